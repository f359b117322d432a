using System.Globalization;
using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Shows a level's number ("Level {0}") each time it is enabled: in a level scene the level being
/// played, elsewhere (the map) the next level the saved progress names.
/// </summary>
public sealed class LevelView : AbstractText
{
    public const string DEFAULT_CAPTION = "Level {0}";

    private string _str = DEFAULT_CAPTION;
    private int _extraNumber;

    [Inject(Optional = true)]
    private PlayedLevel? _playedLevel = null;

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
            _text.Content = string.Format(CultureInfo.InvariantCulture, _str, PlayedLevel.NumberOf(_playedLevel) + _extraNumber);
        }
    }
}
