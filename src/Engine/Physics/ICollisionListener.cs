namespace Glidefire.Physics;

/// <summary>
/// Implemented by components that want to hear when a rigid body's collider starts touching a
/// non-trigger collider. Called once per touch on both sides (collider's object and its rigid body's
/// object), from the physics step.
/// </summary>
public interface ICollisionListener
{
    /// <summary>
    /// <paramref name="collision"/> describes the other side and is reused by the engine: it is valid
    /// only during the call, so copy what you keep.
    /// </summary>
    void OnCollisionEnter(Collision collision);
}
