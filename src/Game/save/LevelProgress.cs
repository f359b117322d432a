/// <summary>How far the player got, and the analytics markers of what was already reported.</summary>
[Serializable]
public sealed class LevelProgress
{
    /// <summary>Zero-based index of the level to play next; the level number shown is Index + 1.</summary>
    public int Index;
    public int LastSendedLevelIndex = -1;
    public int LastSendedWaveIndex = -1;

    /// <summary>Advances to the next level in memory only; <see cref="GameSaver.CompleteLevel"/> also writes.</summary>
    public void CompleteLevel() => Index++;
}
