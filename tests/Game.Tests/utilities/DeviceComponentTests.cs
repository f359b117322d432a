/*
 * Tests components that change the app or an animator, and the helper that resolves a dependency
 * again from a place in the object tree. The components act when a frame runs, so the tests step
 * the engine before checking them. The reinjection test needs no frame: it binds one marker at
 * project scope and another on an object, then looks from below that object. Marker and
 * MarkerInstaller exist only to supply those bindings.
 */
using Glidefire.Core;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Utilities;

public class DeviceComponentTests
{
    [Fact]
    public void The_fps_locker_and_multitouch_disabler_set_the_app_at_the_first_frame()
    {
        var engine = TestEngine.Create();
        // Switched on first, so that false at the end can only come from the disabler.
        engine.App.MultiTouchEnabled = true;
        var go = engine.CreateObject("device");
        go.AddComponent<FPSLocker>(f => f.TargetFps = 30);
        go.AddComponent<MultitouchDisabler>();
        // Adding the components changes nothing yet; the rate stays at 60 until the first frame.
        Assert.Equal(60, engine.App.TargetFrameRate);

        engine.Step(TestEngine.FRAME);

        Assert.Equal(30, engine.App.TargetFrameRate);
        Assert.False(engine.App.MultiTouchEnabled);
    }

    [Fact]
    public void The_zero_controller_holds_engine_off_and_wheels_out_every_frame()
    {
        var engine = TestEngine.Create();
        var go = engine.CreateObject("vehicle");
        var animator = go.AddComponent<Glidefire.Graphics.Animator>();
        go.AddComponent<ZeroController>();
        engine.Step(TestEngine.FRAME);
        Assert.False(animator.GetBool(ZeroController.ENGINE_STATE));
        Assert.True(animator.GetBool(ZeroController.WHEELS_STATE));

        // Both flags are turned the wrong way round, so the second frame passes only if the
        // controller writes them again and not just once at the start.
        animator.SetBool(ZeroController.ENGINE_STATE, true);
        animator.SetBool(ZeroController.WHEELS_STATE, false);
        engine.Step(TestEngine.FRAME);

        Assert.False(animator.GetBool(ZeroController.ENGINE_STATE));
        Assert.True(animator.GetBool(ZeroController.WHEELS_STATE));
    }

    [Fact]
    public void Reinjection_resolves_from_the_nearest_scope_and_clears_without_a_binding()
    {
        var engine = TestEngine.Create();
        var project = Glidefire.Injection.ProjectScope.Of(engine).Container;
        var outer = new Marker("project");
        project.BindInstance(outer);
        var scoped = engine.CreateObject("scoped");
        scoped.AddComponent<Glidefire.Injection.ObjectScope>();
        var inner = new Marker("object");
        scoped.AddComponent<MarkerInstaller>(i => i.Marker = inner);
        var child = new GameObject("child", scoped.Transform);
        var component = child.AddComponent<Glidefire.Graphics.Animator>();

        Marker? found = null;
        // The child has no scope of its own, so the search climbs to its parent's scope and finds
        // the inner marker before the project's.
        InjectionUtility.TryReinject(ref found, child);
        Assert.Same(inner, found);
        // Without an object the project scope is used, and the value already held is overwritten.
        InjectionUtility.TryReinject(ref found, (GameObject?)null);
        Assert.Same(outer, found);
        InjectionUtility.TryReinject(ref found, component);
        Assert.Same(inner, found);

        // No string is bound in either scope, so the old value must be cleared and not kept.
        string? missing = "stale";
        InjectionUtility.TryReinject(ref missing, child);
        Assert.Null(missing);
    }

    public sealed record Marker(string Where);

    public sealed class MarkerInstaller : Glidefire.Injection.InstallerComponent
    {
        public Marker? Marker { get; set; }

        /// <summary>
        /// Marker has to be set before this runs; the test does so in the AddComponent callback.
        /// </summary>
        public override void InstallBindings(Glidefire.Injection.DiContainer container) => container.BindInstance(Marker!);
    }
}
