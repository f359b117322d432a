using Glidefire.Core;
using Glidefire.Injection;
using MedalsLogic;

namespace LevelStatisticsLogic;

/// <summary>Counts the enemies killed in this level and reaches the medals earned; nothing is saved.</summary>
public class LevelStatistics : Component
{
    [Inject]
    private LevelManager _levelManager = null!;

    [Inject]
    private MedalsHandler _medalsHandler = null!;

    /// <summary>Enemies killed in this level so far.</summary>
    public int TotalKillsCount { get; private set; }

    /// <summary>The medals earned in this level, in the order earned.</summary>
    public IReadOnlyList<Medal> AchievedMedals => _medalsHandler.AchievedMedals;

    /// <summary>Runs once at creation; the level manager is injected.</summary>
    protected override void Awake() =>
        Subscribe(h => _levelManager.onEnemyKilled += h, h => _levelManager.onEnemyKilled -= h, OnEnemyKilled);

    private void OnEnemyKilled() => TotalKillsCount++;
}
