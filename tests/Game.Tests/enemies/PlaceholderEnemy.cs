using Glidefire.Core;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>
/// The plainest enemy for tests: it dies when its health runs out and then removes itself at the end
/// of the frame, with no hit zones, weapons or effects in the way.
/// </summary>
public sealed class PlaceholderEnemy : EnemyEntity
{
    /// <summary>Runs once at creation, after the base has collected hit zones.</summary>
    protected override void Awake()
    {
        base.Awake();
        HealthComponent.onDied += Die;
    }

    protected override void OnDestroy()
    {
        HealthComponent.onDied -= Die;
        base.OnDestroy();
    }

    protected override void Die()
    {
        base.Die();
        GameObject.Destroy();
    }
}
