namespace PowerUpLogic;

/// <summary>More damage: the gun's and the launcher's damage times (c + 1).</summary>
public sealed class DamagePowerUp : PowerUp
{
    public override void ApplyPowerUp(PlayerEntity player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var factor = Coefficient + 1f;
        if (GunOf(player) is { } gun)
        {
            gun.SetDamage(gun.Damage * factor);
        }

        if (LauncherOf(player) is { } launcher)
        {
            launcher.SetDamage(launcher.Damage * factor);
        }
    }
}
