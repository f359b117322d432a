using Brimfold.GameSaver;
using Glidefire.Core;

namespace Glidefire.Game.Autoplay;

/// <summary>Which gear a balance run starts with.</summary>
public enum BalanceGear
{
    /// <summary>What a new player has: every free part at level 0.</summary>
    Starting,

    /// <summary>What a player who won every earlier level could have bought (see <see cref="GearPlanner"/>).</summary>
    Affordable,
}

/// <summary>How one balance run ended; <see cref="Errors"/> counts the exceptions the engine caught from components.</summary>
public readonly record struct BalanceResult(LevelOutcome Outcome, float Seconds, float HealthLeft, int Kills, int Errors = 0);

/// <summary>
/// Plays one campaign level headless with the bot of a skill, in a fresh engine on its own data directory: the
/// save's progress is set to the level, so enemies and rewards scale as in the campaign, and the gear
/// is bought first when asked. Steps fixed frames until the level is decided or the time runs out.
/// </summary>
public static class BalanceRun
{
    public const float FRAME = 1f / 60f;

    /// <summary>The longest a level may last; a run still going then counts as not won.</summary>
    public const float MAX_SECONDS = 240f;

    public static BalanceResult Play(AssetRegistry assets, int levelIndex, int seed, BalanceGear gear, bool rocketsOnly, BotSkill skill = BotSkill.Expert, float frame = FRAME)
    {
        var directory = Path.Combine(Path.GetTempPath(), "glidefire-balance-" + Guid.NewGuid().ToString("N"));
        EnemyEntity.ResetStaticEvents();
        GameRandom.Seed(seed);
        // The wall clock follows the frames (the rocket launcher reloads by it), so a run does not depend on the machine's speed.
        var clock = new SteppedClock(DateTimeOffset.UnixEpoch);
        var engine = new Engine(new EngineOptions { DataDirectory = directory, Assets = assets, Clock = clock });
        try
        {
            var play = PlaySettings.Of(engine);
            (play.Autoplay, play.BotSeed, play.BotRocketsOnly, play.BotSkill) = (true, seed, rocketsOnly, skill);
            var catalogue = GameScenes.Register(engine);
            GameSaver.Save.LevelProgress.Index = levelIndex;
            if (gear == BalanceGear.Affordable)
            {
                GearPlanner.EquipFor(assets, levelIndex);
            }

            engine.Scenes.LoadSceneImmediate(catalogue.GetCurrentLevel().ScenePath);
            var result = engine.ActiveScene.FindComponent<LevelResult>();
            var player = engine.ActiveScene.FindComponent<PlayerEntity>();
            var steps = (int)MathF.Ceiling(MAX_SECONDS / frame);
            for (var i = 0; i < steps && result is { Outcome: LevelOutcome.Running }; i++)
            {
                clock.Advance(frame);
                engine.Step(frame);
            }

            var health = player == null ? 0f : player.HealthComponent.Health / MathF.Max(1f, player.HealthComponent.MaxHealth);
            return new BalanceResult(result?.Outcome ?? LevelOutcome.Running, result?.Elapsed ?? 0f, MathF.Max(0f, health), result?.Kills ?? 0, engine.CaughtErrors.Count);
        }
        finally
        {
            TryDelete(directory);
        }
    }

    /// <summary>Removes a run's temporary data directory; one left behind is harmless.</summary>
    internal static void TryDelete(string directory)
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder is harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
