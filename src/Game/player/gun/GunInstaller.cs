using Glidefire.Injection;

/// <summary>The gun template's own container: binds its <see cref="Gun"/> and <see cref="GunVisual"/> (first on this object or below).</summary>
public sealed class GunInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container)
    {
        container.Bind<Gun>().FromComponentOn(GameObject).AsSingle();
        container.Bind<GunVisual>().FromComponentOn(GameObject).AsSingle();
    }
}
