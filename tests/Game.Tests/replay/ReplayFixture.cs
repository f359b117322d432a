using Glidefire.Core;
using Glidefire.Game.Replays;

namespace Glidefire.Game.Tests.Replays;

/// <summary>Records and plays runs headless the way the launcher does: a fresh engine with the game's assets and scenes.</summary>
internal static class ReplayFixture
{
    public static string StoredReplay(string name) => Path.Combine(AppContext.BaseDirectory, "replay", "replays", name);

    public static Engine NewEngine()
    {
        EnemyEntity.ResetStaticEvents();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        return engine;
    }

    /// <summary>The bot plays <paramref name="scene"/> to its end (or the frame limit) with the deltas given, recorded.</summary>
    public static ReplayFile RecordBot(string scene, int seed, Func<int, float> delta, int maxFrames = 20_000)
    {
        var engine = NewEngine();
        PlaySettings.Of(engine).Autoplay = true;
        using var recorder = ReplayRecorder.Start(engine, scene, seed, new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
        engine.Scenes.LoadSceneImmediate(scene);
        for (var frame = 0; frame < maxFrames && !recorder.IsFinished; frame++)
        {
            engine.Step(delta(frame));
        }

        var file = recorder.Finish();
        engine.AssertNoErrors();
        return file;
    }

    /// <summary>Plays <paramref name="file"/> on a fresh engine and returns its result line.</summary>
    public static string Play(ReplayFile file)
    {
        var engine = NewEngine();
        using var player = new ReplayPlayer(file);
        player.Prepare(engine);
        engine.Scenes.LoadSceneImmediate(file.Scene);
        var result = player.PlayToEnd(engine);
        engine.AssertNoErrors();
        return result;
    }
}
