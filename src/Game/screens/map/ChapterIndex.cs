using System.Globalization;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace MainMenuLogic.Misc;

/// <summary>
/// The chapter title, "Chapter {0}": the first chapter holds level numbers 1 to 4, every later one five
/// levels (5 to 9 are chapter 2).
/// </summary>
public sealed class ChapterIndex : Component
{
    public const string CAPTION = "Chapter {0}";

    [GetAttribute.GetInObject]
    private Text? _chapterText = null;

    /// <summary>The one-based chapter of a zero-based level index.</summary>
    public static int ChapterOf(int levelIndex) => CampaignChapters.Of(levelIndex) + 1;

    protected override void Start()
    {
        _chapterText ??= GetComponent<Text>();
        if (_chapterText != null)
        {
            _chapterText.Content = string.Format(CultureInfo.InvariantCulture, CAPTION, ChapterOf(GameSaver.Save.LevelProgress.Index));
        }
    }
}
