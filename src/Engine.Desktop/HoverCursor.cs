using Glidefire.Core;
using Glidefire.UI;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>Shows the pointing hand over anything that can be clicked right now, the arrow elsewhere.</summary>
internal sealed class HoverCursor
{
    private bool _hand;

    public void Update(Engine engine)
    {
        var hit = EventSystem.Of(engine).Pointer.PointerCurrentRaycast;
        var handler = EventSystem.GetEventHandler<IPointerClickHandler>(hit);
        var hand = handler?.GetComponent<Selectable>() is { } selectable && selectable.IsInteractable();
        if (hand != _hand)
        {
            _hand = hand;
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }
}
