using System.Numerics;
using Glidefire.Core;
using Glidefire.Tweening;

namespace Glidefire.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle. Positions are in canvas units
/// (reference pixels); the root canvas scales them to screen pixels, measured from the screen's
/// bottom-left. Parenting, rotation and scale come from the object's <see cref="Core.Transform"/>;
/// this component keeps the transform's local x and y equal to the anchor point plus
/// <see cref="AnchoredPosition"/>. Moving the transform directly (for example
/// <c>Transform.Position = screenPoint</c>) is picked up on the next read and becomes the new
/// anchored position, so both ways of placing an element agree. Every change of the rectangle, of the
/// transform or of the hierarchy marks the root canvas dirty, so it lays out and redraws only then.
/// </summary>
public sealed class RectTransform : Component, IAnchoredTarget, ITransformUiObserver
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _writtenLocal;
    private bool _hasWritten;
    private Rect _rect;
    private Transform? _parentTransform;
    private RectTransform? _parentRect;
    private int _partsCount = -1;
    private UIParts _parts;


    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, in 0..1 of its size, that the anchored position places and rotation turns about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return _anchoredPosition;
        }

        set => Change(ref _anchoredPosition, value, placementOnly: true);
    }

    /// <summary>Size added to the distance between the anchors (equal to the size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offset = value - OffsetMin;
            if (offset != Vector2.Zero)
            {
                _sizeDelta -= offset;
                _anchoredPosition += offset * (Vector2.One - _pivot);
                Refresh();
                MarkChanged(RectChange);
            }
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offset = value - OffsetMax;
            if (offset != Vector2.Zero)
            {
                _sizeDelta += offset;
                _anchoredPosition += offset * _pivot;
                Refresh();
                MarkChanged(RectChange);
            }
        }
    }

    /// <summary>The rectangle in this object's local space (canvas units, origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Axis-aligned bounds of the world corners, in screen pixels from the bottom-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0].AsVector2(), c[1].AsVector2()), Vector2.Min(c[2].AsVector2(), c[3].AsVector2()));
            var max = Vector2.Max(Vector2.Max(c[0].AsVector2(), c[1].AsVector2()), Vector2.Max(c[2].AsVector2(), c[3].AsVector2()));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>
    /// Writes the four corners in world space (screen pixels under a canvas) in the order bottom-left,
    /// top-left, top-right, bottom-right.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than four slots.</exception>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Needs four slots.", nameof(corners));
        }

        var r = Rect;
        var m = Transform.LocalToWorld;
        WriteCorners(r, m, corners);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Converts a screen point (pixels from the bottom-left) into this rectangle's local space.</summary>
    /// <returns>False when the transform cannot be inverted (a zero scale).</returns>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        Refresh();
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse).AsVector2();
        return true;
    }

    /// <summary>Whether a screen point lies inside this rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && Contains(Rect, local);

    /// <summary>Sets both anchors to <paramref name="min"/>/<paramref name="max"/> and the offsets, in one step.</summary>
    public void SetAnchorsAndOffsets(Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
    {
        Refresh();
        var size = offsetMax - offsetMin;
        var position = offsetMin + (size * _pivot);
        if (min == _anchorMin && max == _anchorMax && size == _sizeDelta && position == _anchoredPosition)
        {
            return;
        }

        _anchorMin = min;
        _anchorMax = max;
        _sizeDelta = size;
        _anchoredPosition = position;
        Refresh();
        MarkChanged(RectChange);
    }

    /// <summary>Fills the parent: anchors at its corners and zero offsets.</summary>
    public void Stretch() => SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>The rectangle on the same object, added when missing.</summary>
    public static RectTransform Require(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Creates a child UI object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform CreateChild(string name, Transform parent) =>
        new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>
    /// Brings this rectangle and its ancestors up to date: adopts a direct move of the transform,
    /// recomputes the rectangle from the parent's and writes the transform's local position.
    /// </summary>
    public void Refresh()
    {
        if (GameObjectOrNull == null)
        {
            return;
        }

        var parent = ParentRect;
        if (parent != null)
        {
            parent.Refresh();
            Apply(parent._rect);
        }
        else if (Parts.Canvas is { } canvas)
        {
            canvas.ApplyRoot(this);
        }
        else
        {
            Apply(default);
        }
    }

    internal UIParts Parts
    {
        get
        {
            var components = GameObjectOrNull?.Components;
            if (components != null && (components.Count != _partsCount || _parts.AnyDestroyed))
            {
                _partsCount = components.Count;
                _parts = UIParts.Scan(components);
            }

            return _parts;
        }
    }

    /// <summary>The rectangle already computed this pass; valid after <see cref="Apply"/> or <see cref="Refresh"/>.</summary>
    internal Rect CachedRect => _rect;

    internal RectTransform? ParentRect
    {
        get
        {
            // A parent without a rectangle is asked again: a canvas adds its own only when it wakes, and
            // children built before that must still find it.
            var parent = Transform.Parent;
            if (parent != _parentTransform || (_parentRect == null && parent != null) || (_parentRect != null && _parentRect.IsDestroyed))
            {
                _parentTransform = parent;
                _parentRect = parent?.GameObject.GetComponent<RectTransform>();
            }

            return _parentRect;
        }
    }

    /// <summary>Recomputes this rectangle inside <paramref name="parentRect"/> (already up to date) without walking up.</summary>
    internal void Apply(Rect parentRect)
    {
        var local = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var anchorPoint = AnchorPoint(parentRect);
        if (_hasWritten && local != _writtenLocal)
        {
            // Someone moved the transform itself: that placement wins.
            _anchoredPosition = local - anchorPoint;
        }

        var size = (parentRect.Size * (_anchorMax - _anchorMin)) + _sizeDelta;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        WriteLocal(anchorPoint + _anchoredPosition);
    }

    /// <summary>Places a root canvas rectangle: <paramref name="screenSize"/> divided by <paramref name="scale"/> in canvas units, centred on the screen.</summary>
    internal void ApplyAsRoot(Vector2 screenSize, float scale)
    {
        var size = screenSize / scale;
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f);
        _sizeDelta = size;
        _anchoredPosition = screenSize / 2f;
        _rect = new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        var t = Transform;
        if (t.LocalScale != new Vector3(scale, scale, 1f))
        {
            t.LocalScale = new Vector3(scale, scale, 1f);
        }

        if (t.LocalRotation != Quaternion.Identity)
        {
            t.LocalRotation = Quaternion.Identity;
        }

        var centre = new Vector3(_anchoredPosition, 0f);
        if (t.Position != centre)
        {
            t.Position = centre;
        }

        _writtenLocal = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        _hasWritten = true;
    }

    /// <summary>
    /// Layout groups: pins this rectangle to the parent's left (x) or top (y) edge at
    /// <paramref name="inset"/> from it, with <paramref name="size"/> when given (else the current size).
    /// </summary>
    internal void SetInsetAndSize(int axis, float inset, float? size, Rect parentRect)
    {
        Apply(parentRect);
        var current = axis == 0 ? _rect.Width : _rect.Height;
        var s = size ?? current;
        if (axis == 0)
        {
            _anchorMin.X = 0f;
            _anchorMax.X = 0f;
            _sizeDelta.X = s;
            _anchoredPosition.X = inset + (s * _pivot.X);
        }
        else
        {
            _anchorMin.Y = 1f;
            _anchorMax.Y = 1f;
            _sizeDelta.Y = s;
            _anchoredPosition.Y = -inset - (s * (1f - _pivot.Y));
        }

        Apply(parentRect);
    }

    internal static void WriteCorners(Rect r, in Matrix4x4 m, Span<Vector3> corners)
    {
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    private Vector2 AnchorPoint(Rect parentRect) =>
        parentRect.Min + (parentRect.Size * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));

    private void WriteLocal(Vector2 local)
    {
        var current = Transform.LocalPosition;
        if (current.X != local.X || current.Y != local.Y)
        {
            Transform.LocalPosition = new Vector3(local, current.Z);
        }

        _writtenLocal = local;
        _hasWritten = true;
    }

    private void Change(ref Vector2 field, Vector2 value, bool placementOnly = false)
    {
        // Adopt any direct transform move first, so it is not mistaken for this change.
        Refresh();
        if (field == value)
        {
            return;
        }

        field = value;
        Refresh();

        // A new position is written to the transform right here and leaves the children's rectangles as
        // they are: only a layout group above must place it again. Size, anchors and pivot reach the children.
        MarkChanged(placementOnly ? UIChangeKind.Placement : RectChange);
    }

    private void Watch() => Transform.UiObserver = this;

    /// <summary>Where the layout pass must start for a change of this kind here; null: none needed.</summary>
    private RectTransform? LayoutRoot(UIChangeKind kind) => kind switch
    {
        UIChangeKind.Draw => null,
        UIChangeKind.Placement => ParentHasLayout ? ParentRect : null,
        _ => ParentHasLayout ? ParentRect : this,
    };

    /// <summary>
    /// What a setter's change of this rectangle asks, once it has written its own transform: without
    /// children nothing below needs placing, so only a layout group above would.
    /// </summary>
    private UIChangeKind RectChange => Transform.ChildCount == 0 ? UIChangeKind.Placement : UIChangeKind.Rect;

    private bool ParentHasLayout => ParentRect?.Parts.Layout is { Enabled: true };

    /// <summary>
    /// Marks the root canvas dirty after a change here that shows: nothing while this object or an
    /// ancestor is switched off, as switching it on marks the canvas anyway.
    /// </summary>
    internal void MarkChanged(UIChangeKind kind)
    {
        if (GameObjectOrNull == null)
        {
            return;
        }

        var root = this;
        while (true)
        {
            if (!root.GameObject.ActiveSelf)
            {
                return;
            }

            if (root.ParentRect is not { } parent)
            {
                break;
            }

            root = parent;
        }

        root.Parts.Canvas?.MarkChanged(LayoutRoot(kind));
    }

    /// <summary>Marks the root canvas dirty whatever is switched on or off (for enabling, disabling, leaving).</summary>
    internal void MarkCanvas(UIChangeKind kind) => CanvasRegistry.RootOf(this)?.MarkChanged(LayoutRoot(kind));

    /// <summary>Set while this subtree waits in <see cref="PendingIn"/> for its layout pass numbered <see cref="PendingPass"/>.</summary>
    internal PendingLayout? PendingIn { get; set; }

    internal int PendingPass { get; set; }

    void ITransformUiObserver.OnPlacementSet(Transform transform)
    {
        if (transform.Parent != _parentTransform)
        {
            // Moved to another parent (or detached to be destroyed): the canvas it left redraws too, and a
            // layout group it left closes the gap.
            if (_parentTransform?.GameObject.GetComponent<RectTransform>() is { } old && !old.IsDestroyed)
            {
                CanvasRegistry.RootOf(old)?.MarkChanged(old.Parts.Layout is { Enabled: true } ? old : null);
            }

            MarkCanvas(UIChangeKind.Rect);
            return;
        }

        // The transform tells only of real changes (a value set again is no move). Only a layout group
        // above cares where a child is (it places it again); anything else only redraws.
        MarkChanged(UIChangeKind.Placement);
    }

    void ITransformUiObserver.OnSiblingOrderChanged(Transform transform) => MarkChanged(UIChangeKind.Placement);

    protected override void Awake() => Watch();

    protected override void OnEnable()
    {
        Watch();
        MarkCanvas(UIChangeKind.Rect);
    }

    protected override void OnDisable() => MarkCanvas(UIChangeKind.Placement);

    protected override void OnDestroy()
    {
        if (Transform.UiObserver == this)
        {
            Transform.UiObserver = null;
        }
    }
}
