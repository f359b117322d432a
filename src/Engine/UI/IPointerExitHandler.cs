namespace Glidefire.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> during the frame's input phase.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer left this object and its children, or was cancelled. The data object is reused: copy what you keep.</summary>
    void OnPointerExit(PointerEventData eventData);
}
