/*
 * Tags each PointerInput report; Down is zero, so a default report reads as Down.
 */
namespace Glidefire.UI;

public enum PointerInputKind
{
    Down,
    Move,
    Up,
    Cancel,
}
