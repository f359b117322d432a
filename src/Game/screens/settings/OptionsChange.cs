using Brimfold.GameSaver;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// A change from an option window: made on the saved record (created on its first change), saved
/// unless the control saves by itself (a switch at once, a slider when the drag ends), and applied.
/// </summary>
public static class OptionsChange
{
    public static void Controls(Action<ControlSettings> change, bool save = true) => Make(s => change(s.Controls ??= new ControlSettings()), save);

    public static void Display(Action<DisplaySettings> change, bool save = true) => Make(s => change(s.Display ??= new DisplaySettings()), save);

    public static void Accessibility(Action<AccessibilitySettings> change, bool save = true) => Make(s => change(s.Accessibility ??= new AccessibilitySettings()), save);

    private static void Make(Action<global::Settings> change, bool save)
    {
        change(GameSaver.Save.Settings ??= new global::Settings());
        if (save)
        {
            GameSaver.SaveChanged();
        }

        if (Glidefire.Core.Engine.Current is { } engine)
        {
            PlayerOptions.Apply(engine);
        }
    }
}
