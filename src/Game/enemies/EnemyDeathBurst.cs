using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.ObjectPool;

/// <summary>The blast of a dying enemy and the flash that marks the kill, taken from the object pool where it dies. Removing the enemy is its death visual's work.</summary>
public sealed class EnemyDeathBurst : Component
{
    [Inject]
    private EnemyEntity _enemy = null!;

    // A scene without a pool (a test stage) shows no blast; the enemy still dies.
    [Inject(Optional = true)]
    private IObjectPool? _pool = null;

    /// <summary>The pooled effect played at the death, set by the enemy's template; without one the enemy dies without a blast.</summary>
    public PoolableObjectData? Blast { get; set; }

    /// <summary>The pooled flash that marks the kill itself, over the blast; none when null.</summary>
    public PoolableObjectData? KillFlash { get; set; }

    /// <summary>Runs once at creation; the enemy and the pool are injected.</summary>
    protected override void Awake() => Subscribe(h => _enemy.onDied += h, h => _enemy.onDied -= h, OnDied);

    private void OnDied(EnemyEntity enemy)
    {
        Play(Blast);
        Play(KillFlash);
    }

    private void Play(PoolableObjectData? effect)
    {
        if (effect != null)
        {
            _pool?.GetObject(effect, Transform.Position, isGlobal: true, active: true, parent: null);
        }
    }
}
