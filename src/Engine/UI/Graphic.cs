using Glidefire.Core;
using Glidefire.Tweening;

namespace Glidefire.UI;

/// <summary>
/// Something a canvas draws inside its object's rectangle. Only graphics are hit by the pointer, and
/// only while <see cref="RaycastTarget"/> is set, whatever their colour's alpha (a fully transparent
/// image still catches touches).
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private RectTransform? _rectTransform;

    /// <summary>Base colour; multiplied by the selectable tint and the canvas groups' alpha when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour multiplier set by a selectable's colour transition (white when none).</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform RectTransform => _rectTransform is { } r && !r.IsDestroyed ? r : _rectTransform = RectTransform.Require(GameObject);

    /// <summary>The nearest canvas above or on this object, or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    protected override void Awake() => _ = RectTransform;
}
