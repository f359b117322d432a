/*
 * Flies kinematic spheres through StraightFlightBatch and checks their positions, the hits they
 * are told of and what the physics world finds. Each test builds its own engine, adds flyers with
 * their transform and body, steps the engine and then compares. The nested Flyer records its hits,
 * can note its name in a list shared between flyers to show the order of calls, or can throw
 * instead.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

namespace Glidefire.Tests.Physics;

/// <summary>Bodies flown by the batch are where others look for them: in their transform and in the broad phase.</summary>
public class StraightFlightBatchTests
{
    // Steps flown at 30 units a second; 0.6 a step crosses a 4-unit cell edge now and then.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20)]
    public void A_flown_sphere_is_found_where_it_is_and_no_longer_where_it_was(int steps)
    {
        var engine = TestEngine.Create();
        var sphere = PhysicsObjects.Sphere(engine, new Vector3(0.5f, 0.5f, 0.5f), 0.1f);
        var flyer = new Flyer();
        StraightFlightBatch.Of(engine).Add(flyer, sphere.Transform, PhysicsObjects.Body(sphere, kinematic: true, gravity: false), speed: 30f);

        engine.StepFrames(steps, PhysicsObjects.STEP);

        // Seven steps give z 0.5 + 4.2 = 4.7, past the cell edge at 4; twenty give 12.5.
        var expected = new Vector3(0.5f, 0.5f, 0.5f + (0.6f * steps));
        Assert.True(Vector3.Distance(expected, sphere.Transform.Position) < 1e-4f, $"{sphere.Transform.Position}");
        var world = PhysicsWorld.Of(engine);
        var found = new List<Collider>();
        Assert.Equal(1, world.OverlapSphere(expected, 0.05f, found, LayerMask.Everything));
        Assert.Same(sphere, found[0]);
        // One unit behind is clear of the sphere, since the two radii add up to only 0.15. After
        // seven steps this spot is z 3.7, on the other side of the edge at 4.
        Assert.Equal(0, world.OverlapSphere(new Vector3(0.5f, 0.5f, 0.5f + (0.6f * steps) - 1f), 0.05f, found, LayerMask.Everything));
        Assert.Empty(flyer.Hits);
    }

    [Fact]
    public void A_flyer_that_leaves_stops_where_it_is_and_others_keep_their_order()
    {
        var engine = TestEngine.Create();
        var batch = StraightFlightBatch.Of(engine);
        // The near face is at z 0.9. A sphere's front reaches 0.7 in the first step and would
        // reach 1.3 in the second, so hits come in the second.
        var wall = PhysicsObjects.Box(engine, new Vector3(0, 0, 1f), new Vector3(10, 10, 0.2f), name: "wall");
        var order = new List<string>();
        var flyers = new List<(Flyer Flyer, Transform Transform)>();
        for (var i = 0; i < 40; i++)
        {
            // Centres are 0.25 apart and diameters 0.2, so neighbours do not touch.
            var sphere = PhysicsObjects.Sphere(engine, new Vector3(i * 0.25f - 5f, 0, 0), 0.1f, name: $"s{i}");
            var flyer = new Flyer { Name = sphere.Name, Order = order };
            batch.Add(flyer, sphere.Transform, PhysicsObjects.Body(sphere, kinematic: true, gravity: false), speed: 30f);
            flyers.Add((flyer, sphere.Transform));
        }

        // Enough leavers to make the batch close its holes before the step that meets the wall.
        for (var i = 0; i < 40; i += 2)
        {
            batch.Remove(flyers[i].Flyer);
        }

        engine.StepFrames(2, PhysicsObjects.STEP);

        // The odd flyers, in the order they were added and each told once.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"s{(i * 2) + 1}"), order);
        Assert.Equal(0f, flyers[0].Transform.Position.Z);
        Assert.Same(wall, flyers[1].Flyer.Hits[0].Collider);
        // A hit alone does not take a flyer out of the batch; only the 20 removed ones are gone.
        Assert.Equal(20, batch.Count);
    }

    [Fact]
    public void A_flyer_that_throws_on_its_hit_is_reported_and_stays_while_the_others_fly_on()
    {
        var engine = TestEngine.Create();
        var batch = StraightFlightBatch.Of(engine);
        // The near face is at z 0.4, within the first step of the thrower. The wall ends at x 0.5,
        // so the other sphere at x 5 passes it.
        PhysicsObjects.Box(engine, new Vector3(0, 0, 0.5f), new Vector3(1, 1, 0.2f), name: "wall");
        var thrower = PhysicsObjects.Sphere(engine, Vector3.Zero, 0.1f, name: "thrower");
        var other = PhysicsObjects.Sphere(engine, new Vector3(5, 0, 0), 0.1f, name: "other");
        batch.Add(new Flyer { Throws = true }, thrower.Transform, PhysicsObjects.Body(thrower, kinematic: true, gravity: false), speed: 30f);
        batch.Add(new Flyer(), other.Transform, PhysicsObjects.Body(other, kinematic: true, gravity: false), speed: 30f);

        engine.Step(PhysicsObjects.STEP);

        // The failed step leaves the thrower at its start, not at the point of contact.
        Assert.Equal(Vector3.Zero, thrower.Transform.Position);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0.6f), other.Transform.Position) < 1e-5f, $"{other.Transform.Position}");
        Assert.Single(engine.CaughtErrors);
    }

    private sealed class Flyer : IStraightFlyer
    {
        public bool Throws { get; init; }

        public string Name { get; init; } = "";

        public List<string>? Order { get; init; }

        public List<RaycastHit> Hits { get; } = [];

        public int FlightSlot { get; set; } = -1;

        public void OnSweepHit(in RaycastHit hit)
        {
            // Throws before recording, so a throwing flyer leaves no trace in Hits or Order.
            if (Throws)
            {
                throw new InvalidOperationException("a broken hit handler");
            }

            Hits.Add(hit);
            Order?.Add(Name);
        }
    }
}
