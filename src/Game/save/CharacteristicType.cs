/// <summary>
/// The characteristics of an upgradable entity; the names are also the stat names shown to the player.
/// The save record keeps upgrade levels by these values, so the type lives with the record.
/// </summary>
public enum CharacteristicType
{
    Health = 0,
    Damage = 1,
    AttackSpeed = 2,
    Cooldown = 3,
}
