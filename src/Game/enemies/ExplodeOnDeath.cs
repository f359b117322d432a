using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>A blast dealt each time the enemy's health dies; armed at the first frame.</summary>
public class ExplodeOnDeath : BaseExplodeLogic
{
    [Inject]
    private HealthComponent _healthComponent = null!;

    private bool _subscribed;

    /// <summary>Runs once before the first frame: computes the damage, then follows the health's death.</summary>
    protected override void Start()
    {
        base.Start();
        _healthComponent.onDied += Explode;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _healthComponent.onDied -= Explode;
        }
    }
}
