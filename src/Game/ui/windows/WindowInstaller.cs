using Glidefire.Injection;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>On a window template's root (with an object scope): components inside the window get that window injected.</summary>
public sealed class WindowInstaller : InstallerComponent
{
    /// <exception cref="InvalidOperationException">There is no <see cref="Window"/> on this object.</exception>
    public override void InstallBindings(DiContainer container)
    {
        var window = GetComponent<Window>()
            ?? throw new InvalidOperationException($"{nameof(WindowInstaller)} on '{Name}' needs a {nameof(Window)} on the same object.");
        container.Bind<Window>().FromInstance(window).AsSingle();
    }
}
