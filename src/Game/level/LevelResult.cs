using Glidefire.Core;
using Glidefire.Injection;
using LevelStatisticsLogic;

/// <summary>Whether the level is still being played, was won or was lost.</summary>
public enum LevelOutcome
{
    Running,
    Won,
    Lost,
}

/// <summary>
/// The level's outcome as the end-of-level handler decided it, with the kill count and the end time,
/// for the bot and the headless summary line. The first decision sticks.
/// </summary>
public class LevelResult : Component
{
    [Inject]
    private LevelStatistics _statistics = null!;

    [Inject(Optional = true)]
    private PlayedLevel? _playedLevel = null;

    private float _startTime;
    private float _endTime;
    private int _levelNumber;

    public event Action<LevelOutcome> onOutcome = delegate { };

    public LevelOutcome Outcome { get; private set; }

    public int Kills => _statistics.TotalKillsCount;

    /// <summary>The stars the win earned (1 to 3); 0 while running and after a loss.</summary>
    public int Stars { get; private set; }

    /// <summary>Game seconds from the first frame to the outcome (or until now while running).</summary>
    public float Elapsed => (Outcome == LevelOutcome.Running ? Time.Time : _endTime) - _startTime;

    /// <summary>The summary of a run that never reached a level.</summary>
    public const string NO_LEVEL_SUMMARY = "result: running kills=0 time=0.0";

    /// <summary>The one-line summary: "result: won|lost|running kills=K time=T".</summary>
    public string Summary => $"result: {Outcome.ToString().ToLowerInvariant()} kills={Kills} time={Elapsed.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)}{SummaryExtra?.Invoke()}";

    /// <summary>What a mode adds to the end of <see cref="Summary"/> (an endless run's " score=S"); null adds nothing.</summary>
    public Func<string>? SummaryExtra { get; set; }

    /// <summary>
    /// Records the outcome and, for a win, its <paramref name="stars"/>; ignored once one is recorded,
    /// or for <see cref="LevelOutcome.Running"/>.
    /// </summary>
    public void Decide(LevelOutcome outcome, int stars = 0)
    {
        if (Outcome != LevelOutcome.Running || outcome == LevelOutcome.Running)
        {
            return;
        }

        Outcome = outcome;
        Stars = outcome == LevelOutcome.Won ? Math.Clamp(stars, 1, LevelProgress.MAX_STARS) : 0;
        _endTime = Time.Time;
        Log.Info($"Level {_levelNumber} ({GameObject.Scene.Name}) {outcome.ToString().ToLowerInvariant()}: kills {Kills}, {Elapsed.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)} s.");
        onOutcome(outcome);
    }

    /// <summary>Runs once at creation: a win moves the saved progress on, so the number is taken now.</summary>
    protected override void Awake() => _levelNumber = PlayedLevel.NumberOf(_playedLevel);

    protected override void Start() => _startTime = Time.Time;
}
