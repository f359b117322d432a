using Glidefire.Core;

/// <summary>Speeds and chase distance of one spawned enemy; also its weapons' firing range.</summary>
public sealed class EnemyMovementConfig : DataAsset
{
    /// <summary>What a speed that cannot move an enemy (0, negative, not a number) is replaced by.</summary>
    public const float FALLBACK_CHASE_SPEED = 20f;

    public const float FALLBACK_FOLLOW_SPEED = 12f;

    /// <summary>The fastest an enemy (or, through the level's bound, the player) moves, in world units a second.</summary>
    public const float MAX_SPEED = 1000f;

    /// <summary>The longest chase distance: as far as a spline's point may lie from the origin.</summary>
    public const float MAX_CHASE_DISTANCE = 100_000f;

    private float _chaseDistance;
    private float _chaseSpeed;
    private float _followSpeed;

    /// <summary>Horizontal distance to the player below which the enemy cruises instead of catching up.</summary>
    public float ChaseDistance { get => _chaseDistance; set => _chaseDistance = value; }

    /// <summary>Speed along the spline while farther than <see cref="ChaseDistance"/>.</summary>
    public float ChaseSpeed { get => _chaseSpeed; set => _chaseSpeed = value; }

    /// <summary>Speed along the spline while nearer, and the speed of direct pursuit.</summary>
    public float FollowSpeed { get => _followSpeed; set => _followSpeed = value; }

    // An enemy that cannot move never reaches the player and its wave never ends.
    protected override void Repair(AssetProblems problems)
    {
        _chaseDistance = _chaseDistance >= 0f ? problems.InRange("chaseDistance", _chaseDistance, 0f, MAX_CHASE_DISTANCE, 0f)
            : problems.NotNegative("chaseDistance", _chaseDistance);
        _chaseSpeed = Speed(problems, "chaseSpeed", _chaseSpeed, FALLBACK_CHASE_SPEED);
        _followSpeed = Speed(problems, "followSpeed", _followSpeed, FALLBACK_FOLLOW_SPEED);
    }

    private static float Speed(AssetProblems problems, string field, float value, float fallback) =>
        value > 0f ? problems.InRange(field, value, 0f, MAX_SPEED, fallback) : problems.Positive(field, value, fallback);
}
