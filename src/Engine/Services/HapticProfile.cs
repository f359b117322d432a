namespace Glidefire.Services;

/// <summary>
/// How strongly, how long and how fast one kind of haptic buzzes. The desktop stand-ins share these
/// so a kind feels the same on the camera and on a gamepad.
/// </summary>
public readonly record struct HapticProfile(float Strength, float Duration, float Frequency)
{
    /// <summary>Distinct, short profiles: impacts scale with their weight, notifications buzz longer and slower.</summary>
    public static HapticProfile Of(HapticKind kind) => kind switch
    {
        HapticKind.Selection => new(0.15f, 0.05f, 40f),
        HapticKind.Success => new(0.35f, 0.22f, 14f),
        HapticKind.Warning => new(0.5f, 0.28f, 10f),
        HapticKind.Failure => new(0.8f, 0.45f, 8f),
        HapticKind.LightImpact => new(0.25f, 0.08f, 30f),
        HapticKind.MediumImpact => new(0.45f, 0.12f, 24f),
        HapticKind.HeavyImpact => new(0.75f, 0.18f, 18f),
        HapticKind.RigidImpact => new(0.35f, 0.06f, 45f),
        HapticKind.SoftImpact => new(0.3f, 0.16f, 12f),
        _ => default,
    };
}
