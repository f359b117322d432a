using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

namespace Glidefire.Bench;

/// <summary>A target that only counts the hits it takes.</summary>
public sealed class BenchTarget : Component, IHitable
{
    public int Hits { get; private set; }

    public void TakeHit(float damage, Collider? collider, Vector3 hitPoint) => Hits++;
}
