/*
 * Finds which colliders touch or sit in triggers and tells listener components. TrackContacts and
 * TrackTriggers stamp the pairs they see with _stepStamp, queue an enter event for a new one, and
 * then drop pairs whose stamp is old. DispatchStepEvents delivers the queue afterwards, so these
 * listeners run outside the tracking loops; ExitTriggerPairsNow delivers at once for a collider
 * that is leaving. ContactPairs and TriggerPairs on a collider count its entries in the two
 * dictionaries and must change together with them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>Trigger and contact tracking, and delivery of their notifications to listener components.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ColliderPair> _triggerPairs = [];
    private readonly Dictionary<long, ColliderPair> _contactPairs = [];
    private readonly List<PhysicsEvent> _events = [];
    /// <summary>
    /// Queued CollisionEnter events point into this list by index, so it is emptied only after they
    /// are delivered.
    /// </summary>
    private readonly List<ContactPoint> _contactBuffer = [];
    private readonly List<PhysicsEvent> _exitBuffer = [];
    /// <summary>
    /// A pool rather than one list, because a listener can cause another delivery while its
    /// caller's list is still being walked.
    /// </summary>
    private readonly Stack<List<Component>> _listenerLists = new();
    private readonly Stack<List<RaycastHit>> _hitLists = new();
    /// <summary>
    /// Refilled for each collision, so a listener that wants to keep the data must copy it during
    /// the call.
    /// </summary>
    private readonly Collision _collisionA = new();
    private readonly Collision _collisionB = new();

    /// <summary>
    /// The smaller id fills the upper 32 bits, so both orders give one key: ids 7 and 3 give 3 *
    /// 2^32 + 7 = 12884901895. The uint cast keeps a negative id from spreading its sign into the
    /// upper half.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// The null check matters: two colliders without a body must not count as sharing one.
    /// </summary>
    private static bool SameOwner(Collider a, Collider b) =>
        a.GameObject == b.GameObject || (a.Attached != null && a.Attached == b.Attached);

    private List<RaycastHit> RentHits() => _hitLists.Count > 0 ? _hitLists.Pop() : [];

    /// <summary>
    /// Neither this nor RentHits empties the list, so clearing it is up to the code that uses it.
    /// </summary>
    private void ReturnHits(List<RaycastHit> hits) => _hitLists.Push(hits);

    /// <summary>Finds rigid-body colliders newly touching non-trigger colliders; forgets pairs that parted.</summary>
    private void TrackContacts()
    {
        // A gap up to this size still counts as touching, so a body pushed out to exactly zero
        // separation keeps its contact.
        var offset = ContactOffset;
        for (var b = 0; b < _bodies.Count; b++)
        {
            // Nothing to touch with, or an empty sweep already answered for the one collider.
            if (_lanes[b].Colliders == 0 || (_lanes[b].QuietStep == _stepStamp && _lanes[b].Colliders == 1))
            {
                continue;
            }

            var body = _bodies[b];
            if (body.IsSleeping)
            {
                // Its pairs stay as they were; awake bodies that touch it still find it.
                continue;
            }

            for (var c = 0; c < body.Colliders.Count; c++)
            {
                var own = body.Colliders[c];
                if (own.IsTrigger)
                {
                    continue;
                }

                _candidates.Clear();
                var ownLayer = own.FiledLayer;
                // Grown by the offset, or a collider within contact range but outside the plain
                // bounds would be missed.
                var near = own.CachedBounds.Expand(offset);
                var candidates = _candidates;
                var first = 0;
                int end;
                // Reuse is valid when the sweep ran this step, the body has one collider, and the
                // grown bounds lie wholly in the swept box; otherwise the broad phase is asked
                // again.
                if (own.SweptStep == _stepStamp && body.Colliders.Count == 1 && Inside(near, own.SweptBounds))
                {
                    // This step's sweep already asked the broad phase about everywhere the body could touch now.
                    candidates = _swept;
                    first = own.SweptStart;
                    end = first + own.SweptCount;
                }
                else
                {
                    _broad.Collect(near, NextQueryStamp(), _candidates, PairLayers(own));
                    end = _candidates.Count;
                }

                for (var i = first; i < end; i++)
                {
                    var other = candidates[i];
                    // The swept list covers a larger box than near, hence the second bounds test.
                    if (other.World != this || other.IsTrigger || !other.CachedBounds.Intersects(near) || SameOwner(own, other)
                        || !CollisionMatrix.Collides(ownLayer, other.FiledLayer) || !Accepts(other, ownLayer))
                    {
                        continue;
                    }

                    // Pairs of two awake bodies are seen from both sides; take them once.
                    if (other.Attached is { IsSleeping: false } && other.Id < own.Id)
                    {
                        // The pair is left to the other collider's own pass. A sleeping or
                        // body-less collider gets no such pass, so it is not skipped here,
                        // whatever its id.
                        continue;
                    }

                    EnsureShape(other);
                    var separation = Narrowphase.Separation(own.Shape, other.Shape, out var normal, out var point);
                    if (separation > offset)
                    {
                        continue;
                    }

                    var key = PairKey(own, other);
                    // One lookup finds or adds the entry. The reference must not be used once the
                    // dictionary gains or loses entries, so the fields are filled in at once.
                    ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_contactPairs, key, out var existed);
                    // Stamped even when already known, or the removal loop below would treat the
                    // pair as parted.
                    pair.Stamp = _stepStamp;
                    if (existed)
                    {
                        continue;
                    }

                    pair.A = own;
                    pair.B = other;
                    if (other.Attached is { IsSleeping: true } sleeper)
                    {
                        sleeper.WakeUp();
                    }

                    own.ContactPairs++;
                    other.ContactPairs++;
                    var relative = body.StepVelocity - (other.Attached?.StepVelocity ?? Vector3.Zero);
                    // _contactBuffer.Count is read before the Add below, so it is the index this
                    // pair's point will get.
                    _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, own, body, other, other.Attached, key, relative, _contactBuffer.Count, 1));
                    _contactBuffer.Add(new ContactPoint(point, normal, separation));
                }
            }
        }

        _candidates.Clear();
        _swept.Clear();
        // Removing while enumerating a Dictionary is allowed on current .NET; adding would make
        // the enumerator throw. Contacts that part raise no event.
        foreach (var (key, pair) in _contactPairs)
        {
            if (pair.Stamp != _stepStamp && !Dormant(pair))
            {
                pair.A.ContactPairs--;
                pair.B.ContactPairs--;
                _contactPairs.Remove(key);
            }
        }
    }

    /// <summary>Finds non-trigger colliders entering and leaving each trigger.</summary>
    private void TrackTriggers()
    {
        for (var t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            _candidates.Clear();
            var triggerLayer = trigger.FiledLayer;
            _broad.Collect(trigger.CachedBounds, NextQueryStamp(), _candidates, PairLayers(trigger));
            for (var i = 0; i < _candidates.Count; i++)
            {
                var other = _candidates[i];
                if (other.IsTrigger || SameOwner(trigger, other) || !CollisionMatrix.Collides(triggerLayer, other.FiledLayer) || !Accepts(other, triggerLayer))
                {
                    continue;
                }

                EnsureShape(other);
                // Exact touching counts as inside; unlike contacts, no offset is added.
                if (Narrowphase.Separation(trigger.Shape, other.Shape, out _, out _) > 0f)
                {
                    continue;
                }

                var key = PairKey(trigger, other);
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_triggerPairs, key, out var existed);
                pair.Stamp = _stepStamp;
                if (existed)
                {
                    continue;
                }

                pair.A = trigger;
                pair.B = other;
                // Remembered so that an exit can still reach the listeners of a body the collider
                // has since lost.
                pair.BodyA = trigger.Attached;
                pair.BodyB = other.Attached;
                trigger.TriggerPairs++;
                other.TriggerPairs++;
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, trigger, trigger.Attached, other, other.Attached, key, Vector3.Zero, 0, 0));
            }
        }

        _candidates.Clear();
        foreach (var (key, pair) in _triggerPairs)
        {
            // The loop above tests triggers whether or not their bodies sleep, so an old stamp
            // means the pair has parted and no Dormant check is needed.
            if (pair.Stamp != _stepStamp)
            {
                pair.A.TriggerPairs--;
                pair.B.TriggerPairs--;
                _triggerPairs.Remove(key);
                // pair is a copy, so it stays usable after the removal. The current body wins over
                // the one remembered on entry.
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.A.Attached ?? pair.BodyA, pair.B, pair.B.Attached ?? pair.BodyB, key, Vector3.Zero, 0, 0));
            }
        }
    }

    /// <summary>A pair nobody looked at this step because no awake body is in it: it lasts until one wakes.</summary>
    private static bool Dormant(in ColliderPair pair) =>
        (pair.A.Attached is { IsSleeping: true } && pair.B.Attached is null or { IsSleeping: true })
        || (pair.B.Attached is { IsSleeping: true } && pair.A.Attached is null);

    private static bool Inside(in Bounds inner, in Bounds outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;

    private void DropContactPairs(Collider collider)
    {
        // The counter spares colliders without contacts a scan of the whole dictionary.
        if (collider.ContactPairs == 0)
        {
            return;
        }

        foreach (var (key, pair) in _contactPairs)
        {
            if (pair.A == collider || pair.B == collider)
            {
                // What rested on it must fall again.
                pair.A.Attached?.WakeUp();
                pair.B.Attached?.WakeUp();
                pair.A.ContactPairs--;
                pair.B.ContactPairs--;
                _contactPairs.Remove(key);
            }
        }
    }

    /// <summary>Ends the trigger pairs of a collider that leaves the world and tells both sides at once.</summary>
    private void ExitTriggerPairsNow(Collider collider, Rigidbody? body)
    {
        if (collider.TriggerPairs == 0)
        {
            return;
        }

        var start = _exitBuffer.Count;
        foreach (var (key, pair) in _triggerPairs)
        {
            if (pair.A != collider && pair.B != collider)
            {
                continue;
            }

            pair.A.TriggerPairs--;
            pair.B.TriggerPairs--;
            _triggerPairs.Remove(key);
            // The leaving collider's body comes from the argument instead of Attached; the body
            // seen on entry is the last resort.
            var bodyA = (pair.A == collider ? body : pair.A.Attached) ?? pair.BodyA;
            var bodyB = (pair.B == collider ? body : pair.B.Attached) ?? pair.BodyB;
            _exitBuffer.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, bodyA, pair.B, bodyB, key, Vector3.Zero, 0, 0));
        }

        // Listeners may switch off more colliders, which append behind this batch.
        var end = _exitBuffer.Count;
        // Delivery starts after the scan, so a listener that changes _triggerPairs cannot disturb
        // the enumeration. The end is fixed beforehand because nested calls append to this buffer.
        for (var i = start; i < end; i++)
        {
            Deliver(_exitBuffer[i]);
        }

        // Nested calls have removed their own batches by now, so this one is again the tail.
        _exitBuffer.RemoveRange(start, end - start);
    }

    private void DispatchStepEvents()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];

            // A listener earlier in this batch may have ended the pair already.
            var live = e.Kind switch
            {
                PhysicsEventKind.CollisionEnter => _contactPairs.ContainsKey(e.PairKey),
                PhysicsEventKind.TriggerEnter => _triggerPairs.ContainsKey(e.PairKey),
                _ => true,
            };
            // Exits pass without a check: their pair was already removed when they were queued.
            if (live)
            {
                Deliver(e);
            }
        }

        _events.Clear();
        _contactBuffer.Clear();
    }

    private void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.TriggerEnter:
            case PhysicsEventKind.TriggerExit:
                var enter = e.Kind == PhysicsEventKind.TriggerEnter;
                SendTrigger(e.A, e.BodyA, e.B, enter);
                SendTrigger(e.B, e.BodyB, e.A, enter);
                break;
            case PhysicsEventKind.CollisionEnter:
                // The span looks straight into the list's array and is used again for the second
                // side, so nothing may add to _contactBuffer during delivery.
                var contacts = CollectionsMarshal.AsSpan(_contactBuffer).Slice(e.ContactStart, e.ContactCount);
                _collisionA.Set(e.A, e.B, e.RelativeVelocity, contacts, flipNormals: false);
                SendCollision(e.A, e.BodyA, _collisionA);
                _collisionB.Set(e.B, e.A, -e.RelativeVelocity, contacts, flipNormals: true);
                SendCollision(e.B, e.BodyB, _collisionB);
                break;
        }
    }

    private void SendTrigger(Collider self, Rigidbody? body, Collider other, bool enter)
    {
        var listeners = RentListeners<ITriggerListener>(self, body);
        for (var i = 0; i < listeners.Count; i++)
        {
            var component = listeners[i];
            // An earlier listener may have destroyed this one after the list was copied.
            if (component.IsDestroyed)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    ((ITriggerListener)component).OnTriggerEnter(other);
                }
                else
                {
                    ((ITriggerListener)component).OnTriggerExit(other);
                }
            }
            catch (Exception exception)
            {
                // Caught per listener, so one failure neither stops the others nor skips handing
                // the list back.
                _engine.ReportException(exception, component, enter ? "OnTriggerEnter" : "OnTriggerExit");
            }
        }

        ReturnListeners(listeners);
    }

    /// <summary>
    /// Works like SendTrigger, except that the listeners of one side share a single Collision
    /// object.
    /// </summary>
    private void SendCollision(Collider self, Rigidbody? body, Collision collision)
    {
        var listeners = RentListeners<ICollisionListener>(self, body);
        for (var i = 0; i < listeners.Count; i++)
        {
            var component = listeners[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            try
            {
                ((ICollisionListener)component).OnCollisionEnter(collision);
            }
            catch (Exception exception)
            {
                _engine.ReportException(exception, component, "OnCollisionEnter");
            }
        }

        ReturnListeners(listeners);
    }

    /// <summary>
    /// Copies the listeners on the collider's object and on its body's object, so listeners may add or
    /// remove components while being called.
    /// </summary>
    private List<Component> RentListeners<T>(Collider self, Rigidbody? body)
        where T : class
    {
        var list = _listenerLists.Count > 0 ? _listenerLists.Pop() : [];
        AddListeners<T>(self.GameObjectOrNull, list);
        var bodyObject = body?.GameObjectOrNull;
        // A listener on an object holding both collider and body would otherwise be called twice.
        if (bodyObject != null && bodyObject != self.GameObjectOrNull)
        {
            AddListeners<T>(bodyObject, list);
        }

        return list;
    }

    private void ReturnListeners(List<Component> list)
    {
        // Emptied before pooling, so the next renter starts with an empty list and the pool keeps
        // no component alive.
        list.Clear();
        _listenerLists.Push(list);
    }

    private static void AddListeners<T>(GameObject? gameObject, List<Component> list)
        where T : class
    {
        if (gameObject == null || gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && !components[i].IsDestroyed)
            {
                list.Add(components[i]);
            }
        }
    }
}
