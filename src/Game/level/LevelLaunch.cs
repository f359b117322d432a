using Brimfold.GameSaver;
using Glidefire.Core;

/// <summary>
/// Decides which level a level scene plays when it is built. A retry asks for the level just played
/// (after a win the progress has already moved on); otherwise a scene plays the saved progress when
/// that is its catalogue line (the campaign, also on a later run), else its own line (a scene opened
/// directly). A request lives until the next scene is built, so one never reaches a later load.
/// </summary>
public sealed class LevelLaunch
{
    private readonly Engine _engine;
    private string? _requestedScene;
    private int _requestedIndex;

    private LevelLaunch(Engine engine) => _engine = engine;

    public static LevelLaunch Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetService(static e =>
        {
            var launch = new LevelLaunch(e);
            e.Scenes.sceneBuilt += _ => launch._requestedScene = null;
            return launch;
        });
    }

    /// <summary>Asks the next build of <paramref name="scenePath"/> to play <paramref name="level"/> again.</summary>
    public void Replay(string scenePath, PlayedLevel level)
    {
        ArgumentNullException.ThrowIfNull(scenePath);
        ArgumentNullException.ThrowIfNull(level);
        _requestedScene = scenePath;
        _requestedIndex = level.Index;
    }

    /// <summary>
    /// Loads the scene of the level at campaign index <paramref name="levelIndex"/> to play that level,
    /// with its own number and reward: a cleared level chosen again on the map.
    /// </summary>
    public void Play(LevelsContainer catalogue, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var scene = catalogue.GetLevel(levelIndex).ScenePath;
        Replay(scene, new PlayedLevel(levelIndex));
        _engine.Scenes.LoadScene(scene);
    }

    /// <summary>The level the scene at <paramref name="scenePath"/>, line <paramref name="line"/> of <paramref name="count"/>, plays now.</summary>
    public PlayedLevel Resolve(string scenePath, int line, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(line);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(count, line);
        if (_requestedScene == scenePath && LevelsContainer.IndexOf(_requestedIndex, count) == line)
        {
            _requestedScene = null;
            return new PlayedLevel(_requestedIndex);
        }

        var progress = Math.Max(0, GameSaver.Save.LevelProgress.Index);
        return LevelsContainer.IndexOf(progress, count) == line ? new PlayedLevel(progress) : new PlayedLevel(line);
    }
}
