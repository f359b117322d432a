using GetAttribute;
using ToolsAndMechanics.HealthSystem;

namespace HapticsLogic.Misc;

/// <summary>A haptic on each damage of its health (the amount does not matter); nothing without a health.</summary>
public class ActivateHapticOnDamage : ActivateHaptic
{
    [GetInObject]
    private HealthComponent? _health;

    /// <summary>The health listened to; by default the one on the same object. Set it before the component is enabled.</summary>
    public HealthComponent? Health
    {
        get => _health;
        set => _health = value;
    }

    protected override void OnEnable()
    {
        if (_health != null)
        {
            _health.onDamaged += OnDamaged;
        }
    }

    protected override void OnDisable()
    {
        if (_health != null)
        {
            _health.onDamaged -= OnDamaged;
        }
    }

    private void OnDamaged(float damage) => Activate();
}
