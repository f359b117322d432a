using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// The first level's how-to-shoot hint: a caption on a dark strip low on the screen, over the craft and
/// just above the reload bar, with the other controls under it; enemies come in higher up, round the horizon.
/// </summary>
public static class FireHintBuilder
{
    /// <summary>The controls line under the caption: the mouse, and the first bound fire key and gamepad button.</summary>
    public static string Controls(Glidefire.Services.ControlBindings bindings)
    {
        var key = FirstFire(bindings, Glidefire.Services.ControlDevice.Keyboard);
        var pad = FirstFire(bindings, Glidefire.Services.ControlDevice.Gamepad);
        return (key, pad) switch
        {
            (null, null) => "mouse button",
            (_, null) => $"mouse button or {key}",
            (null, _) => $"mouse button or the gamepad's {pad}",
            _ => $"mouse button, {key} or the gamepad's {pad}",
        };
    }

    private static string? FirstFire(Glidefire.Services.ControlBindings bindings, Glidefire.Services.ControlDevice device) =>
        (bindings.Get(device, Glidefire.Services.ControlAction.Fire, 0) ?? bindings.Get(device, Glidefire.Services.ControlAction.Fire, 1)) is { } control
            ? Settings.ControlCaptions.Of(device, control)
            : null;

    /// <summary>The strip's bottom above the safe area's, in canvas units: clear of the reload bar under it.</summary>
    public const float BOTTOM = 120f;
    public const float HEIGHT = 140f;

    public static RectTransform Build(Transform parent)
    {
        var hint = RectTransform.CreateChild("Fire Hint", parent);
        // Measured from the bottom in canvas units, so it stays above the reload bar in any window shape.
        hint.SetAnchorsAndOffsets(new Vector2(0.06f, 0f), new Vector2(0.94f, 0f), new Vector2(0f, BOTTOM), new Vector2(0f, BOTTOM + HEIGHT));
        hint.GameObject.AddComponent<CanvasGroup>(g => (g.Alpha, g.BlocksRaycasts) = (1f, false));
        var backdrop = RectTransform.CreateChild("Backdrop", hint.Transform);
        backdrop.Stretch();
        backdrop.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (Notices.NoticesOverlay.BACKDROP, false));

        var caption = RectTransform.CreateChild("Caption", hint.Transform);
        caption.SetAnchorsAndOffsets(new Vector2(0f, 0.42f), Vector2.One, new Vector2(16f, 0f), new Vector2(-16f, -8f));
        caption.GameObject.AddComponent<Text>(t => (t.Content, t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (FireHint.CAPTION, 38f, TextAnchor.MiddleCenter, HudBuilder.CAPTION, false));

        var controls = RectTransform.CreateChild("Controls", hint.Transform);
        controls.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(1f, 0.42f), new Vector2(16f, 8f), new Vector2(-16f, 0f));
        controls.GameObject.AddComponent<Text>(t => (t.Content, t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (Controls(Glidefire.Services.ControlBindings.Of(parent.GameObject.Engine)), 26f, TextAnchor.MiddleCenter, Notices.NoticesOverlay.TEXT, false));

        hint.GameObject.AddComponent<FireHint>();
        hint.GameObject.AddComponent<HideOnPlayerDeath>();
        return hint;
    }
}
