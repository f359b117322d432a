namespace Glidefire.UI;

/// <summary>Receives pointer events from the <see cref="EventSystem"/> during the frame's input phase.</summary>
public interface IScrollHandler
{
    /// <summary>Called when the wheel turned over this object; <see cref="PointerEventData.ScrollDelta"/> holds the turn. The data object is reused: copy what you keep.</summary>
    void OnScroll(PointerEventData eventData);
}
