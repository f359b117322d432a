/*
 * Checks that the world position, rotation, scale and matrix a transform reports match values
 * worked out from scratch, however the tree was changed. Fresh climbs the Parent chain using local
 * values alone, and AssertAgrees compares its result with the transform's own properties. One test
 * fills the caches, makes a single kind of change and compares again; the others write to a parent
 * twice between reads, or mix random changes with partial reads on a seeded tree.
 */
using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Tests.Core;

/// <summary>Cached world placements against placements derived afresh from the local values up the chain.</summary>
public class TransformCacheTests
{
    /// <summary>
    /// Picks one branch of the switch below, so a new value needs both a branch and an InlineData
    /// row.
    /// </summary>
    public enum Move
    {
        Grandparent,
        Parent,
        Child,
        ParentScale,
        ChildRotation,
        Reparent,
        Unparent,
        WorldPositionOfChild,
    }

    /// <summary>
    /// Recurses to the root, whose world values are its local ones, then combines on the way back
    /// down. It must read only Parent and the Local properties: going through a cached world
    /// property would let a stale value agree with itself.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale, Matrix4x4 Matrix) Fresh(Transform t)
    {
        if (t.Parent == null)
        {
            var root = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            return (t.LocalPosition, t.LocalRotation, t.LocalScale, root);
        }

        var parent = Fresh(t.Parent);
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        // With a parent scale of 2 and a 30 degree yaw, a local offset of (0.5, 0, 1) grows to (1,
        // 0, 2) and turns to about (1.87, 0, 1.23) before the parent position is added. Quaternion
        // products apply the right-hand factor first and row-vector matrices the left-hand one,
        // which is why parent and local swap sides between the two.
        return (
            parent.Position + Vector3.Transform(t.LocalPosition * parent.Scale, parent.Rotation),
            parent.Rotation * t.LocalRotation,
            parent.Scale * t.LocalScale,
            local * parent.Matrix);
    }

    private static void AssertAgrees(Transform t)
    {
        var fresh = Fresh(t);
        // These comparisons have no tolerance, so an equivalent formula in the engine that rounds
        // differently from Fresh fails here.
        Assert.Equal(fresh.Position, t.Position);
        Assert.Equal(fresh.Rotation, t.Rotation);
        Assert.Equal(fresh.Scale, t.LossyScale);
        Assert.Equal(fresh.Matrix, t.LocalToWorld);
    }

