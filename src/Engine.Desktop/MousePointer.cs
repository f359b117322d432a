using System.Numerics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Turns the mouse into pointer events: the left button is the finger, the wheel scrolls, positions from
/// the bottom-left. With <see cref="MouseButtonQueue"/> active every press and release of the frame is
/// sent in order (a quick click is a Down and an Up in one frame); otherwise raylib's state of this and
/// the last poll is all there is.
/// </summary>
internal sealed class MousePointer
{
    private readonly List<(int Button, bool Down)> _buttons = [];
    private readonly List<PointerPhase> _phases = [];
    private Vector2 _last = new(float.NaN);
    private bool _pressed;

    /// <summary>
    /// The left button's presses and releases, in order, as Down and Up phases that alternate from
    /// <paramref name="pressed"/>; other buttons, and a repeat of the state it is already in, add nothing.
    /// </summary>
    /// <returns>Whether the left button is held after them.</returns>
    public static bool PhasesOf(List<(int Button, bool Down)> buttons, bool pressed, List<PointerPhase> phases)
    {
        foreach (var (button, down) in buttons)
        {
            if (button == (int)MouseButton.Left && down != pressed)
            {
                pressed = down;
                phases.Add(down ? PointerPhase.Down : PointerPhase.Up);
            }
        }

        return pressed;
    }

    public void Poll(List<IPointerListener> listeners, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        var delta = float.IsNaN(_last.X) ? Vector2.Zero : position - _last;
        if (MouseButtonQueue.IsActive)
        {
            _buttons.Clear();
            _phases.Clear();
            MouseButtonQueue.Drain(_buttons);
            _pressed = PhasesOf(_buttons, _pressed, _phases);
            foreach (var phase in _phases)
            {
                Send(listeners, new PointerEvent(phase, position, Vector2.Zero, phase == PointerPhase.Down));
            }
        }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !_pressed)
        {
            _pressed = true;
            Send(listeners, new PointerEvent(PointerPhase.Down, position, Vector2.Zero, true));
        }

        if (delta != Vector2.Zero)
        {
            Send(listeners, new PointerEvent(PointerPhase.Move, position, delta, _pressed));
        }

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            Send(listeners, new PointerEvent(PointerPhase.Scroll, position, wheel, _pressed));
        }

        if (_pressed && (!Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen()))
        {
            // No stuck fire: a press the window can no longer follow ends here.
            _pressed = false;
            Send(listeners, new PointerEvent(PointerPhase.Cancel, position, Vector2.Zero, false));
        }

        // Also a release the queue missed (its window lost it): the button's state has the last word.
        if (_pressed && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _pressed = false;
            Send(listeners, new PointerEvent(PointerPhase.Up, position, Vector2.Zero, false));
        }

        _last = position;
    }

    private static void Send(List<IPointerListener> listeners, in PointerEvent pointer)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i].OnPointer(pointer);
        }
    }
}
