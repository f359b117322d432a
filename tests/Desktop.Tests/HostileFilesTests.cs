/*
 * Runs the built game headless against paths that hold something other than an ordinary file, then
 * checks the exit code, the printed lines and what the path holds afterwards. In the three
 * theories a switch or Plant sets up the odd entry, GameProcess.RunHeadless runs the game to its
 * end, and assertions read the result, with KindOf inspecting the entry where it must survive. The
 * instance owns one temporary directory: Data inside it goes to the game, while Outside lies next
 * to Data as the target for links. The setup leans on mkfifo, ln, stat and /dev, so on other
 * systems than Linux the theories return at once and count as passed.
 */
using System.Diagnostics;

namespace Glidefire.Desktop.Tests;

/// <summary>
/// The game's files as a hostile file system or a careless player leaves them: pipes, devices, links and
/// second names where the game reads or writes. Each is one line and a sound outcome, never a hang, and
/// nothing outside the data directory is written.
/// </summary>
public sealed class HostileFilesTests : IDisposable
{
    /// <summary>
    /// The known content of Outside. A write that went through a planted link or second name would
    /// change it, which two of the theories check by comparing the text afterwards.
    /// </summary>
    private const string KEPT = "keep me\n";

    /// <summary>
    /// A replay the refusal cases start from. They edit it by exact text replacement, so the start
    /// number and the format and version fields must keep this spelling: a Replace that finds
    /// nothing would hand over the unchanged replay without any error.
    /// </summary>
    private const string REPLAY = """
        {"format":"glidefire-replay","version":1,"scene":"Level01","seed":3,"start":638000000000000000,"save":{},"result":"result: won kills=1 time=1.0",
         "deltas":[[2,0.016666668]],"events":[]}
        """;

    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID gives each its own tree and a planted
    /// entry cannot reach another case.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "glidefire-hostile", Guid.NewGuid().ToString("N"));

    public HostileFilesTests()
    {
        // Creates the parents too, so _directory exists before Outside is written into it. Prog
        // must be there because a pipe or link is planted at Prog/SData.json before the game has
        // run.
        Directory.CreateDirectory(Path.Combine(Data, "Prog"));
        File.WriteAllText(Outside, KEPT);
    }

    private string Data => Path.Combine(_directory, "data");

    /// <summary>
    /// Beside Data rather than in it, so a changed text here proves a write that left the data
    /// directory.
    /// </summary>
    private string Outside => Path.Combine(_directory, "outside.txt");

    /// <summary>
    /// The recursive delete removes a symbolic link itself and does not follow it.
    /// </summary>
    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// The game must get past the bad entry: exit code 0 and a "result: " line, whatever the
    /// result, within 900 frames. Opening a pipe with nobody at the other end can block; such a
    /// hang would surface as exit code -1 once GameProcess gives up after 120 seconds.
    /// </summary>
    [Theory]
    [InlineData("log.txt", "named pipe", "is not a regular file")]
    [InlineData("log.txt", "symbolic link", "is a symbolic link")]
    [InlineData("log.txt", "hard link", "has 2 hard links")]
    [InlineData("startup.jitprofile", "named pipe", "is not a regular file")]
    [InlineData("startup.jitprofile", "symbolic link", "is a symbolic link")]
    [InlineData("startup.jitprofile", "hard link", "has 2 hard links")]
    [InlineData("Prog/SData.json", "named pipe", "is not a regular file")]
    [InlineData("Prog/SData.json", "symbolic link", "is a symbolic link")]
    [InlineData("analytics.jsonl", "named pipe", "is not a regular file")]
    [InlineData("analytics.jsonl", "symbolic link", "is a symbolic link")]
    [InlineData("analytics.jsonl", "hard link", "has 2 hard links")]
    [InlineData("running.marker", "named pipe", "is not a regular file")]
    [InlineData("running.marker", "symbolic link", "is a symbolic link")]
    [InlineData("running.marker", "hard link", "has 2 hard links")]
    public void A_data_file_that_is_not_a_plain_file_of_its_own_is_left_alone_with_one_line_and_the_level_plays(string file, string kind, string said)
    {
        // A plain return reports the case as passed, not as skipped.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var path = Path.Combine(Data, file);
        Plant(kind, path);

        var (exitCode, stdout, stderr) = GameProcess.RunHeadless("--headless", "--autoplay", "--scene", "Level01", "--frames", "900", "--data-dir", Data);

        Assert.True(exitCode == 0, stderr);
        Assert.StartsWith("result: ", stdout, StringComparison.Ordinal);
        // Exactly one line may name this path with this complaint, such as one ending in "log.txt
        // has 2 hard links". Other lines on standard error are allowed here, unlike in the two
        // theories below.
        Assert.Single(stderr.Split('\n'), l => l.Contains($"{path} {said}", StringComparison.Ordinal));
        Assert.Equal(KEPT, File.ReadAllText(Outside));
        // Catches a game that keeps Outside intact but swaps the entry for a fresh file: a
        // replaced link or pipe would come back from KindOf as "regular file".
        Assert.Equal(kind, KindOf(path));
    }

