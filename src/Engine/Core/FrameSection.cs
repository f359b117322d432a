namespace Glidefire.Core;

/// <summary>The parts of one <see cref="Engine.Step"/>, in the order they run, as reported to a <see cref="IFrameSectionObserver"/>.</summary>
public enum FrameSection
{
    /// <summary>Input systems and the at-creation and first-frame steps due.</summary>
    Input,

    /// <summary>The components' physics steps (projectile sweeps run here).</summary>
    FixedUpdate,

    /// <summary>The physics world's step: bodies, contacts, triggers and their notifications.</summary>
    PhysicsStep,

    /// <summary>The components' per-frame steps.</summary>
    Update,

    /// <summary>Routines.</summary>
    Routines,

    /// <summary>Reactive streams, timers and tweens.</summary>
    PostUpdate,

    /// <summary>The components' late per-frame steps.</summary>
    LateUpdate,

    /// <summary>Layout, world-space UI, animators, particles.</summary>
    PostLateUpdate,

    /// <summary>End-of-frame destroys and scene loads.</summary>
    EndOfFrame,

    /// <summary>The frame is over (no work follows).</summary>
    Done,
}

/// <summary>
/// Told when each section of a frame begins, so benchmarks and profilers can time the engine's phases
/// without the engine reading a clock itself.
/// </summary>
public interface IFrameSectionObserver
{
    void OnSection(FrameSection section);
}
