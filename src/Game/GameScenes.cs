using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;

namespace Glidefire.Game;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public const string LEVEL_01 = "Level01";
    public const string LEVEL_01_ASSET = "levels/level01";

    /// <summary>The scene the game starts in.</summary>
    public const string FIRST_SCENE = LEVEL_01;

    /// <summary>Names the game's layers, registers every scene and hooks injection into scene loads; call before the first load.</summary>
    public static void Register(Engine engine)
    {
        GameLayers.Register();
        ProjectScope.Of(engine);
        AnalyticsEvents.AnalyticsSettings.Install(engine);

        // The desktop has no vibration motor: haptics shake the camera instead.
        Glidefire.Services.CameraShakeHaptics.Of(engine);
        engine.Scenes.Register(new SceneDefinition(DemoScene.NAME, "Scenes/Demo", DemoScene.Build));
        engine.Scenes.Register(new SceneDefinition(UpgradesScene.NAME, "Scenes/Upgrades", UpgradesScene.Build));
        engine.Scenes.Register(new SceneDefinition(ThemeGalleryScene.NAME, "Scenes/Theme", ThemeGalleryScene.Build));
        engine.Scenes.Register(new SceneDefinition(LEVEL_01, "Scenes/Level01", static scene => LevelSceneBuilder.Build(scene, LEVEL_01_ASSET)));
    }
}
