using Glidefire.Core;
using Glidefire.Game.Screens.MainMenu;
using Glidefire.Game.Screens.Map;
using Glidefire.Game.Screens.Upgrades;
using Glidefire.Injection;

namespace Glidefire.Game.Content;

/// <summary>
/// The main menu: the 3D map with one point per level of the campaign, and the menu's screen over it
/// with the upgrade screen in its second tab.
/// With the bot playing, it presses play the way a player would.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var levels = ProjectScope.Of(engine).Container.TryResolve<LevelsContainer>(out var catalogue) ? catalogue.Levels.Count : 0;
        var entities = EntityCatalogue.Of(engine.App.Assets);
        var scope = scene.CreateObject("Main Menu Scope").AddComponent<SceneScope>();
        scope.GameObject.AddComponent<SoundLogic.ChapterMusic>();
        scope.GameObject.AddComponent<Glidefire.Game.Screens.MainMenu.MainMenuBackHandler>();
        scope.DataInstallers.Add(entities);
        scope.DataInstallers.Add(new ToolsAndMechanics.UserInterfaceManager.WindowsManagerInstaller(Glidefire.Game.Screens.Windows.WindowsCanvas.Template));
        scope.DataInstallers.Add(new ToolsAndMechanics.WorldUI.WorldUIInstaller());
        MapWorldBuilder.Build(scene, levels);
        MapPanelBuilder.BuildNumbersCanvas(scene);
        MainMenuScreenBuilder.Build(scene, panel => UpgradeScreenBuilder.Build(panel, entities, withBackdrop: false));
        Glidefire.Game.Screens.Notices.NoticesOverlay.Build(scene, Glidefire.Game.Screens.Notices.NoticesOverlay.MENU_HEIGHT);
        Glidefire.Game.Screens.Notices.UnexpectedStopPanel.Build(scene);
        if (PlaySettings.Of(engine).Autoplay)
        {
            scene.CreateObject("Menu Bot").AddComponent<Autoplay.MenuAutoplayBot>();
        }
    }
}
