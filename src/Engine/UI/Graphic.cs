using Glidefire.Core;
using Glidefire.Tweening;

namespace Glidefire.UI;

/// <summary>
/// Something a canvas draws inside its object's rectangle. Only graphics are hit by the pointer, and
/// only while <see cref="RaycastTarget"/> is set, whatever their colour's alpha (a fully transparent
/// image still catches touches). Changing a setting marks the canvas to redraw.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private RectTransform? _rectTransform;
    private Color _color = Color.White;
    private Color _tintColor = Color.White;

    /// <summary>Base colour; multiplied by the selectable tint and the canvas groups' alpha when drawn.</summary>
    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour multiplier set by a selectable's colour transition (white when none).</summary>
    public Color TintColor
    {
        get => _tintColor;
        internal set => Set(ref _tintColor, value);
    }

    public RectTransform RectTransform => _rectTransform is { } r && !r.IsDestroyed ? r : _rectTransform = RectTransform.Require(GameObject);

    /// <summary>The nearest canvas above or on this object, or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Stores a drawn setting, marking the canvas to redraw when it changed.</summary>
    protected void Set<T>(ref T field, T value) => UIChange.Set(ref field, value, this, UIChangeKind.Draw, _rectTransform);

    /// <summary>Stores a setting a layout group above measures, marking the canvas to lay that group out again when it changed.</summary>
    protected void SetMeasured<T>(ref T field, T value) => UIChange.Set(ref field, value, this, UIChangeKind.Placement, _rectTransform);

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => UIChange.Switched(this, UIChangeKind.Draw);

    protected override void OnDisable() => UIChange.Switched(this, UIChangeKind.Draw);
}
