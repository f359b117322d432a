using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Places the active children of its object (those with a rectangle and not marked
/// <see cref="LayoutElement.IgnoreLayout"/>) in hierarchy order. Runs in the canvases' end-of-frame
/// layout pass or through <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>; children get
/// top-left anchors, as placement is measured from the rectangle's top-left inside the padding.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = [];
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    protected LayoutGroup()
    {
        _padding = new RectOffset { Owner = this };
    }

    /// <summary>Space kept free inside the rectangle; changing its sides lays the group out again.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Owner = this;
            SetLayout(ref _padding, value);
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => SetLayout(ref _childAlignment, value);
    }

    /// <summary>The children placed by the last layout, in placement order.</summary>
    protected List<RectTransform> Children => _children;

    /// <summary>Stores a layout setting, marking the canvas to lay out again when it changed.</summary>
    protected void SetLayout<T>(ref T field, T value) => UIChange.Set(ref field, value, this, UIChangeKind.Rect);

    /// <summary>Marks the canvas to lay out again (a setting changed in place).</summary>
    internal void MarkLayoutChanged() => UIChange.Setting(this, UIChangeKind.Rect);

    protected override void OnEnable() => UIChange.Switched(this, UIChangeKind.Rect);

    protected override void OnDisable() => UIChange.Switched(this, UIChangeKind.Rect);

    /// <summary>Lays out the children of <paramref name="self"/>, whose rectangle is up to date.</summary>
    internal void SetLayout(RectTransform self)
    {
        _children.Clear();
        var t = self.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect
                && !(rect.Parts.Element is { Enabled: true, IgnoreLayout: true }))
            {
                _children.Add(rect);
            }
        }

        if (_children.Count > 0)
        {
            Arrange(self.CachedRect);
        }
    }

    /// <summary>Places <see cref="Children"/> inside <paramref name="rect"/> (this object's local rectangle).</summary>
    protected abstract void Arrange(Rect rect);

    /// <summary>Pins a child on one axis: <paramref name="inset"/> from the left (x) or top (y) edge; size null keeps its own.</summary>
    protected static void Place(RectTransform child, int axis, float inset, float? size, Rect parentRect) =>
        child.SetInsetAndSize(axis, inset, size, parentRect);

    /// <summary>0, 0.5 or 1 along x (left to right) or y (top to bottom) for <see cref="ChildAlignment"/>.</summary>
    protected float Alignment(int axis)
    {
        var index = (int)ChildAlignment;
        return (axis == 0 ? index % 3 : index / 3) * 0.5f;
    }

    /// <summary>A child's minimum, preferred and flexible size on an axis (see <see cref="LayoutElement"/>).</summary>
    protected static (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, Rect parentRect)
    {
        float min;
        float preferred;
        var flexible = 0f;
        if (!controlSize)
        {
            child.Apply(parentRect);
            min = axis == 0 ? child.CachedRect.Width : child.CachedRect.Height;
            preferred = min;
        }
        else
        {
            var element = child.Parts.Element is { Enabled: true } e ? e : null;
            var elementMin = element == null ? -1f : axis == 0 ? element.MinWidth : element.MinHeight;
            var elementPreferred = element == null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            var elementFlexible = element == null ? -1f : axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
            min = Math.Max(0f, elementMin);
            preferred = elementPreferred >= 0f ? elementPreferred : NativeSize(child, axis);
            preferred = Math.Max(min, preferred);
            flexible = Math.Max(0f, elementFlexible);
        }

        if (forceExpand)
        {
            flexible = Math.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }

    private static float NativeSize(RectTransform child, int axis) =>
        child.Parts.Graphic is Image { Sprite: { } sprite } ? (axis == 0 ? sprite.Size.X : sprite.Size.Y) : 0f;
}
