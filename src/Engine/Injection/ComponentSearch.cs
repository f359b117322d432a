using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// Component lookups by a runtime type (the engine's own lookups are generic). Destroyed
/// components are skipped; nothing allocates.
/// </summary>
internal static class ComponentSearch
{
    public static Component? OnObject(GameObject gameObject, Type type)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsDestroyed && type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>First match on the object or below it in hierarchy order (pre-order).</summary>
    public static Component? InChildren(GameObject gameObject, Type type, bool includeInactive)
    {
        if (!includeInactive && !gameObject.ActiveSelf)
        {
            return null;
        }

        var own = OnObject(gameObject, type);
        if (own != null)
        {
            return own;
        }

        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = InChildren(children[i].GameObject, type, includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>First match on the object or its ancestors, nearest first.</summary>
    public static Component? InParents(GameObject gameObject, Type type)
    {
        for (var t = gameObject.Transform; t != null; t = t.Parent)
        {
            var found = OnObject(t.GameObject, type);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>First match on an object active in the hierarchy among a scene's objects.</summary>
    public static Component? ActiveInScene(Scene scene, Type type)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].ActiveSelf)
            {
                continue;
            }

            var found = InChildren(roots[i], type, includeInactive: false);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
