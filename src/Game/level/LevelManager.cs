using Glidefire.Core;
using Glidefire.Splines;

/// <summary>
/// Drives one level's waves in order, from the first frame. While <see cref="onWaveCompleted"/> runs,
/// <see cref="CurrentWave"/> still names the finished wave; the next wave starts only after every
/// listener has returned. After the last wave <see cref="IsLevelCompleted"/> is set, then
/// <see cref="onLevelCompleted"/> is raised once. The player's death does not end the level here.
/// </summary>
public class LevelManager : Component
{
    public const string PROJECTOR_TARGET_NAME = "Projector Target";

    private readonly List<LevelWave> _waves = [];
    private SplineProjector? _projector;
    private Transform? _target;

    /// <summary>Raised once, after the last wave is complete; <see cref="IsLevelCompleted"/> is already true.</summary>
    public event Action onLevelCompleted = delegate { };

    /// <summary>Raised after each wave is complete, before the next starts.</summary>
    public event Action onWaveCompleted = delegate { };

    /// <summary>Raised after each death of an enemy of the current wave.</summary>
    public event Action onEnemyKilled = delegate { };

    /// <summary>The running wave; null before the first frame and after the last wave.</summary>
    public LevelWave? CurrentWave { get; private set; }

    public int WavesCount => _waves.Count;

    /// <summary>Position of <see cref="CurrentWave"/> among the waves, or -1 when there is none.</summary>
    public int CurrentWaveIndex => CurrentWave == null ? -1 : _waves.IndexOf(CurrentWave);

    public bool IsLevelCompleted { get; private set; }

    public IReadOnlyList<LevelWave> Waves => _waves;

    /// <summary>The projector shared by all waves to place new enemies; the target node it projects, from the first frame.</summary>
    public Transform? ProjectorTarget => _target;

    /// <summary>Sets the shared projector and the waves in playing order; done while the scene is built.</summary>
    public void Configure(SplineProjector projector, IEnumerable<LevelWave> waves)
    {
        ArgumentNullException.ThrowIfNull(projector);
        ArgumentNullException.ThrowIfNull(waves);
        _projector = projector;
        _waves.Clear();
        _waves.AddRange(waves);
    }

    /// <summary>Runs once before the first frame: makes the projector's target and starts wave 0 (nothing with no waves).</summary>
    protected override void Start()
    {
        var target = new GameObject(PROJECTOR_TARGET_NAME, GameObject.Scene).Transform;
        target.SetParent(Transform, worldPositionStays: true);
        _target = target;
        if (_projector == null)
        {
            Log.Error($"{nameof(LevelManager)} on '{Name}' has no spline projector; the level cannot start.");
            return;
        }

        _projector.ProjectTarget = target;
        if (_waves.Count > 0)
        {
            StartWave(_waves[0]);
        }
    }

    private void StartWave(LevelWave wave)
    {
        CurrentWave = wave;
        wave.SpawnWave(_projector!, _target!);
        wave.onCompleted += OnWaveCompleted;
        wave.onEnemyDied += OnEnemyDied;
    }

    private void OnEnemyDied() => onEnemyKilled();

    private void OnWaveCompleted()
    {
        var finished = CurrentWave!;
        finished.onCompleted -= OnWaveCompleted;
        finished.onEnemyDied -= OnEnemyDied;
        onWaveCompleted();
        var i = CurrentWaveIndex;
        var next = i + 1 < WavesCount ? _waves[i + 1] : null;
        CurrentWave = next;
        if (next != null)
        {
            StartWave(next);
        }
        else
        {
            IsLevelCompleted = true;
            onLevelCompleted();
        }
    }
}
