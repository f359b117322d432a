using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Endless;
using Glidefire.Game.Replays;
using Glidefire.Game.Screens.Hud;

namespace Glidefire.Game.Content;

/// <summary>
/// The endless and daily scenes: a level made from a seed by <see cref="EndlessWaveGenerator"/>, its
/// stage in every chapter look, the rising strength, the score and its HUD counter, and the
/// recording of a scored run that the records keep.
/// </summary>
public static class EndlessSceneBuilder
{
    public const string ENDLESS = EndlessScenes.ENDLESS;
    public const string DAILY = EndlessScenes.DAILY;
    public const string ASSET_NAME = "endless (generated)";

    public static void Build(Scene scene, EndlessMode mode)
    {
        var engine = scene.Engine;
        var play = PlaySettings.Of(engine);
        var now = engine.App.Clock.GetUtcNow();
        var seed = play.SessionSeed ?? (mode == EndlessMode.Daily ? DailySeed.For(DailySeed.DayOf(now)) : FreshSeed(play));
        var practice = mode == EndlessMode.Daily && !play.Replaying && !TakeDailyAttempt(DailySeed.DayOf(now));

        // A replay or a recording from the command line has seeded the run already; otherwise this run records itself.
        ReplayRecorder? recorder = null;
        if (play.SessionSeed == null)
        {
            if (practice)
            {
                GameRandom.Seed(seed);
            }
            else
            {
                recorder = ReplayRecorder.Start(engine, scene.Name, seed, now);
            }
        }

        var data = EndlessWaveGenerator.Generate(seed);
        // Its strength rises with the waves; outlasting every wave wins, but moves the campaign on not at all.
        var played = new PlayedLevel(EndlessWaveGenerator.StrengthIndexOf(0)) { InCampaign = false };
        var built = LevelSceneBuilder.Build(scene, data, ASSET_NAME, 0, played);
        var level = built.Level;
        var run = level.AddComponent<EndlessRun>(r => (r.Mode, r.Seed, r.IsPractice) = (mode, seed, practice));
        var score = level.AddComponent<EndlessScore>();
        level.AddComponent<EndlessRunKeeper>(k => k.Recorder = recorder);
        var looks = level.AddComponent<ChapterLookCycle>();
        var first = EndlessWaveGenerator.LookOfWave(0);
        foreach (var id in TerrainLooks.Ids)
        {
            TerrainLooks.TryGet(id, out var look);
            var terrain = id == first ? built.Terrain : TerrainBuilder.Build(scene, built.Path, look);
            looks.Add(look, terrain, shown: id == first);
        }

        level.AddComponent<EndlessEscalation>(e => e.Looks = looks);
        ScoreCounterBuilder.Build(scene, score, run.Caption);
        recorder?.Follow(level.GetComponent<LevelResult>()!);
        Log.Info($"{mode} run, seed {seed}{(practice ? ", practice" : string.Empty)}.");
    }

    // The menu's run gets a new seed each time; the bot's (headless) follows --seed, so it repeats.
    private static int FreshSeed(PlaySettings play) => play.Autoplay ? play.BotSeed : Random.Shared.Next();

    /// <summary>Takes the day's scored daily attempt; false when it was taken already (this run is practice).</summary>
    private static bool TakeDailyAttempt(DateOnly day)
    {
        var records = RunRecords.Of(GameSaver.Save);
        var text = DailySeed.DayText(day);
        if (records.DailyAttemptDay == text)
        {
            return false;
        }

        // Written at once: leaving the run early does not give the attempt back.
        records.DailyAttemptDay = text;
        GameSaver.SaveChanged();
        return true;
    }
}
