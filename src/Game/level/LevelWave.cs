using System.Collections;
using System.Collections.ObjectModel;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Splines;

/// <summary>
/// One wave of a level: after its start delay it spawns its entries one by one with their pauses,
/// places each enemy on its own spline level with a point some distance behind the player, and counts
/// deaths. It completes when its deaths equal its entries, so it cannot complete while entries remain
/// unspawned; an empty wave never completes. Each wave runs once. With the level's
/// <see cref="EnemyPool"/> in scope its enemies come from there (warmed as the scene loads), else
/// each is a new copy.
/// </summary>
public class LevelWave : Component
{
    private readonly List<EnemyAndSplinePair> _enemies = [];
    private readonly List<EnemyEntity> _spawnedEnemies = [];
    private readonly List<IEnemyWeaponRange> _weapons = [];
    private float _delayBeforeSpawn = 1f;
    private int _deadEnemiesCount;

    // Made once, so subscribing to each spawned enemy makes no new handler.
    private readonly Action<EnemyEntity> _onEnemyDied;

    [Inject]
    private IInstantiator _instantiator = null!;

    [Inject]
    private PlayerEntity _player = null!;

    [Inject(Optional = true)]
    private EnemyPool? _pool = null;

    public LevelWave()
    {
        Enemies = _spawnedEnemies.AsReadOnly();
        _onEnemyDied = OnEnemyDied;
    }

    /// <summary>Raised once, right after the death that makes deaths equal entries.</summary>
    public event Action onCompleted = delegate { };

    /// <summary>Raised after each death of one of this wave's enemies, before <see cref="onCompleted"/>.</summary>
    public event Action onEnemyDied = delegate { };

    /// <summary>Enemies spawned and not yet dead, in spawn order.</summary>
    public ReadOnlyCollection<EnemyEntity> Enemies { get; }

    /// <summary>Seconds between the wave's start and its first spawn.</summary>
    public float DelayBeforeSpawn
    {
        get => _delayBeforeSpawn;
        set => _delayBeforeSpawn = value;
    }

    /// <summary>The spawn entries in spawning order; authored while the scene is built.</summary>
    public IReadOnlyList<EnemyAndSplinePair> Entries => _enemies;

    public int DeadEnemiesCount => _deadEnemiesCount;

    /// <summary>The enemy whose death <see cref="onEnemyDied"/> is reporting (the last to die); null before the first.</summary>
    public EnemyEntity? LastDead { get; private set; }

    /// <summary>
    /// The spawn point's percent on the player's path: <paramref name="spawnDistance"/> behind
    /// <paramref name="playerPercent"/>, the quotient taken in single precision, wrapped once when
    /// below 0 (a result above 1 is kept as it is).
    /// </summary>
    public static double SpawnPercentOnPath(double playerPercent, float spawnDistance, float pathLength)
    {
        var p = playerPercent - (spawnDistance / pathLength);
        return p < 0d ? p + 1d : p;
    }

    public void AddEnemy(EnemyAndSplinePair entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _enemies.Add(entry);
    }

    /// <summary>Starts the spawn routine on this wave's object; the projector places every new enemy.</summary>
    public void SpawnWave(SplineProjector projector, Transform projectorTarget)
    {
        ArgumentNullException.ThrowIfNull(projector);
        ArgumentNullException.ThrowIfNull(projectorTarget);
        StartRoutine(Spawn(projector, projectorTarget));
    }

    /// <summary>
    /// Runs once at creation: builds the entries' splines and reserves as many pooled enemies of each
    /// template as this wave holds, so its spawns make nothing.
    /// </summary>
    protected override void Awake()
    {
        foreach (var entry in _enemies)
        {
            entry.Spline.Rebuild();
        }

        if (_pool == null)
        {
            return;
        }

        var counts = new Dictionary<Prefab<EnemyEntity>, int>();
        foreach (var entry in _enemies)
        {
            counts[entry.Enemy] = counts.GetValueOrDefault(entry.Enemy) + 1;
        }

        foreach (var (template, count) in counts)
        {
            _pool.Reserve(template, count);
        }
    }

    /// <summary>
    /// Hands the entry's chase distance to every active weapon of the new enemy as its firing range.
    /// Override to hand out more per-spawn tuning.
    /// </summary>
    protected virtual void SetUpWeapons(EnemyEntity enemy, EnemyAndSplinePair entry)
    {
        enemy.GameObject.GetComponentsInChildren(_weapons);
        foreach (var weapon in _weapons)
        {
            weapon.SetShootDistance(entry.ConfigEnemyMovement.ChaseDistance);
        }

        _weapons.Clear();
    }

    private IEnumerator Spawn(SplineProjector projector, Transform projectorTarget)
    {
        // The pauses are made with the wave's start, so each spawn allocates nothing.
        var pauses = new WaitForSeconds[_enemies.Count];
        for (var i = 0; i < pauses.Length; i++)
        {
            pauses[i] = new WaitForSeconds(_enemies[i].DelayAfterSpawningThisOne);
        }

        yield return new WaitForSeconds(_delayBeforeSpawn);
        for (var i = 0; i < _enemies.Count; i++)
        {
            var entry = _enemies[i];
            var enemy = _pool != null ? _pool.Spawn(entry.Enemy) : _instantiator.InstantiatePrefab(entry.Enemy);
            var percent = StartPercent(entry, projector, projectorTarget);
            enemy.SplineMovement.Init(entry.Spline, percent, entry.ConfigEnemyMovement, entry.OffsetX, entry.OffsetY);
            SetUpWeapons(enemy, entry);
            enemy.onDied += _onEnemyDied;
            _spawnedEnemies.Add(enemy);
            yield return pauses[i];
        }
    }

    private double StartPercent(EnemyAndSplinePair entry, SplineProjector projector, Transform projectorTarget)
    {
        var path = _player.Movement.Follower;
        var pathSpline = path.Spline ?? throw new InvalidOperationException($"The player's follower on '{path.Name}' has no path spline.");
        var p = SpawnPercentOnPath(path.Percent, entry.SpawnDistance, pathSpline.CalculateLength(0d, 1d));
        projectorTarget.Position = pathSpline.EvaluatePosition(p);
        projector.Spline = entry.Spline;
        projector.ProjectTarget = projectorTarget;
        projector.Rebuild();
        return projector.Percent;
    }

    private void OnEnemyDied(EnemyEntity enemy)
    {
        enemy.onDied -= _onEnemyDied;
        _spawnedEnemies.Remove(enemy);
        _deadEnemiesCount++;
        LastDead = enemy;
        onEnemyDied();
        if (_deadEnemiesCount == _enemies.Count)
        {
            onCompleted();
        }
    }
}
