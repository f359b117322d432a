using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Sizes a layout group asks of this child, in canvas units. Negative values mean "not set": the
/// preferred size then falls back to the child's current size (or its image's sprite size when the
/// group controls the size), the minimum to 0 and the flexible weight to 0.
/// </summary>
public sealed class LayoutElement : Component
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    /// <summary>Left out of any layout group.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    /// <summary>Share of the spare space this child takes, relative to its siblings.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    protected override void OnEnable() => UIChange.Switched(this, UIChangeKind.Placement);

    protected override void OnDisable() => UIChange.Switched(this, UIChangeKind.Placement);

    private void Set(ref float field, float value) => UIChange.Set(ref field, value, this, UIChangeKind.Placement);

    private void Set(ref bool field, bool value) => UIChange.Set(ref field, value, this, UIChangeKind.Placement);
}
