using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glidefire.Core;
using Glidefire.Physics;

namespace Glidefire.Bench;

/// <summary>
/// Static scenery plus kinematic bullets that sweep their collider every physics step and then move,
/// as projectiles do: the cost of one frame holding exactly one physics step, and what it allocates.
/// Run at the base load and at twice the load over twice the area (same density): the ratio of the
/// two shows how the broad phase scales.
/// </summary>
public class PhysicsBenchmark
{
    public const int STATIC_COLLIDERS = 5_000;
    public const int BODIES = 2_000;
    private const float STEP = 0.02f;
    private const int PROJECTILE_LAYER = Layers.FIRST_USER_LAYER;
    private const float DENSITY = 1f / 32f;

    // The bullets spread out from where they were placed before the flight settles into its steady state.
    private const int SETTLE_STEPS = 3000;

    private Engine _single = null!;
    private Engine _twice = null!;

    [GlobalSetup]
    public void Setup()
    {
        _single = Build(1, 1234);
        _twice = Build(2, 4321);
        for (var i = 0; i < SETTLE_STEPS; i++)
        {
            _single.Step(STEP);
            _twice.Step(STEP);
        }
    }

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// sweep hits: {Bullet.HitsIn(_single)} at the base load, {Bullet.HitsIn(_twice)} at twice the load");

    [Benchmark(Baseline = true, Description = "physics step, 5000 static colliders, 2000 sweeping bodies")]
    public void BaseLoad() => _single.Step(STEP);

    [Benchmark(Description = "physics step, 10000 static colliders, 4000 sweeping bodies")]
    public void TwiceTheLoad() => _twice.Step(STEP);

    /// <summary>Scenery at a fixed density over a square that grows with the load, and the bullets flying through it.</summary>
    private static Engine Build(int factor, int seed)
    {
        var engine = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath(), Assets = new AssetRegistry(null) });
        var random = new Random(seed);
        var statics = STATIC_COLLIDERS * factor;
        var side = MathF.Sqrt(statics / DENSITY);
        for (var i = 0; i < statics; i++)
        {
            var scenery = engine.CreateObject("scenery");
            scenery.Transform.Position = new Vector3(Next(random, 0, side), Next(random, 0, 20), Next(random, 0, side));
            scenery.Transform.Rotation = Rotation.Euler(0, Next(random, 0, 360), 0);
            if (i % 5 < 3)
            {
                scenery.AddComponent<BoxCollider>(b => b.Size = new Vector3(Next(random, 1, 3), Next(random, 1, 3), Next(random, 1, 3)));
            }
            else
            {
                scenery.AddComponent<SphereCollider>(s => s.Radius = Next(random, 0.5f, 1.5f));
            }
        }

        for (var i = 0; i < BODIES * factor; i++)
        {
            var bullet = engine.CreateObject("bullet");
            bullet.Layer = PROJECTILE_LAYER;
            bullet.Transform.Position = new Vector3(Next(random, 0, side), Next(random, 0, 20), Next(random, 0, side));
            bullet.Transform.Rotation = Rotation.Euler(Next(random, -10, 10), Next(random, 0, 360), 0);
            bullet.AddComponent<SphereCollider>(s => s.Radius = 0.1f);
            bullet.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            bullet.AddComponent<Bullet>(b => b.Side = side);
        }

        return engine;
    }

    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>Sweeps ahead, then moves, wrapping inside the scenery's square.</summary>
    private sealed class Bullet : Component
    {
        private static readonly Dictionary<Engine, long> _hits = [];

        private readonly List<RaycastHit> _hitList = new(16);
        private Rigidbody _body = null!;

        public float Side { get; set; }

        protected override void Awake() => _body = GameObject.GetComponent<Rigidbody>()!;

        protected override void FixedUpdate()
        {
            const float speed = 50f;
            var step = Transform.Forward * (speed * STEP);
            Count(Engine, _body.SweepTestAll(step, step.Length(), _hitList));
            var p = Transform.Position + step;
            p.X = Wrap(p.X, Side);
            p.Y = Wrap(p.Y, 20f);
            p.Z = Wrap(p.Z, Side);
            Transform.Position = p;
        }

        public static long HitsIn(Engine engine) => _hits.GetValueOrDefault(engine);

        private static void Count(Engine engine, int hits)
        {
            if (hits > 0)
            {
                _hits[engine] = _hits.GetValueOrDefault(engine) + hits;
            }
        }

        private static float Wrap(float value, float size) => value < 0 ? value + size : value >= size ? value - size : value;
    }
}
