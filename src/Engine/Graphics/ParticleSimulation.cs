using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>Steps every enabled particle system once per frame after the late step, then runs the stop actions that came due.</summary>
public sealed class ParticleSimulation
{
    /// <summary>After animators (order 0), so effects see this frame's poses.</summary>
    public const int SYSTEM_ORDER = 100;

    private readonly Engine _engine;
    private readonly RenderWorld _world;
    private readonly List<ParticleSystem> _finished = [];

    private ParticleSimulation(Engine engine)
    {
        _engine = engine;
        _world = RenderWorld.Of(engine);
        engine.AddSystem(FramePhase.PostLateUpdate, SYSTEM_ORDER, Tick);
    }

    /// <summary>The engine's particle simulation, installed on first use.</summary>
    public static ParticleSimulation Of(Engine engine) => engine.GetService(static e => new ParticleSimulation(e));

    private void Tick()
    {
        var scaled = _engine.Time.DeltaTime;
        var unscaled = _engine.Time.UnscaledDeltaTime;
        var systems = _world.ParticleSystemList;
        for (var i = systems.Count - 1; i >= 0; i--)
        {
            var system = systems[i];
            if (system.Tick(system.UseUnscaledTime ? unscaled : scaled))
            {
                _finished.Add(system);
            }
        }

        // Stop actions switch objects off, which edits the list above; run them after the walk.
        foreach (var system in _finished)
        {
            if (system.Exists())
            {
                system.RunStopAction();
            }
        }

        _finished.Clear();
    }
}
