namespace PowerUpLogic;

/// <summary>Faster firing: the gun's shots per second times (c + 1), the launcher's cooldown divided by (c + 1).</summary>
public sealed class AttackSpeedPowerUp : PowerUp
{
    public override void ApplyPowerUp(PlayerEntity player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var factor = Coefficient + 1f;
        if (GunOf(player) is { } gun)
        {
            gun.SetAttackSpeed(gun.ProjectilesPerSecond * factor);
        }

        if (LauncherOf(player) is { } launcher)
        {
            launcher.SetCooldown(launcher.Cooldown / factor);
        }
    }
}
