/*
 * Compares the save code with golden files kept beside the tests. A stored file is placed in a
 * sandbox, loaded through GameSaver and saved again, and the bytes must match what was there
 * before. Other tests deserialize JSON directly to check single values and the handling of nulls.
 * A failure here means that existing saves would load or be rewritten differently, so the golden
 * files should not simply be regenerated.
 */
using System.Text;
using System.Text.Json;
using Brimfold.GameSaver;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Save;

/// <summary>
/// Saves written by earlier builds (the golden files were written by the reflection-based serializer)
/// must load the same and be written back byte for byte, plain and scrambled, so players keep their
/// progress across versions and an older build still reads what a newer one wrote.
/// </summary>
public class SaveFileCompatibilityTests
{
    private const string FULL = "SData.full.json";
    /// <summary>
    /// Holds the scrambled bytes as hex digits, since they would not survive as ordinary text.
    /// </summary>
    private const string FULL_SCRAMBLED = "SData.full.key-981225961.hex";

    private static string Golden(string name) => Path.Combine(AppContext.BaseDirectory, "save", "golden", name);

    /// <summary>Every field away from its default, text that needs escaping, a duplicate pair and an unset quality.</summary>
    internal static SaveGame FullRecord()
    {
        var save = new SaveGame();
        save.Settings.SoundsOn = false;
        save.Settings.MasterVolume = 0.35f;
        save.Settings.MusicVolume = 0.123456f;
        // Zero is a valid volume and must not be taken for a missing value.
        save.Settings.EffectsVolume = 0f;
        save.Settings.Fullscreen = true;
        save.Settings.FireHintDone = true;
        save.Settings.Quality = "Low";
        save.CurrencyDatas.Add(new CurrencyData(CurrencyType.Money) { Value = int.MaxValue });
        save.SellableDatas.Add(new SellableData("gun_cannon") { Has = true });
        // Quotes, a backslash, markup characters and non-ASCII letters pin down how the serializer
        // escapes text; a different encoder would still load but would break the byte comparison.
        save.SellableDatas.Add(new SellableData("h\u00e9 \"q\" \\ <&>\u2713"));
        save.LevelProgress.Index = 14;
        save.LevelProgress.LastSendedLevelIndex = 13;
        save.LevelProgress.LastSendedWaveIndex = -1;
        save.PlayerParts.HovercraftId = "hovercraft_manta";
        save.PlayerParts.GunId = "gun_cannon";
        save.PlayerParts.RocketLauncherId = string.Empty;
        var upgrades = new EntityUpgradesSaveData("gun_cannon");
        upgrades.Upgrades.Add(new TypeLevelPair(CharacteristicType.Damage, 4));
        // A second Damage pair has to survive in its place, although level lookups use the first.
        upgrades.Upgrades.Add(new TypeLevelPair(CharacteristicType.Damage, 9));
        upgrades.Upgrades.Add(new TypeLevelPair(CharacteristicType.Cooldown, 0));
        save.EntityUpgrades.Add(upgrades);
        save.EntityUpgrades.Add(new EntityUpgradesSaveData("launcher_pod"));
        save.IsHapticsEnabled = false;
        return save;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_earlier_builds_save_loads_every_field_and_is_written_back_byte_for_byte(bool developmentBuild)
    {
        using var sandbox = new SaveSandbox(developmentBuild);
        // The hex file contains newlines, which FromHexString rejects, so they are removed first.
        var stored = developmentBuild
            ? File.ReadAllBytes(Golden(FULL))
            : Convert.FromHexString(File.ReadAllText(Golden(FULL_SCRAMBLED)).Replace("\n", string.Empty, StringComparison.Ordinal));
        // The file must be in place before the first read of GameSaver.Save, which loads it;
        // otherwise a default record would be written.
        sandbox.WriteSaveBytes(stored);
        using var log = Log.Capture();

        var save = GameSaver.Save;
        GameSaver.SaveChanged();

        // An empty log shows that nothing had to be repaired or replaced during loading.
        Assert.Empty(log.Entries);
        Assert.Equal(File.ReadAllText(Golden(FULL)), JsonSaver.ToJson(save));
        // Comparing with a record built in code catches a field that loading drops, or a golden
        // file that no longer covers the full record.
        Assert.Equal(JsonSaver.ToJson(FullRecord()), JsonSaver.ToJson(save));
        // Bytes are compared and not text, so an added byte order mark or another encoding would
        // fail too.
        Assert.Equal(stored, File.ReadAllBytes(sandbox.SavePath));
    }

    [Fact]
    public void The_loaded_record_holds_the_values_themselves()
    {
        // The values are compared with literals, because a mistake made alike in reading and
        // writing would cancel out in the round trip above.
        var save = JsonSerializer.Deserialize<SaveGame>(File.ReadAllText(Golden(FULL)), JsonSaver.Options)!;

        Assert.Equal((false, 0.35f, 0.123456f, 0f, true, "Low"), (save.Settings.SoundsOn, save.Settings.MasterVolume, save.Settings.MusicVolume, save.Settings.EffectsVolume, save.Settings.Fullscreen, save.Settings.Quality));
        Assert.Equal(int.MaxValue, save.CurrencyDatas.Single().Value);
        Assert.Equal("h\u00e9 \"q\" \\ <&>\u2713", save.SellableDatas[1].Id);
        Assert.Equal([(CharacteristicType.Damage, 4), (CharacteristicType.Damage, 9), (CharacteristicType.Cooldown, 0)], save.EntityUpgrades[0].Upgrades.Select(p => (p.Type, p.Level)));
        Assert.Empty(save.EntityUpgrades[1].Upgrades);
        Assert.Equal((14, 13, -1, false), (save.LevelProgress.Index, save.LevelProgress.LastSendedLevelIndex, save.LevelProgress.LastSendedWaveIndex, save.IsHapticsEnabled));
    }

    [Fact]
    public void A_save_without_a_quality_leaves_the_key_out_and_a_null_list_keeps_its_default()
    {
        // The explicit nulls must not replace the lists made by the constructors, at the top level
        // or inside an entry, since code that uses the record goes through these lists without a
        // null check.
        var save = JsonSerializer.Deserialize<SaveGame>("{\"Settings\":{\"Quality\":null},\"SellableDatas\":null,\"EntityUpgrades\":[{\"EntityId\":\"x\",\"Upgrades\":null}]}", JsonSaver.Options)!;

        Assert.DoesNotContain("Quality", JsonSaver.ToJson(save), StringComparison.Ordinal);
        Assert.NotNull(save.SellableDatas);
        Assert.NotNull(save.EntityUpgrades[0].Upgrades);
    }
}
