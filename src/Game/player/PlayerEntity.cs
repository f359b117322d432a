using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// The player as a target: hits and blasts damage its health, and the object is switched off for the
/// rest of the level once the health dies (after the health's <c>onDied</c> has run).
/// </summary>
public class PlayerEntity : Component, IHitable, IExploding
{
    private Transform? _targetPoint;

    [Inject]
    private HealthComponent _healthComponent = null!;

    [Inject]
    private MovementComponentPlayer _movement = null!;

    [Inject(Optional = true)]
    private PlayerGenerator? _playerGenerator = null;

    /// <summary>The point enemies measure their range to and aim at; defaults to the player's own node.</summary>
    public Transform TargetPoint
    {
        get => _targetPoint ?? Transform;
        set => _targetPoint = value;
    }

    public HealthComponent HealthComponent => _healthComponent;

    public MovementComponentPlayer Movement => _movement;

    /// <summary>Reaches the current gun and launcher; null for a player built without a generator.</summary>
    public PlayerGenerator? PlayerGenerator => _playerGenerator;

    /// <summary>Raised with the world point of a hit or blast on the living player, before its damage applies.</summary>
    public event Action<Vector3> onHitFrom = delegate { };

    /// <summary>Raised with the enemy behind a hit or blast on the living player (when one is known), before its damage applies.</summary>
    public event Action<IAttacker> onAttacked = delegate { };

    /// <summary>The last enemy that hurt the player, or null before any did.</summary>
    public IAttacker? LastAttacker { get; private set; }

    /// <summary>The collider is not used; hits on a dead player are ignored.</summary>
    public void TakeHit(float damage, Collider? collider, Vector3 hitPoint) => Damage(damage, hitPoint);

    /// <summary>Same as <see cref="TakeHit"/>.</summary>
    public void Explode(float damage, Vector3 explodePoint) => Damage(damage, explodePoint);

    private void Damage(float damage, Vector3 point)
    {
        if (_healthComponent.IsDead)
        {
            return;
        }

        onHitFrom(point);
        if (HitSource.Of(Engine).Current is { } attacker)
        {
            LastAttacker = attacker;
            onAttacked(attacker);
        }

        _healthComponent.ApplyDamage(damage);
        if (_healthComponent.IsDead)
        {
            GameObject.SetActive(false);
        }
    }
}
