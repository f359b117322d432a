using System.Numerics;
using Glidefire.Graphics;

namespace Glidefire.Desktop;

/// <summary>A see-through mesh waiting to be drawn after the opaque ones, with its distance to the camera.</summary>
internal readonly record struct TransparentDraw(MeshRenderer Renderer, Matrix4x4 Model, float DistanceSquared)
{
    // A comparison, not a comparer: sorting through an IComparer makes a delegate of it on every call.
    public static readonly Comparison<TransparentDraw> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
