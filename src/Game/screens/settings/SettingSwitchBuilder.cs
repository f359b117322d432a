/*
 * Makes a themed button and binds a SettingSwitch to it through the get and set delegates; the
 * caller places the returned rect.
 */
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>An On/Off button for one saved setting.</summary>
public static class SettingSwitchBuilder
{
    public static RectTransform Build(Transform parent, string name, Func<bool> get, Action<bool> set)
    {
        // This caption lasts only until the switch's OnEnable writes the state.
        var button = ThemeBuilder.Button(parent, name, "On", ButtonStyle.Neutral, ThemeSizes.FONT_BODY);
        button.Button.GameObject.AddComponent<SettingSwitch>(s => (s.Get, s.Set, s.Label) = (get, set, button.Label));
        return button.Rect;
    }
}
