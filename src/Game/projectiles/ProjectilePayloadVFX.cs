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

    /// <summary>The effect template; null spawns nothing.</summary>
    public Prefab? Vfx
    {
        get => _vfx;
        set => _vfx = value;
    }

    /// <summary>Subscribes to the payload for the projectile's whole life (across pool round trips).</summary>
    protected override void Awake() =>
        Subscribe(h => _payload.OnHitResolved += h, h => _payload.OnHitResolved -= h, SpawnEffect);

    private void SpawnEffect()
    {
        if (_vfx != null)
        {
            Engine.Instantiate(_vfx, parent: null, Transform.Position, Quaternion.Identity);
        }
    }
}
