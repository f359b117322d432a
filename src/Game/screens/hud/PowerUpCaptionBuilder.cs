using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>Builds the HUD's power-up caption.</summary>
public static class PowerUpCaptionBuilder
{
    public static readonly Color CAPTION = new(1f, 0.92f, 0.5f);

    /// <summary>The caption that pops up when a power-up is shot down, above the result banner, below the notices.</summary>
    public static void Build(Transform canvas)
    {
        var caption = RectTransform.CreateChild("Power-up Caption", canvas);
        (caption.AnchorMin, caption.AnchorMax) = (new Vector2(0.05f, 0.68f), new Vector2(0.95f, 0.74f));
        caption.SizeDelta = Vector2.Zero;
        caption.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        caption.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (64f, TextAnchor.MiddleCenter, CAPTION, false));
        caption.GameObject.AddComponent<PowerUpCaption>();
    }
}
