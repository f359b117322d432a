/*
 * Fills a scene with sample widgets from ThemeBuilder, which leaves their placement to the caller.
 * Build creates them from back to front, and Place pins the fixed-size ones by their top edge.
 * Inside the panel a running y carries that edge down from one button to the next.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Content;

/// <summary>Every widget of the menu theme on one screen, to check a change to the look at a glance.</summary>
public static class ThemeGalleryScene
{
    public const string NAME = "Theme";

    public static void Build(Scene scene)
    {
        var canvas = ThemeBuilder.ScreenCanvas(scene, "Gallery", 0).Transform;
        ThemeBuilder.Backdrop(canvas);
        var title = ThemeBuilder.Title(canvas, "Theme");
        title.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -200f), new Vector2(0f, -60f));

        var counter = ThemeBuilder.MoneyCounter(canvas);
        Place(counter.Rect, 1640f, 380f, 104f);

        var panel = ThemeBuilder.Panel(canvas, "Panel", ThemeColors.PANEL);
        // On a canvas 1920 high the panel's top is at 1920 - 420 = 1500, just under the counter,
        // which spans 1640 down to 1536.
        panel.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(ThemeSizes.SCREEN_MARGIN, 140f), new Vector2(-ThemeSizes.SCREEN_MARGIN, -420f));

        var y = 1180f;
        // A style added to the enum gets its button here and pushes everything below it down a
        // step.
        foreach (var style in Enum.GetValues<ButtonStyle>())
        {
            Place(ThemeBuilder.Button(panel.Transform, style.ToString(), style.ToString(), style).Rect, y, 640f, ThemeSizes.BUTTON_HEIGHT);
            y -= ThemeSizes.BUTTON_HEIGHT + ThemeSizes.SPACING_LARGE;
        }

        var disabled = ThemeBuilder.Button(panel.Transform, "Disabled", "Disabled", ButtonStyle.Confirm);
        // ButtonFeedback sees the disabled state in its LateUpdate and dims the label then.
        disabled.Button.Interactable = false;
        Place(disabled.Rect, y, 640f, ThemeSizes.BUTTON_HEIGHT);
        y -= ThemeSizes.BUTTON_HEIGHT + ThemeSizes.SPACING_LARGE;

        var badge = ThemeBuilder.IconBadge(panel.Transform, "Badge", EntityIcons.Create(PlayerPartTemplates.MANTA), ThemeColors.PANEL_SUNKEN);
        // IconBadge returns the inner icon's image, so the tile to place is its parent.
        Place(badge.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, y - 40f, 160f, 160f);
        var bar = ThemeBuilder.ProgressBar(panel.Transform, "Bar", ThemeColors.BAR_FILL);
        // A new bar's fill amount is 0, which would show only the trough.
        bar.Fill.FillAmount = 0.6f;
        Place(bar.Rect, y - 180f, 640f, ThemeSizes.BAR_HEIGHT + 10f);
    }

    // Centred horizontally, top edge at y from the bottom of the parent.
    private static void Place(RectTransform rect, float top, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, top), new Vector2(width, height));
    }
}
