using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

/// <summary>
/// Movers keep the cells they straddled until they leave them. A bullet swept step by step through a
/// moving crowd must meet exactly what it meets in a world that files every mover anew after each move,
/// and a re-filed collider must be listed in exactly the cells of its new block.
/// </summary>
public class RefilingTests
{
    private const float BULLET_RADIUS = 0.12f;
    private const float TARGET_RADIUS = 1f;
    private const float REACH = BULLET_RADIUS + TARGET_RADIUS;

    public static TheoryData<string, Flight, int?, string?> Flights => new()
    {
        // case, flight, the step of the expected hit and what it hits (null: a miss)
        { "slow, within one cell", new Flight(Speed: 5f, Steps: 40, TargetStart: new(0, 0, 3.9f), TargetVelocity: Vector3.Zero), 27, "target" },
        { "bullet speed into a target crossing cell edges", new Flight(60f, 100, new(-3.5f, 0, 20f), new(10f, 0, 0)), 15, "target" },
        { "fast, many cells per step", new Flight(600f, 10, new(0, 0, 26f), Vector3.Zero), 2, "target" },
        { "away from the bullet, slower than it", new Flight(60f, 150, new(0, 0, 7.9f), new(0, 0, 30f)), 11, "target" },
        { "grazing, just inside", new Flight(60f, 60, new(REACH - 0.002f, 0, 16f), Vector3.Zero), 13, "target" },
        { "grazing, just outside", new Flight(60f, 60, new(REACH + 0.002f, 0, 16f), Vector3.Zero), 24, "behind" },
        { "grazing a target drifting across the path's edge", new Flight(60f, 60, new(REACH + 0.5f, 0, 16f), new(-2f, 0, 0)), 13, "target" },
        { "the last step of the lifetime", new Flight(60f, 13, new(0, 0, 16f), Vector3.Zero), 12, "target" },
        { "just beyond the lifetime", new Flight(60f, 12, new(0, 0, 16f), Vector3.Zero), null, null },
        { "target switched off mid-flight, the one behind it is hit", new Flight(60f, 60, new(0, 0, 16f), Vector3.Zero, TargetOffAt: 5), 24, "behind" },
        { "target switched off in the step it would be hit", new Flight(60f, 60, new(0, 0, 16f), Vector3.Zero, TargetOffAt: 12), 24, "behind" },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void A_bullet_meets_the_same_colliders_as_when_every_mover_is_filed_anew(string name, Flight flight, int? hitStep, string? hitCollider)
    {
        var kept = Fly(flight, refileEveryMove: false);
        var anew = Fly(flight, refileEveryMove: true);

        Assert.Equal(anew, kept);
        Assert.True((hitStep, hitCollider) == (kept.Step, kept.Collider), $"{name}: hit '{kept.Collider}' at step {kept.Step}, expected '{hitCollider}' at {hitStep}");
    }

    public static TheoryData<string, int[][]> Refilings => new()
    {
        { "growing onto a neighbour, then leaving the first cell", [[0, 0, 0, 0, 0, 0], [0, 0, 0, 1, 0, 0], [1, 0, 0, 2, 0, 0]] },
        { "across zero on every axis", [[-1, -1, -1, 0, 0, 0], [0, -1, 0, 1, 0, 1], [-2, 0, -2, -1, 1, -1]] },
        { "a jump to cells it shares nothing with", [[3, 3, 3, 4, 4, 4], [-200_000, 5, 7, -199_999, 5, 8]] },
        { "shrinking to one cell and growing back", [[0, 0, 0, 2, 2, 2], [1, 1, 1, 1, 1, 1], [0, 1, 0, 2, 2, 1]] },
    };

    /// <summary>After each move the collider is listed in exactly the cells of its new block, once each, with no cell left over.</summary>
    [Theory]
    [MemberData(nameof(Refilings))]
    public void A_refiled_collider_is_listed_in_exactly_its_new_cells(string name, int[][] blocks)
    {
        // Each block: min x, y, z, then max x, y, z.
        var moves = blocks.Select(b => new CellRange(b[0], b[1], b[2], b[3], b[4], b[5])).ToArray();
        const int LAYER = 3;
        var hash = new SpatialHash(4f);
        var mover = new SphereCollider();
        var bystander = new SphereCollider();
        hash.Insert(bystander, new CellRange(0, 0, 0, 1, 1, 1), 1 << LAYER);
        hash.Insert(mover, moves[0], 1 << LAYER);
        mover.HashedLayerBit = 1 << LAYER;
        for (var i = 1; i < moves.Length; i++)
        {
            hash.Refile(mover, moves[i - 1], moves[i]);
            var cells = moves[i];
            for (var x = cells.MinX - 1; x <= cells.MaxX + 1; x++)
            {
                for (var y = cells.MinY - 1; y <= cells.MaxY + 1; y++)
                {
                    for (var z = cells.MinZ - 1; z <= cells.MaxZ + 1; z++)
                    {
                        var listed = 0;
                        for (var node = hash.FirstNode(x, y, z, LAYER); node >= 0; node = hash.NextNode(node))
                        {
                            listed += hash.NodeCollider(node) == mover ? 1 : 0;
                        }

                        var inside = x >= cells.MinX && x <= cells.MaxX && y >= cells.MinY && y <= cells.MaxY && z >= cells.MinZ && z <= cells.MaxZ;
                        Assert.True(listed == (inside ? 1 : 0), $"{name}, move {i}: listed {listed} times in cell ({x}, {y}, {z})");
                    }
                }
            }

            // The bystander's 8 cells and the mover's, shared ones counted once.
            var shared = new[] { 0, 1 }.SelectMany(x => new[] { 0, 1 }.SelectMany(y => new[] { 0, 1 }.Select(z => (x, y, z))))
                .Count(c => c.x >= cells.MinX && c.x <= cells.MaxX && c.y >= cells.MinY && c.y <= cells.MaxY && c.z >= cells.MinZ && c.z <= cells.MaxZ);
            Assert.Equal(8 + cells.Count - shared, hash.CellCount);
        }
    }

    private static (int? Step, string? Collider, float Distance) Fly(Flight flight, bool refileEveryMove)
    {
        var engine = TestEngine.Create();
        var world = PhysicsWorld.Of(engine);
        var bullet = Body(Sphere(engine, new Vector3(0, 0, 0.01f), BULLET_RADIUS, name: "bullet"), kinematic: true);
        var target = Sphere(engine, flight.TargetStart, TARGET_RADIUS, name: "target");
        Body(target, kinematic: true);

        // Behind the target, and a crowd drifting along cell edges on both sides of the path.
        Sphere(engine, new Vector3(0, 0, 30f), TARGET_RADIUS, name: "behind");
        var crowd = new List<SphereCollider>();
        for (var i = 0; i < 12; i++)
        {
            crowd.Add(Sphere(engine, new Vector3((i % 2 == 0 ? -1 : 1) * (REACH + 0.05f + (i * 0.3f)), (i % 3) - 1f, 4f * i), TARGET_RADIUS, name: $"crowd {i}"));
        }

        var hits = new List<RaycastHit>();
        var step = flight.Speed * STEP;
        for (var s = 0; s < flight.Steps; s++)
        {
            if (s == flight.TargetOffAt)
            {
                target.GameObject.SetActive(false);
            }

            target.Transform.Position += flight.TargetVelocity * STEP;
            for (var i = 0; i < crowd.Count; i++)
            {
                crowd[i].Transform.Position += new Vector3(0, 0.37f, i % 2 == 0 ? 0.9f : -0.9f) * STEP * 10f;
            }

            if (refileEveryMove)
            {
                foreach (var collider in crowd.Append<Collider>(target).Append(bullet.SoleCollider!))
                {
                    if (collider.GameObject.ActiveSelf)
                    {
                        collider.Enabled = false;
                        collider.Enabled = true;
                    }
                }
            }

            world.SyncTransforms();
            if (bullet.SweepTestAll(Vector3.UnitZ, step, hits) > 0)
            {
                var nearest = hits.MinBy(h => h.Distance);
                return (s, nearest.Collider.Name, MathF.Round(nearest.Distance, 4));
            }

            bullet.Transform.Position += Vector3.UnitZ * step;
        }

        return (null, null, 0f);
    }

    /// <summary>A bullet flying along +z from the origin for a number of fixed steps, and its moving target.</summary>
    public sealed record Flight(float Speed, int Steps, Vector3 TargetStart, Vector3 TargetVelocity, int TargetOffAt = -1);
}
