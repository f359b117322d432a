using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// Turns the authored level list ("levels/catalogue") into scenes: one level scene per line, built
/// from its level data asset, plus the main menu, and the <see cref="LevelsContainer"/> over them.
/// A line without a scene or data name, or repeating a scene name, is logged and left out.
/// </summary>
public static class LevelCatalogue
{
    public const string LIST_ASSET = "levels/catalogue";
    public const string SCENE_FOLDER = "Scenes/";

    /// <summary>Registers the menu and level scenes in playing order and returns the catalogue over them.</summary>
    public static LevelsContainer Register(Engine engine, Action<Scene> buildMainMenu)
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
        scenes.Register(new SceneDefinition(menuName, SCENE_FOLDER + menuName, buildMainMenu));
        var levels = new List<SceneReference>(list.Levels.Count);
        for (var i = 0; i < list.Levels.Count; i++)
        {
            var entry = list.Levels[i];
            if (entry == null || string.IsNullOrWhiteSpace(entry.Scene) || string.IsNullOrWhiteSpace(entry.Data))
            {
                Log.Error($"Asset '{LIST_ASSET}': field '$.levels[{i}]' needs a scene and a data name; the line is left out.");
                continue;
            }

            if (scenes.IndexOf(entry.Scene) >= 0)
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
        }

        var container = new LevelsContainer(new SceneReference(SCENE_FOLDER + menuName), levels);
        assets.Register(LIST_ASSET + ".container", container);
        return container;
    }
}
