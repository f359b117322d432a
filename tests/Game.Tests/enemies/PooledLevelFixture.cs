using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>
/// A real level scene (the level builder with its pools, overlays and HUD) on the first level's path:
/// one wave per delay, each of one enemy of the same kind spawned at once after the wave's delay. The
/// player cannot be hurt, so only the test decides who dies.
/// </summary>
public sealed class PooledLevelFixture
{
    public const string SCENE = "Pooled Level";
    public const string ASSET = "levels/pooled";

    public PooledLevelFixture(string kind, params float[] waveDelays)
    {
        Engine = TestEngine.Create(AssetRegistry.FindDefault());
        ProjectScope.Of(Engine);
        GameScenes.Register(Engine);
        Engine.App.Assets.Register(ASSET, Level(Engine.App.Assets, kind, waveDelays));
        Engine.Scenes.Register(new SceneDefinition(SCENE, "Scenes/" + SCENE, static scene => LevelSceneBuilder.Build(scene, ASSET)));
        Engine.Scenes.LoadSceneImmediate(SCENE);
        Manager = Engine.ActiveScene.FindComponent<LevelManager>()!;
        Pool = Engine.ActiveScene.FindComponent<EnemyPool>()!;
        Player = Engine.ActiveScene.FindComponent<PlayerEntity>()!;
        Player.GetComponent<HealthComponent>()!.SetCanBeDamaged(false);
    }

    public Engine Engine { get; }

    public LevelManager Manager { get; }

    public EnemyPool Pool { get; }

    public PlayerEntity Player { get; }

    public DiContainer Container => Scopes.ContainerFor(Manager);

    /// <summary>The one enemy of wave <paramref name="wave"/> while it lives.</summary>
    public EnemyEntity EnemyOf(int wave) => Manager.Waves[wave].Enemies[0];

    public Prefab<EnemyEntity> Template => Manager.Waves[0].Entries[0].Enemy;

    public void Step(int frames = 1) => Engine.StepFrames(frames, TestEngine.FRAME);

    public void StepSeconds(float seconds) => Engine.StepSeconds(seconds, TestEngine.FRAME);

    /// <summary>Steps until wave <paramref name="wave"/> has its enemy out (at most 30 s).</summary>
    public EnemyEntity StepUntilSpawned(int wave)
    {
        for (var i = 0; i < 30 * 60 && Manager.Waves[wave].Enemies.Count == 0; i++)
        {
            Step();
        }

        return EnemyOf(wave);
    }

    /// <summary>Kills the enemy with a blast of more than its health, as a rocket would.</summary>
    public static void Kill(EnemyEntity enemy) => ((SimpleEnemy)enemy).Explode(1e9f, enemy.Transform.Position);

    private static LevelData Level(AssetRegistry assets, string kind, float[] waveDelays)
    {
        var source = assets.Load<LevelData>("levels/level01") ?? throw new InvalidOperationException("The first level asset is missing.");
        var entry = source.Waves[0].Enemies[0];
        return new LevelData
        {
            PlayerPath = source.PlayerPath,
            PlayerSpeed = source.PlayerSpeed,
            PlayerHealth = 1e9f,
            Waves = [.. waveDelays.Select(delay => new WaveData
            {
                Delay = delay,
                Enemies =
                [
                    new SpawnData
                    {
                        Template = kind,
                        Spline = entry.Spline,
                        SpawnDistance = entry.SpawnDistance,
                        DelayAfterSpawn = 0f,
                        OffsetX = entry.OffsetX,
                        OffsetY = entry.OffsetY,
                        Movement = entry.Movement,
                    },
                ],
            })],
        };
    }
}
