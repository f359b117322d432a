using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Game.Content;

/// <summary>The flash of a dying enemy: a burst of particles where it dies. Removing the enemy is its death visual's work.</summary>
public sealed class EnemyDeathBurst : Component
{
    [Inject]
    private EnemyEntity _enemy = null!;

    private bool _subscribed;

    /// <summary>Runs once at creation; the enemy is injected.</summary>
    protected override void Awake()
    {
        _enemy.onDied += OnDied;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _enemy.onDied -= OnDied;
        }
    }

    private void OnDied(EnemyEntity enemy)
    {
        Engine.Instantiate(ProjectileTemplates.Explosion, null, Transform.Position);
    }
}
