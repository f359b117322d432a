using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;
using ToolsAndMechanics.ObjectPool;

/// <summary>The blast of a dying enemy, taken from the object pool where it dies (see <see cref="EffectTemplates.Blast"/>). Removing the enemy is its death visual's work.</summary>
public sealed class EnemyDeathBurst : Component
{
    [Inject]
    private EnemyEntity _enemy = null!;

    // A scene without a pool (a test stage) shows no blast; the enemy still dies.
    [Inject(Optional = true)]
    private IObjectPool? _pool = null;

    /// <summary>Runs once at creation; the enemy and the pool are injected.</summary>
    protected override void Awake() => Subscribe(h => _enemy.onDied += h, h => _enemy.onDied -= h, OnDied);

    private void OnDied(EnemyEntity enemy)
    {
        _pool?.GetObject(EffectTemplates.Blast, Transform.Position, isGlobal: true, active: true, parent: null);
    }
}
