using Brimfold.GameSaver;
using Glidefire.Core;

namespace SoundLogic;

/// <summary>
/// Starts the music loop of a chapter when its scene starts; a scene of the same chapter keeps the
/// loop running without a restart.
/// </summary>
public sealed class ChapterMusic : Component
{
    public const int LEVELS_PER_CHAPTER = 5;

    /// <summary>Zero-based chapter; negative follows the saved progress (the menu plays the chapter the player is in).</summary>
    public int Chapter { get; set; } = -1;

    /// <summary>Zero-based chapter of the level at <paramref name="levelIndex"/> in the campaign.</summary>
    public static int ChapterOfLevel(int levelIndex) => Math.Max(0, levelIndex) / LEVELS_PER_CHAPTER;

    /// <summary>Runs once before the first frame.</summary>
    protected override void Start() =>
        Sounds.PlayMusic(Chapter >= 0 ? Chapter : ChapterOfLevel(GameSaver.Save.LevelProgress.Index));
}