    [Theory]
    [InlineData(Move.Grandparent)]
    [InlineData(Move.Parent)]
    [InlineData(Move.Child)]
    [InlineData(Move.ParentScale)]
    [InlineData(Move.ChildRotation)]
    [InlineData(Move.Reparent)]
    [InlineData(Move.Unparent)]
    [InlineData(Move.WorldPositionOfChild)]
    public void Cached_world_placements_agree_with_fresh_ones_after_a_move(Move move)
    {
        var engine = TestEngine.Create();
        var grandparent = engine.CreateObject("grandparent").Transform;
        var parent = new GameObject("parent", grandparent).Transform;
        var child = new GameObject("child", parent).Transform;
        var other = engine.CreateObject("other").Transform;
        grandparent.LocalPosition = new Vector3(1f, 2f, 3f);
        grandparent.LocalRotation = Rotation.Euler(0f, 30f, 0f);
        parent.LocalPosition = new Vector3(0f, 1f, 4f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        child.LocalPosition = new Vector3(0.5f, 0f, 1f);
        other.LocalPosition = new Vector3(-5f, 0f, 0f);
        other.LocalRotation = Rotation.Euler(10f, 0f, 0f);

        // Read everything first so every cache is filled before the move.
        foreach (var t in new[] { grandparent, parent, child, other })
        {
            AssertAgrees(t);
        }

        switch (move)
        {
            case Move.Grandparent:
                grandparent.Position += new Vector3(3f, 0f, -1f);
                break;
            case Move.Parent:
                parent.LocalPosition = new Vector3(2f, -1f, 0f);
                break;
            case Move.Child:
                child.LocalPosition = new Vector3(0f, 3f, 0f);
                break;
            case Move.ParentScale:
                // The child is not written to, yet its offset before rotation shrinks from (1, 0,
                // 2) to (0.5, 0, 0.5), so its cache must go stale too.
                parent.LocalScale = new Vector3(1f, 3f, 0.5f);
                break;
            case Move.ChildRotation:
                child.Rotate(Vector3.UnitY, 45f);
                break;
            case Move.Reparent:
                // Local values are kept, so the parent and the child below it both land somewhere
                // new under other.
                parent.SetParent(other, worldPositionStays: false);
                break;
            case Move.Unparent:
                parent.SetParent(null, worldPositionStays: true);
                break;
            case Move.WorldPositionOfChild:
                child.Position = new Vector3(7f, 7f, 7f);
                break;
        }

        foreach (var t in new[] { grandparent, parent, child, other })
        {
            AssertAgrees(t);
        }
    }

    [Fact]
    public void Moving_a_parent_twice_between_reads_leaves_no_stale_child()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent").Transform;
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = Vector3.UnitZ;
        for (var i = 0; i < 5; i++)
        {
            parent.Position = new Vector3(i, 0f, 0f);
            // This second write finds the child already out of date, with no read in between. At i
            // = 1 the child must end near (1.34, 0, 0.94), one unit along the turned forward axis
            // from (1, 0, 0).
            parent.Rotation = Rotation.Euler(0f, i * 20f, 0f);
            AssertAgrees(child);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_moves_and_partial_reads_never_show_a_stale_placement_or_an_unchanged_version(int seed)
    {
        // Moves skip the parts of the tree nobody has read since their last change; whatever is read
        // later, in any order, must still be fresh, and a version must change whenever the placement did.
        var engine = TestEngine.Create();
        var random = new Random(seed);
        var nodes = new List<Transform> { engine.CreateObject("root").Transform };
        // Parents are drawn from nodes already in the list, so the 14 nodes form one tree without
        // cycles.
        for (var i = 1; i < 14; i++)
        {
            nodes.Add(new GameObject("n" + i, nodes[random.Next(nodes.Count)]).Transform);
        }

        var seen = new Dictionary<Transform, (int Version, Matrix4x4 Matrix)>();
        for (var round = 0; round < 400; round++)
        {
            var node = nodes[random.Next(nodes.Count)];
            switch (random.Next(6))
            {
                case 0:
                    node.LocalPosition = new Vector3(random.Next(-5, 6), random.Next(-5, 6), random.Next(-5, 6));
                    break;
                case 1:
                    node.LocalRotation = Rotation.Euler(0f, random.Next(0, 360), random.Next(0, 90));
                    break;
                case 2:
                    node.LocalScale = new Vector3(1f + random.Next(0, 3));
                    break;
                case 3:
                    var parent = nodes[random.Next(nodes.Count)];
                    // Hanging a node below itself would close a loop and Fresh would recurse
                    // without end. The other nodes stay below the root, so this also skips any
                    // attempt to move the root.
                    if (!IsSelfOrBelow(parent, node))
                    {
                        node.SetParent(parent, worldPositionStays: random.Next(2) == 0);
                    }

                    break;
                default:
                    // One kind of read at a time, so each cache is also filled on its own.
                    var fresh = Fresh(node);
                    switch (random.Next(3))
                    {
                        case 0:
                            Assert.Equal(fresh.Matrix, node.LocalToWorld);
                            break;
                        case 1:
                            Assert.Equal(fresh.Position, node.Position);
                            break;
                        default:
                            // The check runs one way: a changed matrix demands a new version, but
                            // a new version with the same matrix is accepted. A node's first
                            // version read is only recorded.
                            if (seen.TryGetValue(node, out var last) && last.Matrix != fresh.Matrix)
                            {
                                Assert.NotEqual(last.Version, node.Version);
                            }

                            seen[node] = (node.Version, fresh.Matrix);
                            break;
                    }

                    break;
            }
        }

        foreach (var node in nodes)
        {
            AssertAgrees(node);
        }
    }

    /// <summary>
    /// Climbs from candidate to the root looking for node, so candidate equal to node also counts.
    /// </summary>
    private static bool IsSelfOrBelow(Transform candidate, Transform node)
    {
        for (var t = candidate; t != null; t = t.Parent)
        {
            if (t == node)
            {
                return true;
            }
        }

        return false;
    }
}
