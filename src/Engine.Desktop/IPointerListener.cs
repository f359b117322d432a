namespace Glidefire.Desktop;

/// <summary>
/// Receives the mouse as a finger. The host delivers events once per frame before the engine steps,
/// in the order Down, Move, Up as they happened; a listener that feeds an event system queues them
/// for the engine's input phase.
/// </summary>
public interface IPointerListener
{
    void OnPointer(in PointerEvent pointer);
}
