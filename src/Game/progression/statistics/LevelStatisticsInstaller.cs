using Glidefire.Injection;

namespace LevelStatisticsLogic;

/// <summary>Publishes the level's <see cref="LevelStatistics"/> (set, or the first on this object or below) as a single instance.</summary>
public sealed class LevelStatisticsInstaller : InstallerComponent
{
    public LevelStatistics? LevelStatistics { get; set; }

    public override void InstallBindings(DiContainer container)
    {
        if (LevelStatistics != null)
        {
            container.Bind<LevelStatistics>().FromInstance(LevelStatistics).AsSingle();
        }
        else
        {
            container.Bind<LevelStatistics>().FromComponentOn(GameObject).AsSingle();
        }
    }
}
