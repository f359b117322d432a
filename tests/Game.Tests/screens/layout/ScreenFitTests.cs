/*
 * Loads the menu and the first level at each window size and UI scale, and gathers layout problems
 * from LayoutAudit for the bare screens and for each window opened in turn. Start prepares the
 * engine and scene, ScreenProblems audits the root canvases, and WindowProblems opens a window,
 * lets it settle and audits it. Problems are collected as text and asserted once at the end, so a
 * failing run lists them together. The captured log is then searched for canvases that could not
 * use the chosen scale.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.MainMenu;
using Glidefire.Game.Screens.Pause;
using Glidefire.Game.Screens.Records;
using Glidefire.Game.Screens.Results;
using Glidefire.Game.Screens.Settings;
using Glidefire.Injection;
using Glidefire.UI;
using TabSystemLogic;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Screens.Layout;

/// <summary>
/// Every screen laid out at the smallest, normal and largest UI scale in the default portrait window
/// and a landscape one: nothing runs out of the window and no two controls lie over each other.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class ScreenFitTests
{
    public ScreenFitTests() => EnemyEntity.ResetStaticEvents();

    public static TheoryData<int, int, float> Sizes()
    {
        // Two window sizes times three scales give six cases for each theory.
        var data = new TheoryData<int, int, float>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            foreach (var scale in new[] { 0.8f, 1f, 1.5f })
            {
                data.Add(width, height, scale);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menu_its_tabs_and_its_windows_fit_the_window(int width, int height, float uiScale)
    {
        // Capture starts before the engine exists, so messages logged while the scene loads are
        // there for HeldBack at the end.
        using var log = Log.Capture();
        var engine = Start(GameScenes.MAIN_MENU, width, height, uiScale);
        var problems = new List<string>();
        problems.AddRange(ScreenProblems(engine, "map", width, height));

        var tabs = new List<Tab>();
        engine.ActiveScene.FindComponents(tabs);
        // The tab is clicked through its method, not the pointer, so the switch works even where
        // the layout under test is broken. Half a second passes before the audit, so the new tab
        // is measured and not the change to it.
        tabs.Single(t => t.GameObject.Name == MainMenuScreenBuilder.UPGRADES_TAB + " Tab").OnClick();
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        problems.AddRange(ScreenProblems(engine, "upgrades", width, height));
        tabs.Single(t => t.GameObject.Name == MainMenuScreenBuilder.MAP_TAB + " Tab").OnClick();

        // Any component of the scene will do here; the tab only leads to the container that holds
        // the windows manager.
        var windows = WindowsOf(engine.ActiveScene.FindComponent<Tab>()!);
        foreach (var data in new[] { SettingsWindow.Data, ControlsWindow.Data, DisplayWindow.Data, AccessibilityWindow.Data, RecordsWindow.Data, QuitWindow.Data })
        {
            problems.AddRange(WindowProblems(engine, windows, data, width, height));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
        Assert.Empty(HeldBack(log));
        engine.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_level_hud_and_its_windows_fit_the_window(int width, int height, float uiScale)
    {
        using var log = Log.Capture();
        var engine = Start(GameScenes.LEVEL_01, width, height, uiScale);
        engine.StepSeconds(3f, TestEngine.FRAME);
        var problems = new List<string>();
        problems.AddRange(ScreenProblems(engine, "hud", width, height));

        // Medals pop up where they leave the crosshair clear, however short the HUD.
        var hud = engine.ActiveScene.RootObjects.Single(o => o.Name == "HUD").GetComponentsInChildren<RectTransform>();
        var (medals, crosshair) = (hud.Single(r => r.Name == "Medals").ScreenRect, hud.Single(r => r.Name == "Crosshair").ScreenRect);
        // The two overlap only if their ranges cross on both axes. The comparisons are strict, so
        // touching is allowed: medals from 0 to 100 beside a crosshair from 100 to 140 fail on 100
        // < 100.
        if (medals.XMin < crosshair.XMax && crosshair.XMin < medals.XMax && medals.YMin < crosshair.YMax && crosshair.YMin < medals.YMax)
        {
            problems.Add($"hud {width}x{height}: the medals' row {medals} covers the crosshair {crosshair}");
        }

        var windows = WindowsOf(engine.ActiveScene.FindComponent<PauseHandler>()!);
        foreach (var data in new[] { PauseWindow.Data, ResultWindows.Win, ResultWindows.Lose })
        {
            problems.AddRange(WindowProblems(engine, windows, data, width, height));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
        Assert.Empty(HeldBack(log));
    }

    private static Engine Start(string scene, int width, int height, float uiScale)
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        // Window size and UI scale are set before the scene loads, so its first layout already
        // uses them. The display settings live in the static save, so each case writes its own
        // scale over the one before.
        engine.App.Screen.Set(width, height);
        GameSaver.Save.Settings.Display = new DisplaySettings { UiScale = uiScale };
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(scene);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        return engine;
    }

    // Each canvas draws at the chosen scale: none says it had to hold it back.
    private static IEnumerable<string> HeldBack(LogCapture log) => log.Entries.Select(e => e.Message).Where(m => m.Contains("too little room", StringComparison.Ordinal));

    private static IWindowsManager WindowsOf(Component inScene) => Scopes.ContainerFor(inScene).Resolve<IWindowsManager>();

    /// <summary>
    /// Only active root canvases are audited. The audit walks down through children, so a nested
    /// canvas is covered by its root and would be reported twice if taken by itself.
    /// </summary>
    private static List<string> ScreenProblems(Engine engine, string screen, int width, int height)
    {
        var canvases = new List<Canvas>();
        engine.ActiveScene.FindComponents(canvases);
        return canvases.Where(c => c.IsRootCanvas && c.IsActiveAndEnabled)
            .SelectMany(c => LayoutAudit.Problems($"{screen} {width}x{height}", c.GameObject, width, height)).ToList();
    }

    private static List<string> WindowProblems(Engine engine, IWindowsManager windows, WindowData data, int width, int height)
    {
        // The window before is closed first, so each one is audited alone.
        windows.OpenWindow(data, closeLastWindow: true);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        var window = windows.GetWindowByData(data).GameObject;
        // Problems is a lazy iterator; ToList runs it now, while this window is open, and gives a
        // list that the scroll check can add to.
        var problems = LayoutAudit.Problems($"{data.Name} {width}x{height}", window, width, height).ToList();

        // A window opens at its top, its title in view, wherever the focus starts.
        if (window.GetComponentInChildren<ScrollView>() is { Offset: > 0f } view)
        {
            problems.Add($"{data.Name} {width}x{height}: opens scrolled {view.Offset:0} units down");
        }

        return problems;
    }
}
