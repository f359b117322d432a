namespace Glidefire.Core;

/// <summary>A scene that can be loaded: its name, path and the builder that fills it with objects.</summary>
public sealed record SceneDefinition(string Name, string Path, Action<Scene> Build);

/// <summary>
/// The scene registry and the active scene. Loading replaces the active scene at the end of the
/// frame; objects marked to survive loads live in the persistent scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _definitions = [];
    private SceneDefinition? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene(engine, "Untitled", string.Empty, -1);
        PersistentScene = new Scene(engine, "DontDestroyOnLoad", string.Empty, -1);
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    /// <summary>Scenes in build order.</summary>
    public IReadOnlyList<SceneDefinition> Definitions => _definitions;

    public int Count => _definitions.Count;

    /// <summary>
    /// Raised after a scene's builder ran and before any of its components woke: the place for
    /// installers and injection.
    /// </summary>
    public event Action<Scene>? sceneBuilt;

    /// <summary>Raised once a new scene is active and its components woke.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Raised before the active scene's objects are destroyed by a load.</summary>
    public event Action<Scene>? sceneUnloading;

    public bool IsLoadPending => _pending != null;

    /// <summary>Adds a scene to the registry; its build index is its position.</summary>
    public int Register(SceneDefinition definition)
    {
        if (_definitions.Any(d => d.Name == definition.Name))
        {
            throw new ArgumentException($"A scene named '{definition.Name}' is registered already.", nameof(definition));
        }

        _definitions.Add(definition);
        return _definitions.Count - 1;
    }

    public int IndexOf(string nameOrPath) => _definitions.FindIndex(d => d.Name == nameOrPath || d.Path == nameOrPath);

    /// <summary>Loads by name or path at the end of this frame. An unknown scene is logged and ignored.</summary>
    public void LoadScene(string nameOrPath)
    {
        var index = IndexOf(nameOrPath);
        if (index < 0)
        {
            Log.Error($"Scene '{nameOrPath}' is not registered.");
            return;
        }

        _pending = _definitions[index];
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _definitions.Count)
        {
            Log.Error($"No scene at build index {buildIndex} (there are {_definitions.Count}).");
            return;
        }

        _pending = _definitions[buildIndex];
    }

    /// <summary>Loads a scene right away (for hosts and tests that start in a scene).</summary>
    public Scene LoadSceneImmediate(string nameOrPath)
    {
        LoadScene(nameOrPath);
        ProcessPendingLoad();
        return ActiveScene;
    }

    internal void ProcessPendingLoad()
    {
        if (_pending == null)
        {
            return;
        }

        var definition = _pending;
        _pending = null;

        var old = ActiveScene;
        sceneUnloading?.Invoke(old);
        while (old.RootObjects.Count > 0)
        {
            _engine.Lifecycle.DestroyNow(old.RootObjects[0]);
        }

        old.IsLoaded = false;
        var scene = new Scene(_engine, definition.Name, definition.Path, _definitions.IndexOf(definition));
        ActiveScene = scene;
        using (_engine.SuspendLifecycle())
        {
            try
            {
                definition.Build(scene);
                sceneBuilt?.Invoke(scene);
            }
            catch (Exception exception)
            {
                // A broken scene still loads what it built; the error names the scene.
                Log.Error($"Building scene '{definition.Name}' failed: {exception}");
                _engine.RecordError(new CaughtError(definition.Name, nameof(SceneManager), "Build", exception));
            }
        }

        sceneLoaded?.Invoke(scene);
    }
}
