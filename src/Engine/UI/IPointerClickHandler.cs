namespace Glidefire.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> during the frame's input phase.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when the pointer went down and up over this object without a drag taking it elsewhere. The data object is reused: copy what you keep.</summary>
    void OnPointerClick(PointerEventData eventData);
}
