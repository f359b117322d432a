using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>The graphics quality button of the settings window: captioned Low, Medium or High; a click steps it and saves it.</summary>
public static class QualityButtonBuilder
{
    public static RectTransform Build(Transform parent)
    {
        var button = ThemeBuilder.Button(parent, "Quality Button", "High", ButtonStyle.Neutral, ThemeSizes.FONT_BODY);
        button.Button.GameObject.AddComponent<QualityCycleButton>(q => (q.Button, q.Caption) = (button.Button, button.Label));
        return button.Rect;
    }
}
