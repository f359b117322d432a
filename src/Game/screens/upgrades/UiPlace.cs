using System.Numerics;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Upgrades;

/// <summary>Placement shorthands for hand-laid screens: sizes and offsets from a corner of the parent.</summary>
internal static class UiPlace
{
    /// <summary>Pins <paramref name="rect"/> by its top-left corner at (x, -y) from the parent's top-left.</summary>
    public static RectTransform TopLeft(this RectTransform rect, float x, float y, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, -y), new Vector2(width, height));
        return rect;
    }

    /// <summary>Pins <paramref name="rect"/> by its top-right corner at (-x, -y) from the parent's top-right.</summary>
    public static RectTransform TopRight(this RectTransform rect, float x, float y, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-x, -y), new Vector2(width, height));
        return rect;
    }

    /// <summary>Stretches <paramref name="rect"/> across the parent's width, <paramref name="top"/> below its top edge.</summary>
    public static RectTransform Band(this RectTransform rect, float top, float height, float margin)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, -top), new Vector2(-2f * margin, height));
        return rect;
    }

    /// <summary>Stretches <paramref name="rect"/> across the parent's width, <paramref name="bottom"/> above its bottom edge.</summary>
    public static RectTransform BottomBand(this RectTransform rect, float bottom, float height, float margin)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, bottom), new Vector2(-2f * margin, height));
        return rect;
    }
}
