using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>Binds the health view on its object to the health its scope injects, at creation.</summary>
public class HealthComponentSetterForHealthViewFromInject : Component
{
    [Inject]
    private HealthComponent _component = null!;

    /// <summary>Runs once at creation; the health is injected.</summary>
    protected override void Awake() => HealthViewSetter.Bind(this, _component);
}
