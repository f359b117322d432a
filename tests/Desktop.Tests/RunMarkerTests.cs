/*
 * Follows the marker file that lies in the data directory while a game runs and is removed when it
 * ends normally. A start that finds the file reports an unexpected stop, on stderr and in the log.
 * Most of this is tested with real processes, one of them killed in mid-level, and once directly
 * through RunMarker.Begin and End. A separate test covers how FolderOpener hands a folder to the
 * system.
 */
using Glidefire.Game.Desktop;

namespace Glidefire.Desktop.Tests;

/// <summary>How a start learns that the run before it stopped unexpectedly.</summary>
public sealed class RunMarkerTests : IDisposable
{
    private const string TOLD = "The last run stopped unexpectedly";

    private readonly string _directory = Directory.CreateTempSubdirectory("glidefire-marker-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_marker_left_by_a_stopped_run_is_told_once_and_a_clean_exit_removes_it()
    {
        File.WriteAllText(Path.Combine(_directory, RunMarker.FILE_NAME), "an earlier run that was killed\n");

        var first = GameProcess.RunHeadless("--headless", "--frames", "3", "--data-dir", _directory);
        var second = GameProcess.RunHeadless("--headless", "--frames", "3", "--data-dir", _directory);

        Assert.Equal((0, 0), (first.ExitCode, second.ExitCode));
        Assert.False(File.Exists(Path.Combine(_directory, RunMarker.FILE_NAME)));
        // Both runs append to this log, so a single hit shows that the second start did not repeat
        // the message.
        Assert.Single(File.ReadAllLines(Path.Combine(_directory, "log.txt")), l => l.Contains(TOLD, StringComparison.Ordinal));
        Assert.Contains(TOLD, first.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain(TOLD, second.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_killed_while_playing_is_told_at_the_next_start()
    {
        var log = Path.Combine(_directory, "log.txt");
        // Without the bot nothing ends the level: the game is still playing when it is killed.
        using (var game = AnalyticsFileKillTests.StartHeadless(_directory, "--headless", "--scene", "Level01", "--frames", "100000000"))
        {
            // The kill must fall into play, so this polls the log until the level has loaded. An
            // early exit of the game or 60 seconds also end the wait.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!game.HasExited && !Playing(log) && waited.ElapsedMilliseconds < 60_000)
            {
                Thread.Sleep(5);
            }

            Assert.False(game.HasExited, "the game ended before it could be killed");
            game.Kill(entireProcessTree: true);
            // Kill only asks for the end; without this wait the next run could meet the old
            // process still holding its files.
            game.WaitForExit(60_000);
        }

        // A killed process cannot tidy up, so its marker has to be there still.
        Assert.True(File.Exists(Path.Combine(_directory, RunMarker.FILE_NAME)));
        var next = GameProcess.RunHeadless("--headless", "--frames", "3", "--data-dir", _directory);

        Assert.Equal(0, next.ExitCode);
        Assert.Contains(TOLD, next.Stderr, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_directory, RunMarker.FILE_NAME)));
    }

    [Fact]
    public void A_run_that_stops_on_a_bad_option_or_scene_before_playing_leaves_no_marker()
    {
        var badScene = GameProcess.RunHeadless("--headless", "--scene=Nowhere", "--data-dir", _directory);

        Assert.Equal(2, badScene.ExitCode);
        Assert.False(File.Exists(Path.Combine(_directory, RunMarker.FILE_NAME)));
    }

    [Fact]
    public void The_marker_stays_while_the_game_runs()
    {
        var marker = RunMarker.Begin(_directory);

        Assert.False(marker.LastRunStoppedUnexpectedly);
        // A second Begin before End finds the first one's marker, just as a start after a crash
        // would. End then removes it, so the third Begin reports nothing.
        Assert.True(RunMarker.Begin(_directory).LastRunStoppedUnexpectedly);
        marker.End();
        Assert.False(RunMarker.Begin(_directory).LastRunStoppedUnexpectedly);
    }

    private static bool Playing(string log)
    {
        try
        {
            // The game is still writing this file. Sharing read, write and delete lets both sides
            // have it open at once.
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains("Scene 'Level01' loaded.", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // Before the game creates its log, opening it throws FileNotFoundException, which is
            // an IOException. That counts as not playing yet, and the caller polls again.
            return false;
        }
    }

    [Theory]
    [InlineData("/home/player/My Games/Glidefire")]
    [InlineData("/tmp/a; rm -rf ~")]
    [InlineData("/tmp/$(reboot)")]
    public void The_folder_is_opened_as_one_argument_never_through_a_shell(string folder)
    {
        var start = FolderOpener.StartInfo(folder);

        // With no shell and the folder in ArgumentList, "/tmp/a; rm -rf ~" stays one path, and its
        // semicolon has no meaning.
        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsLinux() ? "xdg-open" : start.FileName, start.FileName);
        Assert.Equal([folder], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }
}
