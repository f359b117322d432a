/*
 * Follows the notice that the main menu shows after a run that stopped unexpectedly. MenuEngine
 * files a report with UnexpectedStop when asked to, then loads the menu, which reads it. The tests
 * press the panel's buttons through the event system and look at the panel and at the list of
 * folders opened. That list takes the place of the desktop, so no real folder is opened.
 */
using Glidefire.Core;
using Glidefire.Game.Screens.Notices;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Screens.Notices;

[Collection(EnemyStatics.NAME)]
public class UnexpectedStopPanelTests
{
    private const string LOG = "/home/player/.local/share/Glidefire/log.txt";

    [Fact]
    public void After_a_clean_run_the_menu_shows_no_notice()
    {
        var engine = MenuEngine(report: false, out _);

        // The panel is part of the menu even after a clean run, only hidden, so the search has to
        // include inactive objects.
        var panel = engine.ActiveScene.FindComponent<UnexpectedStopPanel>(includeInactive: true);

        Assert.NotNull(panel);
        Assert.False(panel.GameObject.ActiveInHierarchy);
        engine.AssertNoErrors();
    }

    [Fact]
    public void After_a_stop_the_menu_names_the_log_and_its_button_opens_the_logs_folder_by_a_click()
    {
        var engine = MenuEngine(report: true, out var opened);
        var panel = engine.ActiveScene.FindComponent<UnexpectedStopPanel>()!;

        Assert.StartsWith(UnexpectedStop.TEXT, panel.Message.Content, StringComparison.Ordinal);
        Assert.Contains(LOG, panel.Message.Content, StringComparison.Ordinal);
        Click(engine, panel.OpenFolder);

        // The folder is the log's path without its file name, and it is opened exactly once.
        Assert.Equal(["/home/player/.local/share/Glidefire"], opened);
        Assert.True(panel.GameObject.ActiveInHierarchy);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Once_closed_the_notice_stays_away_when_the_menu_is_built_again()
    {
        var engine = MenuEngine(report: true, out var opened);
        var panel = engine.ActiveScene.FindComponent<UnexpectedStopPanel>()!;

        Click(engine, panel.Close);
        Assert.False(panel.GameObject.ActiveInHierarchy);
        // The same engine builds the menu again, so the dismissal has to outlive the scene.
        engine.Scenes.LoadSceneImmediate(GameScenes.MAIN_MENU);
        engine.StepFrames(2, TestEngine.FRAME);

        // This search skips inactive objects, so null means that no visible panel was found.
        Assert.Null(engine.ActiveScene.FindComponent<UnexpectedStopPanel>());
        Assert.Empty(opened);
    }

    [Fact]
    public void The_notice_leaves_the_play_button_free_for_the_bot()
    {
        // This test goes on into a level with enemies, so their static events are cleared first.
        EnemyEntity.ResetStaticEvents();
        var engine = MenuEngine(report: true, out _, autoplay: true);

        // Ends as soon as the bot leaves the menu. If the notice blocked the play button, 600
        // frames would pass and the assertion below would fail.
        for (var i = 0; i < 600 && engine.ActiveScene.Name == GameScenes.MAIN_MENU; i++)
        {
            engine.Step(TestEngine.FRAME);
        }

        Assert.Equal(GameScenes.LEVEL_01, engine.ActiveScene.Name);
    }

    [Fact]
    public void Without_a_desktop_to_open_folders_the_button_does_nothing()
    {
        var engine = TestEngine.Create();
        var stop = UnexpectedStop.Of(engine);
        stop.Report(LOG);

        // No OpenFolder was set on this engine. The call must neither throw nor mark the report as
        // dealt with.
        stop.OpenLogFolder();

        Assert.True(stop.IsPending);
    }

    private static Engine MenuEngine(bool report, out List<string> opened, bool autoplay = false)
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        var folders = new List<string>();
        opened = folders;
        // The report, the folder callback and the autoplay setting all come before the scene is
        // loaded, because the menu decides on the notice while it is being set up.
        var stop = UnexpectedStop.Of(engine);
        stop.OpenFolder = folders.Add;
        if (report)
        {
            stop.Report(LOG);
        }

        PlaySettings.Of(engine).Autoplay = autoplay;
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.MAIN_MENU);
        engine.StepFrames(2, TestEngine.FRAME);
        return engine;
    }

    private static void Click(Engine engine, Button button)
    {
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        var events = EventSystem.Of(engine);
        // Press and release fall in the same frame, and the step after them lets the panel react.
        events.PointerDown(at);
        events.PointerUp(at);
        engine.StepFrames(1, TestEngine.FRAME);
    }
}
