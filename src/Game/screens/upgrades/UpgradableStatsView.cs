/*
 * Matches stat rows to an entity's characteristics by index and hands each shown row its current
 * and next value. The rows must be added to the list beforehand, since none are created here.
 */
using Glidefire.Core;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>The stat rows of the detail panel: one shown row per listed characteristic, the rest hidden.</summary>
public class UpgradableStatsView : Component
{
    private RectTransform? _rect;

    /// <summary>The rows in display order.</summary>
    public List<UpgradableStat> UpgradableStats { get; } = [];

    public void UpdateView(PlayerEntityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var count = data.Characteristics.Count;
        var level = data.GetCharacteristicLevel(CharacteristicType.Health);
        for (var i = 0; i < UpgradableStats.Count; i++)
        {
            var row = UpgradableStats[i];
            // With two characteristics and four rows, rows 0 and 1 are filled and rows 2 and 3
            // hidden. Characteristics beyond the last row are not shown.
            var characteristic = i < count ? data.Characteristics[i] : null;
            row.GameObject.SetActive(characteristic != null);
            if (characteristic == null)
            {
                continue;
            }

            var current = characteristic.Value.Calculate(level);
            // At the maximum level this is one level past the end, and Setup hides it.
            var next = characteristic.Value.Calculate(level + 1);
            row.Setup(characteristic.Type.ToString(), current, next, level >= data.MaxLevel);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(_rect ??= RectTransform.Require(GameObject));
    }
}
