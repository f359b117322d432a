/*
 * Selects a Selectable's tint; Disabled outranks Pressed, which needs the pointer inside and
 * outranks Highlighted.
 */
namespace Glidefire.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
