/*
 * Compares what a PhysicsWorld answers to sphere overlaps and rays with answers worked out from a
 * plain list of colliders. A random Scenario gives a cell size, the pieces to build and a series
 * of rounds; each round applies its changes, steps the engine once, then asks its probe's
 * questions. The world lives through the whole scenario, so a round starts from the state the
 * earlier rounds left. Changes name their collider by its index in the pieces, so the collider
 * list keeps that order and shrinking has to drop or renumber changes when pieces go.
 */
using System.Numerics;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Glidefire.Core;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

public class SpatialHashTests
{
    /// <summary>
    /// Random worlds checked against a brute-force scan after every round of changes: colliders from
    /// pebbles to zones wider than the coarsest cells, crowded into small cells (many inserts, removals
    /// and probe-chain shifts), moved, switched off and on, moved between layers and between solid and
    /// trigger. Each round asks a sphere overlap with and without triggers and a ray, for some layers.
    /// A failure shrinks to the fewest colliders and rounds that still go wrong.
    /// </summary>
    [Property(MaxTest = 100)]
    public Property Queries_match_a_brute_force_scan_while_colliders_move_switch_and_change_layers() =>
        Prop.ForAll(Scenario.Arbitrary, scenario =>
        {
            var engine = TestEngine.Create();
            var world = PhysicsWorld.Of(engine);
            // Set before the first collider exists, so none is created under another cell size.
            world.CellSize = scenario.CellSize;
            // ToList matters: a lazy query would build new colliders each time it is enumerated.
            // The order is that of Pieces, which Change.Piece indexes.
            var colliders = scenario.Pieces.Select(p => p.Create(engine)).ToList();
            var found = new List<Collider>();
            for (var round = 0; round < scenario.Rounds.Length; round++)
            {
                var (changes, probe) = scenario.Rounds[round];
                foreach (var change in changes)
                {
                    change.Apply(colliders[change.Piece]);
                }

                // All changes of a round land before one step, so a collider can be moved,
                // switched and relayered between two queries.
                engine.Step(STEP);
                var mask = new LayerMask(probe.Mask);
                // Read after the step, from the colliders' current state, so switched-off
                // colliders drop out through IsRegistered.
                var expected = colliders.Where(c => c.IsRegistered && mask.Contains(c.GameObject.Layer) && Touches(c, probe.Center, probe.Radius)).ToHashSet();
                world.OverlapSphere(probe.Center, probe.Radius, found, mask, QueryTriggerInteraction.Collide);
                Assert.True(expected.SetEquals(found), $"round {round}: {expected.Count} expected, {found.Count} found");
                // SetEquals ignores duplicates; the count catches a collider reported twice.
                Assert.Equal(expected.Count, found.Count);

                // The list still holds the triggers of the first overlap, so this query must also
                // replace old results rather than add to them.
                world.OverlapSphere(probe.Center, probe.Radius, found, mask, QueryTriggerInteraction.Ignore);
                Assert.True(expected.Where(c => !c.IsTrigger).ToHashSet().SetEquals(found), $"round {round}, solids only");

                var entries = colliders
                    .Where(c => c.IsRegistered && !c.IsTrigger && mask.Contains(c.GameObject.Layer))
                    .Select(c => RayEntry(c, probe.RayOrigin))
                    .ToList();
                // One grazing collider drops the ray check for this round, even if it lies behind
                // the nearest one. The overlaps have been checked by now.
                if (entries.Any(e => e.Grazing))
                {
                    continue; // a ray along an edge may fairly hit or miss
                }

                // The ray starts at z -500 to -470 and no centre lies beyond z 30, so an entry is
                // at most 530 away, well within the 2000 limit.
                var hit = world.Raycast(probe.RayOrigin, Vector3.UnitZ, out var rayHit, 2000f, mask, QueryTriggerInteraction.Ignore);
                // Min over nullable floats gives null for an empty list, which stands for a miss.
                var nearest = entries.Where(e => e.Distance is not null).Select(e => e.Distance).Min();
                Assert.Equal(nearest != null, hit);
                if (hit)
                {
                    Assert.True(MathF.Abs(nearest!.Value - rayHit.Distance) < 0.01f, $"round {round}: ray hit at {rayHit.Distance}, nearest collider at {nearest}");
                }
            }
        });

