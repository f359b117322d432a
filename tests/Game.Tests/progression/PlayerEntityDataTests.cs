/*
 * Tests PlayerEntityData, which describes something the player can own and upgrade, while its
 * levels and ownership live in the save. Entity() builds one under the fixed id "gun_test" with
 * the characteristics a test needs. The tests then act on the entity and check its answers, its
 * events, the logged errors and the save data found under the same id, so the sandbox has to exist
 * before any of them runs.
 */
using Glidefire.Core;
using Glidefire.Game.Tests.Save;

namespace Glidefire.Game.Tests.Progression;

public sealed class PlayerEntityDataTests : IDisposable
{
    private readonly SaveSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void A_fresh_entity_is_at_level_zero_and_extra_levels_do_not_change_it()
    {
        var entity = Entity(new CharacteristicData { Type = CharacteristicType.Damage, Value = new Formula<float>("{0}*2+1") });

        Assert.All(Enum.GetValues<CharacteristicType>(), t => Assert.Equal(0, entity.GetCharacteristicLevel(t)));
        // The last argument is added to the saved level before the formula runs: level 0 gives
        // 0*2+1 = 1, and one extra level gives 1*2+1 = 3. It works as a preview, so the level read
        // afterwards is still 0.
        Assert.Equal(1f, entity.GetCharacteristicValue(CharacteristicType.Damage, 0));
        Assert.Equal(3f, entity.GetCharacteristicValue(CharacteristicType.Damage, 1));
        Assert.Equal(0, entity.GetCharacteristicLevel(CharacteristicType.Damage));
    }

    [Fact]
    public void Upgrade_raises_all_four_types_and_raises_onUpgraded_once()
    {
        var entity = Entity(new CharacteristicData { Type = CharacteristicType.Health });
        var upgraded = 0;
        var perCharacteristic = 0;
        entity.onUpgraded += () => upgraded++;
        entity.onUpgradeCharacteristic += _ => perCharacteristic++;

        // Only Health is listed, yet Upgrade raises each type in the enum. It reports this through
        // onUpgraded alone, so a listener to onUpgradeCharacteristic hears nothing.
        entity.Upgrade();

        Assert.All(Enum.GetValues<CharacteristicType>(), t => Assert.Equal(1, entity.GetCharacteristicLevel(t)));
        Assert.Equal(1, upgraded);
        Assert.Equal(0, perCharacteristic);
        var saved = Assert.Single(_sandbox.ReadSave().EntityUpgrades).Upgrades;
        // The save holds one entry for this entity, with its level pairs in enum order.
        Assert.Equal(Enum.GetValues<CharacteristicType>().Select(t => (t, 1)), saved.Select(p => (p.Type, p.Level)));
    }

    [Fact]
    public void UpgradeAllCharacteristics_raises_only_the_listed_ones_in_list_order()
    {
        var entity = Entity(
            new CharacteristicData { Type = CharacteristicType.Damage },
            new CharacteristicData { Type = CharacteristicType.Cooldown });
        var raised = new List<CharacteristicType>();
        var upgraded = 0;
        entity.onUpgradeCharacteristic += raised.Add;
        entity.onUpgraded += () => upgraded++;

        // The counterpart of Upgrade: one onUpgradeCharacteristic for each listed type and no
        // onUpgraded.
        entity.UpgradeAllCharacteristics();

        Assert.Equal([CharacteristicType.Damage, CharacteristicType.Cooldown], raised);
        Assert.Equal(0, upgraded);
        // The levels are read in enum order, where Damage is second and Cooldown fourth; the types
        // that were not listed stay at 0.
        Assert.Equal([0, 1, 0, 1], Enum.GetValues<CharacteristicType>().Select(entity.GetCharacteristicLevel));
    }

    [Fact]
    public void An_unevaluable_value_formula_gives_one_and_logs()
    {
        var entity = Entity(new CharacteristicData { Type = CharacteristicType.Damage, Value = new Formula<float>("{0}*") });
        using var log = Log.Capture();

        // "{0}*" lacks its right operand. The fallback is 1 rather than the 0 a failed formula
        // gives, and the error names both the characteristic and the entity.
        Assert.Equal(1f, entity.GetCharacteristicValue(CharacteristicType.Damage, 0));
        Assert.Equal(["Can't calculate characteristic 'Damage' at entity 'gun_test'"], log.Errors);
    }

    [Fact]
    public void A_missing_characteristic_is_logged_and_absent()
    {
        var entity = Entity(new CharacteristicData { Type = CharacteristicType.Damage });
        using var log = Log.Capture();

        // The lookup returns null instead of throwing, so callers have to handle a missing
        // characteristic.
        Assert.Null(entity.GetCharacteristicData(CharacteristicType.Cooldown));
        Assert.Equal(["Characteristic 'Cooldown' at entity 'gun_test' not found"], log.Errors);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    public void IsMaxLevel_compares_with_the_characteristic_maximum(int level, bool expected)
    {
        var entity = Entity(new CharacteristicData { Type = CharacteristicType.Health, MaxLevel = 10 });
        // The level is put straight into the save, which allows 11, a level above the maximum. The
        // check is "at or above", so 10 and 11 both count as the maximum.
        GameSaver.GetEntitySaveData("gun_test").Upgrades.Add(new TypeLevelPair(CharacteristicType.Health, level));

        Assert.Equal(expected, entity.IsMaxLevel(CharacteristicType.Health));
        Assert.Equal(10, entity.GetCharacteristicMaxLevel(CharacteristicType.Health));
    }

    [Fact]
    public void Ownership_lives_in_the_save()
    {
        var entity = Entity();

        Assert.False(entity.Has);
        entity.Buy();

        Assert.True(entity.Has);
        // Read through GameSaver by id, not through the entity, to show that the purchase is in
        // the save data.
        Assert.True(GameSaver.GetSellableData("gun_test").Has);
    }

    [Fact]
    public void A_new_entity_and_characteristic_hold_the_defaults()
    {
        var entity = new TestEntityData();

        // The strings start empty rather than null, and the price formula passes its value through
        // unchanged.
        Assert.Equal((string.Empty, 0, 10, string.Empty), (entity.Id, entity.Price, entity.MaxLevel, entity.DisplayName));
        Assert.Equal("{0}", entity.UpgradesPrice.Template);
        Assert.Empty(entity.Characteristics);
        var characteristic = new CharacteristicData();
        Assert.Equal((CharacteristicType.Health, 10, "{0}"), (characteristic.Type, characteristic.MaxLevel, characteristic.Value.Template));
    }

    /// <summary>
    /// The id is the key to the save data and appears in the expected log texts, so changing it
    /// means changing those too.
    /// </summary>
    private static TestEntityData Entity(params CharacteristicData[] characteristics) =>
        new() { Id = "gun_test", Characteristics = [.. characteristics] };

    /// <summary>
    /// Adds nothing, so what the tests see is the behaviour of the base class.
    /// </summary>
    private sealed class TestEntityData : PlayerEntityData
    {
    }
}
