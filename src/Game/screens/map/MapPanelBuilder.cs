using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;
using MainMenuLogic.Misc;

namespace Glidefire.Game.Screens;

/// <summary>
/// The map tab's overlay over the 3D map: the chapter title at the top and the big play button for the
/// current level near the bottom. The panel itself is see-through and lets the pointer through.
/// </summary>
public static class MapPanelBuilder
{
    public const string PLAY_CAPTION = "PLAY";
    public static readonly Color PLAY_COLOR = new(1f, 0.7f, 0.16f);
    public static readonly Color TITLE_BACK = new(0.07f, 0.1f, 0.16f, 0.72f);

    public static RectTransform Build(Transform parent, float bottomInset)
    {
        var panel = RectTransform.CreateChild("Map Panel", parent);
        panel.Stretch();

        var title = RectTransform.CreateChild("Chapter", panel.Transform);
        (title.AnchorMin, title.AnchorMax, title.Pivot) = (new Vector2(0.18f, 1f), new Vector2(0.82f, 1f), new Vector2(0.5f, 1f));
        (title.AnchoredPosition, title.SizeDelta) = (new Vector2(0f, -150f), new Vector2(0f, 130f));
        title.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (Pill, ImageType.Sliced, TITLE_BACK, false));
        var chapter = RectTransform.CreateChild("Text", title.Transform);
        chapter.Stretch();
        chapter.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (70f, TextAnchor.MiddleCenter, Color.White, false));
        chapter.GameObject.AddComponent<ChapterIndex>();

        BuildPlayButton(panel.Transform, bottomInset);
        return panel;
    }

    private static Sprite Pill { get; } = Sprite.Create(Texture.RoundedRect(96, 96, 44f, Color.White), new Vector4(46f), "pill");

    private static void BuildPlayButton(Transform panel, float bottomInset)
    {
        var rect = RectTransform.CreateChild("Play Button", panel);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, bottomInset + 70f), new Vector2(700f, 250f));
        var image = rect.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color) = (Pill, ImageType.Sliced, PLAY_COLOR));
        rect.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        rect.GameObject.AddComponent<NextLevelButton>();

        var caption = RectTransform.CreateChild("Caption", rect.Transform);
        caption.SetAnchorsAndOffsets(new Vector2(0f, 0.38f), Vector2.One, Vector2.Zero, Vector2.Zero);
        caption.GameObject.AddComponent<Text>(t => (t.Content, t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (PLAY_CAPTION, 110f, TextAnchor.MiddleCenter, Color.White, false));

        var level = RectTransform.CreateChild("Level", rect.Transform);
        level.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(1f, 0.42f), Vector2.Zero, Vector2.Zero);
        level.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (56f, TextAnchor.MiddleCenter, new Color(0.25f, 0.14f, 0.02f), false));
        level.GameObject.AddComponent<LevelView>();
    }
}
