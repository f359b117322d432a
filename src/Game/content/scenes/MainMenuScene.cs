using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>The main menu: the 3D map of the campaign and the menu's screen over it.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        PlaceholderLook.Stage(scene, null);
    }
}
