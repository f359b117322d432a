/*
 * Drives particle systems with simulated frames and checks counts, play state, positions and
 * per-particle values after a known stretch of time. Each system comes from Make, whose baseline
 * emits nothing and gives no start speed, so what a test sees stems from its own configure
 * callback. The tests build a fresh engine, step it, then read the system; the gradient test alone
 * works on plain values without an engine.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Tests.Graphics;

public class ParticleSystemTests
{
    /// <summary>
    /// Runs configure last, so a test's values win over the baseline. Passing a parent places the
    /// new object under it, which the test of Play and Stop with children relies on.
    /// </summary>
    private static ParticleSystem Make(Engine engine, Action<ParticleSystem> configure, Transform? parent = null)
    {
        var go = parent == null ? engine.CreateObject("Effect") : new GameObject("Effect", parent);
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.RateOverTime = 0f;
            p.StartLifetime = 1f;
            p.StartSpeed = 0f;
            configure(p);
        });
    }

    /// <summary>
    /// Sixty frames of 1/60 s make one second, so a rate of 30 gives 30 particles, or 35 with a
    /// burst of 5. The burst of 500 is cut to MaxParticles, 100. A 5 s lifetime and a 2 s duration
    /// outlast the run, so no particle dies and the burst at 0 does not come round again.
    /// </summary>
    [Theory]
    [InlineData(0f, 10, 1, 10)]
    [InlineData(30f, 0, 60, 30)]
    [InlineData(30f, 5, 60, 35)]
    [InlineData(0f, 500, 1, 100)]
    public void Bursts_and_rate_emit_the_expected_count(float rate, int burst, int frames, int expected)
    {
        var engine = TestEngine.Create();
        var system = Make(engine, p =>
        {
            p.RateOverTime = rate;
            p.StartLifetime = 5f;
            p.MaxParticles = 100;
            p.Duration = 2f;
            if (burst > 0)
            {
                p.Bursts.Add(new ParticleBurst(0f, burst));
            }
        });

        engine.StepFrames(frames, 1f / 60f);

        Assert.Equal(expected, system.ParticleCount);
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_looping_burst_fires_once_per_cycle()
    {
        var engine = TestEngine.Create();
        var system = Make(engine, p =>
        {
            p.Duration = 0.5f;
            p.StartLifetime = 10f;
            // Over 2 s the 0.5 s cycle fires at 0.25, 0.75, 1.25 and 1.75 s, giving 4 · 3 = 12.
            // The run ends a quarter second from any burst, so frame rounding cannot change the
            // count.
            p.Bursts.Add(new ParticleBurst(0.25f, 3));
        });

        engine.StepSeconds(2f, 1f / 60f);

        Assert.Equal(12, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopAction.Destroy)]
    [InlineData(ParticleStopAction.Disable)]
    public void A_one_shot_effect_runs_its_stop_action_after_its_last_particle(ParticleStopAction action)
    {
        var engine = TestEngine.Create();
        var system = Make(engine, p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 4));
            p.StopAction = action;
        });
        // Taken before stepping, so the object can still be examined once the stop action has run.
        var go = system.GameObject;

        // At 0.4 s emission has ended (0.2 s) but the particles live until about 0.5 s, so the
        // system still counts as playing and the stop action must wait.
        engine.StepSeconds(0.4f, 1f / 60f);
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.True(go.Exists() && go.ActiveSelf);

        engine.StepSeconds(0.2f, 1f / 60f);
        Assert.False(system.IsPlaying);
        Assert.Equal(action == ParticleStopAction.Destroy, go.IsDestroyed);
        // In the Destroy case this also requires ActiveSelf to stay true on the destroyed object.
        Assert.Equal(action == ParticleStopAction.Disable, !go.ActiveSelf);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Stop_ends_emission_and_lets_particles_finish()
    {
        var engine = TestEngine.Create();
        var system = Make(engine, p =>
        {
            p.RateOverTime = 60f;
            p.StopAction = ParticleStopAction.Destroy;
        });
        engine.StepFrames(30);
        var count = system.ParticleCount;

        system.Stop();
        engine.Step(1f / 60f);

        // After Stop, IsPlaying is false at once although particles remain; IsAlive is what
        // reports them.
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive());
        Assert.True(system.ParticleCount <= count);
        // Longer than the 1 s lifetime, so even the youngest particle has died and the stop action
        // has followed.
        engine.StepSeconds(1.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.GameObject.IsDestroyed);
    }

    [Fact]
    public void Play_and_stop_reach_the_children()
    {
        var engine = TestEngine.Create();
        var parent = Make(engine, p => p.PlayOnAwake = false);
        var child = Make(engine, p => p.PlayOnAwake = false, parent.Transform);

        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop(withChildren: false);
        Assert.True(child.IsPlaying);
        // Restarts the parent alone, so both are playing when the final Stop has to reach both.
        parent.Play(withChildren: false);
        parent.Stop();
        Assert.False(parent.IsPlaying);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void Local_particles_follow_the_object_and_world_particles_stay()
    {
        var engine = TestEngine.Create();
        var local = Make(engine, p => p.Bursts.Add(new ParticleBurst(0f, 1)));
        var world = Make(engine, p =>
        {
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape = ParticleShape.Sphere(0f);
        });
        engine.Step(1f / 60f);
        // Particle positions of a local system are relative to its object, so they go through the
        // transform before being compared in world space.
        var localBefore = local.Transform.TransformPoint(local.Particles[0].Position);

        world.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        engine.Step(1f / 60f);

        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        var localAfter = local.Transform.TransformPoint(local.Particles[0].Position);
        Assert.True(Vector3.Distance(localBefore + new Vector3(5f, 0f, 0f), localAfter) < 1e-4f);
    }

    [Fact]
    public void Gravity_size_and_colour_change_over_life()
    {
        var engine = TestEngine.Create();
        var system = Make(engine, p =>
        {
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.Shape = ParticleShape.Sphere(0f);
            p.GravityModifier = 1f;
            p.StartSize = 2f;
            // Halfway through the 1 s life the curve gives 0.5, so the size is 2 · 0.5 = 1 and
            // white to black gives red 0.5. The asserted ranges leave room for an age that is a
            // frame off.
            p.SizeOverLifetime = new LifetimeCurve(1f, 0f);
            p.ColorOverLifetime = new Gradient(Color.White, Color.Black);
            p.SimulationSpace = ParticleSimulationSpace.World;
        });

        engine.StepSeconds(0.5f, 1f / 60f);

        var particle = system.Particles[0];
        Assert.True(particle.Velocity.Y < -4f);
        Assert.True(particle.Position.Y < -1f);
        Assert.InRange(particle.Size, 0.9f, 1.1f);
        Assert.InRange(particle.Color.R, 0.45f, 0.55f);
    }

    [Fact]
    public void Simulating_allocates_nothing_per_frame()
    {
        var engine = TestEngine.Create();
        Make(engine, p =>
        {
            p.RateOverTime = 200f;
            p.GravityModifier = 1f;
            p.ColorOverLifetime = new Gradient(Color.White, Color.Clear);
        });
        // Lets first-run costs pass before measuring. Emission continues during the measured
        // frames, so spawning must be free of allocations too.
        engine.StepFrames(10);

        Assert.Equal(0, ThreadAllocations.Of(() => engine.StepFrames(100)));
    }

    [Fact]
    public void A_gradient_needs_two_keys()
    {
        Assert.Throws<ArgumentException>(() => new Gradient(new GradientColorKey(0f, Color.White)));
        // The keys are given out of order, so evaluation must not depend on argument order. Times
        // before the first key take its colour, and 0.25 lies midway between white and red: (1,
        // 0.5, 0.5).
        var g = new Gradient(new GradientColorKey(1f, Color.Black), new GradientColorKey(0f, Color.White), new GradientColorKey(0.5f, Color.Red));
        Assert.Equal(Color.Red, g.Evaluate(0.5f));
        Assert.Equal(Color.White, g.Evaluate(-1f));
        Assert.Equal(new Color(1f, 0.5f, 0.5f), g.Evaluate(0.25f));
    }
}
