using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.ObjectPool;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>
/// Reacts to single changes of a health while enabled: damage, heal, any change and death. The
/// reactions do nothing by default; effects come from the injected object pool.
/// </summary>
public abstract class AbstractDamageView : Component
{
    private HealthComponent? _healthComponent;

    [Inject]
    private IObjectPool _pool = null!;

    /// <summary>The health followed (template setting, read at creation); without one the view never reacts.</summary>
    public HealthComponent? HealthComponent
    {
        get => _healthComponent;
        set => _healthComponent = value;
    }

    /// <summary>The pool effects are taken from (injected).</summary>
    protected IObjectPool Pool => _pool;

    /// <summary>
    /// Runs once at creation: follows the four events of the health, reacting while enabled. Subclasses
    /// extending it call the base. The handlers stay on for the view's life and skip events while it is
    /// off, so switching a pooled enemy on and off does not build the events' handler lists again.
    /// </summary>
    protected override void Awake()
    {
        if (_healthComponent is not { } health)
        {
            return;
        }

        Subscribe<Action<float>>(h => health.onDamaged += h, h => health.onDamaged -= h, WhileEnabledOnDamaged);
        Subscribe<Action<float>>(h => health.onHealed += h, h => health.onHealed -= h, WhileEnabledOnHealed);
        Subscribe<Action<float>>(h => health.onHealthChanged += h, h => health.onHealthChanged -= h, WhileEnabledOnHealthChange);
        Subscribe<Action>(h => health.onDied += h, h => health.onDied -= h, WhileEnabledOnDied);
    }

    /// <summary>After damage, with the requested amount.</summary>
    protected virtual void OnDamaged(float value)
    {
    }

    /// <summary>After a heal, with the requested amount.</summary>
    protected virtual void OnHealed(float value)
    {
    }

    /// <summary>After any change, with the delta (negative for damage).</summary>
    protected virtual void OnHealthChange(float value)
    {
    }

    protected virtual void OnDied()
    {
    }

    private void WhileEnabledOnDamaged(float value)
    {
        if (IsActiveAndEnabled)
        {
            OnDamaged(value);
        }
    }

    private void WhileEnabledOnHealed(float value)
    {
        if (IsActiveAndEnabled)
        {
            OnHealed(value);
        }
    }

    private void WhileEnabledOnHealthChange(float value)
    {
        if (IsActiveAndEnabled)
        {
            OnHealthChange(value);
        }
    }

    private void WhileEnabledOnDied()
    {
        if (IsActiveAndEnabled)
        {
            OnDied();
        }
    }

    /// <summary>An effect for <paramref name="data"/> at <paramref name="spawnPoint"/> (this object when null); nothing without data.</summary>
    protected GameObject? Spawn(PoolableObjectData? data, Transform? spawnPoint) =>
        data == null ? null : _pool.GetObject(data, (spawnPoint ?? Transform).Position, isGlobal: true);
}
