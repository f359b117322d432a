using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// Lets the game play a recording in the window: while <see cref="NextFrame"/> is set the host steps
/// the engine by the delta it returns (holding the picture on null, for a pause) and feeds the game no
/// input of its own; the player's pause and leave requests come here instead.
/// </summary>
public sealed class PlaybackControl
{
    private PlaybackControl()
    {
    }

    /// <summary>The next frame's delta, or null to show the same picture again; null itself when nothing is played back.</summary>
    public Func<float?>? NextFrame { get; set; }

    /// <summary>The player asked to pause or go on (a click, Space).</summary>
    public event Action onTogglePause = delegate { };

    /// <summary>The player asked to stop watching (Escape).</summary>
    public event Action onLeave = delegate { };

    public static PlaybackControl Of(Engine engine) => engine.GetService(static _ => new PlaybackControl());

    public void TogglePause() => onTogglePause();

    public void Leave() => onLeave();
}
