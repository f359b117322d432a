using System.Text;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// The detail panel's plain-words line: what the selected entity's stats do at its level
/// ("Damage per hit: 4.0  |  Shots a second: 6.0"), or, after a refused click, why it was refused
/// until the panel refreshes again.
/// </summary>
public class SelectedEntityHint : Component
{
    public const string SEPARATOR = "  |  ";
    public const string UNLOCKS_AT = "{0} unlocks at level {1}: play on to get it.";

    private readonly StringBuilder _line = new();

    [Inject]
    private SelectedUpgradableView _view = null!;

    [GetAttribute.GetInObject]
    private Text? _text = null;

    public Color ExplainColor { get; set; } = Color.White;

    public Color ReasonColor { get; set; } = Color.White;

    /// <summary>Shows why the last click did nothing, in place of the explanation.</summary>
    public void ShowReason(string reason)
    {
        if (_text != null)
        {
            (_text.Content, _text.Color) = (reason, ReasonColor);
        }
    }

    /// <summary>The reason a level-locked entity cannot be bought yet.</summary>
    public static string LockedReason(PlayerEntityData data) => string.Format(UNLOCKS_AT, data.DisplayName, Loadout.UnlockLevelNumber(data));

    protected override void Awake() => SubscribeWhileEnabled<Action>(h => _view.onRefreshed += h, h => _view.onRefreshed -= h, Refresh);

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (_text == null || _view.CurrentData is not { } data)
        {
            return;
        }

        _line.Clear();
        var level = data.GetCharacteristicLevel(CharacteristicType.Health);
        foreach (var characteristic in data.Characteristics)
        {
            if (_line.Length > 0)
            {
                _line.Append(SEPARATOR);
            }

            _line.Append(CharacteristicTexts.Explain(characteristic.Type, characteristic.Value.Calculate(level)));
        }

        (_text.Content, _text.Color) = (_line.ToString(), ExplainColor);
    }
}
