/*
 * Tests the shared Log and its file sink. Through Log, repeated errors are collapsed for sinks and
 * summed up at FlushRepeats, while a capture sees each one. The file tests open FileLogSink on a
 * path in a fresh directory and read the result from disk, covering appending, rotation, two
 * writers, refused paths and a failing write. A fake clock fixes the timestamps wherever the exact
 * text of a line is compared.
 */
using Glidefire.Core;
using Microsoft.Extensions.Time.Testing;

namespace Glidefire.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly string _directory = TestDirectories.NewPath();
    /// <summary>
    /// Time moves only when a test advances it, so expected timestamps can be written out in full.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero));

    public LogTests() => Directory.CreateDirectory(_directory);

    private string LogPath => Path.Combine(_directory, "log.txt");

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void An_error_repeated_in_a_loop_reaches_the_sinks_once_and_its_count_at_the_flush()
    {
        // Log is shared by the whole process, so a unique tag lets the sink pick out this test's
        // lines from those of tests running at the same time.
        var tag = Guid.NewGuid().ToString("N");
        var sink = new RecordingSink(tag);
        Log.AddSink(sink);
        try
        {
            for (var i = 0; i < 200_000; i++)
            {
                Log.Error($"{tag} enemy spawn failed");
            }

            // Written twice to show that repeated info lines are passed on one by one, unlike
            // errors.
            Log.Info($"{tag} info");
            Log.Info($"{tag} info");
            // Of the 200,000 errors the first went through at once, so the flush reports the other
            // 199,999. It also starts the count afresh, and the same error after it is written in
            // full again.
            Log.FlushRepeats();
            Log.Error($"{tag} enemy spawn failed");
        }
        finally
        {
            // The sink must come off even when the test fails, or the shared log would go on
            // writing to it.
            Log.RemoveSink(sink);
        }

        Assert.Equal(
        [
            $"Error {tag} enemy spawn failed",
            $"Info {tag} info",
            $"Info {tag} info",
            $"Error (repeated 199999 more times) {tag} enemy spawn failed",
            $"Error {tag} enemy spawn failed",
        ], sink.Lines);
    }

    [Fact]
    public void A_capture_still_sees_every_repeat()
    {
        using var capture = Log.Capture();

        for (var i = 0; i < 3; i++)
        {
            Log.Warning("same");
        }

        Assert.Equal(3, capture.Warnings.Count());
    }

    [Fact]
    public void The_log_file_is_appended_across_runs_with_a_time_on_every_line()
    {
        for (var run = 0; run < 2; run++)
        {
            // The sink is closed at the end of each pass, so the second run opens a file that
            // already has a line in it and must add to it.
            using var sink = FileLogSink.TryOpen(LogPath, out var error, clock: _clock)!;
            Assert.Equal(string.Empty, error);
            sink.Write(new LogEntry(LogLevel.Info, $"run {run}"));
            // Moves the second line's time from 07:08:09.000 to 07:08:10.500.
            _clock.Advance(TimeSpan.FromSeconds(1.5));
        }

        Assert.Equal(
            ["2024-05-06T07:08:09.000Z [Info] run 0", "2024-05-06T07:08:10.500Z [Info] run 1"],
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void The_log_file_keeps_the_text_of_colour_markup_without_the_tags()
    {
        // The inner scope closes the sink before the file is read.
        using (var sink = FileLogSink.TryOpen(LogPath, out _, clock: _clock)!)
        {
            sink.Write(new LogEntry(LogLevel.Info, "<color=#2AEC3A>Analytics:</color> Sending Level001 STARTED."));
        }

        Assert.Equal(["2024-05-06T07:08:09.000Z [Info] Analytics: Sending Level001 STARTED."], File.ReadAllLines(LogPath));
    }

    [Fact]
    public void At_the_size_cap_the_log_moves_to_its_rotated_name_and_a_fresh_file_starts()
    {
        using var sink = FileLogSink.TryOpen(LogPath, out _, maxBytes: 2048, clock: _clock)!;

        for (var i = 0; i < 100; i++)
        {
            // Each line takes a little over 80 bytes, so about 24 fit under the cap of 2048 and
            // 100 lines force several rotations.
            sink.Write(new LogEntry(LogLevel.Info, $"line {i:D3} " + new string('x', 40)));
        }

        Assert.True(new FileInfo(LogPath).Length <= 2048);
        Assert.True(new FileInfo(sink.RotatedPath).Length <= 2048);
        Assert.Equal("log.1.txt", Path.GetFileName(sink.RotatedPath));
        // The rotated file holds the older lines, so it comes first to give the lines in the order
        // they were written.
        var kept = File.ReadAllLines(sink.RotatedPath).Concat(File.ReadAllLines(LogPath)).ToList();
        Assert.EndsWith("line 099 " + new string('x', 40), kept[^1], StringComparison.Ordinal);

        // Consecutive: rotation loses no line between the two files.
        var first = int.Parse(kept[0].Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        // Earlier rotations have been replaced, so the first number still present sets the start
        // of the range. Split at spaces, a line is time, level, the word line and the number,
        // which makes the number part 3 and the label parts 2 and 3.
        Assert.Equal(Enumerable.Range(first, 100 - first).Select(i => $"line {i:D3}"), kept.Select(l => string.Join(' ', l.Split(' ')[2..4])));
    }

    [Fact]
    public void Two_writers_on_one_log_as_two_games_would_keep_every_line_whole_and_lose_none()
    {
        Directory.CreateDirectory(_directory);
        using var first = FileLogSink.TryOpen(LogPath, out _)!;
        using var second = FileLogSink.TryOpen(LogPath, out _)!;

        for (var i = 0; i < 200; i++)
        {
            // Line lengths vary from 0 to 49 extra letters, and the writers take turns, so a
            // writer that kept its own file position would overwrite the other's text.
            first.Write(new LogEntry(LogLevel.Info, $"first {i:D3} " + new string('a', i % 50)));
            second.Write(new LogEntry(LogLevel.Info, $"second {i:D3} " + new string('b', i % 50)));
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(400, lines.Length);
        // The pattern covers the whole line, so two lines run together or one cut in half would
        // fail.
        Assert.All(lines, l => Assert.Matches(@"^\S+Z \[Info\] (first \d{3} a*|second \d{3} b*)$", l));
        // Each writer's numbers must appear in full and in order; the closing bracket in the
        // filter ties the word to the start of the message.
        Assert.Equal(Enumerable.Range(0, 200).Select(i => $"{i:D3}"), lines.Where(l => l.Contains("] first ", StringComparison.Ordinal)).Select(l => l.Split(' ')[3]));
        Assert.Equal(Enumerable.Range(0, 200).Select(i => $"{i:D3}"), lines.Where(l => l.Contains("] second ", StringComparison.Ordinal)).Select(l => l.Split(' ')[3]));
    }

    [Fact]
    public void A_log_that_is_a_link_is_refused_and_its_target_left_alone()
    {
        var target = Path.Combine(_directory, "precious.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(LogPath, target);

        var sink = FileLogSink.TryOpen(LogPath, out var error);

        Assert.Null(sink);
        Assert.Contains("symbolic link", error, StringComparison.Ordinal);
        // The target must be unchanged, so the link has to be noticed before anything is written
        // through it.
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("missing parent")]
    public void A_log_path_that_cannot_be_opened_gives_a_reason_not_an_exception(string kind)
    {
        // Two ways to fail: a path that is itself a directory, and one whose parents do not exist
        // and are not created by TryOpen.
        var path = kind == "directory" ? _directory : Path.Combine(_directory, "no", "such", "log.txt");

        var sink = FileLogSink.TryOpen(path, out var error);

        Assert.Null(sink);
        Assert.Contains(path, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_write_that_fails_stops_the_file_log_once_without_throwing()
    {
        // The rotation's rename cannot replace a directory standing at the old log's name.
        Directory.CreateDirectory(Path.Combine(_directory, "log.1.txt", "taken"));
        using var sink = FileLogSink.TryOpen(LogPath, out _, maxBytes: 1024)!;
        var failures = new List<string>();
        // Collects each report, so the test can tell one notice from a notice per write.
        sink.failed += failures.Add;

        for (var i = 0; i < 40; i++)
        {
            // A line comes to about 74 bytes, so the cap of 1024 is reached after some 13 lines;
            // the rest of the 40 go to a sink that has already stopped and must neither throw nor
            // report again.
            sink.Write(new LogEntry(LogLevel.Error, "a line of forty characters, give or take"));
        }

        Assert.False(sink.IsWriting);
        Assert.Contains(LogPath, Assert.Single(failures), StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps only messages that contain the tag, as level and text. Log may call a sink from
    /// whichever thread is logging, so reads and writes of the list share one lock.
    /// </summary>
    private sealed class RecordingSink(string tag) : ILogSink
    {
        private readonly List<string> _lines = [];

        public IReadOnlyList<string> Lines
        {
            get
            {
                lock (_lines)
                {
                    // Returns a copy made under the lock, so the caller can go through it while
                    // other threads are still logging.
                    return [.. _lines];
                }
            }
        }

        public void Write(in LogEntry entry)
        {
            if (entry.Message.Contains(tag, StringComparison.Ordinal))
            {
                lock (_lines)
                {
                    _lines.Add($"{entry.Level} {entry.Message}");
                }
            }
        }
    }
}
