using System.Globalization;
using Brimfold.GameSaver;
using ToolsAndMechanics.UserInterfaceManager;

namespace MainMenuLogic.MapScreen;

/// <summary>PLAY's caption, "Level {0}": the level the map's selected point plays, at first the level to play now.</summary>
public sealed class MapSelectedLevelView : AbstractText
{
    private MapPointsManager? _map;

    /// <summary>The map whose selection is shown; set before the first frame.</summary>
    public MapPointsManager? Map
    {
        get => _map;
        set => _map = value;
    }

    protected override void Start()
    {
        Show(Math.Max(0, GameSaver.Save.LevelProgress.Index));
        if (_map is { } map)
        {
            Subscribe<Action<int>>(h => map.onSelectionChanged += h, h => map.onSelectionChanged -= h, point => Show(map.LevelIndexOf(point)));
        }
    }

    private void Show(int levelIndex)
    {
        if (_text != null)
        {
            _text.Content = string.Format(CultureInfo.InvariantCulture, LevelView.DEFAULT_CAPTION, levelIndex + 1);
        }
    }
}
