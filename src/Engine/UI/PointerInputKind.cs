namespace Glidefire.UI;

internal enum PointerInputKind
{
    Down,
    Move,
    Up,
    Cancel,
}
