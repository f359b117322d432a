/*
 * Lets the autoplay bot play the first level on a test engine and checks the analytics file it
 * leaves behind. The expected sequence comes from the run itself: a counter on the level manager
 * gives the number of cleared waves, and the level's outcome decides whether completion lines
 * belong at the end. The file is read once the outcome has left Running, and its lines must match
 * in content and order.
 */
using System.Text.Json;
using Glidefire.Core;
using Glidefire.Services;

namespace Glidefire.Game.Tests.Analytics;

/// <summary>The first level played to its end by the bot: the events file tells the story in order.</summary>
[Collection(EnemyStatics.NAME)]
public class LevelAnalyticsPlaythroughTests
{
    /// <summary>
    /// Bounds the loop, so a level that never ends fails the outcome assertion instead of hanging
    /// the test run.
    /// </summary>
    private const int MAX_FRAMES = 20_000;

    public LevelAnalyticsPlaythroughTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void After_a_played_level_the_events_file_holds_the_start_each_cleared_wave_and_the_completion_in_order()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        var result = scene.FindComponent<LevelResult>()!;
        var manager = scene.FindComponent<LevelManager>()!;
        var cleared = 0;
        // Subscribed after the load but before the first step, so no wave cleared during play is
        // missed.
        manager.onWaveCompleted += () => cleared++;
        for (var frame = 0; frame < MAX_FRAMES && result.Outcome == LevelOutcome.Running; frame++)
        {
            engine.Step(TestEngine.FRAME);
        }

        Assert.NotEqual(LevelOutcome.Running, result.Outcome);
        // A lost run writes no completion, so the test holds for a win and a loss alike.
        string[] ending = result.Outcome == LevelOutcome.Won ? ["complete Level001", "Level Complete:Level001"] : [];
        var lines = File.ReadAllLines(Path.Combine(engine.App.PersistentDataPath, JsonLinesAnalyticsFile.FILE_NAME));
        // Progression events carry their meaning in status plus name, as in "start Level001";
        // other kinds are told by name alone.
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => e.GetProperty("kind").GetString() == "progression" ? $"{e.GetProperty("status").GetString()} {e.GetProperty("name").GetString()}" : e.GetProperty("name").GetString())
            .ToList();
        Assert.Equal(
            [
                "start Level001", "Level Started:Level001",
                .. Enumerable.Range(1, cleared).Select(w => $"Progression:Complete Level001 Wave{w:D3}"),
                .. ending,
            ],
            events);
        engine.AssertNoErrors();
    }
}
