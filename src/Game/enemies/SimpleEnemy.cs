using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;
using ToolsAndMechanics.ObjectPool;

/// <summary>
/// The enemy that can be shot and blown up. Hits are scaled by the first hit zone on the hit collider
/// and may show a pooled effect at the hit point; blasts deal their plain damage. Hits and blasts on a
/// dead enemy are ignored, so <see cref="EnemyEntity.Die"/> runs once per death.
/// </summary>
public class SimpleEnemy : EnemyEntity, IHitable, IExploding
{
    private PoolableObjectData? _damageVFX;

    // Only needed for the damage effect: an enemy template without one works in a scene without a pool.
    [Inject(Optional = true)]
    private IObjectPool? _pool = null;

    /// <summary>Effect shown at each hit point; null shows nothing (template setting).</summary>
    public PoolableObjectData? DamageVFX
    {
        get => _damageVFX;
        set => _damageVFX = value;
    }

    /// <summary>
    /// Applies a hit: the damage times the multiplier of the first zone whose collider is
    /// <paramref name="collider"/> (none: unchanged), then the effect at <paramref name="hitPoint"/>,
    /// then <see cref="EnemyEntity.Die"/> if the health is dead now. The health's own death listeners run before <c>onDied</c>.
    /// </summary>
    public virtual void TakeHit(float damage, Collider? collider, Vector3 hitPoint)
    {
        if (IsDead)
        {
            return;
        }

        for (var i = 0; i < _hitZones.Count; i++)
        {
            if (_hitZones[i].Contains(collider))
            {
                damage *= _hitZones[i].Multiplier;
                break;
            }
        }

        HealthComponent.ApplyDamage(damage);
        if (_damageVFX != null)
        {
            if (_pool != null)
            {
                _pool.GetObject(_damageVFX, hitPoint, isGlobal: true, active: true, parent: null);
            }
            else
            {
                Log.Error($"{nameof(SimpleEnemy)} on '{Name}' has a damage effect but no object pool in its scope.");
                _damageVFX = null;
            }
        }

        if (IsDead)
        {
            Die();
        }
    }

    /// <summary>Applies a blast: plain damage, no hit zones and no effect; dies if the health is dead now.</summary>
    public virtual void Explode(float damage, Vector3 explodePoint)
    {
        if (IsDead)
        {
            return;
        }

        HealthComponent.ApplyDamage(damage);
        if (IsDead)
        {
            Die();
        }
    }
}
