/*
 * Picks which listener callback a queued physics event ends in; parted contacts have no kind.
 */
namespace Glidefire.Physics;

internal enum PhysicsEventKind
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}
