using Glidefire.Core;

namespace AssetsSaveListener;

/// <summary>Keeps a cached list of engine objects in step with a source sequence.</summary>
public static class CachedListUpdater
{
    /// <summary>
    /// Appends the source items the list lacks (calling <paramref name="onItemAdded"/> first), then drops
    /// entries that are gone or no longer in the source. True when anything was added or removed.
    /// A condition that answers false leaves the list untouched (even absent) and returns false.
    /// </summary>
    public static bool UpdateList<T>(ref List<T>? list, Func<IEnumerable<T>> getItemsFunction, Func<bool>? needUpdateCondition = null, Action<T>? onItemAdded = null)
        where T : class
    {
        if (needUpdateCondition != null && !needUpdateCondition())
        {
            return false;
        }

        list ??= [];
        var items = getItemsFunction().ToList();
        var changed = false;
        foreach (var item in items)
        {
            if (!list.Contains(item))
            {
                onItemAdded?.Invoke(item);
                list.Add(item);
                changed = true;
            }
        }

        var removed = list.RemoveAll(entry => !IsLive(entry) || !items.Contains(entry));
        return changed || removed > 0;
    }

    private static bool IsLive(object? entry) => entry switch
    {
        null => false,
        GameObject gameObject => gameObject.Exists(),
        Component component => component.Exists(),
        _ => true,
    };
}
