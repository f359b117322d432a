using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>Ray casts, sphere overlaps and body sweeps. None allocates once its result list has grown.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Nearest hit of a ray on the default ray-cast layers (everything but "Ignore Raycast").</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out hit, maxDistance, Layers.DEFAULT_RAYCAST_LAYERS);

    /// <summary>
    /// The nearest collider on <paramref name="mask"/> that the ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> (any length but zero) meets within <paramref name="maxDistance"/>.
    /// Colliders the ray starts inside are not hit. False, with a default hit, when nothing is met.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !IsFinite(origin))
        {
            return false;
        }

        var dir = direction / length;
        var hitTriggers = HitsTriggers(triggers);
        var stamp = NextQueryStamp();
        var ray = WorldShape.Point(origin);
        var best = maxDistance;
        var found = false;

        found |= RaycastIn(_broad, ray, dir, mask, hitTriggers, stamp, ref best, ref hit);
        if (hitTriggers)
        {
            found |= RaycastIn(_triggerBroad, ray, dir, mask, hitTriggers, stamp, ref best, ref hit);
        }

        return found;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on <paramref name="mask"/> that
    /// touches the sphere, once per collider (an object with three colliders inside appears three times),
    /// in broad-phase order. Returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask mask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f) || !IsFinite(center))
        {
            return 0;
        }

        CollectOverlaps(WorldShape.Sphere(center, radius), mask, HitsTriggers(triggers));
        results.AddRange(_candidates);
        _candidates.Clear();
        return results.Count;
    }

    /// <summary>
    /// As the list overload, writing into <paramref name="results"/>; colliders beyond its length are
    /// dropped. Returns the number written.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, LayerMask mask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!(radius >= 0f) || !IsFinite(center))
        {
            return 0;
        }

        CollectOverlaps(WorldShape.Sphere(center, radius), mask, HitsTriggers(triggers));
        var count = Math.Min(results.Length, _candidates.Count);
        for (var i = 0; i < count; i++)
        {
            results[i] = _candidates[i];
        }

        _candidates.Clear();
        return count;
    }

    internal int SweepBody(Rigidbody body, Vector3 direction, float distance, List<RaycastHit> results)
    {
        var length = direction.Length();
        if (!(length > 1e-12f) || !(distance > 0f))
        {
            return 0;
        }

        var dir = direction / length;
        if (body.SoleCollider is { } sole)
        {
            // The common case (a projectile): no walk over the body's collider list.
            SweepCollider(body, sole, dir, distance, results, keepCandidates: true);
        }
        else
        {
            var colliders = body.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                SweepCollider(body, colliders[c], dir, distance, results, keepCandidates: false);
            }
        }

        _candidates.Clear();
        return results.Count;
    }

    /// <summary>Adds what <paramref name="own"/> touches on its way to <paramref name="results"/>; a body's sole collider keeps its candidates for the contact step.</summary>
    private void SweepCollider(Rigidbody body, Collider own, Vector3 dir, float distance, List<RaycastHit> results, bool keepCandidates)
    {
        if (own.IsTrigger)
        {
            return;
        }

        EnsureShape(own);
        var shape = own.Shape;
        // Wide by the contact offset, so the contact step can reuse the result where the body ends.
        var sweptBounds = own.CachedBounds.Encapsulate(own.CachedBounds.Translate(dir * MathF.Min(distance, 1e7f))).Expand(ContactOffset);
        _candidates.Clear();
        var ownLayer = own.FiledLayer;
        _broad.Collect(sweptBounds, NextQueryStamp(), _candidates, PairLayers(own));
        if (keepCandidates)
        {
            KeepSweptCandidates(body, own, sweptBounds);
        }

        for (var i = 0; i < _candidates.Count; i++)
        {
            var other = _candidates[i];
            if (other.IsTrigger || other.Attached == body || !CollisionMatrix.Collides(ownLayer, other.FiledLayer) || !Accepts(other, ownLayer))
            {
                continue;
            }

            EnsureShape(other);
            if (!ShapeCast.Cast(shape, dir, distance, other.Shape, out var t, out var normal, out var point))
            {
                continue;
            }

            AddNearest(results, new RaycastHit(point, normal, t, other));
        }
    }

    /// <summary>
    /// Files this sweep's candidates for the coming contact step in one list shared by all bodies, so a
    /// crowd of bullets keeps no list each.
    /// </summary>
    private void KeepSweptCandidates(Rigidbody body, Collider own, Bounds sweptBounds)
    {
        if (_swept.Count + _candidates.Count > MAX_SWEPT_CANDIDATES)
        {
            // Far more sweeps than steps (a paused world being swept): the contact step asks afresh.
            own.SweptStep = -1;
            return;
        }

        // The body's own colliders never touch it, so a sweep that found only them found nothing.
        own.SweptStart = _swept.Count;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Attached != body)
            {
                _swept.Add(_candidates[i]);
            }
        }

        own.SweptCount = _swept.Count - own.SweptStart;
        own.SweptBounds = sweptBounds;
        own.SweptStep = _stepStamp + 1;
    }

    internal bool SweepBodyNearest(Rigidbody body, Vector3 direction, float distance, out RaycastHit hit)
    {
        hit = default;
        var hits = RentHits();
        var found = false;
        if (SweepBody(body, direction, distance, hits) > 0)
        {
            hit = hits[0];
            for (var i = 1; i < hits.Count; i++)
            {
                if (hits[i].Distance < hit.Distance)
                {
                    hit = hits[i];
                }
            }

            found = true;
        }

        hits.Clear();
        ReturnHits(hits);
        return found;
    }

    private static void AddNearest(List<RaycastHit> results, RaycastHit hit)
    {
        for (var i = 0; i < results.Count; i++)
        {
            if (results[i].Collider == hit.Collider)
            {
                if (hit.Distance < results[i].Distance)
                {
                    results[i] = hit;
                }

                return;
            }
        }

        results.Add(hit);
    }

    private bool RaycastIn(BroadPhase broad, in WorldShape ray, Vector3 dir, LayerMask mask, bool hitTriggers, int stamp, ref float best, ref RaycastHit hit)
    {
        var found = false;
        var oversized = broad.Oversized;
        for (var i = 0; i < oversized.Count; i++)
        {
            var collider = oversized[i];
            collider.QueryStamp = stamp;
            found |= TestRay(collider, ray, dir, mask, hitTriggers, ref best, ref hit);
        }

        for (var level = 0; level < BroadPhase.LEVELS; level++)
        {
            var hash = broad.Level(level);
            if ((hash.LayersPresent & mask.Value) != 0)
            {
                found |= WalkRay(hash, ray, dir, mask, hitTriggers, stamp, ref best, ref hit);
            }
        }

        return found;
    }

    /// <summary>Tests the colliders of the cells along the ray, nearest first (Amanatides-Woo), until a hit lies before the next cell.</summary>
    private bool WalkRay(SpatialHash hash, in WorldShape ray, Vector3 dir, LayerMask mask, bool hitTriggers, int stamp, ref float best, ref RaycastHit hit)
    {
        var origin = ray.P0;
        var found = false;
        if (!ClipToOccupied(hash, origin, dir, best, out var tEnter, out var tExit))
        {
            return false;
        }

        var cellSize = hash.CellSize;
        var start = origin + (dir * tEnter);
        var x = hash.Cell(start.X);
        var y = hash.Cell(start.Y);
        var z = hash.Cell(start.Z);
        var stepX = dir.X > 0 ? 1 : -1;
        var stepY = dir.Y > 0 ? 1 : -1;
        var stepZ = dir.Z > 0 ? 1 : -1;
        var tMaxX = NextBoundary(origin.X, dir.X, x, cellSize);
        var tMaxY = NextBoundary(origin.Y, dir.Y, y, cellSize);
        var tMaxZ = NextBoundary(origin.Z, dir.Z, z, cellSize);
        var tDeltaX = dir.X != 0f ? cellSize / MathF.Abs(dir.X) : float.PositiveInfinity;
        var tDeltaY = dir.Y != 0f ? cellSize / MathF.Abs(dir.Y) : float.PositiveInfinity;
        var tDeltaZ = dir.Z != 0f ? cellSize / MathF.Abs(dir.Z) : float.PositiveInfinity;
        for (var guard = 0; guard < 1_000_000; guard++)
        {
            for (var bits = (uint)(hash.LayersPresent & mask.Value); bits != 0; bits &= bits - 1)
            {
                for (var node = hash.FirstNode(x, y, z, System.Numerics.BitOperations.TrailingZeroCount(bits)); node >= 0; node = hash.NextNode(node))
                {
                    var collider = hash.NodeCollider(node);
                    if (collider.QueryStamp == stamp)
                    {
                        continue;
                    }

                    collider.QueryStamp = stamp;
                    found |= TestRay(collider, ray, dir, mask, hitTriggers, ref best, ref hit);
                }
            }

            var tNext = MathF.Min(tMaxX, MathF.Min(tMaxY, tMaxZ));
            if (best <= tNext || tNext > MathF.Min(tExit, best))
            {
                break;
            }

            if (tMaxX <= tMaxY && tMaxX <= tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else if (tMaxY <= tMaxZ)
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }

        return found;
    }

    private static float NextBoundary(float origin, float dir, int cell, float cellSize)
    {
        if (dir > 0f)
        {
            return (((cell + 1) * cellSize) - origin) / dir;
        }

        if (dir < 0f)
        {
            return ((cell * cellSize) - origin) / dir;
        }

        return float.PositiveInfinity;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Leaves in <see cref="_candidates"/> the colliders on the mask that touch <paramref name="shape"/>.</summary>
    private void CollectOverlaps(in WorldShape shape, LayerMask mask, bool hitTriggers)
    {
        _candidates.Clear();
        var bounds = shape.ComputeBounds();
        var stamp = NextQueryStamp();
        _broad.Collect(bounds, stamp, _candidates, mask.Value);
        if (hitTriggers)
        {
            _triggerBroad.Collect(bounds, stamp, _candidates, mask.Value);
        }

        var kept = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var collider = _candidates[i];
            if ((collider.IsTrigger && !hitTriggers) || !mask.Contains(collider.GameObject.Layer))
            {
                continue;
            }

            EnsureShape(collider);
            if (Narrowphase.Separation(shape, collider.Shape, out _, out _) <= 0f)
            {
                _candidates[kept++] = collider;
            }
        }

        _candidates.RemoveRange(kept, _candidates.Count - kept);
    }

    private static bool RayMeetsBounds(Vector3 origin, Vector3 inverseDir, float maxDistance, in Bounds bounds)
    {
        var t1 = (bounds.Min - origin) * inverseDir;
        var t2 = (bounds.Max - origin) * inverseDir;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));

        // NaN (a zero direction component on a slab face) compares false: keep the collider then.
        return !(enter > exit);
    }

    private bool TestRay(Collider collider, in WorldShape ray, Vector3 dir, LayerMask mask, bool hitTriggers, ref float best, ref RaycastHit hit)
    {
        if ((collider.IsTrigger && !hitTriggers) || !RayMeetsBounds(ray.P0, Vector3.One / dir, best, collider.CachedBounds)
            || !mask.Contains(collider.GameObject.Layer))
        {
            return false;
        }

        EnsureShape(collider);
        if (!ShapeCast.Cast(ray, dir, best, collider.Shape, out var t, out var normal, out var point) || t > best)
        {
            return false;
        }

        best = t;
        hit = new RaycastHit(point, normal, t, collider);
        return true;
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => QueriesHitTriggers,
    };

    /// <summary>Clips the ray to the box of occupied cells; false when it misses that box.</summary>
    private static bool ClipToOccupied(SpatialHash hash, Vector3 origin, Vector3 dir, float maxDistance, out float tEnter, out float tExit)
    {
        tEnter = 0f;
        tExit = maxDistance;
        var min = hash.OccupiedMin;
        var max = hash.OccupiedMax;
        if (hash.CellCount == 0 || !(min.X <= max.X))
        {
            return false;
        }

        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            var d = axis == 0 ? dir.X : axis == 1 ? dir.Y : dir.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            tEnter = MathF.Max(tEnter, MathF.Min(t1, t2));
            tExit = MathF.Min(tExit, MathF.Max(t1, t2));
            if (tEnter > tExit)
            {
                return false;
            }
        }

        return true;
    }
}
