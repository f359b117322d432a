using System.Collections;
using Glidefire.Core;
using Glidefire.UI;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>
/// The parts and timing of a health bar with a lagging trail: the health fill jumps, the trail behind
/// it waits, drains to it and the bar hides again unless the health is low. Shared by the HUD bar and
/// the world bar, which differ only in their defaults.
/// </summary>
public sealed class HealthBarTrail
{
    private GameObject? _activeObject;
    private Image? _filledBackground;
    private Image? _filledHealth;
    private float _speed;
    private float _startAnimDelay = 0.2f;
    private float _endAnimDelay = 0.2f;
    private float _enablePercent;
    // The routine that runs the animation; kept once it ends, so the next change runs on it again.
    private Routine? _animation;
    private WaitForSeconds? _startWait;
    private WaitForSeconds? _endWait;

    // One animation, restarted at each change: a hit costs no new enumerator.
    private readonly TrailAnimation _steps;

    public HealthBarTrail(float speed, float enablePercent)
    {
        _speed = speed;
        _enablePercent = enablePercent;
        _steps = new TrailAnimation(this);
    }

    /// <summary>The part of the bar that is shown or hidden; skipped when null.</summary>
    public GameObject? ActiveObject
    {
        get => _activeObject;
        set => _activeObject = value;
    }

    /// <summary>The lagging trail; skipped when null.</summary>
    public Image? FilledBackground
    {
        get => _filledBackground;
        set => _filledBackground = value;
    }

    /// <summary>The current health fraction; skipped when null.</summary>
    public Image? FilledHealth
    {
        get => _filledHealth;
        set => _filledHealth = value;
    }

    /// <summary>Trail drain in fill units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Seconds before the trail starts to drain.</summary>
    public float StartAnimDelay
    {
        get => _startAnimDelay;
        set => (_startAnimDelay, _startWait) = (value, null);
    }

    /// <summary>Seconds the bar stays shown after the trail has caught up.</summary>
    public float EndAnimDelay
    {
        get => _endAnimDelay;
        set => (_endAnimDelay, _endWait) = (value, null);
    }

    /// <summary>The bar stays shown while the health fraction is at or below this.</summary>
    public float EnablePercent
    {
        get => _enablePercent;
        set => _enablePercent = value;
    }

    /// <summary>Whether a trail animation is running.</summary>
    public bool IsAnimating => _animation is { IsRunning: true };

    public float HealthFill => _filledHealth?.FillAmount ?? 0f;

    public float TrailFill => _filledBackground?.FillAmount ?? 0f;

    /// <summary>Shows the bar exactly when <paramref name="fraction"/> is at or below <see cref="EnablePercent"/>.</summary>
    public void ShowFor(float fraction) => _activeObject?.SetActive(fraction <= _enablePercent);

    /// <summary>Sets both fills at once (no trail).</summary>
    public void SetFills(float fill)
    {
        if (_filledBackground != null)
        {
            _filledBackground.FillAmount = fill;
        }

        if (_filledHealth != null)
        {
            _filledHealth.FillAmount = fill;
        }
    }

    /// <summary>Health as a fraction of its maximum; 0 with no health or a maximum of 0.</summary>
    public static float FractionOf(HealthComponent? health) =>
        health is { MaxHealth: > 0f } ? health.Health / health.MaxHealth : 0f;

    /// <summary>
    /// A change of <paramref name="health"/>: the health fill jumps to its fraction and, when
    /// <paramref name="host"/> is active in the hierarchy, the trail animation restarts from where
    /// the trail stands.
    /// </summary>
    public void Change(Component host, HealthComponent health)
    {
        var fraction = FractionOf(health);
        ShowFor(fraction);
        if (_filledHealth != null)
        {
            _filledHealth.FillAmount = fraction;
        }

        if (!host.GameObject.ActiveInHierarchy)
        {
            Stop(host);
            return;
        }

        // The animation starts over on its routine, running or ended: a hit makes no new routine.
        _animation = host.RestartRoutine(_animation, _steps.Restart(health));
    }

    /// <summary>Stops the running animation, if any.</summary>
    public void Stop(Component host)
    {
        host.StopRoutine(_animation);
    }

    /// <summary>
    /// The trail's steps as a reusable enumerator: show the bar, wait, drain the trail to the health
    /// a frame at a time, wait, then hide the bar unless the health is low.
    /// </summary>
    private sealed class TrailAnimation(HealthBarTrail bar) : IEnumerator
    {
        private HealthComponent? _health;
        private Step _step = Step.Done;
        private float _trail;
        private GameTime? _time;

        private enum Step
        {
            Show,
            StartDrain,
            Drain,
            Hide,
            Done,
        }

        public object? Current { get; private set; }

        public TrailAnimation Restart(HealthComponent health)
        {
            (_health, _step, Current, _time) = (health, Step.Show, null, null);
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case Step.Show:
                    bar._activeObject?.SetActive(true);
                    return Yield(Step.StartDrain, bar._startWait ??= new WaitForSeconds(bar._startAnimDelay));
                case Step.StartDrain when bar._filledBackground is { } background:
                    _trail = background.FillAmount;
                    _time = background.Time;
                    return _trail > bar.HealthFill ? Yield(Step.Drain, null) : EndDrain(background);
                case Step.StartDrain:
                    return Yield(Step.Hide, bar._endWait ??= new WaitForSeconds(bar._endAnimDelay));
                case Step.Drain when bar._filledBackground is { } background:
                    _trail -= _time!.DeltaTime * bar._speed;
                    background.FillAmount = _trail;
                    return _trail > bar.HealthFill ? Yield(Step.Drain, null) : EndDrain(background);
                case Step.Drain:
                    return Yield(Step.Hide, bar._endWait ??= new WaitForSeconds(bar._endAnimDelay));
                case Step.Hide:
                    bar.ShowFor(FractionOf(_health));
                    (_step, Current, _health, _time) = (Step.Done, null, null, null);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        private bool EndDrain(Image background)
        {
            background.FillAmount = bar.HealthFill;
            return Yield(Step.Hide, bar._endWait ??= new WaitForSeconds(bar._endAnimDelay));
        }

        private bool Yield(Step next, object? wait)
        {
            (_step, Current) = (next, wait);
            return true;
        }
    }
}
