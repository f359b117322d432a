using System.Numerics;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

public class SpatialHashTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Overlaps_match_a_brute_force_scan_while_colliders_move_and_switch(int seed)
    {
        var engine = TestEngine.Create();
        var world = PhysicsWorld.Of(engine);
        world.CellSize = 1f; // small cells: many inserts, removals and probe-chain shifts
        var random = new Random(seed);
        var colliders = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var position = RandomPoint(random);
            colliders.Add(i % 2 == 0
                ? Sphere(engine, position, 0.2f + (float)random.NextDouble())
                : Box(engine, position, new Vector3(0.3f + (2f * (float)random.NextDouble()))));
        }

        var found = new List<Collider>();
        for (var round = 0; round < 40; round++)
        {
            foreach (var collider in colliders)
            {
                var roll = random.Next(10);
                if (roll < 4)
                {
                    collider.Transform.Position = RandomPoint(random);
                }
                else if (roll == 4)
                {
                    collider.GameObject.SetActive(!collider.GameObject.ActiveSelf);
                }
            }

            engine.Step(STEP);
            var center = RandomPoint(random);
            var radius = 1f + (4f * (float)random.NextDouble());
            world.OverlapSphere(center, radius, found, LayerMask.Everything);

            var expected = colliders.Where(c => c.IsRegistered && Touches(c, center, radius)).ToHashSet();
            Assert.Equal(expected.Count, found.Count);
            Assert.True(expected.SetEquals(found));
        }
    }

    private static bool Touches(Collider collider, Vector3 center, float radius)
    {
        var shape = collider.ComputeShape();
        return Narrowphase.Separation(WorldShape.Sphere(center, radius), shape, out _, out _) <= 0f;
    }

    private static Vector3 RandomPoint(Random random) =>
        new((float)random.NextDouble() * 30f, (float)random.NextDouble() * 6f, (float)random.NextDouble() * 30f);
}
