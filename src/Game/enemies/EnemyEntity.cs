using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// Base of all enemies. Concrete kinds decide what a hit does and call <see cref="Die"/> when their
/// health has run out; removing the object is the death visual's work, not this class's. An enemy
/// from an <see cref="EnemyPool"/> lives again after its death: <see cref="Respawn"/> makes it new.
/// </summary>
public abstract class EnemyEntity : Component, IAttacker
{
    /// <summary>Hit zones collected at creation, in hierarchy order; inactive ones are left out.</summary>
    protected readonly List<HitZoneMultiplier> _hitZones = [];

    // Found at creation: the parts never change, so a respawn reads no hierarchy and allocates nothing.
    private readonly List<IRespawnable> _respawnables = [];

    [Inject]
    private HealthComponent _healthComponent = null!;

    [Inject]
    private EnemySplineMovement _splineMovement = null!;

    [Inject]
    private PlayerEntity _player = null!;

    /// <summary>Raised for every damage event of any enemy's health (also the killing one); the amount is dropped.</summary>
    public static event Action onDamaged = delegate { };

    // The one subscriber onDied starts with, so raising it needs no test and a respawn knows to keep it.
    private static readonly Action<EnemyEntity> _noDeathListener = delegate { };

    /// <summary>
    /// Raised by <see cref="Die"/> with the dying enemy. A respawn drops the listeners that are no part
    /// of the enemy (a wave unsubscribes at the death it counts): a new life does not report to old ones.
    /// </summary>
    public event Action<EnemyEntity> onDied = _noDeathListener;

    public EnemySplineMovement SplineMovement => _splineMovement;

    public bool IsDead => _healthComponent.IsDead;

    public IReadOnlyList<HitZoneMultiplier> HitZones => _hitZones;

    protected HealthComponent HealthComponent => _healthComponent;

    protected PlayerEntity Player => _player;

    /// <summary>The pool this enemy goes back to once its death is over; null for one made directly, which is destroyed instead.</summary>
    public EnemyPool? Pool { get; private set; }

    /// <summary>How many lives a pool has handed this enemy out for; 0 for one made directly.</summary>
    public int Spawns { get; private set; }

    /// <summary>Called by the pool that made the enemy each time it hands it out.</summary>
    internal void OnTakenFrom(EnemyPool pool)
    {
        Pool = pool;
        Spawns++;
    }

    /// <summary>
    /// Makes a used enemy new for another life; called by its pool while it is switched off. Health
    /// comes back full, then every <see cref="IRespawnable"/> part that woke with the enemy (on it or
    /// below it) puts back what the last life changed, in hierarchy order.
    /// </summary>
    public void Respawn()
    {
        DropListenersOfLastLife();
        _healthComponent.ResetHealth();
        OnRespawn();
        for (var i = 0; i < _respawnables.Count; i++)
        {
            _respawnables[i].OnRespawn();
        }
    }

    /// <summary>Drops every subscriber of the shared <see cref="onDamaged"/>; for a fresh level or test.</summary>
    public static void ResetStaticEvents() => onDamaged = delegate { };

    /// <summary>Runs once at creation; injected members are set. Overrides call the base first.</summary>
    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_hitZones);
        GameObject.GetComponentsInChildren(_respawnables);
        Subscribe(h => _healthComponent.onDamaged += h, h => _healthComponent.onDamaged -= h, OnHealthDamaged);
    }

    private void DropListenersOfLastLife()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(onDied))
        {
            if (listener == _noDeathListener || (listener.Target is Component part && part.Exists() && part.Transform.IsChildOf(Transform)))
            {
                continue;
            }

            Log.Warning($"{GetType().Name} '{Name}': a listener of its death from the last life ({listener.Method.DeclaringType?.Name}.{listener.Method.Name}) was still subscribed; it is dropped.");
            onDied -= listener;
        }
    }

    /// <summary>What a concrete kind puts back for another life; runs before the parts' <see cref="IRespawnable.OnRespawn"/>.</summary>
    protected virtual void OnRespawn()
    {
    }

    /// <summary>Tells the enemy's listeners it has died.</summary>
    protected virtual void Die() => onDied(this);

    private static void OnHealthDamaged(float damage) => onDamaged();
}
