using Glidefire.Core;

/// <summary>An upgradable gun: its <c>Damage</c> and <c>AttackSpeed</c> (shots per second) characteristics feed its <see cref="Gun"/>.</summary>
public sealed class GunData : PlayerEntityData<PlayerGunControl>
{
    public GunData()
    {
    }

    /// <summary>The authored values of <paramref name="authored"/> with the template built in code.</summary>
    public GunData(GunData authored, Prefab<PlayerGunControl> template)
        : base(authored, template)
    {
    }
}
