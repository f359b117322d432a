using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Current colour (start colour times the colour over life).</summary>
    public Color Color;

    /// <summary>Current edge length in world units.</summary>
    public float Size;

    public float StartSize;
    public Color StartColor;
    public float Age;
    public float Lifetime;
}
