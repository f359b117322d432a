/*
 * Checks what the save store does with files it cannot use as they stand: foreign, truncated,
 * empty, or stored in the other build's form. It also covers an interrupted write, profile files
 * and the deletion of saves. Most tests put bytes on disc through a SaveSandbox, read
 * GameSaver.Save to trigger the load, and then inspect the log and the directory.
 * GameSaverBase.ResetForTests drops the record in memory, so a read after it shows what the disc
 * really holds.
 */
using System.Text;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Services;

namespace Glidefire.Game.Tests.Save;

public class SaveRecoveryTests
{
    /// <summary>
    /// Index 4 differs from the default 0, so a kept save and a replaced one cannot be confused.
    /// </summary>
    private const string VALID = "{\"LevelProgress\":{\"Index\":4}}";

    [Fact]
    public void A_save_scrambled_with_another_key_is_logged_kept_beside_and_replaced_by_a_default()
    {
        using var sandbox = new SaveSandbox(developmentBuild: false);
        var foreign = Encoding.UTF8.GetBytes(JsonSaver.EncryptOrDecrypt(VALID, 0x1234));
        sandbox.WriteSaveBytes(foreign);
        using var log = Log.Capture();

        var save = GameSaver.Save;

        Assert.Equal(0, save.LevelProgress.Index);
        Assert.Equal(["Decryption of json save failed"], log.Errors);
        var copy = Assert.Single(sandbox.CorruptCopies());
        // The time stamp comes from the sandbox's fixed clock, which makes the name predictable.
        Assert.Equal("SData.json.corrupt-20240506T070809Z", Path.GetFileName(copy));
        // The copy has to be byte for byte what was found, so that the player's data is not lost
        // with the replacement.
        Assert.Equal(foreign, File.ReadAllBytes(copy));
        Assert.Equal(JsonSaver.EncryptOrDecrypt(JsonSaver.ToJson(new SaveGame()), GameSaverSettings.DEFAULT_ENCRYPTION_KEY), File.ReadAllText(sandbox.SavePath));
    }

    /// <summary>
    /// The first row is a release reading a plain save, the second a development build reading a
    /// scrambled one.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_save_stored_by_the_other_kind_of_build_keeps_its_progress_and_takes_this_builds_form(bool developmentBuild, bool storedScrambled)
    {
        // Development builds store the save plain, releases scrambled; a player who switches keeps the save.
        using var sandbox = new SaveSandbox(developmentBuild);
        var stored = storedScrambled ? JsonSaver.EncryptOrDecrypt(VALID, GameSaverSettings.DEFAULT_ENCRYPTION_KEY) : VALID;
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes(stored));
        using var log = Log.Capture();

        var save = GameSaver.Save;
        // Raises the stored 4 to 5, so the file read back below must come from this save and not
        // from the setup.
        save.LevelProgress.Index++;
        GameSaver.SaveChanged();

