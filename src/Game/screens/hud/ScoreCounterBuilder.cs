using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Endless;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// The endless run's additions to the HUD: the mode where the level number stands, and the score
/// counter centred between the mode and wave captions (the medals pop up below).
/// </summary>
public static class ScoreCounterBuilder
{
    public static void Build(Scene scene, EndlessScore score, string modeCaption)
    {
        if (scene.FindComponent<LevelView>() is { } level)
        {
            level.Caption = modeCaption;
        }

        var safe = scene.FindComponent<ToolsAndMechanics.SafeArea>();
        if (safe == null)
        {
            Log.Warning("The HUD has no safe area; the score counter is left out.");
            return;
        }

        var rect = RectTransform.CreateChild("Score", safe.Transform);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, -154f), new Vector2(340f, 64f));
        var text = rect.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (50f, TextAnchor.MiddleCenter, HudBuilder.CAPTION, false));
        rect.GameObject.AddComponent<ScoreView>(v => (v.Score, v.Text) = (score, text));
    }
}
