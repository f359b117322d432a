namespace Glidefire.Core;

/// <summary>
/// Points of the frame where engine systems (physics, reactive streams, tweens, UI) run.
/// A frame is: input, physics steps, per-frame step, routines, post-update systems, late step,
/// post-late systems, then end-of-frame destroys and scene loads.
/// </summary>
public enum FramePhase
{
    /// <summary>Start of the frame: pointer and keyboard events.</summary>
    Input,

    /// <summary>Inside each fixed step, after the components' physics step: the physics world moves.</summary>
    FixedStep,

    /// <summary>After per-frame steps and routines: reactive streams (order 0), then tweens (order 100).</summary>
    PostUpdate,

    /// <summary>After the late per-frame step: layout, world-space UI, animators, particles.</summary>
    PostLateUpdate,
}
