/*
 * Assembles the slider as nested rects: a trough holding a fill area and a handle area, each with
 * one moving child. The Slider component drives those children, and VolumeSlider links it to the
 * stored volume. Nothing here sets the size or position of the outer rect, which is left to the
 * caller.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>A themed slider from 0 to 1 for one saved volume: a trough, its fill and a round handle.</summary>
public static class VolumeSliderBuilder
{
    public static RectTransform Build(Transform parent, string name, Func<float> get, Action<float> set)
    {
        var rect = RectTransform.CreateChild(name + " Slider", parent);
        // Only the trough takes raycasts; the fill and knob do not, so pointer hits land on the
        // object that carries the Slider.
        rect.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Panel, ImageType.Sliced, ThemeColors.PANEL_SUNKEN, true));

        var fillArea = RectTransform.CreateChild("Fill Area", rect.Transform);
        // Insets of 30 above and below make the fill thinner than the trough: at a height of 100
        // it is 40 high.
        fillArea.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12f, 30f), new Vector2(-12f, -30f));
        var fill = RectTransform.CreateChild("Fill", fillArea.Transform);
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Panel, ImageType.Sliced, ThemeColors.ACCENT, false));

        var handleArea = RectTransform.CreateChild("Handle Area", rect.Transform);
        // The same side inset of 12 as the fill area, so handle and fill span the same width.
        handleArea.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f));
        var handle = RectTransform.CreateChild("Handle", handleArea.Transform);
        handle.SizeDelta = new Vector2(56f, 0f);
        var knob = handle.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Panel, ImageType.Sliced, ThemeColors.TEXT, false));

        // The 0 to 1 range matches the clamp in VolumeSlider, which is added afterwards because
        // its OnEnable writes the stored volume into this slider.
        var slider = rect.GameObject.AddComponent<Slider>(s => (s.MinValue, s.MaxValue, s.FillRect, s.HandleRect, s.TargetGraphic) = (0f, 1f, fill, handle, knob));
        rect.GameObject.AddComponent<VolumeSlider>(v => (v.Get, v.Set) = (get, set));
        _ = slider;
        return rect;
    }
}
