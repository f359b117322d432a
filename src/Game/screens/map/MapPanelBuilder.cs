using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;
using MainMenuLogic.MapScreen;
using MainMenuLogic.Misc;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Screens.Map;

/// <summary>
/// The map tab's overlay over the 3D map: the money counter and the chapter title at the top and the
/// big play button for the selected level near the bottom. Between them, the level points' numbers
/// (buttons that select a point) and a surface where drags and the wheel scroll the map.
/// </summary>
public static class MapPanelBuilder
{
    public const string PLAY_CAPTION = "PLAY";
    public const float PLAY_FONT = 112f;
    public const float MONEY_WIDTH = 360f;

    public const float NUMBER_FONT = 60f;
    public const float NUMBER_SIZE = 120f;
    public const float POINT_STAR_SIZE = 46f;

    /// <summary>
    /// The level number drawn over a map point (see <see cref="MapPointNumber"/>), with a cleared
    /// level's stars beneath it; the whole badge is a button that selects the point.
    /// </summary>
    public static Prefab<MapPointNumberView> NumberTemplate { get; } = new("Point Number", root =>
    {
        var rect = RectTransform.Require(root);
        rect.SizeDelta = new Vector2(NUMBER_SIZE, NUMBER_SIZE);

        // A see-through disc the size of the badge catches the pointer.
        // The point's own sprite shows the selection, so the button tints nothing.
        root.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (ThemeSprites.Disc, Color.Clear, true));
        root.AddComponent<Button>();
        var label = ThemeBuilder.Label(root.Transform, "Number", string.Empty, NUMBER_FONT, ThemeColors.TEXT_ON_ACCENT, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch();
        var stars = StarRow.Build(root.Transform, POINT_STAR_SIZE, POINT_STAR_SIZE * 0.2f).GetComponent<RectTransform>()!;
        (stars.AnchorMin, stars.AnchorMax, stars.Pivot) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        stars.AnchoredPosition = new Vector2(0f, 4f);
        return root.AddComponent<MapPointNumberView>();
    });

    public static RectTransform Build(Transform parent, float bottomInset)
    {
        var panel = RectTransform.CreateChild("Map Panel", parent);
        panel.Stretch();
        BuildScrollSurface(panel);

        // The points' numbers: over the scroll surface, so they take clicks, and inside the panel, so drags on them scroll it.
        var numbers = RectTransform.CreateChild("Point Numbers", panel.Transform);
        numbers.Stretch();
        numbers.GameObject.AddComponent<WorldUIRenderer>();

        var money = ThemeBuilder.MoneyCounter(panel.Transform).Rect;
        (money.AnchorMin, money.AnchorMax, money.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (money.AnchoredPosition, money.SizeDelta) = (new Vector2(-ThemeSizes.SCREEN_MARGIN, -ThemeSizes.SCREEN_MARGIN), new Vector2(MONEY_WIDTH, 104f));

        var title = ThemeBuilder.Panel(panel.Transform, "Chapter", ThemeColors.PANEL);
        (title.AnchorMin, title.AnchorMax, title.Pivot) = (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        (title.AnchoredPosition, title.SizeDelta) = (new Vector2(0f, -190f), new Vector2(560f, 120f));
        var chapter = ThemeBuilder.Label(title.Transform, "Text", string.Empty, ThemeSizes.FONT_TITLE, ThemeColors.TEXT, TextAnchor.MiddleCenter);
        chapter.RectTransform.Stretch();
        chapter.GameObject.AddComponent<ChapterIndex>();

        BuildPlayButton(panel.Transform, bottomInset);
        return panel;
    }

    /// <summary>Hands <paramref name="map"/> to the parts of the overlay under <paramref name="overlay"/> that follow it.</summary>
    public static void Attach(GameObject overlay, MapPointsManager map)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        overlay.GetComponentInChildren<MapScroll>()!.Map = map;
        overlay.GetComponentInChildren<MapPlayButton>()!.Map = map;
        overlay.GetComponentInChildren<MapSelectedLevelView>()!.Map = map;
    }

    /// <summary>
    /// Makes <paramref name="panel"/> scroll the map: a see-through surface under its buttons catches the
    /// pointer, and drags and wheel turns that start anywhere on the panel, buttons included, move the
    /// map. Set the returned <see cref="MapScroll.Map"/> to the map it moves.
    /// </summary>
    public static MapScroll BuildScrollSurface(RectTransform panel)
    {
        var surface = RectTransform.CreateChild("Scroll Surface", panel.Transform);
        surface.Stretch();
        surface.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (Color.Clear, true));
        return panel.GameObject.AddComponent<MapScroll>();
    }

    private static void BuildPlayButton(Transform panel, float bottomInset)
    {
        var play = ThemeBuilder.Button(panel, "Play Button", PLAY_CAPTION, ButtonStyle.Primary, PLAY_FONT);
        var rect = play.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, bottomInset + 60f), new Vector2(680f, 250f));
        play.Label.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 0.36f), Vector2.One, Vector2.Zero, Vector2.Zero);
        rect.GameObject.AddComponent<MapPlayButton>();

        // The level it starts, under the caption.
        var level = ThemeBuilder.Label(rect.Transform, "Level", string.Empty, ThemeSizes.FONT_HEADING, ThemeColors.TEXT_ON_ACCENT, TextAnchor.MiddleCenter);
        level.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 0.08f), new Vector2(1f, 0.42f), Vector2.Zero, Vector2.Zero);
        level.GameObject.AddComponent<MapSelectedLevelView>();
    }
}