    /// <summary>
    /// Where a ray along +z from <paramref name="origin"/> (outside every collider) enters the collider,
    /// or null; grazing when it passes within a hair of the collider's outline.
    /// </summary>
    private static (float? Distance, bool Grazing) RayEntry(Collider collider, Vector3 origin)
    {
        const float HAIR = 1e-3f;
        // The sums below use only position and size, which holds because no change rotates or
        // scales a collider.
        var offset = collider.Transform.Position - origin;
        if (collider is SphereCollider sphere)
        {
            // Near the outline of a big sphere the entry depth swings with the last bits of the lateral distance.
            var lateral = new Vector2(offset.X, offset.Y).Length();
            // The margin grows with the radius: 0.001 for a radius of 2, but 0.045 for a radius of
            // 450.
            var grazing = MathF.Abs(lateral - sphere.Radius) < MathF.Max(HAIR, sphere.Radius * 1e-4f);
            // Pythagoras gives the half chord: radius 5, lateral 3 and offset.Z 500 enter at 500 -
            // 4 = 496.
            return (lateral > sphere.Radius ? null : offset.Z - MathF.Sqrt((sphere.Radius * sphere.Radius) - (lateral * lateral)), grazing);
        }

        var half = ((BoxCollider)collider).Size / 2f;
        // Signed distance to the outline in the xy plane, negative inside. An edge of 4 and an
        // offset of (1, 2.5) give max(-1, 0.5) = 0.5, a miss.
        var outside = MathF.Max(MathF.Abs(offset.X) - half.X, MathF.Abs(offset.Y) - half.Y);
        return (outside > 0f ? null : offset.Z - half.Z, MathF.Abs(outside) < HAIR);
    }

    /// <summary>
    /// Tests one collider directly, without asking the world. Bare contact, a separation of zero,
    /// counts as touching.
    /// </summary>
    private static bool Touches(Collider collider, Vector3 center, float radius)
    {
        var shape = collider.ComputeShape();
        return Narrowphase.Separation(WorldShape.Sphere(center, radius), shape, out _, out _) <= 0f;
    }

    /// <summary>One collider of a scenario: a sphere of radius Size or a cube of edge Size, centred at Position.</summary>
    private sealed record Piece(bool IsBox, Vector3 Position, float Size, int Layer, bool IsTrigger)
    {
        public Collider Create(Engine engine)
        {
            Collider collider = IsBox ? Box(engine, Position, new Vector3(Size), Layer) : Sphere(engine, Position, Size, Layer);
            collider.IsTrigger = IsTrigger;
            return collider;
        }
    }

    private enum ChangeKind
    {
        Move,
        Switch,
        Relayer,
        FlipTrigger,
    }

    /// <summary>
    /// Position and Layer are filled in for each kind, but only Move reads the first and only
    /// Relayer the second.
    /// </summary>
    private sealed record Change(int Piece, ChangeKind Kind, Vector3 Position, int Layer)
    {
        public void Apply(Collider collider)
        {
            switch (Kind)
            {
                case ChangeKind.Move:
                    collider.Transform.Position = Position;
                    break;
                case ChangeKind.Switch:
                    // A toggle: its effect depends on the changes before it, and two on the same
                    // collider cancel out.
                    collider.GameObject.SetActive(!collider.GameObject.ActiveSelf);
                    break;
                case ChangeKind.Relayer:
                    collider.GameObject.Layer = Layer;
                    break;
                default:
                    collider.IsTrigger = !collider.IsTrigger;
                    break;
            }
        }
    }

    /// <summary>The round's questions: a sphere overlap for the layers of Mask, and a ray along +z from RayOrigin.</summary>
    private sealed record Probe(Vector3 Center, float Radius, int Mask, Vector3 RayOrigin);

    /// <summary>
    /// Changes may be empty; the round then queries a world that was only stepped.
    /// </summary>
    private sealed record Round(Change[] Changes, Probe Probe);

    private sealed record Scenario(float CellSize, Piece[] Pieces, Round[] Rounds)
    {
        private const int LAYERS = 4;

        public static Arbitrary<Scenario> Arbitrary { get; } = Arb.From(Generate(), s => s.Shrink());

        /// <summary>
        /// Spells out the arrays, which a record's own ToString would show only as type names.
        /// </summary>
        public override string ToString() =>
            $"cell {CellSize}, {Pieces.Length} colliders:\n  {string.Join("\n  ", Pieces)}\n{Rounds.Length} rounds:\n  " +
            string.Join("\n  ", Rounds.Select(r => $"{r.Probe} after {string.Join(", ", r.Changes.AsEnumerable())}"));

