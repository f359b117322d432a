namespace Glidefire.Graphics;

public enum ParticleShapeType
{
    /// <summary>From inside a sphere, flying outward from its centre.</summary>
    Sphere,

    /// <summary>From a disc facing +z, flying along +z and spreading outward up to the cone angle at the rim.</summary>
    Cone,

    /// <summary>From a circle about the y axis, flying straight outward in the horizontal plane (shockwaves).</summary>
    Ring,
}
