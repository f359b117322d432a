using Glidefire.Core;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Names one window: the manager keeps one instance per asset (by reference) and names the window's
/// object after <see cref="DataAsset.Name"/>. Two assets on the same template give two windows.
/// </summary>
public sealed class WindowData : DataAsset
{
    /// <exception cref="ArgumentNullException">The template is missing.</exception>
    public WindowData(string name, Prefab<Window> windowTemplate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(windowTemplate);
        Name = name;
        WindowTemplate = windowTemplate;
    }

    /// <summary>Builds the window; its root should be stored inactive so it stays hidden until opened.</summary>
    public Prefab<Window> WindowTemplate { get; }
}
