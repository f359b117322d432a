using System.Numerics;
using Glidefire.Core;

/// <summary>Keeps the camera behind and above a target, looking a little ahead of it, after everything has moved.</summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }

    /// <summary>World units behind the target, along its forward.</summary>
    public float Distance { get; set; } = 20f;

    public float Height { get; set; } = 10f;

    /// <summary>How far ahead of the target the camera looks.</summary>
    public float LookAhead { get; set; } = 8f;

    /// <summary>Runs every frame after the per-frame step, so the target has moved already.</summary>
    protected override void LateUpdate() => Place();

    protected override void Start() => Place();

    private void Place()
    {
        if (Target == null || !Target.GameObject.Exists())
        {
            return;
        }

        var forward = Target.Forward;
        forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) is var flat && flat.LengthSquared() > 1e-6f ? flat : Vector3.UnitZ);
        var position = Target.Position;
        Transform.Position = position - (forward * Distance) + (Vector3.UnitY * Height);
        Transform.LookAt(position + (forward * LookAhead), Vector3.UnitY);
    }
}
