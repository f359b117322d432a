using Brimfold.GameSaver;
using GameSettings;

namespace HapticsLogic.UI;

/// <summary>
/// The settings toggle for haptics: shows the saved setting and changes it, saving the profile only
/// when the setting really changes. The switcher's own default is not used.
/// </summary>
public class HapticsSwitch : Switcher
{
    public override void SetState(bool isEnabled)
    {
        var save = GameSaver.Save;
        if (isEnabled != save.IsHapticsEnabled)
        {
            save.IsHapticsEnabled = isEnabled;
            GameSaver.SaveChanged();
        }

        base.SetState(isEnabled);
    }

    /// <summary>Runs once at creation: shows the saved setting, then listens to the button.</summary>
    protected override void Awake()
    {
        EnabledByDefault = GameSaver.Save.IsHapticsEnabled;
        base.Awake();
    }
}
