using Glidefire.Core;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>
/// Maximum and current health of anything damageable. Events carry the requested amounts, not the
/// clamped change, so views read <see cref="Health"/> and <see cref="MaxHealth"/> instead of summing deltas.
/// </summary>
public class HealthComponent : Component
{
    public const float DEFAULT_MAX_HEALTH = 15f;

    private float _health = DEFAULT_MAX_HEALTH;
    private float _currentHealth = DEFAULT_MAX_HEALTH;
    private bool _isDead;
    private bool _needResetOnAwake = true;

    // Views and triggers of pooled enemies subscribe at every activation: lists that do not allocate.
    private readonly EventHandlers<Action<float>> _healed = new();
    private readonly EventHandlers<Action<float>> _damaged = new();
    private readonly EventHandlers<Action<float>> _healthChanged = new();
    private readonly EventHandlers<Action> _died = new();

    /// <summary>Raised after a heal is applied, with the requested amount.</summary>
    public event Action<float> onHealed
    {
        add => _healed.Add(value);
        remove => _healed.Remove(value);
    }

    /// <summary>Raised after damage is applied, with the requested amount.</summary>
    public event Action<float> onDamaged
    {
        add => _damaged.Add(value);
        remove => _damaged.Remove(value);
    }

    /// <summary>Raised after any change of current health, with the delta.</summary>
    public event Action<float> onHealthChanged
    {
        add => _healthChanged.Add(value);
        remove => _healthChanged.Remove(value);
    }

    /// <summary>Raised once per death.</summary>
    public event Action onDied
    {
        add => _died.Add(value);
        remove => _died.Remove(value);
    }

    public float MaxHealth => _health;

    /// <summary>Current health; setting clamps to 0..MaxHealth (a negative maximum is a caller error).</summary>
    public float Health
    {
        get => _currentHealth;
        protected set => _currentHealth = Math.Clamp(value, 0f, _health);
    }

    public bool IsDead => _isDead;

    public bool CanBeDamaged { get; private set; } = true;

    /// <summary>Whether health is refilled to the maximum when the component wakes (template setting).</summary>
    public bool NeedResetOnAwake
    {
        get => _needResetOnAwake;
        set => _needResetOnAwake = value;
    }

    /// <summary>Sets the maximum (and current) health before the component wakes, as a template would.</summary>
    public void Configure(float maxHealth)
    {
        _health = maxHealth;
        _currentHealth = maxHealth;
    }

    protected override void Awake()
    {
        if (_needResetOnAwake)
        {
            ResetHealth();
        }
    }

    /// <summary>Revives; sets the maximum to <paramref name="h"/> unless it is -1, then fills health.</summary>
    public virtual void ResetHealth(float h = -1f)
    {
        var old = Health;
        _isDead = false;
        if (h != -1f)
        {
            _health = h;
        }
        else
        {
            h = _health;
        }

        Health = h;
        _healthChanged.Raise(Health - old);
    }

    /// <summary>Switches the dead flag silently; health is unchanged.</summary>
    public virtual void SetLiveWithoutEvent(bool isAlive) => _isDead = !isAlive;

    /// <summary>Changes the maximum; current health is filled, or kept in proportion (never above full).</summary>
    public virtual void SetMaxHealth(float health, bool resetToMax = true)
    {
        var old = Health;
        var ratio = resetToMax ? 1f : MathF.Min(1f, old / _health);
        _health = health;
        Health = ratio * health;
        _healthChanged.Raise(Health - old);
    }

    public virtual void SetCanBeDamaged(bool can) => CanBeDamaged = can;

    public virtual void ApplyDamage(float damage)
    {
        if (_isDead || !CanBeDamaged)
        {
            return;
        }

        Health -= damage;
        _damaged.Raise(damage);
        _healthChanged.Raise(-damage);
        if (Health <= 0f)
        {
            Died();
        }
    }

    public virtual void ApplyHeal(float heal)
    {
        if (_isDead)
        {
            return;
        }

        Health += heal;
        _healed.Raise(heal);
        _healthChanged.Raise(heal);
    }

    public virtual void Died()
    {
        _isDead = true;
        _died.Raise();
    }
}
