using System.Text;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// A card's line saying what the next upgrade changes ("+20 health", "+1.5 damage  +0.4 shots/s");
/// empty at the maximum level and for gear not owned yet, which shows its price there instead.
/// </summary>
public class NextUpgradeView : Component
{
    public const string SEPARATOR = "  ";

    // Below what the line's two decimals can show: such a stat stays as it is and goes unsaid.
    private const float SMALLEST_CHANGE = 0.005f;

    private readonly StringBuilder _line = new();

    [Inject(Optional = true)]
    private Loadout? _loadout = null;

    [GetAttribute.GetInObject]
    private Text? _text = null;

    public PlayerEntityData? UpgradableData { get; set; }

    protected override void Awake()
    {
        if (UpgradableData is { } data)
        {
            SubscribeWhileEnabled<Action>(h => data.onUpgraded += h, h => data.onUpgraded -= h, Refresh);
        }

        if (_loadout is { } loadout)
        {
            SubscribeWhileEnabled<Action>(h => loadout.onChanged += h, h => loadout.onChanged -= h, Refresh);
        }
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (_text == null || UpgradableData is not { } data)
        {
            return;
        }

        _line.Clear();
        var level = data.GetCharacteristicLevel(CharacteristicType.Health);
        if (level < data.MaxLevel && Loadout.IsOwned(data))
        {
            foreach (var characteristic in data.Characteristics)
            {
                var delta = characteristic.Value.Calculate(level + 1) - characteristic.Value.Calculate(level);
                if (MathF.Abs(delta) < SMALLEST_CHANGE)
                {
                    continue;
                }

                if (_line.Length > 0)
                {
                    _line.Append(SEPARATOR);
                }

                _line.Append(CharacteristicTexts.Change(characteristic.Type, delta));
            }
        }

        _text.Content = _line.ToString();
    }
}
