/// <summary>
/// How the campaign's levels fall into chapters, as the menu's chapter title counts them: the first
/// chapter holds level numbers 1 to 4, every later one five (5 to 9, 10 to 14, ...). The level files
/// follow it: each chapter has its own look and ends with its warden.
/// </summary>
public static class CampaignChapters
{
    public const int LEVELS_PER_CHAPTER = 5;

    /// <summary>Zero-based chapter of a zero-based level index; a negative index (an edited save) is the first chapter.</summary>
    public static int Of(int levelIndex) => (Math.Max(0, levelIndex) + 1) / LEVELS_PER_CHAPTER;
}
