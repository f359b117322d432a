using System.Numerics;
using Glidefire.UI;

/// <summary>Rect transform helpers.</summary>
public static class ExtensionRectTransform
{
    /// <summary>Anchors the rect to its current corners inside its parent rect and zeroes its offsets, so it stretches with the parent.</summary>
    public static void SetAnchorsToCorners(this RectTransform rect)
    {
        var parent = rect.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null)
        {
            return;
        }

        var own = rect.Rect;
        var parentRect = parent.Rect;
        var local = rect.Transform.LocalPosition;
        var minX = Round4((own.XMin + local.X - parentRect.XMin) / parentRect.Width);
        var minY = Round4((own.YMin + local.Y - parentRect.YMin) / parentRect.Height);
        var width = Round4(own.Width / parentRect.Width);
        var height = Round4(own.Height / parentRect.Height);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(minX + width, minY + height);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    private static float Round4(float value) => (float)Math.Round(value, 4, MidpointRounding.ToEven);
}
