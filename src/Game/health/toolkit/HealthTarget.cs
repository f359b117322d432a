using ToolsAndMechanics.WorldUI;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>A world UI target whose view shows a health: its bar is made as soon as the target is created.</summary>
public class HealthTarget : BaseWorldUITarget
{
    public HealthTarget()
    {
        InitOnAwake = true;
    }

    /// <summary>The health the view shows (template setting).</summary>
    public HealthComponent? HealthComponent { get; set; }
}
