/*
 * Starts a viewer for a replay file and lays a strip with two lines of text over the scene it
 * plays in. Start subscribes BuildOverlay to the viewer's start event, which supplies the scene to
 * build in. The upper line is fixed, while the lower one is handed to a ReplayWatchState that
 * follows the viewer.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Replays;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Records;

/// <summary>Watches a kept replay in the window, under a strip that says how to pause and leave and how the run ended.</summary>
public static class ReplayWatch
{
    public const string HINT = "Replay - click or Space: pause, Esc: leave";

    public static ReplayViewer Start(Engine engine, ReplayFile file, string returnScene)
    {
        var viewer = ReplayViewer.Watch(engine, file, returnScene);
        // Subscribed after Watch has returned, so the overlay depends on the event being raised
        // later than that.
        viewer.onStarted += scene => BuildOverlay(scene, viewer);
        return viewer;
    }

    private static void BuildOverlay(Scene scene, ReplayViewer viewer)
    {
        // Sort order 50 stays below the 60 of NoticesOverlay, so the player's notices are drawn
        // over the strip.
        var canvas = ThemeBuilder.ScreenCanvas(scene, "Replay Overlay", 50);
        var strip = ThemeBuilder.Panel(canvas.RectTransform.Transform, "Strip", ThemeColors.PANEL_SUNKEN, shadow: false);
        (strip.AnchorMin, strip.AnchorMax, strip.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (strip.AnchoredPosition, strip.SizeDelta) = (Vector2.Zero, new Vector2(0f, 150f));
        var hint = ThemeBuilder.Label(strip.Transform, "Hint", HINT, ThemeSizes.FONT_SMALL, ThemeColors.TEXT, TextAnchor.MiddleCenter);
        hint.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 0.5f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var state = ThemeBuilder.Label(strip.Transform, "State", string.Empty, ThemeSizes.FONT_SMALL, ThemeColors.TEXT_MUTED, TextAnchor.MiddleCenter);
        state.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Viewer and Text are set in the initializer because Awake already needs both.
        canvas.GameObject.AddComponent<ReplayWatchState>(s => (s.Viewer, s.Text) = (viewer, state));
    }
}
