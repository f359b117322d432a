using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;

namespace Glidefire.Game;

/// <summary>The game's scenes in build order: the main menu, the campaign's levels from the catalogue, the demo, the upgrade screen and the theme gallery.</summary>
public static class GameScenes
{
    public const string MAIN_MENU = LevelCatalogueList.DEFAULT_MAIN_MENU;
    public const string LEVEL_01 = "Level01";

    /// <summary>The scene the game starts in: the main menu of the shipped catalogue.</summary>
    public const string FIRST_SCENE = MAIN_MENU;

    /// <summary>
    /// Names the game's layers, registers every scene, hooks injection into scene loads and installs
    /// the level catalogue in the application scope (every scene's buttons reach it); call before the
    /// first load.
    /// </summary>
    public static LevelsContainer Register(Engine engine)
    {
        GameLayers.Register();
        var project = ProjectScope.Of(engine);
        AnalyticsEvents.AnalyticsSettings.Install(engine);

        // The desktop has no vibration motor: haptics shake the camera instead.
        Glidefire.Services.CameraShakeHaptics.Of(engine);

        // Every scene starts with the saved controls, display, accessibility and graphics choices (the
        // menus too, which are drawn at the saved quality); a first start measures which graphics quality
        // the machine draws in time.
        engine.Scenes.sceneLoaded += _ =>
        {
            Glidefire.Game.Screens.Settings.PlayerOptions.Apply(engine);
            ToolsAndMechanics.Utilities.GraphicsQualitySetting.Apply(engine);

            ToolsAndMechanics.Utilities.AutoQuality.StartIfUnchosen(engine);
        };
        var catalogue = LevelCatalogue.Register(engine, BuildMainMenu, [DemoScene.NAME, UpgradesScene.NAME, ThemeGalleryScene.NAME, EndlessSceneBuilder.ENDLESS, EndlessSceneBuilder.DAILY]);
        engine.Scenes.Register(new SceneDefinition(DemoScene.NAME, "Scenes/Demo", DemoScene.Build));
        engine.Scenes.Register(new SceneDefinition(UpgradesScene.NAME, "Scenes/Upgrades", UpgradesScene.Build));
        engine.Scenes.Register(new SceneDefinition(ThemeGalleryScene.NAME, "Scenes/Theme", ThemeGalleryScene.Build));
        engine.Scenes.Register(new SceneDefinition(EndlessSceneBuilder.ENDLESS, "Scenes/" + EndlessSceneBuilder.ENDLESS, s => EndlessSceneBuilder.Build(s, Endless.EndlessMode.Endless)));
        engine.Scenes.Register(new SceneDefinition(EndlessSceneBuilder.DAILY, "Scenes/" + EndlessSceneBuilder.DAILY, s => EndlessSceneBuilder.Build(s, Endless.EndlessMode.Daily)));
        project.AddInstaller(catalogue);
        return catalogue;
    }

    /// <summary>The main menu; with the bot playing, it presses play the way a player would.</summary>
    private static void BuildMainMenu(Scene scene)
    {
        MainMenuScene.Build(scene);
        if (PlaySettings.Of(scene.Engine).Autoplay)
        {
            scene.CreateObject("Menu Bot").AddComponent<Autoplay.MenuAutoplayBot>();
        }
    }
}
