using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// Makes injected copies of templates and injected plain objects. Every container is one and binds
/// itself under this interface, so a component receives the instantiator of the scope governing it.
/// </summary>
public interface IInstantiator
{
    /// <summary>
    /// Builds a copy under <paramref name="parent"/> (null: the active scene's root) keeping the
    /// template's own placement, runs the copy's object-scope installers, injects every component,
    /// and only then lets the copy wake. Returns the copy's root component.
    /// </summary>
    T InstantiatePrefab<T>(Prefab<T> prefab, Transform? parent = null)
        where T : Component;

    /// <summary>As the other overload, placing the copy's root at a world position and rotation.</summary>
    T InstantiatePrefab<T>(Prefab<T> prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component;

    /// <summary>Untyped form for callers that hold templates of mixed root types.</summary>
    Component InstantiatePrefab(Prefab prefab, Transform? parent = null);

    /// <summary>Creates a plain object by constructor injection, then injects its marked members. Not cached.</summary>
    T Instantiate<T>()
        where T : class;
}
