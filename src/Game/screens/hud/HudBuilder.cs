using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;
using Glidefire.UI;
using Subsystems.InputSystem;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// The level's screen overlay, back to front: the play area that takes the finger, the crosshair
/// with its hit marker where the gun points, then inside the safe area the
/// health bar with the level and wave captions under it, the power-up caption and the rocket reload
/// bar, the how-to-shoot hint, the red damage vignette and edge glow, the markers of enemy rockets in flight, the medal pop-ups, the player's notices and the haptics toggle.
/// </summary>
public static class HudBuilder
{
    public static readonly Color CROSSHAIR = new(1f, 1f, 1f, 0.85f);
    public static readonly Color HIT_MARKER = CuePalette.Standard.HitMarker;
    public static readonly Color CAPTION = new(1f, 1f, 1f, 0.92f);
    public static readonly Color WARDEN_BAND = new(0.08f, 0.02f, 0.02f, 0.72f);
    public static readonly Color WARDEN_TITLE = new(1f, 0.78f, 0.3f);

    /// <summary>The level's HUD; <paramref name="chapterLook"/> names its warden ("marsh" makes "MARSH WARDEN").</summary>
    public static void Build(Scene scene, string? chapterLook = null)
    {
        var canvasObject = scene.CreateObject("HUD");
        // Scaled like the menus, so a landscape window keeps room for the UI scale's largest step (by the width alone it would be short).
        canvasObject.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = Screens.Theme.ThemeSizes.CANVAS_MATCH);
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = 10);

        // Invisible but hit-testable: the whole screen is the play area.
        var playArea = RectTransform.CreateChild("Play Area", canvasObject.Transform);
        playArea.Stretch();
        playArea.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (Color.Clear, true));
        playArea.GameObject.AddComponent<InputReader>();
        playArea.GameObject.AddComponent<AimInputReader>();

        // The crosshair marks where the gun points: on the screen's middle line, whatever the safe area.
        BuildCrosshair(canvasObject.Transform, AccessibilityOptions.Of(scene.Engine).Palette);

        // Everything the player reads or presses keeps clear of notches and rounded corners.
        var safe = RectTransform.CreateChild("Safe Area", canvasObject.Transform);
        safe.Stretch();
        safe.GameObject.AddComponent<ToolsAndMechanics.SafeArea>(a => a.FollowScreenChanges = true);
        HudHealth.Build(safe.Transform);
        BuildCaption<LevelView>(safe.Transform, "Level", 0f, TextAnchor.MiddleLeft);
        BuildCaption<WaveView>(safe.Transform, "Waves", 0.5f, TextAnchor.MiddleRight);
        PowerUpCaptionBuilder.Build(safe.Transform);
        ReloadBarBuilder.Build(safe.Transform).GameObject.AddComponent<HideOnPlayerDeath>();

        FireHintBuilder.Build(safe.Transform);
        DamageFeedbackBuilder.Build(canvasObject.Transform);
        RocketWarningBuilder.Build(safe.Transform).GameObject.AddComponent<HideOnPlayerDeath>();

        BuildMedals(safe.Transform);
        BuildWardenBanner(safe.Transform, chapterLook);
        canvasObject.AddComponent<WardenGlance>();
        Screens.Notices.NoticesOverlay.Build(scene, Screens.Notices.NoticesOverlay.LEVEL_HEIGHT);

        // Last, so it sits over the play area and takes its own clicks.
        var haptics = Screens.Settings.HapticsToggleBuilder.Build(safe.Transform, 104f);
        (haptics.AnchorMin, haptics.AnchorMax, haptics.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        haptics.AnchoredPosition = new Vector2(-36f, -40f);
    }

    /// <summary>A caption in one half of the row under the health bar.</summary>
    private static void BuildCaption<T>(Transform parent, string name, float left, TextAnchor alignment)
        where T : Component, new()
    {
        var rect = RectTransform.CreateChild(name, parent);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(left, 1f), new Vector2(left + 0.5f, 1f), new Vector2(0.5f, 1f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, -156f), new Vector2(-2f * Screens.Theme.ThemeSizes.SPACING, 60f));

        // One line that may run past its half rather than wrap out of sight ("Waves: 10/12" at a large UI scale).
        rect.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget, t.HorizontalOverflow) = (46f, alignment, CAPTION, false, HorizontalWrapMode.Overflow));
        rect.GameObject.AddComponent<T>();
    }

    // A chapter's closing enemy is named across the upper screen, between the captions and the crosshair.
    private static void BuildWardenBanner(Transform canvas, string? chapterLook)
    {
        var banner = RectTransform.CreateChild("Warden Banner", canvas);
        (banner.AnchorMin, banner.AnchorMax) = (new Vector2(0f, 0.6f), new Vector2(1f, 0.68f));
        banner.SizeDelta = Vector2.Zero;
        banner.GameObject.AddComponent<CanvasGroup>(g => (g.BlocksRaycasts, g.Alpha) = (false, 0f));
        banner.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (WARDEN_BAND, false));
        var title = RectTransform.CreateChild("Title", banner.Transform);
        title.Stretch();
        title.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (84f, TextAnchor.MiddleCenter, WARDEN_TITLE, false));
        banner.GameObject.AddComponent<WardenBanner>(b => b.Title = WardenBanner.TitleFor(chapterLook));
    }

    // Medal pop-ups in a centred row below the level and wave captions, or beside the crosshair on a short HUD: out of its way.
    private static void BuildMedals(Transform canvas)
    {
        var row = RectTransform.CreateChild("Medals", canvas);
        row.GameObject.AddComponent<MedalRowPlacement>(p => p.Height = MedalTemplates.POP_UP_SIZE + 60f);
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g => (g.ChildAlignment, g.Spacing) = (TextAnchor.UpperCenter, 16f));
        row.GameObject.AddComponent<MedalsLogic.UI.MedalsViewQueue>(q => q.MedalViewTemplate = MedalTemplates.PopUp);
    }

    private static void BuildCrosshair(Transform canvas, CuePalette palette)
    {
        var crosshair = RectTransform.CreateChild("Crosshair", canvas);
        crosshair.SizeDelta = new Vector2(120f, 120f);
        var ring = Sprite.Create(Texture.Ring(128, 6f, Color.White));
        crosshair.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (ring, CROSSHAIR, false));
        var dot = RectTransform.CreateChild("Dot", crosshair.Transform);
        dot.SizeDelta = new Vector2(12f, 12f);
        dot.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (Sprite.Create(Texture.Circle(32, Color.White)), CROSSHAIR, false));

        // Four short diagonal ticks that flash when a shot lands on any enemy.
        var marker = RectTransform.CreateChild("Hit Marker", crosshair.Transform);
        marker.Stretch();
        var group = marker.GameObject.AddComponent<CanvasGroup>(g => (g.Alpha, g.BlocksRaycasts) = (0f, false));
        for (var i = 0; i < 4; i++)
        {
            var tick = RectTransform.CreateChild($"Tick {i}", marker.Transform);
            var angle = 45f + (i * 90f);
            var direction = new Vector2(MathF.Cos(angle * Mathf.DEG2RAD), MathF.Sin(angle * Mathf.DEG2RAD));
            tick.AnchoredPosition = direction * 62f;
            tick.SizeDelta = new Vector2(34f, 8f);
            tick.Transform.LocalRotation = Rotation.Euler(0f, 0f, angle);
            tick.GameObject.AddComponent<Image>(img => (img.Color, img.RaycastTarget) = (palette.HitMarker, false));
        }

        crosshair.GameObject.AddComponent<UIAimVisual>(v => v.HitCanvasGroup = group);
        crosshair.GameObject.AddComponent<CrosshairFollowsAim>();
        crosshair.GameObject.AddComponent<HideOnPlayerDeath>();
    }
}
