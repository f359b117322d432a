using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Injection;

/// <summary>
/// The catalogue of scenes: the main menu and the level scenes in playing order. It installs itself
/// as a single instance, so every scene's buttons can have it injected. The current level is the
/// saved progress index modulo the number of levels: after the last level the campaign starts over.
/// </summary>
public sealed class LevelsContainer : DataInstaller
{
    private readonly SceneReference _mainMenu;
    private readonly List<SceneReference> _levels;
    private bool _reportedEmpty;

    public LevelsContainer(SceneReference mainMenu, IEnumerable<SceneReference> levels)
    {
        ArgumentNullException.ThrowIfNull(mainMenu);
        ArgumentNullException.ThrowIfNull(levels);
        _mainMenu = mainMenu;
        _levels = [.. levels];
    }

    /// <summary>The level scenes in playing order.</summary>
    public IReadOnlyList<SceneReference> Levels => _levels;

    public override void InstallBindings(DiContainer container) =>
        container.Bind<LevelsContainer>().FromInstance(this).AsSingle();

    /// <summary>
    /// The scene of the level to play next. With no levels at all (a broken catalogue) the main menu
    /// is returned instead, logged once, so a play button leads somewhere safe.
    /// </summary>
    public SceneReference GetCurrentLevel() => GetLevel(GameSaver.Save.LevelProgress.Index);

    /// <summary>The scene of the level at campaign index <paramref name="index"/> (past the end the campaign starts over); with no levels, the main menu.</summary>
    public SceneReference GetLevel(int index)
    {
        if (_levels.Count == 0)
        {
            if (!_reportedEmpty)
            {
                _reportedEmpty = true;
                Log.Error($"The level catalogue '{Name}' lists no levels; play stays in the main menu '{_mainMenu}'.");
            }

            return _mainMenu;
        }

        return _levels[IndexOf(index, _levels.Count)];
    }

    public SceneReference GetMainMenuLevel() => _mainMenu;

    /// <summary>Index modulo count, never negative (an edited save may hold a negative index).</summary>
    public static int IndexOf(int index, int count)
    {
        var i = index % count;
        return i < 0 ? i + count : i;
    }
}
