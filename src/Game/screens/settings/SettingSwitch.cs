using Brimfold.GameSaver;
using SoundLogic;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>Flips one saved setting on each click, saves at once and shows "On" or "Off".</summary>
public sealed class SettingSwitch : AbstractButton
{
    public const string ON = "On";
    public const string OFF = "Off";

    public Func<bool> Get { get; set; } = static () => false;

    public Action<bool> Set { get; set; } = static _ => { };

    public Glidefire.UI.Text? Label { get; set; }

    /// <summary>Raised with the setting after each click, once it is saved and shown.</summary>
    public event Action<bool> onChanged = static _ => { };

    /// <summary>Whether the setting is on now.</summary>
    public bool IsOn => Get();

    protected override void OnEnable()
    {
        // Reads the setting again at each enable, since it may have changed while the switch was
        // inactive.
        base.OnEnable();
        Show();
    }

    protected override void OnButtonClick()
    {
        Set(!Get());
        GameSaver.SaveChanged();
        Sounds.ApplySettings();
        Show();
        onChanged(Get());
    }

    private void Show()
    {
        if (Label != null)
        {
            Label.Content = Get() ? ON : OFF;
        }
    }
}
