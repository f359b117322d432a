using System.Numerics;

namespace Glidefire.Core;

/// <summary>
/// One running game: its scenes, time, lifecycle, routines and systems. Hosts and tests create it
/// and call <see cref="Step"/> once per frame; several engines may live in one process.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? _current;

    private readonly SortedList<(FramePhase Phase, int Order, int Sequence), Action> _systems = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<CaughtError> _errors = [];
    private Action[][] _systemsByPhase = [[], [], [], []];
    private int _systemSequence;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        App = new AppServices(options.DataDirectory ?? AppServices.DefaultDataDirectory(), options.Assets ?? AssetRegistry.FindDefault());
        if (options.Clock != null)
        {
            App.Clock = options.Clock;
        }

        if (options.DevelopmentBuild is { } development)
        {
            App.IsDevelopmentBuild = development;
        }

        Scenes = new SceneManager(this);
        _current = this;
    }

    /// <summary>
    /// The engine last created or stepped on this thread. For the few static game services that
    /// need application facts (the save store's data directory); components use their own Engine.
    /// </summary>
    public static Engine? Current => _current;

    /// <summary>Makes this engine <see cref="Current"/> on the calling thread, for work handed to another thread while this one waits.</summary>
    public void MakeCurrent() => _current = this;

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public AppServices App { get; }

    public Scene ActiveScene => Scenes.ActiveScene;

    /// <summary>Exceptions caught from components; tests fail on them.</summary>
    public IReadOnlyList<CaughtError> CaughtErrors => _errors;

    /// <summary>Told as each section of a frame begins (null: nobody, the default).</summary>
    public IFrameSectionObserver? SectionObserver { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject CreateObject(string name) => new(name, ActiveScene);

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> real time: input, physics steps, per-frame
    /// steps, routines, post-update systems, late steps, then end-of-frame destroys and scene loads.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        _current = this;
        var observer = SectionObserver;
        observer?.OnSection(FrameSection.Input);
        Time.BeginFrame(deltaSeconds);
        RunSystems(FramePhase.Input);
        Lifecycle.RunStarts();

        var fixedDelta = Time.FixedDeltaTime;
        while (Time.FixedAccumulator >= fixedDelta - 1e-7)
        {
            Time.FixedAccumulator -= fixedDelta;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            observer?.OnSection(FrameSection.FixedUpdate);
            Lifecycle.RunPass(Lifecycle.FixedUpdates, LifecycleStep.FixedUpdate);
            observer?.OnSection(FrameSection.PhysicsStep);
            RunSystems(FramePhase.FixedStep);
            Time.InFixedStep = false;
            observer?.OnSection(FrameSection.Input);
            Lifecycle.RunStarts();
        }

        observer?.OnSection(FrameSection.Update);
        Lifecycle.RunPass(Lifecycle.Updates, LifecycleStep.Update);
        observer?.OnSection(FrameSection.Routines);
        Routines.Tick();
        observer?.OnSection(FrameSection.PostUpdate);
        RunSystems(FramePhase.PostUpdate);
        observer?.OnSection(FrameSection.LateUpdate);
        Lifecycle.RunPass(Lifecycle.LateUpdates, LifecycleStep.LateUpdate);
        observer?.OnSection(FrameSection.PostLateUpdate);
        RunSystems(FramePhase.PostLateUpdate);

        observer?.OnSection(FrameSection.EndOfFrame);
        Lifecycle.ProcessDestroys();
        Scenes.ProcessPendingLoad();
        observer?.OnSection(FrameSection.Done);
    }

    /// <summary>Steps <paramref name="frames"/> frames of a fixed delta.</summary>
    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaSeconds);
        }
    }

    /// <summary>Steps fixed frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling((seconds / deltaSeconds) - 1e-4f);
        StepFrames(frames, deltaSeconds);
    }

    /// <summary>Adds a system tick at a point of the frame; lower orders run first. Dispose to remove it.</summary>
    public IDisposable AddSystem(FramePhase phase, int order, Action tick)
    {
        var key = (phase, order, _systemSequence++);
        _systems.Add(key, tick);
        RebuildSystems();
        return new SystemRegistration(this, key);
    }

    /// <summary>The engine's single instance of a service (physics world, tween runner, ...), made on first use.</summary>
    public T GetService<T>(Func<Engine, T> create)
        where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var service = create(this);
        _services[typeof(T)] = service;
        return service;
    }

    public T? FindService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Holds back at-creation and enable steps until disposed, so objects can be built and injected
    /// first. Nestable.
    /// </summary>
    public LifecycleSuspension SuspendLifecycle()
    {
        Lifecycle.Suspend();
        return new LifecycleSuspension(Lifecycle);
    }

    /// <summary>
    /// Builds a copy of a template under <paramref name="parent"/> (null: the active scene's root).
    /// With a position or rotation the copy is placed there in world space; otherwise it keeps the
    /// template's own local placement. <paramref name="beforeAwake"/> runs after building and before
    /// any component of the copy wakes (the container injects there).
    /// </summary>
    public T Instantiate<T>(Prefab<T> prefab, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null, Action<GameObject>? beforeAwake = null)
        where T : Component => (T)Instantiate((Prefab)prefab, parent, position, rotation, beforeAwake);

    public Component Instantiate(Prefab prefab, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null, Action<GameObject>? beforeAwake = null)
    {
        using (SuspendLifecycle())
        {
            var root = parent == null ? new GameObject(prefab.Name, ActiveScene) : new GameObject(prefab.Name, parent);
            var component = prefab.BuildInto(root);
            if (position is { } p)
            {
                root.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                root.Transform.Rotation = r;
            }

            beforeAwake?.Invoke(root);
            return component;
        }
    }

    internal void ReportException(Exception exception, Component component, string step)
    {
        var objectName = component.GameObjectOrNull?.Name ?? "(detached)";
        var error = new CaughtError(objectName, component.GetType().Name, step, exception);
        Log.Error($"{error.ComponentType} on '{objectName}' threw in {step}: {exception}");
        RecordError(error);
    }

    internal void RecordError(CaughtError error)
    {
        // Keep memory bounded if a component throws every frame.
        if (_errors.Count < 1000)
        {
            _errors.Add(error);
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var ticks = _systemsByPhase[(int)phase];
        for (var i = 0; i < ticks.Length; i++)
        {
            try
            {
                ticks[i]();
            }
            catch (Exception exception)
            {
                Log.Error($"Engine system in {phase} threw: {exception}");
                RecordError(new CaughtError("(engine)", "system", phase.ToString(), exception));
            }
        }
    }

    private void RebuildSystems()
    {
        var byPhase = new List<Action>[4];
        for (var i = 0; i < byPhase.Length; i++)
        {
            byPhase[i] = [];
        }

        foreach (var (key, tick) in _systems)
        {
            byPhase[(int)key.Phase].Add(tick);
        }

        _systemsByPhase = byPhase.Select(l => l.ToArray()).ToArray();
    }

    private sealed class SystemRegistration(Engine engine, (FramePhase, int, int) key) : IDisposable
    {
        public void Dispose()
        {
            if (engine._systems.Remove(key))
            {
                engine.RebuildSystems();
            }
        }
    }
}

/// <summary>Ends a lifecycle suspension when disposed.</summary>
public readonly struct LifecycleSuspension : IDisposable
{
    private readonly Lifecycle? _lifecycle;

    internal LifecycleSuspension(Lifecycle lifecycle)
    {
        _lifecycle = lifecycle;
    }

    public void Dispose() => _lifecycle?.Resume();
}
