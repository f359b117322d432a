using Glidefire.Core;

namespace Glidefire.Game;

/// <summary>
/// Whether the previous run of the game stopped unexpectedly (a crash, or the process killed while
/// playing), as the launcher found at start-up, and where that run's log is. The main menu tells the
/// player once, with a way to open the log's folder on this desktop.
/// </summary>
public sealed class UnexpectedStop
{
    public const string TEXT = "The game stopped unexpectedly last time";

    private bool _dismissed;

    /// <summary>The log of the run that stopped; null when the last run ended cleanly.</summary>
    public string? LogPath { get; private set; }

    /// <summary>Opens a folder in the desktop's file manager; set by the launcher, null headless.</summary>
    public Action<string>? OpenFolder { get; set; }

    /// <summary>Whether the menu still has to tell the player.</summary>
    public bool IsPending => LogPath != null && !_dismissed;

    /// <summary>The notice's text, naming the log.</summary>
    public string Message => $"{TEXT}.\nThe details are in {LogPath}";

    public static UnexpectedStop Of(Engine engine) => engine.GetService(static _ => new UnexpectedStop());

    /// <summary>Records that the previous run stopped unexpectedly and wrote <paramref name="logPath"/>.</summary>
    public void Report(string logPath)
    {
        LogPath = logPath;
        _dismissed = false;
    }

    public void Dismiss() => _dismissed = true;

    /// <summary>Shows the folder holding the log; without a desktop to open it the path in the notice must do.</summary>
    public void OpenLogFolder()
    {
        if (LogPath != null && Path.GetDirectoryName(LogPath) is { Length: > 0 } folder)
        {
            OpenFolder?.Invoke(folder);
        }
    }
}
