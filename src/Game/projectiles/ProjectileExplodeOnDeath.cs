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

    private Action? _onDied;

    protected override void OnEnable()
    {
        _healthComponent.ResetHealth(-1f);
        _onDied ??= OnDied;
        _healthComponent.onDied += _onDied;
    }

    protected override void OnDisable() => _healthComponent.onDied -= _onDied;

    private void OnDied()
    {
        _projectile.ResolveHit(default);
        if (_projectile.IsInFlight)
        {
            _projectile.Despawn();
        }
    }
}
