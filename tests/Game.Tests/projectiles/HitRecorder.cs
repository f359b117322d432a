using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

namespace Glidefire.Game.Tests.Projectiles;

/// <summary>An <see cref="IHitable"/> that keeps every hit it takes.</summary>
internal sealed class HitRecorder : Component, IHitable
{
    public List<(float Damage, Collider? Collider, Vector3 Point)> Hits { get; } = [];

    /// <summary>Runs after each recorded hit (a chain reaction in a test).</summary>
    public Action? AfterHit { get; set; }

    public void TakeHit(float damage, Collider? collider, Vector3 hitPoint)
    {
        Hits.Add((damage, collider, hitPoint));
        AfterHit?.Invoke();
    }
}
