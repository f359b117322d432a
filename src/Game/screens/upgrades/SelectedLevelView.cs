/*
 * Redraws the selected entity's level each time the detail panel finishes a refresh. The handler
 * is attached only while the component is enabled, so OnEnable redraws once to catch up. Both
 * routes end in Refresh, which does nothing until a first entity is selected.
 */
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>The detail panel's level line ("Level 3/10", then "Max Level") and its optional level bar.</summary>
public class SelectedLevelView : Component
{
    public const string LEVEL_FORMAT = "Level {0}/{1}";

    [Inject]
    private SelectedUpgradableView _view = null!;

    [GetAttribute.GetInObject]
    private Text? _text = null;

    /// <summary>A filled image showing level over maximum level.</summary>
    public Image? Fill { get; set; }

    protected override void Awake() => SubscribeWhileEnabled<Action>(h => _view.onRefreshed += h, h => _view.onRefreshed -= h, Refresh);

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (_view.CurrentData is not { } data)
        {
            return;
        }

        var level = data.GetCharacteristicLevel(CharacteristicType.Health);
        if (_text != null)
        {
            _text.Content = level < data.MaxLevel ? string.Format(LEVEL_FORMAT, level, data.MaxLevel) : UpgradableView.MAX_LEVEL;
        }

        if (Fill != null)
        {
            // The cast keeps the fraction: level 3 of 10 fills 0.3 of the bar.
            Fill.FillAmount = (float)level / data.MaxLevel;
        }
    }
}
