using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glidefire.Core;

/// <summary>
/// Built-in resources looked up by name: assets registered in code, and JSON files under the assets
/// folder ("levels/level01" is assets/levels/level01.json). Each name loads once and is cached.
/// A malformed file is logged with its path and field and treated as missing.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);

    public AssetRegistry(string? root)
    {
        Root = root;
    }

    /// <summary>The assets folder, or null when the game has none (everything comes from code).</summary>
    public string? Root { get; }

    /// <summary>The metadata sources of asset files; the game adds its generated context here before loading.</summary>
    public static JsonTypeSources JsonTypes { get; } = new("asset");

    public static JsonSerializerOptions JsonOptions { get; } = CreateJsonOptions();

    /// <summary>
    /// Finds the assets folder beside the program, else in the Resources folder of the macOS app bundle
    /// the program is in, else in the nearest parent of the working directory.
    /// </summary>
    public static AssetRegistry FindDefault()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return new AssetRegistry(beside);
        }

        var bundled = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Resources", "assets"));
        if (Directory.Exists(bundled))
        {
            return new AssetRegistry(bundled);
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Glidefire.slnx")))
            {
                return new AssetRegistry(candidate);
            }
        }

        return new AssetRegistry(null);
    }

    /// <summary>Registers an asset built in code under a name; replaces any earlier one.</summary>
    public void Register(string name, DataAsset asset)
    {
        asset.Name = name;
        _assets[name] = asset;
    }

    /// <summary>The asset of that name, or false when there is none or it is malformed (then logged).</summary>
    public bool TryLoad<T>(string name, out T asset)
        where T : DataAsset
    {
        asset = null!;
        if (string.IsNullOrEmpty(name))
        {
            // A reference left empty in a data file: nothing by that name, and nothing to crash on.
            Log.Error($"An asset of type {typeof(T).Name} was asked for without a name.");
            return false;
        }
        if (_assets.TryGetValue(name, out var cached))
        {
            if (cached is T typed)
            {
                asset = typed;
                return true;
            }

            Log.Error($"Asset '{name}' is a {cached.GetType().Name}, not a {typeof(T).Name}.");
            return false;
        }

        var path = PathOf(name);
        if (path == null || !File.Exists(path))
        {
            return false;
        }

        var loaded = Parse<T>(name, path);
        if (loaded == null)
        {
            return false;
        }

        Register(name, loaded);
        asset = loaded;
        return true;
    }

    /// <summary>Like <see cref="TryLoad{T}"/> but a missing asset is logged as an error too.</summary>
    public T? Load<T>(string name)
        where T : DataAsset
    {
        if (TryLoad<T>(name, out var asset))
        {
            return asset;
        }

        if (!string.IsNullOrEmpty(name) && !_assets.ContainsKey(name) && (PathOf(name) is not { } path || !File.Exists(path)))
        {
            Log.Error($"Asset '{name}' not found{(Root == null ? string.Empty : $" in {Root}")}.");
        }

        return null;
    }

    /// <summary>Names of the JSON assets in a folder of the assets directory, sorted.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        if (Root == null)
        {
            return [];
        }

        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        return Directory.GetFiles(dir, "*.json")
            .Select(f => Path.GetRelativePath(Root, f)[..^5].Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Reads a JSON asset file; null (with a log line naming file and field) when it is malformed.</summary>
    public static T? Parse<T>(string name, string path)
        where T : DataAsset
    {
        T? asset;
        try
        {
            using var stream = File.OpenRead(path);
            asset = JsonSerializer.Deserialize<T>(stream, JsonOptions);
        }
        catch (JsonException exception)
        {
            var field = string.IsNullOrEmpty(exception.Path) ? "(document)" : exception.Path;
            Log.Error($"Asset '{name}' ({path}): bad field '{field}': {FirstLine(exception.Message)}");
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Asset '{name}' ({path}) could not be read: {exception.Message}");
            return null;
        }

        if (asset == null)
        {
            Log.Error($"Asset '{name}' ({path}) is empty (null).");
            return null;
        }

        asset.Name = name;
        try
        {
            return Check(asset, name, path) ? asset : null;
        }
        catch (Exception exception) when (exception is NullReferenceException or ArgumentException or InvalidOperationException or IndexOutOfRangeException or FormatException or OverflowException)
        {
            // A check that trips over a value nobody foresaw must cost the asset, not the game.
            Log.Error($"Asset '{name}' ({path}) could not be checked ({exception.GetType().Name}: {exception.Message}); it is treated as malformed.");
            return null;
        }
    }

    /// <summary>
    /// Repairs and validates an asset read from a file, or a part of one read inline (then
    /// <paramref name="fieldPrefix"/> says where it sits); false when it is unusable. Every problem is logged.
    /// </summary>
    public static bool Check(DataAsset asset, string name, string path, string fieldPrefix = "$")
    {
        ArgumentNullException.ThrowIfNull(asset);
        asset.Repair(new AssetProblems(name, path, fieldPrefix));
        var errors = new List<string>();
        asset.Validate(errors);
        foreach (var error in errors)
        {
            Log.Error($"Asset '{name}' ({path}){(fieldPrefix == "$" ? string.Empty : $" at '{fieldPrefix}'")}: {error}");
        }

        return errors.Count == 0;
    }

    private string? PathOf(string name)
    {
        if (Root == null || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            return null;
        }

        return Path.Combine(Root, name + ".json");
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return end < 0 ? text : text[..end];
    }

    private static JsonSerializerOptions CreateJsonOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            IncludeFields = true,
            WriteIndented = true,
            RespectRequiredConstructorParameters = true,
            TypeInfoResolver = JsonTypes,
        };
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new AnimationCurveJsonConverter());
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly();
        return options;
    }
}
