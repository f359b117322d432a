using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Glidefire.Core;
using Glidefire.Core.Files;

namespace Glidefire.Services;

/// <summary>
/// The desktop's analytics transport: appends each event as one JSON line to a file (by default
/// "analytics.jsonl" in the data directory) and hands it to the operating system before returning, so a crash or
/// a kill of the game never loses an event already sent. When the next line would take the file past
/// <see cref="MaxBytes"/>, the file is renamed to "&lt;name&gt;.1.jsonl" (replacing the older one) and a
/// new one is started. A line torn by a kill in mid-write is closed off before the next is appended.
/// Only a regular file of its own is written (never a link, a pipe or a file with other hard links), one
/// appending write per line. File-system failures (a refused file among them) are logged once; the game plays on
/// and later events try again.
/// </summary>
public sealed class JsonLinesAnalyticsFile : IAnalyticsSink
{
    public const string FILE_NAME = "analytics.jsonl";
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;

    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _json;
    private bool _checkedTail;
    private bool _failureReported;
    private long _maxBytes = DEFAULT_MAX_BYTES;

    public JsonLinesAnalyticsFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        RotatedPath = System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);
        _json = new Utf8JsonWriter(_buffer);
    }

    public string Path { get; }

    /// <summary>Where the previous file goes when the current one is full.</summary>
    public string RotatedPath { get; }

    /// <summary>Size the file may reach before it is rotated (at least 1 KiB).</summary>
    public long MaxBytes
    {
        get => _maxBytes;
        set => _maxBytes = Math.Max(1024, value);
    }

    /// <summary>The game's version, written into every event when set, so events of different builds can be told apart.</summary>
    public string? Version { get; set; }

    /// <summary>The file in <paramref name="dataDirectory"/> under the usual name.</summary>
    public static JsonLinesAnalyticsFile InDirectory(string dataDirectory) => new(System.IO.Path.Combine(dataDirectory, FILE_NAME));

    public void Write(in AnalyticsEvent analyticsEvent, DateTimeOffset time)
    {
        Format(analyticsEvent, time);
        try
        {
            Append(_buffer.WrittenSpan);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_failureReported)
            {
                _failureReported = true;
                Log.Error($"Analytics events cannot be written to '{Path}': {exception.Message}. The game plays on without recording them.");
            }
        }
    }

    private void Format(in AnalyticsEvent analyticsEvent, DateTimeOffset time)
    {
        _buffer.ResetWrittenCount();
        _json.Reset();
        _json.WriteStartObject();
        _json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        if (analyticsEvent.Kind == AnalyticsEventKind.Progression)
        {
            _json.WriteString("kind", "progression");
            _json.WriteString("status", StatusText(analyticsEvent.Status));
        }
        else
        {
            _json.WriteString("kind", "design");
        }

        _json.WriteString("name", analyticsEvent.Name);
        if (!string.IsNullOrEmpty(Version))
        {
            _json.WriteString("version", Version);
        }
        if (analyticsEvent.Value is { } value)
        {
            if (float.IsFinite(value))
            {
                _json.WriteNumber("value", value);
            }
            else
            {
                // JSON has no NaN or infinity; keep the event readable rather than drop it.
                _json.WriteString("value", value.ToString(CultureInfo.InvariantCulture));
            }
        }

        _json.WriteEndObject();
        _json.Flush();
        _buffer.Write("\n"u8);
    }

    private static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => "undefined",
    };

    private void Append(ReadOnlySpan<byte> line)
    {
        var directory = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        // Like the log: a link, a pipe or a second name of another file is refused before and after the open.
        var length = FileNode.At(Path) is { Kind: FileNodeKind.Regular } existing ? existing.Size : 0L;
        if (length > 0 && length + line.Length > _maxBytes)
        {
            File.Move(Path, RotatedPath, overwrite: true);
        }

        using var file = AppendFile.Open(Path);
        if (!_checkedTail && file.LastByte() is >= 0 and not '\n')
        {
            // Once per run: a kill in mid-write may have left a line without its end.
            file.Append("\n"u8);
        }

        _checkedTail = true;
        // Handed to the OS by the write itself: a crash or kill of the game cannot lose it (only a power cut could).
        file.Append(line);
    }
}
