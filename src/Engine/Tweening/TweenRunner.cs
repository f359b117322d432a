using System.Numerics;
using Glidefire.Core;
using Color = Glidefire.Core.Color;

namespace Glidefire.Tweening;

/// <summary>
/// The engine's tween service: creates runs, pools them and advances every playing run once per frame
/// (post-update, after routines and the reactive frame stream). Game-time runs advance by the scaled
/// frame delta, real-time runs by the unscaled one. A new run plays at once; created before this
/// frame's tick it already advances in this frame.
/// </summary>
public sealed class TweenRunner
{
    public const int TICK_ORDER = 100;

    private readonly Engine _engine;
    private readonly List<TweenCore> _active = [];
    private readonly List<TweenCore> _dead = [];
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = [];

    private TweenRunner(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.PostUpdate, TICK_ORDER, Tick);
    }

    /// <summary>Top-level runs alive (playing or paused), nested sequence parts excluded.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var run in _active)
            {
                if (!run.Killed && run.Parent == null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public static TweenRunner Of(Engine engine) => engine.GetService(static e => new TweenRunner(e));

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Value<float, FloatMath>(getter, setter, end, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Value<Vector2, Vector2Math>(getter, setter, end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Value<Vector3, Vector3Math>(getter, setter, end, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Value<Color, ColorMath>(getter, setter, end, duration);

    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Value<Quaternion, QuaternionMath>(getter, setter, end, duration);

    /// <summary>An empty sequence, playing; fill it in the same frame, before it starts.</summary>
    public Sequence Sequence()
    {
        var run = Rent<SequenceRun>();
        return new Sequence(run);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var sequence = Sequence();
        sequence.AppendInterval(delay).AppendCallback(callback);
        return sequence;
    }

    /// <summary>Kills every run whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var count = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var run = _active[i];
            if (!run.Killed && run.Parent == null && ReferenceEquals(run.Target, target))
            {
                new Tween(run).Kill(complete);
                count++;
            }
        }

        return count;
    }

    /// <summary>Kills every run of this engine.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (!_active[i].Killed && _active[i].Parent == null)
            {
                new Tween(_active[i]).Kill(complete);
            }
        }
    }

    internal Tween Value<T, TMath>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var run = Rent<ValueRun<T, TMath>>(duration);
        run.Bind(getter, setter, end);
        return new Tween(run);
    }

    internal Tween ValueOn<T, TMath>(object target, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(target);
        var run = Rent<ValueRun<T, TMath>>(duration);
        run.Bind(target, getter, setter, end);
        LinkToOwner(run, target);
        return new Tween(run);
    }

    /// <summary>As <see cref="ValueOn{T, TMath}(object, Func{object, T}, Action{object, T}, T, float)"/>, with a key handed to the accessors, so they can be static.</summary>
    internal Tween ValueOn<T, TMath>(object target, string key, Func<object, string, T> getter, Action<object, string, T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(target);
        var run = Rent<ValueRun<T, TMath>>(duration);
        run.Bind(target, key, getter, setter, end);
        LinkToOwner(run, target);
        return new Tween(run);
    }

    internal Tween Rotation(Transform transform, bool local, Vector3 endEuler, RotateMode mode, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var run = Rent<RotationRun>(duration);
        run.Bind(transform, local, endEuler, mode);
        run.Link = transform.GameObject;
        return new Tween(run);
    }

    internal Tween Path(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathType type, PathMode mode, int resolution)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var run = Rent<PathRun>(duration);
        run.Bind(transform, waypoints, type, mode, resolution);
        run.Link = transform.GameObject;
        return new Tween(run);
    }

    internal void Recycle(TweenCore run)
    {
        run.ResetForPool();
        if (!_pools.TryGetValue(run.GetType(), out var pool))
        {
            pool = new Stack<TweenCore>();
            _pools[run.GetType()] = pool;
        }

        pool.Push(run);
    }

    private static void LinkToOwner(TweenCore run, object target)
    {
        // A helper's run dies with the object it animates.
        run.Link = target switch
        {
            Transform t => t.GameObject,
            Component c => c.GameObjectOrNull,
            GameObject g => g,
            _ => null,
        };
    }

    private T Rent<T>(float duration)
        where T : TweenCore, new()
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A run's duration must be a finite number of seconds, 0 or more.");
        }

        var run = Rent<T>();
        run.OneLoop = duration;
        return run;
    }

    private T Rent<T>()
        where T : TweenCore, new()
    {
        T run;
        if (_pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0)
        {
            run = (T)pool.Pop();
        }
        else
        {
            run = new T();
        }

        run.Runner = this;
        run.IsPlaying = true;
        _active.Add(run);
        return run;
    }

    private void Tick()
    {
        var time = _engine.Time;
        var gameDelta = time.DeltaTime;
        var realDelta = time.UnscaledDeltaTime;

        // Runs created during this tick (by callbacks) wait for the next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var run = _active[i];
            if (run.Killed || run.Parent != null)
            {
                continue;
            }

            if (run.Link is { IsDestroyed: true })
            {
                run.Kill();
                continue;
            }

            if (run.IsPlaying)
            {
                run.Advance(run.RealTime ? realDelta : gameDelta);
            }
        }

        Compact();
    }

    private void Compact()
    {
        // Filter first, recycle after: recycling a sequence frees its parts, which may still sit in the list.
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var run = _active[read];
            if (run.Parent != null)
            {
                continue;
            }

            if (run.Killed)
            {
                _dead.Add(run);
                continue;
            }

            _active[write++] = run;
        }

        _active.RemoveRange(write, _active.Count - write);
        foreach (var run in _dead)
        {
            Recycle(run);
        }

        _dead.Clear();
    }
}
