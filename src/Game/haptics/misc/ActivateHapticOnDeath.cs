using GetAttribute;
using ToolsAndMechanics.HealthSystem;

namespace HapticsLogic.Misc;

/// <summary>A haptic when its health dies; nothing without a health.</summary>
public class ActivateHapticOnDeath : ActivateHaptic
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
            SubscribeWhileEnabled(h => health.onDied += h, h => health.onDied -= h, Activate);
        }
    }
}
