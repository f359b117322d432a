namespace Glidefire.Core;

/// <summary>
/// The handlers of one event, for events whose listeners come and go often (pooled objects subscribe at
/// every activation). Behaves as a delegate field does: handlers run in the order added, removing takes
/// the last one equal to it, and a raise calls the handlers there were when it began, whatever they
/// add or remove meanwhile. Unlike combining delegates, adding and removing allocate nothing once the
/// list has grown; only a change made during a raise copies the list.
/// </summary>
public sealed class EventHandlers<THandler>
    where THandler : Delegate
{
    private THandler?[] _items = [];
    private int _count;

    // Raises in progress over _items; a change meanwhile gives the event a fresh copy instead.
    private int _raising;

    public int Count => _count;

    /// <summary>Adds a handler at the end; null is ignored, as with <c>+=</c>.</summary>
    public void Add(THandler? handler)
    {
        if (handler == null)
        {
            return;
        }

        if (_raising > 0 || _count == _items.Length)
        {
            Replace(Math.Max(_count + 1, _raising > 0 ? _items.Length : _items.Length * 2));
        }

        _items[_count++] = handler;
    }

    /// <summary>Removes the last handler equal to <paramref name="handler"/>, if any.</summary>
    public void Remove(THandler? handler)
    {
        if (handler == null || _count == 0)
        {
            return;
        }

        var index = Array.LastIndexOf(_items, handler, _count - 1, _count);
        if (index < 0)
        {
            return;
        }

        if (_raising > 0)
        {
            Replace(_items.Length);
        }

        Array.Copy(_items, index + 1, _items, index, _count - index - 1);
        _items[--_count] = null;
    }

    /// <summary>The handlers as they are now, held unchanged until <see cref="EndRaise"/>; pair the two with try/finally.</summary>
    public Snapshot BeginRaise()
    {
        _raising++;
        return new Snapshot(_items, _count);
    }

    public void EndRaise(Snapshot snapshot)
    {
        // A raise over a list that has since been replaced no longer holds the current one.
        if (ReferenceEquals(snapshot.Items, _items) && _raising > 0)
        {
            _raising--;
        }
    }

    private void Replace(int capacity)
    {
        var fresh = new THandler?[Math.Max(4, capacity)];
        Array.Copy(_items, fresh, _count);
        _items = fresh;
        _raising = 0;
    }

    /// <summary>The handlers of one raise, in order.</summary>
    public readonly struct Snapshot
    {
        internal Snapshot(THandler?[] items, int count)
        {
            Items = items;
            Count = count;
        }

        public int Count { get; }

        internal THandler?[] Items { get; }

        public THandler this[int index] => Items[index]!;
    }
}

/// <summary>Raising the usual handler kinds of <see cref="EventHandlers{THandler}"/>.</summary>
public static class EventHandlersExtensions
{
    public static void Raise(this EventHandlers<Action> handlers)
    {
        var snapshot = handlers.BeginRaise();
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                snapshot[i]();
            }
        }
        finally
        {
            handlers.EndRaise(snapshot);
        }
    }

    public static void Raise<T>(this EventHandlers<Action<T>> handlers, T argument)
    {
        var snapshot = handlers.BeginRaise();
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                snapshot[i](argument);
            }
        }
        finally
        {
            handlers.EndRaise(snapshot);
        }
    }
}
