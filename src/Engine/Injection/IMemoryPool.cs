namespace Glidefire.Injection;

/// <summary>A pool of reusable items handed out by <see cref="Spawn"/> and given back by <see cref="Despawn"/>.</summary>
public interface IMemoryPool<T>
{
    /// <summary>The identifier the pool is bound under.</summary>
    string Id { get; }

    /// <summary>Items handed out and not given back.</summary>
    int NumActive { get; }

    /// <summary>Idle items waiting to be handed out.</summary>
    int NumInactive { get; }

    int NumTotal { get; }

    /// <summary>Hands out an idle item, or makes a new one when none is idle, switched on.</summary>
    T Spawn();

    /// <summary>
    /// As <see cref="Spawn"/>, but the item comes switched off (a new one not yet woken), so the caller
    /// can place and arm it and then switch it on once.
    /// </summary>
    T Take();

    /// <summary>Takes an item back. An item that is idle already, or that the pool did not make, is logged and left alone.</summary>
    void Despawn(T item);
}
