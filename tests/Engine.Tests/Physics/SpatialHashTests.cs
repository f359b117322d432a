/*
 * Checks the physics world's sphere overlaps and raycasts against a plain scan of the whole
 * collider list. Both tests run the same loop: change some colliders at random, step the engine,
 * query the world, then work out the expected answer with Touches or RayDistance and compare. The
 * step sits between the changes and the queries, so both sides look at the same settled state. The
 * theory data seeds the random source, so adding, removing or reordering a draw changes the
 * scenario that follows.
 */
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
                // One draw per collider decides: 0 to 3 moves it, 4 flips its active state, 5 to 9
                // leaves it alone. A collider can also be moved while switched off, so it has to
                // come back at its new place.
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
            // SetEquals ignores repeats in the list, so the count is what catches a collider
            // reported twice. It also fails if the reused list still holds results of an earlier
            // round.
            Assert.Equal(expected.Count, found.Count);
            Assert.True(expected.SetEquals(found));
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Masked_queries_and_rays_match_a_brute_force_scan_with_huge_colliders_layer_changes_and_triggers(int seed)
    {
        var engine = TestEngine.Create();
        var world = PhysicsWorld.Of(engine);
        var random = new Random(seed);
        var colliders = new List<Collider>();
        for (var i = 0; i < 200; i++)
        {
            // Sizes from pebbles to zones wider than the coarsest cells, on a few layers.
            var radius = i % 20 == 0 ? 150f + (float)random.NextDouble() * 300f : i % 5 == 0 ? 10f + (float)random.NextDouble() * 40f : 0.2f + (float)random.NextDouble();
            // Of the 200 radii, 10 lie in 150 to 450, 30 in 10 to 50 and 160 in 0.2 to 1.2. Only
            // spheres are made here, because RayDistance casts to SphereCollider.
            var collider = Sphere(engine, RandomPoint(random), radius, layer: random.Next(4));
            collider.IsTrigger = i % 7 == 0;
            colliders.Add(collider);
        }

        var found = new List<Collider>();
        for (var round = 0; round < 40; round++)
        {
            foreach (var collider in colliders)
            {
                var roll = random.Next(10);
                if (roll < 3)
                {
                    collider.Transform.Position = RandomPoint(random);
                }
                else if (roll == 3)
                {
                    collider.GameObject.Layer = random.Next(4);
                }
                else if (roll == 4)
                {
                    collider.IsTrigger = !collider.IsTrigger;
                }
            }

            engine.Step(STEP);
            // Values 1 to 15 are the non-empty combinations of four bits, matching the layers 0 to
            // 3 dealt out above; 5, for example, is bits 0 and 2.
            var mask = new LayerMask(1 + random.Next(15));
            var center = RandomPoint(random);
            // Two points of the random area are less than 43 units apart, so the 80-unit query
            // reaches every collider and leaves only the mask to filter them.
            var radius = random.Next(3) == 0 ? 80f : 1f + (4f * (float)random.NextDouble());
            world.OverlapSphere(center, radius, found, mask, QueryTriggerInteraction.Collide);
            var expected = colliders.Where(c => c.IsRegistered && mask.Contains(c.GameObject.Layer) && Touches(c, center, radius)).ToHashSet();
            Assert.True(expected.SetEquals(found), $"round {round}: {expected.Count} expected, {found.Count} found");

            world.OverlapSphere(center, radius, found, mask, QueryTriggerInteraction.Ignore);
            Assert.True(expected.Where(c => !c.IsTrigger).ToHashSet().SetEquals(found), $"round {round}, solids only");

            // The start has z between -500 and -470, while the largest sphere reaches back to -450
            // at most. The ray therefore starts outside every sphere, as RayDistance requires.
            var origin = RandomPoint(random) - new Vector3(0f, 0f, 500f);
            var hit = world.Raycast(origin, Vector3.UnitZ, out var rayHit, 2000f, mask, QueryTriggerInteraction.Ignore);
            // With no candidate left, FirstOrDefault yields a tuple with a null collider, which
            // must then match a ray that reports no hit.
            var nearest = colliders
                .Where(c => c.IsRegistered && !c.IsTrigger && mask.Contains(c.GameObject.Layer))
                .Select(c => (Collider: c, Hit: RayDistance(c, origin)))
                .Where(p => p.Hit is not null)
                .OrderBy(p => p.Hit)
                .FirstOrDefault();
            Assert.Equal(nearest.Collider != null, hit);
            if (hit)
            {
                // Distances are compared, not colliders, so two spheres at nearly the same depth
                // may come in either order. The tolerance allows for float rounding at several
                // hundred units.
                Assert.True(MathF.Abs(nearest.Hit!.Value - rayHit.Distance) < 0.01f, $"round {round}: ray hit at {rayHit.Distance}, nearest sphere at {nearest.Hit}");
            }
        }
    }

    /// <summary>Where a ray along +z from <paramref name="origin"/> (outside every sphere) enters the collider's sphere, or null.</summary>
    private static float? RayDistance(Collider collider, Vector3 origin)
    {
        var sphere = (SphereCollider)collider;
        var center = sphere.Transform.Position;
        var offset = center - origin;
        // Squared distance from the ray's line to the centre, taken in x and y alone because the
        // ray runs along z.
        var lateral = new Vector2(offset.X, offset.Y).LengthSquared();
        var r2 = sphere.Radius * sphere.Radius;
        // Half the chord is taken off the depth of the centre: for an offset of (3, 0, 500) and
        // radius 5, lateral is 9 and the entry is 500 - 4 = 496. The first condition also keeps
        // the root's argument from going negative.
        return lateral > r2 || offset.Z < 0f ? null : offset.Z - MathF.Sqrt(r2 - lateral);
    }

    /// <summary>
    /// Measures the collider's freshly computed shape directly, without asking the world for
    /// candidates. A separation of exactly zero counts as touching.
    /// </summary>
    private static bool Touches(Collider collider, Vector3 center, float radius)
    {
        var shape = collider.ComputeShape();
        return Narrowphase.Separation(WorldShape.Sphere(center, radius), shape, out _, out _) <= 0f;
    }

    /// <summary>
    /// Keeps points in a 30 by 6 by 30 box, crowded enough for overlaps to be common. It uses up
    /// three draws, in the order x, y, z.
    /// </summary>
    private static Vector3 RandomPoint(Random random) =>
        new((float)random.NextDouble() * 30f, (float)random.NextDouble() * 6f, (float)random.NextDouble() * 30f);
}
