using GetAttribute;
using ToolsAndMechanics.HealthSystem;

namespace HapticsLogic.Misc;

/// <summary>Base of the triggers that listen to a health: without one they do nothing and subscribe to nothing.</summary>
public abstract class ActivateHapticOnHealth : ActivateHaptic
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
        if (_health != null)
        {
            Listen(_health);
        }
    }

    /// <summary>Declares the subscription (kept while enabled) to the health's event.</summary>
    protected abstract void Listen(HealthComponent health);
}
