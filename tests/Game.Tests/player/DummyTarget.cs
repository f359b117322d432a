/*
 * Sums the damage and counts the hits separately, so a test can tell one heavy hit from several
 * light ones; collider and hit point are ignored.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

namespace Glidefire.Game.Tests.Player;

/// <summary>A hitable that records the damage it takes.</summary>
internal sealed class DummyTarget : Component, IHitable
{
    public float Damage { get; private set; }

    public int Hits { get; private set; }

    Transform IHitable.Transform => Transform;

    public void TakeHit(float damage, Collider? collider, Vector3 hitPoint)
    {
        Damage += damage;
        Hits++;
    }
}
