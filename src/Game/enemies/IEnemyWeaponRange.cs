/// <summary>
/// A weapon of an enemy whose firing range the spawning wave sets: the wave hands every active
/// implementer in a new enemy's hierarchy its entry's <see cref="EnemyMovementConfig.ChaseDistance"/>.
/// </summary>
public interface IEnemyWeaponRange
{
    /// <summary>Called once right after the enemy is placed on its spline, before it first fires.</summary>
    void SetShootDistance(float distance);
}
