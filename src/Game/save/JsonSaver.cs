using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Glidefire.Core;
using Glidefire.Services;

namespace Brimfold.GameSaver;

/// <summary>
/// Writes and reads record files: compact JSON of the public fields in declaration order, optionally
/// scrambled by XOR of each UTF-16 code unit with the key's low 16 bits, stored as UTF-8 without BOM.
/// Writes are atomic (see <see cref="IFileSystem.WriteAllText"/>). The store passes its key and file
/// system to every call; the static <see cref="EncryptionKey"/> and <see cref="FileSystem"/> serve only
/// direct callers of the public operations (per thread, so parallel tests cannot disturb each other).
/// </summary>
public static class JsonSaver
{
    public const string EXTENSION = ".json";
    public const string CORRUPT_SUFFIX = ".corrupt-";

    /// <summary>
    /// Longest file name (UTF-8 bytes, before the extension) accepted: file systems stop at 255 bytes,
    /// and the temporary and backup names add up to about 40 more.
    /// </summary>
    public const int MAX_NAME_BYTES = 200;

    [ThreadStatic]
    private static int _encryptionKey;

    [ThreadStatic]
    private static IFileSystem? _fileSystem;

    /// <summary>The key of the next public write or read; 0 means no scrambling. The store never reads it.</summary>
    public static int EncryptionKey { get => _encryptionKey; set => _encryptionKey = value; }

    /// <summary>Where public writes and reads go; the machine's file system unless set (null restores it). The store never reads it.</summary>
    public static IFileSystem FileSystem { get => _fileSystem ?? LocalFileSystem.Instance; set => _fileSystem = value; }

    /// <summary>Compact output, public fields, integers for enumerations; a null in a file keeps the constructor's default.</summary>
    internal static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>Writes the record (an empty file for null) as &lt;directory&gt;/&lt;fileName&gt;.json, creating the directory.</summary>
    /// <exception cref="ArgumentException"><paramref name="fileName"/> is not a plain file name (it would leave the directory).</exception>
    public static void SaveToJson(object? objectToSave, string directory, string fileName) =>
        SaveToJson(objectToSave, directory, fileName, EncryptionKey, FileSystem);

    /// <inheritdoc cref="SaveToJson(object?, string, string)"/>
    internal static void SaveToJson(object? objectToSave, string directory, string fileName, int encryptionKey, IFileSystem files)
    {
        var path = PathOf(directory, fileName);
        CheckOrCreateDirectory(directory, files);
        var json = ToJson(objectToSave);
        if (encryptionKey != 0)
        {
            json = EncryptOrDecrypt(json, encryptionKey);
        }

        files.WriteAllText(path, json);
    }

    /// <summary>
    /// The record in &lt;directory&gt;/&lt;fileName&gt;.json; null when there is no file or it is empty.
    /// A file that does not parse is logged ("Decryption of json save failed"), copied beside itself as
    /// "&lt;file&gt;.json.corrupt-&lt;UTC time&gt;" so a later write cannot destroy it, and read as null.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="fileName"/> is not a plain file name.</exception>
    public static T? LoadJson<T>(string directory, string fileName)
        where T : class =>
        LoadJson<T>(directory, fileName, EncryptionKey, FileSystem);

    /// <inheritdoc cref="LoadJson{T}(string, string)"/>
    /// <param name="directory">The folder the record lives in.</param>
    /// <param name="fileName">The record's name, without the extension.</param>
    /// <param name="encryptionKey">The key the record is written with; 0 means plain.</param>
    /// <param name="files">The file system the record is read from.</param>
    /// <param name="otherKey">
    /// The key of the other kind of build (development builds may store the save plain, releases
    /// scrambled): a save that does not read with <paramref name="encryptionKey"/> is tried with it
    /// before it is called unreadable, so switching between builds never sets a player's progress aside.
    /// </param>
    internal static T? LoadJson<T>(string directory, string fileName, int encryptionKey, IFileSystem files, int? otherKey = null)
        where T : class
    {
        var path = PathOf(directory, fileName);
        if (!files.FileExists(path))
        {
            return null;
        }

        var stored = files.ReadAllText(path);
        if (stored.Length == 0)
        {
            return null;
        }

        if (TryParse(stored, encryptionKey, out T? record))
        {
            return record;
        }

        if (otherKey is { } other && other != encryptionKey && TryParse(stored, other, out record))
        {
            Log.Warning($"The save at {path} was stored {(other == 0 ? "plain" : "scrambled")} by another kind of build; it is read as such and saved in this build's form.");
            return record;
        }

        Log.Error("Decryption of json save failed");
        KeepCorruptCopy(path, files);
        return null;
    }

