/*
 * Builds two prefabs from the same parts, one of them with a scope and an installer on its root,
 * and copies each both through the engine alone and through the scene's container. Every path runs
 * in the private Measure method, which gathers the copies under a throwaway object and clears them
 * away before the next path starts. The printed overheads are differences between an injected path
 * and the plain copy of the same prefab, so the cost of creating the objects cancels out.
 */
using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Bench;

/// <summary>
/// Copies of a template of 20 components with 3 injected fields each: time per copy through the
/// instantiator, and the bytes allocated beyond what building the same copy without injection
/// allocates (the new objects themselves).
/// </summary>
public static class InjectionBenchmark
{
    private const int RUNS = 4000;

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath(), Assets = new AssetRegistry(null) });
        // The bindings must be in place before the first injected copy, since they supply the
        // three fields Part asks for. The pool's id has to stay equal to the one in Part's Inject
        // attribute.
        var scene = ProjectScope.Of(engine).ContainerFor(engine.ActiveScene);
        scene.BindInstance(new Settings());
        scene.Bind<IScore>().To<Score>().AsSingle();
        scene.BindComponentPool("Bullet", new Prefab<Marker>("Bullet", root => root.AddComponent<Marker>()));

        var plain = new Prefab<Marker>("Plain", root => Build(root, withScope: false));
        var scoped = new Prefab<Marker>("Scoped", root => Build(root, withScope: true));

        Action<Transform> copyPlain = parent => engine.Instantiate(plain, parent);
        Action<Transform> copyInjected = parent => scene.InstantiatePrefab(plain, parent);
        Action<Transform> copyScoped = parent => scene.InstantiatePrefab(scoped, parent);
        // The scoped prefab needs a baseline of its own, because its root carries two more
        // components than the plain one.
        Action<Transform> copyScopedPlain = parent => engine.Instantiate(scoped, parent);

        // Tiered compilation promotes hot code only after a quiet spell, so warm every path for
        // a while before timing anything.
        foreach (var copy in new[] { copyPlain, copyInjected, copyScoped, copyScopedPlain, copyPlain, copyInjected, copyScoped, copyScopedPlain })
        {
            // Zero warm-up still means 4,000 copies per call. With each path listed twice, that
            // makes 8,000 discarded copies per path, and the pause at the end of each call
            // supplies the quiet spell.
            Measure(engine, copy, warmup: 0);
        }

        var baseline = Measure(engine, copyPlain, warmup: 200);
        var injected = Measure(engine, copyInjected, warmup: 200);
        var withScope = Measure(engine, copyScoped, warmup: 200);
        var scopedBaseline = Measure(engine, copyScopedPlain, warmup: 200);
        // Inside this class the simple name Measure finds the private method, so calling the
        // timing class takes its full name.
        global::Glidefire.Bench.Measure.Print("copy without injection (baseline)", baseline);
        global::Glidefire.Bench.Measure.Print("copy with injection, 20 components x 3 fields", injected);
        global::Glidefire.Bench.Measure.Print("same with an object scope and installer on the root", withScope);
        // Medians are subtracted, not single runs: 42 us injected against 30 us plain would print
        // 12.0 us.
        Console.WriteLine($"injection overhead: {injected.MedianMicroseconds - baseline.MedianMicroseconds:F1} us and {injected.BytesPerRun - baseline.BytesPerRun:F1} bytes per copy beyond the new objects");
        Console.WriteLine($"object scope overhead: {withScope.MedianMicroseconds - scopedBaseline.MedianMicroseconds:F1} us and {withScope.BytesPerRun - scopedBaseline.BytesPerRun:F1} bytes per copy (its container and binding)");
    }

    private static Measure.Result Measure(Engine engine, Action<Transform> copy, int warmup)
    {
        // One shared parent lets a single Destroy remove all the copies, up to 4,200 with warm-up.
        // The cleanup comes after the result is taken, so neither its time nor its allocations
        // count, and the collection keeps one path's garbage from being charged to the next.
        var holder = engine.CreateObject("Copies");
        var result = global::Glidefire.Bench.Measure.Run(() => copy(holder.Transform), warmup, runs: RUNS);
        holder.Destroy();
        engine.Step(1f / 60f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Thread.Sleep(200);
        return result;
    }

    /// <summary>Root plus four children, 20 components in all, of four kinds.</summary>
    private static Marker Build(GameObject root, bool withScope)
    {
        if (withScope)
        {
            root.AddComponent<ObjectScope>();
            root.AddComponent<MarkerInstaller>();
        }

        var marker = root.AddComponent<Marker>();
        // Five holders with four parts each give the 20 injected components, or 60 fields to fill
        // per copy. The root's Marker comes on top and asks for nothing. The loop bound of 5 must
        // match this array.
        var holders = new[] { root, new GameObject("A", root.Transform), new GameObject("B", root.Transform), new GameObject("C", root.Transform), new GameObject("D", root.Transform) };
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

    /// <summary>
    /// Takes Settings through its constructor, so resolving IScore also relies on the Settings
    /// binding.
    /// </summary>
    public sealed class Score(Settings settings) : IScore
    {
        public Settings Settings { get; } = settings;
    }

    public sealed class Marker : Component;

    public sealed class MarkerInstaller : InstallerComponent
    {
        public override void InstallBindings(DiContainer container) => container.Bind<Marker>().FromComponentOn(GameObject);
    }

    /// <summary>
    /// Keeps the injected fields in one base class, so the four empty subclasses differ in type but
    /// ask for the same things.
    /// </summary>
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
