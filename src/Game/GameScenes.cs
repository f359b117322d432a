using Glidefire.Core;
using Glidefire.Game.Content;

namespace Glidefire.Game;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>The renderer's demo scene opens the game until it has levels.</summary>
    public const string FIRST_SCENE = DemoScene.NAME;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(new SceneDefinition(DemoScene.NAME, "Scenes/Demo", DemoScene.Build));
        engine.Scenes.Register(new SceneDefinition("Boot", "Scenes/Boot", static scene => scene.CreateObject("Boot")));
    }
}
