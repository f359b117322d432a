using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

namespace MainMenuLogic.MapScreen;

/// <summary>
/// The map's PLAY: the level to play now, or a cleared level chosen on the map, played again with its
/// own number and reward. The saved progress is not touched here.
/// </summary>
public sealed class MapPlayButton : AbstractButton
{
    [Inject]
    private LevelsContainer _levelsContainer = null!;

    /// <summary>The map whose selection is played; without one (or before it shows) the current level.</summary>
    public MapPointsManager? Map { get; set; }

    protected override void OnButtonClick()
    {
        if (Map is { SelectedPointIndex: >= 0 } map && map.SelectedPointIndex != map.CurrentPointIndex)
        {
            LevelLaunch.Of(Engine).Play(_levelsContainer, map.LevelIndexOf(map.SelectedPointIndex));
            return;
        }

        Engine.Scenes.LoadScene(_levelsContainer.GetCurrentLevel().ScenePath);
    }
}
