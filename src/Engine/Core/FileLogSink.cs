using System.Globalization;
using System.Text;
using Glidefire.Core.Files;

namespace Glidefire.Core;

/// <summary>
/// Appends every line, with its UTC time and without colour markup (<see cref="LogMarkup"/>), to a text
/// file (the game's log.txt), flushed per line so a crash keeps it. Earlier runs' lines stay: the file is appended, and when it would grow beyond
/// <see cref="MaxBytes"/> it is renamed to "&lt;name&gt;.1&lt;ext&gt;" (replacing the older one) and a
/// fresh file is started. Only a regular file of the log's own is opened (never a link, a pipe or a
/// file with other hard links), and each line is one appending write, so lines of another writer
/// (a crash report, another process) land whole between ours and none is overwritten. A failed write never
/// throws: it is told once on standard error and through <see cref="failed"/>, and the sink goes quiet.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _lock = new();
    private readonly TimeProvider _clock;
    private AppendFile? _stream;

    private FileLogSink(string path, long maxBytes, TimeProvider clock)
    {
        Path = path;
        MaxBytes = maxBytes;
        _clock = clock;
    }

    /// <summary>Raised once, with a one-line reason, when the file stops being written.</summary>
    public event Action<string> failed = delegate { };

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>The previous file, kept after rotation.</summary>
    public string RotatedPath => RotatedPathOf(Path);

    /// <summary>Whether lines still reach the file.</summary>
    public bool IsWriting => _stream != null;

    public static string RotatedPathOf(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? string.Empty, System.IO.Path.GetFileNameWithoutExtension(path) + ".1" + System.IO.Path.GetExtension(path));

    /// <summary>Opens the log for appending; null with a one-line reason when it cannot be (a link, a directory, no permission, ...).</summary>
    public static FileLogSink? TryOpen(string path, out string error, long maxBytes = DEFAULT_MAX_BYTES, TimeProvider? clock = null)
    {
        var sink = new FileLogSink(path, Math.Max(1024, maxBytes), clock ?? TimeProvider.System);
        error = sink.Open();
        return error.Length == 0 ? sink : null;
    }

    public void Write(in LogEntry entry)
    {
        var line = $"{_clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} [{entry.Level}] {LogMarkup.Plain(entry.Message)}\n";
        var bytes = _utf8.GetBytes(line);
        lock (_lock)
        {
            if (_stream == null)
            {
                return;
            }

            try
            {
                // The file's own size: another writer's lines count too.
                var size = _stream.Length;
                if (size > 0 && size + bytes.Length > MaxBytes)
                {
                    Rotate();
                }

                _stream.Append(bytes);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
            {
                Fail($"Writing the log file {Path} failed ({exception.Message}); the log goes on in the console only.");
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            Close();
        }
    }

    private string Open()
    {
        try
        {
            _stream = AppendFile.Open(Path);
            return string.Empty;
        }
        catch (UnsafeFileException exception)
        {
            return $"{exception.Message} The log is not written through it.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException)
        {
            return $"The log file {Path} cannot be opened: {exception.Message}";
        }
    }

    private void Rotate()
    {
        Close();
        File.Move(Path, RotatedPath, overwrite: true);
        var error = Open();
        if (error.Length > 0)
        {
            throw new IOException(error);
        }
    }

    private void Fail(string reason)
    {
        Close();
        Console.Error.WriteLine($"[Error] {reason}");
        failed(reason);
    }

    private void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a close that fails loses nothing.
        }

        _stream = null;
    }
}
