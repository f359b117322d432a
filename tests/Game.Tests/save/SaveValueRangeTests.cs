/*
 * Feeds the game saves and formulas whose values lie outside their range, and checks the value
 * used and the warning logged. The main theory writes the JSON, loads it through GameSaver.Save,
 * opens the first level and compares one field, picked by Describe, with the expected text. The
 * other tests skip the scene and ask Currency or a hand-built entity directly. All of them use a
 * SaveSandbox, and the log is captured before the step that should warn, or should stay silent.
 */
using System.Text;
using Brimfold.GameSaver;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Save;

/// <summary>Values a damaged or edited save can hold: each is brought into range with one line naming the field, and the level plays on.</summary>
[Collection(EnemyStatics.NAME)]
public class SaveValueRangeTests
{
    /// <summary>
    /// Each row holds the save's JSON, a text that exactly one warning must contain, and the field
    /// with its corrected value in the form Describe returns. For example, 3000000000 is above the
    /// largest int, so Money reads 2147483647, and 12.7 loses its fraction and reads 12.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "{\"LevelProgress\":{\"Index\":-5}}", "LevelProgress.Index = -5", "Index 0" },
        { "{\"LevelProgress\":{\"Index\":-1000}}", "LevelProgress.Index = -1000", "Index 0" },
        { "{\"LevelProgress\":{\"Index\":2147483647}}", "LevelProgress.Index = 2147483647", "Index 99999" },
        { "{\"LevelProgress\":{\"Index\":-2147483648}}", "LevelProgress.Index = -2147483648", "Index 0" },
        // Brought to -1 on load; the level's first frame then reports level 1's start and marks it.
        { "{\"LevelProgress\":{\"LastSendedLevelIndex\":-9}}", "LevelProgress.LastSendedLevelIndex = -9", "LastSendedLevelIndex 0" },
        { "{\"LevelProgress\":{\"LastSendedWaveIndex\":-2147483648}}", "LevelProgress.LastSendedWaveIndex = -2147483648", "LastSendedWaveIndex -1" },
        { "{\"CurrencyDatas\":[{\"Type\":0,\"Value\":3000000000}]}", "CurrencyDatas[].Value = 3000000000", "Money 2147483647" },
        { "{\"CurrencyDatas\":[{\"Type\":0,\"Value\":-1e12}]}", "CurrencyDatas[].Value = -1000000000000", "Money -2147483648" },
        { "{\"CurrencyDatas\":[{\"Type\":0,\"Value\":12.7}]}", "CurrencyDatas[].Value = 12.7", "Money 12" },
        { "{\"CurrencyDatas\":[null,{\"Type\":0,\"Value\":7}]}", "CurrencyDatas held 1 empty entry", "Money 7" },
        { "{\"EntityUpgrades\":[{\"EntityId\":\"hovercraft_skimmer\",\"Upgrades\":[{\"Type\":0,\"Level\":-100}]}]}", "EntityUpgrades['hovercraft_skimmer'].Health = -100", "hovercraft_skimmer Health 0" },
        { "{\"EntityUpgrades\":[{\"EntityId\":\"gun_blaster\",\"Upgrades\":[null]},null]}", "EntityUpgrades held 1 empty entry", "gun_blaster Health 0" },
        { "{\"PlayerParts\":{\"GunId\":\"no_such_gun\"}}", "'no_such_gun' names no GunData", "gun gun_blaster" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_save_value_is_brought_into_range_with_one_line_and_the_level_plays_on(string file, string logged, string expected)
    {
        // The shipped assets supply the level and the guns, among them gun_blaster, which replaces
        // the unknown gun id.
        using var sandbox = new SaveSandbox(developmentBuild: true, assetsRoot: AssetRegistry.FindDefault().Root);
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes(file));
        using var log = Log.Capture();

        var save = GameSaver.Save;
        GameScenes.Register(sandbox.Engine);
        var scene = sandbox.Engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        // One frame is enough for the player and gun to exist, and the values are compared here,
        // before the long run can change them through play.
        sandbox.Engine.StepFrames(1, Glidefire.Tests.TestEngine.FRAME);
        Assert.NotNull(scene.FindComponent<PlayerGenerator>()!.CurrentGun);
        Assert.True(scene.FindComponent<PlayerEntity>()!.HealthComponent.Health > 0f);
        Assert.Equal(expected, Describe(expected, save, scene));

        // At level 100000 the enemies may well win; what matters is that they come and nothing throws.
        sandbox.Engine.StepFrames(600, Glidefire.Tests.TestEngine.FRAME);

        Assert.Empty(log.Errors);
        // Only warnings with this row's text are counted, so other warnings do not fail the test,
        // but reporting the same field twice does.
        Assert.Single(log.Warnings, w => w.Contains(logged, StringComparison.Ordinal));
        var enemies = new List<EnemyEntity>();
        scene.FindComponents(enemies);
        Assert.NotEmpty(enemies);
        Glidefire.Tests.TestEngine.AssertNoErrors(sandbox.Engine);
    }

