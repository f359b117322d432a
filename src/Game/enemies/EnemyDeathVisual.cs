using Glidefire.Core;
using Glidefire.Injection;

/// <summary>What a dying enemy looks like: kinds override <see cref="Death"/>, which runs once when the enemy raises <c>onDied</c>.</summary>
public abstract class EnemyDeathVisual : Component
{
    [Inject]
    private EnemyEntity _enemy = null!;

    protected EnemyEntity Enemy => _enemy;

    /// <summary>Runs before the first frame: follows the enemy's death (an enemy already dead by then dies visibly at once).</summary>
    protected override void Start()
    {
        if (_enemy.IsDead)
        {
            Death();
            return;
        }

        Subscribe(h => _enemy.onDied += h, h => _enemy.onDied -= h, OnEnemyDied);
    }

    /// <summary>Shows the death; called from within the enemy's <c>onDied</c>.</summary>
    protected abstract void Death();

    private void OnEnemyDied(EnemyEntity enemy) => Death();
}
