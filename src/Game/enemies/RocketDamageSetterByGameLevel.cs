using Glidefire.Injection;

/// <summary>Sets an enemy launcher's rocket damage from the level number at creation, capped by <see cref="WeaponDamageSetterByGameLevel.MaxValue"/>.</summary>
public class RocketDamageSetterByGameLevel : WeaponDamageSetterByGameLevel
{
    [Inject]
    private RocketLauncher _rocketLauncher = null!;

    protected override void SetDamage(float damage) => _rocketLauncher.SetDamage(damage);
}
