/*
 * Draws a rectangular outline from four stretched images and keeps it between frames. Show builds
 * the objects on demand, then touches the layout or the colours only where they differ from the
 * cached values; Hide just deactivates the frame. Build and Show share those caches, so a rebuild
 * has to leave them matching the new bars.
 */
using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// The outline drawn round the focused control: four thin bars on a canvas of its own above every
/// other, in screen pixels, that the pointer passes through. Made in the active scene when first
/// shown, and again after a scene change took it away.
/// </summary>
internal sealed class FocusRing
{
    public const string NAME = "Focus Ring";

    /// <summary>Above every screen and window.</summary>
    public const int SORT_ORDER = 1000;

    private readonly Engine _engine;
    private readonly Image[] _bars = new Image[4];
    private RectTransform? _frame;
    private Rect _shown;
    private Color _color;

    public FocusRing(Engine engine) => _engine = engine;

    public void Show(Rect around, Color color, float thickness)
    {
        // The reference outlives its object when a scene change destroys it, so existence is
        // checked as well as null.
        if (_frame == null || !_frame.GameObject.Exists())
        {
            Build();
        }

        var frame = _frame!;
        // Grown outward so the bars leave the control uncovered: x 100 to 200 with thickness 4
        // gives 96 to 204, a width of 108.
        var outer = Rect.MinMax(around.XMin - thickness, around.YMin - thickness, around.XMax + thickness, around.YMax + thickness);
        if (!frame.GameObject.ActiveSelf)
        {
            frame.GameObject.SetActive(true);
        }

        if (outer != _shown)
        {
            _shown = outer;
            frame.AnchoredPosition = new Vector2(outer.XMin, outer.YMin);
            frame.SizeDelta = outer.Size;
            // Top, bottom, left, right: each bar stretches along its edge through its anchors and
            // reaches inward by the thickness.
            SetBar(0, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -thickness), Vector2.Zero);
            SetBar(1, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, thickness));
            SetBar(2, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(thickness, 0f));
            SetBar(3, new Vector2(1f, 0f), Vector2.One, new Vector2(-thickness, 0f), Vector2.Zero);
        }

        if (color != _color)
        {
            _color = color;
            foreach (var bar in _bars)
            {
                bar.Color = color;
            }
        }
    }

    public void Hide()
    {
        if (_frame != null && _frame.GameObject.Exists() && _frame.GameObject.ActiveSelf)
        {
            _frame.GameObject.SetActive(false);
        }
    }

    private void Build()
    {
        var root = _engine.CreateObject(NAME);
        root.AddComponent<Canvas>(c => c.SortOrder = SORT_ORDER);
        // With anchors and pivot at the lower left corner, the anchored position is that corner's
        // own coordinates.
        _frame = RectTransform.CreateChild("Frame", root.Transform);
        (_frame.AnchorMin, _frame.AnchorMax, _frame.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < _bars.Length; i++)
        {
            var bar = RectTransform.CreateChild("Bar", _frame.Transform);
            // New bars start with the cached colour, since Show recolours only on a change.
            _bars[i] = bar.GameObject.AddComponent<Image>(image => (image.RaycastTarget, image.Color) = (false, _color));
        }

        // Clears the cached rectangle so Show lays out the new bars even if the control has not
        // moved.
        _shown = default;
    }

    private void SetBar(int index, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax) =>
        _bars[index].RectTransform.SetAnchorsAndOffsets(anchorMin, anchorMax, offsetMin, offsetMax);
}
