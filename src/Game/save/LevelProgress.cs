using System.Text.Json.Serialization;

/// <summary>How far the player got, the best result of each level won, and the analytics markers of what was already reported.</summary>
[Serializable]
public sealed class LevelProgress
{
    /// <summary>The most stars one win earns.</summary>
    public const int MAX_STARS = 3;

    /// <summary>Zero-based index of the level to play next; the level number shown is Index + 1.</summary>
    public int Index;
    public int LastSendedLevelIndex = -1;
    public int LastSendedWaveIndex = -1;

    /// <summary>
    /// The most stars won at each level index (0: not won, or won before stars were kept). Null until
    /// the first win that earns any and then not written while null, so older saves and saves without a
    /// win stay byte for byte the same.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<int>? BestStars;

    /// <summary>Advances to the next level in memory only; <see cref="GameSaver.CompleteLevel"/> also writes.</summary>
    public void CompleteLevel() => Index++;

    /// <summary>The most stars won at <paramref name="levelIndex"/>; 0 when none are kept.</summary>
    public int GetBestStars(int levelIndex) =>
        BestStars is { } best && levelIndex >= 0 && levelIndex < best.Count ? best[levelIndex] : 0;

    /// <summary>
    /// Keeps <paramref name="stars"/> (brought into 0 to <see cref="MAX_STARS"/>) at <paramref name="levelIndex"/>
    /// when it beats what is kept, in memory only; true when it did.
    /// </summary>
    public bool RecordStars(int levelIndex, int stars)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(levelIndex);
        stars = Math.Clamp(stars, 0, MAX_STARS);
        if (stars <= GetBestStars(levelIndex))
        {
            return false;
        }

        var best = BestStars ??= [];
        while (best.Count <= levelIndex)
        {
            best.Add(0);
        }

        best[levelIndex] = stars;
        return true;
    }
}
