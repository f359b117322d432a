using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>
/// The keyed pool. Nothing is made in advance: a queue grows to the largest number of its objects ever
/// out at once, or to the kind's <see cref="PoolableObjectData.MaxOut"/>, past which the copy out longest
/// is reused. Objects destroyed while idle (a scene change destroys the scene root they wait at) are
/// dropped instead of handed out.
/// </summary>
public sealed class ObjectPool : IObjectPool
{
    private readonly IInstantiator _instantiator;
    private readonly Dictionary<PoolableObjectData, Queue<GameObject>> _queue = [];

    // Copies out of the kinds with a limit, longest out first.
    private readonly Dictionary<PoolableObjectData, LinkedList<GameObject>> _out = [];

    public ObjectPool(IInstantiator instantiator)
    {
        _instantiator = instantiator;
    }

    /// <summary>Idle objects waiting for <paramref name="data"/>, or -1 when the asset was never seen.</summary>
    public int IdleCount(PoolableObjectData data) => _queue.TryGetValue(data, out var queue) ? queue.Count : -1;

    public GameObject GetObject(PoolableObjectData data, bool active = true, Transform? parent = null)
    {
        var go = Take(data);
        go.Transform.SetParent(parent, worldPositionStays: true);
        go.SetActive(active);
        return go;
    }

    public GameObject GetObject(PoolableObjectData data, Vector3 position, bool isGlobal, bool active = true, Transform? parent = null)
    {
        var go = GetObject(data, false, parent);
        Place(go.Transform, position, isGlobal);
        go.SetActive(active);
        return go;
    }

    public GameObject GetObject(PoolableObjectData data, Vector3 position, bool isGlobalPosition, Vector3 eulerAngles, bool isGlobalRotation, bool active = true, Transform? parent = null)
    {
        var go = GetObject(data, false, parent);
        Place(go.Transform, position, isGlobalPosition);
        if (isGlobalRotation)
        {
            go.Transform.EulerAngles = eulerAngles;
        }
        else
        {
            go.Transform.LocalEulerAngles = eulerAngles;
        }

        go.SetActive(active);
        return go;
    }

    public void ReturnObject(GameObject go)
    {
        if (!go.Exists())
        {
            return;
        }

        go.SetActive(false);
        go.Transform.SetParent(null, worldPositionStays: true);
        var info = go.GetComponent<PoolableObjectInfo>();
        if (info?.Data == null)
        {
            return;
        }

        if (info.OutNode is { List: { } outList } node)
        {
            outList.Remove(node);
        }

        if (!_queue.TryGetValue(info.Data, out var queue))
        {
            _queue[info.Data] = new Queue<GameObject>([go]);
            return;
        }

        // Linear, but a queue only holds the idle objects of one kind.
        if (!queue.Contains(go))
        {
            queue.Enqueue(go);
        }
    }

    private GameObject Take(PoolableObjectData data)
    {
        if (!_queue.TryGetValue(data, out var queue))
        {
            _queue[data] = new Queue<GameObject>();
        }
        else
        {
            while (queue.Count > 0)
            {
                var idle = queue.Dequeue();
                if (idle.Exists())
                {
                    return MarkOut(data, idle);
                }
            }
        }

        if (data.MaxOut is { } max && TakeBackLongestOut(data, max) is { } reused)
        {
            return reused;
        }

        var copy = _instantiator.InstantiatePrefab(data.Template).GameObject;
        copy.AddComponent<PoolableObjectInfo>().Data = data;
        return MarkOut(data, copy);
    }

    /// <summary>Files a copy of a capped kind as the newest out; copies of uncapped kinds need no filing.</summary>
    private GameObject MarkOut(PoolableObjectData data, GameObject go)
    {
        if (data.MaxOut == null)
        {
            return go;
        }

        var info = go.GetComponent<PoolableObjectInfo>()!;
        if (!_out.TryGetValue(data, out var outList))
        {
            outList = new LinkedList<GameObject>();
            _out[data] = outList;
        }

        var node = info.OutNode ??= new LinkedListNode<GameObject>(go);
        node.List?.Remove(node);
        outList.AddLast(node);
        return go;
    }

    /// <summary>The copy out longest, switched off and at the scene root, when <paramref name="max"/> are out; else null.</summary>
    private GameObject? TakeBackLongestOut(PoolableObjectData data, int max)
    {
        if (!_out.TryGetValue(data, out var outList))
        {
            return null;
        }

        // Copies destroyed while out (with their scene) no longer count.
        while (outList.First is { } first && !first.Value.Exists())
        {
            outList.RemoveFirst();
        }

        if (outList.Count < max || outList.First is not { } longest)
        {
            return null;
        }

        outList.Remove(longest);
        outList.AddLast(longest);
        var go = longest.Value;
        go.SetActive(false);
        go.Transform.SetParent(null, worldPositionStays: true);
        return go;
    }

    private static void Place(Transform transform, Vector3 position, bool isGlobal)
    {
        if (isGlobal)
        {
            transform.Position = position;
        }
        else
        {
            transform.LocalPosition = position;
        }
    }
}
