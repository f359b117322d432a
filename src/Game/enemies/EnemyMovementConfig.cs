using Glidefire.Core;

/// <summary>Speeds and chase distance of one spawned enemy; also its weapons' firing range.</summary>
public sealed class EnemyMovementConfig : DataAsset
{
    /// <summary>Horizontal distance to the player below which the enemy cruises instead of catching up.</summary>
    public float ChaseDistance { get; init; }

    /// <summary>Speed along the spline while farther than <see cref="ChaseDistance"/>.</summary>
    public float ChaseSpeed { get; init; }

    /// <summary>Speed along the spline while nearer, and the speed of direct pursuit.</summary>
    public float FollowSpeed { get; init; }

    protected override void Validate(List<string> errors)
    {
        if (ChaseDistance < 0f)
        {
            errors.Add($"field '{nameof(ChaseDistance)}' must not be negative ({ChaseDistance}).");
        }
    }
}
