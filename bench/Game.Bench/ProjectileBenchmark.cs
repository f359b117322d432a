/*
 * Measures what pooled bullets cost, in two scenarios that share one setup. Build makes a fresh
 * engine with a bullet pool, a seeded field of box targets and a gun, and each scenario steps that
 * engine past its start-up before measuring. RunGun compares counts taken before and after the
 * measured frames to show whether steady fire still creates objects, while RunThousandInFlight
 * times frames under a heavy load.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game;
using Glidefire.Game.Content;
using Glidefire.Injection;
using Glidefire.Physics;

namespace Glidefire.Bench;

/// <summary>
/// A gun firing pooled bullets into a field of targets. First at 30 shots per second for 60 s of
/// game time: after warm-up, scene objects made per shot and bytes allocated per frame. Then at a
/// rate that keeps about 1,000 bullets in flight: the time of a frame holding exactly one physics step.
/// </summary>
public static class ProjectileBenchmark
{
    private const float FRAME = 1f / 60f;
    private const float PHYSICS_FRAME = 0.02f;
    private const int TARGETS = 300;
    private const float GAME_SECONDS = 60f;
    private const float WARMUP_SECONDS = 10f;

    public static void Run()
    {
        // A first, unreported game lets the JIT settle, so the figures are not its tiering.
        RunGun(report: false);
        RunGun(report: true);
        RunThousandInFlight();
    }

    /// <summary>
    /// Warm-up takes about 600 frames and the measured part about 3,000, so at 30 shots per second
    /// roughly 1,500 shots are measured.
    /// </summary>
    private static void RunGun(bool report)
    {
        var (engine, pool, gun, targets) = Build(shotsPerSecond: 30f, lifetime: ProjectileTemplates.BULLET_LIFETIME);
        var warmupFrames = (int)(WARMUP_SECONDS / FRAME);
        var measuredFrames = (int)((GAME_SECONDS - WARMUP_SECONDS) / FRAME);
        engine.StepFrames(warmupFrames, FRAME);

        // These baselines must be read after the warm-up steps; read earlier, they would charge
        // the pool's first growth to the measured shots.
        var objectsBefore = CountObjects(engine);
        var madeBefore = pool.NumTotal;
        var shotsBefore = gun.Shots;
        var result = Measure.Run(() => engine.Step(FRAME), warmup: 0, runs: measuredFrames);
        var shots = gun.Shots - shotsBefore;
        // This is a net figure: an object created and destroyed between the two counts does not
        // show.
        var newObjects = CountObjects(engine) - objectsBefore;
        if (!report)
        {
            return;
        }

        Measure.Print($"gun, 30 shots/s into {TARGETS} targets, frame of 1/60 s ({engine.Time.Time:F0} s of game time)", result);
        Console.WriteLine($"gun: {gun.Shots} shots, {Hits(targets)} hits, {pool.NumTotal} bullets ever made ({pool.NumTotal - madeBefore} after warm-up)");
        Console.WriteLine($"gun: after warm-up {shots} shots, {newObjects} new scene objects ({(double)newObjects / shots:F3} per shot), {result.BytesPerRun:F1} bytes allocated per frame");
    }

    /// <summary>
    /// The 10 s warm-up outlasts the 2 s bullet lifetime five times over, so the number in flight
    /// has levelled off before timing. Without hits it would level off near 700 × 2 = 1,400.
    /// </summary>
    private static void RunThousandInFlight()
    {
        // 700 shots/s of 2 s bullets, some of which end early on targets: about 1,000 in flight.
        var (engine, pool, _, _) = Build(shotsPerSecond: 700f, lifetime: 2f);
        engine.StepSeconds(WARMUP_SECONDS, PHYSICS_FRAME);

        Measure.Result? best = null;
        var inFlight = 0L;
        var samples = 0;
        for (var round = 0; round < 5; round++)
        {
            var result = Measure.Run(() => engine.Step(PHYSICS_FRAME), warmup: 10, runs: 200);
            // Keeps the round with the lowest median, so a round slowed by other work on the
            // machine is dropped; the first round is taken because best is still null.
            best = best is { } b && b.MedianMicroseconds <= result.MedianMicroseconds ? b : result;
            inFlight += pool.NumActive;
            samples++;
        }

        // The bullet count is the mean of one reading after each of the five rounds, not of the
        // best round alone.
        Measure.Print($"physics-step frame with ~{inFlight / samples} bullets in flight (700 shots/s, {TARGETS} targets)", best!.Value);
    }

    private static (Engine Engine, ComponentPool<ProjectileEntity> Pool, BenchGun Gun, List<BenchTarget> Targets) Build(float shotsPerSecond, float lifetime)
    {
        var engine = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath(), Assets = new AssetRegistry(null) });
        var container = ProjectScope.Of(engine).Container;
        var world = PhysicsWorld.Of(engine);

        // As in a level: shots fly through each other.
        world.IgnoreLayerCollision(GameLayers.BULLET, GameLayers.BULLET);
        container.BindComponentPool(ProjectilePoolsIds.IdBullet, ProjectileTemplates.CreateBullet(lifetime: lifetime));
        var pool = container.Resolve<ComponentPool<ProjectileEntity>>(ProjectilePoolsIds.IdBullet);

        // The fixed seed gives every run the same target layout. The order of the Range calls is
        // part of that: swapping them moves the targets and changes the hits.
        var random = new Random(2024);
        var targets = new List<BenchTarget>(TARGETS);
        for (var i = 0; i < TARGETS; i++)
        {
            var target = engine.CreateObject("target");
            target.Layer = GameLayers.ENEMY;
            target.Transform.Position = new Vector3(Range(random, -25f, 25f), Range(random, -10f, 10f), Range(random, 30f, 110f));
            target.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.5f, 1.5f, 1.5f));
            targets.Add(target.AddComponent<BenchTarget>());
        }

        var gunObject = engine.CreateObject("gun");
        var gun = gunObject.AddComponent<BenchGun>(g => g.Configure(pool, shotsPerSecond, spreadDegrees: 15f));
        engine.Step(FRAME);
        return (engine, pool, gun, targets);
    }

    /// <summary>
    /// Scales a draw from 0 to 1 onto the range: for -25 to 25, a draw of 0.5 gives 0.
    /// </summary>
    private static float Range(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    private static int Hits(List<BenchTarget> targets) => targets.Sum(t => t.Hits);

    /// <summary>
    /// Walks both the active and the persistent scene, so an object counts whichever of the two
    /// holds it.
    /// </summary>
    private static int CountObjects(Engine engine)
    {
        var count = 0;
        foreach (var root in engine.ActiveScene.RootObjects)
        {
            count += CountTree(root.Transform);
        }

        foreach (var root in engine.Scenes.PersistentScene.RootObjects)
        {
            count += CountTree(root.Transform);
        }

        return count;
    }

    /// <summary>
    /// Counts the node itself plus all its descendants, so a childless node gives 1.
    /// </summary>
    private static int CountTree(Transform node)
    {
        var count = 1;
        for (var i = 0; i < node.ChildCount; i++)
        {
            count += CountTree(node.GetChild(i));
        }

        return count;
    }
}
