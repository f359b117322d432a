using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>
/// The physics of one engine: registered colliders and bodies, the broad phase, queries, and the fixed
/// step (body motion, contacts, triggers). Queries find colliders by where they were at the last sync:
/// when they were switched on, at the start of each frame, at the start of each physics step, and on
/// <see cref="SyncTransforms"/> (call it to see objects moved since, in the same frame). A body's own
/// colliders are always swept from where they are now.
/// </summary>
public sealed partial class PhysicsWorld : ITransformObserver
{
    public const float DEFAULT_CELL_SIZE = 4f;

    private readonly Engine _engine;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _candidates = [];

    // The candidates that the coming step's bodies' sweeps found, each body holding a range of it; the
    // contact step empties it once it has used them.
    private const int MAX_SWEPT_CANDIDATES = 1 << 16;
    private readonly List<Collider> _swept = [];
    private readonly List<Collider> _scratchColliders = [];
    // Solid colliders and triggers apart: contacts, sweeps and trigger overlaps only ever look for
    // solid ones, so big trigger zones cost them nothing.
    private readonly BroadPhase _broad = new(DEFAULT_CELL_SIZE);
    private readonly BroadPhase _triggerBroad = new(DEFAULT_CELL_SIZE);

    // Transforms of colliders that moved since the last sync; static scenery costs nothing per step.
    private readonly List<Transform> _moved = [];
    private readonly List<Collider> _movedColliders = [];
    private int _syncRound;
    private int _nextId = 1;
    private int _queryStamp;
    private int _stepStamp;

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.Input, -1000, SyncTransforms);
        engine.AddSystem(FramePhase.FixedStep, 0, Step);
    }

    /// <summary>Gravity for bodies that use it, m/s² (default 0, −9.81, 0).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Colliders closer than this count as touching for contacts (default 0.01).</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>Approach speeds below this (m/s) do not bounce, so resting bodies settle (default 1).</summary>
    public float BounceThreshold { get; set; } = 1f;

    /// <summary>Which layers touch; used by contacts, triggers, responses and body sweeps (not by ray casts or overlaps).</summary>
    public LayerCollisionMatrix CollisionMatrix { get; } = new();

    /// <summary>Edge of a broad-phase cell in world units (default 4). Changing it rebuilds the hash.</summary>
    public float CellSize
    {
        get => _broad.CellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a finite value above 0.");
            }

            _broad.Reset(value);
            _triggerBroad.Reset(value);
            foreach (var collider in _colliders)
            {
                Insert(collider);
            }
        }
    }

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>The world of <paramref name="engine"/>, made on first use.</summary>
    public static PhysicsWorld Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetService(e => new PhysicsWorld(e));
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => CollisionMatrix.IgnoreLayerCollision(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => CollisionMatrix.GetIgnoreLayerCollision(a, b);

    /// <summary>Brings every collider that moved or changed shape up to date in the broad phase.</summary>
    public void SyncTransforms()
    {
        // Moves made while syncing (none expected) land in the next round.
        _syncRound++;
        for (var i = 0; i < _moved.Count; i++)
        {
            var transform = _moved[i];
            if (transform.Observer != this)
            {
                continue;
            }

            // A sealed group is told apart by one exact type test; anything else here is a single collider.
            var data = transform.ObserverData;
            if (data is ColliderGroup colliders)
            {
                // Copied: a sync may re-attach bodies, never colliders, but stay safe.
                _movedColliders.AddRange(colliders);
                for (var c = 0; c < _movedColliders.Count; c++)
                {
                    Sync(_movedColliders[c]);
                }

                _movedColliders.Clear();
            }
            else if (data != null)
            {
                Sync(System.Runtime.CompilerServices.Unsafe.As<Collider>(data));
            }
        }

        _moved.Clear();
        _movedColliders.Clear();
    }

    void ITransformObserver.OnMoved(Transform transform)
    {
        if (transform.MovedRound != _syncRound)
        {
            transform.MovedRound = _syncRound;
            _moved.Add(transform);
        }
    }

    /// <summary>Makes the next sync look at a collider whose shape settings changed.</summary>
    internal void MarkDirty(Collider collider)
    {
        if (collider.Index >= 0)
        {
            ((ITransformObserver)this).OnMoved(collider.CachedTransform!);
        }
    }

    internal void EnsureShape(Collider collider)
    {
        var transform = collider.CachedTransform!;
        if (collider.SyncedVersion == transform.Version && collider.SyncedShapeVersion == collider.ShapeVersion)
        {
            return;
        }

        collider.SyncedVersion = transform.Version;
        collider.SyncedShapeVersion = collider.ShapeVersion;
        collider.Shape = collider.ComputeShape();
        collider.CachedBounds = collider.Shape.ComputeBounds();
        collider.NeedsRebucket = true;
    }

    internal void Register(Collider collider)
    {
        if (collider.World != null)
        {
            return;
        }

        collider.World = this;
        if (collider.Id == 0)
        {
            collider.Id = _nextId++;
        }

        collider.Index = _colliders.Count;
        collider.CachedTransform = collider.Transform;
        _colliders.Add(collider);
        Watch(collider);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }

        collider.CachedParent = collider.Transform.Parent;
        Attach(collider, FindBody(collider));
        collider.SyncedVersion = -1;
        EnsureShape(collider);
        collider.NeedsRebucket = false;
        Insert(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        BroadPhaseOf(collider).Remove(collider);
        var last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[collider.Index] = moved;
        moved.Index = collider.Index;
        Unwatch(collider);
        _colliders.RemoveAt(last);
        collider.Index = -1;
        if (collider.IsTrigger)
        {
            _triggers.Remove(collider);
        }

        var body = collider.Attached;
        Attach(collider, null);
        collider.World = null;
        DropContactPairs(collider);
        ExitTriggerPairsNow(collider, body);
    }

    /// <summary>Files a collider whose object changed layer under its new layer at once.</summary>
    internal void OnLayerChanged(Collider collider)
    {
        if (collider.World == this)
        {
            BroadPhaseOf(collider).Update(collider);
        }
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        // Leaving and joining again ends its pairs cleanly and puts it in the right lists.
        Unregister(collider);
        if (collider.IsActiveAndEnabled)
        {
            Register(collider);
        }
    }

    internal void AddBody(Rigidbody body)
    {
        if (body.World != null)
        {
            return;
        }

        body.World = this;
        body.Index = _bodies.Count;
        _bodies.Add(body);
        OpenLane(body);
        _scratchColliders.Clear();
        body.GameObject.GetComponentsInChildren(_scratchColliders);
        foreach (var collider in _scratchColliders)
        {
            if (collider.World == this)
            {
                Attach(collider, FindBody(collider));
            }
        }

        _scratchColliders.Clear();
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.World != this)
        {
            return;
        }

        var last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[body.Index] = moved;
        MoveLane(moved, last, body.Index);
        moved.Index = body.Index;
        _bodies.RemoveAt(last);
        body.Index = -1;
        body.World = null;
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        foreach (var collider in _scratchColliders)
        {
            Attach(collider, FindBody(collider));
        }

        _scratchColliders.Clear();
    }

    private void Attach(Collider collider, Rigidbody? body)
    {
        if (collider.Attached == body)
        {
            return;
        }

        if (collider.Attached is { } previous)
        {
            previous.Colliders.Remove(collider);
            previous.SoleCollider = previous.Colliders.Count == 1 ? previous.Colliders[0] : null;
            if (previous.World == this)
            {
                _lanes[previous.Index].Colliders--;
            }
        }

        collider.Attached = body;
        collider.BodyIndex = -1;
        if (body != null)
        {
            body.Colliders.Add(collider);
            body.SoleCollider = body.Colliders.Count == 1 ? collider : null;
            if (body.World == this)
            {
                _lanes[body.Index].Colliders++;
                collider.BodyIndex = body.Index;
            }
        }
    }

    private Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody body && body.World == this)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private void Sync(Collider collider)
    {
        EnsureShape(collider);
        if (!collider.NeedsRebucket)
        {
            return;
        }

        collider.NeedsRebucket = false;
        NoteQuiet(collider, _stepStamp);
        BroadPhaseOf(collider).Update(collider);
        var parent = collider.CachedTransform!.Parent;
        if (parent != collider.CachedParent)
        {
            // Re-parented: the nearest body above it may be another one now.
            collider.CachedParent = parent;
            Attach(collider, FindBody(collider));
        }
    }

    /// <summary>
    /// Moves the object of a body's sole sphere collider (no offset) to <paramref name="position"/> and files
    /// the sphere there at once, as the coming step's sync would: the world then need not hear of the move.
    /// Anything else (another collider on the object, an offset, a shape, placement or parent changed since
    /// the last sync) takes the usual way.
    /// </summary>
    internal void MoveSoleSphere(SphereCollider sphere, Transform transform, Vector3 position)
    {
        if (sphere.World != this || transform.Observer != this || transform.ObserverData != sphere || sphere.Center != Vector3.Zero
            || sphere.SyncedShapeVersion != sphere.ShapeVersion || sphere.SyncedVersion != transform.Version || transform.Parent != sphere.CachedParent)
        {
            transform.Position = position;
            return;
        }

        // Not queued for the sync; if other code placed it this round, the sync finds it up to date.
        transform.MovedRound = _syncRound;
        transform.Position = position;
        var shape = sphere.Shape;
        shape.P0 = position;
        shape.P1 = position;
        sphere.Shape = shape;
        sphere.CachedBounds = shape.ComputeBounds();
        sphere.SyncedVersion = transform.Version;
        sphere.NeedsRebucket = false;
        NoteQuiet(sphere, _stepStamp + 1);
        BroadPhaseOf(sphere).Update(sphere);
    }

    private int NextQueryStamp() => ++_queryStamp;

    /// <summary>Files the collider on its transform, so a move of the transform finds it without a search.</summary>
    private void Watch(Collider collider)
    {
        var transform = collider.CachedTransform!;
        if (transform.Observer != this)
        {
            // A collider's transform belongs to one world; a new one takes it over.
            transform.Observer = this;
            transform.ObserverData = null;
            transform.MovedRound = -1;
        }

        switch (transform.ObserverData)
        {
            case null:
                transform.ObserverData = collider;
                break;
            case Collider other when other != collider:
                transform.ObserverData = new ColliderGroup { other, collider };
                break;
            case ColliderGroup list when !list.Contains(collider):
                list.Add(collider);
                break;
        }
    }

    private void Unwatch(Collider collider)
    {
        var transform = collider.CachedTransform!;
        if (transform.Observer != this)
        {
            return;
        }

        switch (transform.ObserverData)
        {
            case Collider only when only == collider:
                transform.ObserverData = null;
                break;
            case ColliderGroup list:
                list.Remove(collider);
                if (list.Count == 1)
                {
                    transform.ObserverData = list[0];
                }

                break;
        }

        if (transform.ObserverData == null)
        {
            transform.Observer = null;
        }
    }

    private void Insert(Collider collider)
    {
        collider.HashedAsTrigger = collider.IsTrigger;
        BroadPhaseOf(collider).Insert(collider);
    }

    private BroadPhase BroadPhaseOf(Collider collider) => collider.HashedAsTrigger ? _triggerBroad : _broad;

    /// <summary>The layers <paramref name="collider"/> pairs with: the matrix row of its layer within its own mask.</summary>
    private int PairLayers(Collider collider) => CollisionMatrix.MaskOf(collider.FiledLayer) & collider.ContactLayers.Value;

    /// <summary>Whether a candidate found on <paramref name="ownLayer"/>'s mask also accepts that layer.</summary>
    private static bool Accepts(Collider other, int ownLayer) => (other.ContactLayers.Value & (1 << ownLayer)) != 0;

    private void Step()
    {
        var dt = _engine.Time.FixedDeltaTime;
        _stepStamp++;
        SyncTransforms();
        ApplyPendingMoves();
        IntegrateBodies(dt);
        TrackContacts();
        TrackTriggers();
        DispatchStepEvents();
    }

    /// <summary>The colliders of one transform when it has more than one.</summary>
    private sealed class ColliderGroup : List<Collider>;
}
