using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;

/// <summary>
/// Area damage: <see cref="Explode"/> calls <see cref="IExploding.Explode"/> once per collider on the
/// damaged layers inside the radius (so an enemy with two colliders inside is damaged twice). The
/// damage is the formula for the level number, computed at the first frame; 0 when it does not evaluate.
/// A respawned enemy's blast is computed again for the level being played then.
/// </summary>
public class BaseExplodeLogic : Component, IRespawnable
{
    public const float DEFAULT_RADIUS = 20f;

    // Reused by every blast of this component.
    private readonly List<Collider> _victims = [];
    private LayerMask _layersToDamage;
    private float _radius = DEFAULT_RADIUS;
    private Formula<float> _damageFormula = new();
    private LevelScaledValue _damageByLevel;
    private float _damage;

    [Inject(Optional = true)]
    private PlayedLevel? _playedLevel = null;

    /// <summary>Which colliders the blast looks at (template setting).</summary>
    public LayerMask LayersToDamage
    {
        get => _layersToDamage;
        set => _layersToDamage = value;
    }

    /// <summary>Blast radius; at least 0 (template setting).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    /// <summary>Blast damage by level number ({0}) (template setting).</summary>
    public Formula<float> DamageFormula
    {
        get => _damageFormula;
        set => _damageFormula = value ?? new Formula<float>();
    }

    /// <summary>The damage of each blast; 0 before the first frame.</summary>
    public float Damage => _damage;

    /// <summary>Deals the blast now, in the order the physics query returns the colliders.</summary>
    public void Explode()
    {
        var center = Transform.Position;
        PhysicsWorld.Of(Engine).OverlapSphere(center, _radius, _victims, _layersToDamage);

        // The enemy blowing up is who hurt whoever the blast reaches.
        var source = HitSource.Of(Engine).Begin(GetComponentInParent<EnemyEntity>(includeInactive: true));
        try
        {
            for (var i = 0; i < _victims.Count; i++)
            {
                // An earlier victim's death may have destroyed this one.
                var collider = _victims[i];
                if (collider.Exists() && collider.GetComponentInParent<IExploding>() is { } exploding)
                {
                    exploding.Explode(_damage, center);
                }
            }
        }
        finally
        {
            source.Dispose();
            _victims.Clear();
        }
    }

    /// <summary>Computes the damage again when the level number has changed since the first frame.</summary>
    public void OnRespawn() => ComputeDamage();

    /// <summary>Runs once before the first frame: computes the damage; a failing formula gives 0 silently.</summary>
    protected override void Start() => ComputeDamage();

    private int LevelNumber => PlayedLevel.NumberOf(_playedLevel);

    private void ComputeDamage() => _damage = _damageByLevel.Get(LevelNumber, this, static logic =>
        GameLevelFormula.TryEvaluate(logic._damageFormula, logic.LevelNumber, out var damage) ? damage : 0f);
}
