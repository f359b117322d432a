namespace Glidefire.Core;

/// <summary>
/// One handler on one event, added and removed through the event's own accessors, so a component can
/// hold it like any other disposable. Disposing removes the handler for good.
/// </summary>
public abstract class EventSubscription : IDisposable
{
    private bool _attached;
    private bool _disposed;

    /// <summary>Whether the handler is on the event now.</summary>
    public bool IsAttached => _attached;

    public void Dispose()
    {
        _disposed = true;
        Detach();
    }

    internal void Attach()
    {
        if (_attached || _disposed)
        {
            return;
        }

        AddHandler();
        _attached = true;
    }

    internal void Detach()
    {
        if (!_attached)
        {
            return;
        }

        _attached = false;
        RemoveHandler();
    }

    private protected abstract void AddHandler();

    private protected abstract void RemoveHandler();
}

/// <inheritdoc />
public sealed class EventSubscription<THandler> : EventSubscription
    where THandler : Delegate
{
    private readonly Action<THandler> _add;
    private readonly Action<THandler> _remove;
    private readonly THandler _handler;

    internal EventSubscription(Action<THandler> add, Action<THandler> remove, THandler handler)
    {
        _add = add;
        _remove = remove;
        _handler = handler;
    }

    private protected override void AddHandler() => _add(_handler);

    private protected override void RemoveHandler() => _remove(_handler);
}
