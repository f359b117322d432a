namespace Glidefire.Physics;

/// <summary>Which pairs of layers touch (contacts, triggers, body sweeps). Symmetric; every pair touches at first.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] _collidesWith = new int[Layers.COUNT];

    public LayerCollisionMatrix()
    {
        Array.Fill(_collidesWith, -1);
    }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or touch again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Layers.CheckLayer(a);
        Layers.CheckLayer(b);
        if (ignore)
        {
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        else
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        Layers.CheckLayer(a);
        Layers.CheckLayer(b);
        return !Collides(a, b);
    }

    /// <summary>The layers that <paramref name="layer"/> touches.</summary>
    public LayerMask GetCollisionMask(int layer)
    {
        Layers.CheckLayer(layer);
        return _collidesWith[layer];
    }

    internal int MaskOf(int layer) => _collidesWith[layer];

    internal bool Collides(int a, int b) => (_collidesWith[a] & (1 << b)) != 0;
}
