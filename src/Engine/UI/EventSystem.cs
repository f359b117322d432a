using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Turns raw pointer reports into UI events. A backend (or a test) reports the pointer with
/// <see cref="PointerDown"/>, <see cref="PointerMove"/>, <see cref="PointerUp"/> and
/// <see cref="PointerCancel"/> in screen pixels from the bottom-left of the screen; the reports are
/// queued and delivered in order at the start of the next frame (<see cref="FramePhase.Input"/>).
/// <para>
/// Each event goes to the topmost graphic under the pointer (<see cref="UIRaycaster"/>) and from
/// there up to the first object that has an enabled handler for it. The pointer-up goes to the
/// object that took the pointer-down, wherever the pointer is; a click follows only when the release
/// happens over the same click handler. Dragging starts once the pointer has moved
/// <see cref="DragThreshold"/> pixels from where it went down; then every move sends a drag with the
/// pointer's position. Enter and exit go to every object on the hovered branch that implements them.
/// A wheel turn (<see cref="PointerScroll"/>) goes to the first scroll handler under the pointer.
/// </para>
/// </summary>
public sealed class EventSystem
{
    public const float DEFAULT_DRAG_THRESHOLD = 10f;

    /// <summary>Order of the delivery in <see cref="FramePhase.Input"/>.</summary>
    public const int INPUT_ORDER = 0;

    private static readonly Action<IPointerDownHandler, PointerEventData> _down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> _up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> _click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> _beginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> _drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> _endDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> _enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> _exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IScrollHandler, PointerEventData> _scroll = static (h, d) => h.OnScroll(d);

    private readonly Engine _engine;
    private readonly List<GameObject> _hovered = [];
    private List<PointerInput> _queue = [];
    private List<PointerInput> _processing = [];
    private GameObject? _pressClick;
    private float _dragThreshold = DEFAULT_DRAG_THRESHOLD;