        Assert.Equal(5, save.LevelProgress.Index);
        Assert.Empty(log.Errors);
        Assert.Single(log.Warnings, w => w.Contains("another kind of build", StringComparison.Ordinal));
        Assert.Empty(sandbox.CorruptCopies());
        var written = File.ReadAllText(sandbox.SavePath);
        // Scrambling is its own inverse, so the same call with the same key turns the stored text
        // back into JSON.
        var json = developmentBuild ? written : JsonSaver.EncryptOrDecrypt(written, GameSaverSettings.DEFAULT_ENCRYPTION_KEY);
        Assert.Contains("\"Index\":5", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Unreadable_saves_fail_the_same_way_each_time_and_copies_never_overwrite_each_other()
    {
        using var sandbox = new SaveSandbox(developmentBuild: false);
        // Both rounds run at the same clock time, so the second copy wants the name of the first
        // and must take the suffix "-2" instead.
        for (var i = 0; i < 2; i++)
        {
            sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes("{\"LevelProgress\":"));
            GameSaverBase.ResetForTests();
            // Each round captures its own log, so the second failure has to be reported as well as
            // the first.
            using var log = Log.Capture();

            _ = GameSaver.Save;

            Assert.Contains("Decryption of json save failed", log.Errors);
        }

        Assert.Equal(
            ["SData.json.corrupt-20240506T070809Z", "SData.json.corrupt-20240506T070809Z-2"],
            sandbox.CorruptCopies().Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_that_unscrambles_to_a_lone_surrogate_is_unreadable_not_a_crash()
    {
        using var sandbox = new SaveSandbox(developmentBuild: false);
        // Unscrambling applies the key again by XOR: 0xD800 ^ key ^ key gives 0xD800, half of a
        // surrogate pair. This needs a key that moves the stored character out of the surrogate
        // range, since UTF-8 encoding would otherwise write a replacement character.
        var loneSurrogate = (char)(0xD800 ^ (GameSaverSettings.DEFAULT_ENCRYPTION_KEY & 0xFFFF));
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes(loneSurrogate.ToString()));
        using var log = Log.Capture();

        Assert.Equal(0, GameSaver.Save.LevelProgress.Index);
        Assert.Equal(["Decryption of json save failed"], log.Errors);
        Assert.Single(sandbox.CorruptCopies());
    }

    [Fact]
    public void An_empty_file_reads_as_absent_without_an_error_and_is_replaced_by_a_default()
    {
        using var sandbox = new SaveSandbox(developmentBuild: false);
        sandbox.WriteSaveBytes([]);
        using var log = Log.Capture();

        _ = GameSaver.Save;

        // Entries covers more than errors, so an empty file must load without any message.
        Assert.Empty(log.Entries);
        Assert.Empty(sandbox.CorruptCopies());
        Assert.NotEmpty(File.ReadAllBytes(sandbox.SavePath));
    }

    [Fact]
    public void A_crash_during_a_save_leaves_the_previous_save_readable()
    {
        using var sandbox = new SaveSandbox(developmentBuild: false);
        GameSaver.Save.LevelProgress.Index = 3;
        GameSaver.SaveChanged();
        // These bytes, holding index 3, are what the interrupted write must leave in place.
        var before = File.ReadAllBytes(sandbox.SavePath);

        GameSaverBase.FileSystem = new CrashingFileSystem();
        GameSaver.Save.LevelProgress.Index = 4;
        GameSaver.SaveChanged();
        GameSaverBase.FileSystem = LocalFileSystem.Instance;

        // Putting the working file system back does not clear the flag, as no write has succeeded
        // since the failure.
        Assert.True(GameSaver.IsSavingFailing);
        // The temporary file of the failed write must be gone too.
        Assert.Equal(["SData.json"], Directory.GetFiles(sandbox.SaveDirectory).Select(Path.GetFileName));

        Assert.Equal(before, File.ReadAllBytes(sandbox.SavePath));
        GameSaverBase.ResetForTests();
        using var log = Log.Capture();
        // Gives 3 from the disc; the 4 existed only in the memory just dropped.
        Assert.Equal(3, GameSaver.Save.LevelProgress.Index);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Profile_names_that_could_leave_the_save_directory_are_refused(string name)
    {
        using var sandbox = new SaveSandbox();
        // The profile is registered under the bad name first, so the exception concerns the name
        // and not a failed lookup.
        GameSaver.Profiles[name] = new BaseProfile();

        var error = Assert.Throws<ArgumentException>(() => GameSaver.SaveProfile(name));

        Assert.Contains("refused", error.Message, StringComparison.Ordinal);
        // The name is refused before anything is created, even the save directory.
        Assert.False(Directory.Exists(sandbox.SaveDirectory));
    }

    [Fact]
    public void A_plain_profile_name_is_written_with_the_prefix_and_an_unknown_one_is_a_lookup_failure()
    {
        using var sandbox = new SaveSandbox();
        GameSaver.Profiles["Alice"] = new BaseProfile();

        GameSaver.SaveProfile("Alice");

        Assert.Equal("{}", File.ReadAllText(Path.Combine(sandbox.SaveDirectory, "Profile_Alice.json")));
        Assert.Throws<KeyNotFoundException>(() => GameSaver.SaveProfile("Bob"));
    }

    [Fact]
    public void Deleting_saves_blanks_every_file_and_the_next_access_starts_from_a_default()
    {
        using var sandbox = new SaveSandbox();
        GameSaver.Save.LevelProgress.Index = 9;
        GameSaver.Profiles["Alice"] = new BaseProfile();
        GameSaver.SaveProfile("Alice");

        GameSaverBase.RaiseSavesDeleted();

        // Deleting empties the files and leaves them in place; an empty save is then read as
        // absent.
        Assert.Empty(File.ReadAllBytes(sandbox.SavePath));
        Assert.Empty(File.ReadAllBytes(Path.Combine(sandbox.SaveDirectory, "Profile_Alice.json")));
        // Must be checked before the next line, because reading Save loads a record again.
        Assert.False(GameSaver.IsLoaded);
        Assert.Equal(0, GameSaver.Save.LevelProgress.Index);
        Assert.NotEmpty(File.ReadAllBytes(sandbox.SavePath));
    }

    /// <summary>
    /// Fails at the last step, when the temporary file would take the place of the save, so the new
    /// content is never moved into place.
    /// </summary>
    private sealed class CrashingFileSystem : LocalFileSystem
    {
        protected override void ReplaceWith(string temporary, string path) =>
            throw new IOException("Simulated power loss before the rename.");
    }
}

/// <summary>
/// Covers a save requested while no record is in memory. Writing a fresh default at that point
/// would wipe the stored progress, so the index must still be 4 when the disc is read again.
/// </summary>
public class EarlySaveTests
{
    [Fact]
    public void Saving_before_the_record_was_ever_read_keeps_the_progress_on_disc()
    {
        using var sandbox = new SaveSandbox(developmentBuild: true);
        sandbox.WriteSaveBytes(System.Text.Encoding.UTF8.GetBytes("{\"LevelProgress\":{\"Index\":4}}"));
        GameSaverBase.ResetForTests();

        global::GameSaver.SaveChanged();
        GameSaverBase.ResetForTests();

        Assert.Equal(4, global::GameSaver.Save.LevelProgress.Index);
    }
}
