using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// On a viewport rectangle (with a <see cref="RectMask2D"/>): moves <see cref="Content"/>, a child
/// anchored to the viewport's top, up and down when it is taller than the viewport. Drags that start
/// anywhere inside (buttons included) and the wheel move it; a control inside that takes the keyboard
/// focus is scrolled into view. A content that fits stays at the top.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units per wheel notch.</summary>
    public const float WHEEL_STEP = 120f;

    /// <summary>Room left above or below a control scrolled into view, in canvas units.</summary>
    public const float REVEAL_MARGIN = 16f;

    private RectTransform? _viewport;
    private Selectable? _lastFocused;
    private float _offset;

    /// <summary>The scrolled rectangle: a child anchored at the viewport's top edge with its pivot at its top.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>How far the content is moved up, in canvas units (0 shows its top).</summary>
    public float Offset => _offset;

    /// <summary>How far the content can move: its height beyond the viewport's.</summary>
    public float MaxOffset => Content == null || _viewport == null ? 0f : MathF.Max(0f, Content.Size.Y - _viewport.Size.Y);

    /// <summary>Moves the content to <paramref name="offset"/> units from its top, held within 0 and <see cref="MaxOffset"/>.</summary>
    public void ScrollTo(float offset)
    {
        _offset = Math.Clamp(offset, 0f, MaxOffset);
        if (Content != null)
        {
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, _offset);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => ScrollTo(_offset + (eventData.Delta.Y / PixelsPerUnit()));

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnScroll(PointerEventData eventData) => ScrollTo(_offset - (eventData.ScrollDelta.Y * WHEEL_STEP));

    /// <summary>
    /// Whether <paramref name="control"/> lies inside a scroll view's content outside its viewport while
    /// nothing covers that viewport: the keys may take the focus there, and the view scrolls it in.
    /// </summary>
    public static bool HidesReachable(Engine engine, RectTransform control)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(control);
        if (!ScrolledAway(control) || control.GameObject.GetComponentInParent<ScrollView>() is not { _viewport: { } viewport, IsActiveAndEnabled: true })
        {
            return false;
        }

        var hit = UIRaycaster.Raycast(engine, viewport.ScreenRect.Center);
        return hit != null && hit.Transform.IsChildOf(viewport.Transform);
    }

    /// <summary>Whether <paramref name="control"/> sits in a scroll view's content with its centre outside the viewport (scrolled away).</summary>
    public static bool ScrolledAway(RectTransform control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.GameObject.GetComponentInParent<ScrollView>() is { _viewport: { } viewport, Content: { } content }
            && control.Transform.IsChildOf(content.Transform)
            && !viewport.ScreenRect.Contains(control.ScreenRect.Center);
    }

    protected override void Awake() => _viewport = RectTransform.Require(GameObject);

    protected override void OnEnable()
    {
        // A view opens at its top, whatever control the focus starts on.
        _lastFocused = EventSystem.Of(Engine).Focus.Focused;
        ScrollTo(0f);
    }

    protected override void LateUpdate()
    {
        var focused = EventSystem.Of(Engine).Focus.Focused;
        if (focused != _lastFocused)
        {
            _lastFocused = focused;
            if (focused != null && Content != null && focused.Transform.IsChildOf(Content.Transform))
            {
                Reveal(RectTransform.Require(focused.GameObject));
                return;
            }
        }

        // The viewport may have grown or the content shrunk since.
        if (_offset > MaxOffset)
        {
            ScrollTo(_offset);
        }
    }

    private void Reveal(RectTransform control)
    {
        if (_viewport == null)
        {
            return;
        }

        var perUnit = PixelsPerUnit();
        var view = _viewport.ScreenRect;
        var rect = control.ScreenRect;
        var margin = REVEAL_MARGIN * perUnit;
        if (rect.YMax + margin > view.YMax)
        {
            ScrollTo(_offset - ((rect.YMax + margin - view.YMax) / perUnit));
        }
        else if (rect.YMin - margin < view.YMin)
        {
            ScrollTo(_offset + ((view.YMin - rect.YMin + margin) / perUnit));
        }
    }

    // Screen pixels per canvas unit at the viewport, its scale and the canvas's included.
    private float PixelsPerUnit()
    {
        if (_viewport == null || _viewport.Size.Y <= 0f)
        {
            return 1f;
        }

        var height = _viewport.ScreenRect.Height / _viewport.Size.Y;
        return height > 0f ? height : 1f;
    }
}
