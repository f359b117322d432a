/*
 * Forwards hit damage to the injected health, whose death makes ProjectileExplodeOnDeath set the
 * projectile off.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;
using ToolsAndMechanics.HealthSystem;

namespace Saltmarsh.Projectile;

/// <summary>Lets shots damage a shootable projectile's own health.</summary>
public sealed class ProjectileHealthHitable : Component, IHitable
{
    [Inject]
    private HealthComponent _health = null!;

    /// <summary>
    /// An explosion calls this once per collider, so one blast can apply its damage repeatedly.
    /// </summary>
    public void TakeHit(float damage, Collider? collider, Vector3 hitPoint) => _health.ApplyDamage(damage);
}
