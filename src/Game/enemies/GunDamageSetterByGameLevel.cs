using Glidefire.Injection;

/// <summary>Sets an enemy gun's damage from the level number at creation, capped by <see cref="WeaponDamageSetterByGameLevel.MaxValue"/>.</summary>
public class GunDamageSetterByGameLevel : WeaponDamageSetterByGameLevel
{
    [Inject]
    private Gun _gun = null!;

    protected override void SetDamage(float damage) => _gun.SetDamage(damage);
}
