using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

namespace Saltmarsh.Projectile;

/// <summary>
/// A projectile with health of its own that goes off where it is when it is shot down. Each
/// activation starts at full health, so a pooled projectile comes back whole.
/// </summary>
public class ProjectileExplodeOnDeath : Component
{
    [Inject]
    private ProjectileEntity _projectile = null!;

    // Not bound by the projectile's installer: the template's own container set-up supplies it.
    [Inject]
    private HealthComponent _healthComponent = null!;

    /// <summary>Runs once at creation: follows the health's death while enabled (one subscription reused across pool round trips).</summary>
    protected override void Awake() =>
        SubscribeWhileEnabled(h => _healthComponent.onDied += h, h => _healthComponent.onDied -= h, OnDied);

    protected override void OnEnable() => _healthComponent.ResetHealth(-1f);

    private void OnDied()
    {
        _projectile.ResolveHit(default);
        if (_projectile.IsInFlight)
        {
            _projectile.Despawn();
        }
    }
}
