/// <summary>
/// A part of a pooled enemy that changes during a life (timers, flags, colours, pieces) and must be
/// new again for the next one. <see cref="EnemyEntity.Respawn"/> calls it while the enemy is switched
/// off, after the health is full again and before the wave places the enemy.
/// </summary>
public interface IRespawnable
{
    /// <summary>Puts back the state of a freshly made enemy; nothing of the last life may fire afterwards.</summary>
    void OnRespawn();
}
