using Glidefire.Core;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Utilities;

public class DeviceSetupTests
{
    [Theory]
    [InlineData(1080, 1920, ScreenType.iPhone)]
    [InlineData(1125, 2436, ScreenType.iPhoneX)]
    [InlineData(1536, 2048, ScreenType.iPad)]
    [InlineData(1920, 1080, ScreenType.iPad)] // landscape still picks the nearest ratio
    public void The_environment_variant_nearest_the_screen_ratio_is_shown(int width, int height, ScreenType expected)
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(width, height);
        var resizer = engine.CreateObject("environment").AddComponent<EnvironmentResizer>();
        foreach (var entry in resizer.screenSizes)
        {
            entry.Object = engine.CreateObject(entry.ScreenType.ToString());
        }

        engine.Step(TestEngine.FRAME);

        var shown = resizer.screenSizes.Where(s => s.Object!.ActiveSelf).Select(s => s.ScreenType);
        Assert.Equal([expected], shown);
    }

    [Fact]
    public void Of_two_entries_with_the_same_ratio_the_earlier_wins()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(900, 2000);
        var resizer = engine.CreateObject("environment").AddComponent<EnvironmentResizer>(r =>
            r.screenSizes = [new(ScreenType.None), new(ScreenType.iPhoneX)]);
        resizer.screenSizes[0].Object = engine.CreateObject("none");
        resizer.screenSizes[1].Object = engine.CreateObject("x");

        engine.Step(TestEngine.FRAME);

        Assert.True(resizer.screenSizes[0].Object!.ActiveSelf);
        Assert.False(resizer.screenSizes[1].Object!.ActiveSelf);
    }

    [Fact]
    public void Disabling_the_time_scale_enabler_sets_its_value_whatever_happened_meanwhile()
    {
        var engine = TestEngine.Create();
        var enabler = engine.CreateObject("pause").AddComponent<TimeScaleEnabler>();
        Assert.Equal(0f, engine.Time.TimeScale);

        engine.Time.TimeScale = 0.3f;
        enabler.Enabled = false;

        Assert.Equal(1f, engine.Time.TimeScale);
    }
}

public class ScreenFollowingTests
{
    [Fact]
    public void A_resized_window_shows_the_variant_of_its_new_shape_when_following()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(540, 960);
        var resizer = CreateResizer(engine, follow: true);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(ScreenType.iPhone, resizer.Current!.ScreenType);

        engine.App.Screen.Set(440, 980);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(ScreenType.iPhoneX, resizer.Current!.ScreenType);
        Assert.Equal([false, true, false], resizer.screenSizes.Select(s => s.Object!.ActiveSelf));

        engine.App.Screen.Set(1280, 720);
        engine.Step(TestEngine.FRAME);
        Assert.Equal([false, false, true], resizer.screenSizes.Select(s => s.Object!.ActiveSelf));
    }

    [Fact]
    public void Without_following_the_first_frames_choice_stays()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(540, 960);
        var resizer = CreateResizer(engine, follow: false);
        engine.Step(TestEngine.FRAME);

        engine.App.Screen.Set(1280, 720);
        engine.Step(TestEngine.FRAME);

        Assert.Equal(ScreenType.iPhone, resizer.Current!.ScreenType);
    }

    [Fact]
    public void An_empty_list_is_logged_and_changes_nothing()
    {
        var engine = TestEngine.Create();
        using var log = Log.Capture();
        var resizer = engine.CreateObject("environment").AddComponent<EnvironmentResizer>(r => r.screenSizes = []);

        engine.Step(TestEngine.FRAME);

        Assert.Contains("has no screen sizes", Assert.Single(log.Errors));
        Assert.Null(resizer.Current);
        engine.AssertNoErrors();
    }

    [Fact]
    public void The_chosen_framing_sets_the_main_cameras_field_of_view()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(1536, 2048);
        var camera = engine.CreateObject("camera").AddComponent<Glidefire.Graphics.Camera>(c => c.IsMain = true);
        var resizer = CreateResizer(engine, follow: true);
        var fields = new[] { 60f, 66f, 54f };
        for (var i = 0; i < 3; i++)
        {
            var fov = fields[i];
            resizer.screenSizes[i].Object!.AddComponent<ScreenFieldOfView>(f => f.FieldOfView = fov);
        }

        engine.Step(TestEngine.FRAME);
        Assert.Equal(54f, camera.FieldOfView);

        engine.App.Screen.Set(1125, 2436);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(66f, camera.FieldOfView);
    }

    private static EnvironmentResizer CreateResizer(Engine engine, bool follow)
    {
        var resizer = engine.CreateObject("environment").AddComponent<EnvironmentResizer>(r => r.FollowScreenChanges = follow);
        foreach (var entry in resizer.screenSizes)
        {
            entry.Object = engine.CreateObject(entry.ScreenType.ToString());
            entry.Object.SetActive(false);
        }

        return resizer;
    }
}

public class DeviceComponentTests
{
    [Fact]
    public void The_fps_locker_and_multitouch_disabler_set_the_app_at_the_first_frame()
    {
        var engine = TestEngine.Create();
        engine.App.MultiTouchEnabled = true;
        var go = engine.CreateObject("device");
        go.AddComponent<FPSLocker>(f => f.TargetFps = 30);
        go.AddComponent<MultitouchDisabler>();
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
        InjectionUtility.TryReinject(ref found, child);
        Assert.Same(inner, found);
        InjectionUtility.TryReinject(ref found, (GameObject?)null);
        Assert.Same(outer, found);
        InjectionUtility.TryReinject(ref found, component);
        Assert.Same(inner, found);

        string? missing = "stale";
        InjectionUtility.TryReinject(ref missing, child);
        Assert.Null(missing);
    }

    public sealed record Marker(string Where);

    public sealed class MarkerInstaller : Glidefire.Injection.InstallerComponent
    {
        public Marker? Marker { get; set; }

        public override void InstallBindings(Glidefire.Injection.DiContainer container) => container.BindInstance(Marker!);
    }
}

public class ExtensionRectTransformTests
{
    [Fact]
    public void Anchoring_to_corners_keeps_the_rect_where_it_was()
    {
        var engine = TestEngine.Create();
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Glidefire.UI.Canvas>();
        var parentRect = Glidefire.UI.RectTransform.Require(canvas);
        var child = Glidefire.UI.RectTransform.CreateChild("panel", canvas.Transform);
        child.SizeDelta = new System.Numerics.Vector2(270, 480);
        child.AnchoredPosition = new System.Numerics.Vector2(135, 240);
        var before = child.ScreenRect;

        child.SetAnchorsToCorners();

        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), child.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(0.75f, 0.75f), child.AnchorMax);
        Assert.Equal(System.Numerics.Vector2.Zero, child.OffsetMin);
        Assert.Equal(before, child.ScreenRect);
        Assert.NotNull(parentRect);
    }
}
