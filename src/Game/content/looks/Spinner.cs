using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>Turns its object about the vertical axis and bobs it up and down around where it started (for pick-ups).</summary>
public sealed class Spinner : Component
{
    private Vector3 _rest;
    private float _phase;

    /// <summary>Degrees per second about y.</summary>
    public float DegreesPerSecond { get; set; } = 90f;

    /// <summary>Height of the bob either way, in local units; 0 for none.</summary>
    public float BobHeight { get; set; }

    /// <summary>Bobs per second.</summary>
    public float BobFrequency { get; set; } = 0.8f;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.Rotate(Vector3.UnitY, DegreesPerSecond * dt);
        if (BobHeight != 0f)
        {
            _phase += dt * BobFrequency * MathF.Tau;
            Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(_phase) * BobHeight, 0f);
        }
    }
}