    private static bool TryParse<T>(string stored, int encryptionKey, out T? record)
        where T : class
    {
        var text = encryptionKey != 0 ? EncryptOrDecrypt(stored, encryptionKey) : stored;
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            // ArgumentException: unscrambling with the wrong key can leave lone surrogates, which the parser refuses.
            record = null;
            return false;
        }
    }

    public static void CheckOrCreateDirectory(string directory) => CheckOrCreateDirectory(directory, FileSystem);

    internal static void CheckOrCreateDirectory(string directory, IFileSystem files)
    {
        if (!files.DirectoryExists(directory))
        {
            files.CreateDirectory(directory);
        }
    }

    /// <summary>The compact JSON text of a record; empty for null.</summary>
    internal static string ToJson(object? record) =>
        record == null ? string.Empty : JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>XOR of every UTF-16 code unit with the key's low 16 bits; its own inverse.</summary>
    internal static string EncryptOrDecrypt(string text, int encryptionKey) =>
        string.Create(text.Length, (text, encryptionKey), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = (char)(state.text[i] ^ state.encryptionKey);
            }
        });

    /// <summary>Whether XOR with this key turns ASCII text into surrogate code units, which UTF-8 cannot hold.</summary>
    internal static bool IsSurrogateKey(int key) => (key & 0xF800) == 0xD800;

    /// <summary>A name that stays inside its directory: no separators, no "..", not rooted, no characters a file name cannot hold, not too long to save.</summary>
    internal static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name)
        && System.Text.Encoding.UTF8.GetByteCount(name) <= MAX_NAME_BYTES
        && name.IndexOfAny(['/', '\\']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && !Path.IsPathRooted(name);

    /// <exception cref="ArgumentException">The name is not plain.</exception>
    internal static void EnsurePlainFileName(string? name, string what)
    {
        if (!IsPlainFileName(name))
        {
            throw new ArgumentException($"The {what} '{name}' is refused: it must be a plain file name of at most {MAX_NAME_BYTES} bytes, without path separators, '..' or a root, so the file stays in the save directory.", nameof(name));
        }
    }

    private static string PathOf(string directory, string fileName)
    {
        EnsurePlainFileName(fileName, "file name");
        return Path.Combine(directory, fileName) + EXTENSION;
    }

    private static void KeepCorruptCopy(string path, IFileSystem files)
    {
        var clock = Engine.Current?.App.Clock ?? TimeProvider.System;
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var backup = path + CORRUPT_SUFFIX + stamp;
        for (var n = 2; files.FileExists(backup); n++)
        {
            backup = path + CORRUPT_SUFFIX + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        files.CopyFile(path, backup);
        Log.Warning($"The unreadable save was kept as {backup}.");
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = CreateTypeSources(),
        };
        options.MakeReadOnly();
        return options;
    }

    private static JsonTypeSources CreateTypeSources()
    {
        // Other record types (a game with other saves, tests) still work through reflection.
        var sources = new JsonTypeSources("save", KeepDefaultOverNull);
        sources.Add(SaveJsonContext.Default);
        return sources;
    }

    // A null where a list, record or text belongs (an edited file) keeps the constructor's value, so
    // the game never meets a null the record's own constructor would not make.
    private static void KeepDefaultOverNull(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var property in info.Properties)
        {
            if (property.Set is { } set && !property.PropertyType.IsValueType)
            {
                property.Set = (target, value) =>
                {
                    if (value != null)
                    {
                        set(target, value);
                    }
                };
            }
        }
    }
}
