using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// On a row whose controls only matter while a switch is on (the volumes under "Sound"): while the
/// switch is off the row is drawn faint and its controls ignore the pointer.
/// </summary>
public sealed class DimWhenSwitchedOff : Component
{
    public const float DIMMED_ALPHA = 0.35f;

    private CanvasGroup? _group;

    /// <summary>The switch the row depends on; set before the row wakes.</summary>
    public SettingSwitch? Switch { get; set; }

    /// <summary>Whether the row is dimmed now.</summary>
    public bool IsDimmed => _group is { Interactable: false };

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        if (Switch is { } source)
        {
            SubscribeWhileEnabled<Action<bool>>(h => source.onChanged += h, h => source.onChanged -= h, Apply);
        }
    }

    protected override void OnEnable() => Apply(Switch?.IsOn ?? true);

    private void Apply(bool on)
    {
        if (_group == null)
        {
            return;
        }

        _group.Alpha = on ? 1f : DIMMED_ALPHA;
        _group.Interactable = on;
    }
}
