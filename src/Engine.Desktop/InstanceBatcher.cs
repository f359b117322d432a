using System.Numerics;
using Glidefire.Graphics;

namespace Glidefire.Desktop;

/// <summary>
/// Gathers one pass's opaque draws by <see cref="BatchKey"/>, in the order keys first appear, so what
/// repeats goes to the GPU in one instanced call and a lone copy takes the plain path. Batches and their
/// arrays are kept and reused, so a pass allocates nothing once they have grown.
/// </summary>
internal sealed class InstanceBatcher
{
    /// <summary>Fewest copies worth an instanced call; a lone draw costs less on the plain path.</summary>
    public const int MIN_INSTANCES = 2;

    private readonly Dictionary<BatchKey, InstanceBatch> _byKey = [];
    private readonly List<InstanceBatch> _batches = [];
    private int _count;

    /// <summary>Batches gathered since <see cref="Clear"/>.</summary>
    public int Count => _count;

    public InstanceBatch this[int index] => (uint)index < (uint)_count ? _batches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public static bool IsInstanced(InstanceBatch batch) => batch.Count >= MIN_INSTANCES;

    public void Clear()
    {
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
        for (var s = 0; s < parts.Length; s++)
        {
            if (parts[s].VaoId == 0)
            {
                continue;
            }

            var material = renderer.GetDrawMaterial(s);
            var key = new BatchKey(mesh, s, ColorConvert.ToVector4(material.EffectiveEmission), material.Lit, material.IsKeywordEnabled(Material.WATER_KEYWORD));
            Add(key, model, ColorConvert.ToVector4(material.Color));
        }
    }

    public void Add(in BatchKey key, in Matrix4x4 model, Vector4 color)
    {
        if (!_byKey.TryGetValue(key, out var batch))
        {
            if (_count == _batches.Count)
            {
                _batches.Add(new InstanceBatch());
            }

            batch = _batches[_count++];
            batch.Reset(key);
            _byKey.Add(key, batch);
        }

        batch.Add(model, color);
    }
}
