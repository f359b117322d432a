using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// Base of everything drawn with materials. A renderer has one material slot per sub-mesh. Each slot
/// holds a shared material (may be shared by many renderers) and, once <see cref="Material"/> or
/// <see cref="Materials"/> is read, the renderer's own copy of it, which is what gets drawn from then on.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly Material _defaultMaterial = new("Default");

    private Material?[] _shared = [null];
    private Material[]? _instances;

    internal int RegistryIndex = -1;

    /// <summary>Whether the sun's shadow map draws it (off for ground that nothing lies below).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The shared material of the first slot. Setting it drops the renderer's own copies (of every slot).</summary>
    public Material? SharedMaterial
    {
        get => _shared[0];
        set
        {
            _shared[0] = value;
            _instances = null;
        }
    }

    /// <summary>
    /// This renderer's own material of the first slot, copied from the shared one (or a plain white one)
    /// on first access; changing it changes no other renderer.
    /// </summary>
    public Material Material
    {
        get => Materials[0];
        set
        {
            var instances = (Material[])Materials;
            instances[0] = value;
        }
    }

    /// <summary>The renderer's own material of every slot, created on first access.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            if (_instances == null)
            {
                _instances = new Material[_shared.Length];
                for (var i = 0; i < _shared.Length; i++)
                {
                    _instances[i] = (_shared[i] ?? _defaultMaterial).Clone();
                }
            }

            return _instances;
        }
    }

    public int MaterialCount => _shared.Length;

    /// <summary>Sets one shared material per slot and drops the renderer's own copies.</summary>
    public void SetSharedMaterials(params Material[] materials)
    {
        if (materials.Length == 0)
        {
            throw new ArgumentException("A renderer needs at least one material slot.", nameof(materials));
        }

        _shared = [.. materials];
        _instances = null;
    }

    /// <summary>What the backend draws slot <paramref name="slot"/> with: the own copy if made, else the shared material, else plain white.</summary>
    public Material GetDrawMaterial(int slot)
    {
        if ((uint)slot >= (uint)_shared.Length)
        {
            slot = _shared.Length - 1;
        }

        return _instances?[slot] ?? _shared[slot] ?? _defaultMaterial;
    }

    protected sealed override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected sealed override void OnDisable() => RenderWorld.Of(Engine).Remove(this);
}
