namespace Glidefire.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> during the frame's input phase.</summary>
public interface IDragHandler
{
    /// <summary>Called when the pointer moved while dragging this object; the position is the pointer's current one. The data object is reused: copy what you keep.</summary>
    void OnDrag(PointerEventData eventData);
}
