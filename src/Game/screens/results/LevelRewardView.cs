using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace LevelRewardLogic.UI;

/// <summary>Shows the reward just paid as "Reward: " and its short form (1500 reads "Reward: 1.5K") each time it is enabled.</summary>
public class LevelRewardView : Component
{
    public const string PREFIX = "Reward: ";

    [Inject]
    private LevelReward _reward = null!;

    /// <summary>The label; when null, the one on this object.</summary>
    public Text? RewardText { get; set; }

    protected override void OnEnable()
    {
        var text = RewardText ??= GetComponent<Text>();
        if (text != null)
        {
            text.Content = PREFIX + TextFormatter.FormatNumber(_reward.CurrentReward);
        }
    }
}
