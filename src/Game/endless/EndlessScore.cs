using System.Globalization;
using Glidefire.Core;
using Glidefire.Injection;
using MedalsLogic;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Endless;

/// <summary>
/// An endless run's score: each kill is worth its enemy's strength (a tenth of its full health, at
/// least 1), each medal <see cref="MEDAL_POINTS_PER_KILL"/> times the kills it asks for, and each whole
/// second survived <see cref="POINTS_PER_SECOND"/>. Added to the level's result line as " score=S".
/// </summary>
public sealed class EndlessScore : Component
{
    public const int POINTS_PER_SECOND = 10;
    public const int MEDAL_POINTS_PER_KILL = 20;
    public const float HEALTH_PER_POINT = 10f;

    [Inject]
    private LevelManager _levelManager = null!;

    [Inject]
    private MedalsHandler _medals = null!;

    [Inject]
    private LevelResult _result = null!;

    /// <summary>Points from kills and medals so far.</summary>
    public int EarnedPoints { get; private set; }

    /// <summary>Points for the whole seconds survived so far (frozen once the run ends).</summary>
    public int SurvivalPoints => (int)MathF.Max(0f, _result.Elapsed) * POINTS_PER_SECOND;

    public int Score => EarnedPoints + SurvivalPoints;

    /// <summary>The points a kill of an enemy of this full health is worth.</summary>
    public static int PointsFor(float maxHealth) => Math.Max(1, (int)MathF.Round(maxHealth / HEALTH_PER_POINT));

    protected override void Awake() => _result.SummaryExtra = () => " score=" + Score.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        Subscribe<Action>(h => _levelManager.onEnemyKilled += h, h => _levelManager.onEnemyKilled -= h, OnEnemyKilled);
        Subscribe<Action<Medal>>(h => _medals.onMedalAchieved += h, h => _medals.onMedalAchieved -= h, OnMedal);
    }

    private void OnEnemyKilled()
    {
        if (_result.Outcome != LevelOutcome.Running)
        {
            return;
        }

        var health = _levelManager.CurrentWave?.LastDead?.GetComponent<HealthComponent>();
        EarnedPoints += PointsFor(health?.MaxHealth ?? HEALTH_PER_POINT);
    }

    private void OnMedal(Medal medal)
    {
        if (_result.Outcome == LevelOutcome.Running)
        {
            EarnedPoints += MEDAL_POINTS_PER_KILL * Math.Max(1, medal.TargetKillsCount);
        }
    }
}
