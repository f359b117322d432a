using Glidefire.Injection;

/// <summary>Fires an enemy's rocket launcher while the player is in range (the launcher's own mode decides how often).</summary>
public class SimpleEnemyRocketController : BaseEnemyWeaponController
{
    [Inject]
    private RocketLauncher _rocketLauncher = null!;

    /// <summary>Runs once before the first frame: arms the grace time and passes the launches on.</summary>
    protected override void Start()
    {
        base.Start();
        Subscribe(h => _rocketLauncher.onShoot += h, h => _rocketLauncher.onShoot -= h, RaiseFired);
    }

    protected override double EarliestWeaponShot() => _rocketLauncher.EarliestNextLaunch;

    public override void StartShooting()
    {
        base.StartShooting();
        _rocketLauncher.StartShooting();
    }

    public override void StopShooting()
    {
        base.StopShooting();
        _rocketLauncher.StopShooting();
    }
}
