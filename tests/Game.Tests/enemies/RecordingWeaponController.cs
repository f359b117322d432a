namespace Glidefire.Game.Tests.Enemies;

/// <summary>A weapon controller that only counts its starts and stops.</summary>
public sealed class RecordingWeaponController : BaseEnemyWeaponController
{
    public int Starts { get; private set; }

    public int Stops { get; private set; }

    public override void StartShooting()
    {
        base.StartShooting();
        Starts++;
    }

    public override void StopShooting()
    {
        base.StopShooting();
        Stops++;
    }
}
