namespace Glidefire.Physics;

/// <summary>
/// The step's passes over every body ask each body first whether it has anything to do. Those answers
/// live here, one lane per body at its index, so a crowd of bodies with nothing to do (bullets that
/// move only by their sweeps) is passed by without reading each body's object.
/// </summary>
public sealed partial class PhysicsWorld
{
    private BodyLane[] _lanes = new BodyLane[64];

    private struct BodyLane
    {
        /// <summary>The body's <see cref="Rigidbody.IsKinematic"/>: integration passes it by.</summary>
        public bool Kinematic;

        /// <summary>A move or turn waits for the next step.</summary>
        public bool MovePending;

        /// <summary>Colliders attached to the body.</summary>
        public int Colliders;

        /// <summary>
        /// The step in which the body's one collider ended inside what its sweep had searched and the
        /// sweep found nothing there: the contact step would find nothing either.
        /// </summary>
        public int QuietStep;
    }

    internal void OnKinematicChanged(Rigidbody body)
    {
        if (body.World == this)
        {
            _lanes[body.Index].Kinematic = body.IsKinematic;
        }
    }

    internal void OnMovePending(Rigidbody body)
    {
        if (body.World == this)
        {
            _lanes[body.Index].MovePending = true;
        }
    }

    private void OpenLane(Rigidbody body)
    {
        if (body.Index >= _lanes.Length)
        {
            Array.Resize(ref _lanes, _lanes.Length * 2);
        }

        _lanes[body.Index] = new BodyLane
        {
            Kinematic = body.IsKinematic,
            MovePending = body.PendingPosition != null || body.PendingRotation != null,
        };
    }

    /// <summary>Moves the lane of the body at <paramref name="from"/> to <paramref name="to"/>, with its colliders' note of it.</summary>
    private void MoveLane(Rigidbody moved, int from, int to)
    {
        _lanes[to] = _lanes[from];
        for (var i = 0; i < moved.Colliders.Count; i++)
        {
            moved.Colliders[i].BodyIndex = to;
        }
    }

    /// <summary>
    /// Notes on the body's lane whether its contact step of step <paramref name="step"/> can be left out;
    /// called whenever a collider's place was brought up to date (by the step's sync, or for the coming step by a flight batch).
    /// </summary>
    private void NoteQuiet(Collider collider, int step)
    {
        if (collider.BodyIndex < 0)
        {
            return;
        }

        var quiet = collider.SweptStep == step && collider.SweptCount == 0
            && Inside(collider.CachedBounds.Expand(ContactOffset), collider.SweptBounds);
        _lanes[collider.BodyIndex].QuietStep = quiet ? step : 0;
    }
}