    /// <summary>
    /// A negative balance is legal and only values beyond the int range are clamped, so -10 and
    /// both ends must come back without a warning.
    /// </summary>
    [Theory]
    [InlineData(-10)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_balance_the_game_itself_saved_below_zero_or_at_the_ends_of_the_range_reads_back_unchanged(int amount)
    {
        using var sandbox = new SaveSandbox();
        Currency.SetValue(CurrencyType.Money, amount);
        using var log = Log.Capture();

        // Forgets the record in memory, so the next read loads what SetValue stored.
        GameSaverBase.ResetForTests();

        Assert.Equal(amount, Currency.GetValue(CurrencyType.Money));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void An_upgrade_level_above_the_characteristic_maximum_is_brought_down_to_it_once()
    {
        using var sandbox = new SaveSandbox();
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes("{\"EntityUpgrades\":[{\"EntityId\":\"h\",\"Upgrades\":[{\"Type\":0,\"Level\":50}]}]}"));
        // Built by hand, with no assets: the id "h" ties it to the saved entry, and its maximum of
        // 10 is what the saved 50 breaks.
        var entity = new HovercraftData { Id = "h", Characteristics = [new CharacteristicData { Type = CharacteristicType.Health, MaxLevel = 10, Value = new Formula<float>("100+{0}") }] };
        using var log = Log.Capture();

        // The limit belongs to the entity and not to the save, so the level is checked when it is
        // asked for. This call lowers 50 to 10 and logs it.
        Assert.Equal(10, entity.GetCharacteristicLevel(CharacteristicType.Health));
        // The formula receives the lowered level, 100 + 10 = 110, and this second read must add no
        // warning.
        Assert.Equal(110f, entity.GetCharacteristicValue(CharacteristicType.Health, 0));

        Assert.Equal(["Save value EntityUpgrades['h'].Health = 50 is out of range [0, 10]; using 10."], log.Warnings);
    }

    /// <summary>
    /// The floor depends on the characteristic: health stops at 1, damage and cooldown at 0, attack
    /// speed at MIN_RATE. The cooldown formula gives -10 at level 0, so it ends at 0.
    /// </summary>
    [Theory]
    [InlineData(CharacteristicType.Health, "-50", 1f)]
    [InlineData(CharacteristicType.Damage, "-3", 0f)]
    [InlineData(CharacteristicType.AttackSpeed, "0", FormulaRange.MIN_RATE)]
    [InlineData(CharacteristicType.Cooldown, "{0}-10", 0f)]
    public void A_characteristic_formula_out_of_range_is_clamped_and_logged_once(CharacteristicType type, string formula, float expected)
    {
        using var sandbox = new SaveSandbox();
        var entity = new GunData { Id = "g", Characteristics = [new CharacteristicData { Type = type, Value = new Formula<float>(formula) }] };
        using var log = Log.Capture();

        Assert.Equal(expected, entity.GetCharacteristicValue(type, 0));
        // Asked again on purpose: the value must be clamped each time, while the log keeps a
        // single line.
        Assert.Equal(expected, entity.GetCharacteristicValue(type, 0));

        Assert.Contains($"Characteristic '{type}' of entity 'g'", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds the text to compare from the live value, choosing the field by the first word of the
    /// expected text. A word that is no known field is taken as an entity id, so
    /// "hovercraft_skimmer Health 0" reads that entity's saved Health level. A new kind of row
    /// needs an arm here, or its word will be looked up as an entity.
    /// </summary>
    private static string Describe(string expected, SaveGame save, Scene scene)
    {
        var word = expected.Split(' ')[0];
        return word switch
        {
            "Index" => $"Index {save.LevelProgress.Index}",
            "LastSendedLevelIndex" => $"LastSendedLevelIndex {save.LevelProgress.LastSendedLevelIndex}",
            "LastSendedWaveIndex" => $"LastSendedWaveIndex {save.LevelProgress.LastSendedWaveIndex}",
            "Money" => $"Money {GameSaver.GetCurrencyData(CurrencyType.Money).Value}",
            "gun" => $"gun {scene.FindComponent<PlayerGenerator>()!.CurrentGunData!.Id}",
            _ => $"{word} Health {GameSaver.GetEntitySaveData(word).GetLevel(CharacteristicType.Health)}",
        };
    }
}
