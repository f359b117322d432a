using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Binds one <see cref="WindowsManager"/> as <see cref="IWindowsManager"/>, set up with the scope's container.</summary>
public sealed class WindowsManagerInstaller : DataInstaller
{
    private readonly Prefab<Canvas>? _canvas;

    /// <param name="canvas">Optional: the canvas the windows live on; without one they go under a bare "Windows Container".</param>
    public WindowsManagerInstaller(Prefab<Canvas>? canvas = null)
    {
        _canvas = canvas;
    }

    public override void InstallBindings(DiContainer container)
    {
        var manager = new WindowsManager();
        manager.Setup(container, _canvas);
        container.Bind<IWindowsManager>().FromInstance(manager).AsSingle();
    }
}
