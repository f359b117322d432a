using GetAttribute;
using ToolsAndMechanics.HealthSystem;

namespace HapticsLogic.Misc;

/// <summary>A haptic on each damage of its health (the amount does not matter); nothing without a health.</summary>
public class ActivateHapticOnDamage : ActivateHaptic
{
    [GetInObject]
    private HealthComponent? _health;

    /// <summary>The health listened to; by default the one on the same object. Set it before the component wakes.</summary>
    public HealthComponent? Health
    {
        get => _health;
        set => _health = value;
    }

    /// <summary>Runs once at creation; the marked health is filled by then.</summary>
    protected override void Awake()
    {
        if (_health is { } health)
        {
            SubscribeWhileEnabled(h => health.onDamaged += h, h => health.onDamaged -= h, OnDamaged);
        }
    }

    private void OnDamaged(float damage) => Activate();
}
