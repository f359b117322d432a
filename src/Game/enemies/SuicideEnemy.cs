using System.Numerics;
using Glidefire.Injection;

/// <summary>
/// A simple enemy that leaves its spline once nearer to the player than its chase distance, flies
/// straight at the player and, once nearer than <see cref="DistanceToPlayerForExplode"/>, kills itself
/// with its full health. The blast that hurts the player is its template's <see cref="ExplodeOnDeath"/>.
/// Distances are horizontal (x and z only).
/// </summary>
public class SuicideEnemy : SimpleEnemy
{
    public const float DEFAULT_ROTATION_SPEED = 5f;
    public const float DEFAULT_DISTANCE_TO_PLAYER_FOR_EXPLODE = 10f;

    private float _rotationSpeed = DEFAULT_ROTATION_SPEED;
    private float _distanceToPlayerForExplode = DEFAULT_DISTANCE_TO_PLAYER_FOR_EXPLODE;
    private bool _alredyChangeBehaviour;

    [Inject]
    private EnemySplineMovement _movement = null!;

    /// <summary>Turn rate of the direct pursuit (template setting).</summary>
    public float RotationSpeed
    {
        get => _rotationSpeed;
        set => _rotationSpeed = value;
    }

    /// <summary>Horizontal distance below which it blows itself up; at least 0 (template setting).</summary>
    public float DistanceToPlayerForExplode
    {
        get => _distanceToPlayerForExplode;
        set => _distanceToPlayerForExplode = MathF.Max(0f, value);
    }

    /// <summary>Whether it has switched to direct pursuit (one way).</summary>
    public bool IsPursuing => _alredyChangeBehaviour;

    /// <summary>Back on its spline for the new life: pursuit is off again.</summary>
    protected override void OnRespawn() => _alredyChangeBehaviour = false;

    /// <summary>Runs every frame: switches to pursuit, then explodes, by the horizontal distance to the player.</summary>
    protected override void Update()
    {
        if (IsDead)
        {
            return;
        }

        var own = Transform.Position;
        var player = Player.Transform.Position;
        var distance = new Vector2(own.X - player.X, own.Z - player.Z).Length();
        if (!_alredyChangeBehaviour && distance < _movement.ChaseDistance)
        {
            _alredyChangeBehaviour = true;
            _movement.DisableFollowerAndMoveByTransform(_rotationSpeed);
        }

        if (distance < _distanceToPlayerForExplode)
        {
            Explode(HealthComponent.Health, own);
        }
    }
}