    /// <summary>
    /// A refused replay must end the run before anything is played: code 2, nothing on standard
    /// output, and a single line on standard error holding the expected words.
    /// </summary>
    [Theory]
    [InlineData("start -1", "the start time is out of range")]
    [InlineData("start past the calendar", "the start time is out of range")]
    [InlineData("no format", "names no format")]
    [InlineData("no version", "names no replay format version")]
    [InlineData("named pipe", "is not a regular file")]
    [InlineData("device", "is not a regular file")]
    [InlineData("directory", "is a directory")]
    [InlineData("symbolic link", "is a symbolic link")]
    public void A_replay_out_of_range_without_format_or_not_a_regular_file_is_refused_in_one_line_with_code_2(string kind, string said)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var replay = Path.Combine(_directory, "replay.json");
        switch (kind)
        {
            case "start -1":
                File.WriteAllText(replay, REPLAY.Replace("638000000000000000", "-1", StringComparison.Ordinal));
                break;
            case "start past the calendar":
                // 9223372036854775807 still fits a 64-bit integer, so the value is a readable
                // number and it is its range that must be refused.
                File.WriteAllText(replay, REPLAY.Replace("638000000000000000", long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
                break;
            case "no format":
                File.WriteAllText(replay, REPLAY.Replace("\"format\":\"glidefire-replay\",", string.Empty, StringComparison.Ordinal));
                break;
            case "no version":
                File.WriteAllText(replay, REPLAY.Replace("\"version\":1,", string.Empty, StringComparison.Ordinal));
                break;
            case "device":
                // Reading /dev/zero never reaches an end, so the game has to refuse it by its kind
                // and not by its content.
                replay = "/dev/zero";
                break;
            case "directory":
                Directory.CreateDirectory(replay);
                break;
            default:
                // Outside gets a valid replay first, so a symbolic link leads to content that
                // would be accepted and the refusal must come from the link itself. This
                // overwrites KEPT, which is why this theory does not compare Outside.
                File.WriteAllText(Outside, REPLAY);
                Plant(kind, replay);
                break;
        }

        var (exitCode, stdout, stderr) = GameProcess.RunHeadless("--headless", "--replay", replay, "--data-dir", Data);

        Assert.Equal(2, exitCode);
        Assert.Empty(stdout);
        Assert.Contains(said, Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The same refusal for files the game would write. The target must be unchanged afterwards,
    /// and a missing folder must not be created on the way.
    /// </summary>
    [Theory]
    [InlineData("--record", "missing folder", "does not exist")]
    [InlineData("--record", "named pipe", "is not a regular file")]
    [InlineData("--record", "device", "is not a regular file")]
    [InlineData("--record", "directory", "is a directory")]
    [InlineData("--record", "symbolic link", "is a symbolic link")]
    [InlineData("--record", "hard link", "has 2 hard links")]
    [InlineData("--screenshot", "missing folder", "does not exist")]
    [InlineData("--screenshot", "named pipe", "is not a regular file")]
    [InlineData("--screenshot", "device", "is not a regular file")]
    [InlineData("--screenshot", "symbolic link", "is a symbolic link")]
    [InlineData("--screenshot", "hard link", "has 2 hard links")]
    public void An_output_file_that_is_not_a_plain_file_or_lies_in_a_missing_folder_is_refused_in_one_line_with_code_2(string option, string kind, string said)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var target = Path.Combine(_directory, "out.png");
        switch (kind)
        {
            case "missing folder":
                // Two missing levels; the check further down looks for the upper one, "no", to
                // show that neither was made.
                target = Path.Combine(_directory, "no", "such", "out.png");
                break;
            case "device":
                // /dev/null accepts writes and drops them, so without a check by kind the run
                // would seem to succeed.
                target = "/dev/null";
                break;
            case "directory":
                Directory.CreateDirectory(target);
                break;
            default:
                Plant(kind, target);
                break;
        }

        // Refused before any window is asked for, so no display is needed even for --screenshot.
        string[] run = option == "--record" ? ["--headless", "--scene", "Level01", "--frames", "5"] : ["--frames", "5"];
        var (exitCode, stdout, stderr) = GameProcess.RunHeadless([.. run, option, target, "--data-dir", Data]);

        Assert.Equal(2, exitCode);
        Assert.Empty(stdout);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The line must open with the option at fault, so the player knows which argument to
        // change.
        Assert.StartsWith($"{option}: ", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.Equal(KEPT, File.ReadAllText(Outside));
        Assert.False(Directory.Exists(Path.Combine(_directory, "no")));
        // KindOf says "missing" where the rows say "missing folder"; the other kinds have the same
        // name in both.
        Assert.Equal(kind is "missing folder" ? "missing" : kind is "device" ? "device" : kind, KindOf(target));
    }

    /// <summary>Puts a pipe, a link to <see cref="Outside"/> or a second name of it at <paramref name="path"/>.</summary>
    private void Plant(string kind, string path)
    {
        // The path must be free and its folder must exist, as neither mkfifo nor ln replaces an
        // entry. A hard link also needs Outside to exist already and to be on the same file
        // system, which the shared _directory gives.
        switch (kind)
        {
            case "named pipe":
                Shell("mkfifo", path);
                break;
            case "symbolic link":
                File.CreateSymbolicLink(path, Outside);
                break;
            case "hard link":
                Shell("ln", Outside, path);
                break;
            default:
                // A misspelt kind in a row stops the test here instead of running the game with
                // nothing planted.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private static string KindOf(string path)
    {
        // The link test keeps a link with a lost target from being taken for a missing entry.
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget == null)
        {
            return "missing";
        }

        // stat without -L describes the entry itself: a link as a link.
        var stat = Output("stat", "-c", "%F %h", path);
        // The link count is looked at last because directories have one too: an empty directory
        // may print "directory 2" and would pass for a hard link. "regular file 2" ends up as
        // "hard link" and "regular file 1" as "regular file".
        return stat.StartsWith("symbolic link", StringComparison.Ordinal) ? "symbolic link"
            : stat.StartsWith("fifo", StringComparison.Ordinal) ? "named pipe"
            : stat.StartsWith("character special", StringComparison.Ordinal) ? "device"
            : stat.StartsWith("directory", StringComparison.Ordinal) ? "directory"
            : stat.EndsWith(" 2", StringComparison.Ordinal) ? "hard link"
            : "regular file";
    }

    /// <summary>
    /// Drops the text but keeps the exit code check in Output, so a failed setup command fails the
    /// test at once.
    /// </summary>
    private static void Shell(string program, params string[] arguments) => Output(program, arguments);

    private static string Output(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Reads to the end before waiting: a child that fills the pipe would otherwise block while
        // this side waits for it to exit.
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }
}