    private EventSystem(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.Input, INPUT_ORDER, ProcessInput);
    }

    /// <summary>The engine's event system, made (and hooked into the input phase) on first use.</summary>
    public static EventSystem Of(Engine engine) => engine.GetService(e => new EventSystem(e));

    /// <summary>Pixels the pointer must move from its press before a drag begins; negative counts as 0.</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = Math.Max(0f, value);
    }

    /// <summary>The keyboard's and gamepad's focus over the same controls.</summary>
    public FocusNavigator Focus => FocusNavigator.Of(_engine);

    /// <summary>The pointer's state after the last delivered report.</summary>
    public PointerEventData Pointer { get; } = new();

    /// <summary>Whether the pointer was over a hittable graphic at the last delivered report.</summary>
    public bool IsPointerOverUI => Pointer.PointerCurrentRaycast != null;

    /// <summary>Raised for every report as it is queued (a replay recorder listens), whoever made it.</summary>
    public event Action<PointerInput> onReported = delegate { };

    public void PointerDown(Vector2 screenPosition, PointerButton button = PointerButton.Left) =>
        Report(new PointerInput(PointerInputKind.Down, screenPosition, button));

    public void PointerMove(Vector2 screenPosition) =>
        Report(new PointerInput(PointerInputKind.Move, screenPosition, Pointer.Button));

    public void PointerUp(Vector2 screenPosition) =>
        Report(new PointerInput(PointerInputKind.Up, screenPosition, Pointer.Button));

    /// <summary>The wheel turned by <paramref name="delta"/> notches (y positive away from the user) with the pointer at <paramref name="screenPosition"/>.</summary>
    public void PointerScroll(Vector2 screenPosition, Vector2 delta) =>
        Report(new PointerInput(PointerInputKind.Scroll, screenPosition, Pointer.Button, delta));

    /// <summary>The pointer is gone (window lost focus, pointer left): releases without a click and exits hovers.</summary>
    public void PointerCancel() => Report(new PointerInput(PointerInputKind.Cancel, Pointer.Position, Pointer.Button));

    /// <summary>Queues one report as it was made (a replay feeds recorded ones back here).</summary>
    public void Report(in PointerInput input)
    {
        _queue.Add(input);
        onReported(input);
    }

    /// <summary>
    /// Delivers the queued reports now. Runs by itself in the input phase; reports queued by
    /// handlers meanwhile wait for the next call.
    /// </summary>
    public void ProcessInput()
    {
        (_queue, _processing) = (_processing, _queue);
        for (var i = 0; i < _processing.Count; i++)
        {
            var input = _processing[i];
            switch (input.Kind)
            {
                case PointerInputKind.Down:
                    Down(input.Position, input.Button);
                    break;
                case PointerInputKind.Move:
                    Move(input.Position);
                    break;
                case PointerInputKind.Up:
                    Up(input.Position);
                    break;
                case PointerInputKind.Cancel:
                    Cancel();
                    break;
                case PointerInputKind.Scroll:
                    Scroll(input.Position, input.ScrollDelta);
                    break;
            }
        }

        _processing.Clear();
    }

    /// <summary>The first object from <paramref name="start"/> upward with an enabled component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private void Down(Vector2 position, PointerButton button)
    {
        var d = Pointer;
        if (d.IsPressed)
        {
            // A second press without a release (a lost report): finish the first one quietly.
            Release(allowClick: false);
        }

        d.Delta = position - d.Position;
        d.Position = position;
        var hit = UIRaycaster.Raycast(_engine, position);
        d.PointerCurrentRaycast = hit;
        UpdateHover(hit);

        d.IsPressed = true;
        d.Button = button;
        d.PressPosition = position;
        d.Delta = Vector2.Zero;
        d.Dragging = false;
        d.EligibleForClick = true;
        d.UseDragThreshold = true;
        d.RawPointerPress = hit;
        _pressClick = GetEventHandler<IPointerClickHandler>(hit);
        d.PointerDrag = GetEventHandler<IDragHandler>(hit);
        d.PointerPress = GetEventHandler<IPointerDownHandler>(hit) ?? _pressClick;
        if (d.PointerPress != null)
        {
            Focus.PointerPressed(d.PointerPress);
            Execute(d.PointerPress, _down);
        }
    }

    private void Move(Vector2 position)
    {
        var d = Pointer;
        d.Delta = position - d.Position;
        d.Position = position;
        var hit = UIRaycaster.Raycast(_engine, position);
        d.PointerCurrentRaycast = hit;
        UpdateHover(hit);
        if (d.IsPressed)
        {
            ProcessDrag();
        }
    }

    private void Up(Vector2 position)
    {
        var d = Pointer;
        if (position != d.Position)
        {
            Move(position);
        }
        else
        {
            d.Delta = Vector2.Zero;
            d.PointerCurrentRaycast = UIRaycaster.Raycast(_engine, position);
        }

        if (d.IsPressed)
        {
            Release(allowClick: true);
        }
    }

    private void Scroll(Vector2 position, Vector2 delta)
    {
        if (position != Pointer.Position)
        {
            Move(position);
        }

        if (delta == Vector2.Zero || GetEventHandler<IScrollHandler>(Pointer.PointerCurrentRaycast) is not { } target)
        {
            return;
        }

        Pointer.ScrollDelta = delta;
        Execute(target, _scroll);
        Pointer.ScrollDelta = Vector2.Zero;
    }

    private void Cancel()
    {
        var d = Pointer;
        d.Delta = Vector2.Zero;
        d.PointerCurrentRaycast = null;
        if (d.IsPressed)
        {
            Release(allowClick: false);
        }

        UpdateHover(null);
    }

    private void ProcessDrag()
    {
        var d = Pointer;
        if (d.PointerDrag is not { } target || !target.Exists())
        {
            return;
        }

        if (!d.Dragging)
        {
            var threshold = d.UseDragThreshold ? _dragThreshold : 0f;
            if ((d.Position - d.PressPosition).LengthSquared() < threshold * threshold || d.Delta == Vector2.Zero)
            {
                return;
            }

            Execute(target, _beginDrag);
            d.Dragging = true;
        }

        if (d.PointerPress != null && d.PointerPress != target)
        {
            // The drag took the pointer elsewhere: the press ends now and cannot become a click.
            Execute(d.PointerPress, _up);
            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
        }

        if (d.Delta != Vector2.Zero)
        {
            Execute(target, _drag);
        }
    }

    private void Release(bool allowClick)
    {
        var d = Pointer;
        if (d.PointerPress != null)
        {
            Execute(d.PointerPress, _up);
        }

        if (allowClick && d.EligibleForClick && _pressClick != null
            && GetEventHandler<IPointerClickHandler>(d.PointerCurrentRaycast) == _pressClick)
        {
            Execute(_pressClick, _click);
        }

        if (d.Dragging && d.PointerDrag != null)
        {
            Execute(d.PointerDrag, _endDrag);
        }

        d.IsPressed = false;
        d.Dragging = false;
        d.EligibleForClick = false;
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerDrag = null;
        _pressClick = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var hovered = _hovered[i];
            if (hit != null && hovered.Exists() && hit.Transform.IsChildOf(hovered.Transform))
            {
                continue;
            }

            _hovered.RemoveAt(i);
            Execute(hovered, _exit);
        }

        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (!_hovered.Contains(t.GameObject))
            {
                _hovered.Add(t.GameObject);
                Execute(t.GameObject, _enter);
            }
        }

        Pointer.PointerEnter = hit;
    }

    /// <summary>A click on <paramref name="target"/> that no pointer made (the focus was confirmed), with its own event data.</summary>
    internal void ExecuteClick(GameObject target, PointerEventData data) => Execute(target, _click, data);

    /// <summary>Calls every enabled <typeparamref name="T"/> on <paramref name="target"/>; a throwing handler is logged and skipped.</summary>
    private void Execute<T>(GameObject target, Action<T, PointerEventData> call, PointerEventData? data = null)
        where T : class
    {
        data ??= Pointer;
        if (!target.Exists() || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is T handler && component.IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    _engine.ReportException(exception, component, typeof(T).Name);
                }
            }
        }
    }
}
