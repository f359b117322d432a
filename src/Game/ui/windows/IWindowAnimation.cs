namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>How a window animates in and out; one component of this kind on the window's root.</summary>
public interface IWindowAnimation
{
    void Open();

    /// <summary>Starts the close animation and invokes <paramref name="action"/> once the window may be hidden.</summary>
    void Close(Action? action);
}
