/*
 * Follows the reload bar through its cycle: slide in, drain over the cooldown, wait, slide out.
 * Create builds a generator level with a HUD, fills the _ui, _fill and _bar fields and puts the
 * engine on a fake clock. The bar runs on game time through StepSeconds, while the launcher's
 * cooldown follows the wall clock, so a test that wants a second launch must advance both.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using Glidefire.UI;
using Microsoft.Extensions.Time.Testing;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Tests.Player;

[Collection(EnemyStatics.NAME)]
public class PlayerRocketLauncherReloadUITests
{
    /// <summary>
    /// Nothing here passes this value to the launcher, so it has to agree with the cooldown the
    /// spawned launcher already has. SLIDE and HIDE_DELAY, by contrast, are handed to the bar in
    /// Create.
    /// </summary>
    private const float COOLDOWN = 2.5f;
    private const float SLIDE = 0.2f;
    private const float HIDE_DELAY = 0.5f;
    private static readonly Vector2 _hidden = new(0f, -100f);
    private static readonly Vector2 _shown = new(0f, 100f);

    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// This field and the two below are null until Create has built the scene.
    /// </summary>
    private PlayerRocketLauncherReloadUI _ui = null!;
    private Image _fill = null!;
    private RectTransform _bar = null!;

    public PlayerRocketLauncherReloadUITests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void At_the_level_start_the_bar_slides_in_one_frame_late_drains_over_the_cooldown_and_slides_out()
    {
        var fixture = Create();
        fixture.Level.Step();
        Assert.Equal(_hidden, _bar.AnchoredPosition);
        Assert.False(_ui.IsReloading);

        fixture.Level.Step();
        Assert.True(_ui.IsReloading);
        Assert.InRange(_fill.FillAmount, 0.98f, 1f);

        // Half the cooldown leaves about half the fill; the band absorbs the frames already
        // played.
        fixture.Level.StepSeconds(COOLDOWN / 2f);
        Assert.Equal(_shown, _bar.AnchoredPosition);
        Assert.InRange(_fill.FillAmount, 0.45f, 0.55f);

        fixture.Level.StepSeconds((COOLDOWN / 2f) + 0.05f);
        Assert.Equal(0f, _fill.FillAmount);
        Assert.False(_ui.IsReloading);
        // About 0.05 + 0.4 = 0.45 seconds after the drain ended, still short of the 0.5 second
        // delay.
        fixture.Level.StepSeconds(HIDE_DELAY - 0.1f);
        Assert.Equal(_shown, _bar.AnchoredPosition);

        // Now about 0.8 seconds after the drain, past the delay and slide together (0.7).
        fixture.Level.StepSeconds(SLIDE + 0.15f);
        Assert.Equal(_hidden, _bar.AnchoredPosition);
        fixture.Level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_launch_while_draining_restarts_a_full_drain_and_keeps_the_bar_in()
    {
        var fixture = Create();
        // One second of 2.5 leaves 1 - 1 / 2.5 = 0.6 of the fill.
        fixture.Level.StepSeconds(1f);
        Assert.InRange(_fill.FillAmount, 0.55f, 0.65f);

        // A real launch: an enemy in the launcher's zone and the cooldown over on the wall clock.
        var launcher = fixture.Generator.CurrentRocketlauncher!.RocketLauncher;
        var target = fixture.Level.Engine.CreateObject("Target");
        target.Layer = GameLayers.ENEMY;
        target.Transform.Position = fixture.Camera.Transform.Position + new Vector3(0f, 0f, 5f);
        target.AddComponent<SphereCollider>();
        target.AddComponent<DummyTarget>();
        // Gives physics time to enter the target into the zone. The fill only falls to about 0.58,
        // so no launch has happened yet.
        fixture.Level.StepSeconds(0.05f);
        Assert.InRange(_fill.FillAmount, 0.5f, 0.65f);
        _clock.Advance(TimeSpan.FromSeconds(COOLDOWN));
        launcher.StartShooting();

        // Checked without a step: the launch itself refills the bar, not the next frame.
        Assert.Equal(1f, _fill.FillAmount);
        Assert.True(_ui.IsReloading);
        // 0.3 of 2.5 seconds remain, a fill of about 0.12. The first drain would have ended long
        // before, so this shows the restart.
        fixture.Level.StepSeconds(COOLDOWN - 0.3f);
        Assert.Equal(_shown, _bar.AnchoredPosition);
        Assert.InRange(_fill.FillAmount, 0.05f, 0.2f);

        // Covers the remaining 0.3 seconds, the delay and the slide, with a little to spare.
        fixture.Level.StepSeconds(0.35f + HIDE_DELAY + SLIDE + 0.1f);
        Assert.Equal(_hidden, _bar.AnchoredPosition);
        fixture.Level.Engine.AssertNoErrors();
    }

    [Fact]
    public void Below_the_launchers_unlock_level_the_bar_never_moves()
    {
        var fixture = Create(launcherUnlock: 3);

        // Longer than a whole cycle of 2.5 + 0.5 + 0.2 = 3.2 seconds, so a bar that started late
        // would be noticed.
        fixture.Level.StepSeconds(4f);

        Assert.Equal(_hidden, _bar.AnchoredPosition);
        Assert.Equal(0f, _fill.FillAmount);
        Assert.False(_ui.IsReloading);
        fixture.Level.Engine.AssertNoErrors();
    }

    [Fact]
    public void Without_its_image_or_tween_the_bar_skips_the_missing_part()
    {
        var fixture = Create(configure: ui => (ui.ProgressbarImage, ui.MoveTween) = (null, null));

        fixture.Level.StepSeconds(COOLDOWN + 1f);

        Assert.Equal(_hidden, _bar.AnchoredPosition);
        fixture.Level.Engine.AssertNoErrors();
    }

    /// <summary>
    /// The configure callback runs after the default wiring, so a test can take parts away again by
    /// setting them to null.
    /// </summary>
    private GeneratorFixture Create(int launcherUnlock = 0, Action<PlayerRocketLauncherReloadUI>? configure = null)
    {
        var fixture = new GeneratorFixture(launcherUnlock: launcherUnlock, build: scene =>
        {
            var canvas = scene.CreateObject("HUD");
            canvas.AddComponent<Canvas>();
            _bar = RectTransform.CreateChild("Bar", canvas.Transform);
            _bar.AnchoredPosition = _hidden;
            _fill = RectTransform.CreateChild("Fill", _bar.Transform).GameObject.AddComponent<Image>(i => (i.Type, i.FillAmount) = (ImageType.Filled, 0f));
            var slide = _bar.GameObject.AddComponent<MoveAnchoredTween>(t =>
                (t.StartPosition, t.EndPosition, t.Duration, t.OverrideValueOnExecute) = (_hidden, _shown, SLIDE, false));
            _ui = _bar.GameObject.AddComponent<PlayerRocketLauncherReloadUI>(r =>
            {
                (r.MoveTween, r.ProgressbarImage, r.HideDelay) = (slide, _fill, HIDE_DELAY);
                configure?.Invoke(r);
            });
        });
        // Set after the fixture is built but before the test steps the level, so launches are
        // timed on the fake clock.
        fixture.Level.Engine.App.Clock = _clock;
        return fixture;
    }
}
