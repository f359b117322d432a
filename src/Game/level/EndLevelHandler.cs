using System.Collections;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Injection;
using LevelRewardLogic;
using LevelStatisticsLogic;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Decides how the level ends: won when the level manager completes its last wave, lost when the
/// player's health dies; the first outcome sticks and the other is ignored. Either way the reward of
/// the level played is paid; a win then keeps the level's best stars (<see cref="LevelStars"/>, from the
/// health left) and moves the saved progress past that level (never back, for a replay of an earlier
/// one). The result window opens after a pause of game time. The level's result record, when
/// there is one, takes the same outcome (the bot and the headless summary read it).
/// </summary>
public class EndLevelHandler : Component
{
    private float _winDelay = 2f;
    private float _loseDelay = 1f;

    [Inject]
    private IWindowsManager _windowsManager = null!;

    [Inject]
    private LevelManager _levelManager = null!;

    [Inject]
    private PlayerEntity _player = null!;

    [Inject]
    private LevelReward _rewardHandler = null!;

    [Inject(Optional = true)]
    private LevelResult? _result = null;

    [Inject(Optional = true)]
    private PlayedLevel? _playedLevel = null;

    private bool _levelEnd;

    /// <summary>Game seconds between the win and its window (at least 0).</summary>
    public float WinDelay
    {
        get => _winDelay;
        set => _winDelay = MathF.Max(0f, value);
    }

    /// <summary>Game seconds between the loss and its window (at least 0).</summary>
    public float LoseDelay
    {
        get => _loseDelay;
        set => _loseDelay = MathF.Max(0f, value);
    }

    public WindowData? WinWindow { get; set; }

    public WindowData? LoseWindow { get; set; }

    /// <summary>Whether the level has ended (never cleared).</summary>
    public bool LevelEnded => _levelEnd;

    /// <summary>Runs once at creation: a stage without its own level plays the one the progress names now.</summary>
    protected override void Awake() => _playedLevel ??= PlayedLevel.OfProgress();

    /// <summary>
    /// Runs once before the first frame. Listeners that subscribed at creation (analytics) hear the
    /// completion first, before the progress moves on here.
    /// </summary>
    protected override void Start()
    {
        Subscribe<Action>(h => _levelManager.onLevelCompleted += h, h => _levelManager.onLevelCompleted -= h, OnLevelCompleted);
        var health = _player.HealthComponent;
        Subscribe<Action>(h => health.onDied += h, h => health.onDied -= h, OnPlayerDied);
    }

    private void OnLevelCompleted()
    {
        if (_levelEnd)
        {
            return;
        }

        _levelEnd = true;
        _rewardHandler.ApplyReward(true, _playedLevel!.Number);
        var health = _player.HealthComponent;
        var stars = LevelStars.ForWin(health.Health, health.MaxHealth);
        _result?.Decide(LevelOutcome.Won, stars);

        // Stars and progress are the campaign's; an endless run outlasted to its end moves neither.
        if (_playedLevel.InCampaign)
        {
            GameSaver.Save.LevelProgress.RecordStars(_playedLevel.Index, stars);
            GameSaver.CompleteLevel(_playedLevel.Index);
        }
        StartRoutine(OpenAfter(_winDelay, WinWindow));
    }

    private void OnPlayerDied()
    {
        if (_levelEnd)
        {
            return;
        }

        _levelEnd = true;
        _rewardHandler.ApplyReward(false, _playedLevel!.Number);
        _result?.Decide(LevelOutcome.Lost);
        StartRoutine(OpenAfter(_loseDelay, LoseWindow));
    }

    private IEnumerator OpenAfter(float delay, WindowData? window)
    {
        yield return new WaitForSeconds(delay);
        if (window == null)
        {
            Log.Error($"{nameof(EndLevelHandler)} on '{Name}' has no result window to open.");
            yield break;
        }

        _windowsManager.OpenWindow(window, true);
    }
}
