using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Notices;

/// <summary>
/// The player's notices (saving is off, the log cannot be written) on a canvas of their own above
/// every screen and window, in any scene; it takes no clicks.
/// </summary>
public static class NoticesOverlay
{
    /// <summary>Above the HUD, the menu, the windows and the result windows.</summary>
    public const int SORT_ORDER = 60;

    public static readonly Color TEXT = new(1f, 0.85f, 0.45f);
    public static readonly Color BACKDROP = new(0.05f, 0.06f, 0.09f, 0.6f);

    /// <summary>Where the level's HUD has room: above the crosshair, below the medals.</summary>
    public const float LEVEL_HEIGHT = 0.64f;

    /// <summary>Where the menu has room: between the map's level points and the play button.</summary>
    public const float MENU_HEIGHT = 0.33f;

    /// <summary>Two lines of the notice's text, in canvas units.</summary>
    public const float STRIP_HEIGHT = 110f;

    /// <param name="scene">The scene the overlay's canvas is created in.</param>
    /// <param name="height">The strip's centre, as a fraction of the screen's height from the bottom.</param>
    public static NoticeBanner Build(Scene scene, float height)
    {
        var root = scene.CreateObject("Notices Overlay");
        // One strip of a fixed height: it fits any canvas.
        root.AddComponent<CanvasScaler>(s => s.MinimumCanvas = Vector2.Zero);
        root.AddComponent<Canvas>(c => c.SortOrder = SORT_ORDER);
        var safe = RectTransform.CreateChild("Safe Area", root.Transform);
        safe.Stretch();
        safe.GameObject.AddComponent<ToolsAndMechanics.SafeArea>(a => a.FollowScreenChanges = true);

        // A dark strip under the text keeps it readable over the bright sky and the map.
        var notices = RectTransform.CreateChild("Notices", safe.Transform);
        (notices.AnchorMin, notices.AnchorMax) = (new Vector2(0.04f, height), new Vector2(0.96f, height));
        notices.SizeDelta = new Vector2(0f, STRIP_HEIGHT);
        var backdrop = RectTransform.CreateChild("Backdrop", notices.Transform);
        backdrop.Stretch();
        backdrop.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (BACKDROP, false));
        var text = RectTransform.CreateChild("Text", notices.Transform);
        text.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(16f, 8f), new Vector2(-16f, -8f));
        text.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (30f, TextAnchor.MiddleCenter, TEXT, false));
        return notices.GameObject.AddComponent<NoticeBanner>();
    }
}
