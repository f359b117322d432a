using Glidefire.Core;
using Glidefire.Injection;

/// <summary>
/// A level's enemies, kept for reuse so that a wave spawns without making new objects: one
/// first-in-first-out pool per template, grown on demand and dropped with the scene. The waves
/// <see cref="Reserve"/> what they hold; those enemies are made and woken once the scene has loaded
/// (so their first spawn costs what a respawn does), else at the pool's first frame. A dead enemy is switched off at the end of the frame of its death (where a
/// destroyed one would vanish) and goes back for another spawn when its death visual hands it in,
/// debris and all (<see cref="Despawn"/>).
/// </summary>
public sealed class EnemyPool : Component
{
    private readonly Dictionary<Prefab<EnemyEntity>, ComponentPool<EnemyEntity>> _pools = [];
    private readonly Dictionary<EnemyEntity, ComponentPool<EnemyEntity>> _origins = new(ReferenceEqualityComparer.Instance);
    private readonly List<EnemyEntity> _hiding = [];
    private readonly Dictionary<Prefab<EnemyEntity>, int> _reserved = [];

    [Inject]
    private IInstantiator _instantiator = null!;

    /// <summary>Enemies of <paramref name="template"/> made so far (handed out, dying or idle).</summary>
    public int CountOf(Prefab<EnemyEntity> template) => _pools.TryGetValue(template, out var pool) ? pool.NumTotal : 0;

    /// <summary>Enemies of <paramref name="template"/> waiting for a spawn.</summary>
    public int IdleCountOf(Prefab<EnemyEntity> template) => _pools.TryGetValue(template, out var pool) ? pool.NumInactive : 0;

    /// <summary>
    /// An enemy of <paramref name="template"/>, switched on at the scene root: an idle one made new by
    /// <see cref="EnemyEntity.Respawn"/>, or a new copy, which wakes now as an instantiated one would.
    /// </summary>
    public EnemyEntity Spawn(Prefab<EnemyEntity> template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var enemy = Take(PoolOf(template));
        if (enemy.Spawns > 0)
        {
            enemy.Respawn();
        }

        enemy.OnTakenFrom(this);
        enemy.Transform.SetParent(null, worldPositionStays: true);
        enemy.GameObject.SetActive(true);
        return enemy;
    }

    /// <summary>Asks for at least <paramref name="count"/> enemies of <paramref name="template"/> to be ready before the level plays (the largest ask counts).</summary>
    public void Reserve(Prefab<EnemyEntity> template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        _reserved[template] = Math.Max(count, _reserved.GetValueOrDefault(template));
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/> until there are <paramref name="count"/>, each
    /// switched on once where the pool keeps them (so it wakes and makes its views) and off again.
    /// </summary>
    public void Warm(Prefab<EnemyEntity> template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = PoolOf(template);
        if (pool.NumTotal >= count)
        {
            return;
        }

        var made = new List<EnemyEntity>(count - pool.NumTotal);
        while (pool.NumTotal < count)
        {
            made.Add(Take(pool));
        }

        foreach (var enemy in made)
        {
            enemy.GameObject.SetActive(true);
            enemy.GameObject.SetActive(false);
            pool.Despawn(enemy);
        }
    }

    /// <summary>Switches a dead enemy off at the end of this frame; it stays out of the pool until <see cref="Despawn"/>.</summary>
    public void Hide(EnemyEntity enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        _hiding.Add(enemy);
    }

    /// <summary>Takes an enemy back for a later spawn (switched off now). One this pool did not make is logged and left alone.</summary>
    public void Despawn(EnemyEntity enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        if (!_origins.TryGetValue(enemy, out var pool))
        {
            Log.Error($"{nameof(EnemyPool)} on '{Name}': '{enemy.Name}' was not made here; it is not taken back.");
            return;
        }

        _hiding.Remove(enemy);
        if (!enemy.Exists())
        {
            _origins.Remove(enemy);
        }

        pool.Despawn(enemy);
    }

    /// <summary>Runs once at creation: warms the reserved enemies when the scene has loaded, after every other object woke.</summary>
    protected override void Awake() =>
        Subscribe<Action<Scene>>(h => Engine.Scenes.sceneLoaded += h, h => Engine.Scenes.sceneLoaded -= h, OnSceneLoaded);

    /// <summary>Runs before the first frame: warms what no scene load has warmed (a pool added to a running scene).</summary>
    protected override void Start() => WarmReserved();

    /// <summary>Runs every frame after the per-frame steps: switches off the enemies that died this frame.</summary>
    protected override void LateUpdate()
    {
        for (var i = 0; i < _hiding.Count; i++)
        {
            var enemy = _hiding[i];
            if (enemy.Exists())
            {
                enemy.GameObject.SetActive(false);
            }
        }

        _hiding.Clear();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene == GameObject.Scene)
        {
            WarmReserved();
        }
    }

    private void WarmReserved()
    {
        foreach (var (template, count) in _reserved)
        {
            Warm(template, count);
        }

        _reserved.Clear();
    }

    private ComponentPool<EnemyEntity> PoolOf(Prefab<EnemyEntity> template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new ComponentPool<EnemyEntity>(template.Name, template, _instantiator, GameObject.Scene);
            _pools.Add(template, pool);
        }

        return pool;
    }

    private EnemyEntity Take(ComponentPool<EnemyEntity> pool)
    {
        var enemy = pool.Take();
        _origins.TryAdd(enemy, pool);
        return enemy;
    }
}
