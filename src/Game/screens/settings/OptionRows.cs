using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>The rows the option windows are made of: an On/Off switch, a cycle through choices and a slider over a range.</summary>
public static class OptionRows
{
    public static SettingSwitch Switch(MenuWindowBuilder rows, string caption, string name, Func<bool> get, Action<bool> set)
    {
        var button = SettingSwitchBuilder.Build(rows.Panel, name, get, set);
        MenuWindowBuilder.RightOf(rows.Row(caption), button);
        return button.GameObject.GetComponent<SettingSwitch>()!;
    }

    public static OptionCycleButton Cycle(MenuWindowBuilder rows, string caption, string name, IReadOnlyList<string> captions, Func<int> get, Action<int> set)
    {
        var button = ThemeBuilder.Button(rows.Panel, name, captions[0], ButtonStyle.Neutral, ThemeSizes.FONT_BODY);
        var cycle = button.Button.GameObject.AddComponent<OptionCycleButton>(c => (c.Captions, c.Get, c.Set, c.Label) = (captions, get, set, button.Label));
        MenuWindowBuilder.RightOf(rows.Row(caption), button.Rect);
        return cycle;
    }

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>; the value is saved when the drag ends.</summary>
    public static RectTransform Slider(MenuWindowBuilder rows, string caption, float min, float max, Func<float> get, Action<float> set)
    {
        var slider = VolumeSliderBuilder.Build(rows.Panel, caption, () => (get() - min) / (max - min), t => set(min + (t * (max - min))));
        MenuWindowBuilder.RightOf(rows.Row(caption), slider);
        return slider;
    }
}
