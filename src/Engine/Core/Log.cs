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
/// </summary>
public static class Log
{
    private static readonly object _sinkLock = new();
    private static ILogSink[] _sinks = [];
    private static readonly AsyncLocal<LogCapture?> _capture = new();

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
        foreach (var sink in sinks)
        {
            sink.Write(entry);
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

/// <summary>Writes warnings and errors to standard error and the rest to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.Level == LogLevel.Info ? entry.Message : $"[{entry.Level}] {entry.Message}");
    }
}

/// <summary>Appends every line to a text file (the game's log.txt), flushing each line so a crash keeps it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _lock = new();

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void Write(in LogEntry entry)
    {
        lock (_lock)
        {
            _writer.WriteLine($"[{entry.Level}] {entry.Message}");
        }
    }

    public void Dispose() => _writer.Dispose();
}
