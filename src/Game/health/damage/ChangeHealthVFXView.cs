using Glidefire.Core;
using ToolsAndMechanics.ObjectPool;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>Takes a pooled effect on damage, on healing and on death at the spawn point; a missing effect is skipped.</summary>
public class ChangeHealthVFXView : AbstractDamageView
{
    public PoolableObjectData? HealParticle { get; set; }

    public PoolableObjectData? DamageParticle { get; set; }

    public PoolableObjectData? DeathParticle { get; set; }

    /// <summary>Where the effects appear; this object when null.</summary>
    public Transform? SpawnPoint { get; set; }

    protected override void OnDamaged(float value) => Spawn(DamageParticle, SpawnPoint);

    protected override void OnHealed(float value) => Spawn(HealParticle, SpawnPoint);

    protected override void OnDied() => Spawn(DeathParticle, SpawnPoint);
}
