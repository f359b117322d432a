using System.Numerics;
using Glidefire.Graphics;

namespace Glidefire.Desktop;

/// <summary>
/// Gathers one pass's draws by <see cref="BatchKey"/>, in the order keys first appear, so what repeats
/// goes to the GPU in one instanced call and a lone copy takes the plain path. Where the drawing order
/// shows (a pass without depth test), <see cref="Clear"/> with keepOrder joins only draws that follow one
/// another. Batches and their arrays are kept and reused, so a pass allocates nothing once they have grown.
/// </summary>
internal sealed class InstanceBatcher
{
    /// <summary>Fewest copies worth an instanced call; a lone draw costs less on the plain path.</summary>
    public const int MIN_INSTANCES = 2;

    private readonly Dictionary<BatchKey, InstanceBatch> _byKey = [];
    private readonly List<InstanceBatch> _batches = [];
    private int _count;
    private bool _keepOrder;

    /// <summary>Batches gathered since <see cref="Clear"/>.</summary>
    public int Count => _count;

    public InstanceBatch this[int index] => (uint)index < (uint)_count ? _batches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public static bool IsInstanced(InstanceBatch batch) => batch.Count >= MIN_INSTANCES;

    /// <summary>Starts a pass; with <paramref name="keepOrder"/> a key seen before but not last opens a new batch.</summary>
    public void Clear(bool keepOrder = false)
    {
        _keepOrder = keepOrder;
        // Unhooks last frame's meshes too, so a finished scene's meshes are not held.
        for (var i = 0; i < _count; i++)
        {
            _batches[i].Reset(default);
        }

        _byKey.Clear();
        _count = 0;
    }

    /// <summary>
    /// Every sub-mesh of <paramref name="renderer"/> that has GPU geometry in <paramref name="parts"/>, each
    /// under its material slot's surface.
    /// </summary>
    public void Add(MeshRenderer renderer, Graphics.Mesh mesh, in Matrix4x4 model, ReadOnlySpan<Raylib_cs.Mesh> parts)
    {
        // The first slot's blend mode stands for the whole renderer, as the see-through pass draws it.
        var additive = renderer.GetDrawMaterial(0).BlendMode == BlendMode.Additive;
        for (var s = 0; s < parts.Length; s++)
        {
            if (parts[s].VaoId == 0)
            {
                continue;
            }

            var material = renderer.GetDrawMaterial(s);
            var key = new BatchKey(mesh, s, ColorConvert.ToVector4(material.EffectiveEmission), material.Lit, material.IsKeywordEnabled(Material.WATER_KEYWORD), additive);
            Add(key, model, ColorConvert.ToVector4(material.Color));
        }
    }

    public void Add(in BatchKey key, in Matrix4x4 model, Vector4 color)
    {
        InstanceBatch? batch;
        if (_keepOrder)
        {
            batch = _count > 0 && _batches[_count - 1].Key == key ? _batches[_count - 1] : Open(key);
        }
        else if (!_byKey.TryGetValue(key, out batch))
        {
            batch = Open(key);
            _byKey.Add(key, batch);
        }

        batch.Add(model, color);
    }

    private InstanceBatch Open(in BatchKey key)
    {
        if (_count == _batches.Count)
        {
            _batches.Add(new InstanceBatch());
        }

        var batch = _batches[_count++];
        batch.Reset(key);
        return batch;
    }
}
