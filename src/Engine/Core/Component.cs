using System.Collections;
using R3;

namespace Glidefire.Core;

/// <summary>
/// Behaviour attached to a scene object. Override the lifecycle hooks you need; the engine calls
/// only the per-frame hooks a type overrides, so empty components cost nothing per frame.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool EnableDispatched;
    internal bool Started;
    internal bool StartQueued;
    internal bool InEnableStep;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal List<Routine>? Routines;
    private CompositeDisposable? _subscriptions;
    private List<EventSubscription>? _enabledSubscriptions;

    public GameObject GameObject => _gameObject ?? NotAttached();

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public GameTime Time => GameObject.Engine.Time;

    public string Name => GameObject.Name;

    /// <summary>Switching a component off runs its disable step and stops its per-frame hooks (not its routines).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_gameObject != null)
            {
                Engine.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject != null && !IsDestroyed && _gameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component still exists (not destroyed, nor its object).</summary>
    public bool Exists() => _gameObject != null && !IsDestroyed && !_gameObject.IsDestroyed;

    // Out of line, so the hot getter above stays small enough to inline.
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    internal GameObject? GameObjectOrNull => _gameObject;

    /// <summary>Subscriptions and timers this component owns; disposed when it is destroyed (after <c>OnDestroy</c>).</summary>
    public CompositeDisposable Subscriptions => _subscriptions ??= [];

    internal void DisposeSubscriptions()
    {
        _subscriptions?.Dispose();
        _subscriptions = null;
        if (_enabledSubscriptions != null)
        {
            foreach (var subscription in _enabledSubscriptions)
            {
                subscription.Dispose();
            }

            _enabledSubscriptions = null;
        }
    }

    /// <summary>
    /// Adds <paramref name="handler"/> to an event now and removes it when the component is destroyed
    /// (or when the returned subscription is disposed), e.g.
    /// <c>Subscribe(h => _health.onDied += h, h => _health.onDied -= h, OnDied)</c>.
    /// </summary>
    protected EventSubscription Subscribe<THandler>(Action<THandler> add, Action<THandler> remove, THandler handler)
        where THandler : Delegate
    {
        var subscription = new EventSubscription<THandler>(add, remove, handler);
        subscription.Attach();
        Subscriptions.Add(subscription);
        return subscription;
    }

    /// <summary>
    /// Keeps <paramref name="handler"/> on an event while the component is enabled: added now if it is,
    /// then at each enable (before <c>OnEnable</c>) and removed at each disable (after <c>OnDisable</c>).
    /// Declare it once, at creation: the subscription object is reused, so re-enabling a pooled object
    /// allocates nothing here (an event kept in <see cref="EventHandlers{THandler}"/> adds nothing either;
    /// a plain delegate event that has other handlers makes a new delegate at each add).
    /// </summary>
    /// <exception cref="InvalidOperationException">Called from <c>OnEnable</c>, where each enable would add the handler once more.</exception>
    protected EventSubscription SubscribeWhileEnabled<THandler>(Action<THandler> add, Action<THandler> remove, THandler handler)
        where THandler : Delegate
    {
        if (InEnableStep)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}': declare {nameof(SubscribeWhileEnabled)} once at creation, not in OnEnable.");
        }

        var subscription = new EventSubscription<THandler>(add, remove, handler);
        (_enabledSubscriptions ??= []).Add(subscription);
        if (EnableDispatched)
        {
            subscription.Attach();
        }

        return subscription;
    }

    internal void AttachEnabledSubscriptions()
    {
        if (_enabledSubscriptions == null)
        {
            return;
        }

        for (var i = 0; i < _enabledSubscriptions.Count; i++)
        {
            _enabledSubscriptions[i].Attach();
        }
    }

    internal void DetachEnabledSubscriptions()
    {
        if (_enabledSubscriptions == null)
        {
            return;
        }

        for (var i = 0; i < _enabledSubscriptions.Count; i++)
        {
            _enabledSubscriptions[i].Detach();
        }
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Destroys only this component at the end of the frame (after an optional game-time delay).</summary>
    public void Destroy(float delaySeconds = 0f) => Engine.Lifecycle.ScheduleDestroy(this, delaySeconds);

    /// <summary>
    /// Starts a routine now: it runs to its first yield immediately, then resumes after each frame's
    /// per-frame step. Switching the object off or destroying the component stops it.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>
    /// Stops <paramref name="routine"/> and runs <paramref name="body"/> from its first yield now, as
    /// <see cref="StartRoutine"/> does. A routine of this component, running or ended, is reused for the
    /// new body (no new routine is made; it counts as running again); else a new one starts. Returns the routine running it.
    /// </summary>
    public Routine RestartRoutine(Routine? routine, IEnumerator body)
    {
        if (routine != null && Engine.Routines.Restart(this, routine, body))
        {
            return routine;
        }

        routine?.Stop();
        return StartRoutine(body);
    }

    public void StopRoutine(Routine? routine)
    {
        routine?.Stop();
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Runs once, when the object is first active in the hierarchy; injected fields are set.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs each time the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the component's first physics or per-frame step.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs in each fixed physics step of 0.02 s game time, before the physics world moves.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Runs once per frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs once per frame after every per-frame step, routine and tween.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs when the component is switched off, its object leaves the active hierarchy, or before destroy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the component or its object is destroyed (only if it ever woke).</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Runs when the object's layer changes; engine parts that file objects by layer override it.</summary>
    internal virtual void OnLayerChanged()
    {
    }

    internal void Dispatch(LifecycleStep step)
    {
        switch (step)
        {
            case LifecycleStep.Awake:
                Awake();
                break;
            case LifecycleStep.OnEnable:
                OnEnable();
                break;
            case LifecycleStep.Start:
                Start();
                break;
            case LifecycleStep.FixedUpdate:
                FixedUpdate();
                break;
            case LifecycleStep.Update:
                Update();
                break;
            case LifecycleStep.LateUpdate:
                LateUpdate();
                break;
            case LifecycleStep.OnDisable:
                OnDisable();
                break;
            case LifecycleStep.OnDestroy:
                OnDestroy();
                break;
        }
    }
}
