using Glidefire.Core;
using Glidefire.Game.Screens.MainMenu;
using Glidefire.Game.Screens.Map;
using Glidefire.Game.Screens.Upgrades;
using Glidefire.Injection;

namespace Glidefire.Game.Content;

/// <summary>
/// The main menu: the 3D map with one point per level of the campaign, each in its chapter's look, and the menu's screen over it
/// with the upgrade screen in its second tab.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var levels = ProjectScope.Of(engine).Container.TryResolve<LevelsContainer>(out var catalogue) ? catalogue.Levels.Count : 0;
        var looks = levels > 0 ? CatalogueLooks.Of(engine) : [];
        var entities = EntityCatalogue.Of(engine.App.Assets);
        var scope = scene.CreateObject("Main Menu Scope").AddComponent<SceneScope>();
        scope.GameObject.AddComponent<SoundLogic.ChapterMusic>(m => m.CampaignLength = levels);
        scope.GameObject.AddComponent<Glidefire.Game.Screens.MainMenu.MainMenuBackHandler>();
        scope.DataInstallers.Add(entities);
        scope.DataInstallers.Add(new ToolsAndMechanics.UserInterfaceManager.WindowsManagerInstaller(Glidefire.Game.Screens.Windows.WindowsCanvas.Template));
        scope.DataInstallers.Add(new ToolsAndMechanics.WorldUI.WorldUIInstaller());
        var map = looks.Count == levels && levels > 0 ? MapWorldBuilder.Build(scene, looks) : MapWorldBuilder.Build(scene, levels);
        var menu = MainMenuScreenBuilder.Build(scene, panel => UpgradeScreenBuilder.Build(panel, entities, withBackdrop: false));
        MapPanelBuilder.Attach(menu.GameObject, map);
        Glidefire.Game.Screens.Notices.NoticesOverlay.Build(scene, Glidefire.Game.Screens.Notices.NoticesOverlay.MENU_HEIGHT);
        Glidefire.Game.Screens.Notices.UnexpectedStopPanel.Build(scene);
    }
}
