using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// Base of all enemies. Concrete kinds decide what a hit does and call <see cref="Die"/> when their
/// health has run out; removing the object is the death visual's work, not this class's.
/// </summary>
public abstract class EnemyEntity : Component
{
    /// <summary>Hit zones collected at creation, in hierarchy order; inactive ones are left out.</summary>
    protected readonly List<HitZoneMultiplier> _hitZones = [];

    [Inject]
    private HealthComponent _healthComponent = null!;

    [Inject]
    private EnemySplineMovement _splineMovement = null!;

    [Inject]
    private PlayerEntity _player = null!;

    /// <summary>Raised for every damage event of any enemy's health (also the killing one); the amount is dropped.</summary>
    public static event Action onDamaged = delegate { };

    /// <summary>Raised by <see cref="Die"/> with the dying enemy.</summary>
    public event Action<EnemyEntity> onDied = delegate { };

    public EnemySplineMovement SplineMovement => _splineMovement;

    public bool IsDead => _healthComponent.IsDead;

    public IReadOnlyList<HitZoneMultiplier> HitZones => _hitZones;

    protected HealthComponent HealthComponent => _healthComponent;

    protected PlayerEntity Player => _player;

    /// <summary>Drops every subscriber of the shared <see cref="onDamaged"/>; for a fresh level or test.</summary>
    public static void ResetStaticEvents() => onDamaged = delegate { };

    /// <summary>Runs once at creation; injected members are set. Overrides call the base first.</summary>
    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_hitZones);
        Subscribe(h => _healthComponent.onDamaged += h, h => _healthComponent.onDamaged -= h, OnHealthDamaged);
    }

    /// <summary>Tells the enemy's listeners it has died.</summary>
    protected virtual void Die() => onDied(this);

    private static void OnHealthDamaged(float damage) => onDamaged();
}
