using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Splines;

/// <summary>A point of a spline in world space: position, unit forward along the curve, unit up across it.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Forward, Vector3 Up, double Percent)
{
    /// <summary>Unit sideways direction (left-handed: up × forward).</summary>
    public Vector3 Right => Vector3.Cross(Up, Forward);

    public Quaternion Rotation => Core.Rotation.LookRotation(Forward, Up);
}
