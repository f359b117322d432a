/*
 * Checks how a UIAimVisual drives the alpha of its hit marker: hidden at first, full on a hit,
 * held, faded out, and zero once disabled. The constructor builds a canvas with a CanvasGroup
 * child on a private engine, and the tests call ShowHit directly, then step frames and read the
 * alpha. The last test goes through real enemy damage on the fixture's own engine.
 */
using Glidefire.Core;
using Glidefire.Game.Tests.Enemies;
using Glidefire.UI;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Screens.Hud;

[Collection(EnemyStatics.NAME)]
public class UIAimVisualTests
{
    private readonly Engine _engine = TestEngine.Create();
    private readonly CanvasGroup _marker;
    private readonly UIAimVisual _aim;

    public UIAimVisualTests()
    {
        // Static events outlive a test's engine, so handlers left by an earlier test are dropped
        // before the new visual subscribes.
        EnemyEntity.ResetStaticEvents();
        var canvas = _engine.CreateObject("Crosshair").AddComponent<Canvas>();
        var marker = RectTransform.CreateChild("HitLines", canvas.Transform);
        _marker = marker.GameObject.AddComponent<CanvasGroup>();
        _aim = canvas.GameObject.AddComponent<UIAimVisual>(a => a.HitCanvasGroup = _marker);
    }

    private void Run(float seconds) => _engine.StepSeconds(seconds, TestEngine.FRAME);

    [Fact]
    public void The_marker_starts_hidden()
    {
        Assert.Equal(0f, _marker.Alpha);
        Run(1f);
        Assert.Equal(0f, _marker.Alpha);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_hit_shows_the_marker_holds_it_then_fades_it_out()
    {
        _aim.ShowHit();
        _engine.Step(TestEngine.FRAME);
        Assert.Equal(1f, _marker.Alpha);

        // Three points on one flash, counted after the first frame: full at 0.25 s, partly faded
        // at 0.65 s, gone at 1.15 s.
        Run(0.25f);
        Assert.Equal(1f, _marker.Alpha);
        Run(0.4f);
        Assert.InRange(_marker.Alpha, 0.01f, 0.99f);
        Run(0.5f);
        Assert.Equal(0f, _marker.Alpha);
    }

    [Fact]
    public void A_second_hit_restarts_the_flash_from_full_opacity()
    {
        _aim.ShowHit();
        _engine.Step(TestEngine.FRAME);
        Run(0.1f);
        _aim.ShowHit();
        _engine.Step(TestEngine.FRAME);
        Assert.Equal(1f, _marker.Alpha);

        // 0.25 s after the second hit the first flash would already be fading; this one is still full.
        Run(0.25f);
        Assert.Equal(1f, _marker.Alpha);
        // Now 0.35 s after the second hit, past the hold, so the restarted flash must have begun
        // to fade.
        Run(0.1f);
        Assert.True(_marker.Alpha < 1f);
    }

    [Fact]
    public void Disabling_hides_the_marker_at_once()
    {
        _aim.ShowHit();
        _engine.Step(TestEngine.FRAME);

        _aim.Enabled = false;

        Assert.Equal(0f, _marker.Alpha);
    }

    [Fact]
    public void Damage_to_any_enemy_flashes_the_marker_only_while_enabled()
    {
        var enemies = new EnemyFixture();
        var canvas = enemies.Level.Engine.CreateObject("Crosshair").AddComponent<Canvas>();
        var marker = RectTransform.CreateChild("HitLines", canvas.Transform).GameObject.AddComponent<CanvasGroup>();
        var aim = canvas.GameObject.AddComponent<UIAimVisual>(a => a.HitCanvasGroup = marker);
        var health = enemies.Enemy.GetComponent<HealthComponent>()!;

        health.ApplyDamage(1f);
        enemies.Level.Step();
        Assert.Equal(1f, marker.Alpha);

        // The extra off-on-off cycle would expose a handler that piles up or survives disabling,
        // as the damage below would then light the marker again.
        aim.Enabled = false;
        aim.Enabled = true;
        aim.Enabled = false;
        health.ApplyDamage(1f);
        enemies.Level.Step();
        Assert.Equal(0f, marker.Alpha);
    }
}
