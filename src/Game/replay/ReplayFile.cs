using System.Text.Json;
using System.Text.Json.Serialization;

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

    /// <summary>Far above any real recording; a bigger file is not read into memory.</summary>
    public const long MAX_BYTES = 64L * 1024 * 1024;

    private static readonly JsonSerializerOptions _options = new()
    {
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };

    [JsonPropertyName("format")]
    public string Format { get; set; } = FORMAT;

    [JsonPropertyName("version")]
    public int Version { get; set; } = VERSION;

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

    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } directory)
        {
            Directory.CreateDirectory(directory);
        }

        // A fresh file beside it, then renamed over: a replay is never left half written.
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, ToJson());
        File.Move(temporary, full, overwrite: true);
    }

    /// <exception cref="ReplayFileException">The file cannot be read or is not a sound replay.</exception>
    public static ReplayFile Load(string path)
    {
        string text;
        try
        {
            if (new FileInfo(path) is { Exists: true, Length: > MAX_BYTES })
            {
                throw new ReplayFileException($"The replay {path} is too big to be a replay (over {MAX_BYTES / (1024 * 1024)} MB).");
            }

            text = File.ReadAllText(path);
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
            throw new ReplayFileException($"{name} is not a Glidefire replay.");
        }

        if (file.Version != VERSION)
        {
            throw new ReplayFileException($"{name} is a replay of format {file.Version}; this game plays format {VERSION}.");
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
