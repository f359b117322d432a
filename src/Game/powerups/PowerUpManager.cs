using Glidefire.Core;
using Glidefire.Injection;

namespace PowerUpLogic;

/// <summary>
/// Hands out a wave's power-ups in order: each entry waits for a random number of the wave's kills,
/// then a power-up object appears behind the player. An entry without a power-up stops the handing
/// out there. Objects not collected by the end of the wave are removed (with their effect).
/// </summary>
public partial class PowerUpManager : Component
{
    public const float DEFAULT_SPAWN_DISTANCE = 7f;

    private readonly List<PowerUpData> _powerUps = [];

    [Inject]
    private PlayerEntity _player = null!;

    [Inject]
    private IInstantiator _instantiator = null!;

    [GetAttribute.GetInObject]
    private LevelWave? _levelWave = null;

    private Prefab<PowerUpObject>? _powerUpObject;
    private float _spawnDistance = DEFAULT_SPAWN_DISTANCE;
    private int _currentPowerUpIndex;
    private int _killsCount;
    private int _targetKillsCount;
    private HashSet<PowerUpObject>? _spawnedPowerUps;
    private EventSubscription? _killCounting;

    /// <summary>Raised when one of this manager's objects is shot down and its power-up applied (not when the wave's end removes it).</summary>
    public event Action<PowerUp> onCollected = delegate { };

    /// <summary>The wave's power-ups in handing-out order (template setting).</summary>
    public List<PowerUpData> PowerUps => _powerUps;

    /// <summary>What is created for each power-up (template setting); without it entries pass creating nothing.</summary>
    public Prefab<PowerUpObject>? PowerUpObject
    {
        get => _powerUpObject;
        set => _powerUpObject = value;
    }

    /// <summary>How far behind the player's facing objects appear; negative values count as 0.</summary>
    public float SpawnDistance
    {
        get => _spawnDistance;
        set => _spawnDistance = MathF.Max(0f, value);
    }

    /// <summary>The power-up of the current entry, or null (none yet, or an entry without one).</summary>
    public PowerUp? CurrentPowerUp { get; private set; }

    public int CurrentPowerUpIndex => _currentPowerUpIndex;

    public int KillsCount => _killsCount;

    public int TargetKillsCount => _targetKillsCount;

    /// <summary>How many objects this manager made are still there.</summary>
    public int SpawnedCount => _spawnedPowerUps?.Count ?? 0;

    /// <summary>Adds the objects this manager made that are still there to <paramref name="results"/> (no allocation).</summary>
    public void GetSpawned(List<PowerUpObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (_spawnedPowerUps == null)
        {
            return;
        }

        foreach (var powerUp in _spawnedPowerUps)
        {
            results.Add(powerUp);
        }
    }

    /// <summary>Runs at the first frame: with entries, starts counting the wave's kills for the first one.</summary>
    protected override void Start()
    {
        if (_powerUps.Count == 0)
        {
            return;
        }

        if (_levelWave == null)
        {
            Log.Error($"PowerUpManager on '{Name}' has no LevelWave on its object; it hands out nothing.");
            return;
        }

        _spawnedPowerUps = [];
        var wave = _levelWave;
        Subscribe(h => wave.onCompleted += h, h => wave.onCompleted -= h, OnWaveCompleted);
        _killCounting = Subscribe(h => wave.onEnemyDied += h, h => wave.onEnemyDied -= h, OnEnemyKilled);
        PrepareCurrent();
    }

    private void PrepareCurrent()
    {
        if (_currentPowerUpIndex >= _powerUps.Count)
        {
            StopCounting();
            return;
        }

        _killsCount = 0;
        var entry = _powerUps[_currentPowerUpIndex];
        CurrentPowerUp = entry.PowerUp;
        if (CurrentPowerUp != null)
        {
            _targetKillsCount = GameRandom.Range(entry.KillsCountRange.X, entry.KillsCountRange.Y);
        }
    }

    private void OnEnemyKilled()
    {
        _killsCount++;
        if (_killsCount >= _targetKillsCount && CurrentPowerUp != null)
        {
            CreatePowerUpObject();
            _currentPowerUpIndex++;
            PrepareCurrent();
        }
    }

    private void CreatePowerUpObject()
    {
        if (_powerUpObject == null || CurrentPowerUp == null)
        {
            return;
        }

        var playerTransform = _player.Transform;
        var position = playerTransform.Position - (playerTransform.Forward * _spawnDistance);
        var powerUp = _instantiator.InstantiatePrefab(_powerUpObject, position, System.Numerics.Quaternion.Identity);
        powerUp.SetPowerUp(CurrentPowerUp);
        powerUp.OnDestroyed += OnPowerUpGone;
        _spawnedPowerUps!.Add(powerUp);
    }

    private void OnPowerUpGone(PowerUpObject powerUp)
    {
        powerUp.OnDestroyed -= OnPowerUpGone;
        _spawnedPowerUps?.Remove(powerUp);

        // Removal at the wave's end unsubscribes first, so an object gone by itself was shot down.
        if (powerUp.Health.IsDead && powerUp.PowerUp != null)
        {
            onCollected(powerUp.PowerUp);
        }
    }

    private void OnWaveCompleted()
    {
        StopCounting();
        if (_spawnedPowerUps == null)
        {
            return;
        }

        foreach (var powerUp in _spawnedPowerUps)
        {
            if (powerUp.Exists())
            {
                powerUp.OnDestroyed -= OnPowerUpGone;
                powerUp.Destroy();
            }
        }

        _spawnedPowerUps.Clear();
    }

    private void StopCounting() => _killCounting?.Dispose();
}
