/*
 * Reflects over a component type to find which of the three parameterless hooks it overrides, and
 * keeps the resulting flags in a thread-safe dictionary, so later lookups of that type skip the
 * reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Glidefire.Core;

/// <summary>Which per-frame hooks a component type overrides; looked up once per type.</summary>
[Flags]
internal enum LifecycleHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class LifecycleHookCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleHooks> _cache = new();

    public static LifecycleHooks For(Type type) => _cache.GetOrAdd(type, Scan);

    private static LifecycleHooks Scan(Type type)
    {
        var hooks = LifecycleHooks.None;
        if (Overrides(type, "Update"))
        {
            hooks |= LifecycleHooks.Update;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            hooks |= LifecycleHooks.FixedUpdate;
        }

        if (Overrides(type, "LateUpdate"))
        {
            hooks |= LifecycleHooks.LateUpdate;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must belong to Component, so a method that merely hides a hook with
        // new does not count. The last test rejects a hook inherited untouched, where GetMethod
        // finds Component's own.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
