using System.Numerics;
using Glidefire.Core;

namespace Subsystems.InputSystem;

/// <summary>
/// The player's aim options, applied where a device's movement becomes a drag: the mouse and the
/// stick (or aim keys) each have a sensitivity, and both follow the vertical inversion. Set from the
/// save at each scene's start.
/// </summary>
public sealed class AimTuning
{
    private AimTuning()
    {
    }

    public float MouseSensitivity { get; set; } = 1f;

    public float StickSensitivity { get; set; } = 1f;

    public bool InvertY { get; set; }

    /// <summary>The fire key or button toggles firing instead of firing while held.</summary>
    public bool ToggleFire { get; set; }

    /// <summary>Fire by itself while the crosshair is on an enemy.</summary>
    public bool AimAssist { get; set; }

    public static AimTuning Of(Engine engine) => engine.GetService(static _ => new AimTuning());

    /// <summary>A mouse drag (screen fractions, up positive) as the aim turns it.</summary>
    public Vector2 Mouse(Vector2 delta) => Tune(delta, MouseSensitivity);

    /// <summary>A stick or key drag (screen fractions, up positive) as the aim turns it.</summary>
    public Vector2 Stick(Vector2 delta) => Tune(delta, StickSensitivity);

    private Vector2 Tune(Vector2 delta, float sensitivity) => new(delta.X * sensitivity, (InvertY ? -delta.Y : delta.Y) * sensitivity);
}
