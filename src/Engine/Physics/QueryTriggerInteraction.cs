namespace Glidefire.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    UseGlobal,

    /// <summary>Skip trigger colliders.</summary>
    Ignore,

    /// <summary>Report trigger colliders too.</summary>
    Collide,
}
