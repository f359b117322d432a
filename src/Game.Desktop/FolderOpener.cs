using System.ComponentModel;
using System.Diagnostics;
using Glidefire.Core;

namespace Glidefire.Game.Desktop;

/// <summary>Shows a folder in the desktop's file manager: explorer on Windows, open on macOS, xdg-open elsewhere.</summary>
public static class FolderOpener
{
    public static string Program => OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The program and its arguments: the folder is one argument of its own, never part of a shell command.</summary>
    public static ProcessStartInfo StartInfo(string folder)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        return start;
    }

    public static void Open(string folder)
    {
        try
        {
            using var process = Process.Start(StartInfo(folder));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {folder} with {Program}: {e.Message}");
        }
    }
}
