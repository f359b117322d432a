using Glidefire.Injection;

/// <summary>Fires an enemy's rocket launcher while the player is in range (the launcher's own mode decides how often).</summary>
public class SimpleEnemyRocketController : BaseEnemyWeaponController
{
    [Inject]
    private RocketLauncher _rocketLauncher = null!;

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
