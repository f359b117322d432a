using System.Globalization;
using Brimfold.GameSaver;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>Shows the number of the level to play ("Level {0}"), read from the save each time it is enabled.</summary>
public sealed class LevelView : AbstractText
{
    public const string DEFAULT_CAPTION = "Level {0}";

    private string _str = DEFAULT_CAPTION;
    private int _extraNumber;

    /// <summary>The caption; {0} is the level number.</summary>
    public string Caption
    {
        get => _str;
        set => _str = value;
    }

    /// <summary>Added to the shown number (a view of a later level).</summary>
    public int ExtraNumber
    {
        get => _extraNumber;
        set => _extraNumber = value;
    }

    protected override void OnEnable()
    {
        if (_text != null)
        {
            _text.Content = string.Format(CultureInfo.InvariantCulture, _str, GameSaver.Save.LevelProgress.Index + _extraNumber + 1);
        }
    }
}
