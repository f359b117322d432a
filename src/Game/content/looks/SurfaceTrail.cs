using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>What the hovercraft throws up behind it: spray over the level's water, dust over sand. Looks only.</summary>
public sealed class SurfaceTrail : Component
{
    private WaterArea? _water;
    private bool? _overWater;

    public ParticleSystem? Spray { get; set; }

    public ParticleSystem? Dust { get; set; }

    /// <summary>Runs before the first frame: the terrain (and its water) exists by then.</summary>
    protected override void Start() => _water = Engine.ActiveScene.FindComponent<WaterArea>();

    protected override void Update()
    {
        var overWater = _water != null && _water.Contains(Transform.Position);
        if (overWater == _overWater)
        {
            return;
        }

        _overWater = overWater;
        Switch(overWater ? Spray : Dust, overWater ? Dust : Spray);
    }

    private static void Switch(ParticleSystem? on, ParticleSystem? off)
    {
        off?.Stop();
        on?.Play();
    }
}
