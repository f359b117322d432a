using Glidefire.Injection;

/// <summary>
/// The catalogue of hovercrafts, guns and rocket launchers, published to a scope as three single
/// instances: the list objects themselves. The first entry of each list is the fallback choice, so
/// it is authored free.
/// </summary>
public sealed class PlayerEntitiesConfig : DataInstaller
{
    private readonly List<HovercraftData> _hovercrafts;
    private readonly List<GunData> _guns;
    private readonly List<RocketLauncherData> _rocketLaucnhers;

    public PlayerEntitiesConfig(List<HovercraftData> hovercrafts, List<GunData> guns, List<RocketLauncherData> rocketLaunchers)
    {
        _hovercrafts = hovercrafts ?? throw new ArgumentNullException(nameof(hovercrafts));
        _guns = guns ?? throw new ArgumentNullException(nameof(guns));
        _rocketLaucnhers = rocketLaunchers ?? throw new ArgumentNullException(nameof(rocketLaunchers));
    }

    public IReadOnlyList<HovercraftData> Hovercrafts => _hovercrafts;

    public IReadOnlyList<GunData> Guns => _guns;

    public IReadOnlyList<RocketLauncherData> RocketLaunchers => _rocketLaucnhers;

    public override void InstallBindings(DiContainer container)
    {
        container.Bind<List<HovercraftData>>().FromInstance(_hovercrafts).AsSingle();
        container.Bind<List<GunData>>().FromInstance(_guns).AsSingle();
        container.Bind<List<RocketLauncherData>>().FromInstance(_rocketLaucnhers).AsSingle();
    }
}
