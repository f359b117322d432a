using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// The stand-in enemy kind until enemies can shoot back: it dies when its health runs out and then
/// removes itself at the end of the frame.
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
