/*
 * Puts a scope and a window opener on one root object, so the upgrade window resolves its
 * dependencies from that scope.
 */
using Glidefire.Core;
using Glidefire.Game.Screens.Upgrades;
using Glidefire.Game.Screens.Windows;
using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Content;

/// <summary>The upgrade screen on its own, opened as a window over the entity catalogue.</summary>
public static class UpgradesScene
{
    public const string NAME = "Upgrades";

    public static void Build(Scene scene)
    {
        var catalogue = EntityCatalogue.Of(scene.Engine.App.Assets);
        var root = scene.CreateObject("Upgrades");
        var scope = root.AddComponent<SceneScope>();
        // The screen's Loadout needs the catalogue's lists bound in a scope above its own.
        scope.DataInstallers.Add(catalogue);
        scope.DataInstallers.Add(new WindowsManagerInstaller(WindowsCanvas.Template));
        // Create returns a new asset per call, and the manager makes one window per asset.
        root.AddComponent<OpenWindowOnAwake>(o => o.Window = UpgradeScreenWindow.Create(catalogue));
    }
}
