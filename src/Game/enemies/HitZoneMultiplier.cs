using Glidefire.Core;
using Glidefire.Physics;

/// <summary>A damage factor for hits on one part of an enemy. Needs a collider on its own object.</summary>
public sealed class HitZoneMultiplier : Component
{
    private Collider? _collider;

    /// <summary>Factor applied to hits on this zone; 1 changes nothing.</summary>
    public float Multiplier { get; set; } = 1f;

    /// <summary>True when <paramref name="collider"/> is this zone's own collider (identity).</summary>
    public bool Contains(Collider? collider) => collider != null && ReferenceEquals(collider, _collider);

    /// <summary>Runs once at creation: takes the collider on this object.</summary>
    protected override void Awake() =>
        _collider = GetComponent<Collider>() ?? throw new InvalidOperationException($"{nameof(HitZoneMultiplier)} on '{Name}' needs a collider on the same object.");
}
