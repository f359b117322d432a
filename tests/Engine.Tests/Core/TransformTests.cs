/*
 * Pins down the transform conventions with placements small enough to work out by hand: axis
 * directions, Euler angles, parenting, turning and inherited active state. Each test that needs
 * objects builds its own engine, and vectors are compared through AssertNear because rotations
 * leave rounding errors.
 */
using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Axes_are_left_handed_with_y_up_and_z_forward()
    {
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, 90, 0)));
        var pitched = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(30, 0, 0));
        // Pitching by 30 degrees takes forward to about (0, -0.5, 0.87).
        Assert.True(pitched.Y < 0f, "a positive pitch tilts forward downward");
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotation.Euler(0, 0, 90)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 300f)]
    [InlineData(350f, 45f, 10f)]
    [InlineData(90f, 30f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        // Rotations are compared instead of angles, since several triples describe one rotation:
        // 350 degrees equals -10, and at a pitch of 90 yaw and roll turn about the same axis.
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.05f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void Parenting_keeps_the_world_placement_unless_asked_not_to()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = engine.CreateObject("child");
        child.Transform.Position = new Vector3(10, 0, 4);

        child.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(10, 0, 4), child.Transform.Position);
        // The world offset (0, 0, 4) turned back by the parent's 90 degree yaw is (-4, 0, 0), and
        // dividing by its scale of 2 gives -2.
        AssertNear(new Vector3(-2, 0, 0), child.Transform.LocalPosition);
        AssertNear(Vector3.One, child.Transform.LossyScale);

        var other = engine.CreateObject("other");
        other.Transform.LocalPosition = new Vector3(0, 0, 1);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Without keeping the world placement, local (0, 0, 1) is scaled to 2 and turned onto +x,
        // giving 10 + 2 = 12.
        AssertNear(new Vector3(12, 0, 0), other.Transform.Position);

        child.Transform.SetParent(null);
        AssertNear(new Vector3(10, 0, 4), child.Transform.Position);
        Assert.Contains(child, engine.ActiveScene.RootObjects);
    }

    [Fact]
    public void Look_at_and_rotate_turn_the_forward_axis()
    {
        var engine = TestEngine.Create();
        var t = engine.CreateObject("looker").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        AssertNear(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(-9, 1, 1));
        AssertNear(-Vector3.UnitX, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);

        t.Rotation = Quaternion.Identity;
        t.Rotate(new Vector3(0, 90, 0));
        AssertNear(Vector3.UnitX, t.Forward);
        // Forward already lies on the world x axis, so only up moves. Turning about the local x
        // axis instead would tip forward down to -y.
        t.Rotate(Vector3.UnitX, 90f, Space.World);
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(Vector3.UnitZ, t.Up);
    }

    [Fact]
    public void Switching_a_parent_reaches_every_component_below()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        var child = new GameObject("child", parent.Transform);
        var grandchild = new GameObject("grandchild", child.Transform);
        parent.SetActive(false);

        // Only the inherited state changes; the grandchild's own flag stays true, which lets it
        // come back when the parent does.
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);
        parent.SetActive(true);
        Assert.True(grandchild.ActiveInHierarchy);
    }
}
