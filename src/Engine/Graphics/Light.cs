using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>A light shining along its object's forward direction. The lit shader uses the strongest directional light.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded out, in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The way the light travels, in world space (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine).Remove(this);
}
