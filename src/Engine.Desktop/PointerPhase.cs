namespace Glidefire.Desktop;

public enum PointerPhase
{
    /// <summary>The left button (the finger) went down.</summary>
    Down,

    /// <summary>The pointer moved; see <see cref="PointerEvent.IsPressed"/> for a drag.</summary>
    Move,

    /// <summary>The left button (the finger) came up.</summary>
    Up,

    /// <summary>A press ended without a release: the window lost focus or the pointer left it.</summary>
    Cancel,

    /// <summary>The wheel turned; <see cref="PointerEvent.Delta"/> holds the turn in notches (y positive away from the user).</summary>
    Scroll,
}
