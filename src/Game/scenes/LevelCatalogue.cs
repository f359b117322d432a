using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// Turns the authored level list ("levels/catalogue") into scenes: one level scene per line, built
/// from its level data asset, plus the main menu, and the <see cref="LevelsContainer"/> over them.
/// A line without a scene or data name, repeating a scene name or naming a built-in scene, is logged
/// and left out; so are the lines past <see cref="MAX_LEVELS"/>, with one line for all of them.
/// </summary>
public static class LevelCatalogue
{
    public const string LIST_ASSET = "levels/catalogue";
    public const string SCENE_FOLDER = "Scenes/";

    /// <summary>
    /// The most levels a campaign holds: every level is a point of the map, at some 40 KB each, so
    /// a runaway list would cost the menu hundreds of megabytes and seconds to open.
    /// </summary>
    public const int MAX_LEVELS = 1000;

    /// <summary>Registers the menu and level scenes in playing order and returns the catalogue over them.</summary>
    /// <param name="engine">The engine whose scenes and assets are used.</param>
    /// <param name="buildMainMenu">Builds the main menu scene.</param>
    /// <param name="builtInScenes">The names of the game's other scenes, which a line may not take.</param>
    public static LevelsContainer Register(Engine engine, Action<Scene> buildMainMenu, IReadOnlyCollection<string> builtInScenes)
    {
        var assets = engine.App.Assets;
        if (!assets.TryLoad<LevelCatalogueList>(LIST_ASSET, out var list))
        {
            // A malformed list has been logged already; the menu still opens and reports the empty campaign.
            Log.Warning($"Asset '{LIST_ASSET}' not found; the campaign has no levels.");
            list = new LevelCatalogueList();
        }

        var scenes = engine.Scenes;
        var menuName = string.IsNullOrWhiteSpace(list.MainMenu) ? GameScenes.MAIN_MENU : list.MainMenu;
        if (builtInScenes.Contains(menuName))
        {
            Log.Error($"Asset '{LIST_ASSET}': field '$.mainMenu' names the built-in scene '{menuName}'; the menu is '{GameScenes.MAIN_MENU}'.");
            menuName = GameScenes.MAIN_MENU;
        }

        scenes.Register(new SceneDefinition(menuName, SCENE_FOLDER + menuName, buildMainMenu));
        var levels = new List<SceneReference>(Math.Min(list.Levels.Count, MAX_LEVELS));
        var dataNames = new List<string>(levels.Capacity);
        var taken = new HashSet<string>(StringComparer.Ordinal) { menuName };
        for (var i = 0; i < list.Levels.Count; i++)
        {
            if (levels.Count == MAX_LEVELS)
            {
                Log.Error($"Asset '{LIST_ASSET}': field '$.levels' holds more than {MAX_LEVELS} levels; the lines from '$.levels[{i}]' on are left out.");
                break;
            }

            var entry = list.Levels[i];
            if (entry == null || string.IsNullOrWhiteSpace(entry.Scene) || string.IsNullOrWhiteSpace(entry.Data))
            {
                Log.Error($"Asset '{LIST_ASSET}': field '$.levels[{i}]' needs a scene and a data name; the line is left out.");
                continue;
            }

            if (builtInScenes.Contains(entry.Scene))
            {
                Log.Error($"Asset '{LIST_ASSET}': field '$.levels[{i}].scene' names the built-in scene '{entry.Scene}'; the line is left out.");
                continue;
            }

            if (!taken.Add(entry.Scene))
            {
                Log.Error($"Asset '{LIST_ASSET}': field '$.levels[{i}].scene' repeats the scene '{entry.Scene}'; the line is left out.");
                continue;
            }

            var data = entry.Data;
            var line = levels.Count;
            var chapter = SoundLogic.ChapterMusic.ChapterOfLevel(line);
            var path = SCENE_FOLDER + entry.Scene;

            // The level is chosen as the scene is built: by then the list holds every line.
            scenes.Register(new SceneDefinition(entry.Scene, path, scene =>
                LevelSceneBuilder.Build(scene, data, chapter, LevelLaunch.Of(scene.Engine).Resolve(path, line, levels.Count))));
            levels.Add(new SceneReference(path));
            dataNames.Add(data);
        }

        var container = new LevelsContainer(new SceneReference(SCENE_FOLDER + menuName), levels);
        assets.Register(LIST_ASSET + ".container", container);
        assets.Register(CatalogueLooks.ASSET, new CatalogueLooks(assets, dataNames));
        return container;
    }
}
