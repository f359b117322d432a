using Glidefire.Core;
using Glidefire.Injection;

namespace MedalsLogic;

/// <summary>
/// Turns kill streaks into medals. A streak lasts while each kill follows the previous one within
/// <see cref="MaxDelayBetweenKills"/>; it ends on that timeout or on any wave completion. At its end
/// the highest regular medal reached is earned (searched from the last entry), then the savage medal
/// when enough kills of the streak came within two frame durations of the one before.
/// </summary>
public class MedalsHandler : Component
{
    private readonly List<Medal> _achievedMedals = [];

    private float _maxDelayBetweenKills;
    private Medal[] _medals = [];

    [Inject]
    private LevelManager _levelManager = null!;

    private int _savageKillsCount;
    private int _killsCount;
    private bool _needToUpdateTimer;
    private bool _needToAddSavage;
    private float _timeSinceLastKill;
    private bool _missingSavageLogged;

    /// <summary>Raised for each medal earned, after it was added to <see cref="AchievedMedals"/>.</summary>
    public event Action<Medal> onMedalAchieved = delegate { };

    /// <summary>Longest gap in game seconds between two kills of one streak (at least 0).</summary>
    public float MaxDelayBetweenKills
    {
        get => _maxDelayBetweenKills;
        set => _maxDelayBetweenKills = MathF.Max(0f, value);
    }

    /// <summary>Regular medals, in ascending order of kills so the search from the end finds the highest reached.</summary>
    public Medal[] Medals
    {
        get => _medals;
        set => _medals = value ?? [];
    }

    /// <summary>Earned once enough quick kills piled up in a streak; must be set whenever kills can be quick.</summary>
    public Medal? SavageMedal { get; set; }

    /// <summary>Every medal earned in this level, in the order earned.</summary>
    public IReadOnlyList<Medal> AchievedMedals => _achievedMedals;

    /// <summary>Runs once at creation; the level manager is injected.</summary>
    protected override void Awake()
    {
        Subscribe(h => _levelManager.onEnemyKilled += h, h => _levelManager.onEnemyKilled -= h, OnEnemyKilled);
        Subscribe(h => _levelManager.onWaveCompleted += h, h => _levelManager.onWaveCompleted -= h, EndStreak);
    }

    protected override void Update()
    {
        if (!_needToUpdateTimer)
        {
            return;
        }

        _timeSinceLastKill += Time.DeltaTime;
        if (_timeSinceLastKill >= _maxDelayBetweenKills)
        {
            EndStreak();
        }
    }

    private void OnEnemyKilled()
    {
        var previous = _timeSinceLastKill;
        _killsCount++;
        if (previous <= 2f * Time.DeltaTime)
        {
            CountQuickKill();
        }

        _timeSinceLastKill = 0f;
        _needToUpdateTimer = true;
    }

    private void CountQuickKill()
    {
        if (SavageMedal == null)
        {
            // Without a savage medal the kill still counts for the streak; say so once per handler.
            if (!_missingSavageLogged)
            {
                Log.Error($"{nameof(MedalsHandler)} on '{Name}' has no savage medal; quick kills earn nothing.");
                _missingSavageLogged = true;
            }

            return;
        }

        _savageKillsCount++;
        if (_savageKillsCount >= SavageMedal.TargetKillsCount)
        {
            _needToAddSavage = true;
            _savageKillsCount = 0;
        }
    }

    private void EndStreak()
    {
        for (var i = _medals.Length - 1; i >= 0; i--)
        {
            var medal = _medals[i];
            if (medal != null && medal.TargetKillsCount <= _killsCount)
            {
                Achieve(medal);
                break;
            }
        }

        if (_needToAddSavage && SavageMedal != null)
        {
            Achieve(SavageMedal);
        }

        _needToUpdateTimer = false;
        _needToAddSavage = false;
        _savageKillsCount = 0;
        _killsCount = 0;
    }

    private void Achieve(Medal medal)
    {
        _achievedMedals.Add(medal);
        onMedalAchieved(medal);
    }
}
