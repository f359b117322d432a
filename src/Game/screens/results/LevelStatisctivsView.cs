using System.Globalization;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;
using MedalsLogic.UI;

namespace LevelStatisticsLogic;

/// <summary>
/// The result window's statistics: the kill count, and one medal icon per medal earned, each
/// appearing <see cref="DelayBetweenMedals"/> after the one before. Filled once, at the first frame.
/// </summary>
public class LevelStatisctivsView : Component
{
    [Inject]
    private LevelStatistics _levelStatistics = null!;

    [Inject]
    private IInstantiator _instantiator = null!;

    /// <summary>Shows the kill count; optional.</summary>
    public Text? KillsCountText { get; set; }

    /// <summary>The layout container the medal icons are created in.</summary>
    public RectTransform? MedalsParent { get; set; }

    /// <summary>Copied once per earned medal.</summary>
    public Prefab<MedalView>? MedalIconTemplate { get; set; }

    /// <summary>Extra delay of each medal's appearance over the one before, in seconds.</summary>
    public float DelayBetweenMedals { get; set; } = 0.3f;

    /// <summary>Runs once before the first frame; the window opens after the level ended, so the counts are final.</summary>
    protected override void Start()
    {
        if (KillsCountText != null)
        {
            KillsCountText.Content = _levelStatistics.TotalKillsCount.ToString(CultureInfo.InvariantCulture);
        }

        var medals = _levelStatistics.AchievedMedals;
        if (medals.Count == 0)
        {
            return;
        }

        if (MedalsParent == null || MedalIconTemplate == null)
        {
            Log.Error($"{nameof(LevelStatisctivsView)} on '{Name}' has no medal parent or icon template; the medals are not shown.");
            return;
        }

        for (var i = 0; i < medals.Count; i++)
        {
            var icon = _instantiator.InstantiatePrefab(MedalIconTemplate, MedalsParent.Transform);
            icon.Setup(medals[i], DelayBetweenMedals * i);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(MedalsParent);
    }
}
