using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>What a <see cref="StraightFlightBatch"/> flies: told of the nearest thing its sweep meets.</summary>
public interface IStraightFlyer
{
    /// <summary>Where the flyer sits in its batch (-1: not flying); kept by the batch.</summary>
    int FlightSlot { get; set; }

    /// <summary>
    /// The step's sweep met <paramref name="hit"/> (the nearest collider) before the flyer moved; it moves
    /// on after this call only if it is still flying.
    /// </summary>
    void OnSweepHit(in RaycastHit hit);
}

/// <summary>
/// Flies straight-moving bodies (bullets) in one pass per physics step, right after the components'
/// physics step: each one's body is swept along its facing × speed × step and, unless the sweep met
/// something, its object moves on. Positions, directions and speeds live in dense arrays, so a flyer's
/// objects are read only when someone else moved it, and its owner is called only on a hit. A body
/// whose one collider is a sphere on its own object (a bullet) is filed in the broad phase here, at once.
/// Flyers keep the order they joined in (as the components' pass would run them); leaving makes a hole,
/// closed once holes make up a quarter of the list. Nothing here allocates once the arrays have grown to the crowd.
/// </summary>
public sealed class StraightFlightBatch
{
    private const int INITIAL_CAPACITY = 64;
    private const int MIN_HOLES = 16;

    private readonly Engine _engine;
    private readonly PhysicsWorld _world;
    private readonly List<RaycastHit> _hits = new(16);
    private IStraightFlyer?[] _flyers = new IStraightFlyer?[INITIAL_CAPACITY];
    private Transform[] _transforms = new Transform[INITIAL_CAPACITY];
    private Rigidbody?[] _bodies = new Rigidbody?[INITIAL_CAPACITY];
    private SphereCollider?[] _spheres = new SphereCollider?[INITIAL_CAPACITY];
    private Vector3[] _positions = new Vector3[INITIAL_CAPACITY];
    private Vector3[] _directions = new Vector3[INITIAL_CAPACITY];
    private float[] _speeds = new float[INITIAL_CAPACITY];

    // The transform's version after this batch last placed it: anything else means someone else moved it.
    private int[] _versions = new int[INITIAL_CAPACITY];
    private int _count;
    private int _holes;

    private StraightFlightBatch(Engine engine)
    {
        _engine = engine;
        _world = PhysicsWorld.Of(engine);

        // After the components' physics step, before the world's step (order 0) syncs and finds contacts.
        engine.AddSystem(FramePhase.FixedStep, -100, Step);
    }

    /// <summary>Bodies flying now.</summary>
    public int Count => _count - _holes;

