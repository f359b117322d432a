using Brimfold.GameSaver;
using Glidefire.Core;

namespace SoundLogic;

/// <summary>
/// Starts the music loop of a chapter when its scene starts; a scene of the same chapter keeps the
/// loop running without a restart.
/// </summary>
public sealed class ChapterMusic : Component
{
    /// <summary>Zero-based chapter; negative follows the saved progress (the menu plays the chapter the player is in).</summary>
    public int Chapter { get; set; } = -1;

    /// <summary>
    /// The catalogue's number of levels, by which the saved progress wraps to the level it plays (a later run
    /// starts over from the first level); 0 leaves the progress unwrapped.
    /// </summary>
    public int CampaignLength { get; set; }

    /// <summary>Zero-based chapter of the level at <paramref name="levelIndex"/> in the campaign.</summary>
    public static int ChapterOfLevel(int levelIndex) => CampaignChapters.Of(levelIndex);

    /// <summary>The chapter whose loop plays: the set one, else that of the level the saved progress plays.</summary>
    public int PlayedChapter()
    {
        if (Chapter >= 0)
        {
            return Chapter;
        }

        var index = GameSaver.Save.LevelProgress.Index;
        return ChapterOfLevel(CampaignLength > 0 ? LevelsContainer.IndexOf(index, CampaignLength) : index);
    }

    /// <summary>Runs once before the first frame.</summary>
    protected override void Start() => Sounds.PlayMusic(PlayedChapter());
}
