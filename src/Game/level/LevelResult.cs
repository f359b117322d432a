using Glidefire.Core;
using Glidefire.Injection;

/// <summary>Whether the level is still being played, was won or was lost.</summary>
public enum LevelOutcome
{
    Running,
    Won,
    Lost,
}

/// <summary>
/// Keeps the level's outcome, kill count and end time for the result banner, the bot and the
/// headless summary line. The first outcome sticks: dying after the win changes nothing.
/// </summary>
public class LevelResult : Component
{
    [Inject]
    private LevelManager _levelManager = null!;

    [Inject]
    private PlayerEntity _player = null!;

    public event Action<LevelOutcome> onOutcome = delegate { };

    public LevelOutcome Outcome { get; private set; }

    public int Kills { get; private set; }

    /// <summary>Game seconds from the first frame to the outcome (or until now while running).</summary>
    public float Elapsed => (Outcome == LevelOutcome.Running ? Time.Time : _endTime) - _startTime;

    private float _startTime;
    private float _endTime;

    /// <summary>The one-line summary: "result: won|lost|running kills=K time=T".</summary>
    public string Summary => $"result: {Outcome.ToString().ToLowerInvariant()} kills={Kills} time={Elapsed.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)}";

    protected override void Awake()
    {
        Subscribe(h => _levelManager.onEnemyKilled += h, h => _levelManager.onEnemyKilled -= h, OnEnemyKilled);
        Subscribe(h => _levelManager.onLevelCompleted += h, h => _levelManager.onLevelCompleted -= h, OnLevelCompleted);
        var health = _player.HealthComponent;
        Subscribe(h => health.onDied += h, h => health.onDied -= h, OnPlayerDied);
    }

    protected override void Start() => _startTime = Time.Time;

    private void OnEnemyKilled() => Kills++;

    private void OnLevelCompleted() => Finish(LevelOutcome.Won);

    private void OnPlayerDied() => Finish(LevelOutcome.Lost);

    private void Finish(LevelOutcome outcome)
    {
        if (Outcome != LevelOutcome.Running)
        {
            return;
        }

        Outcome = outcome;
        _endTime = Time.Time;
        Log.Info($"Level {GameLevelFormula.LevelNumber} ({GameObject.Scene.Name}) {outcome.ToString().ToLowerInvariant()}: kills {Kills}, {Elapsed.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)} s.");
        onOutcome(outcome);
    }
}
