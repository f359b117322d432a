using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;

/// <summary>The flash of a dying enemy: a burst of particles where it dies. Removing the enemy is its death visual's work.</summary>
public sealed class EnemyDeathBurst : Component
{
    [Inject]
    private EnemyEntity _enemy = null!;

    /// <summary>Runs once at creation; the enemy is injected.</summary>
    protected override void Awake() => Subscribe(h => _enemy.onDied += h, h => _enemy.onDied -= h, OnDied);

    private void OnDied(EnemyEntity enemy)
    {
        Engine.Instantiate(ProjectileTemplates.Explosion, null, Transform.Position);
    }
}
