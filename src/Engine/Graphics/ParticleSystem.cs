using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// A particle effect: emits particles over a cycle of <see cref="Duration"/> seconds (bursts at set
/// times and a steady rate), moves them under gravity, and fades their size and colour over their life.
/// Simulated once per frame after the late step (game time unless <see cref="UseUnscaledTime"/>), in a
/// particle array allocated once per <see cref="MaxParticles"/>. With <see cref="PlayOnAwake"/> it plays
/// each time it is enabled; being disabled stops and clears it.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float GRAVITY = 9.81f;

    [ThreadStatic]
    private static List<ParticleSystem>? _scratch;

    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 1000;
    private float _cycleTime;
    private float _rateAccumulator;
    private bool _playing;
    private bool _emitting;
    private bool _awaitingFinish;

    internal int RegistryIndex = -1;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Start a new cycle at the end of each one; otherwise emission ends after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play (this system only) whenever the component is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed along the shape's emission direction, units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Edge length of a new particle in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size multiplier over each particle's life.</summary>
    public LifetimeCurve SizeOverLifetime { get; set; } = LifetimeCurve.Constant(1f);

    /// <summary>Colour multiplier over each particle's life; null keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiple of the world's gravity (9.81 down) applied to particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone(25f, 1f);

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts within each cycle; times at or past <see cref="Duration"/> never fire.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Live particles are capped here; emission beyond it is dropped. Changing it clears the system.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            value = Math.Max(0, value);
            if (value != _maxParticles)
            {
                _maxParticles = value;
                _particles = [];
                _count = 0;
            }
        }
    }

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    public BlendMode BlendMode { get; set; } = BlendMode.Transparent;

    /// <summary>Simulate in real time (unaffected by the time scale).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or, without looping, until the cycle has ended and the last particle died.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive() => _playing || _count > 0;

    /// <summary>Starts emitting from the beginning of a cycle, here and (by default) in every active child system. A playing system is left as it is.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static s => s.PlaySelf());
    }

    /// <summary>Stops emitting here and in the children; the stop action follows once the last particle is gone.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        ForEach(withChildren, behavior == ParticleStopBehavior.StopEmittingAndClear ? static s => s.StopSelf(true) : static s => s.StopSelf(false));
    }

    /// <summary>Removes every live particle, here and in the children, without stopping emission.</summary>
    public void Clear(bool withChildren = true)
    {
        ForEach(withChildren, static s => s._count = 0);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var toLocal = SimulationSpace == ParticleSimulationSpace.World ? Transform.LocalToWorld : Matrix4x4.Identity;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            SpawnOne(toLocal);
        }
    }

    /// <summary>Advances the simulation by <paramref name="deltaSeconds"/>; true when the system has just finished (stop action due).</summary>
    internal bool Tick(float deltaSeconds)
    {
        if (_count > 0)
        {
            UpdateParticles(deltaSeconds);
        }

        if (_emitting)
        {
            EmitOverTime(deltaSeconds);
        }

        if (_awaitingFinish && !_emitting && _count == 0)
        {
            _awaitingFinish = false;
            _playing = false;
            return true;
        }

        return false;
    }

    internal void RunStopAction()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Destroy:
                GameObject.Destroy();
                break;
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
        }
    }

    protected override void OnEnable()
    {
        RenderWorld.Of(Engine).Add(this);
        ParticleSimulation.Of(Engine);
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected override void OnDisable()
    {
        RenderWorld.Of(Engine).Remove(this);
        _playing = _emitting = _awaitingFinish = false;
        _count = 0;
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }

        var systems = _scratch ??= [];
        systems.Clear();
        GameObject.GetComponentsInChildren(systems, includeInactive: false);
        if (!systems.Contains(this))
        {
            systems.Insert(0, this);
        }

        foreach (var system in systems)
        {
            action(system);
        }

        systems.Clear();
    }

    private void PlaySelf()
    {
        if (_playing && _emitting)
        {
            return;
        }

        EnsureCapacity();
        _playing = _emitting = _awaitingFinish = true;
        _cycleTime = 0f;
        _rateAccumulator = 0f;
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        _playing = false;
        if (clear)
        {
            _count = 0;
        }
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != _maxParticles)
        {
            _particles = new Particle[_maxParticles];
            _count = 0;
        }
    }

    private void EmitOverTime(float dt)
    {
        var toLocal = SimulationSpace == ParticleSimulationSpace.World ? Transform.LocalToWorld : Matrix4x4.Identity;
        var start = _cycleTime;
        var end = start + dt;
        var duration = Math.Max(Duration, 1e-4f);
        EmitBursts(start, Math.Min(end, duration), toLocal);
        var emittingTime = Looping ? dt : Math.Min(dt, duration - start);
        _rateAccumulator += RateOverTime * emittingTime * RenderQuality.Of(Engine).ParticleDensity;
        var due = (int)_rateAccumulator;
        _rateAccumulator -= due;
        for (var i = 0; i < due && _count < _particles.Length; i++)
        {
            SpawnOne(toLocal);
        }

        if (end < duration)
        {
            _cycleTime = end;
            return;
        }

        if (!Looping)
        {
            _cycleTime = duration;
            _emitting = false;
            return;
        }

        // Wrap into the next cycle and fire its bursts up to where we are now.
        _cycleTime = (end - duration) % duration;
        EmitBursts(0f, _cycleTime, toLocal);
    }

    // Fires the bursts whose time lies in [from, to).
    private void EmitBursts(float from, float to, Matrix4x4 toLocal)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time >= from && burst.Time < to)
            {
                var count = RenderQuality.Of(Engine).Scale(burst.Count);
                for (var i = 0; i < count && _count < _particles.Length; i++)
                {
                    SpawnOne(toLocal);
                }
            }
        }
    }

    private void SpawnOne(Matrix4x4 toSpace)
    {
        var (position, direction) = SampleShape();
        var velocity = direction * StartSpeed.Pick();
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, toSpace);
            velocity = Vector3.TransformNormal(velocity, toSpace);
        }

        var size = StartSize.Pick();
        ref var p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = velocity;
        p.StartSize = size;
        p.Size = size * SizeOverLifetime.Start;
        p.StartColor = StartColor;
        p.Color = ColorOverLifetime == null ? StartColor : StartColor * ColorOverLifetime.Evaluate(0f);
        p.Age = 0f;
        p.Lifetime = Math.Max(1e-4f, StartLifetime.Pick());
    }

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        var shape = Shape;
        if (shape.Type == ParticleShapeType.Sphere)
        {
            var point = GameRandom.InsideUnitSphereOf(GameRandom.Effects);
            var length = point.Length();
            var direction = length > 1e-4f ? point / length : GameRandom.OnUnitSphereOf(GameRandom.Effects);
            return (point * shape.Radius, direction);
        }

        if (shape.Type == ParticleShapeType.Ring)
        {
            var angle = GameRandom.Range(GameRandom.Effects, 0f, MathF.Tau);
            var outwardRing = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            return (outwardRing * shape.Radius, outwardRing);
        }

        var disc = GameRandom.InsideUnitCircleOf(GameRandom.Effects);
        var k = disc.Length();
        var tilt = shape.Angle * Mathf.DEG2RAD * k;
        var outward = k > 1e-4f ? disc / k : Vector2.Zero;
        var dir = new Vector3(outward.X * MathF.Sin(tilt), outward.Y * MathF.Sin(tilt), MathF.Cos(tilt));
        return (new Vector3(disc.X * shape.Radius, disc.Y * shape.Radius, 0f), dir);
    }

    private void UpdateParticles(float dt)
    {
        var gravity = new Vector3(0f, -GRAVITY * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        var gradient = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = p.StartSize * sizeCurve.Evaluate(t);
            p.Color = gradient == null ? p.StartColor : p.StartColor * gradient.Evaluate(t);
            i++;
        }
    }
}
