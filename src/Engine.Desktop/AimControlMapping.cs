using System.Numerics;

namespace Glidefire.Desktop;

/// <summary>How keys and a gamepad's stick and trigger become one aim rate and one fire switch (no raylib here, so it can be tested).</summary>
public static class AimControlMapping
{
    /// <summary>Stick travel ignored around the centre, so a worn stick does not drift the aim.</summary>
    public const float STICK_DEAD_ZONE = 0.2f;

    /// <summary>Trigger pressure from which it fires; raylib reports a released trigger as -1 (or 0 on some drivers).</summary>
    public const float TRIGGER_THRESHOLD = 0.3f;

    /// <summary>
    /// The aim rate: keys give full deflection, the stick (raylib's axes, down positive) its travel past
    /// the dead zone rescaled to [0, 1]; both together add up, clamped to [-1, 1] per axis (x right, y up).
    /// </summary>
    public static Vector2 Aim(bool left, bool right, bool up, bool down, Vector2 stick)
    {
        var keys = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        var pad = new Vector2(DeadZone(stick.X), -DeadZone(stick.Y));
        return Vector2.Clamp(keys + pad, -Vector2.One, Vector2.One);
    }

    public static bool Fire(bool key, bool button, float trigger) => key || button || trigger > TRIGGER_THRESHOLD;

    private static float DeadZone(float axis)
    {
        if (float.IsNaN(axis) || MathF.Abs(axis) <= STICK_DEAD_ZONE)
        {
            return 0f;
        }

        return MathF.Sign(axis) * MathF.Min(1f, (MathF.Abs(axis) - STICK_DEAD_ZONE) / (1f - STICK_DEAD_ZONE));
    }
}
