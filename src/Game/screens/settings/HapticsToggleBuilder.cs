using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;
using HapticsLogic.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>The haptics on/off button; a click flips the setting and saves it.</summary>
public static class HapticsToggleBuilder
{
    /// <summary>A themed tile with the phone picture alone, <paramref name="size"/> canvas units square; place it with the returned rect.</summary>
    public static RectTransform Build(Transform parent, float size = 112f)
    {
        var rect = ThemeBuilder.Panel(parent, "Haptics Toggle", ThemeColors.PANEL_RAISED with { A = 0.85f }, shadow: false);
        rect.SizeDelta = new Vector2(size, size);
        var icon = RectTransform.CreateChild("Icon", rect.Transform);
        icon.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(8f, 8f), new Vector2(-8f, -8f));
        var picture = icon.GameObject.AddComponent<Image>(i => (i.PreserveAspect, i.RaycastTarget) = (true, false));

        var button = ThemeBuilder.Clickable(rect, picture);

        // The tile sits on the HUD, where Space fires and the arrows aim: the focus stays off it.
        button.Navigable = false;
        rect.GameObject.AddComponent<HapticsSwitch>(s => (s.Button, s.Image, s.EnabledState, s.DisabledState) = (button, picture, HapticIcons.On(), HapticIcons.Off()));
        return rect;
    }

    /// <summary>The settings window's form: a switch button like the others, its picture on the left and "On" or "Off" in words.</summary>
    public static RectTransform BuildLabelled(Transform parent)
    {
        var button = ThemeBuilder.Button(parent, "Haptics Switch", SettingSwitch.ON, ButtonStyle.Neutral, ThemeSizes.FONT_BODY);
        var icon = RectTransform.CreateChild("Icon", button.Rect.Transform);
        (icon.AnchorMin, icon.AnchorMax, icon.Pivot) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        (icon.AnchoredPosition, icon.SizeDelta) = (new Vector2(18f, 0f), new Vector2(64f, 64f));
        var picture = icon.GameObject.AddComponent<Image>(i => (i.PreserveAspect, i.RaycastTarget) = (true, false));
        var toggle = button.Rect.GameObject.AddComponent<HapticsSwitch>(s => (s.Button, s.Image, s.EnabledState, s.DisabledState) = (button.Button, picture, HapticIcons.On(), HapticIcons.Off()));
        button.Rect.GameObject.AddComponent<SwitcherLabel>(l => (l.Switcher, l.Label) = (toggle, button.Label));
        return button.Rect;
    }
}
