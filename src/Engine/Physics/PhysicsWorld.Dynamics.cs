/*
 * Moves bodies through a fixed step and keeps them out of static and kinematic colliders.
 * ApplyPendingMoves writes requested poses to transforms; IntegrateBodies turns acceleration,
 * gravity and drag into velocity, moves the body, lets Resolve push it out, and may then put it to
 * sleep. Entry i of _lanes describes body i of _bodies, so the two must stay aligned. Each
 * transform change is followed by SyncBody, because the overlap tests read the colliders' cached
 * bounds and shapes.
 */
using System.Numerics;

namespace Glidefire.Physics;

/// <summary>Body motion in the fixed step: scripted moves, integration, and the response against static colliders.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Each pass clears one overlap, the deepest, so a body in a corner of floor and two walls may
    /// need three; what is left waits for the next step.
    /// </summary>
    private const int RESOLVE_ITERATIONS = 3;

    private void ApplyPendingMoves()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (!_lanes[i].MovePending)
            {
                continue;
            }

            _lanes[i].MovePending = false;
            var body = _bodies[i];
            if (body.PendingPosition is null && body.PendingRotation is null)
            {
                continue;
            }

            var transform = body.Transform;
            if (body.PendingPosition is { } position)
            {
                transform.Position = position;
            }

            if (body.PendingRotation is { } rotation)
            {
                transform.Rotation = rotation;
            }

            body.PendingPosition = null;
            body.PendingRotation = null;
            // Comes after both writes, so the colliders are synced once, to the final pose.
            SyncBody(body);
        }
    }

    private void IntegrateBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            // Kinematic bodies hold no forces and meet contacts with their own velocity (StepVelocity).
            if (_lanes[i].Kinematic)
            {
                continue;
            }

            var body = _bodies[i];
            if (body.IsSleeping)
            {
                // Moved by code or with its parent: it may no longer rest where it slept.
                if (body.Transform.Version == body.SleepVersion)
                {
                    body.PreSolveVelocity = Vector3.Zero;
                    continue;
                }

                body.WakeUp();
            }

            // Velocity is updated before position, and the position step below uses the new value.
            var velocity = body.Velocity + (body.AccumulatedAcceleration * dt);
            if (body.UseGravity)
            {
                velocity += Gravity * dt;
            }

            // The floor at zero keeps strong drag from reversing the motion: drag 60 at dt 0.02
            // would give a factor of -0.2.
            velocity *= MathF.Max(0f, 1f - (body.Drag * dt));
            var angular = body.AngularVelocity * MathF.Max(0f, 1f - (body.AngularDrag * dt));
            body.AccumulatedAcceleration = Vector3.Zero;
            body.PreSolveVelocity = velocity;

            var transform = body.Transform;
            var rotation = transform.Rotation;
            var angle = angular.Length() * dt;
            // Normalising a zero angular velocity would give NaN, so tiny turns are skipped.
            if (angle > 1e-7f)
            {
                // Concatenate applies the current rotation first, so the turn is about a world
                // axis; normalising stops rounding drift.
                rotation = Quaternion.Normalize(Quaternion.Concatenate(rotation, Quaternion.CreateFromAxisAngle(Vector3.Normalize(angular), angle)));
            }

            transform.SetPositionAndRotation(transform.Position + (velocity * dt), rotation);
            SyncBody(body);
            var supported = Resolve(body, ref velocity, ref angular);
            body.SetStepVelocities(velocity, angular);
            UpdateRest(body, supported);
        }
    }

    private static void UpdateRest(Rigidbody body, bool supported)
    {
        // Squared to match LengthSquared. The count restarts at any unsupported or faster step, so
        // a body sleeps after SLEEP_STEPS quiet steps in a row.
        var threshold = body.SleepThreshold * body.SleepThreshold;
        if (!supported || body.Velocity.LengthSquared() > threshold || body.AngularVelocity.LengthSquared() > threshold)
        {
            body.RestSteps = 0;
            return;
        }

        if (++body.RestSteps >= Rigidbody.SLEEP_STEPS)
        {
            body.Sleep();
        }
    }

    /// <summary>Pushes a dynamic body out of static and kinematic colliders, then bounces and slows it on each.</summary>
    /// <summary>Returns whether anything pushed the body, i.e. whether it rests on or against something.</summary>
    private bool Resolve(Rigidbody body, ref Vector3 velocity, ref Vector3 angular)
    {
        var pushed = false;
        for (var iteration = 0; iteration < RESOLVE_ITERATIONS; iteration++)
        {
            if (!PushOutOnce(body, ref velocity, ref angular))
            {
                return pushed;
            }

            pushed = true;
        }

        return pushed;
    }

    private bool PushOutOnce(Rigidbody body, ref Vector3 velocity, ref Vector3 angular)
    {
        // Starting at zero means shapes that merely touch cause no push.
        var deepest = 0f;
        var pushNormal = Vector3.Zero;
        for (var c = 0; c < body.Colliders.Count; c++)
        {
            var own = body.Colliders[c];
            if (own.IsTrigger)
            {
                continue;
            }

            _candidates.Clear();
            var ownLayer = own.FiledLayer;
            _broad.Collect(own.CachedBounds, NextQueryStamp(), _candidates, PairLayers(own));
            for (var i = 0; i < _candidates.Count; i++)
            {
                var other = _candidates[i];
                // Colliders of other dynamic bodies are skipped, so this does not push two dynamic
                // bodies apart.
                if (other.IsTrigger || SameOwner(own, other) || (other.Attached is { IsKinematic: false })
                    || !CollisionMatrix.Collides(ownLayer, other.FiledLayer) || !Accepts(other, ownLayer))
                {
                    continue;
                }

                EnsureShape(other);
                var separation = Narrowphase.Separation(own.Shape, other.Shape, out var normal, out _);
                if (separation < deepest)
                {
                    deepest = separation;
                    pushNormal = normal;
                }
            }
        }

        _candidates.Clear();
        if (deepest >= 0f)
        {
            return false;
        }

        var transform = body.Transform;
        // deepest is negative and the normal points towards this body: -0.03 moves it 0.03 out.
        transform.Position += pushNormal * -deepest;
        SyncBody(body);
        ApplyResponse(body, pushNormal, ref velocity, ref angular);
        return true;
    }

    private void ApplyResponse(Rigidbody body, Vector3 normal, ref Vector3 velocity, ref Vector3 angular)
    {
        var approach = Vector3.Dot(velocity, normal);
        if (approach >= 0f)
        {
            return;
        }

        // Slow impacts get no bounce, so a resting body settles instead of hopping.
        var bounce = -approach > BounceThreshold ? body.Bounciness : 0f;
        var tangent = velocity - (normal * approach);
        // Velocity (3,-4,0) on an up normal with bounce 0.5: approach is -4, normalChange 6 and
        // the new velocity (3,2,0). Friction 0.2 then takes 1.2 off the sliding speed, leaving
        // (1.8,2,0).
        var normalChange = -(1f + bounce) * approach;
        velocity = tangent - (normal * (approach * bounce));

        // Coulomb friction: the sliding speed drops by at most friction × the normal speed change.
        var tangentSpeed = tangent.Length();
        if (tangentSpeed > 1e-6f)
        {
            var drop = MathF.Min(tangentSpeed, body.Friction * normalChange);
            velocity -= tangent * (drop / tangentSpeed);
        }

        // Friction 0.4 keeps 0.9 of the spin; this runs at most once per push, so up to three
        // times a step.
        angular *= MathF.Max(0f, 1f - (body.Friction * 0.25f));
    }

    private void SyncBody(Rigidbody body)
    {
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            Sync(body.Colliders[i]);
        }
    }
}
