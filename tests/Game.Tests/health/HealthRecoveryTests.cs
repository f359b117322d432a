/*
 * Checks when HealthRecovery heals after damage, by stepping the engine in 0.01 s frames and
 * noting the engine time of each heal. Create supplies the running setup and RunUntil moves time
 * on to an absolute moment.
 */
using Glidefire.Core;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Health;

public class HealthRecoveryTests
{
    private const float FRAME = 0.01f;

    private static (Engine Engine, HealthComponent Health, List<float> TickTimes) Create()
    {
        var engine = TestEngine.Create();
        var go = engine.CreateObject("regenerating");
        var health = go.AddComponent<HealthComponent>(h => h.Configure(100f));
        go.AddComponent<HealthRecovery>();
        var ticks = new List<float>();
        health.onHealed += _ => ticks.Add(engine.Time.Time);
        engine.Step(FRAME);
        return (engine, health, ticks);
    }

    private static void RunUntil(Engine engine, float time)
    {
        // The tolerance keeps rounding in the summed time from adding an extra frame.
        while (engine.Time.Time < time - 1e-4f)
        {
            engine.Step(FRAME);
        }
    }

    [Fact]
    public void First_tick_comes_one_frame_after_the_delay_then_every_tenth_of_a_second()
    {
        var (engine, health, ticks) = Create();
        var damagedAt = engine.Time.Time;
        health.ApplyDamage(5f);

        RunUntil(engine, damagedAt + 6f);

        // Five ticks restore the 5 damage, the last near 5.4 s; at full health the ticks stop,
        // though time runs to 6 s.
        Assert.Equal(5, ticks.Count);
        Assert.InRange(ticks[0] - damagedAt, 5f + FRAME - 1e-3f, 5f + (2 * FRAME) + 1e-3f);
        Assert.InRange(ticks[1] - ticks[0], 0.1f - 1e-3f, 0.1f + FRAME + 1e-3f);
        Assert.Equal(100f, health.Health);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Damage_during_the_wait_starts_the_delay_again()
    {
        var (engine, health, ticks) = Create();
        var start = engine.Time.Time;
        health.ApplyDamage(5f);
        RunUntil(engine, start + 4.9f);
        health.ApplyDamage(5f);

        // The second hit at 4.9 s moves the first tick from about 5.01 s to about 9.91 s.
        RunUntil(engine, start + 9.85f);
        Assert.Empty(ticks);
        RunUntil(engine, start + 10f);
        Assert.InRange(Assert.Single(ticks) - start, 9.9f, 9.95f);
    }
}
