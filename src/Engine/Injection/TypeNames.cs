/*
 * Builds readable type names for messages and caches them per type; generic arguments go back
 * through the cache, so Dictionary<String, List<Int32>> is assembled from separately cached parts.
 */
using System.Collections.Concurrent;

namespace Glidefire.Injection;

/// <summary>Readable C#-style type names for error messages ("ComponentPool&lt;ProjectileEntity&gt;").</summary>
internal static class TypeNames
{
    private static readonly ConcurrentDictionary<Type, string> _names = new();

    public static string Of(Type type) => _names.GetOrAdd(type, Describe);

    private static string Describe(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        // A type nested in a generic one can be generic without a backtick in its own name, so the
        // name is then kept whole.
        if (tick >= 0)
        {
            name = name[..tick];
        }

        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Of))}>";
    }
}
