/*
 * Checks that a labelled object turns towards the main camera on each engine step, and keeps its
 * rotation when no camera exists. Positions are set first and the rotation is read after a step,
 * since the component acts during the update.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.UI;

public class AlwaysLookAtCameraTests
{
    [Fact]
    public void The_object_keeps_its_forward_axis_on_the_moving_main_camera()
    {
        var engine = TestEngine.Create();
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var label = engine.CreateObject("label");
        label.Transform.Position = new Vector3(5f, 0f, 0f);
        label.AddComponent<AlwaysLookAtCamera>();

        engine.Step(TestEngine.FRAME);
        AssertFacing(label.Transform, camera.Transform.Position);

        // The second position lies above and on the other side: from (5, 0, 0) the direction
        // becomes (0, 10, 20), so a rotation computed just once would fail here.
        camera.Transform.Position = new Vector3(5f, 10f, 20f);
        engine.Step(TestEngine.FRAME);
        AssertFacing(label.Transform, camera.Transform.Position);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Without_a_camera_the_object_is_left_alone()
    {
        var engine = TestEngine.Create();
        var label = engine.CreateObject("label");
        label.AddComponent<AlwaysLookAtCamera>();

        engine.Step(TestEngine.FRAME);

        Assert.Equal(Quaternion.Identity, label.Transform.Rotation);
        engine.AssertNoErrors();
    }

    private static void AssertFacing(Transform t, Vector3 point)
    {
        var expected = Vector3.Normalize(point - t.Position);
        Assert.True(Vector3.Distance(expected, t.Forward) < 1e-4f, $"forward {t.Forward}, expected {expected}");
        // The forward axis says nothing about roll, so this rules out an object that faces the
        // camera upside down.
        Assert.True(t.Up.Y > 0f);
    }
}
