namespace PowerUpLogic;

/// <summary>An instant heal of c times the player's maximum health (clamped; nothing for a dead player).</summary>
public sealed class HealPowerUp : PowerUp
{
    public override void ApplyPowerUp(PlayerEntity player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var health = player.HealthComponent;
        health.ApplyHeal(health.MaxHealth * Coefficient);
    }
}
