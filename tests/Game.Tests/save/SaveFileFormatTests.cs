/*
 * Pins down the save file format: compact JSON in a development build, the same text scrambled
 * with the settings key in a release build. Most tests open a sandbox, let the first read of
 * GameSaver.Save create or load the file, and then compare the file or the record with golden data
 * or literal text. The rest cover incomplete files, values out of range, and the separation
 * between the store's own key and file system and the static ones on JsonSaver.
 */
using System.Text;
using Brimfold.GameSaver;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Save;

public class SaveFileFormatTests
{
    private static string Golden(string name) => Path.Combine(AppContext.BaseDirectory, "save", "golden", name);

    /// <summary>
    /// The golden hex text contains newlines, which FromHexString does not accept.
    /// </summary>
    private static byte[] GoldenHex(string name) =>
        Convert.FromHexString(File.ReadAllText(Golden(name)).Replace("\n", string.Empty, StringComparison.Ordinal));

    [Fact]
    public void First_start_in_a_development_build_writes_the_default_record_as_plain_compact_json()
    {
        using var sandbox = new SaveSandbox(developmentBuild: true);
        using var log = Log.Capture();

        // This read alone has to create the directory and write the file.
        _ = GameSaver.Save;

        Assert.True(Directory.Exists(sandbox.SaveDirectory));
        Assert.Equal(File.ReadAllBytes(Golden("SData.default.json")), File.ReadAllBytes(sandbox.SavePath));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void First_start_in_a_release_build_writes_the_default_record_scrambled_with_the_settings_key()
    {
        using var sandbox = new SaveSandbox(developmentBuild: false);

        _ = GameSaver.Save;

        // The golden file was made with this key. Changing the key would make existing release
        // saves unreadable, so it is checked separately to give a clear failure.
        Assert.Equal(981225961, GameSaverSettings.DefaultSettings.EncryptionKey);
        Assert.Equal(GoldenHex("SData.default.key-981225961.hex"), File.ReadAllBytes(sandbox.SavePath));
    }

    [Fact]
    public void Scrambled_text_unscrambled_with_the_same_key_is_exactly_the_compact_json()
    {
        using var sandbox = new SaveSandbox(developmentBuild: false);
        _ = GameSaver.Save;

        // Read as UTF-8 so that the scrambled characters come back exactly; a wrong encoding would
        // spoil them before they are unscrambled.
        var stored = File.ReadAllText(sandbox.SavePath, new UTF8Encoding(false));

        Assert.Equal(File.ReadAllText(Golden("SData.default.json")), JsonSaver.EncryptOrDecrypt(stored, 981225961));
    }

    /// <summary>
    /// The same call scrambles and unscrambles, so applying it twice gives back the input.
    /// </summary>
    [Theory]
    [InlineData(0x51E9)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Scrambling_twice_gives_the_text_back_and_only_the_low_16_bits_matter(int key)
    {
        const string TEXT = "{\"Id\":\"gun_01\",\"Has\":true}";

        var once = JsonSaver.EncryptOrDecrypt(TEXT, key);

        Assert.NotEqual(TEXT, once);
        Assert.Equal(TEXT, JsonSaver.EncryptOrDecrypt(once, key));
        // The OR changes only the upper half of the key: 5 becomes 0x7FFF0005, whose low 16 bits
        // are still 5, so the result must be the same.
        Assert.Equal(once, JsonSaver.EncryptOrDecrypt(TEXT, key | 0x7FFF0000));
    }

    [Fact]
    public void A_full_record_round_trips_with_keys_in_declaration_order()
    {
        using var sandbox = new SaveSandbox(developmentBuild: false);
        var save = GameSaver.Save;
        save.Settings.SoundsOn = false;
        save.CurrencyDatas.Add(new CurrencyData(CurrencyType.Money) { Value = 1234 });
        save.SellableDatas.Add(new SellableData("gun_02") { Has = true });
        save.LevelProgress.Index = 7;
        save.LevelProgress.LastSendedLevelIndex = 6;
        save.LevelProgress.LastSendedWaveIndex = 2;
        save.PlayerParts.HovercraftId = "hover_a";
        save.PlayerParts.GunId = "gun_02";
        save.PlayerParts.RocketLauncherId = "rl_1";
        var upgrades = new EntityUpgradesSaveData("gun_02");
        upgrades.Upgrades.Add(new TypeLevelPair(CharacteristicType.Cooldown, 3));
        save.EntityUpgrades.Add(upgrades);
        save.IsHapticsEnabled = false;
        GameSaver.SaveChanged();

        // Drops the record held in memory. Without this the next read would return the same object
        // and nothing would be proved about the file.
        GameSaverBase.ResetForTests();
        var reloaded = GameSaver.Save;

        Assert.NotSame(save, reloaded);
        // The text is written out in full so that a reordered, renamed or added key fails.
        // Cooldown is stored as type 3, untouched settings appear with their defaults, and the
        // unset Quality has no key at all.
        Assert.Equal(
            "{\"Settings\":{\"SoundsOn\":false,\"HapticsOn\":true,\"MasterVolume\":1,\"MusicVolume\":0.7,\"EffectsVolume\":1,\"Fullscreen\":false,\"FireHintDone\":false},"
            + "\"CurrencyDatas\":[{\"Type\":0,\"Value\":1234}],"
            + "\"SellableDatas\":[{\"Id\":\"gun_02\",\"Has\":true}],\"LevelProgress\":{\"Index\":7,\"LastSendedLevelIndex\":6,\"LastSendedWaveIndex\":2},"
            + "\"PlayerParts\":{\"HovercraftId\":\"hover_a\",\"GunId\":\"gun_02\",\"RocketLauncherId\":\"rl_1\"},"
            + "\"EntityUpgrades\":[{\"EntityId\":\"gun_02\",\"Upgrades\":[{\"Type\":3,\"Level\":3}]}],\"IsHapticsEnabled\":false}",
            JsonSaver.ToJson(reloaded));
    }

    [Fact]
    public void Keys_missing_from_a_file_and_nulls_keep_the_constructor_defaults()
    {
        using var sandbox = new SaveSandbox();
        // Covers a null list, an object with some keys missing, a null string and an unknown key.
        // None of them may cause an error or leave a null in the record.
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes("{\"CurrencyDatas\":null,\"LevelProgress\":{\"Index\":3},\"PlayerParts\":{\"GunId\":null},\"Unknown\":1}"));
        using var log = Log.Capture();

        var save = GameSaver.Save;

        Assert.Empty(log.Errors);
        Assert.Empty(save.CurrencyDatas);
        Assert.Equal(3, save.LevelProgress.Index);
        // The file gives LevelProgress but not this key, so the constructor's -1 has to remain and
        // not become 0.
        Assert.Equal(-1, save.LevelProgress.LastSendedLevelIndex);
        Assert.Equal(string.Empty, save.PlayerParts.GunId);
        Assert.True(save.IsHapticsEnabled);
    }

    [Fact]
    public void A_save_from_before_the_volume_settings_loads_with_their_defaults_and_bad_volumes_are_brought_into_range()
    {
        using var sandbox = new SaveSandbox();
        // Only the music volume is given, and 7 is above the range. It is brought down to 1 with a
        // warning that names the field, while the missing volumes take their defaults.
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes("{\"Settings\":{\"SoundsOn\":false,\"HapticsOn\":true,\"MusicVolume\":7},\"LevelProgress\":{\"Index\":2}}"));
        using var log = Log.Capture();

        var settings = GameSaver.Save.Settings;

        Assert.False(settings.SoundsOn);
        Assert.Equal((Settings.DEFAULT_MASTER_VOLUME, 1f, Settings.DEFAULT_EFFECTS_VOLUME), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume));
        Assert.False(settings.Fullscreen || settings.FireHintDone);
        Assert.Contains(log.Warnings, w => w.Contains("Settings.MusicVolume", StringComparison.Ordinal));
        // Correcting one setting must not cost the player the rest of the save.
        Assert.Equal(2, GameSaver.Save.LevelProgress.Index);
    }

    [Fact]
    public void An_absent_record_is_written_as_an_empty_file()
    {
        using var sandbox = new SaveSandbox();
        // A key is set to show that scrambling adds nothing when there is no record to write.
        JsonSaver.EncryptionKey = 0x51E9;

        JsonSaver.SaveToJson(null, sandbox.SaveDirectory, "Profile_X");

        Assert.Empty(File.ReadAllBytes(Path.Combine(sandbox.SaveDirectory, "Profile_X.json")));
        // The empty file reads back as null and does not throw.
        Assert.Null(JsonSaver.LoadJson<BaseProfile>(sandbox.SaveDirectory, "Profile_X"));
    }

    [Fact]
    public void The_store_uses_its_own_key_and_file_system_and_leaves_the_public_defaults_alone()
    {
        using var sandbox = new SaveSandbox(developmentBuild: false);
        // The static key and file system get values of their own, so that the store would be
        // caught using them in place of its own.
        JsonSaver.EncryptionKey = 0x1234;
        JsonSaver.FileSystem = new CountingFileSystem();
        var files = new CountingFileSystem();
        // Put in before the first read of the save, so the write of the default record is counted
        // as well.
        GameSaverBase.FileSystem = files;

        GameSaver.Save.LevelProgress.Index = 2;
        GameSaver.SaveChanged();

        // The first access writes the default record and SaveChanged writes the second time.
        Assert.Equal(2, files.Writes);
        Assert.Equal(0, ((CountingFileSystem)JsonSaver.FileSystem).Writes);
        Assert.Equal(0x1234, JsonSaver.EncryptionKey);
        // The file can be reproduced with the settings key, which shows that 0x1234 played no part
        // in it.
        Assert.Equal(JsonSaver.EncryptOrDecrypt(JsonSaver.ToJson(GameSaver.Save), GameSaverSettings.DEFAULT_ENCRYPTION_KEY), File.ReadAllText(sandbox.SavePath));
        // The key is static and would otherwise carry over into later tests.
        JsonSaver.EncryptionKey = 0;
    }
}
