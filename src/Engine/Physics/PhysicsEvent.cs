using System.Numerics;

namespace Glidefire.Physics;

/// <summary>A notification found in a physics step, sent after the step's detection is done.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Rigidbody? BodyA,
    Collider B,
    Rigidbody? BodyB,
    long PairKey,
    Vector3 RelativeVelocity,
    int ContactStart,
    int ContactCount);
