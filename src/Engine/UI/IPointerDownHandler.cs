namespace Glidefire.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> during the frame's input phase.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer went down over this object (or a child without its own handler). The data object is reused: copy what you keep.</summary>
    void OnPointerDown(PointerEventData eventData);
}
