using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Tests.Core;

/// <summary>Cached world placements against placements derived afresh from the local values up the chain.</summary>
public class TransformCacheTests
{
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

    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale, Matrix4x4 Matrix) Fresh(Transform t)
    {
        if (t.Parent == null)
        {
            var root = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            return (t.LocalPosition, t.LocalRotation, t.LocalScale, root);
        }

        var parent = Fresh(t.Parent);
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return (
            parent.Position + Vector3.Transform(t.LocalPosition * parent.Scale, parent.Rotation),
            parent.Rotation * t.LocalRotation,
            parent.Scale * t.LocalScale,
            local * parent.Matrix);
    }

    private static void AssertAgrees(Transform t)
    {
        var fresh = Fresh(t);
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
                parent.LocalScale = new Vector3(1f, 3f, 0.5f);
                break;
            case Move.ChildRotation:
                child.Rotate(Vector3.UnitY, 45f);
                break;
            case Move.Reparent:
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
            parent.Rotation = Rotation.Euler(0f, i * 20f, 0f);
            AssertAgrees(child);
        }
    }
}
