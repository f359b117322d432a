/*
 * Turns changes in activity, enabling and destruction into lifecycle calls on components, and
 * keeps the lists that the per-frame passes walk. A refresh runs Awake and OnEnable at once but
 * only queues Start; RunStarts drains that queue and moves started components into the lists that
 * RunPass goes through. Between Suspend and the matching Resume, refreshes are collected instead
 * of carried out. Scheduled destroys wait for ProcessDestroys, while the public DestroyNow acts
 * immediately. Progress is kept in flags on each component, and Awoken, EnableDispatched and
 * Started change before their step is called, so a step that calls back in here finds them up to
 * date.
 */
namespace Glidefire.Core;

/// <summary>The lifecycle step that a notification belongs to; names the step in error reports.</summary>
public enum LifecycleStep
{
    /// <summary>
    /// Call passes the member's name to the error report, so renaming a member changes the reported
    /// text.
    /// </summary>
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}

/// <summary>
/// Dispatches the component lifecycle. Activation is reconciled, not replayed: <see cref="Refresh(GameObject)"/>
/// compares each component's dispatched state with what it should be now and calls exactly the
/// missing steps, so no step is ever skipped or doubled however objects are switched or built.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Component> _startQueue = [];
    private readonly List<GameObject> _pendingObjects = [];
    private readonly List<Component> _pendingComponents = [];
    private readonly List<GameObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<DelayedDestroy> _delayed = [];
    /// <summary>
    /// For each open outermost suspension or running resume, where its own entries begin in the two
    /// pending lists.
    /// </summary>
    private readonly Stack<(int Objects, int Components)> _pendingStarts = new();
    /// <summary>
    /// Nesting depth; it is back at 0 while Resume refreshes, so a Suspend made by an Awake in that
    /// loop counts as outermost again and pushes its own start.
    /// </summary>
    private int _suspended;

    public Lifecycle(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>
    /// A component is added to the pass lists only after its Start was called, and Disable takes it
    /// out again.
    /// </summary>
    public ComponentList Updates { get; } = new(LifecycleHooks.Update);

    public ComponentList FixedUpdates { get; } = new(LifecycleHooks.FixedUpdate);

    public ComponentList LateUpdates { get; } = new(LifecycleHooks.LateUpdate);

    public bool IsSuspended => _suspended > 0;

    /// <summary>
    /// Holds activation back. A suspension begun while an outer one's objects are being refreshed (an
    /// object built in an Awake) owns only what it adds: its resume refreshes those, not the outer
    /// list, so the call depth follows the real nesting, never the number of objects waiting.
    /// </summary>
    public void Suspend()
    {
        if (_suspended++ == 0)
        {
            _pendingStarts.Push((_pendingObjects.Count, _pendingComponents.Count));
        }
    }

    public void Resume()
    {
        // The count must reach 0 before the loops below, or Refresh would append to the pending
        // lists instead of acting.
        if (--_suspended > 0)
        {
            return;
        }

        var (objects, components) = _pendingStarts.Pop();
        // Count is read afresh because refreshing can run an Awake that suspends and resumes in
        // turn. With three objects waiting and index 1 in work, such an Awake pushes start 3, adds
        // its objects at 3 and 4, refreshes them and removes them; this loop then goes on at index
        // 2 with the count back at 3.
        for (var i = objects; i < _pendingObjects.Count; i++)
        {
            Refresh(_pendingObjects[i]);
        }

        for (var i = components; i < _pendingComponents.Count; i++)
        {
            Refresh(_pendingComponents[i]);
        }

        _pendingObjects.RemoveRange(objects, _pendingObjects.Count - objects);
        _pendingComponents.RemoveRange(components, _pendingComponents.Count - components);
    }

    public void Refresh(GameObject gameObject)
    {
        if (_suspended > 0)
        {
            _pendingObjects.Add(gameObject);
            return;
        }

        var parent = gameObject.Transform.Parent;
        // A root has no parent to hold it back, so only its own ActiveSelf decides.
        RefreshTree(gameObject, parent == null || parent.GameObject.ActiveInHierarchy);
    }

    public void Refresh(Component component)
    {
        if (_suspended > 0)
        {
            _pendingComponents.Add(component);
            return;
        }

        RefreshComponent(component, component.GameObject.ActiveInHierarchy);
    }

    public void RunStarts()
    {
        // Components enabled by a Start join the end of the queue and are started in this same
        // call.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            // Cleared even when the component is skipped, so that enabling it later can queue it
            // again.
            component.StartQueued = false;
            if (!component.EnableDispatched || component.Started || component.IsDestroyed)
            {
                continue;
            }

            component.Started = true;
            Call(component, LifecycleStep.Start);
            // Start may have disabled its own component; Started is already set, so the next
            // enable puts it straight into the passes.
            if (component.EnableDispatched)
            {
                AddToPasses(component);
            }
        }

        _startQueue.Clear();
    }

    public void RunPass(ComponentList list, LifecycleStep step)
    {
        // The count is fixed up front, so components added during the pass wait for the next one.
        // Null slots are skipped, and compacting waits until the loop is over so that indexes hold
        // still.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component != null)
            {
                Call(component, step);
            }
        }

        list.Compact();
    }

    public void ScheduleDestroy(GameObject gameObject, float delay)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            // The due moment is in game time, so a time scale of 0 holds it back. A delay of 2.5
            // asked for at 10 s falls due in the first ProcessDestroys at 12.5 s or later.
            _delayed.Add(new DelayedDestroy(gameObject, null, _engine.Time.TimeAsDouble + delay));
            return;
        }

        if (!gameObject.IsDestroyPending)
        {
            gameObject.IsDestroyPending = true;
            _destroyObjects.Add(gameObject);
        }
    }

    public void ScheduleDestroy(Component component, float delay)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayed.Add(new DelayedDestroy(null, component, _engine.Time.TimeAsDouble + delay));
            return;
        }

        // The same component may be listed twice; the second DestroyNow finds it destroyed and
        // returns.
        _destroyComponents.Add(component);
    }

    /// <summary>Carries out the destroys that are due; runs at the end of each frame.</summary>
    public void ProcessDestroys()
    {
        var now = _engine.Time.TimeAsDouble;
        // Walks backwards so that RemoveAt shifts only entries already looked at.
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var entry = _delayed[i];
            if (entry.At > now)
            {
                continue;
            }

            _delayed.RemoveAt(i);
            if (entry.Object != null)
            {
                ScheduleDestroy(entry.Object, 0f);
            }
            else
            {
                ScheduleDestroy(entry.Component!, 0f);
            }
        }

        // Destroy steps may destroy more; the index loops pick those up in the same frame.
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            DestroyNow(_destroyComponents[i]);
        }

        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            DestroyNow(_destroyObjects[i]);
        }

        _destroyComponents.Clear();
        _destroyObjects.Clear();
    }

    /// <summary>Destroys an object and its subtree now: disable steps first, then destroy steps.</summary>
    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // The whole subtree is disabled before the first OnDestroy runs, and the object leaves its
        // parent or scene only after both walks, so the steps still see the hierarchy in place.
        Deactivate(gameObject);
        MarkDestroyed(gameObject);
        if (gameObject.Transform.Parent != null)
        {
            gameObject.Transform.DetachForDestroy();
        }
        else
        {
            gameObject.Scene.RemoveRoot(gameObject);
        }
    }

    /// <summary>
    /// An exception is reported and goes no further, so one failing component does not stop the
    /// others. The flags were set beforehand, so a failed Awake or Start is not tried again.
    /// </summary>
    public void Call(Component component, LifecycleStep step)
    {
        try
        {
            component.Dispatch(step);
        }
        catch (Exception exception)
        {
            _engine.ReportException(exception, component, step.ToString());
        }
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.EnableDispatched)
        {
            Disable(component);
        }

        _engine.Routines.StopAll(component);
        // A component that never woke gets no OnDestroy, but is still marked, unsubscribed and
        // removed.
        if (component.Awoken)
        {
            Call(component, LifecycleStep.OnDestroy);
        }

        component.IsDestroyed = true;
        component.DisposeSubscriptions();
        component.GameObjectOrNull?.ComponentList.Remove(component);
    }

    /// <summary>
    /// Goes from parent to child, so an object's own components are handled before those of its
    /// children.
    /// </summary>
    private void RefreshTree(GameObject gameObject, bool parentActive)
    {
        var active = parentActive && gameObject.ActiveSelf && !gameObject.IsDestroyed;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponent(components[i], active);
            // Routines stop when the object is inactive; disabling only the component leaves them
            // running.
            if (!active && components[i].Routines != null)
            {
                _engine.Routines.StopAll(components[i]);
            }
        }

        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshTree(children[i].GameObject, active);
        }
    }

    /// <summary>
    /// Awake depends on the object alone, OnEnable also on Enabled: a disabled component on an
    /// active object wakes, but is neither enabled nor queued for Start.
    /// </summary>
    private void RefreshComponent(Component component, bool objectActive)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (objectActive && !component.Awoken)
        {
            component.Awoken = true;
            Call(component, LifecycleStep.Awake);

            // Awake may have switched things off; ask again rather than trust the caller's view.
            objectActive = component.GameObject.ActiveInHierarchy;
        }

        var shouldRun = objectActive && component.Enabled && !component.IsDestroyed;
        // Awake may itself have caused a refresh that enabled the component; the flag then keeps
        // OnEnable from running twice.
        if (shouldRun && !component.EnableDispatched)
        {
            component.EnableDispatched = true;
            Register(component);
            component.AttachEnabledSubscriptions();
            component.InEnableStep = true;
            Call(component, LifecycleStep.OnEnable);
            component.InEnableStep = false;
        }
        else if (!shouldRun && component.EnableDispatched)
        {
            Disable(component);
        }
    }

    /// <summary>
    /// Leaves the passes before OnDisable is called and drops the enabled-time subscriptions after
    /// it. Started stays set, so enabling again does not repeat Start.
    /// </summary>
    private void Disable(Component component)
    {
        component.EnableDispatched = false;
        Updates.Remove(component);
        FixedUpdates.Remove(component);
        LateUpdates.Remove(component);
        Call(component, LifecycleStep.OnDisable);
        component.DetachEnabledSubscriptions();
    }

    private void Register(Component component)
    {
        if (component.Started)
        {
            AddToPasses(component);
        }
        else if (!component.StartQueued)
        {
            component.StartQueued = true;
            _startQueue.Add(component);
        }
    }

    private void AddToPasses(Component component)
    {
        // A negative slot means the component is not in that list. The test matters when a Start
        // disables and re-enables its component: Register has already added it by the time
        // RunStarts calls here.
        var hooks = LifecycleHookCache.For(component.GetType());
        if ((hooks & LifecycleHooks.Update) != 0 && component.UpdateSlot < 0)
        {
            Updates.Add(component);
        }

        if ((hooks & LifecycleHooks.FixedUpdate) != 0 && component.FixedUpdateSlot < 0)
        {
            FixedUpdates.Add(component);
        }

        if ((hooks & LifecycleHooks.LateUpdate) != 0 && component.LateUpdateSlot < 0)
        {
            LateUpdates.Add(component);
        }
    }

    private void Deactivate(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.EnableDispatched)
            {
                Disable(component);
            }

            // Also done for components that were not enabled, since their routines can outlive a
            // disable.
            _engine.Routines.StopAll(component);
        }

        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Deactivate(children[i].GameObject);
        }
    }

    private void MarkDestroyed(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Awoken && !component.IsDestroyed)
            {
                Call(component, LifecycleStep.OnDestroy);
            }

            component.IsDestroyed = true;
            component.DisposeSubscriptions();
        }

        gameObject.IsDestroyed = true;
        gameObject.IsDestroyPending = false;
        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].GameObject);
        }
    }

    /// <summary>
    /// Exactly one of Object and Component is set; At is in game seconds.
    /// </summary>
    private readonly record struct DelayedDestroy(GameObject? Object, Component? Component, double At);
}
