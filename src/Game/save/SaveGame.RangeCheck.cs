using Brimfold.GameSaver;
using Glidefire.Core;

/// <summary>
/// Values an edited or damaged file can hold that the game cannot play with are brought into range
/// after loading, one warning per field; the game plays on with the corrected record.
/// </summary>
public sealed partial class SaveGame : IRangeChecked
{
    /// <summary>Far beyond any campaign, yet safe to add 1 to and to pass to formulas.</summary>
    public const int MAX_LEVEL_INDEX = 99_999;

    /// <summary>Upper bound of any stored upgrade level; an entity's own maximum is applied where it is known.</summary>
    public const int MAX_UPGRADE_LEVEL = 9_999;

    public const int MAX_WAVE_INDEX = 9_999;

    void IRangeChecked.BringIntoRange()
    {
        Settings ??= new Settings();
        LevelProgress ??= new LevelProgress();
        PlayerParts ??= new PlayerParts();
        DropNulls(CurrencyDatas, nameof(CurrencyDatas));
        DropNulls(SellableDatas, nameof(SellableDatas));
        DropNulls(EntityUpgrades, nameof(EntityUpgrades));
        RunRecords?.BringIntoRange();

        // Money keeps any 32-bit amount, negative included: it is an integer once read (see CurrencyData.Value).
        var settings = Settings;
        settings.MasterVolume = Volume(settings.MasterVolume, Settings.DEFAULT_MASTER_VOLUME, nameof(Settings.MasterVolume));
        settings.MusicVolume = Volume(settings.MusicVolume, Settings.DEFAULT_MUSIC_VOLUME, nameof(Settings.MusicVolume));
        settings.EffectsVolume = Volume(settings.EffectsVolume, Settings.DEFAULT_EFFECTS_VOLUME, nameof(Settings.EffectsVolume));
        BringOptionsIntoRange(settings);

        var progress = LevelProgress;
        progress.Index = Clamp(progress.Index, 0, MAX_LEVEL_INDEX, $"{nameof(LevelProgress)}.{nameof(LevelProgress.Index)}");
        progress.LastSendedLevelIndex = Clamp(progress.LastSendedLevelIndex, -1, MAX_LEVEL_INDEX, $"{nameof(LevelProgress)}.{nameof(LevelProgress.LastSendedLevelIndex)}");
        progress.LastSendedWaveIndex = Clamp(progress.LastSendedWaveIndex, -1, MAX_WAVE_INDEX, $"{nameof(LevelProgress)}.{nameof(LevelProgress.LastSendedWaveIndex)}");
        BestStarsIntoRange(progress);

        foreach (var entity in EntityUpgrades)
        {
            DropNulls(entity.Upgrades, $"{nameof(EntityUpgrades)}['{entity.EntityId}'].{nameof(EntityUpgradesSaveData.Upgrades)}");
            foreach (var pair in entity.Upgrades)
            {
                pair.Level = Clamp(pair.Level, 0, MAX_UPGRADE_LEVEL, $"{nameof(EntityUpgrades)}['{entity.EntityId}'].{pair.Type}");
            }
        }
    }

    // Stars beyond the last level index are dropped; each kept one lies in 0 to 3.
    private static void BestStarsIntoRange(LevelProgress progress)
    {
        if (progress.BestStars is not { } best)
        {
            return;
        }

        var field = $"{nameof(LevelProgress)}.{nameof(LevelProgress.BestStars)}";
        if (best.Count > MAX_LEVEL_INDEX + 1)
        {
            Log.Warning($"Save value {field} holds {best.Count} levels, more than {MAX_LEVEL_INDEX + 1}; the rest are dropped.");
            best.RemoveRange(MAX_LEVEL_INDEX + 1, best.Count - MAX_LEVEL_INDEX - 1);
        }

        for (var i = 0; i < best.Count; i++)
        {
            best[i] = Clamp(best[i], 0, LevelProgress.MAX_STARS, $"{field}[{i}]");
        }
    }

    internal static int Clamp(int value, int min, int max, string field)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value)
        {
            Log.Warning($"Save value {field} = {value} is out of range [{min}, {max}]; using {clamped}.");
        }

        return clamped;
    }

    // A volume outside [0, 1] is clamped; one that is not a number takes the default.
    private static float Volume(float value, float fallback, string field) =>
        Clamp(value, 0f, 1f, fallback, $"{nameof(Settings)}.{field}");

    // A value outside [min, max] is clamped; one that is not a number takes the fallback.
    private static float Clamp(float value, float min, float max, float fallback, string field)
    {
        var corrected = float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
        if (!corrected.Equals(value))
        {
            Log.Warning($"Save value {field} = {value} is out of range [{min}, {max}]; using {corrected}.");
        }

        return corrected;
    }

    private static void DropNulls<T>(List<T> list, string field)
        where T : class
    {
        var removed = list.RemoveAll(static entry => entry == null);
        if (removed > 0)
        {
            Log.Warning($"Save value {field} held {removed} empty entr{(removed == 1 ? "y" : "ies")}; dropped.");
        }
    }
}
