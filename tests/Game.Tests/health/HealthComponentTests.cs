/*
 * Pins the rules of HealthComponent: which events a change raises, with what amounts and in what
 * order, and how death, protection, clamping and a new maximum affect health. Most tests call
 * Create, which records the events as text, and compare that list after each call. No frames are
 * stepped, so the effects have to happen inside the calls themselves.
 */
using Glidefire.Core;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Health;

public class HealthComponentTests
{
    /// <summary>
    /// Builds a configured health and subscribes to its events afterwards, so the list holds only
    /// what the test causes. The handlers share one list, which lets a test check order as well as
    /// content.
    /// </summary>
    private static (HealthComponent Health, List<string> Events) Create(float max = 10f)
    {
        var engine = TestEngine.Create();
        var health = engine.CreateObject("target").AddComponent<HealthComponent>(h => h.Configure(max));
        var events = new List<string>();
        health.onDamaged += d => events.Add($"damaged {d}");
        health.onHealed += h => events.Add($"healed {h}");
        health.onHealthChanged += d => events.Add($"changed {d}");
        health.onDied += () => events.Add("died");
        return (health, events);
    }

    [Fact]
    public void Overkill_raises_the_requested_amounts_then_dies_once()
    {
        var (health, events) = Create(10f);

        // Only 10 health is lost, yet the events carry 50 and -50, the amount asked for. The
        // second hit finds the target dead and adds nothing.
        health.ApplyDamage(50f);
        health.ApplyDamage(5f);

        Assert.Equal(0f, health.Health);
        Assert.True(health.IsDead);
        Assert.Equal(["damaged 50", "changed -50", "died"], events);
    }

    /// <summary>
    /// Counts deaths heard while enabled. Health has to be set in the AddComponent callback,
    /// because subscribing dereferences it.
    /// </summary>
    private sealed class DeathListener : Component
    {
        public int Heard { get; private set; }

        public HealthComponent? Health { get; set; }

        protected override void Awake() =>
            SubscribeWhileEnabled<Action>(h => Health!.onDied += h, h => Health!.onDied -= h, Hear);

        private void Hear() => Heard++;
    }

    [Fact]
    public void A_death_reaches_every_listener_even_one_switched_off_by_an_earlier_one_and_a_revival_hears_again()
    {
        var engine = TestEngine.Create();
        var health = engine.CreateObject("target").AddComponent<HealthComponent>(h => h.Configure(10f));
        var listenerObject = engine.CreateObject("listener");
        // Subscribed before the listener, so it runs first and switches the listener off while the
        // same death is still being raised.
        health.onDied += () => listenerObject.SetActive(false);
        var listener = listenerObject.AddComponent<DeathListener>(l => l.Health = health);

        health.ApplyDamage(10f);
        Assert.Equal(1, listener.Heard);

        // Pooled: switched on again and revived, it listens once, not twice.
        health.ResetHealth();
        listenerObject.SetActive(true);
        health.ApplyDamage(10f);
        // One for each death; a subscription left over from the first round would make it 3.
        Assert.Equal(2, listener.Heard);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Damage_is_ignored_while_dead_or_protected()
    {
        var (health, events) = Create(10f);
        health.SetCanBeDamaged(false);
        health.ApplyDamage(3f);
        Assert.Empty(events);
        Assert.Equal(10f, health.Health);

        health.SetCanBeDamaged(true);
        // Marks the target dead without a "died" entry, so the list stays empty and the heal is
        // refused too.
        health.SetLiveWithoutEvent(false);
        health.ApplyDamage(3f);
        health.ApplyHeal(3f);
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(10f, 10f, true)] // exactly to zero kills
    [InlineData(0f, 0f, true)] // zero damage at zero health (after a reset to 0) kills too
    [InlineData(-4f, 10f, false)] // negative damage heals, clamped, and is still reported as damage
    public void Damage_edge_amounts(float damage, float maxHealth, bool dies)
    {
        var (health, events) = Create(maxHealth);
        if (maxHealth == 0f)
        {
            health.ResetHealth(0f);
            events.Clear();
        }
        else if (damage < 0f)
        {
            // Makes room for the negative hit: 10 - 2 = 8, and -4 would give 12, which the clamp
            // holds at 10. Clearing then makes events[0] the hit under test.
            health.ApplyDamage(2f);
            events.Clear();
        }

        health.ApplyDamage(damage);

        Assert.Equal(dies, health.IsDead);
        Assert.Equal($"damaged {damage}", events[0]);
        if (damage < 0f)
        {
            Assert.Equal(10f, health.Health);
        }
    }

    [Fact]
    public void A_heal_at_full_health_is_still_reported()
    {
        var (health, events) = Create(10f);
        // Health cannot rise above 10, but both events still carry the requested 5.
        health.ApplyHeal(5f);
        Assert.Equal(10f, health.Health);
        Assert.Equal(["healed 5", "changed 5"], events);
    }

    /// <summary>
    /// From 50 of 100, a maximum of 200 gives 100 when the half is kept (+50) or 200 when filled
    /// (+150). Either way a single change event is raised, and no heal.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, "changed 50")]
    [InlineData(true, 200f, "changed 150")]
    public void Set_max_health_keeps_the_proportion_or_fills(bool resetToMax, float expectedHealth, string expectedEvent)
    {
        var (health, events) = Create(100f);
        health.ApplyDamage(50f);
        events.Clear();

        health.SetMaxHealth(200f, resetToMax);

        Assert.Equal((200f, expectedHealth), (health.MaxHealth, health.Health));
        Assert.Equal([expectedEvent], events);
    }

    [Fact]
    public void Reset_revives_at_the_old_or_a_new_maximum()
    {
        var (health, _) = Create(30f);
        health.ApplyDamage(100f);
        health.ResetHealth();
        Assert.Equal((false, 30f, 30f), (health.IsDead, health.MaxHealth, health.Health));

        health.ApplyDamage(100f);
        health.ResetHealth(40f);
        Assert.Equal((false, 40f, 40f), (health.IsDead, health.MaxHealth, health.Health));
    }

    [Fact]
    public void A_negative_maximum_makes_the_clamp_refuse_and_keeps_health()
    {
        var (health, _) = Create(10f);
        health.ApplyDamage(4f);
        // The call throws before health is altered, so it stays at 10 - 4 = 6.
        Assert.Throws<ArgumentException>(() => health.SetMaxHealth(-5f));
        Assert.Equal(6f, health.Health);
    }
}
