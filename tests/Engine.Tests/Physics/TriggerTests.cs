/*
 * Checks which enter and exit events a trigger zone sends, to whom and how often. All tests but
 * the last start from Build, which sets a zone and a three-collider target well apart; moving the
 * target to the origin and stepping the engine then brings the enters. EventRecorder components on
 * both sides collect the events as text such as "enter target", and the tests count them. Events
 * pile up over a test, so later counts include the earlier ones.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Zone records what the zone's object hears and TargetEvents what the target's root hears. The
    /// two parts have no recorder of their own.
    /// </summary>
    private sealed record Scene(Glidefire.Core.Engine Engine, EventRecorder Zone, GameObject Target, EventRecorder TargetEvents);

    /// <summary>A trigger zone at the origin and, 20 units away, a target with three colliders (root and two parts).</summary>
    private static Scene Build()
    {
        var engine = TestEngine.Create();
        var zone = Sphere(engine, Vector3.Zero, 3f, name: "zone");
        zone.IsTrigger = true;
        var zoneEvents = zone.GameObject.AddComponent<EventRecorder>();
        var target = engine.CreateObject("target");
        target.Transform.Position = new Vector3(20, 0, 0);
        target.AddComponent<BoxCollider>();
        var targetEvents = target.AddComponent<EventRecorder>();
        for (var i = 0; i < 2; i++)
        {
            var part = new GameObject("part", target.Transform);
            // One unit to either side along z keeps both parts well inside the zone's radius of 3
            // once the root stands at the origin.
            part.Transform.LocalPosition = new Vector3(0, 0, i == 0 ? 1 : -1);
            part.AddComponent<SphereCollider>();
        }

        target.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        // Steps once while the two are still apart, so the enters a test counts come from its own
        // move.
        engine.Step(STEP);
        return new Scene(engine, zoneEvents, target, targetEvents);
    }

    [Fact]
    public void Each_collider_of_a_target_enters_and_exits_once()
    {
        var scene = Build();
        scene.Target.Transform.Position = Vector3.Zero;
        // Three steps with the target at rest inside: the counts below would exceed three if
        // staying in the zone sent further enters.
        scene.Engine.StepFrames(3, STEP);

        Assert.Equal(3, scene.Zone.Events.Count);
        Assert.Equal(1, scene.Zone.Count("enter target"));
        Assert.Equal(2, scene.Zone.Count("enter part"));
        Assert.Equal(3, scene.TargetEvents.Count("enter zone")); // the body's object hears its parts too

        scene.Target.Transform.Position = new Vector3(20, 0, 0);
        scene.Engine.Step(STEP);

        Assert.Equal(3, scene.Zone.Events.Count(e => e.StartsWith("exit", StringComparison.Ordinal)));
        Assert.Equal(3, scene.TargetEvents.Count("exit zone"));
        scene.Engine.AssertNoErrors();
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    [InlineData("one part switched off")]
    [InlineData("zone switched off")]
    public void Switching_off_or_destroying_a_side_sends_the_exits(string how)
    {
        var scene = Build();
        // All three colliders have to be inside first, otherwise there would be no exits to send.
        scene.Target.Transform.Position = Vector3.Zero;
        scene.Engine.Step(STEP);
        var zoneObject = scene.Zone.GameObject;

        // Only destruction is followed by a step. In the other cases the exits are counted right
        // after the switch, so they must be sent during the call itself.
        switch (how)
        {
            case "destroyed":
                scene.Target.Destroy();
                scene.Engine.Step(STEP);
                break;
            case "switched off":
                scene.Target.SetActive(false);
                break;
            case "one part switched off":
                scene.Target.Transform.GetChild(0).GameObject.SetActive(false);
                break;
            case "zone switched off":
                zoneObject.GetComponent<SphereCollider>()!.Enabled = false;
                break;
        }

        // A single part takes just its own collider out of the zone. The other cases end all three
        // pairs, whichever side goes away.
        var expected = how == "one part switched off" ? 1 : 3;
        Assert.Equal(expected, scene.Zone.Events.Count(e => e.StartsWith("exit", StringComparison.Ordinal)));
        Assert.Equal(expected, scene.TargetEvents.Count("exit zone"));

        // Nothing is sent twice, and what comes back enters again.
        scene.Engine.Step(STEP);
        Assert.Equal(expected, scene.Zone.Events.Count(e => e.StartsWith("exit", StringComparison.Ordinal)));
        if (how == "switched off")
        {
            scene.Target.SetActive(true);
            scene.Engine.Step(STEP);
            // Three enters from the first visit and three more after switching back on. The target
            // never left the origin, so coming back is enough to pair again.
            Assert.Equal(6, scene.Zone.Events.Count(e => e.StartsWith("enter", StringComparison.Ordinal)));
        }

        scene.Engine.AssertNoErrors();
    }

    [Fact]
    public void Ignored_layers_never_enter()
    {
        var scene = Build();
        // The rule and the zone's new layer are set after Build has already stepped, so pairing
        // has to follow the current layers and not those at creation.
        PhysicsWorld.Of(scene.Engine).IgnoreLayerCollision(Layers.DEFAULT, SampleLayers.ENEMY);
        scene.Zone.GameObject.Layer = SampleLayers.ENEMY;
        scene.Target.Transform.Position = Vector3.Zero;
        scene.Engine.Step(STEP);

        Assert.Empty(scene.Zone.Events);
    }

    /// <summary>
    /// The thrower is added after Build's recorder and before the late one, so a listener stands
    /// behind the failure. Each of the three colliders makes it throw once, which gives three
    /// caught errors and still three events for the late recorder. The second step shows that a
    /// failed enter is not sent again.
    /// </summary>
    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_hear()
    {
        var scene = Build();
        scene.Zone.GameObject.AddComponent<Thrower>();
        var late = scene.Zone.GameObject.AddComponent<EventRecorder>();
        // Capture has to start before the step that throws, as the assertion on the log reads what
        // was written from here on.
        using var log = Log.Capture();

        scene.Target.Transform.Position = Vector3.Zero;
        scene.Engine.Step(STEP);
        scene.Engine.Step(STEP);

        Assert.Equal(3, late.Events.Count);
        Assert.Equal(3, scene.Engine.CaughtErrors.Count);
        Assert.Contains(log.Errors, e => e.Contains("Thrower", StringComparison.Ordinal) && e.Contains("OnTriggerEnter", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fails on enter only; leaving the zone does nothing.
    /// </summary>
    private sealed class Thrower : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("listener failed");

        public void OnTriggerExit(Collider other)
        {
        }
    }

    [Theory]
    [InlineData(Layers.DEFAULT, true)]
    [InlineData(Layers.WATER, false)]
    public void A_trigger_pairs_only_with_the_layers_its_contact_layers_hold(int targetLayer, bool enters)
    {
        var engine = TestEngine.Create();
        // With a radius of 30 the zone holds the target at x = 5 from the start, so the layer
        // alone decides whether they pair.
        var zone = Sphere(engine, Vector3.Zero, 30f, name: "zone");
        zone.IsTrigger = true;
        zone.ContactLayers = LayerMask.FromLayer(Layers.DEFAULT);
        var events = zone.GameObject.AddComponent<EventRecorder>();
        var target = Box(engine, new Vector3(5f, 0f, 0f), Vector3.One, layer: targetLayer, name: "target");
        Body(target, kinematic: true, gravity: false);
        engine.StepFrames(2, STEP);

        Assert.Equal(enters ? 1 : 0, events.Count("enter target"));

        // Moving onto the accepted layer later pairs it at the next step.
        target.GameObject.Layer = Layers.DEFAULT;
        engine.StepFrames(2, STEP);
        // Both cases end at one: the water target enters now, while the default one had its layer
        // set to the same value and must not enter a second time.
        Assert.Equal(1, events.Count("enter target"));
    }
}
