namespace Glidefire.Desktop.Tests;

/// <summary>Two games on one data directory, as two real processes: the OS lock keeps the second off the first one's files.</summary>
public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "glidefire-lock", Guid.NewGuid().ToString("N"));

    public DataDirectoryLockTests() => Directory.CreateDirectory(_directory);

    private string Save => Path.Combine(_directory, "Prog", "SData.json");

    private string LogFile => Path.Combine(_directory, "log.txt");

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public async Task A_second_game_on_a_held_directory_says_so_plays_on_a_copy_and_writes_nothing_there_and_the_lock_ends_with_the_first()
    {
        // A level won first, so the save holds progress and money the second game must not lose.
        var won = GameProcess.RunHeadless("--headless", "--autoplay", "--scene", "Level01", "--data-dir", _directory);
        Assert.StartsWith("result: won", won.Stdout, StringComparison.Ordinal);
        var save = File.ReadAllBytes(Save);

        var first = GameProcess.StartHeadless("--headless", "--frames", "100000000", "--data-dir", _directory);
        try
        {
            await UntilLogged("--frames 100000000");
            var second = GameProcess.RunHeadless("--headless", "--autoplay", "--scene", "Level02", "--data-dir", _directory);

            Assert.True(second.ExitCode == 0, second.Stderr);
            Assert.StartsWith("result: ", second.Stdout, StringComparison.Ordinal);
            var said = Assert.Single(second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"Another Glidefire is using the data directory {_directory}", said, StringComparison.Ordinal);
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Stop();
        }

        // The second played Level02 on a copy: the directory's save, log and analytics never heard of it.
        Assert.Equal(save, File.ReadAllBytes(Save));
        var log = File.ReadAllLines(LogFile);
        Assert.All(log, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[(Info|Warning|Error)\] ", l));
        Assert.DoesNotContain(log, l => l.Contains("Level02", StringComparison.Ordinal));
        Assert.DoesNotContain("Level002", File.ReadAllText(Path.Combine(_directory, "analytics.jsonl")), StringComparison.Ordinal);

        // Killed, the first game's lock went with it: the next game takes the directory as its own.
        var next = GameProcess.RunHeadless("--headless", "--frames", "5", "--data-dir", _directory);
        Assert.Equal(0, next.ExitCode);
        Assert.DoesNotContain("Another Glidefire", next.Stderr, StringComparison.Ordinal);
        Assert.Equal(3, File.ReadAllLines(LogFile).Count(l => l.Contains(" started; options: ", StringComparison.Ordinal)));
    }

    /// <summary>Waits (up to a minute) for the running game's start line, written once it holds the lock.</summary>
    private async Task UntilLogged(string options)
    {
        for (var waited = 0; waited < 60_000; waited += 50)
        {
            if (File.Exists(LogFile) && File.ReadAllText(LogFile).Contains(options, StringComparison.Ordinal))
            {
                return;
            }

            await Task.Delay(50);
        }

        Assert.Fail("The first game never started.");
    }
}
