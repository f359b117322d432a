using Glidefire.Core;

namespace Glidefire.Game;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public const string FIRST_SCENE = "Boot";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(new SceneDefinition(FIRST_SCENE, "Scenes/Boot", static scene => scene.CreateObject("Boot")));
    }
}
