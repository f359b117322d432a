using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// The publisher's SDK stand-in: it reports itself initialised <see cref="InitializationDelay"/>
/// seconds of real time after it was first asked for (at game start), raising
/// <see cref="onInitialized"/> once, at the start of that frame. Until then the analytics stack is not ready.
/// </summary>
public sealed class PublisherSdk
{
    public const float DEFAULT_INITIALIZATION_DELAY = 1f;

    private readonly Engine _engine;
    private readonly double _startedAt;
    private IDisposable? _tick;
    private float _initializationDelay = DEFAULT_INITIALIZATION_DELAY;

    private PublisherSdk(Engine engine)
    {
        _engine = engine;
        _startedAt = engine.Time.UnscaledTimeAsDouble;
        _tick = engine.AddSystem(FramePhase.Input, 0, Tick);
    }

    /// <summary>Raised once, when the SDK has finished initialising.</summary>
    public event Action onInitialized = delegate { };

    public bool IsInitialized { get; private set; }

    /// <summary>Real seconds from start to initialised (0 or more; bad values count as 0). Changing it after initialising has no effect.</summary>
    public float InitializationDelay
    {
        get => _initializationDelay;
        set => _initializationDelay = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public static PublisherSdk Of(Engine engine) => engine.GetService(static e => new PublisherSdk(e));

    private void Tick()
    {
        if (_engine.Time.UnscaledTimeAsDouble - _startedAt + 1e-6 < _initializationDelay)
        {
            return;
        }

        _tick?.Dispose();
        _tick = null;
        IsInitialized = true;
        onInitialized();
    }
}
