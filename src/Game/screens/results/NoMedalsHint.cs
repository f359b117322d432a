using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;
using LevelStatisticsLogic;

namespace Glidefire.Game.Screens.Results;

/// <summary>Shows the label on its object only when the level earned no medals, so the medal row never looks broken.</summary>
public sealed class NoMedalsHint : Component
{
    [Inject]
    private LevelStatistics _statistics = null!;

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Enabled = _statistics.AchievedMedals.Count == 0;
        }
    }
}
