/*
 * Checks the pointer that marks targets outside the view. A target's viewport point decides
 * whether the pointer is shown; if it is, the point is moved to the screen border, scaled to
 * canvas units and pulled inwards. Tests add the renderer first, then the target through
 * AddPointer, and step once before they read the result. Expected positions are built with the
 * same static EdgePoint that the class offers, and then checked against plain numbers.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Tests.UI.WorldUI;
using Glidefire.Graphics;
using Glidefire.UI;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Tests.UI.Radar;

/// <summary>A 1080 x 1920 screen, a camera at the origin looking along +z, a canvas of the same size.</summary>
public class OutsideScreenUIPointerTests
{
    private const float WIDTH = 1080f;
    private const float HEIGHT = 1920f;

    /// <summary>
    /// Viewport coordinates run from 0 to 1 with both ends on screen. Not a number fails ordinary
    /// comparisons, so it needs its own case to be sure it counts as outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, false)]
    [InlineData(1f, 0.5f, false)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(1.0001f, 0.5f, true)]
    [InlineData(0.5f, -0.0001f, true)]
    [InlineData(float.NaN, 0.5f, true)]
    public void The_border_counts_as_on_screen_and_not_a_number_as_outside(float x, float y, bool outside) =>
        Assert.Equal(outside, OutsideScreenUIPointer.IsOutside(new Vector3(x, y, 5f)));

    [Fact]
    public void A_target_on_screen_hides_the_pointer()
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main");
        var pointer = AddPointer(f, new Vector3(1f, 1f, 10f));

        f.Step();

        Assert.False(pointer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_target_far_right_slightly_above_the_centre_puts_the_pointer_on_the_right_border_pulled_in_along_its_direction()
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main");
        var pointer = AddPointer(f, new Vector3(200f, 5f, 10f));

        f.Step();

        var viewport = f.Camera!.WorldToViewportPoint(new Vector3(200f, 5f, 10f));
        // EdgePoint answers in viewport units, so it is scaled by the canvas size to compare with
        // anchored positions.
        var edge = OutsideScreenUIPointer.EdgePoint(viewport) * new Vector2(WIDTH, HEIGHT);
        Assert.Equal(WIDTH, edge.X, 2);
        // The target's slope is 5 / 200, which over the half width of 540 rises about 13.5, well
        // inside the 100 allowed.
        Assert.InRange(edge.Y, HEIGHT / 2f, (HEIGHT / 2f) + 100f);
        var dir = Vector2.Normalize(edge - new Vector2(WIDTH / 2f, HEIGHT / 2f));
        var anchored = pointer.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.True(pointer.GameObject.ActiveSelf);
        // The inset of 80 runs along the line from the centre, not straight in from the border, so
        // both coordinates shift.
        Assert.Equal(edge.X - (dir.X * 80f), anchored.X, 2);
        Assert.Equal(edge.Y - (dir.Y * 80f), anchored.Y, 2);
        // That line is nearly level here, so almost the whole inset falls on x: about 1080 - 80 =
        // 1000.
        Assert.InRange(anchored.X, WIDTH - 81f, WIDTH - 79f);
    }

    [Fact]
    public void The_arrow_points_outward_along_the_pointer_direction()
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main");
        var pointer = AddPointer(f, new Vector3(100f, 100f, 10f));

        f.Step();

        var arrow = pointer.Transform.GetChild(0);
        var up = arrow.Up;
        // The direction is measured in canvas units, not viewport units: the screen is taller than
        // wide, so the two give different angles.
        var dir = Vector2.Normalize(OutsideScreenUIPointer.EdgePoint(f.Camera!.WorldToViewportPoint(new Vector3(100f, 100f, 10f))) * new Vector2(WIDTH, HEIGHT) - new Vector2(WIDTH / 2f, HEIGHT / 2f));
        Assert.Equal(dir.X, up.X, 3);
        Assert.Equal(dir.Y, up.Y, 3);
        Assert.Equal(0f, up.Z, 3);
    }

    /// <summary>
    /// The expected 80 is the same inset counted from the left border at x = 0. The hidden case
    /// does not read its expected x.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, true, 80f)] // behind and to the right: mirrored to the left border
    [InlineData(0.2f, 0.1f, false, 0f)] // nearly straight behind: mirrored inside the screen, hidden
    public void A_target_behind_the_camera_is_taken_mirrored_through_the_centre(float x, float y, bool shown, float expectedX)
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main");
        var pointer = AddPointer(f, new Vector3(x, y, -10f));

        f.Step();

        Assert.Equal(shown, pointer.GameObject.ActiveSelf);
        if (shown)
        {
            Assert.Equal(expectedX, pointer.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        }
    }

    [Fact]
    public void Without_a_canvas_above_it_the_pointer_stays_at_the_canvas_origin()
    {
        var f = new WorldUIFixture();
        // This renderer is made without a canvas, so the pointer finds no size to scale by.
        f.Container.InstantiatePrefab(new Prefab<WorldUIRenderer>("Bare renderer", root => root.AddComponent<WorldUIRenderer>(r => r.Configure("bare"))));
        var pointer = AddPointer(f, new Vector3(200f, 0f, 10f));

        f.Step();

        Assert.True(pointer.GameObject.ActiveSelf);
        // A canvas size of zero must collapse the position to the origin and must not produce an
        // error or a not-a-number position.
        Assert.Equal(Vector2.Zero, pointer.CanvasSize);
        Assert.Equal(Vector2.Zero, pointer.GetComponent<RectTransform>()!.AnchoredPosition);
        f.Engine.AssertNoErrors();
    }

    private static OutsideScreenUIPointer AddPointer(WorldUIFixture f, Vector3 position)
    {
        // The view template is set while the prefab is built, so it is known when the target asks
        // for its view.
        var target = f.Container.InstantiatePrefab(new Prefab<OutsideScreenPointerTarget>("Tracked", root =>
            root.AddComponent<OutsideScreenPointerTarget>(t => t.ViewTemplate = WorldUITemplates.Pointer)));
        // The target is moved after its creation, so callers have to step before the pointer
        // reflects this position.
        target.Transform.Position = position;
        return (OutsideScreenUIPointer)f.ViewOf(target);
    }
}
