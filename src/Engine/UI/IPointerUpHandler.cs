namespace Glidefire.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> during the frame's input phase.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer that went down on this object was released or cancelled, wherever it is now. The data object is reused: copy what you keep.</summary>
    void OnPointerUp(PointerEventData eventData);
}
