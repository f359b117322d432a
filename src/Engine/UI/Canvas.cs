using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Root of a screen-space overlay UI: it covers the whole screen (<c>engine.App.Screen</c>) and scales
/// its children by <see cref="ScaleFactor"/> (from a <see cref="CanvasScaler"/> on the same object,
/// else 1). Canvases are drawn and hit in <see cref="SortOrder"/> (higher on top; equal orders by
/// enable order). A canvas nested inside another canvas's rectangle acts as a plain rectangle of it.
/// A root canvas lays out and builds its draw items again only after something in it changed (a
/// rectangle, a layout setting, a graphic, the hierarchy, the screen); otherwise the last ones stand.
/// </summary>
public sealed class Canvas : Component
{
    private readonly PendingLayout _pending = new();
    private int _sortOrder;
    private Vector2 _appliedScreen;
    private float _appliedScale;
    private int _appliedVersion = -1;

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

                // The draw items carry the order.
                DrawDirty = true;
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

    /// <summary>How many times this canvas's layout has been recomputed; unchanged while nothing in it changes.</summary>
    public int LayoutRebuildCount { get; private set; }

    /// <summary>How many times this canvas's draw items have been rebuilt; unchanged while nothing in it changes.</summary>
    public int DrawListRebuildCount { get; private set; }

    /// <summary>Whether the layout must be recomputed before the next draw or hit test.</summary>
    internal bool LayoutDirty { get; private set; } = true;

    /// <summary>Whether the draw items must be rebuilt before the next draw.</summary>
    internal bool DrawDirty { get; private set; } = true;

    /// <summary>Where this canvas's items lie in the render queue's list, as of <see cref="QueueVersion"/>.</summary>
    internal int ItemStart { get; set; }

    internal int ItemCount { get; set; }

    /// <summary>The render queue version whose list holds this canvas's items at <see cref="ItemStart"/>.</summary>
    internal int QueueVersion { get; set; } = -1;

    /// <summary>
    /// Lays out and redraws this canvas at the next chance. The UI's own setters do this; call it after
    /// changing something they cannot see.
    /// </summary>
    public void SetDirty() => MarkDirty();

    /// <summary>Marks the whole canvas to lay out and redraw.</summary>
    internal void MarkDirty()
    {
        DrawDirty = true;
        LayoutDirty = true;
        _pending.AddWhole();
    }

    /// <summary>Marks the canvas to redraw and, unless <paramref name="layoutRoot"/> is null, to lay out that subtree.</summary>
    internal void MarkChanged(RectTransform? layoutRoot)
    {
        DrawDirty = true;
        if (layoutRoot == null)
        {
            return;
        }

        LayoutDirty = true;
        _pending.Add(layoutRoot);
    }

    /// <summary>
    /// Marks the canvas dirty when the screen size or the scale differs from those of the last layout,
    /// or its object (or one above it) was moved since.
    /// </summary>
    internal void CheckScreen()
    {
        var screen = Engine.App.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        var scale = ScaleFactor;
        if (size != _appliedScreen || scale != _appliedScale || Transform.Version != _appliedVersion)
        {
            _appliedScreen = size;
            _appliedScale = scale;
            MarkDirty();
        }
    }

    /// <summary>Runs the layout pass over this canvas when it is dirty.</summary>
    internal void EnsureLayout()
    {
        CheckScreen();
        if (!LayoutDirty)
        {
            return;
        }

        _pending.Run(RectTransform);

        // The pass's own writes are not changes to redo; what it placed must be drawn.
        _appliedVersion = Transform.Version;
        LayoutDirty = false;
        DrawDirty = true;
        LayoutRebuildCount++;
    }

    /// <summary>Records a rebuild of the draw items (the render queue walked the tree again).</summary>
    internal void DrawItemsRebuilt()
    {
        _appliedVersion = Transform.Version;
        DrawDirty = false;
        LayoutDirty = false;
        _pending.Clear();
        DrawListRebuildCount++;
    }

    protected override void Awake() => RectTransform.Require(GameObject);

    protected override void OnEnable()
    {
        MarkDirty();
        CanvasRegistry.Of(Engine).Add(this);
    }

    protected override void OnDisable() => CanvasRegistry.Of(Engine).Remove(this);

    internal void ApplyRoot(RectTransform rect)
    {
        var screen = Engine.App.Screen;
        rect.ApplyAsRoot(new Vector2(screen.Width, screen.Height), ScaleFactor);
    }
}
