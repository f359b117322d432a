namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// What each characteristic means to the player, in plain words: the detail panel's explanation
/// ("Shots a second: 6.0") and a card's next upgrade ("+20 health").
/// </summary>
public static class CharacteristicTexts
{
    public const string VALUE_FORMAT = "0.0";
    public const string CHANGE_FORMAT = "+0.##;-0.##";

    /// <summary>The value with what it does, for example "Shots a second: 6.0".</summary>
    public static string Explain(CharacteristicType type, float value) => $"{Meaning(type)}: {value.ToString(VALUE_FORMAT)}";

    /// <summary>A change by one upgrade, for example "+20 health" or "-0.2 s reload".</summary>
    public static string Change(CharacteristicType type, float delta) => $"{delta.ToString(CHANGE_FORMAT)} {Unit(type)}";

    private static string Meaning(CharacteristicType type) => type switch
    {
        CharacteristicType.Health => "Damage it can take",
        CharacteristicType.Damage => "Damage per hit",
        CharacteristicType.AttackSpeed => "Shots a second",
        CharacteristicType.Cooldown => "Seconds between rockets",
        _ => type.ToString(),
    };

    private static string Unit(CharacteristicType type) => type switch
    {
        CharacteristicType.Health => "health",
        CharacteristicType.Damage => "damage",
        CharacteristicType.AttackSpeed => "shots/s",
        CharacteristicType.Cooldown => "s reload",
        _ => type.ToString(),
    };
}
