namespace Glidefire.Graphics;

/// <summary>Where particles are born and which way they leave, in the system's own space.</summary>
public readonly record struct ParticleShape(ParticleShapeType Type, float Radius, float Angle)
{
    public static ParticleShape Sphere(float radius) => new(ParticleShapeType.Sphere, radius, 0f);

    /// <summary>A cone along +z with a base disc of <paramref name="radius"/> opening by <paramref name="angleDegrees"/>.</summary>
    public static ParticleShape Cone(float angleDegrees, float radius) => new(ParticleShapeType.Cone, radius, angleDegrees);

    /// <summary>A horizontal circle of <paramref name="radius"/> about the y axis, flying outward.</summary>
    public static ParticleShape Ring(float radius) => new(ParticleShapeType.Ring, radius, 0f);
}
