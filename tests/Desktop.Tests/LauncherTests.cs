/*
 * Starts the real game through GameProcess.RunHeadless and judges it by its exit code, its two
 * output streams and the files it leaves. Each test case gets its own temporary directory, because
 * xUnit builds a new instance per case, and Dispose deletes it with all that the game wrote. Runs
 * that share a directory also share its log and save, so the tests choose on purpose between one
 * directory and two. Exit code 0 is a normal run, 1 an unusable data directory and 2 a refused
 * option.
 */
namespace Glidefire.Desktop.Tests;

/// <summary>The executable's start-up and log, run headless as a player would start it.</summary>
public sealed class LauncherTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("glidefire-launcher-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Theory]
    [InlineData("a file")]
    [InlineData("below a file")]
    [InlineData("an over-long name")]
    public void An_unusable_data_dir_is_one_line_and_exit_code_1(string kind)
    {
        var file = Path.Combine(_directory, "file");
        File.WriteAllText(file, "x");
        // The three paths fail differently: one is taken by a file, one has a file as its parent,
        // and one has a 300-character name, above the 255 that common file systems allow.
        var dir = kind switch
        {
            "a file" => file,
            "below a file" => Path.Combine(file, "data"),
            _ => Path.Combine(_directory, new string('d', 300)),
        };

        var (exitCode, stdout, stderr) = GameProcess.RunHeadless("--headless", "--frames", "1", "--data-dir", dir);

        Assert.Equal(1, exitCode);
        Assert.Empty(stdout);
        // Dropping empty entries removes the piece after the final line break, so Single demands
        // exactly one line; a stack trace would split into several.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("--data-dir: ", line, StringComparison.Ordinal);
        // The file in the way must survive the failed start unchanged.
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void The_log_is_appended_with_a_start_line_scene_loads_and_the_outcome()
    {
        // Both runs use one directory, so the second must add to the first one's log. The frame
        // count is only an upper limit here: the bot has to win before it is reached.
        var first = GameProcess.RunHeadless("--headless", "--autoplay", "--frames", "20000", "--data-dir", _directory);
        var second = GameProcess.RunHeadless("--headless", "--frames", "5", "--data-dir", _directory);

        Assert.True(first.ExitCode == 0, first.Stderr);
        Assert.Equal(0, second.ExitCode);
        // Only the first two words are fixed. A line such as "result: won kills=12 time=30.5" is
        // cut to "result: won", so the figures may change without breaking the test.
        Assert.Equal("result: won", string.Join(' ', first.Stdout.Trim().Split(' ')[..2]));
        Assert.Empty(second.Stdout);
        var lines = File.ReadAllLines(Path.Combine(_directory, "log.txt"));
        // Every line needs its own time stamp and level, so an entry that spilled over a line
        // break would fail here.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[(Info|Warning|Error)\] ", l));
        var starts = lines.Where(l => l.Contains(" started; options: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, starts.Count);
        Assert.Contains($"--autoplay --frames 20000 --data-dir {_directory}; data directory: {_directory}", starts[0], StringComparison.Ordinal);
        // Both runs start in the menu; the bot's run pressed play and went on to the first level.
        Assert.Equal(2, lines.Count(l => l.EndsWith("[Info] Scene 'MainMenu' loaded.", StringComparison.Ordinal)));
        // Single covers both runs together: five frames without the bot must not reach the level,
        // or there would be two such lines.
        Assert.Single(lines, l => l.EndsWith("[Info] Scene 'Level01' loaded.", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("[Info] Level 1 (Level01) won: kills ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("expert")]
    [InlineData("novice")]
    [InlineData("average")]
    public void A_bot_run_with_a_seed_prints_the_same_result_line_every_time(string skill)
    {
        // Each run gets a fresh data directory, so the second cannot start from the first one's
        // save. ToList matters too: Select is lazy, and without it every later look at the runs
        // would start the game again.
        var runs = new[] { "one", "two" }.Select(name => GameProcess.RunHeadless(
            "--headless", "--autoplay", "--skill", skill, "--scene", "Level01", "--seed", "5", "--data-dir", Path.Combine(_directory, name))).ToList();

        Assert.All(runs, r => Assert.True(r.ExitCode == 0, r.Stderr));
        // Either outcome will do, since a novice may lose; what counts is that the whole output is
        // equal between the runs.
        Assert.Matches("^result: (won|lost) ", runs[0].Stdout);
        Assert.Equal(runs[0].Stdout, runs[1].Stdout);
    }

    [Theory]
    [InlineData("--seed")]
    [InlineData("--seed", "soon")]
    [InlineData("--seed", "1.5")]
    public void A_seed_that_is_not_a_whole_number_is_refused_with_exit_code_2(params string[] arguments)
    {
        // In the bare --seed case the next argument is --data-dir, so this also checks that an
        // option's name is not taken as the number.
        var run = GameProcess.RunHeadless([.. arguments, "--data-dir", _directory]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--seed needs a whole number.", run.Stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--skill needs novice, average or expert.", "--autoplay", "--skill")]
    [InlineData("--skill needs novice, average or expert.", "--autoplay", "--skill", "pro")]
    [InlineData("--skill needs novice, average or expert.", "--autoplay", "--skill", "7")]
    [InlineData("--skill chooses how the bot plays; it needs --autoplay.", "--skill", "novice")]
    public void A_skill_that_is_unknown_or_without_the_bot_is_refused_with_exit_code_2(string message, params string[] arguments)
    {
        // With a bare --skill the following word is --headless, which must not pass as a skill.
        // The last case has a valid skill and is refused only because --autoplay is absent.
        var run = GameProcess.RunHeadless([.. arguments, "--headless", "--data-dir", _directory]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_that_is_a_link_is_left_alone_and_the_game_plays_on()
    {
        var target = Path.Combine(_directory, "precious.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(_directory, "log.txt"), target);

        var (exitCode, _, stderr) = GameProcess.RunHeadless("--headless", "--frames", "5", "--data-dir", _directory);

        Assert.Equal(0, exitCode);
        Assert.Contains("symbolic link", stderr, StringComparison.Ordinal);
        Assert.Equal("keep me", File.ReadAllText(target));
        // The save shows that the data directory is still used, although the log in it was
        // refused.
        Assert.True(File.Exists(Path.Combine(_directory, "Prog", "SData.json")));
    }
}
