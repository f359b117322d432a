namespace Glidefire.Core;

/// <summary>
/// A scene object: a name, an own active flag, a physics layer, a transform and an ordered list of
/// components. Lives in a scene; destroying it is deferred to the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object at the root of <paramref name="scene"/>.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
    }

    /// <summary>Creates an object under <paramref name="parent"/> with an identity local placement.</summary>
    public GameObject(string name, Transform parent)
        : this(name, parent.GameObject.Scene)
    {
        Transform.SetParent(parent, worldPositionStays: false);
        Layer = parent.GameObject.Layer;
    }

    public string Name { get; set; }

    /// <summary>Slot in its scene's root list while it is a root, else -1.</summary>
    internal int RootIndex { get; set; } = -1;

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public Engine Engine => Scene.Engine;

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= 32)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
            }

            if (_layer == value)
            {
                return;
            }

            _layer = value;
            for (var i = 0; i < Components.Count; i++)
            {
                Components[i].OnLayerChanged();
            }
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor is switched on and it is not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf || t.GameObject.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Set once the end-of-frame destroy has run; the object is then gone for good.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when a destroy has been asked for and not yet carried out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Whether the object still exists (not destroyed). The engine never fakes null.</summary>
    public bool Exists() => !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        Engine.Lifecycle.Refresh(this);
    }

    /// <summary>Adds a component; its at-creation and enable steps run now if the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component configured by <paramref name="configure"/> before any of its lifecycle steps.</summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component, new()
    {
        var component = new T();
        configure(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.GameObjectOrNull != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        }

        component.Attach(this);
        _components.Add(component);
        Engine.Lifecycle.Refresh(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>First match on this object or below it, in hierarchy order; inactive objects skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All matches on this object and below it, in hierarchy order (pre-order).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>First match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Asks for this object, its components and its children to be destroyed at the end of the frame.</summary>
    public void Destroy(float delaySeconds = 0f) => Engine.Lifecycle.ScheduleDestroy(this, delaySeconds);

    /// <summary>Keeps this root object alive across scene loads by moving it to the persistent scene.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent != null)
        {
            throw new InvalidOperationException($"Only root objects can survive scene loads; '{Name}' has a parent.");
        }

        var persistent = Engine.Scenes.PersistentScene;
        if (Scene == persistent)
        {
            return;
        }

        Scene.RemoveRoot(this);
        MoveToScene(persistent);
        persistent.AddRoot(this);
    }

    public override string ToString() => Name;

    internal List<Component> ComponentList => _components;

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            if (includeInactive || child.GameObject._activeSelf)
            {
                child.GameObject.CollectInChildren(results, includeInactive);
            }
        }
    }
}
