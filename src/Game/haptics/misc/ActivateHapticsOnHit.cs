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

    /// <summary>
    /// Runs once at creation. Listens for the component's whole life and ignores hits while switched off:
    /// adding a handler to an event that has others allocates, and pooled projectiles are switched on at every shot.
    /// </summary>
    protected override void Awake()
    {
        if (_payload is { } payload)
        {
            Subscribe(h => payload.OnHitResolved += h, h => payload.OnHitResolved -= h, OnHitResolved);
        }
    }

    private void OnHitResolved()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        for (var i = 0; i < _hapticsCount; i++)
        {
            Activate();
        }
    }
}
