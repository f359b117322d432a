namespace Glidefire.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> during the frame's input phase.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer came over this object or one of its children. The data object is reused: copy what you keep.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
