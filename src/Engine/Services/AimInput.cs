using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// The controls other than the pointer (keys, a gamepad), as the host saw them before this frame:
/// an aim rate per axis in [-1, 1] (x right, y up) and whether fire is held. The host sets it each
/// frame; tests and replays set it the same way.
/// </summary>
public sealed class AimInput
{
    private AimInput()
    {
    }

    /// <summary>Aim direction and strength per axis, each in [-1, 1]; zero when nothing is pushed.</summary>
    public Vector2 Aim { get; private set; }

    /// <summary>Whether a fire control (a key, a trigger, a button) is held.</summary>
    public bool FireHeld { get; private set; }

    public static AimInput Of(Engine engine) => engine.GetService(static _ => new AimInput());

    /// <summary>Sets the state for the coming frames; the aim is clamped to [-1, 1] per axis, NaN counts as 0.</summary>
    public void Set(Vector2 aim, bool fireHeld)
    {
        Aim = new Vector2(Clamp(aim.X), Clamp(aim.Y));
        FireHeld = fireHeld;
    }

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
}
