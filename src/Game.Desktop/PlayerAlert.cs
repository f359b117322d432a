using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Glidefire.Game.Desktop;

/// <summary>
/// Tells the player why the game stopped or cannot start. Standard error carries it everywhere; the
/// Windows build has no console (it is a GUI program), so there it also comes in a message box.
/// </summary>
public static partial class PlayerAlert
{
    private const uint MB_OK = 0x0;
    private const uint MB_ICONERROR = 0x10;

    /// <summary>On standard error, and in a message box on Windows.</summary>
    public static void Show(string message)
    {
        Console.Error.WriteLine(message);
        ShowOnWindows(message);
    }

    /// <summary>In a message box on Windows only, for a message already written to standard error.</summary>
    public static void ShowOnWindows(string message)
    {
        if (OperatingSystem.IsWindows())
        {
            _ = MessageBoxW(IntPtr.Zero, message, "Glidefire", MB_OK | MB_ICONERROR);
        }
    }

    [SupportedOSPlatform("windows")]
    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
