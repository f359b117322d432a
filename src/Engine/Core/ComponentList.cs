namespace Glidefire.Core;

/// <summary>
/// The components that take one per-frame hook. Removal leaves a hole (so a pass in progress is never
/// disturbed; passes step over holes) and holes are squeezed out between passes; each component
/// remembers its slot.
/// </summary>
internal sealed class ComponentList(LifecycleHooks kind)
{
    private const int MIN_HOLES = 16;

    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public int Count => _count;

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        Slot(component) = _count;
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        ref var slot = ref Slot(component);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    /// <summary>
    /// Squeezes out holes, keeping order, once they make up a quarter of the list (and number more than
    /// <see cref="MIN_HOLES"/>): squeezing rewrites
    /// the slot of every component after the first hole, so a crowd that loses a few members a frame
    /// (pooled projectiles) pays for it now and then instead of every pass. Call only between passes.
    /// </summary>
    public void Compact()
    {
        if (_holes <= MIN_HOLES || _holes * 4 < _count)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var component = _items[read];
            if (component == null)
            {
                continue;
            }

            Slot(component) = write;
            _items[write++] = component;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private ref int Slot(Component component)
    {
        switch (kind)
        {
            case LifecycleHooks.Update:
                return ref component.UpdateSlot;
            case LifecycleHooks.FixedUpdate:
                return ref component.FixedUpdateSlot;
            default:
                return ref component.LateUpdateSlot;
        }
    }
}
