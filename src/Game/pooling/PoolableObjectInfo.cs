using Glidefire.Core;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>Added by the pool to every object it creates, so a returned object finds its queue.</summary>
public sealed class PoolableObjectInfo : Component
{
    public PoolableObjectData? Data;

    // Its place among the copies out, for kinds with a limit; kept across round trips so taking allocates nothing.
    internal LinkedListNode<GameObject>? OutNode;
}
