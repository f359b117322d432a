namespace Glidefire.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Somewhere log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine log. Static because game code logs from places that have no engine at hand
/// (formulas, save files). Sinks are process-wide; captures are per async flow, so parallel
/// tests each see only their own lines.
/// A warning or error repeated word for word (a component failing every frame) reaches the sinks
/// once; the repeats are counted and written as one line by <see cref="FlushRepeats"/> (at scene
/// loads and at exit). Captures see every line.
/// </summary>
public static class Log
{
    /// <summary>How many distinct repeated lines are counted at once; beyond that, lines pass unfolded.</summary>
    public const int MAX_FOLDED = 256;

    private static readonly object _sinkLock = new();
    private static ILogSink[] _sinks = [];
    private static readonly AsyncLocal<LogCapture?> _capture = new();
    private static readonly Dictionary<(LogLevel Level, string Message), int> _repeats = [];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        for (var capture = _capture.Value; capture != null; capture = capture.Outer)
        {
            capture.Add(entry);
        }

        var sinks = _sinks;
        if (sinks.Length == 0 || (level != LogLevel.Info && IsRepeat(entry)))
        {
            return;
        }

        WriteTo(sinks, entry);
    }

    /// <summary>Writes one line per folded repeat ("repeated N more times") and forgets them, so the next occurrence is written again.</summary>
    public static void FlushRepeats()
    {
        List<LogEntry>? summaries = null;
        lock (_repeats)
        {
            foreach (var ((level, message), count) in _repeats)
            {
                if (count > 0)
                {
                    (summaries ??= []).Add(new LogEntry(level, $"(repeated {count} more time{(count == 1 ? string.Empty : "s")}) {message}"));
                }
            }

            _repeats.Clear();
        }

        if (summaries != null)
        {
            foreach (var summary in summaries)
            {
                WriteTo(_sinks, summary);
            }
        }
    }

    private static bool IsRepeat(in LogEntry entry)
    {
        lock (_repeats)
        {
            var key = (entry.Level, entry.Message);
            if (_repeats.TryGetValue(key, out var count))
            {
                _repeats[key] = count + 1;
                return true;
            }

            if (_repeats.Count < MAX_FOLDED)
            {
                _repeats[key] = 0;
            }

            return false;
        }
    }

    // A sink that fails must not take the game (or the other sinks) with it; sinks report their own trouble.
    private static void WriteTo(ILogSink[] sinks, in LogEntry entry)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (_sinkLock)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_sinkLock)
        {
            _sinks = _sinks.Where(s => s != sink).ToArray();
        }
    }

    /// <summary>Collects every line logged on this async flow until disposed. Captures nest.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(_capture.Value, c => _capture.Value = c.Outer);
        _capture.Value = capture;
        return capture;
    }
}

/// <summary>The lines logged while it was open; dispose to stop collecting.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Action<LogCapture> _close;

    internal LogCapture(LogCapture? outer, Action<LogCapture> close)
    {
        Outer = outer;
        _close = close;
    }

    internal LogCapture? Outer { get; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Errors => _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => _entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public bool Contains(string fragment) => _entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(in LogEntry entry) => _entries.Add(entry);

    public void Dispose() => _close(this);
}

/// <summary>
/// Writes warnings and errors to standard error and the rest (from <see cref="MinimumLevel"/> up) to
/// standard output. Colour markup (<see cref="LogMarkup"/>) is shown in colour on a terminal and left
/// out when the stream is redirected or NO_COLOR is set.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level are left to the other sinks.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    /// <summary>Whether standard output shows markup in colour; by default when it is a terminal and NO_COLOR is not set.</summary>
    public bool ColourOutput { get; init; } = WantsColour(Console.IsOutputRedirected, Environment.GetEnvironmentVariable("NO_COLOR"));

    /// <summary>Whether standard error shows markup in colour; by default when it is a terminal and NO_COLOR is not set.</summary>
    public bool ColourError { get; init; } = WantsColour(Console.IsErrorRedirected, Environment.GetEnvironmentVariable("NO_COLOR"));

    /// <summary>Where info lines go; null means the console's standard output at each write.</summary>
    public TextWriter? Output { get; init; }

    /// <summary>Where warnings and errors go; null means the console's standard error at each write.</summary>
    public TextWriter? ErrorOutput { get; init; }

    /// <summary>Colour only for a stream that is a terminal, and not at all when NO_COLOR is set to anything but empty (no-color.org).</summary>
    public static bool WantsColour(bool redirected, string? noColour) => !redirected && string.IsNullOrEmpty(noColour);

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
        {
            return;
        }

        var info = entry.Level == LogLevel.Info;
        var writer = info ? Output ?? Console.Out : ErrorOutput ?? Console.Error;
        var message = entry.Message;
        if (!LogMarkup.MayHaveMarkup(message))
        {
            writer.WriteLine(info ? message : $"[{entry.Level}] {message}");
            return;
        }

        var shown = (info ? ColourOutput : ColourError) ? LogMarkup.Ansi(message) : LogMarkup.Plain(message);
        writer.WriteLine(info ? $"{shown}" : $"[{entry.Level}] {shown}");
    }
}
