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

    /// <summary>The health followed (template setting); without one the view never reacts.</summary>
    public HealthComponent? HealthComponent
    {
        get => _healthComponent;
        set => _healthComponent = value;
    }

    /// <summary>The pool effects are taken from (injected).</summary>
    protected IObjectPool Pool => _pool;

    protected override void OnEnable()
    {
        if (_healthComponent == null)
        {
            return;
        }

        _healthComponent.onDamaged += OnDamaged;
        _healthComponent.onHealed += OnHealed;
        _healthComponent.onHealthChanged += OnHealthChange;
        _healthComponent.onDied += OnDied;
    }

    protected override void OnDisable()
    {
        if (_healthComponent == null)
        {
            return;
        }

        _healthComponent.onDamaged -= OnDamaged;
        _healthComponent.onHealed -= OnHealed;
        _healthComponent.onHealthChanged -= OnHealthChange;
        _healthComponent.onDied -= OnDied;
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

    /// <summary>An effect for <paramref name="data"/> at <paramref name="spawnPoint"/> (this object when null); nothing without data.</summary>
    protected GameObject? Spawn(PoolableObjectData? data, Transform? spawnPoint) =>
        data == null ? null : _pool.GetObject(data, (spawnPoint ?? Transform).Position, isGlobal: true);
}
