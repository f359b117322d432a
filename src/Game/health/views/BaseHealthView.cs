using Glidefire.Core;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// Shows one <see cref="HealthComponent"/>. Bound once by a setter on the same object; from then on
/// <see cref="OnHealthChange"/> runs after every change of the health, until the view is destroyed.
/// </summary>
public abstract class BaseHealthView : Component
{
    private HealthComponent? _component;
    private EventSubscription? _subscription;

    /// <summary>The health shown; null until <see cref="Init"/>.</summary>
    protected HealthComponent? Component => _component;

    /// <summary>The shown health as a fraction of its maximum (0 with no health or a zero maximum).</summary>
    protected float Fraction => HealthBarTrail.FractionOf(_component);

    /// <summary>Binds the view to <paramref name="healthComponent"/> and shows its current value at once.</summary>
    public virtual void Init(HealthComponent healthComponent)
    {
        ArgumentNullException.ThrowIfNull(healthComponent);
        _subscription?.Dispose();
        _component = healthComponent;
        _subscription = Subscribe(h => healthComponent.onHealthChanged += h, h => healthComponent.onHealthChanged -= h, OnHealthChange);
        OnHealthChange(_component.Health);
    }

    /// <summary>Runs after every change of the health with the change's delta (once at binding with the current health).</summary>
    protected abstract void OnHealthChange(float value);
}
