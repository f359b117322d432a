using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// The container of each loaded scene, parented to the project's. Built when a scene load
/// finishes building (installers, then the injection pass) and dropped when the scene unloads.
/// </summary>
internal sealed class SceneContainers
{
    private readonly Engine _engine;
    private readonly DiContainer _project;
    private readonly Dictionary<Scene, DiContainer> _containers = [];

    public SceneContainers(Engine engine, DiContainer project)
    {
        _engine = engine;
        _project = project;
    }

    /// <summary>
    /// The scene's container; scenes not made by a load (the start and persistent scenes) get one
    /// on first use, with their scene scope installed but without an injection pass.
    /// </summary>
    public DiContainer For(Scene scene)
    {
        if (_containers.TryGetValue(scene, out var container))
        {
            return container;
        }

        container = Create(scene);
        FindScope(scene)?.Install(container);
        return container;
    }

    public void OnSceneBuilt(Scene scene)
    {
        var container = Create(scene);
        FindScope(scene)?.Install(container);
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            ScopeInjector.InjectTree(roots[i], container);
        }
    }

    public void OnSceneUnloading(Scene scene) => _containers.Remove(scene);

    private static SceneScope? FindScope(Scene scene)
    {
        var scopes = new List<SceneScope>();
        scene.FindComponents(scopes, includeInactive: true);
        if (scopes.Count > 1)
        {
            Log.Error($"Scene '{scene.Name}' has {scopes.Count} scene scopes; only the one on '{scopes[0].Name}' is used.");
        }

        return scopes.Count > 0 ? scopes[0] : null;
    }

    private DiContainer Create(Scene scene)
    {
        var container = new DiContainer(_engine, $"scene '{scene.Name}'", _project, scene);
        _containers[scene] = container;
        return container;
    }
}
