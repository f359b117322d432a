using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// The keyboard's and gamepad's focus: one <see cref="Selectable"/> at a time, outlined on screen, that
/// <see cref="NavigationInput.Submit"/> clicks. Only controls the pointer could reach now take the focus:
/// enabled, interactable and on top where they are drawn (so a window over the menu keeps the focus to
/// itself). A direction moves to the nearest such control that way; Next and Previous go in reading
/// order. When the focus can no longer be reached (a window opened over it, its screen went) it goes
/// back to the control that last had it and can be reached again (the button that opened the window),
/// else to one marked <see cref="Selectable.FocusFirst"/>, else to the first in reading order. A press
/// of the pointer on a control moves the focus there. A control the focus came to by itself takes no
/// confirm for <see cref="SUBMIT_GUARD"/> seconds. Reports are queued like the pointer's and handled
/// in <see cref="FramePhase.Input"/> right after them.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Order of the delivery in <see cref="FramePhase.Input"/>: after the pointer's.</summary>
    public const int INPUT_ORDER = EventSystem.INPUT_ORDER + 1;

    /// <summary>Order of the focus check and the outline in <see cref="FramePhase.PostLateUpdate"/>: after the layout pass.</summary>
    public const int RING_ORDER = CanvasRegistry.LAYOUT_ORDER + 50;

    /// <summary>How far a control may sit off the line of a move, weighed against its distance along it.</summary>
    public const float OFF_AXIS_WEIGHT = 2f;

    /// <summary>Between controls level with this one across the move, the one more in line with its centre wins.</summary>
    public const float TIE_WEIGHT = 0.1f;

    /// <summary>Screen pixels two neighbours may overlap and still lie one beyond the other.</summary>
    public const float EDGE_OVERLAP = 2f;

    /// <summary>
    /// Real seconds a control the focus came to by itself (a window opened) ignores confirms: Space also
    /// fires in a level, and a player still tapping it as the result window opens must not press its button.
    /// </summary>
    public const float SUBMIT_GUARD = 0.4f;

    private const int HISTORY = 8;

    private readonly Engine _engine;
    private readonly List<Selectable> _enabled = [];
    private readonly List<Selectable> _candidates = [];
    private readonly List<Selectable> _history = [];
    private readonly FocusRing _ring;
    private readonly PointerEventData _submit = new();
    private List<NavigationInput> _queue = [];
    private List<NavigationInput> _processing = [];
    private Selectable? _focused;
    private double _arrivedAt = double.NegativeInfinity;

    private FocusNavigator(Engine engine)
    {
        _engine = engine;
        _ring = new FocusRing(engine);
        engine.AddSystem(FramePhase.Input, INPUT_ORDER, ProcessInput);
        engine.AddSystem(FramePhase.PostLateUpdate, RING_ORDER, Refresh);
    }

    public static FocusNavigator Of(Engine engine) => engine.GetService(e => new FocusNavigator(e));

    /// <summary>The focused control, or null while nothing can take the focus.</summary>
    public Selectable? Focused => _focused is { } f && f.Exists() ? f : null;

    /// <summary>The outline's colour.</summary>
    public Color RingColor { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>The outline's width in screen pixels, outside the control's rectangle.</summary>
    public float RingThickness { get; set; } = 4f;

    /// <summary>Raised for every step as it is queued (a replay recorder listens), whoever made it.</summary>
    public event Action<NavigationInput> onReported = delegate { };

    /// <summary>Queues one step for the next input phase.</summary>
    public void Report(NavigationInput input)
    {
        _queue.Add(input);
        onReported(input);
    }

    /// <summary>Focuses <paramref name="selectable"/> now if it can take the focus; returns whether it has it.</summary>
    public bool Focus(Selectable selectable)
    {
        if (!CanFocus(selectable))
        {
            return false;
        }

        _focused = selectable;
        return true;
    }

    /// <summary>Delivers the queued steps now; runs by itself in the input phase.</summary>
    public void ProcessInput()
    {
        (_queue, _processing) = (_processing, _queue);
        for (var i = 0; i < _processing.Count; i++)
        {
            Handle(_processing[i]);
        }

        _processing.Clear();
    }

    internal void Add(Selectable selectable)
    {
        if (!_enabled.Contains(selectable))
        {
            _enabled.Add(selectable);
        }
    }

    internal void Remove(Selectable selectable) => _enabled.Remove(selectable);

    /// <summary>A press of the pointer began on <paramref name="target"/>: a control there takes the focus.</summary>
    internal void PointerPressed(GameObject? target)
    {
        if (target?.GetComponent<Selectable>() is { } selectable)
        {
            Focus(selectable);
        }
    }

    private void Handle(NavigationInput input)
    {
        if (!EnsureFocus())
        {
            return;
        }

        var focused = _focused!;
        switch (input)
        {
            case NavigationInput.Submit when _engine.Time.UnscaledTimeAsDouble - _arrivedAt >= SUBMIT_GUARD:
                Submit(focused);
                break;
            case NavigationInput.Submit:
                break;
            case NavigationInput.Next or NavigationInput.Previous:
                _focused = Step(focused, input == NavigationInput.Next ? 1 : -1);
                break;
            default:
                if (!focused.OnNavigate(input))
                {
                    _focused = Nearest(focused, Direction(input)) ?? focused;
                }

                break;
        }
    }

    private void Submit(Selectable focused)
    {
        _submit.Button = PointerButton.Left;
        _submit.Position = ScreenRect(focused).Center;
        _submit.PressPosition = _submit.Position;
        EventSystem.Of(_engine).ExecuteClick(focused.GameObject, _submit);
    }

    /// <summary>Keeps the focus on a control that can still take it, or finds another; false when none can.</summary>
    private bool EnsureFocus()
    {
        if (_focused != null && CanFocus(_focused))
        {
            return true;
        }

        if (_focused != null && _focused.Exists())
        {
            Remember(_focused);
        }

        _focused = null;
        if (_enabled.Count == 0)
        {
            return false;
        }

        _focused = FromHistory() ?? Preferred();
        _arrivedAt = _engine.Time.UnscaledTimeAsDouble;
        return _focused != null;
    }

    private void Refresh()
    {
        // A control the wheel scrolled out of its view keeps the focus, but its ring is not drawn outside the view.
        if (EnsureFocus() && RectTransform.Require(_focused!.GameObject) is var rect && !ScrollView.ScrolledAway(rect))
        {
            _ring.Show(rect.ScreenRect, RingColor, RingThickness);
        }
        else
        {
            _ring.Hide();
        }
    }

    private void Remember(Selectable selectable)
    {
        _history.Remove(selectable);
        _history.Add(selectable);
        if (_history.Count > HISTORY)
        {
            _history.RemoveAt(0);
        }
    }

    private Selectable? FromHistory()
    {
        for (var i = _history.Count - 1; i >= 0; i--)
        {
            var past = _history[i];
            if (!past.Exists())
            {
                _history.RemoveAt(i);
            }
            else if (CanFocus(past))
            {
                _history.RemoveAt(i);
                return past;
            }
        }

        return null;
    }

    // The first focus goes to a control in view: one scrolled away would only be chosen when nothing is shown.
    private Selectable? Preferred()
    {
        CollectCandidates();
        var inView = false;
        foreach (var candidate in _candidates)
        {
            inView |= CanFocus(candidate, inView: true);
        }

        Selectable? first = null;
        foreach (var candidate in _candidates)
        {
            if (inView && !CanFocus(candidate, inView: true))
            {
                continue;
            }

            if (candidate.FocusFirst)
            {
                return candidate;
            }

            if (first == null || ReadsBefore(candidate, first))
            {
                first = candidate;
            }
        }

        return first;
    }

    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        CollectCandidates();
        var origin = ScreenRect(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == from)
            {
                continue;
            }

            // Only controls that begin past this one's edge that way; the gap between them, and how far off the line they sit.
            var rect = ScreenRect(candidate);
            var gap = Vector2.Dot(Vector2.Abs(direction), direction.X + direction.Y > 0f ? rect.Min - origin.Max : origin.Min - rect.Max);
            if (gap < -EDGE_OVERLAP)
            {
                continue;
            }

            // Off the line: how far apart the two lie across the move (0 when they overlap), then their centres to break ties.
            var side = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
            var apart = MathF.Max(0f, MathF.Max(Vector2.Dot(side, rect.Min - origin.Max), Vector2.Dot(side, origin.Min - rect.Max)));
            var centres = MathF.Abs(Vector2.Dot(side, rect.Center - origin.Center));
            var score = MathF.Max(0f, gap) + (OFF_AXIS_WEIGHT * apart) + (TIE_WEIGHT * centres);
            if (score < bestScore)
            {
                (best, bestScore) = (candidate, score);
            }
        }

        return best;
    }

    private Selectable Step(Selectable from, int step)
    {
        CollectCandidates();
        if (_candidates.Count == 0)
        {
            return from;
        }

        // Reading order, sorted in place (a handful of controls).
        for (var i = 1; i < _candidates.Count; i++)
        {
            var item = _candidates[i];
            var j = i - 1;
            while (j >= 0 && ReadsBefore(item, _candidates[j]))
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }

            _candidates[j + 1] = item;
        }

        var index = _candidates.IndexOf(from);
        var next = index < 0 ? 0 : (index + step + _candidates.Count) % _candidates.Count;
        return _candidates[next];
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        for (var i = 0; i < _enabled.Count; i++)
        {
            if (CanFocus(_enabled[i]))
            {
                _candidates.Add(_enabled[i]);
            }
        }
    }

    /// <summary>
    /// Navigable, enabled, interactable, and what the pointer would press at its centre, or scrolled out of
    /// an uncovered scroll view (which brings it back in) unless <paramref name="inView"/> asks for one shown now.
    /// </summary>
    private bool CanFocus(Selectable selectable, bool inView = false)
    {
        if (!selectable.Exists() || !selectable.Navigable || !selectable.IsActiveAndEnabled || !selectable.IsInteractable()
            || selectable.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var hit = UIRaycaster.Raycast(_engine, rect.ScreenRect.Center);
        return EventSystem.GetEventHandler<IPointerDownHandler>(hit) == selectable.GameObject
            || (!inView && ScrollView.HidesReachable(_engine, rect));
    }

    private static Rect ScreenRect(Selectable selectable) => RectTransform.Require(selectable.GameObject).ScreenRect;

    // Rows from the top (within half a row's height), then left to right.
    private static bool ReadsBefore(Selectable a, Selectable b)
    {
        var ra = ScreenRect(a);
        var rb = ScreenRect(b);
        var row = MathF.Min(ra.Height, rb.Height) / 2f;
        var dy = ra.Center.Y - rb.Center.Y;
        return MathF.Abs(dy) > row ? dy > 0f : ra.Center.X < rb.Center.X;
    }

    private static Vector2 Direction(NavigationInput input) => input switch
    {
        NavigationInput.Up => Vector2.UnitY,
        NavigationInput.Down => -Vector2.UnitY,
        NavigationInput.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
