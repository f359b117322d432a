namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Questions about the open windows that back navigation asks.</summary>
public static class WindowsManagerExtensions
{
    /// <summary>Whether the window of <paramref name="data"/> has been made and is open.</summary>
    public static bool IsOpen(this IWindowsManager manager, WindowData data)
    {
        ArgumentNullException.ThrowIfNull(manager);
        return manager is WindowsManager concrete
            ? concrete.OpenWindows.Any(w => w.Data == data && w.IsOpen)
            : SafeIsOpen(manager, data);
    }

    /// <summary>The window opened last that is still open, or null.</summary>
    public static Window? TopWindow(this IWindowsManager manager) =>
        manager is WindowsManager concrete ? concrete.OpenWindows.LastOrDefault(w => w.IsOpen) : null;

    private static bool SafeIsOpen(IWindowsManager manager, WindowData data)
    {
        try
        {
            return manager.GetWindowByData(data).IsOpen;
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }
}
