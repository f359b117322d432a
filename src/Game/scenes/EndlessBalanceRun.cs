using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Autoplay;
using Glidefire.Game.Endless;

namespace Glidefire.Game.Content;

/// <summary>
/// Plays one endless run headless with the bot, in a fresh engine on its own data directory, with the
/// gear a player has after the first chapter (its money earned and spent, the progress at the second
/// chapter's first level). Steps fixed frames until the run ends or <see cref="MAX_SECONDS"/>.
/// </summary>
public static class EndlessBalanceRun
{
    public const float FRAME = 1f / 60f;
    public const float MAX_SECONDS = 30f * 60f;

    /// <summary>The first level of the second chapter (zero-based): the gear of a player who won the first.</summary>
    public const int AFTER_FIRST_CHAPTER = 5;

    /// <param name="assets">The game's assets.</param>
    /// <param name="seed">The bot's seed, also the run's.</param>
    /// <param name="configure">Sets the bot up further (its skill) before the run.</param>
    public static (float Seconds, int Kills, int Score) Play(AssetRegistry assets, int seed, Action<PlaySettings>? configure = null)
    {
        var directory = Path.Combine(Path.GetTempPath(), "glidefire-endless-balance-" + Guid.NewGuid().ToString("N"));
        EnemyEntity.ResetStaticEvents();
        var engine = new Engine(new EngineOptions { DataDirectory = directory, Assets = assets, Clock = new SteppedClock(DateTimeOffset.UnixEpoch) });
        try
        {
            var play = PlaySettings.Of(engine);
            (play.Autoplay, play.BotSeed) = (true, seed);
            configure?.Invoke(play);
            GameScenes.Register(engine);
            GameSaver.Save.LevelProgress.Index = AFTER_FIRST_CHAPTER;
            GearPlanner.EquipFor(assets, AFTER_FIRST_CHAPTER);
            engine.Scenes.LoadSceneImmediate(EndlessSceneBuilder.ENDLESS);
            var result = engine.ActiveScene.FindComponent<LevelResult>();
            var steps = (int)MathF.Ceiling(MAX_SECONDS / FRAME);
            for (var i = 0; i < steps && result is { Outcome: LevelOutcome.Running }; i++)
            {
                engine.Step(FRAME);
            }

            var score = engine.ActiveScene.FindComponent<EndlessScore>();
            return (result?.Elapsed ?? 0f, result?.Kills ?? 0, score?.Score ?? 0);
        }
        finally
        {
            BalanceRun.TryDelete(directory);
        }
    }
}
