using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>A themed slider from 0 to 1 for one saved volume: a trough, its fill and a knob that stays inside the trough.</summary>
public static class VolumeSliderBuilder
{
    public const float KNOB_WIDTH = 56f;
    public const float TROUGH_PADDING = 10f;

    public static RectTransform Build(Transform parent, string name, Func<float> get, Action<float> set)
    {
        var rect = RectTransform.CreateChild(name + " Slider", parent);
        rect.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Panel, ImageType.Sliced, ThemeColors.PANEL_SUNKEN, true));

        // The knob's centre travels half a knob in from each end, so the whole knob stays on the trough;
        // the fill runs from the trough's start to under the knob.
        var travel = TROUGH_PADDING + (KNOB_WIDTH / 2f);
        var fillArea = RectTransform.CreateChild("Fill Area", rect.Transform);
        fillArea.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(TROUGH_PADDING, 30f), new Vector2(-travel, -30f));
        var fill = RectTransform.CreateChild("Fill", fillArea.Transform);
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Flat, ImageType.Sliced, ThemeColors.ACCENT, false));

        var handleArea = RectTransform.CreateChild("Handle Area", rect.Transform);
        handleArea.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(travel, TROUGH_PADDING), new Vector2(-travel, -TROUGH_PADDING));
        var handle = RectTransform.CreateChild("Handle", handleArea.Transform);
        handle.SizeDelta = new Vector2(KNOB_WIDTH, 0f);
        var knob = handle.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Small, ImageType.Sliced, ThemeColors.TEXT, false));

        rect.GameObject.AddComponent<Slider>(s => (s.MinValue, s.MaxValue, s.FillRect, s.HandleRect, s.TargetGraphic) = (0f, 1f, fill, handle, knob));
        rect.GameObject.AddComponent<VolumeSlider>(v => (v.Get, v.Set) = (get, set));
        return rect;
    }
}
