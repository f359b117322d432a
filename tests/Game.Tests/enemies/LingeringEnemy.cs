namespace Glidefire.Game.Tests.Enemies;

/// <summary>An enemy that raises its death when its health runs out but stays in the scene, so what happens to it afterwards can be watched.</summary>
public sealed class LingeringEnemy : EnemyEntity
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
}
