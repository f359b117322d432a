namespace Glidefire.Game.Replays;

/// <summary>What one recorded input was; the names are the file's.</summary>
public enum ReplayEventKind
{
    /// <summary>The pointer went down at (x, y); <c>b</c> is the button.</summary>
    Down,

    /// <summary>The pointer moved to (x, y).</summary>
    Move,

    /// <summary>The pointer was released at (x, y).</summary>
    Up,

    /// <summary>The pointer was lost (at x, y).</summary>
    Cancel,

    /// <summary>Escape.</summary>
    Back,

    /// <summary>The window lost the focus.</summary>
    FocusLost,

    /// <summary>The keys' and gamepad's aim rate became (x, y); <c>b</c> is 1 while fire is held.</summary>
    Aim,

    /// <summary>The screen became x by y pixels.</summary>
    Screen,

    /// <summary>A step of the menus' keyboard focus; <c>b</c> is the <see cref="Glidefire.UI.NavigationInput"/>.</summary>
    Navigate,
}
