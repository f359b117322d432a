using GetAttribute;
using ToolsAndMechanics.HealthSystem;

namespace HapticsLogic.Misc;

/// <summary>A haptic when its health dies; nothing without a health.</summary>
public class ActivateHapticOnDeath : ActivateHaptic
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
            _health.onDied += Activate;
        }
    }

    protected override void OnDisable()
    {
        if (_health != null)
        {
            _health.onDied -= Activate;
        }
    }
}
