namespace Glidefire.Core;

/// <summary>A loaded scene: its root objects in hierarchy order.</summary>
public sealed class Scene
{
    // Removal leaves a hole that the next read closes up, so detaching and re-attaching pooled
    // objects costs the same however many roots the scene holds.
    private readonly List<GameObject> _roots = [];
    private int _holes;

    internal Scene(Engine engine, string name, string path, int buildIndex)
    {
        Engine = engine;
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }

    public string Name { get; }

    public string Path { get; }

    /// <summary>Index in the scene registry, or -1 for scenes made outside it (the start and persistent scenes).</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => Roots;

    private List<GameObject> Roots
    {
        get
        {
            if (_holes > 0)
            {
                Compact();
            }

            return _roots;
        }
    }

    public GameObject CreateObject(string name) => new(name, this);

    /// <summary>Every component of type T on the scene's objects, in hierarchy order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in Roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.RootIndex = _roots.Count;
        _roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        var index = gameObject.RootIndex;
        if (index < 0 || index >= _roots.Count || _roots[index] != gameObject)
        {
            return;
        }

        gameObject.RootIndex = -1;
        if (index == _roots.Count - 1)
        {
            _roots.RemoveAt(index);
            return;
        }

        _roots[index] = null!;
        _holes++;

        // Keep holes at most half the list, so memory stays bounded without anyone reading.
        if (_holes * 2 > _roots.Count)
        {
            Compact();
        }
    }

    internal int IndexOfRoot(GameObject gameObject)
    {
        var roots = Roots;
        var index = gameObject.RootIndex;
        return index >= 0 && index < roots.Count && roots[index] == gameObject ? index : -1;
    }

    internal void MoveRoot(GameObject gameObject, int index)
    {
        var roots = Roots;
        roots.Remove(gameObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
        Renumber(0);
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = (GameObject?)_roots[i];
            if (root != null)
            {
                root.RootIndex = kept;
                _roots[kept++] = root;
            }
        }

        _roots.RemoveRange(kept, _roots.Count - kept);
        _holes = 0;
    }

    private void Renumber(int from)
    {
        for (var i = from; i < _roots.Count; i++)
        {
            _roots[i].RootIndex = i;
        }
    }
}
