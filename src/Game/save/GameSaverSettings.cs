using System.Text.Json.Serialization;
using Glidefire.Core;

namespace Brimfold.GameSaver;

/// <summary>
/// Where the save store keeps its files and when it scrambles them. Authored as the asset
/// "GameSaverSettings"; <see cref="DefaultSettings"/> applies when that asset is missing or malformed.
/// </summary>
public sealed class GameSaverSettings : DataAsset
{
    /// <summary>The scrambling key used unless the settings asset names another.</summary>
    public const int DEFAULT_ENCRYPTION_KEY = 0x3A7C_51E9;

    private static GameSaverSettings? _defaultSettings;

    private string _saveName = "SData";
    private string _profilePrefix = "Profile_";
    private string _defaultProfileName = "Default";
    private string _savesRelativeDirectory = "Prog";
    private bool _encryptInDevBuilds;
    private bool _encryptInRelease = true;
    private int _encryptionKey = DEFAULT_ENCRYPTION_KEY;

    /// <summary>One instance with the built-in defaults, made on first use and kept while the app runs. Do not change it.</summary>
    public static GameSaverSettings DefaultSettings => _defaultSettings ??= new GameSaverSettings();

    /// <summary>File name of the save, without extension; a plain file name (checked when a file is written or read).</summary>
    public string SaveName { get => _saveName; set => _saveName = value; }

    public string ProfilePrefix { get => _profilePrefix; set => _profilePrefix = value; }

    public string DefaultProfileName { get => _defaultProfileName; set => _defaultProfileName = value; }

    /// <summary>Directory of all save files, relative to the persistent data directory.</summary>
    public string SavesRelativeDirectory { get => _savesRelativeDirectory; set => _savesRelativeDirectory = value; }

    public bool EncryptInDevBuilds { get => _encryptInDevBuilds; set => _encryptInDevBuilds = value; }

    public bool EncryptInRelease { get => _encryptInRelease; set => _encryptInRelease = value; }

    /// <summary>The scrambling key; only its low 16 bits matter.</summary>
    public int EncryptionKey { get => _encryptionKey; set => _encryptionKey = value; }

    /// <summary>The persistent data directory (<see cref="GameSaverBase.PersistentDataPath"/>) joined with <see cref="SavesRelativeDirectory"/>.</summary>
    [JsonIgnore]
    public string SavesFullDirectory => Path.Combine(GameSaverBase.PersistentDataPath, _savesRelativeDirectory);

    [JsonIgnore]
    public string SavePath => Path.Combine(SavesFullDirectory, _saveName) + ".json";

    protected override void Validate(List<string> errors)
    {
        if (JsonSaver.IsSurrogateKey(_encryptionKey))
        {
            errors.Add($"EncryptionKey: {_encryptionKey} would turn the save's text into UTF-16 surrogates, which UTF-8 cannot store; choose a key whose low 16 bits lie outside 0xD800-0xDFFF.");
        }

        if (!JsonSaver.IsPlainFileName(_saveName))
        {
            errors.Add($"SaveName: '{_saveName}' must be a plain file name of at most {JsonSaver.MAX_NAME_BYTES} bytes.");
        }

        if (string.IsNullOrEmpty(_profilePrefix) || !JsonSaver.IsPlainFileName(_profilePrefix))
        {
            errors.Add($"ProfilePrefix: '{_profilePrefix}' must be a plain, non-empty file name part.");
        }

        if (string.IsNullOrWhiteSpace(_savesRelativeDirectory) || Path.IsPathRooted(_savesRelativeDirectory) || _savesRelativeDirectory.Contains("..", StringComparison.Ordinal))
        {
            errors.Add($"SavesRelativeDirectory: '{_savesRelativeDirectory}' must be a relative directory inside the data directory.");
        }
    }
}
