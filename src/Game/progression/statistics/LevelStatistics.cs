using Glidefire.Core;
using Glidefire.Injection;
using MedalsLogic;

namespace LevelStatisticsLogic;

/// <summary>
/// Counts the enemies killed in this level and reaches the medals earned; nothing is saved. The count
/// stops when the level ends: enemies that die after the player (a blast that destroyed the
/// hovercraft, a rocket still in flight) are not the level's kills.
/// </summary>
public class LevelStatistics : Component
{
    [Inject]
    private LevelManager _levelManager = null!;

    [Inject]
    private MedalsHandler _medalsHandler = null!;

    [Inject(Optional = true)]
    private PlayerEntity? _player = null;

    private bool _levelEnded;

    /// <summary>Enemies killed in this level until it ended.</summary>
    public int TotalKillsCount { get; private set; }

    /// <summary>The medals earned in this level, in the order earned.</summary>
    public IReadOnlyList<Medal> AchievedMedals => _medalsHandler.AchievedMedals;

    /// <summary>Runs once at creation; the level manager and the player are injected.</summary>
    protected override void Awake()
    {
        Subscribe(h => _levelManager.onEnemyKilled += h, h => _levelManager.onEnemyKilled -= h, OnEnemyKilled);
        if (_player != null)
        {
            var health = _player.HealthComponent;
            Subscribe(h => health.onDied += h, h => health.onDied -= h, OnLevelEnded);
        }
    }

    private void OnEnemyKilled()
    {
        if (!_levelEnded)
        {
            TotalKillsCount++;
        }
    }

    private void OnLevelEnded() => _levelEnded = true;
}
