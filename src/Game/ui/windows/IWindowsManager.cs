using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Opens and closes full-screen windows by their <see cref="WindowData"/>; main thread only.</summary>
public interface IWindowsManager
{
    /// <summary>Stores the instantiator and the optional canvas template; called once, before anything else.</summary>
    void Setup(IInstantiator instantiator, Prefab<Canvas>? canvas);

    /// <summary>
    /// Shows the window of <paramref name="data"/>, creating it on first use. With <paramref name="closeLastWindow"/>
    /// and a window open, the last window closes first and this one opens once that close has completed.
    /// </summary>
    void OpenWindow(WindowData data, bool closeLastWindow);

    /// <summary>Opens the window beneath the last one again; nothing with fewer than two open windows.</summary>
    void OpenPreviousWindow(bool closeLastWindow);

    /// <summary>Starts closing the window of <paramref name="data"/>; logs an error when it was never created.</summary>
    void CloseWindow(WindowData data);

    void CloseWindows(IEnumerable<WindowData> windows);

    /// <exception cref="KeyNotFoundException">No window was ever created for <paramref name="data"/>.</exception>
    Window GetWindowByData(WindowData data);

    /// <summary>For <see cref="Window"/> itself: appends it to the open windows.</summary>
    void AddWindowToList(Window window);

    /// <summary>For <see cref="Window"/> itself: removes its first entry from the open windows.</summary>
    void RemoveWindowFromList(Window window);
}
