namespace Glidefire.UI;

public enum PointerButton
{
    /// <summary>The left mouse button, or the finger.</summary>
    Left,
    Right,
    Middle,
}
