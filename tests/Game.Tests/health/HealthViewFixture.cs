using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Tests.Health;

/// <summary>An engine with the world UI and the object pool bound at project scope, a main camera, and builders for health views.</summary>
public sealed class HealthViewFixture
{
    public HealthViewFixture()
    {
        Engine = TestEngine.Create();
        var scope = ProjectScope.Of(Engine);
        scope.AddInstaller(new WorldUIInstaller());
        scope.AddInstaller(new ObjectPoolInstaller());
        Container = scope.Container;
        WorldUI = Container.Resolve<WorldUIContainer>();
        Engine.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
    }

    public Engine Engine { get; }

    public DiContainer Container { get; }

    public WorldUIContainer WorldUI { get; }

    /// <summary>A living health of <paramref name="max"/> on its own object.</summary>
    public HealthComponent AddHealth(float max = 100f) =>
        Engine.CreateObject("Health").AddComponent<HealthComponent>(h => h.Configure(max));

    /// <summary>A world target over <paramref name="health"/> with the game's world bar; returns that bar.</summary>
    public ToolsAndMechanics.HealthSystem.HealthBarView AddWorldBar(HealthComponent health)
    {
        var target = Container.InstantiatePrefab(new Prefab<HealthTarget>("Bar Target", root =>
            root.AddComponent<HealthTarget>(t => (t.HealthComponent, t.ViewTemplate) = (health, WorldUITemplates.HealthBar))));
        return (ToolsAndMechanics.HealthSystem.HealthBarView)Assert.Single(WorldUI.ViewList, v => v.Target == target);
    }

    /// <summary>The HUD's bar (active object, trail and fill) bound to <paramref name="health"/>, under an optional parent.</summary>
    public global::HealthBarView AddHudBar(HealthComponent health, Transform? parent = null)
    {
        var root = parent == null ? Engine.CreateObject("Hud Bar") : new GameObject("Hud Bar", parent);
        RectTransform.Require(root);
        var frame = RectTransform.CreateChild("Frame", root.Transform).GameObject;
        var trail = RectTransform.CreateChild("Trail", frame.Transform).GameObject.AddComponent<Image>();
        var fill = RectTransform.CreateChild("Fill", frame.Transform).GameObject.AddComponent<Image>();
        var bar = root.AddComponent<global::HealthBarView>(b => (b.Bar.ActiveObject, b.Bar.FilledBackground, b.Bar.FilledHealth) = (frame, trail, fill));
        bar.Init(health);
        return bar;
    }

    public void Step(int frames = 1) => Engine.StepFrames(frames, TestEngine.FRAME);

    public void StepSeconds(float seconds) => Engine.StepSeconds(seconds, TestEngine.FRAME);
}
