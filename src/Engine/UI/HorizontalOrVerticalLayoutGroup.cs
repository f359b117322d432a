using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Lines the children up along one axis with <see cref="Spacing"/> between them. When the children's
/// preferred sizes leave space over, flexible children (or all, with force-expand) share it;
/// otherwise the row is placed by <see cref="LayoutGroup.ChildAlignment"/>. When they need more than
/// there is, controlled sizes shrink toward their minimums. Across the line each child is aligned
/// (and, with control, sized up to the available space).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth;
    private bool _childControlHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;
    private bool _reverseArrangement;

    public float Spacing
    {
        get => _spacing;
        set => SetLayout(ref _spacing, value);
    }

    /// <summary>Whether the group sets the children's widths (else it only places them).</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => SetLayout(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => SetLayout(ref _childControlHeight, value);
    }

    /// <summary>Gives every child a flexible weight of at least 1 on the width.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => SetLayout(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => SetLayout(ref _childForceExpandHeight, value);
    }

    /// <summary>Places the children last to first.</summary>
    public bool ReverseArrangement
    {
        get => _reverseArrangement;
        set => SetLayout(ref _reverseArrangement, value);
    }

    /// <summary>Whether the line runs top to bottom (else left to right).</summary>
    protected abstract bool IsVertical { get; }

    protected override void Arrange(Rect rect)
    {
        ArrangeAxis(rect, 0);
        ArrangeAxis(rect, 1);
    }

    private void ArrangeAxis(Rect rect, int axis)
    {
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var start = axis == 0 ? Padding.Left : Padding.Top;
        var available = (axis == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical);
        var align = Alignment(axis);
        var children = Children;

        if ((axis == 1) != IsVertical)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var (min, preferred, flexible) = ChildSizes(children[i], axis, control, expand, rect);
                var size = control ? Math.Clamp(available, min, flexible > 0f ? Math.Max(available, min) : preferred) : preferred;
                Place(children[i], axis, start + ((available - size) * align), control ? size : null, rect);
            }

            return;
        }

        float totalMin = 0f, totalPreferred = 0f, totalFlexible = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible) = ChildSizes(children[i], axis, control, expand, rect);
            totalMin += min;
            totalPreferred += preferred;
            totalFlexible += flexible;
        }

        var gaps = Spacing * (children.Count - 1);
        totalMin += gaps;
        totalPreferred += gaps;

        var position = (float)start;
        var flexibleUnit = 0f;
        var shrink = 1f;
        if (available > totalPreferred)
        {
            if (totalFlexible > 0f)
            {
                flexibleUnit = (available - totalPreferred) / totalFlexible;
            }
            else
            {
                position += (available - totalPreferred) * align;
            }
        }
        else if (totalPreferred > totalMin)
        {
            shrink = Mathf.Clamp01((available - totalMin) / (totalPreferred - totalMin));
        }

        for (var k = 0; k < children.Count; k++)
        {
            var child = children[ReverseArrangement ? children.Count - 1 - k : k];
            var (min, preferred, flexible) = ChildSizes(child, axis, control, expand, rect);
            var slot = Mathf.Lerp(min, preferred, shrink) + (flexible * flexibleUnit);
            if (control)
            {
                Place(child, axis, position, slot, rect);
            }
            else
            {
                Place(child, axis, position + ((slot - preferred) * align), null, rect);
            }

            position += slot + Spacing;
        }
    }
}
