using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// A memory pool of components made from a template on demand (none in advance, no maximum).
/// Items live under a grouping node named after the pool's identifier. Reuse is first in, first
/// out: the item idle longest is handed out first. Items destroyed meanwhile (say, by a scene
/// change) are dropped, never handed out.
/// </summary>
public sealed class ComponentPool<T> : IMemoryPool<T>
    where T : Component
{
    private readonly Prefab<T> _template;
    private readonly IInstantiator _instantiator;
    private readonly Scene _scene;
    private readonly Queue<T> _idle = new();
    private readonly HashSet<T> _idleSet = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<T> _made = new(ReferenceEqualityComparer.Instance);
    private GameObject? _group;
    private GameObject? _nursery;

    /// <param name="id">The identifier; also the grouping node's name.</param>
    /// <param name="template">What each new item is a copy of; the item is the copy's root component.</param>
    /// <param name="instantiator">Makes (and injects) the copies.</param>
    /// <param name="scene">Where the grouping node is created.</param>
    public ComponentPool(string id, Prefab<T> template, IInstantiator instantiator, Scene scene)
    {
        Id = id;
        _template = template;
        _instantiator = instantiator;
        _scene = scene;
    }

    public string Id { get; }

    public int NumActive => _made.Count - _idle.Count;

    public int NumInactive => _idle.Count;

    public int NumTotal => _made.Count;

    /// <summary>The grouping node; made again if it was destroyed.</summary>
    public Transform Group
    {
        get
        {
            if (_group == null || !_group.Exists())
            {
                _group = new GameObject(Id, _scene);
            }

            return _group.Transform;
        }
    }

    /// <summary>Returns an item switched on; a new one is a copy of the template under the grouping node, woken and injected.</summary>
    public T Spawn()
    {
        var item = Take();
        item.GameObject.SetActive(true);
        return item;
    }

    /// <summary>Returns an item switched off under the grouping node; a new one is injected but wakes only when switched on.</summary>
    public T Take()
    {
        while (_idle.Count > 0)
        {
            var item = _idle.Dequeue();
            _idleSet.Remove(item);
            if (!item.Exists())
            {
                _made.Remove(item);
                continue;
            }

            return item;
        }

        // Built under a switched-off node so the copy does not wake (nor enable) before its caller is done with it.
        var made = _instantiator.InstantiatePrefab(_template, Nursery);
        made.GameObject.SetActive(false);
        made.Transform.SetParent(Group, worldPositionStays: false);
        _made.Add(made);
        return made;
    }

    private Transform Nursery
    {
        get
        {
            if (_nursery == null || !_nursery.Exists())
            {
                _nursery = new GameObject(Id + " (new)", _scene);
                _nursery.SetActive(false);
            }

            return _nursery.Transform;
        }
    }

    /// <summary>Switches the item off and puts its node back under the grouping node, keeping its world placement.</summary>
    public void Despawn(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_made.Contains(item))
        {
            Log.Error($"Pool '{Id}': '{item.GameObjectOrNull?.Name}' was not made by this pool; it is not despawned.");
            return;
        }

        if (_idleSet.Contains(item))
        {
            Log.Error($"Pool '{Id}': '{item.Name}' is despawned already; the second despawn is ignored.");
            return;
        }

        if (!item.Exists())
        {
            _made.Remove(item);
            return;
        }

        item.GameObject.SetActive(false);
        item.Transform.SetParent(Group, worldPositionStays: true);
        _idle.Enqueue(item);
        _idleSet.Add(item);
    }
}
