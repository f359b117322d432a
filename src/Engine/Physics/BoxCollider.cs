using System.Numerics;

namespace Glidefire.Physics;

/// <summary>A box oriented by its object's world rotation; its world size is <see cref="Size"/> times the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Local edge lengths, each 0 or more (default 1, 1, 1).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value.X >= 0f && value.Y >= 0f && value.Z >= 0f && float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "Box sizes must be finite values of 0 or more.");
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        WorldShape.Box(CenterInWorld(position, rotation, scale), rotation, _size * scale * 0.5f);
}
