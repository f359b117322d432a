using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;
using ToolsAndMechanics.HealthSystem;

namespace PowerUpLogic;

/// <summary>
/// A shootable power-up: full health on every enable; when its health dies the power-up is applied
/// to the player and the object disappears with the power-up's effect.
/// </summary>
public class PowerUpObject : Component, IHitable
{
    [Inject]
    private PlayerEntity _player = null!;

    [Inject]
    private HealthComponent _health = null!;

    private Transform? _modelParent;
    private GameObject? _currentModel;

    /// <summary>Raised once when the object disappears (collected or removed), before it is destroyed.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Spawned objects (power-ups, projectile payloads) name their events On-: the power-up manager subscribes to OnDestroyed to forget each object it spawned.")]
    public event Action<PowerUpObject>? OnDestroyed;

    /// <summary>What this object gives; null until <see cref="SetPowerUp"/>.</summary>
    public PowerUp? PowerUp { get; private set; }

    /// <summary>Where the model is placed (template setting); this object's own node when null.</summary>
    public Transform? ModelParent
    {
        get => _modelParent;
        set => _modelParent = value;
    }

    /// <summary>The model copy shown now, or null.</summary>
    public GameObject? CurrentModel => _currentModel;

    public HealthComponent Health => _health;

    /// <summary>Damages the object's own health; the hit's place and collider do not matter.</summary>
    public void TakeHit(float damage, Collider? collider, Vector3 hitPoint) => _health.ApplyDamage(damage);

    /// <summary>Gives the object its power-up and shows the power-up's model; null changes nothing.</summary>
    public void SetPowerUp(PowerUp? powerUp)
    {
        _modelParent ??= Transform;
        if (powerUp == null)
        {
            return;
        }

        PowerUp = powerUp;
        if (_currentModel != null && _currentModel.Exists())
        {
            _currentModel.Destroy();
        }

        _currentModel = powerUp.Model == null ? null : Engine.Instantiate(powerUp.Model, _modelParent).GameObject;
    }

    /// <summary>Leaves the power-up's effect where the model is, tells the listeners and destroys the object.</summary>
    public void Destroy()
    {
        if (PowerUp?.DestroyVFX is { } vfx)
        {
            Engine.Instantiate(vfx, null, (_modelParent ?? Transform).Position, Quaternion.Identity);
        }

        OnDestroyed?.Invoke(this);
        GameObject.Destroy();
    }

    /// <summary>Runs once at creation (the health is injected): the object listens to its health's death while enabled.</summary>
    protected override void Awake()
    {
        var health = _health;
        SubscribeWhileEnabled(h => health.onDied += h, h => health.onDied -= h, Apply);
    }

    protected override void OnEnable() => _health.ResetHealth(-1f);

    private void Apply()
    {
        PowerUp?.ApplyPowerUp(_player);
        Destroy();
    }
}
