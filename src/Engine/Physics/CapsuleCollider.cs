using System.Numerics;

namespace Glidefire.Physics;

/// <summary>
/// A capsule along a local axis: <see cref="Height"/> is end to end including the round caps. The
/// object's scale along that axis scales the height; the larger of the other two scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    /// <summary>Local length end to end, 0 or more (default 2); below twice the radius it is a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value >= 0f && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A height must be a finite value of 0 or more.");
            ShapeChanged();
        }
    }

    /// <summary>Local axis of the capsule: 0 = x, 1 = y (default), 2 = z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = value is >= 0 and <= 2
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "The direction is 0 (x), 1 (y) or 2 (z).");
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float axisScale;
        float radiusScale;
        Vector3 localAxis;
        switch (_direction)
        {
            case 0:
                axisScale = scale.X;
                radiusScale = MathF.Max(scale.Y, scale.Z);
                localAxis = Vector3.UnitX;
                break;
            case 2:
                axisScale = scale.Z;
                radiusScale = MathF.Max(scale.X, scale.Y);
                localAxis = Vector3.UnitZ;
                break;
            default:
                axisScale = scale.Y;
                radiusScale = MathF.Max(scale.X, scale.Z);
                localAxis = Vector3.UnitY;
                break;
        }

        var radius = _radius * radiusScale;
        var halfCore = MathF.Max(0f, (_height * axisScale * 0.5f) - radius);
        var center = CenterInWorld(position, rotation, scale);
        var axis = Vector3.Transform(localAxis, rotation) * halfCore;
        return WorldShape.Capsule(center - axis, center + axis, radius);
    }
}
