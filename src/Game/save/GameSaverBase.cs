using System.Diagnostics.CodeAnalysis;
using Glidefire.Core;
using Glidefire.Services;

namespace Brimfold.GameSaver;

/// <summary>
/// What every save store shares: the settings, the data directory and the build kind. State is kept
/// per engine (<see cref="Engine.Current"/>); without an engine a single detached state is used.
/// </summary>
public abstract class GameSaverBase
{
    public const string SETTINGS_ASSET_NAME = "GameSaverSettings";

    private static readonly SaveContext _detached = new(null);

    /// <summary>Raised to forget and blank every store's records (each store type subscribes on first use); nothing in the game raises it.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named like the store's other hooks (OnBeforeSavingSave, OnLoadedSave, ...), which are properties and so Pascal-case: every store type subscribes by this name on first use.")]
    public static event Action OnSavesDeleted = static () => { };

    /// <summary>Where the running game's save files go (per engine); the machine's file system unless set. Null restores it.</summary>
    public static IFileSystem FileSystem
    {
        get => Context.Files;
        set => Context.Files = value ?? LocalFileSystem.Instance;
    }

    /// <summary>An explicit persistent data directory; null takes the running engine's.</summary>
    public static string? DataDirectory { get; set; }

    /// <summary>The asset "GameSaverSettings" when the game has one, else <see cref="GameSaverSettings.DefaultSettings"/>; resolved once.</summary>
    public static GameSaverSettings Settings
    {
        get
        {
            var context = Context;
            if (context.Settings == null)
            {
                context.Settings = context.App?.Assets is { } assets && assets.TryLoad<GameSaverSettings>(SETTINGS_ASSET_NAME, out var asset)
                    ? asset
                    : GameSaverSettings.DefaultSettings;
            }

            return context.Settings;
        }
    }

    /// <exception cref="InvalidOperationException">No engine is running and <see cref="DataDirectory"/> is not set.</exception>
    public static string PersistentDataPath =>
        DataDirectory ?? Context.App?.PersistentDataPath
        ?? throw new InvalidOperationException("The save store has no persistent data directory: no Engine is running and GameSaverBase.DataDirectory is not set.");

    /// <summary>Development builds include runs in an editor; without an engine, Debug builds count as development builds.</summary>
    public static bool IsDevelopmentBuild =>
        Context.App is { } app ? app.IsDevelopmentBuild || app.IsEditor : IsDebugBuild;

    /// <summary>The scrambling key for this build: the settings' key when its build kind scrambles, else 0.</summary>
    public static int CurrentEncryptionKey
    {
        get
        {
            var settings = Settings;
            var scramble = IsDevelopmentBuild ? settings.EncryptInDevBuilds : settings.EncryptInRelease;
            return scramble ? settings.EncryptionKey : 0;
        }
    }

    internal static SaveContext Context =>
        Engine.Current is { } engine ? engine.GetService(static e => new SaveContext(e.App)) : _detached;

#if DEBUG
    private static bool IsDebugBuild => true;
#else
    private static bool IsDebugBuild => false;
#endif

    /// <summary>Raises <see cref="OnSavesDeleted"/>: every store forgets and blanks its records.</summary>
    internal static void RaiseSavesDeleted() => OnSavesDeleted();

    /// <summary>Forgets the current engine's settings and records, as on a fresh start.</summary>
    internal static void ResetForTests() => Context.Reset();

    protected static string GetProfileFileName(string profileName) => Settings.ProfilePrefix + profileName;
}
