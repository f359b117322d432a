using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>Where a level's open water lies: an ellipse on the ground about its object's position.</summary>
public sealed class WaterArea : Component
{
    /// <summary>Half-widths of the ellipse along x and z, world units.</summary>
    public Vector2 Radii { get; set; } = Vector2.One;

    public bool Contains(Vector3 point)
    {
        var centre = Transform.Position;
        var dx = (point.X - centre.X) / MathF.Max(Radii.X, 1e-3f);
        var dz = (point.Z - centre.Z) / MathF.Max(Radii.Y, 1e-3f);
        return (dx * dx) + (dz * dz) <= 1f;
    }
}
