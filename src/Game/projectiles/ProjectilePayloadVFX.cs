using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;

namespace Saltmarsh.Projectile;

/// <summary>
/// Shows an effect where the payload went off. The copies are not pooled: the effect template must
/// remove itself when its particles end.
/// </summary>
public class ProjectilePayloadVFX : Component
{
    [Inject]
    private ProjectilePayload _payload = null!;

    private Prefab? _vfx;
    private Action? _onHitResolved;

    /// <summary>The effect template; null spawns nothing.</summary>
    public Prefab? Vfx
    {
        get => _vfx;
        set => _vfx = value;
    }

    /// <summary>Subscribes to the payload for the projectile's whole life (across pool round trips).</summary>
    protected override void Awake()
    {
        _onHitResolved = SpawnEffect;
        _payload.OnHitResolved += _onHitResolved;
    }

    protected override void OnDestroy()
    {
        // Null when the projectile was destroyed before it ever woke.
        if (_onHitResolved != null)
        {
            _payload.OnHitResolved -= _onHitResolved;
        }
    }

    private void SpawnEffect()
    {
        if (_vfx != null)
        {
            Engine.Instantiate(_vfx, parent: null, Transform.Position, Quaternion.Identity);
        }
    }
}
