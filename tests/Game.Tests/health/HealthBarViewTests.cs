/*
 * Checks how the world bar and the HUD bar turn health changes into two fills: a health fill that
 * moves within the call, and a trail that waits, then drains. Each test builds its own
 * HealthViewFixture, so no bar or health passes between them. Tests change health, then step the
 * engine by times chosen to land inside the pause, during the drain or after it.
 */
using Glidefire.Core;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Health;

public class HealthBarViewTests
{
    [Fact]
    public void Thirty_damage_on_a_world_bar_jumps_the_fill_then_drains_the_trail_after_the_pause_and_hides_again()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var bar = f.AddWorldBar(health).Bar;
        f.Step();
        Assert.False(bar.ActiveObject!.ActiveSelf);

        health.ApplyDamage(30f);

        Assert.Equal(0.7f, bar.HealthFill, 5);
        Assert.Equal(1f, bar.TrailFill);
        Assert.True(bar.ActiveObject.ActiveSelf);
        // 0.18 s ends just inside the 0.2 s pause, so the trail must still be exactly 1.
        f.StepSeconds(0.18f);
        Assert.Equal(1f, bar.TrailFill);

        // 0.2 s of pause, then 0.3 fill units at 10 per second: caught up well before 0.3 s.
        f.StepSeconds(0.12f);
        Assert.Equal(0.7f, bar.TrailFill, 5);
        Assert.True(bar.ActiveObject.ActiveSelf);

        // This reaches 0.55 s after the hit: the drain is over and health is above a fifth, so the
        // bar hides.
        f.StepSeconds(0.25f);
        Assert.False(bar.ActiveObject.ActiveSelf);
        Assert.False(bar.IsAnimating);
        f.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_world_bar_stays_shown_once_health_is_at_or_below_a_fifth()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var bar = f.AddWorldBar(health).Bar;

        // 80 of 100 leaves 0.2, right on the limit, which pins it as inclusive.
        health.ApplyDamage(80f);
        f.StepSeconds(1f);

        Assert.True(bar.ActiveObject!.ActiveSelf);
        Assert.Equal(0.2f, bar.TrailFill, 5);
    }

    [Fact]
    public void A_heal_moves_the_trail_to_the_new_fraction_without_draining()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var bar = f.AddWorldBar(health).Bar;
        health.ApplyDamage(30f);
        // Lets the first drain finish, so the trail stands at 0.7 and the heal has to raise it.
        f.StepSeconds(1f);

        health.ApplyHeal(20f);

        Assert.Equal(0.9f, bar.HealthFill, 5);
        f.StepSeconds(0.22f);
        Assert.Equal(0.9f, bar.TrailFill, 5);
    }

    [Fact]
    public void A_second_hit_during_the_drain_restarts_the_pause_from_where_the_trail_stands()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var bar = f.AddHudBar(health).Bar;
        health.ApplyDamage(50f);
        f.StepSeconds(0.3f);
        // 0.1 s of draining at 2 units per second puts the trail near 0.8; the range absorbs frame
        // rounding.
        var mid = bar.TrailFill;
        Assert.InRange(mid, 0.6f, 0.95f);

        health.ApplyDamage(30f);
        // Still inside the new 0.2 s pause, so the trail must not move at all.
        f.StepSeconds(0.15f);

        Assert.Equal(mid, bar.TrailFill);
        Assert.Equal(0.2f, bar.HealthFill, 5);
        f.StepSeconds(0.6f);
        Assert.Equal(0.2f, bar.TrailFill, 5);
    }

    [Fact]
    public void A_bar_switched_off_mid_drain_animates_its_next_hit_from_the_start()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var view = f.AddHudBar(health);
        var bar = view.Bar;
        health.ApplyDamage(50f);
        f.StepSeconds(0.3f);
        view.GameObject.SetActive(false);
        view.GameObject.SetActive(true);
        // Read after the switch, so the test relies only on the trail holding here through the
        // next pause, not on a fixed value.
        var trail = bar.TrailFill;

        health.ApplyDamage(20f);
        f.StepSeconds(0.15f);

        // The pause again, then the whole drain to the new health.
        Assert.True(bar.IsAnimating);
        Assert.Equal(trail, bar.TrailFill);
        f.StepSeconds(1f);
        Assert.Equal(0.3f, bar.TrailFill, 5);
        Assert.False(bar.IsAnimating);
        f.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_dead_target_hides_its_bar_and_the_revival_starts_it_full()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var view = f.AddWorldBar(health);

        health.ApplyDamage(100f);
        Assert.False(view.IsEnabled());
        // No frame runs between death, revival and the checks, so the view must react inside these
        // calls.
        health.ResetHealth();

        Assert.True(view.IsEnabled());
        Assert.Equal(1f, view.Bar.HealthFill);
        Assert.Equal(1f, view.Bar.TrailFill);
    }

    [Fact]
    public void A_world_bar_hidden_while_its_target_took_damage_shows_the_real_health_when_shown_again()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var view = f.AddWorldBar(health);
        view.GameObject.SetActive(false);

        // The hit lands while the view is off; once shown, both fills must read 0.6 without a
        // drain.
        health.ApplyDamage(40f);
        view.GameObject.SetActive(true);

        Assert.Equal(0.6f, view.Bar.HealthFill, 5);
        Assert.Equal(0.6f, view.Bar.TrailFill, 5);
    }

    [Fact]
    public void The_hud_bar_is_always_shown_and_drains_at_two_units_per_second()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var bar = f.AddHudBar(health).Bar;
        Assert.True(bar.ActiveObject!.ActiveSelf);
        Assert.Equal(1f, bar.HealthFill);

        health.ApplyDamage(50f);
        f.StepSeconds(0.3f);

        // 0.1 s of draining at 2 units per second.
        Assert.InRange(bar.TrailFill, 0.75f, 0.85f);
        f.StepSeconds(1f);
        Assert.Equal(0.5f, bar.TrailFill, 5);
        Assert.True(bar.ActiveObject.ActiveSelf);
    }

    [Fact]
    public void A_bar_inactive_in_the_hierarchy_moves_its_fill_but_starts_no_animation()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var parent = f.Engine.CreateObject("Hidden");
        // Switched off before the bar is made, so the bar's own object is on while its hierarchy
        // is off.
        parent.SetActive(false);
        var bar = f.AddHudBar(health, parent.Transform).Bar;

        health.ApplyDamage(25f);
        f.Step();

        Assert.Equal(0.75f, bar.HealthFill, 5);
        Assert.Equal(1f, bar.TrailFill);
        Assert.False(bar.IsAnimating);
        f.Engine.AssertNoErrors();
    }
}
