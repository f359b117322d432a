using Glidefire.Core;
using Glidefire.Tweening;

namespace ToolsAndMechanics.Tweens;

/// <summary>
/// A tween component: animates one property of <see cref="Target"/> between two authored values,
/// driven by <see cref="Execute"/>. Runs are created on the engine's tween runner and advance in its
/// post-update tick; completion arrives from that tick. Configure the fields before the component wakes.
/// </summary>
public abstract class AbstractTween : Component
{
    private readonly Action _completed;
    private Transform? _target;
    private bool _ignoreTimeScale;
    private float _duration;
    private float _delay;
    private Ease _easeType = Ease.Linear;
    private bool _canBeInterrupted = true;
    private bool _executeOnEnable;
    private bool _overrideValueOnAwake = true;
    private bool _overrideValueOnExecute = true;
    private LoopType _loopType = LoopType.Incremental;
    private int _loopCount = 1;
    private Tween _currTween;

    protected AbstractTween()
    {
        // One delegate for every run, so an Execute allocates only the run itself.
        _completed = OnCompleted;
    }

    /// <summary>Raised at the start of every accepted <see cref="Execute"/>, after the reset to the start value.</summary>
    public event Action onStart = delegate { };

    /// <summary>Raised once when a run completes; never for a stopped, killed or endless run.</summary>
    public event Action onComplete = delegate { };

    /// <summary>True until an accepted <see cref="Execute"/>, then false until that run completes (a killed run leaves it false).</summary>
    public bool IsCompleted { get; protected set; } = true;

    /// <summary>When true the run advances in real time, unaffected by the time scale; read at each <see cref="Execute"/>.</summary>
    public bool IgnoreTimeScale
    {
        get => _ignoreTimeScale;
        set => _ignoreTimeScale = value;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>Seconds waited before a run starts.</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = value;
    }

    public Ease EaseType
    {
        get => _easeType;
        set => _easeType = value;
    }

    /// <summary>When false, <see cref="Execute"/> is ignored while a run is playing.</summary>
    public bool CanBeInterrupted
    {
        get => _canBeInterrupted;
        set => _canBeInterrupted = value;
    }

    /// <summary>When true, every enable of the component calls <c>Execute(true)</c>.</summary>
    public bool ExecuteOnEnable
    {
        get => _executeOnEnable;
        set => _executeOnEnable = value;
    }

    /// <summary>When true, creation puts the target at the start value.</summary>
    public bool OverrideValueOnAwake
    {
        get => _overrideValueOnAwake;
        set => _overrideValueOnAwake = value;
    }

    /// <summary>When true, each <see cref="Execute"/> first puts the target at the value its run starts from.</summary>
    public bool OverrideValueOnExecute
    {
        get => _overrideValueOnExecute;
        set => _overrideValueOnExecute = value;
    }

    public LoopType LoopType
    {
        get => _loopType;
        set => _loopType = value;
    }

    /// <summary>Loops per run; -1 is endless (the run then never completes).</summary>
    public int LoopCount
    {
        get => _loopCount;
        set => _loopCount = value;
    }

    /// <summary>The animated object: the one set, or this component's own object when none is.</summary>
    public Transform Target
    {
        get => _target ?? Transform;
        set => _target = value;
    }

    /// <summary>The current run; inactive when there is none.</summary>
    protected Tween CurrentTween => _currTween;

    protected override void Awake()
    {
        if (_overrideValueOnAwake)
        {
            ResetValue(true);
        }
    }

    protected override void OnEnable()
    {
        if (_executeOnEnable)
        {
            Execute(true);
        }
    }

    protected override void OnDestroy() => Kill();

    /// <summary>
    /// Starts a run: start value to end value when <paramref name="straight"/>, end value back to start
    /// value otherwise. Ignored (no reset, no <see cref="onStart"/>) while <see cref="CanExecute"/> is false.
    /// A run still going is rewound first, which puts the target back where that run started.
    /// </summary>
    public virtual void Execute(bool straight)
    {
        if (!CanExecute())
        {
            return;
        }

        Stop();

        // The rewound run can never be resumed from here, so end it rather than leave it parked in the runner.
        Kill();
        IsCompleted = false;
        if (_overrideValueOnExecute)
        {
            ResetValue(straight);
        }

        onStart();
        _currTween = Configure(CreateRun(straight)).OnComplete(_completed);
    }

    /// <summary>Rewinds the current run to its beginning (delay included) and leaves it paused; no-op without one.</summary>
    public virtual void Stop() => _currTween.Rewind(true);

    /// <summary>Discards the current run without completing it; no-op without one.</summary>
    public virtual void Kill()
    {
        _currTween.Kill();
        _currTween = default;
    }

    /// <summary>Pauses the current run; no-op without one.</summary>
    public virtual void Pause() => _currTween.Pause();

    /// <summary>Puts the target at once at the start value (<paramref name="straight"/>) or the end value.</summary>
    public abstract void ResetValue(bool straight);

    /// <summary>Creates the run towards the end value (<paramref name="straight"/>) or the start value, lasting <see cref="Duration"/>.</summary>
    protected abstract Tween CreateRun(bool straight);

    /// <summary>Applies ease, loops, update mode and delay, in that order.</summary>
    protected Tween Configure(Tween run) =>
        run.SetEase(_easeType).SetLoops(_loopCount, _loopType).SetUpdate(_ignoreTimeScale).SetDelay(_delay);

    /// <summary>Called by the run's completion: the component is idle and completed again.</summary>
    protected virtual void OnCompleted()
    {
        _currTween = default;
        IsCompleted = true;
        onComplete();
    }

    /// <summary>False only while the current run is playing and may not be interrupted.</summary>
    protected virtual bool CanExecute() => AllowsExecute(_currTween);

    /// <summary>True when <paramref name="run"/> does not block a new <see cref="Execute"/>.</summary>
    protected bool AllowsExecute(Tween run) => !(run.IsPlaying && !_canBeInterrupted);
}
