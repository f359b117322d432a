/*
 * Compares copying a prefab through the engine with copying it through a container that also fills
 * in injected fields. Setup prepares one engine, the container of its active scene and two
 * templates, one with an object scope on its root. Before each iteration NewHolder makes an empty
 * parent, the benchmark being timed adds its copies under it, and DestroyCopies then removes
 * parent and copies together, outside the timed part.
 */
using BenchmarkDotNet.Attributes;
using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Bench;

/// <summary>
/// Copies of a template of 20 components with 3 injected fields each: time per copy through the
/// instantiator, and the bytes allocated beyond what building the same copy without injection
/// allocates (the new objects themselves; the baseline's ratio columns show the overhead).
/// The copies of an iteration are destroyed after it, so each iteration starts from the same scene.
/// </summary>
[InvocationCount(COPIES_PER_ITERATION)]
public class InjectionBenchmark
{
    /// <summary>
    /// BenchmarkDotNet would otherwise call a benchmark that has an iteration setup just once per
    /// iteration, too short to time well. At five objects a copy, 4000 calls leave 20,000 objects
    /// under the holder until the cleanup.
    /// </summary>
    private const int COPIES_PER_ITERATION = 4000;

    private Engine _engine = null!;
    private DiContainer _scene = null!;
    private Prefab<Marker> _plain = null!;
    private Prefab<Marker> _scoped = null!;
    private GameObject _holder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath(), Assets = new AssetRegistry(null) });
        _scene = ProjectScope.Of(_engine).ContainerFor(_engine.ActiveScene);
        // These bindings answer the three fields of Part: two by type alone, the pool by type and
        // the id "Bullet", which must match the one in its Inject attribute. Score needs Settings
        // for its constructor.
        _scene.BindInstance(new Settings());
        _scene.Bind<IScore>().To<Score>().AsSingle();
        _scene.BindComponentPool("Bullet", new Prefab<Marker>("Bullet", root => root.AddComponent<Marker>()));
        _plain = new Prefab<Marker>("Plain", root => Build(root, withScope: false));
        _scoped = new Prefab<Marker>("Scoped", root => Build(root, withScope: true));
    }

    [IterationSetup]
    public void NewHolder() => _holder = _engine.CreateObject("Copies");

    [IterationCleanup]
    public void DestroyCopies()
    {
        _holder.Destroy();
        _engine.Step(1f / 60f);
    }

    [Benchmark(Baseline = true, Description = "copy without injection (baseline)")]
    public Marker CopyPlain() => _engine.Instantiate(_plain, _holder.Transform);

    [Benchmark(Description = "copy with injection, 20 components x 3 fields")]
    public Marker CopyInjected() => _scene.InstantiatePrefab(_plain, _holder.Transform);

    /// <summary>
    /// The ratio columns compare with CopyPlain, so injection's cost in a scoped copy is the
    /// difference between CopyScopedInjected and this benchmark.
    /// </summary>
    [Benchmark(Description = "copy with an object scope and installer on the root, no injection")]
    public Marker CopyScopedPlain() => _engine.Instantiate(_scoped, _holder.Transform);

    [Benchmark(Description = "copy with injection, an object scope and installer on the root")]
    public Marker CopyScopedInjected() => _scene.InstantiatePrefab(_scoped, _holder.Transform);

    /// <summary>Root plus four children, 20 components in all, of four kinds.</summary>
    private static Marker Build(GameObject root, bool withScope)
    {
        if (withScope)
        {
            root.AddComponent<ObjectScope>();
            root.AddComponent<MarkerInstaller>();
        }

        var marker = root.AddComponent<Marker>();
        var holders = new[] { root, new GameObject("A", root.Transform), new GameObject("B", root.Transform), new GameObject("C", root.Transform), new GameObject("D", root.Transform) };
        // Five holders with four parts each give 20 components, so an injected copy has 60 fields
        // to fill. The marker comes on top and has no injected fields.
        for (var i = 0; i < 5; i++)
        {
            var target = holders[i];
            target.AddComponent<PartA>();
            target.AddComponent<PartB>();
            target.AddComponent<PartC>();
            target.AddComponent<PartD>();
        }

        return marker;
    }

    public sealed class Settings;

    public interface IScore;

    public sealed class Score(Settings settings) : IScore
    {
        public Settings Settings { get; } = settings;
    }

    public sealed class Marker : Component;

    public sealed class MarkerInstaller : InstallerComponent
    {
        /// <summary>
        /// The installer sits on the root of each scoped copy, so GameObject here is that root,
        /// which also carries the marker.
        /// </summary>
        public override void InstallBindings(DiContainer container) => container.Bind<Marker>().FromComponentOn(GameObject);
    }

    public abstract class Part : Component
    {
        [Inject]
        protected Settings _settings = null!;

        [Inject]
        protected IScore _score = null!;

        [Inject(Id = "Bullet")]
        protected IMemoryPool<Marker> _pool = null!;

        public bool Ready => _settings != null && _score != null && _pool != null;
    }

    public sealed class PartA : Part;

    public sealed class PartB : Part;

    public sealed class PartC : Part;

    public sealed class PartD : Part;
}
