using GetAttribute;
using Saltmarsh.Projectile;

namespace HapticsLogic.Misc;

/// <summary>Requests <see cref="HapticsCount"/> haptics in a row each time its projectile's payload has resolved a hit.</summary>
public class ActivateHapticsOnHit : ActivateHaptic
{
    public const int DEFAULT_HAPTICS_COUNT = 2;

    [GetInObject]
    private ProjectilePayload? _payload;

    private int _hapticsCount = DEFAULT_HAPTICS_COUNT;

    /// <summary>The payload listened to; by default the one on the same object. Set it before the component wakes.</summary>
    public ProjectilePayload? Payload
    {
        get => _payload;
        set => _payload = value;
    }

    /// <summary>Haptics per resolved hit (0 or more).</summary>
    public int HapticsCount
    {
        get => _hapticsCount;
        set => _hapticsCount = Math.Max(0, value);
    }

    /// <summary>Runs once at creation; pooled copies are enabled again and again without allocating.</summary>
    protected override void Awake()
    {
        if (_payload is { } payload)
        {
            SubscribeWhileEnabled(h => payload.OnHitResolved += h, h => payload.OnHitResolved -= h, OnHitResolved);
        }
    }

    private void OnHitResolved()
    {
        for (var i = 0; i < _hapticsCount; i++)
        {
            Activate();
        }
    }
}