        private static Gen<Scenario> Generate()
        {
            // The setting's ground: 30 x 6 x 30 units, where the level's colliders crowd.
            var point = Gen.Zip(Gen.Zip(Gen.Choose(0, 3000), Gen.Choose(0, 600)), Gen.Choose(0, 3000))
                .Select(p => new Vector3(p.Item1.Item1 / 100f, p.Item1.Item2 / 100f, p.Item2 / 100f));
            // Of 20 sizes, on average 16 are 0.2 to 2.3, three are 10 to 50 and one is 150 to 450.
            var size = Gen.Frequency(
                (16, Gen.Choose(20, 230).Select(i => i / 100f)),
                (3, Gen.Choose(10, 50).Select(i => (float)i)),
                (1, Gen.Choose(150, 450).Select(i => (float)i)));
            var piece = Gen.Zip(Gen.Zip(Gen.Elements(false, true), point), Gen.Zip(size, Gen.Zip(Gen.Choose(0, LAYERS - 1), Gen.Frequency((6, Gen.Constant(false)), (1, Gen.Constant(true))))))
                .Select(p => new Piece(p.Item1.Item1, p.Item1.Item2, p.Item2.Item1, p.Item2.Item2.Item1, p.Item2.Item2.Item2));
            var kind = Gen.Frequency(
                (6, Gen.Constant(ChangeKind.Move)),
                (2, Gen.Constant(ChangeKind.Switch)),
                (1, Gen.Constant(ChangeKind.Relayer)),
                (1, Gen.Constant(ChangeKind.FlipTrigger)));
            // A radius of 80 covers the whole ground, whose diagonal is about 43. Moving the ray
            // origin back by 500 puts it at z -470 or lower, outside even a collider of size 450
            // at z 0, as RayEntry requires.
            var probe = Gen.Zip(
                    Gen.Zip(point, Gen.Frequency((2, Gen.Choose(100, 500).Select(i => i / 100f)), (1, Gen.Constant(80f)))),
                    Gen.Zip(Gen.Frequency((4, Gen.Choose(1, (1 << LAYERS) - 1)), (1, Gen.Constant(LayerMask.Everything.Value))), point))
                .Select(p => new Probe(p.Item1.Item1, p.Item1.Item2, p.Item2.Item1, p.Item2.Item2 - new Vector3(0f, 0f, 500f)));
            // At least one piece, or the index range for changes below would be empty. Size 50
            // allows up to 151 pieces and 14 rounds.
            return Gen.Sized(s => Gen.Zip(
                    Gen.Elements(0.5f, 1f, 2f, PhysicsWorld.DEFAULT_CELL_SIZE),
                    Gen.Choose(1, 1 + (3 * s)).SelectMany(n => piece.ArrayOf(n))))
                .SelectMany(p =>
                {
                    var change = Gen.Zip(Gen.Zip(Gen.Choose(0, p.Item2.Length - 1), kind), Gen.Zip(point, Gen.Choose(0, LAYERS - 1)))
                        .Select(c => new Change(c.Item1.Item1, c.Item1.Item2, c.Item2.Item1, c.Item2.Item2));
                    var round = Gen.Zip(Gen.Choose(0, p.Item2.Length).SelectMany(n => change.ArrayOf(n)), probe).Select(r => new Round(r.Item1, r.Item2));
                    return Gen.Sized(s => Gen.Choose(1, 2 + (s / 4))).SelectMany(n => round.ArrayOf(n)).Select(rounds => new Scenario(p.Item1, p.Item2, rounds));
                });
        }

        /// <summary>Fewer rounds, fewer colliders (their changes go with them), fewer changes, then the default cell.</summary>
        private IEnumerable<Scenario> Shrink()
        {
            if (Rounds.Length > 1)
            {
                // Big cuts come first to shrink quickly. The leading half is kept because later
                // rounds build on earlier ones.
                yield return this with { Rounds = Rounds[..(Rounds.Length / 2)] };
                for (var i = 0; i < Rounds.Length; i++)
                {
                    yield return this with { Rounds = [.. Rounds[..i], .. Rounds[(i + 1)..]] };
                }
            }

            if (Pieces.Length > 1)
            {
                yield return WithPieces(Pieces.Length / 2);
                for (var i = 0; i < Pieces.Length; i++)
                {
                    yield return WithoutPiece(i);
                }
            }

            for (var r = 0; r < Rounds.Length; r++)
            {
                var round = Rounds[r];
                for (var c = 0; c < round.Changes.Length; c++)
                {
                    // The with expression copies only the reference to the array, so editing
                    // Rounds in place would alter the scenario being shrunk.
                    Round[] rounds = [.. Rounds];
                    rounds[r] = round with { Changes = [.. round.Changes[..c], .. round.Changes[(c + 1)..]] };
                    yield return this with { Rounds = rounds };
                }
            }

            // Offered only while the size differs, otherwise shrinking would propose the same
            // scenario without end.
            if (CellSize != PhysicsWorld.DEFAULT_CELL_SIZE)
            {
                yield return this with { CellSize = PhysicsWorld.DEFAULT_CELL_SIZE };
            }
        }

        /// <summary>
        /// Keeps the leading pieces, so their indices stay valid; changes to dropped pieces must go
        /// or they would index past the collider list.
        /// </summary>
        private Scenario WithPieces(int count) => new(
            CellSize,
            Pieces[..count],
            [.. Rounds.Select(r => r with { Changes = [.. r.Changes.Where(c => c.Piece < count)] })]);

        /// <summary>
        /// Later pieces move down by one and their changes follow: without piece 2, a change to 1
        /// stays, one to 2 goes and one to 5 now names 4.
        /// </summary>
        private Scenario WithoutPiece(int index) => new(
            CellSize,
            [.. Pieces[..index], .. Pieces[(index + 1)..]],
            [.. Rounds.Select(r => r with { Changes = [.. r.Changes.Where(c => c.Piece != index).Select(c => c.Piece > index ? c with { Piece = c.Piece - 1 } : c)] })]);
    }
}
