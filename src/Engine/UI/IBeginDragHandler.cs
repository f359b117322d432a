namespace Glidefire.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> during the frame's input phase.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when the pressed pointer moved past the drag threshold. The data object is reused: copy what you keep.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
