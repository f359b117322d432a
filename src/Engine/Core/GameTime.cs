namespace Glidefire.Core;

/// <summary>
/// Game time (scaled) and real time (unscaled) of one engine. Inside a physics step the per-frame
/// values read as the fixed step, as game code expects.
/// </summary>
public sealed class GameTime
{
    public const float DEFAULT_FIXED_DELTA = 0.02f;
    public const float DEFAULT_MAXIMUM_DELTA = 1f / 3f;

    private float _timeScale = 1f;
    private double _time;
    private double _fixedTime;
    private float _deltaTime;

    /// <summary>Multiplier of game time; 0 pauses it. Real time is unaffected.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite value of 0 or more.");
    }

    public float FixedDeltaTime { get; set; } = DEFAULT_FIXED_DELTA;

    /// <summary>Cap on one frame's real delta, so a stall does not become a huge simulation jump.</summary>
    public float MaximumDeltaTime { get; set; } = DEFAULT_MAXIMUM_DELTA;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of this frame, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start (the fixed clock inside a physics step).</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble => InFixedStep ? _fixedTime : _time;

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    public float FixedTime => (float)_fixedTime;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        realDelta = MathF.Min(realDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeAsDouble += realDelta;
        _deltaTime = realDelta * _timeScale;
        _time += _deltaTime;
        FixedAccumulator += _deltaTime;
    }

    /// <summary>
    /// Sets game, fixed and real time back to zero with no physics step owed, as in a fresh engine; the
    /// frame count goes on. A recorded run and its replay start so, whenever in the engine's life they begin.
    /// </summary>
    public void Restart()
    {
        (_time, _fixedTime, _deltaTime) = (0d, 0d, 0f);
        UnscaledTimeAsDouble = 0d;
        FixedAccumulator = 0d;
    }

    internal void AdvanceFixed() => _fixedTime += FixedDeltaTime;
}
