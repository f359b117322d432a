namespace Glidefire.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> during the frame's input phase.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the drag of this object ended (release or cancel). The data object is reused: copy what you keep.</summary>
    void OnEndDrag(PointerEventData eventData);
}
