using System.Numerics;
using Glidefire.Core;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>Keyed pool of short-lived effect objects, one first-in-first-out queue per asset.</summary>
public interface IObjectPool
{
    /// <summary>An idle or new object for <paramref name="data"/>, under <paramref name="parent"/> (keeping its world placement).</summary>
    GameObject GetObject(PoolableObjectData data, bool active = true, Transform? parent = null);

    /// <summary>As above, placed at <paramref name="position"/> (world or relative to the parent) before it is switched on.</summary>
    GameObject GetObject(PoolableObjectData data, Vector3 position, bool isGlobal, bool active = true, Transform? parent = null);

    /// <summary>As above, also rotated by Euler angles in degrees (world or relative to the parent).</summary>
    GameObject GetObject(PoolableObjectData data, Vector3 position, bool isGlobalPosition, Vector3 eulerAngles, bool isGlobalRotation, bool active = true, Transform? parent = null);

    /// <summary>Switches the object off, moves it to the scene root and queues it if the pool made it.</summary>
    void ReturnObject(GameObject go);
}
