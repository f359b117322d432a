/*
 * Checks the lookups and progress operations of GameSaver, above all when they write to disk. Each
 * test gets its own sandbox and a counting file system, which is put in place after the first load
 * so that only the test's own writes are counted. Lookups create a missing entry and save it once;
 * later calls return the same object. Operations on the save record itself change memory only, as
 * the last test shows.
 */
using Brimfold.GameSaver;

namespace Glidefire.Game.Tests.Save;

public sealed class GameSaverLookupTests : IDisposable
{
    private readonly SaveSandbox _sandbox = new();
    /// <summary>
    /// Counts the writes and still lets them reach the disk, since ReadSave finds the new entries
    /// there.
    /// </summary>
    private readonly CountingFileSystem _files = new();

    public GameSaverLookupTests()
    {
        // This read loads the save, which can write a new file. It has to come before the counter
        // is installed, or the counts below would be off.
        _ = GameSaver.Save;
        GameSaverBase.FileSystem = _files;
    }

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void A_new_record_has_the_documented_defaults()
    {
        var save = new SaveGame();

        Assert.True(save.Settings.SoundsOn && save.Settings.HapticsOn && save.IsHapticsEnabled);
        Assert.Empty(save.CurrencyDatas);
        Assert.Empty(save.SellableDatas);
        Assert.Empty(save.EntityUpgrades);
        Assert.Equal((0, -1, -1), (save.LevelProgress.Index, save.LevelProgress.LastSendedLevelIndex, save.LevelProgress.LastSendedWaveIndex));
        Assert.Equal(("", "", ""), (save.PlayerParts.HovercraftId, save.PlayerParts.GunId, save.PlayerParts.RocketLauncherId));
        Assert.Equal((0, 0), (new CurrencyData(CurrencyType.Money).Type, new CurrencyData(CurrencyType.Money).Value));
        Assert.False(new SellableData("x").Has);
    }

    [Fact]
    public void The_first_currency_read_adds_the_money_entry_and_writes_once()
    {
        var first = GameSaver.GetCurrencyData(CurrencyType.Money);
        var again = GameSaver.GetCurrencyData(CurrencyType.Money);

        Assert.Same(first, again);
        Assert.Equal((0, 0), (first.Type, first.Value));
        Assert.Equal(1, _files.Writes);
        Assert.Equal([((int)CurrencyType.Money, 0)], _sandbox.ReadSave().CurrencyDatas.Select(c => (c.Type, c.Value)));
    }

    [Fact]
    public void Entity_lookups_return_the_same_entry_and_write_only_when_creating()
    {
        var first = GameSaver.GetEntitySaveData("gun");
        var again = GameSaver.GetEntitySaveData("gun");
        // Ids are case-sensitive, so "Gun" is a second entry and causes the second write; the
        // repeated "gun" lookup adds none.
        var other = GameSaver.GetEntitySaveData("Gun");

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(2, _files.Writes);
    }

    [Fact]
    public void Sellable_entries_start_unowned_and_buying_writes()
    {
        var entry = GameSaver.GetSellableData("hover");
        Assert.False(entry.Has);

        entry.Buy();

        Assert.True(GameSaver.GetSellableData("hover").Has);
        // One write comes from creating the entry and one from Buy; the lookup above finds the
        // entry and adds none.
        Assert.Equal(2, _files.Writes);
        Assert.Equal([("hover", true)], _sandbox.ReadSave().SellableDatas.Select(s => (s.Id, s.Has)));
    }

    [Fact]
    public void GetLevel_adds_a_zero_pair_without_writing_and_Upgrade_raises_or_adds()
    {
        var entity = GameSaver.GetEntitySaveData("rocket");
        // Creating the "rocket" entry has already written, so later counts are taken from this
        // baseline.
        var writes = _files.Writes;

        Assert.Equal(0, entity.GetLevel(CharacteristicType.Damage));
        Assert.Equal(writes, _files.Writes);
        Assert.Equal([(CharacteristicType.Damage, 0)], entity.Upgrades.Select(p => (p.Type, p.Level)));

        entity.Upgrade(CharacteristicType.Damage);
        entity.Upgrade(CharacteristicType.Cooldown);

        // Damage rises from the zero pair that GetLevel added, while Cooldown had no pair and is
        // added straight at level 1. Each Upgrade writes once.
        Assert.Equal([(CharacteristicType.Damage, 1), (CharacteristicType.Cooldown, 1)], entity.Upgrades.Select(p => (p.Type, p.Level)));
        Assert.Equal(writes + 2, _files.Writes);
    }

    [Fact]
    public void Duplicate_pairs_use_the_first_only()
    {
        var entity = new EntityUpgradesSaveData("dup");
        entity.Upgrades.Add(new TypeLevelPair(CharacteristicType.Health, 2));
        entity.Upgrades.Add(new TypeLevelPair(CharacteristicType.Health, 7));

        // Raises the first Health pair from 2 to 3 and leaves the second at 7; GetLevel reads the
        // first as well.
        entity.Upgrade(CharacteristicType.Health);

        Assert.Equal(3, entity.GetLevel(CharacteristicType.Health));
        Assert.Equal(7, entity.Upgrades[1].Level);
    }

    /// <summary>
    /// The new progress is the larger of the old one and the played level plus one. Progress 0 with
    /// level 2 played gives 3, while progress 5 with level 2 played stays 5.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(5, 4, 5)]
    [InlineData(0, 2, 3)]
    public void Completing_a_level_moves_the_progress_past_it_never_back_writes_and_leaves_the_markers(int progress, int played, int expected)
    {
        GameSaver.Save.LevelProgress.Index = progress;

        GameSaver.CompleteLevel(played);

        Assert.Equal((expected, -1, -1), (GameSaver.Save.LevelProgress.Index, GameSaver.Save.LevelProgress.LastSendedLevelIndex, GameSaver.Save.LevelProgress.LastSendedWaveIndex));
        // Setting Index directly does not write, so the single write belongs to CompleteLevel,
        // even in rows where progress stays the same.
        Assert.Equal(1, _files.Writes);
        Assert.Equal(expected, _sandbox.ReadSave().LevelProgress.Index);
    }

    [Fact]
    public void The_record_operation_completes_a_level_in_memory_only()
    {
        // This overload on the record takes no level and moves Index on by one; a caller that
        // wants it kept must save afterwards.
        GameSaver.Save.LevelProgress.CompleteLevel();

        Assert.Equal(1, GameSaver.Save.LevelProgress.Index);
        Assert.Equal(0, _files.Writes);
    }
}
