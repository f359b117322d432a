using System.Runtime.InteropServices;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// What an engine has to draw this frame: the enabled renderers, cameras, lights and particle systems
/// of every loaded scene. Components register themselves when enabled and leave when disabled, so the
/// backend walks flat lists instead of the hierarchy.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<ParticleSystem> _particleSystems = [];

    private RenderWorld()
    {
    }

    /// <summary>The engine's render world, made on first use.</summary>
    public static RenderWorld Of(Engine engine) => engine.GetService(static _ => new RenderWorld());

    /// <summary>Enabled renderers on active objects, in no particular order. Do not hold the span across frames.</summary>
    public ReadOnlySpan<Renderer> Renderers => CollectionsMarshal.AsSpan(_renderers);

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled particle systems on active objects, in no particular order.</summary>
    public ReadOnlySpan<ParticleSystem> ParticleSystems => CollectionsMarshal.AsSpan(_particleSystems);

    internal List<ParticleSystem> ParticleSystemList => _particleSystems;

    /// <summary>The strongest enabled directional light, or null in the dark.</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            foreach (var light in _lights)
            {
                if (light.Type == LightType.Directional && (best == null || light.Intensity > best.Intensity))
                {
                    best = light;
                }
            }

            return best;
        }
    }

    /// <summary>The strongest enabled point light (the lit shader takes one flash at a time), or null.</summary>
    public Light? MainPointLight
    {
        get
        {
            Light? best = null;
            foreach (var light in _lights)
            {
                if (light.Type == LightType.Point && light.Intensity > 0f && (best == null || light.Intensity > best.Intensity))
                {
                    best = light;
                }
            }

            return best;
        }
    }

    internal void Add(Renderer renderer) => AddIndexed(_renderers, renderer, ref renderer.RegistryIndex);

    internal void Remove(Renderer renderer) => RemoveIndexed(_renderers, renderer, ref renderer.RegistryIndex, static (r, i) => r.RegistryIndex = i);

    internal void Add(ParticleSystem system) => AddIndexed(_particleSystems, system, ref system.RegistryIndex);

    internal void Remove(ParticleSystem system) => RemoveIndexed(_particleSystems, system, ref system.RegistryIndex, static (s, i) => s.RegistryIndex = i);

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void Remove(Light light) => _lights.Remove(light);

    private static void AddIndexed<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0)
        {
            return;
        }

        index = list.Count;
        list.Add(item);
    }

    // Swap-remove keeps removal O(1); the moved item learns its new slot.
    private static void RemoveIndexed<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        if (index < 0)
        {
            return;
        }

        var last = list.Count - 1;
        var moved = list[last];
        list[index] = moved;
        setIndex(moved, index);
        list.RemoveAt(last);
        index = -1;
    }
}
