/*
 * Opens the records window the way a player does and checks what its rows say about saved runs and
 * their replays. Each test builds an engine, registers the game scenes, adds RunRecord entries to
 * the current save and loads the first scene. OpenRecords then taps the menu button tied to the
 * records window and returns the RecordsList, whose rows the assertions read. Taps go through the
 * EventSystem at screen positions, and the engine has to be stepped afterwards for their effect to
 * be seen.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Endless;
using Glidefire.Game.Screens.Records;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Screens.Records;

/// <summary>The records window as a player opens it from the main menu.</summary>
[Collection(EnemyStatics.NAME)]
public class RecordsWindowTests
{
    [Fact]
    public void The_records_button_opens_the_window_listing_the_runs_and_a_lost_replay_says_so()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var records = RunRecords.Of(GameSaver.Save);
        // No file is written for this replay, so its row must be marked as missing. The row shows
        // 75 seconds as 1:15 and keeps just the day from the date.
        records.Endless.Add(new RunRecord { Score = 900, Time = 75f, Kills = 12, Date = "2027-01-02 10:00", Replay = "gone.json" });
        // This replay name climbs out of its directory; the row must report it missing, just like
        // a lost file.
        records.Endless.Add(new RunRecord { Score = 500, Time = 61f, Kills = 8, Date = "2027-01-02 11:00", Replay = "../../etc/passwd" });
        var menu = engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        engine.Step(TestEngine.FRAME);

        var list = OpenRecords(engine, menu);
        Assert.True(list.GameObject.ActiveInHierarchy);
        Assert.Equal("1. 900  1:15  12 kills  2027-01-02", list.Rows[0].Text.Content);
        Assert.All(list.Rows.Take(2), r => Assert.Equal(RecordsList.MISSING, r.Watch.Label.Content));
        Assert.All(list.Rows.Take(2), r => Assert.False(r.Watch.Button.Interactable));
        // Two records fill rows 0 and 1, so row 2 exists but has to be hidden.
        Assert.False(list.Rows[2].Text.GameObject.ActiveInHierarchy);
        engine.AssertNoErrors();
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Watching_a_replay_that_turns_out_damaged_says_it_is_missing_and_stays_in_the_menu()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var archive = ReplayArchive.Of(engine);
        Directory.CreateDirectory(archive.Directory);
        // The JSON breaks off inside a key, so the file exists but cannot be parsed. The row
        // therefore still offers to watch it, and the damage comes to light on the tap.
        File.WriteAllText(Path.Combine(archive.Directory, "cut.json"), "{\"format\":\"glidefire-replay\",\"version\":1,\"sce");
        RunRecords.Of(GameSaver.Save).Daily.Add(new RunRecord { Score = 40, Date = "2027-01-02 09:00", Replay = "cut.json" });
        var menu = engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        engine.Step(TestEngine.FRAME);
        var list = OpenRecords(engine, menu);
        // The record was added to the daily list, so that mode has to be chosen before row 0 can
        // show it.
        Tap(engine, list.Modes.Daily.Rect);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(RecordsList.WATCH, list.Rows[0].Watch.Label.Content);

        Tap(engine, list.Rows[0].Watch.Rect);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(RecordsList.MISSING, list.Rows[0].Watch.Label.Content);
        Assert.False(list.Rows[0].Watch.Button.Interactable);
        // The failed load must leave no playback behind: no next frame is set and the main menu is
        // still the active scene.
        Assert.Null(Glidefire.Services.PlaybackControl.Of(engine).NextFrame);
        Assert.Equal(GameScenes.MAIN_MENU, engine.ActiveScene.Name);
        engine.AssertNoErrors();
        Assert.Empty(log.Errors);
    }

    private static RecordsList OpenRecords(Engine engine, Scene menu)
    {
        var buttons = new List<ToolsAndMechanics.UserInterfaceManager.OpenWindowButton>();
        menu.FindComponents(buttons);
        // Single throws unless exactly one menu button opens this window, so a missing or doubled
        // button fails here.
        Tap(engine, buttons.Single(b => b.Window == RecordsWindow.Data).GetComponent<RectTransform>()!);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        var list = engine.ActiveScene.FindComponent<RecordsList>();
        Assert.NotNull(list);
        Assert.True(list.GameObject.ActiveInHierarchy);
        return list;
    }

    /// <summary>
    /// Steps no frame itself, so callers step the engine before they read the result.
    /// </summary>
    private static void Tap(Engine engine, RectTransform rect)
    {
        var events = EventSystem.Of(engine);
        var at = rect.ScreenRect.Center;
        events.PointerDown(at);
        events.PointerUp(at);
    }
}
