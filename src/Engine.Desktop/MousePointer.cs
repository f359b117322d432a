using System.Numerics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>Turns raylib's mouse state into pointer events: the left button is the finger, the wheel scrolls, positions from the bottom-left.</summary>
internal sealed class MousePointer
{
    private Vector2 _last = new(float.NaN);
    private bool _pressed;

    public void Poll(List<IPointerListener> listeners, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        var delta = float.IsNaN(_last.X) ? Vector2.Zero : position - _last;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !_pressed)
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
