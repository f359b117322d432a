/// <summary>The characteristics of an upgradable entity; the names are also the stat names shown to the player.</summary>
public enum CharacteristicType
{
    Health = 0,
    Damage = 1,
    AttackSpeed = 2,
    Cooldown = 3,
}
