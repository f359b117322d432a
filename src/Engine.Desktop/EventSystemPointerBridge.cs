/*
 * Turns each pointer event into the matching call on the engine's UI event system, keeping no
 * pointer state itself, so presses and moves must arrive in order.
 */
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Desktop;

/// <summary>Feeds the mouse, as a finger, into the engine's UI event system.</summary>
public sealed class EventSystemPointerBridge(Engine engine) : IPointerListener
{
    public void OnPointer(in PointerEvent pointer)
    {
        var events = EventSystem.Of(engine);
        // A phase with no case here is dropped silently.
        switch (pointer.Phase)
        {
            case PointerPhase.Down:
                events.PointerDown(pointer.Position);
                break;
            case PointerPhase.Move:
                events.PointerMove(pointer.Position);
                break;
            case PointerPhase.Up:
                events.PointerUp(pointer.Position);
                break;
            case PointerPhase.Cancel:
                // Unlike a release, a cancel hands over no position.
                events.PointerCancel();
                break;
            case PointerPhase.Scroll:
                events.PointerScroll(pointer.Position, pointer.Delta);
                break;
        }
    }
}
