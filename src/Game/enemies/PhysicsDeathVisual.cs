using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using Glidefire.Reactive;

/// <summary>
/// Breaks the dead enemy into debris: every active rigid body on or under this object falls free, is
/// blown away from this object's position (radius <see cref="EXPLOSION_RADIUS"/>) and vanishes after
/// <see cref="DEBRIS_LIFETIME"/> seconds; the enemy's own object goes at the end of the frame. A
/// pooled enemy keeps its pieces: they come back to their places under the switched-off enemy when
/// they vanish, and only then does the enemy go back to its pool. A piece's collider may ride switched
/// off while the enemy lives (nothing meets debris then, and a crowd of riding colliders costs every
/// physics step): it is switched on as the piece falls free and off again when the piece comes back.
/// </summary>
public sealed class PhysicsDeathVisual : EnemyDeathVisual, IRespawnable
{
    public const float EXPLOSION_RADIUS = 10f;
    public const float DEBRIS_LIFETIME = 10f;

    private static readonly TimerCallback _onDebrisOver = static state => ((PhysicsDeathVisual)state!).HandBack();

    // Shared scratch list: deaths run one at a time on the main loop.
    private static readonly List<Rigidbody> _bodies = [];

    // The pieces set free by the last death, in the order they left.
    private readonly List<LoosePiece> _loose = [];
    private float _explosionForce = 300f;
    private ITimer? _debrisOver;

    /// <summary>Peak force of the push, at the centre (template setting).</summary>
    public float ExplosionForce
    {
        get => _explosionForce;
        set => _explosionForce = value;
    }

    /// <summary>Whether pieces of the last death are still flying (pooled enemies only).</summary>
    public bool HasLooseDebris => _loose.Count > 0;

    /// <summary>Runs once at creation: makes room for every piece, so a death allocates nothing.</summary>
    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_bodies, includeInactive: true);
        _loose.Capacity = _bodies.Count;
        _bodies.Clear();
    }

    /// <summary>Brings back any piece still out (normally all are back before the pool hands the enemy out again).</summary>
    public void OnRespawn()
    {
        _debrisOver?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        GatherPieces();
    }

    protected override void Death()
    {
        var centre = Transform.Position;
        var pool = Enemy.Pool;
        GameObject.GetComponentsInChildren(_bodies);
        try
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                var riding = body.GetComponent<Collider>() is { Enabled: false } off ? off : null;
                if (pool != null)
                {
                    _loose.Add(new LoosePiece(body, riding));
                }

                if (riding != null)
                {
                    riding.Enabled = true;
                }

                body.IsKinematic = false;
                body.UseGravity = true;
                body.Transform.SetParent(null, worldPositionStays: true);
                body.AddExplosionForce(_explosionForce, centre, EXPLOSION_RADIUS);
                if (pool == null)
                {
                    body.GameObject.Destroy(DEBRIS_LIFETIME);
                }
            }
        }
        finally
        {
            _bodies.Clear();
        }

        if (pool == null)
        {
            GameObject.Destroy();
            return;
        }

        pool.Hide(Enemy);
        _debrisOver ??= ReactiveBridge.Of(Engine).GameTime.CreateTimer(_onDebrisOver, this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _debrisOver.Change(TimeSpan.FromSeconds(DEBRIS_LIFETIME), Timeout.InfiniteTimeSpan);
    }

    /// <summary>Pieces still flying when the enemy itself goes belong to nobody: they go with it.</summary>
    protected override void OnDestroy()
    {
        _debrisOver?.Dispose();
        _debrisOver = null;
        for (var i = 0; i < _loose.Count; i++)
        {
            if (_loose[i].Body.Exists())
            {
                _loose[i].Body.GameObject.Destroy();
            }
        }

        _loose.Clear();
    }

    private void HandBack()
    {
        GatherPieces();
        if (Exists() && Enemy.Pool is { } pool)
        {
            pool.Despawn(Enemy);
        }
    }

    // Last out, first back: each piece finds its siblings as they were when it left.
    private void GatherPieces()
    {
        for (var i = _loose.Count - 1; i >= 0; i--)
        {
            _loose[i].PutBack();
        }

        _loose.Clear();
    }

    /// <summary>A piece of debris and what it was before it fell free.</summary>
    private readonly struct LoosePiece
    {
        private readonly Transform? _parent;
        private readonly int _siblingIndex;
        private readonly Vector3 _localPosition;
        private readonly Quaternion _localRotation;
        private readonly Vector3 _localScale;
        private readonly bool _isKinematic;
        private readonly bool _useGravity;
        private readonly Vector3 _velocity;
        private readonly Vector3 _angularVelocity;
        private readonly Collider? _ridingCollider;

        /// <param name="body">The piece's body, set free when the enemy dies.</param>
        /// <param name="ridingCollider">The piece's collider that rode switched off, to switch off again when it is back.</param>
        public LoosePiece(Rigidbody body, Collider? ridingCollider)
        {
            Body = body;
            _ridingCollider = ridingCollider;
            var transform = body.Transform;
            _parent = transform.Parent;
            _siblingIndex = transform.GetSiblingIndex();
            _localPosition = transform.LocalPosition;
            _localRotation = transform.LocalRotation;
            _localScale = transform.LocalScale;
            _isKinematic = body.IsKinematic;
            _useGravity = body.UseGravity;
            _velocity = body.Velocity;
            _angularVelocity = body.AngularVelocity;
        }

        public Rigidbody Body { get; }

        public void PutBack()
        {
            if (!Body.Exists())
            {
                return;
            }

            // A body on the enemy's root has no parent to go back under; only its motion is put back.
            var transform = Body.Transform;
            if (_parent != null && _parent.GameObject.Exists())
            {
                transform.SetParent(_parent, worldPositionStays: false);
                transform.SetSiblingIndex(_siblingIndex);
                transform.LocalPosition = _localPosition;
                transform.LocalRotation = _localRotation;
                transform.LocalScale = _localScale;
            }

            Body.IsKinematic = _isKinematic;
            Body.UseGravity = _useGravity;
            Body.Velocity = _velocity;
            Body.AngularVelocity = _angularVelocity;
            Body.WakeUp();
            if (_ridingCollider != null && _ridingCollider.Exists())
            {
                _ridingCollider.Enabled = false;
            }
        }
    }
}
