using GameSettings;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>Writes "On" or "Off" for a picture switch (the haptics one), so its state reads in words too.</summary>
public sealed class SwitcherLabel : Component
{
    public Switcher? Switcher { get; set; }

    public Text? Label { get; set; }

    protected override void Awake()
    {
        if (Switcher is { } source)
        {
            SubscribeWhileEnabled<Action<bool>>(h => source.OnStateChanged += h, h => source.OnStateChanged -= h, Show);
        }
    }

    protected override void OnEnable() => Show(Switcher?.IsEnabled ?? false);

    private void Show(bool on)
    {
        if (Label != null)
        {
            Label.Content = on ? SettingSwitch.ON : SettingSwitch.OFF;
        }
    }
}
