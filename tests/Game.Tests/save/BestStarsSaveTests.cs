/*
 * Follows the best stars per level from the in-memory record to the save file and back. The first
 * test works on a bare LevelProgress; the others use a SaveSandbox and compare the file's text or
 * the reloaded record. Older saves without stars must survive a load and a write unchanged, and
 * edited values must be brought into range with a warning.
 */
using System.Text;
using Brimfold.GameSaver;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Save;

/// <summary>The best stars of each level: kept as the best, written and read back, absent from saves that never earned any.</summary>
public class BestStarsSaveTests
{
    [Fact]
    public void Only_a_better_result_replaces_the_kept_one_and_other_levels_stay_at_none()
    {
        var progress = new LevelProgress();

        // The list grows to the level's index with zeros between, so this gives [0,0,2].
        // RecordStars returns true only when the kept value rises; an equal result counts as no
        // change.
        Assert.True(progress.RecordStars(2, 2));
        Assert.False(progress.RecordStars(2, 1));
        Assert.False(progress.RecordStars(2, 2));
        Assert.True(progress.RecordStars(2, 3));
        // Nine stars are stored as 3, the upper limit, as the list below shows.
        Assert.True(progress.RecordStars(0, 9));

        Assert.Equal([3, 0, 3], progress.BestStars!);
        // Levels 3 and -1 lie outside the three-entry list and read as 0 instead of throwing.
        Assert.Equal((3, 0, 3, 0, 0), (progress.GetBestStars(0), progress.GetBestStars(1), progress.GetBestStars(2), progress.GetBestStars(3), progress.GetBestStars(-1)));
    }

    [Fact]
    public void Stars_are_written_under_their_own_key_and_read_back_by_the_next_start()
    {
        using var sandbox = new SaveSandbox();
        GameSaver.Save.LevelProgress.RecordStars(1, 2);
        // Completing level 1 moves Index to 2 and writes the file, which carries the stars
        // recorded just before.
        GameSaver.CompleteLevel(1);

        Assert.Contains("\"LevelProgress\":{\"Index\":2,\"LastSendedLevelIndex\":-1,\"LastSendedWaveIndex\":-1,\"BestStars\":[0,2]}", File.ReadAllText(sandbox.SavePath), StringComparison.Ordinal);
        var reloaded = sandbox.ReadSave();
        Assert.Equal([0, 2], reloaded.LevelProgress.BestStars!);
        Assert.Equal(2, reloaded.LevelProgress.Index);
    }

    [Fact]
    public void A_save_from_before_the_stars_loads_with_none_and_is_written_back_unchanged()
    {
        const string OLD = "{\"Settings\":{\"SoundsOn\":true,\"HapticsOn\":true,\"MasterVolume\":1,\"MusicVolume\":0.7,\"EffectsVolume\":1,\"Fullscreen\":false,\"FireHintDone\":false},"
            + "\"CurrencyDatas\":[],\"SellableDatas\":[],\"LevelProgress\":{\"Index\":6,\"LastSendedLevelIndex\":5,\"LastSendedWaveIndex\":-1},"
            + "\"PlayerParts\":{\"HovercraftId\":\"\",\"GunId\":\"\",\"RocketLauncherId\":\"\"},\"EntityUpgrades\":[],\"IsHapticsEnabled\":true}";
        using var sandbox = new SaveSandbox();
        // The old bytes must be in place before GameSaver.Save is first read, because that read
        // loads them.
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes(OLD));
        using var log = Log.Capture();

        var progress = GameSaver.Save.LevelProgress;
        GameSaver.SaveChanged();

        // A missing BestStars key is normal and must not be logged as damage.
        Assert.Empty(log.Entries);
        Assert.Equal((6, 0, 0), (progress.Index, progress.GetBestStars(0), progress.GetBestStars(5)));
        // The text must match exactly, so a record without stars may not gain a BestStars key when
        // written.
        Assert.Equal(OLD, File.ReadAllText(sandbox.SavePath));
    }

    /// <summary>
    /// Values are limited to 0 to 3 one by one: [3,7,-1] becomes [3,3,0], and the warning names the
    /// index and the stored value.
    /// </summary>
    [Theory]
    [InlineData("[3,7,-1]", "LevelProgress.BestStars[1] = 7", new[] { 3, 3, 0 })]
    [InlineData("[-2147483648]", "LevelProgress.BestStars[0] = -2147483648", new[] { 0 })]
    public void Stars_out_of_range_in_an_edited_save_are_brought_into_range(string stored, string logged, int[] expected)
    {
        using var sandbox = new SaveSandbox();
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes("{\"LevelProgress\":{\"Index\":3,\"BestStars\":" + stored + "}}"));
        using var log = Log.Capture();

        var best = GameSaver.Save.LevelProgress.BestStars!;

        Assert.Equal(expected, best);
        Assert.Contains(log.Warnings, w => w.Contains(logged, StringComparison.Ordinal));
    }
}
