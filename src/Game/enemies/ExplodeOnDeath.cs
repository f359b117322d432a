using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>A blast dealt each time the enemy's health dies; armed at the first frame.</summary>
public class ExplodeOnDeath : BaseExplodeLogic
{
    [Inject]
    private HealthComponent _healthComponent = null!;

    /// <summary>Runs once before the first frame: computes the damage, then follows the health's death.</summary>
    protected override void Start()
    {
        base.Start();
        Subscribe(h => _healthComponent.onDied += h, h => _healthComponent.onDied -= h, Explode);
    }
}
