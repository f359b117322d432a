/*
 * Lets tests check notifications after the fact: listener methods called during a step append to
 * lists in the order of arrival, and the tests read those lists or Count once stepping is done.
 */
using Glidefire.Core;
using Glidefire.Physics;

namespace Glidefire.Tests.Physics;

/// <summary>Writes every trigger and contact notification it hears, as "enter other" / "exit other" / "hit other".</summary>
internal sealed class EventRecorder : Component, ITriggerListener, ICollisionListener
{
    public List<string> Events { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public List<float> ContactHeights { get; } = [];

    public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        // Only the start of a touch is recorded here, so repeated entries mean separate touches.
        Events.Add("hit " + collision.Collider.Name);
        ContactHeights.Add(collision.GetContact(0).Point.Y);
    }

    /// <summary>
    /// Matches the whole text, so the name of the other collider must be given in full.
    /// </summary>
    public int Count(string text) => Events.Count(e => e == text);
}
