namespace Glidefire.Physics;

/// <summary>
/// Implemented by components that want to hear when a collider starts or stops overlapping a trigger.
/// Called on the trigger's side and on the other side: on components of the collider's object and of
/// its rigid body's object. Sent from the physics step; an exit is also sent at once when either
/// collider is switched off or destroyed. Components that are disabled but not destroyed still hear.
/// </summary>
public interface ITriggerListener
{
    /// <summary><paramref name="other"/> is the collider on the far side of the pair.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary><paramref name="other"/> may be switched off or about to be destroyed.</summary>
    void OnTriggerExit(Collider other);
}
