using System.Numerics;
using Glidefire.Graphics;
using EngineBlend = Glidefire.Graphics.BlendMode;

namespace Glidefire.Desktop;

/// <summary>
/// The shadow map's casters, gathered each frame and held against those the map was last drawn with, so
/// the map is drawn again only when it would look different: the light's square moved, a caster came,
/// went or changed its mesh (or the mesh's shape), or one moved near the player. Casters that only move far from the player are
/// caught up every <see cref="DISTANT_FRAMES"/> frames: their shadows are small and far off, and a
/// software renderer pays for every redraw. Allocates nothing once its arrays have grown.
/// </summary>
internal sealed class ShadowCasterSet
{
    /// <summary>World units from the player within which a moving caster redraws the map at once.</summary>
    public const float NEAR_DISTANCE = 32f;

    /// <summary>Most frames a far caster's move waits before the map catches up with it.</summary>
    public const int DISTANT_FRAMES = 4;

    private Snapshot _gathered = new();
    private Snapshot _drawn = new();
    private Matrix4x4 _drawnLight;
    private bool _hasDrawn;
    private int _framesSinceDraw;

    /// <summary>The casters the map is to be drawn with, after <see cref="Update"/> said so.</summary>
    public ReadOnlySpan<MeshRenderer> Casters => _drawn.Renderers;

    /// <summary>
    /// Gathers this frame's casters: opaque lit meshes that cast, in <paramref name="cullingMask"/>, some of
    /// them inside <paramref name="volume"/>. True when the map must be drawn again with <see cref="Casters"/>.
    /// </summary>
    public bool Update(ReadOnlySpan<Renderer> renderers, int cullingMask, in Frustum volume, in Matrix4x4 lightViewProjection, Vector3 player)
    {
        _gathered.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer is MeshRenderer { Mesh: { } mesh, CastShadows: true } caster && (cullingMask & (1 << renderer.GameObject.Layer)) != 0
                && renderer.GetDrawMaterial(0) is { BlendMode: EngineBlend.Opaque, Lit: true } && volume.Intersects(caster.WorldBounds))
            {
                _gathered.Add(caster, mesh);
            }
        }

        _framesSinceDraw++;
        if (!MustRedraw(lightViewProjection, player))
        {
            return false;
        }

        (_gathered, _drawn) = (_drawn, _gathered);
        _drawnLight = lightViewProjection;
        _hasDrawn = true;
        _framesSinceDraw = 0;
        return true;
    }

    /// <summary>The next <see cref="Update"/> redraws whatever it finds (the map was left out, or is to be drawn every frame).</summary>
    public void Forget()
    {
        _hasDrawn = false;
        _gathered.Clear();
        _drawn.Clear();
    }

    private bool MustRedraw(in Matrix4x4 lightViewProjection, Vector3 player)
    {
        if (!_hasDrawn || lightViewProjection != _drawnLight || _gathered.Count != _drawn.Count)
        {
            return true;
        }

        var distantMoved = false;
        for (var i = 0; i < _gathered.Count; i++)
        {
            ref readonly var now = ref _gathered[i];
            ref readonly var then = ref _drawn[i];
            if (now.Renderer != then.Renderer || now.Mesh != then.Mesh || now.MeshVersion != then.MeshVersion)
            {
                return true;
            }

            if (now.Version != then.Version)
            {
                var bounds = now.Renderer.WorldBounds;
                if (Vector3.DistanceSquared(Vector3.Clamp(player, bounds.Min, bounds.Max), player) <= NEAR_DISTANCE * NEAR_DISTANCE)
                {
                    return true;
                }

                distantMoved = true;
            }
        }

        return distantMoved && _framesSinceDraw >= DISTANT_FRAMES;
    }

    private readonly record struct Caster(MeshRenderer Renderer, Mesh Mesh, int MeshVersion, int Version);

    private sealed class Snapshot
    {
        private Caster[] _casters = new Caster[64];
        private MeshRenderer[] _renderers = new MeshRenderer[64];

        public int Count { get; private set; }

        public ReadOnlySpan<MeshRenderer> Renderers => _renderers.AsSpan(0, Count);

        public ref readonly Caster this[int index] => ref _casters[index];

        public void Add(MeshRenderer renderer, Mesh mesh)
        {
            if (Count == _casters.Length)
            {
                Array.Resize(ref _casters, Count * 2);
                Array.Resize(ref _renderers, Count * 2);
            }

            _casters[Count] = new Caster(renderer, mesh, mesh.Version, renderer.Transform.Version);
            _renderers[Count++] = renderer;
        }

        // Lets go of the renderers too, so a finished scene is not held.
        public void Clear()
        {
            Array.Clear(_casters, 0, Count);
            Array.Clear(_renderers, 0, Count);
            Count = 0;
        }
    }
}
