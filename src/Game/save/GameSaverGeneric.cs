using Glidefire.Core;

namespace Brimfold.GameSaver;

/// <summary>
/// A save store for one save record type: <see cref="Save"/> loads it lazily (a default record, written
/// at once, when there is no readable file), <see cref="SaveChanged"/> writes it whole. Profiles are
/// extra records written to files of their own. Main thread only.
/// The file system never stops the game: a failed write is reported once (log, standard error through
/// the log, a notice to the player) and the game plays on with the record in memory; a save file that
/// exists but cannot be read is never overwritten in that run.
/// </summary>
public abstract class GameSaverGeneric<TSave, TProfile> : GameSaverBase
    where TSave : class, new()
    where TProfile : class, new()
{
    static GameSaverGeneric()
    {
        OnSavesDeleted += SavesDeleted;
    }

    public static Action? OnBeforeSavingSave { get; set; }

    public static Action? OnSavedSave { get; set; }

    public static Action? OnBeforeLoadSave { get; set; }

    public static Action? OnLoadedSave { get; set; }

    public static Action<string>? OnBeforeSavingProfile { get; set; }

    public static Action<string>? OnSavedProfile { get; set; }

    /// <summary>The save record, loaded on first access; change it in place, then call <see cref="SaveChanged"/>.</summary>
    public static TSave Save
    {
        get
        {
            var state = State;
            if (state.Save == null)
            {
                LoadWithFallback(state);
            }

            return state.Save!;
        }
    }

    /// <summary>Whether the save record is in memory (it is loaded by the first read of <see cref="Save"/>).</summary>
    public static bool IsLoaded => State.Save != null;

    /// <summary>The profile records by name; the store never fills it itself.</summary>
    internal static Dictionary<string, TProfile?> Profiles => State.Profiles;

    private static SaveState<TSave, TProfile> State => Context.StateOf<SaveState<TSave, TProfile>>();

    /// <summary>
    /// Writes the whole save record, replacing the file atomically. A record never read yet is loaded
    /// first, so an early call cannot wipe the progress on disc.
    /// </summary>
    public static void SaveChanged()
    {
        var state = State;
        if (state.Save == null)
        {
            LoadWithFallback(state);
        }

        WriteWithHooks(state);
    }

    /// <summary>
    /// Plays on a record given in memory (a replay's copy of the recorded progress), brought into range
    /// like a loaded one: the file is neither read nor ever written in this run.
    /// </summary>
    internal static void UseInMemory(TSave save)
    {
        var state = State;
        (save as ISaveLoadReciever)?.OnAfterDeserialize();
        (save as IRangeChecked)?.BringIntoRange();
        state.Save = save;
        state.WritesHeldBack = true;
    }

    /// <summary>
    /// Remembers the record in play and whether it reaches the disc; the returned action puts them
    /// back after a replay watched in the game has played on its own copy (<see cref="UseInMemory"/>).
    /// </summary>
    internal static Action SetAside()
    {
        var state = State;
        var (save, heldBack) = (state.Save, state.WritesHeldBack);
        return () => (state.Save, state.WritesHeldBack) = (save, heldBack);
    }

    /// <summary>Whether progress is not reaching the disc: the last write failed (reported once), or the save file could not be read and is kept as it is.</summary>
    public static bool IsSavingFailing => State.WriteFailureReported || State.WritesHeldBack;

    /// <summary>Writes the named profile record to its own file; a file-system failure is reported, not thrown.</summary>
    /// <exception cref="ArgumentException">The name could leave the save directory (separators, "..", a root).</exception>
    /// <exception cref="KeyNotFoundException">No profile of that name is held.</exception>
    public static void SaveProfile(string name)
    {
        JsonSaver.EnsurePlainFileName(name, "profile name");
        OnBeforeSavingProfile?.Invoke(name);
        var profile = State.Profiles[name];
        (profile as ISaveLoadReciever)?.OnBeforeSerialize();
        var fileName = GetProfileFileName(name);
        try
        {
            JsonSaver.SaveToJson(profile, Settings.SavesFullDirectory, fileName, CurrentEncryptionKey, FileSystem);
        }
        catch (Exception exception) when (SaveFailures.IsFileSystemFailure(exception))
        {
            SaveFailures.ReportWrite(Path.Combine(Settings.SavesFullDirectory, fileName + JsonSaver.EXTENSION), exception);
        }

        OnSavedProfile?.Invoke(name);
    }

    private static void LoadWithFallback(SaveState<TSave, TProfile> state)
    {
        OnBeforeLoadSave?.Invoke();
        var settings = Settings;
        FileSystem.DeleteLeftovers(settings.SavePath);
        TSave? loaded;
        try
        {
            var key = CurrentEncryptionKey;
            loaded = JsonSaver.LoadJson<TSave>(settings.SavesFullDirectory, settings.SaveName, key, FileSystem, otherKey: key != 0 ? 0 : settings.EncryptionKey);
        }
        catch (Exception exception) when (SaveFailures.IsFileSystemFailure(exception))
        {
            SaveFailures.ReportUnreadable(settings.SavePath, exception);
            state.WritesHeldBack = true;
            state.Save = new TSave();
            OnLoadedSave?.Invoke();
            return;
        }

        (loaded as ISaveLoadReciever)?.OnAfterDeserialize();
        (loaded as IRangeChecked)?.BringIntoRange();
        state.Save = loaded;
        if (state.Save == null)
        {
            state.Save = new TSave();
            WriteSave(state);
        }

        OnLoadedSave?.Invoke();
    }

    private static void WriteSave(SaveState<TSave, TProfile> state)
    {
        (state.Save as ISaveLoadReciever)?.OnBeforeSerialize();
        if (state.WritesHeldBack)
        {
            return;
        }

        var settings = Settings;
        try
        {
            JsonSaver.SaveToJson(state.Save, settings.SavesFullDirectory, settings.SaveName, CurrentEncryptionKey, FileSystem);
        }
        catch (Exception exception) when (SaveFailures.IsFileSystemFailure(exception))
        {
            if (!state.WriteFailureReported)
            {
                state.WriteFailureReported = true;
                SaveFailures.ReportWrite(settings.SavePath, exception);
            }

            return;
        }

        if (state.WriteFailureReported)
        {
            state.WriteFailureReported = false;
            Log.Info($"Saving works again: {settings.SavePath} is up to date.");
        }
    }

    // Leaves every file present but empty, so the next access to Save starts from a default record.
    private static void SavesDeleted()
    {
        var state = State;
        state.Save = null;
        foreach (var name in state.Profiles.Keys.ToList())
        {
            state.Profiles[name] = null;
            SaveProfile(name);
        }

        // Written empty on purpose: the next access to Save starts from a default record.
        WriteWithHooks(state);
    }

    private static void WriteWithHooks(SaveState<TSave, TProfile> state)
    {
        OnBeforeSavingSave?.Invoke();
        WriteSave(state);
        OnSavedSave?.Invoke();
    }
}
