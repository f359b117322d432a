using System.Numerics;

namespace Glidefire.Physics;

/// <summary>A sphere; its world radius is <see cref="Radius"/> times the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Local radius, 0 or more (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value >= 0f && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius must be a finite value of 0 or more.");
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var radius = _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(CenterInWorld(position, rotation, scale), radius);
    }
}
