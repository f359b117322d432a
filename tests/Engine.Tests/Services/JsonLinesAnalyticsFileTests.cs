/*
 * Checks the analytics log that writes events as JSON lines into a directory: its line format,
 * version field, rotation by size, recovery after a torn line and behaviour when writing fails.
 * The tests build the writer with InDirectory on a scratch path, write events stamped with one
 * fixed time, then read the files back from disc. xUnit makes a new instance of the class for each
 * test, so no two tests share a directory, and Dispose removes it afterwards. The failure tests
 * also capture the log, to count the errors reported.
 */
using System.Text.Json;
using Glidefire.Core;
using Glidefire.Services;

namespace Glidefire.Tests.Services;

public sealed class JsonLinesAnalyticsFileTests : IDisposable
{
    /// <summary>
    /// The 89 milliseconds pin the fraction's zero padding: the expected line holds "07.089Z",
    /// which a shorter format would not give.
    /// </summary>
    private static readonly DateTimeOffset _time = new(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);
    private readonly string _dir = TestDirectories.NewPath();

    /// <summary>
    /// The existence check is needed because NewPath hands out a path without creating it, and
    /// deleting a missing directory throws.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void Each_event_is_one_json_line_on_disc_before_the_next_is_sent()
    {
        var file = JsonLinesAnalyticsFile.InDirectory(_dir);

        file.Write(new AnalyticsEvent(AnalyticsEventKind.Progression, "Level001", ProgressionStatus.Start, null), _time);
        // Read between the two writes, while the writer is still in use: an event held in a buffer
        // until later would be missing here.
        var afterFirst = File.ReadAllLines(file.Path);
        // Quotes in the name test the escaping, and a value of 0 tests that zero is written as a
        // value, unlike the null of the first event, whose line has no value field.
        file.Write(new AnalyticsEvent(AnalyticsEventKind.Design, "Progression:Complete \"Level\"001 Wave001", ProgressionStatus.Undefined, 0f), _time);

        Assert.Equal(["{\"time\":\"2026-03-04T05:06:07.089Z\",\"kind\":\"progression\",\"status\":\"start\",\"name\":\"Level001\"}"], afterFirst);
        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(2, lines.Length);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Progression:Complete \"Level\"001 Wave001", second.RootElement.GetProperty("name").GetString());
        Assert.Equal(0f, second.RootElement.GetProperty("value").GetSingle());
        Assert.Equal(Path.Combine(_dir, "analytics.jsonl"), file.Path);
    }

    [Fact]
    public void Events_carry_the_version_once_it_is_set()
    {
        var file = JsonLinesAnalyticsFile.InDirectory(_dir);
        file.Version = "1.2.0+4.1a2b3c4";

        file.Write(new AnalyticsEvent(AnalyticsEventKind.Design, "Level Started:Level001", ProgressionStatus.Undefined, null), _time);

        using var line = JsonDocument.Parse(File.ReadAllLines(file.Path).Single());
        Assert.Equal("1.2.0+4.1a2b3c4", line.RootElement.GetProperty("version").GetString());
    }

    [Fact]
    public void A_full_file_is_rotated_once_keeping_the_newest_events()
    {
        var file = JsonLinesAnalyticsFile.InDirectory(_dir);
        // Small enough that forty events overflow the file and its rotated copy together, so the
        // oldest ones are lost.
        file.MaxBytes = 1024;

        for (var i = 0; i < 40; i++)
        {
            file.Write(new AnalyticsEvent(AnalyticsEventKind.Design, $"Event {i:D2}", ProgressionStatus.Undefined, i), _time);
        }

        Assert.True(new FileInfo(file.Path).Length <= 1024);
        Assert.True(new FileInfo(file.RotatedPath).Length <= 1024);
        Assert.Equal(["analytics.1.jsonl", "analytics.jsonl"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        // The rotated file holds the older events, so it is read first to get the names in the
        // order they were written.
        var names = File.ReadAllLines(file.RotatedPath).Concat(File.ReadAllLines(file.Path))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
        Assert.Equal("Event 39", names[^1]);
        // However many events survive, they must be the last ones without a gap: with 25 names
        // left, the range starts at 40 - 25 = 15 and expects Event 15 to Event 39.
        Assert.Equal(Enumerable.Range(40 - names.Count, names.Count).Select(i => $"Event {i:D2}"), names);
    }

    [Fact]
    public void A_line_torn_by_a_kill_is_closed_off_before_the_next_run_appends()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "analytics.jsonl");
        // The second line has no closing newline, as if the process died while writing it. An
        // event appended straight after it would merge with the fragment and be unreadable too.
        File.WriteAllText(path, "{\"kind\":\"design\",\"name\":\"whole\"}\n{\"kind\":\"des");

        JsonLinesAnalyticsFile.InDirectory(_dir).Write(new AnalyticsEvent(AnalyticsEventKind.Design, "next run", ProgressionStatus.Undefined, null), _time);

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        // The fragment stays as it was, on a line of its own; readers of the file have to cope
        // with a line that is not valid JSON.
        Assert.Equal("{\"kind\":\"des", lines[1]);
        Assert.Equal("next run", JsonDocument.Parse(lines[2]).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_plays_on()
    {
        // A directory where the file should be: every append fails.
        Directory.CreateDirectory(Path.Combine(_dir, "analytics.jsonl"));
        var file = JsonLinesAnalyticsFile.InDirectory(_dir);
        using var log = Log.Capture();

        file.Write(new AnalyticsEvent(AnalyticsEventKind.Design, "a", ProgressionStatus.Undefined, null), _time);
        file.Write(new AnalyticsEvent(AnalyticsEventKind.Design, "b", ProgressionStatus.Undefined, null), _time);

        // Assert.Single fails on a second error, so this holds both writes to one report between
        // them; neither may throw.
        Assert.Contains("cannot be written", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_file_that_is_a_link_is_not_written_through()
    {
        Directory.CreateDirectory(_dir);
        var target = Path.Combine(_dir, "precious.txt");
        File.WriteAllText(target, "keep me");
        // On Windows, creating a symbolic link needs a privilege or developer mode; without it the
        // test fails here, before the writer is reached.
        File.CreateSymbolicLink(Path.Combine(_dir, "analytics.jsonl"), target);
        var file = JsonLinesAnalyticsFile.InDirectory(_dir);
        using var log = Log.Capture();

        file.Write(new AnalyticsEvent(AnalyticsEventKind.Design, "a", ProgressionStatus.Undefined, null), _time);

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Contains("symbolic link", Assert.Single(log.Errors));
    }
}
