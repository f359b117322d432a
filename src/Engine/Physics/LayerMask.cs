namespace Glidefire.Physics;

/// <summary>A set of layers as a 32-bit mask (bit n = layer n). Converts to and from int freely.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; names that no layer has are ignored (they add nothing).</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return new LayerMask(mask);
    }

    /// <summary>The mask holding only <paramref name="layer"/>.</summary>
    public static LayerMask FromLayer(int layer)
    {
        Layers.CheckLayer(layer);
        return new LayerMask(1 << layer);
    }

    /// <summary>Whether <paramref name="layer"/> is in the mask; false for numbers outside 0..31.</summary>
    public bool Contains(int layer) => layer is >= 0 and < Layers.COUNT && (Value & (1 << layer)) != 0;

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
