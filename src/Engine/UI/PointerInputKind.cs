namespace Glidefire.UI;

public enum PointerInputKind
{
    Down,
    Move,
    Up,
    Cancel,

    /// <summary>The wheel turned; the turn is the report's <see cref="PointerInput.ScrollDelta"/>.</summary>
    Scroll,
}
