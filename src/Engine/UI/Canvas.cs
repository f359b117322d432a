using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Root of a screen-space overlay UI: it covers the whole screen (<c>engine.App.Screen</c>) and scales
/// its children by <see cref="ScaleFactor"/> (from a <see cref="CanvasScaler"/> on the same object,
/// else 1). Canvases are drawn and hit in <see cref="SortOrder"/> (higher on top; equal orders by
/// enable order). A canvas nested inside another canvas's rectangle acts as a plain rectangle of it.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>Higher canvases are drawn over and hit before lower ones.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder != value)
            {
                _sortOrder = value;
                if (GameObjectOrNull != null)
                {
                    CanvasRegistry.Of(Engine).MarkUnsorted();
                }
            }
        }
    }

    /// <summary>Enable sequence; breaks ties between equal sort orders.</summary>
    internal long Sequence { get; set; }

    /// <summary>Screen pixels per canvas unit, for the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            var screen = Engine.App.Screen;
            return scaler != null && scaler.Enabled ? scaler.ComputeScale(screen.Width, screen.Height) : 1f;
        }
    }

    /// <summary>The rectangle on this object (added when missing).</summary>
    public RectTransform RectTransform => RectTransform.Require(GameObject);

    /// <summary>Whether this canvas is a screen root (no rectangle above it).</summary>
    public bool IsRootCanvas => RectTransform.ParentRect == null;

    /// <summary>Size of the canvas in canvas units (the screen divided by the scale).</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    protected override void Awake() => RectTransform.Require(GameObject);

    protected override void OnEnable() => CanvasRegistry.Of(Engine).Add(this);

    protected override void OnDisable() => CanvasRegistry.Of(Engine).Remove(this);

    internal void ApplyRoot(RectTransform rect)
    {
        var screen = Engine.App.Screen;
        rect.ApplyAsRoot(new Vector2(screen.Width, screen.Height), ScaleFactor);
    }
}
