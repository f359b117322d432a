namespace Glidefire.Desktop;

/// <summary>
/// The bookkeeping of a cache of GPU copies that lets go of what the screen stopped showing: each entry
/// remembers the frame it was last used in, and every <see cref="Frames"/> frames those unused for that
/// long are handed to the cache to unload. A scene left behind (the menu's map, a finished level's
/// terrain) so stops holding its uploads; shown again, an entry is simply uploaded again.
/// </summary>
internal sealed class UnusedEviction<TKey, TValue>(int frames)
    where TKey : class
{
    private readonly Dictionary<TKey, (TValue Value, int LastUsed)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _unused = [];
    private int _frame;

    public int Frames { get; } = frames > 0 ? frames : throw new ArgumentOutOfRangeException(nameof(frames), frames, "at least one frame");

    public int Count => _entries.Count;

    /// <summary>The entry of <paramref name="key"/>, marked as used this frame.</summary>
    public bool TryUse(TKey key, out TValue value)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            _entries[key] = (entry.Value, _frame);
            value = entry.Value;
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>Adds or replaces the entry of <paramref name="key"/>, used this frame.</summary>
    public void Set(TKey key, TValue value) => _entries[key] = (value, _frame);

    /// <summary>Ends a frame; every <see cref="Frames"/> frames, unloads (and forgets) the entries not used in the last <see cref="Frames"/>.</summary>
    /// <returns>How many entries were let go.</returns>
    public int EndFrame(Action<TValue> unload)
    {
        if (++_frame % Frames != 0)
        {
            return 0;
        }

        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed >= Frames)
            {
                _unused.Add(key);
            }
        }

        foreach (var key in _unused)
        {
            unload(_entries[key].Value);
            _entries.Remove(key);
        }

        var count = _unused.Count;
        _unused.Clear();
        return count;
    }

    /// <summary>Unloads and forgets every entry.</summary>
    public void Clear(Action<TValue> unload)
    {
        foreach (var entry in _entries.Values)
        {
            unload(entry.Value);
        }

        _entries.Clear();
    }
}
