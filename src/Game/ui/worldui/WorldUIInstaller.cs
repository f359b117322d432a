using Glidefire.Injection;

namespace ToolsAndMechanics.WorldUI;

/// <summary>Binds one <see cref="WorldUIContainer"/>, made with the scope's own container, for the whole scope it is installed in.</summary>
public sealed class WorldUIInstaller : DataInstaller
{
    public override void InstallBindings(DiContainer container) =>
        container.Bind<WorldUIContainer>().FromInstance(new WorldUIContainer(container)).AsSingle();
}
