/*
 * Records a bot's level to a file, replays that file in a second process and compares the printed
 * result lines. Exit code 0 means the replay ended as recorded, 3 that it ended differently and 2
 * that the file could not be used. Recording and replay share one data directory, which lets the
 * test see whether a replay touches the save.
 */
namespace Glidefire.Desktop.Tests;

/// <summary>--record and --replay as a player runs them: a recorded level plays back to its result line; a bad file stops with code 2.</summary>
public sealed class ReplayLaunchTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("glidefire-replays-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Theory]
    [InlineData("expert")]
    [InlineData("novice")]
    public void A_recorded_level_replays_headless_to_the_same_result_line_and_leaves_the_save_alone(string skill)
    {
        var replay = Path.Combine(_directory, "run.json");
        var data = Path.Combine(_directory, "data");
        var recorded = GameProcess.RunHeadless("--headless", "--autoplay", "--skill", skill, "--scene", "Level01", "--record", replay, "--data-dir", data);
        Assert.Equal(0, recorded.ExitCode);
        Assert.Matches("^result: (won|lost) ", recorded.Stdout.Trim());
        // Read after the recording, which writes the save itself, so the later comparison shows
        // only what the replay did.
        var save = File.ReadAllBytes(Path.Combine(data, "Prog", "SData.json"));

        var played = GameProcess.RunHeadless("--headless", "--replay", replay, "--data-dir", data);
        Assert.Equal(0, played.ExitCode);
        Assert.Equal(recorded.Stdout.Trim(), played.Stdout.Trim());
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(data, "Prog", "SData.json")));

        // A recording whose result no longer comes out is a regression: said, and code 3.
        File.WriteAllText(replay, File.ReadAllText(replay).Replace(recorded.Stdout.Trim(), "result: lost kills=0 time=1.0", StringComparison.Ordinal));
        // Only the stored result was swapped, not the input, so the replay still prints the true
        // line on stdout and reports the mismatch on stderr. The swap needs the result line to
        // stand word for word in the file; otherwise nothing changes and the code stays 0.
        var diverged = GameProcess.RunHeadless("--headless", "--replay", replay, "--data-dir", data);
        Assert.Equal(3, diverged.ExitCode);
        Assert.Equal(recorded.Stdout.Trim(), diverged.Stdout.Trim());
        Assert.Contains("did not end as recorded", diverged.Stderr, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases fail at different depths: text that is not JSON, JSON with most of its fields
    /// absent, and a fuller recording whose scene does not exist.
    /// </summary>
    [Theory]
    [InlineData("not a replay at all")]
    [InlineData("{\"format\":\"glidefire-replay\",\"version\":1,\"scene\":\"Level01\"}")]
    [InlineData("{\"format\":\"glidefire-replay\",\"version\":1,\"scene\":\"Nowhere\",\"seed\":1,\"save\":{},\"result\":\"r\",\"deltas\":[[1,0.02]],\"events\":[]}")]
    public void A_bad_or_foreign_replay_file_is_refused_with_a_message_and_code_2(string text)
    {
        var replay = Path.Combine(_directory, "bad.json");
        File.WriteAllText(replay, text);
        var (exitCode, stdout, stderr) = GameProcess.RunHeadless("--headless", "--replay", replay, "--data-dir", Path.Combine(_directory, "data"));
        Assert.Equal(2, exitCode);
        Assert.Empty(stdout.Trim());
        Assert.False(string.IsNullOrWhiteSpace(stderr));
    }
}
