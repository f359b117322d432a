/*
 * Writes the selected entity's level into a text, once on each enable and again whenever the
 * selected view announces a refresh while this component is enabled.
 */
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>The detail panel's level line: "Level 3/10", then "Max Level".</summary>
public class SelectedLevelView : Component
{
    public const string LEVEL_FORMAT = "Level {0}/{1}";

    private readonly Action _refresh;

    [Inject]
    private SelectedUpgradableView _view = null!;

    [GetAttribute.GetInObject]
    private Text? _text = null;

    public SelectedLevelView()
    {
        _refresh = Refresh;
    }

    protected override void OnEnable()
    {
        _view.onRefreshed += _refresh;
        // Refreshes announced while disabled were missed, so the text catches up here.
        Refresh();
    }

    protected override void OnDisable() => _view.onRefreshed -= _refresh;

    private void Refresh()
    {
        if (_view.CurrentData is not { } data || _text == null)
        {
            return;
        }

        var level = data.GetCharacteristicLevel(CharacteristicType.Health);
        // With a maximum of 10, level 9 gives "Level 9/10"; 10 or more gives the maximum text.
        _text.Content = level < data.MaxLevel ? string.Format(LEVEL_FORMAT, level, data.MaxLevel) : UpgradableView.MAX_LEVEL;
    }
}
