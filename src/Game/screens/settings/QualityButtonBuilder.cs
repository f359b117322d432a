using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>The graphics quality button: a themed tile captioned with the quality; a click steps it and saves it.</summary>
public static class QualityButtonBuilder
{
    /// <summary>Builds the tile under <paramref name="parent"/>, <paramref name="size"/> canvas units square; place it with the returned rect.</summary>
    public static RectTransform Build(Transform parent, float size = 112f)
    {
        var rect = ThemeBuilder.Panel(parent, "Quality Button", ThemeColors.PANEL_RAISED with { A = 0.85f }, shadow: false);
        rect.SizeDelta = new Vector2(size, size);
        var title = ThemeBuilder.Label(rect.Transform, "Title", "GFX", ThemeSizes.FONT_TINY, ThemeColors.TEXT_MUTED, TextAnchor.MiddleCenter);
        title.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 0.55f), Vector2.One, Vector2.Zero, new Vector2(0f, -6f));
        var caption = ThemeBuilder.Label(rect.Transform, "Caption", "", ThemeSizes.FONT_BODY, ThemeColors.TEXT, TextAnchor.MiddleCenter);
        caption.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(1f, 0.62f), new Vector2(0f, 8f), Vector2.Zero);
        var button = ThemeBuilder.Clickable(rect, title, caption);
        rect.GameObject.AddComponent<QualityCycleButton>(q => (q.Button, q.Caption) = (button, caption));
        return rect;
    }
}
