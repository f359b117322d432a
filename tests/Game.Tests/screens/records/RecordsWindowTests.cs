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
        records.Endless.Add(new RunRecord { Score = 900, Time = 75f, Kills = 12, Date = "2027-01-02 10:00", Replay = "gone.json" });
        records.Endless.Add(new RunRecord { Score = 500, Time = 61f, Kills = 8, Date = "2027-01-02 11:00", Replay = "../../etc/passwd" });
        var menu = engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        engine.Step(TestEngine.FRAME);

        var buttons = new List<ToolsAndMechanics.UserInterfaceManager.OpenWindowButton>();
        menu.FindComponents(buttons);
        var button = buttons.Single(b => b.Window == RecordsWindow.Data);
        Tap(engine, button.GetComponent<RectTransform>()!);
        engine.StepSeconds(0.5f, TestEngine.FRAME);

        Assert.True(engine.CaughtErrors.Count == 0, string.Join("\n", engine.CaughtErrors.Select(e => e.Exception.ToString())));
        var list = engine.ActiveScene.FindComponent<RecordsList>()!;
        Assert.NotNull(list);
        Assert.True(list.GameObject.ActiveInHierarchy);
        Assert.Equal("1. 900  1:15  12 kills  2027-01-02", list.Rows[0].Text.Content);
        Assert.All(list.Rows.Take(2), r => Assert.Equal(RecordsList.MISSING, r.Watch.Label.Content));
        Assert.All(list.Rows.Take(2), r => Assert.False(r.Watch.Button.Interactable));
        Assert.False(list.Rows[2].Text.GameObject.ActiveInHierarchy);
        engine.AssertNoErrors();
        Assert.Empty(log.Errors);
    }

    private static void Tap(Engine engine, RectTransform rect)
    {
        var events = EventSystem.Of(engine);
        var at = rect.ScreenRect.Center;
        events.PointerDown(at);
        events.PointerUp(at);
    }
}