    /// <summary>The batch of <paramref name="engine"/>, made on first use.</summary>
    public static StraightFlightBatch Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetService(e => new StraightFlightBatch(e));
    }

    /// <summary>
    /// Starts flying <paramref name="transform"/> along its facing at <paramref name="speed"/>, sweeping
    /// <paramref name="body"/> (none: it flies without hit tests) from the next physics step on.
    /// </summary>
    public void Add(IStraightFlyer flyer, Transform transform, Rigidbody? body, float speed)
    {
        ArgumentNullException.ThrowIfNull(flyer);
        ArgumentNullException.ThrowIfNull(transform);
        if (flyer.FlightSlot >= 0)
        {
            return;
        }

        if (_count == _flyers.Length)
        {
            Grow();
        }

        var slot = _count++;
        flyer.FlightSlot = slot;
        _flyers[slot] = flyer;
        _transforms[slot] = transform;
        _bodies[slot] = body;
        _spheres[slot] = body != null && body.Transform == transform && body.SoleCollider is SphereCollider sphere && sphere.Transform == transform
            ? sphere
            : null;
        _speeds[slot] = speed;
        Reload(slot);
    }

    /// <summary>Stops flying <paramref name="flyer"/>; nothing happens when it is not flying.</summary>
    public void Remove(IStraightFlyer flyer)
    {
        ArgumentNullException.ThrowIfNull(flyer);
        var slot = flyer.FlightSlot;
        if (slot < 0 || slot >= _count || _flyers[slot] != flyer)
        {
            return;
        }

        flyer.FlightSlot = -1;
        _flyers[slot] = null;
        _transforms[slot] = null!;
        _bodies[slot] = null;
        _spheres[slot] = null;
        _holes++;
    }

    /// <summary>Changes the speed of a flying <paramref name="flyer"/> from its next step on.</summary>
    public void SetSpeed(IStraightFlyer flyer, float speed)
    {
        var slot = flyer.FlightSlot;
        if (slot >= 0 && slot < _count && _flyers[slot] == flyer)
        {
            _speeds[slot] = speed;
        }
    }

    private void Step()
    {
        Compact();
        var seconds = _engine.Time.FixedDeltaTime;

        // Flyers that join during the pass (launched from a hit) first fly in the next step.
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var flyer = _flyers[i];
            if (flyer == null)
            {
                continue;
            }

            var transform = _transforms[i];

            // Despawned without a pool, it waits for the end of the frame to be destroyed: it neither moves nor hits.
            if (transform.GameObject.IsDestroyPending)
            {
                continue;
            }

            if (transform.Version != _versions[i])
            {
                Reload(i);
            }

            var displacement = _directions[i] * (_speeds[i] * seconds);
            if (_bodies[i] is { } body && Sweep(body, displacement, out var hit))
            {
                if (!TryHit(flyer, hit))
                {
                    continue;
                }

                if (_flyers[i] != flyer || transform.GameObject.IsDestroyPending)
                {
                    continue;
                }

                // Still flying (the hit did not end it): on from wherever the hit left it.
                if (transform.Version != _versions[i])
                {
                    Reload(i);
                }
            }

            Move(i, displacement);
        }
    }

    /// <summary>
    /// Tells the flyer of its hit. A flyer that throws is reported like a component that throws in its
    /// physics step, and, as there, its step ends: it does not move, and the others fly on.
    /// </summary>
    private bool TryHit(IStraightFlyer flyer, in RaycastHit hit)
    {
        try
        {
            flyer.OnSweepHit(hit);
            return true;
        }
        catch (Exception exception)
        {
            if (flyer is Component component)
            {
                _engine.ReportException(exception, component, nameof(LifecycleStep.FixedUpdate));
            }
            else
            {
                Log.Error($"A straight flyer threw on a hit: {exception}");
                _engine.RecordError(new CaughtError("(batch)", flyer.GetType().Name, nameof(LifecycleStep.FixedUpdate), exception));
            }

            return false;
        }
    }

    /// <summary>The nearest collider the body's sweep along <paramref name="displacement"/> touches, as a body's own sweep finds it.</summary>
    private bool Sweep(Rigidbody body, Vector3 displacement, out RaycastHit nearest)
    {
        nearest = default;
        var distance = displacement.Length();
        if (!(distance > 0f) || body.World != _world || _world.SweepBody(body, displacement, distance, _hits) == 0)
        {
            _hits.Clear();
            return false;
        }

        nearest = _hits[0];
        for (var i = 1; i < _hits.Count; i++)
        {
            if (_hits[i].Distance < nearest.Distance)
            {
                nearest = _hits[i];
            }
        }

        _hits.Clear();
        return true;
    }

    private void Move(int slot, Vector3 displacement)
    {
        var position = _positions[slot] + displacement;
        _positions[slot] = position;
        var transform = _transforms[slot];
        if (_spheres[slot] is { } sphere)
        {
            _world.MoveSoleSphere(sphere, transform, position);
        }
        else
        {
            transform.Position = position;
        }

        _versions[slot] = transform.Version;
    }

    /// <summary>Reads the flyer's placement afresh (on joining, or after someone else moved or turned it).</summary>
    private void Reload(int slot)
    {
        var transform = _transforms[slot];
        _positions[slot] = transform.Position;
        _directions[slot] = transform.Forward;
        _versions[slot] = transform.Version;
    }

    /// <summary>Closes the holes left by flyers that stopped, keeping the order of the rest.</summary>
    private void Compact()
    {
        // Now and then, not at every despawn: a pass steps over holes for the price of a null test.
        if (_holes <= MIN_HOLES || _holes * 4 < _count)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var flyer = _flyers[read];
            if (flyer == null)
            {
                continue;
            }

            if (write != read)
            {
                flyer.FlightSlot = write;
                _flyers[write] = flyer;
                _transforms[write] = _transforms[read];
                _bodies[write] = _bodies[read];
                _spheres[write] = _spheres[read];
                _positions[write] = _positions[read];
                _directions[write] = _directions[read];
                _speeds[write] = _speeds[read];
                _versions[write] = _versions[read];
            }

            write++;
        }

        Array.Clear(_flyers, write, _count - write);
        Array.Clear(_transforms, write, _count - write);
        Array.Clear(_bodies, write, _count - write);
        Array.Clear(_spheres, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private void Grow()
    {
        var capacity = _flyers.Length * 2;
        Array.Resize(ref _flyers, capacity);
        Array.Resize(ref _transforms, capacity);
        Array.Resize(ref _bodies, capacity);
        Array.Resize(ref _spheres, capacity);
        Array.Resize(ref _positions, capacity);
        Array.Resize(ref _directions, capacity);
        Array.Resize(ref _speeds, capacity);
        Array.Resize(ref _versions, capacity);
    }
}
