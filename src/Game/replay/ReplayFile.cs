using System.Text.Json;
using System.Text.Json.Serialization;
using Glidefire.Core.Files;

namespace Glidefire.Game.Replays;

/// <summary>
/// A recorded run: where it started, the seed, a copy of the progress it was played with, every
/// frame's delta (as runs of equal deltas) and every input, and the result line it ended with.
/// JSON, one file; <see cref="Load"/> refuses anything that is not a sound replay of this format.
/// </summary>
public sealed class ReplayFile
{
    public const string FORMAT = "glidefire-replay";
    public const int VERSION = 1;

    /// <summary>Longer than any level: 24 hours at 60 frames a second.</summary>
    public const int MAX_FRAMES = 5_184_000;

    /// <summary>Recorded deltas are the engine's, which never exceed a third of a second.</summary>
    public const float MAX_DELTA = 1f;

    /// <summary>Far above any real recording; no more than this is read, whatever size the file claims.</summary>
    public const long MAX_BYTES = 64L * 1024 * 1024;

    /// <summary>The latest start a replay's clock can have and still follow its longest run without passing the calendar's end.</summary>
    public static readonly long MAX_START_TICKS = DateTimeOffset.MaxValue.UtcTicks - TimeSpan.FromSeconds((double)MAX_FRAMES * MAX_DELTA + 1).Ticks;

    private static readonly JsonSerializerOptions _options = new()
    {
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };

    /// <summary>A file read without a format or version is refused: only a new recording starts with this game's.</summary>
    [JsonPropertyName("format")]
    public string? Format { get; set; }

    [JsonPropertyName("version")]
    public int? Version { get; set; }

    [JsonPropertyName("game")]
    public string GameVersionText { get; set; } = string.Empty;

    /// <summary>The scene the run started in.</summary>
    [JsonPropertyName("scene")]
    public string Scene { get; set; } = string.Empty;

    [JsonPropertyName("seed")]
    public int Seed { get; set; }

    /// <summary>The wall clock's start, UTC ticks; it then follows the frames.</summary>
    [JsonPropertyName("start")]
    public long StartTicks { get; set; }

    /// <summary>The save record the run was played with.</summary>
    [JsonPropertyName("save")]
    public JsonElement Save { get; set; }

    /// <summary>The result line the run ended with.</summary>
    [JsonPropertyName("result")]
    public string Result { get; set; } = string.Empty;

    /// <summary>Frame deltas as [count, seconds] runs, in order.</summary>
    [JsonPropertyName("deltas")]
    public List<float[]> Deltas { get; set; } = [];

    [JsonPropertyName("events")]
    public List<ReplayEvent> Events { get; set; } = [];

    /// <summary>The number of frames the deltas cover.</summary>
    [JsonIgnore]
    public int FrameCount { get; private set; }

    public void AddDelta(float seconds)
    {
        if (Deltas.Count > 0 && Deltas[^1][1] == seconds)
        {
            Deltas[^1][0]++;
        }
        else
        {
            Deltas.Add([1f, seconds]);
        }

        FrameCount++;
    }

    public string ToJson() => JsonSerializer.Serialize(this, _options);

    /// <summary>Writes the replay over <paramref name="path"/>, whose folder must exist and which, if present, must be a plain file.</summary>
    /// <exception cref="UnsafeFileException">The target is a link, not a regular file, or has other hard links.</exception>
    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        if (SafeFile.WriteProblem(full) is { Length: > 0 } problem)
        {
            throw new UnsafeFileException(problem);
        }

        // A fresh file beside it (created exclusively), then renamed over: a replay is never left half written.
        var temporary = $"{full}.{Environment.ProcessId:x}-{Random.Shared.Next():x8}.tmp";
        try
        {
            using (var stream = SafeFile.OpenStream(temporary, FileAccess.Write, FileCreation.CreateNew))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(ToJson()));
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            if (FileNode.At(temporary).Kind == FileNodeKind.Regular)
            {
                File.Delete(temporary);
            }

            throw;
        }
    }

    /// <exception cref="ReplayFileException">The file cannot be read, is not a regular file or is not a sound replay.</exception>
    public static ReplayFile Load(string path)
    {
        string text;
        try
        {
            text = SafeFile.ReadAllText(path, System.Text.Encoding.UTF8, MAX_BYTES);
        }
        catch (FileTooLargeException)
        {
            throw new ReplayFileException($"The replay {path} is too big to be a replay (over {MAX_BYTES / (1024 * 1024)} MB).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"The replay {path} cannot be read: {e.Message}", e);
        }

        return Parse(text, path);
    }

    /// <exception cref="ReplayFileException">The text is not a sound replay.</exception>
    public static ReplayFile Parse(string text, string name)
    {
        ReplayFile? file;
        try
        {
            file = JsonSerializer.Deserialize<ReplayFile>(text, _options);
        }
        catch (JsonException e)
        {
            throw new ReplayFileException($"{name} is not a readable Glidefire replay (damaged or foreign JSON: {e.Message})", e);
        }

        if (file == null || file.Format != FORMAT)
        {
            throw new ReplayFileException($"{name} is not a Glidefire replay{(file is { Format: null } ? " (it names no format)" : string.Empty)}.");
        }

        if (file.Version != VERSION)
        {
            throw new ReplayFileException(file.Version == null
                ? $"{name} names no replay format version; this game plays format {VERSION}."
                : $"{name} is a replay of format {file.Version}; this game plays format {VERSION}.");
        }

        file.Check(name);
        return file;
    }

    private void Check(string name)
    {
        void Fail(string what) => throw new ReplayFileException($"The replay {name} is damaged: {what}.");

        if (string.IsNullOrWhiteSpace(Scene))
        {
            Fail("no scene");
        }

        if (StartTicks < 0 || StartTicks > MAX_START_TICKS)
        {
            Fail("the start time is out of range");
        }

        if (Save.ValueKind != JsonValueKind.Object || string.IsNullOrEmpty(Result) || Deltas == null || Events == null)
        {
            Fail("the save, the result, the deltas or the events are missing");
        }

        long frames = 0;
        foreach (var run in Deltas!)
        {
            if (run is not { Length: 2 } || !float.IsFinite(run[0]) || run[0] < 1f || run[0] != MathF.Floor(run[0])
                || !float.IsFinite(run[1]) || run[1] < 0f || run[1] > MAX_DELTA)
            {
                Fail("a frame delta is out of range");
            }

            frames += (long)run![0];
            if (frames > MAX_FRAMES)
            {
                Fail($"more than {MAX_FRAMES} frames");
            }
        }

        if (frames == 0)
        {
            Fail("no frames");
        }

        FrameCount = (int)frames;
        var last = 0;
        foreach (var input in Events!)
        {
            if (input == null || input.Frame < last || input.Frame >= FrameCount || !Enum.IsDefined(input.Kind)
                || !float.IsFinite(input.X) || !float.IsFinite(input.Y))
            {
                Fail("an input is out of order or out of range");
            }

            if (input!.Kind == ReplayEventKind.Screen && (input.X is < 1f or > 16384f || input.Y is < 1f or > 16384f))
            {
                Fail("a screen size is out of range");
            }

            if (input.Kind == ReplayEventKind.Down && !Enum.IsDefined((Glidefire.UI.PointerButton)input.B))
            {
                Fail("a pointer button is unknown");
            }

            last = input.Frame;
        }
    }
}
