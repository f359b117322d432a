using System.Globalization;
using Brimfold.GameSaver;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>Shows the number of the level to play ("Level {0}"), read from the save each time it is enabled.</summary>
public sealed class LevelView : AbstractText
{
    public const string DEFAULT_CAPTION = "Level {0}";

    /// <summary>The caption; {0} is the level number.</summary>
    public string Caption { get; set; } = DEFAULT_CAPTION;

    /// <summary>Added to the shown number (a view of a later level).</summary>
    public int ExtraNumber { get; set; }

    protected override void OnEnable()
    {
        if (_text != null)
        {
            _text.Content = string.Format(CultureInfo.InvariantCulture, Caption, GameSaver.Save.LevelProgress.Index + ExtraNumber + 1);
        }
    }
}
