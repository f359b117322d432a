using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// Knocks an enemy's model back on every hit, away from the camera, and lets it spring home within a
/// tenth of a second or so. Only the drawn pieces move; the hit zones stay where they are, so aiming and
/// the physics never feel it. A bigger hit knocks harder, up to <see cref="MAX_DISTANCE"/>.
/// </summary>
public sealed class HitJolt : Component, IRespawnable
{
    public const float MAX_DISTANCE = 0.4f;

    // Per second: most of the way home in about 0.1 s, then a last constant creep to exactly home.
    private const float RECOVERY = 20f;
    private const float CREEP = 0.5f;

    [Inject]
    private HealthComponent _health = null!;

    [Inject]
    private EnemyEntity _enemy = null!;

    private Transform[] _pieces = [];
    private Transform?[] _parents = [];
    private Vector3[] _rest = [];
    private float _jolt;
    private Vector3 _direction;

    /// <summary>How far the model is knocked back now, in world units.</summary>
    public float Offset => _jolt;

    /// <summary>Runs once at creation: takes the pieces and their places, and follows the health.</summary>
    protected override void Awake()
    {
        var bodies = new List<Rigidbody>();
        GameObject.GetComponentsInChildren(bodies, includeInactive: true);

        // The pieces only: a body on the enemy itself carries its hit zones along.
        bodies.RemoveAll(b => b.GameObject == GameObject || b.GameObject.Layer != Glidefire.Game.GameLayers.DEBRIS);
        _pieces = new Transform[bodies.Count];
        _rest = new Vector3[bodies.Count];
        _parents = new Transform?[bodies.Count];
        for (var i = 0; i < bodies.Count; i++)
        {
            _pieces[i] = bodies[i].Transform;
            _rest[i] = bodies[i].Transform.LocalPosition;
            _parents[i] = bodies[i].Transform.Parent;
        }

        Subscribe(h => _health.onDamaged += h, h => _health.onDamaged -= h, OnDamaged);
        // The enemy's own death comes before its death visual's (that listens from its first frame), so
        // the pieces are home before they fall free and come back there with the debris.
        Subscribe<Action<EnemyEntity>>(h => _enemy.onDied += h, h => _enemy.onDied -= h, OnDied);
    }

    /// <summary>The debris is back under the enemy by now: each piece goes home, unshaken.</summary>
    public void OnRespawn()
    {
        _jolt = 0f;
        for (var i = 0; i < _pieces.Length; i++)
        {
            if (_pieces[i].Parent == _parents[i])
            {
                _pieces[i].LocalPosition = _rest[i];
            }
        }
    }

    protected override void LateUpdate()
    {
        if (_jolt <= 0f)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _jolt = MathF.Max(0f, _jolt - (_jolt * RECOVERY * dt) - (CREEP * dt));
        Place();
    }

    private void OnDamaged(float amount)
    {
        // The killing hit is told before the death: nothing to knock back then.
        if (_health.Health <= 0f)
        {
            return;
        }

        var away = Camera.Main(Engine) is { } camera ? Transform.Position - camera.Transform.Position : Transform.Forward;
        _direction = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
        _jolt = MathF.Min(MAX_DISTANCE, 0.15f + (0.02f * MathF.Abs(amount)));
        Place();
    }

    private void OnDied(EnemyEntity enemy)
    {
        _jolt = 0f;
        Place();
    }

    private void Place()
    {
        var push = _direction * _jolt;
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            var parent = piece.Parent;
            if (parent != _parents[i])
            {
                // Flying free as debris: not the model's any more.
                continue;
            }

            // Home is written as it was taken: a turn of a zero push need not come out exactly zero.
            piece.LocalPosition = _jolt <= 0f ? _rest[i]
                : _rest[i] + (parent == null ? push : Vector3.Transform(push, Quaternion.Conjugate(parent.Rotation)));
        }
    }
}
