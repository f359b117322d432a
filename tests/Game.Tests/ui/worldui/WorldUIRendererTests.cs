/*
 * Follows world UI views through their life: creation with a target, adoption by a renderer,
 * placement through the camera, hiding and removal. The tests build a fresh WorldUIFixture, add
 * renderers and targets, then step whole frames, since adoption and placement happen during a
 * frame and not when the target is added. Expected positions mostly come from the camera's own
 * WorldToScreenPoint. Destruction takes effect at the end of a frame, so tests that destroy
 * something step again before checking that the views are gone.
 */
using System.Numerics;
using Glidefire.Core;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Tests.UI.WorldUI;

public class WorldUIRendererTests
{
    [Fact]
    public void A_new_view_is_bound_listed_and_announced_before_any_renderer_adopts_it()
    {
        var f = new WorldUIFixture();
        var announced = new List<BaseWorldUIView>();
        // Subscribe before adding the target, because the view is announced inside AddTarget and
        // not in a later frame.
        f.WorldUI.onViewAdded += announced.Add;

        var target = f.AddTarget(new Vector3(0, 0, 10));

        var view = (TestWorldView)f.ViewOf(target);
        Assert.Same(target, view.TargetAtInit);
        Assert.Equal(new[] { view }, announced);
        Assert.Null(view.Transform.Parent);
    }

    [Fact]
    public void The_view_follows_its_target_after_the_target_moved_in_the_same_frame()
    {
        var f = new WorldUIFixture();
        var renderer = f.AddRenderer("main");
        var target = f.AddTarget(new Vector3(0, 0, 10));
        // The mover makes the order within a frame visible. After one move the followed point is
        // (1, 1.5, 10), while a view placed before the move would still show (0, 1, 10) and fail
        // the comparison.
        target.GameObject.AddComponent<TargetMover>(m => m.Step = new Vector3(1, 0.5f, 0));
        target.Offset = new Vector3(0, 1, 0);
        var view = f.ViewOf(target);

        for (var frame = 0; frame < 3; frame++)
        {
            f.Step();
            Assert.Equal(f.Camera!.WorldToScreenPoint(target.Transform.Position + target.Offset), view.Transform.Position);
        }

        Assert.Same(renderer.Transform, view.Transform.Parent);
        Assert.True(view.GameObject.ActiveInHierarchy);
        f.Engine.AssertNoErrors();
    }

    /// <summary>
    /// The expected centre, 540 by 960, is half of a 1080 by 1920 screen. Both points lie on the
    /// camera's axis, so only their depth tells them apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 540f, 960f, 10f)] // straight ahead: the screen centre
    [InlineData(0f, 0f, -10f, 540f, 960f, -10f)] // straight behind: the centre again, negative depth
    public void A_point_is_placed_in_pixels_from_the_bottom_left_with_its_depth(float x, float y, float z, float px, float py, float depth)
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main");
        var target = f.AddTarget(new Vector3(x, y, z));

        f.Step();

        var p = f.ViewOf(target).Transform.Position;
        Assert.Equal(px, p.X, 2);
        Assert.Equal(py, p.Y, 2);
        Assert.Equal(depth, p.Z, 4);
    }

    /// <summary>
    /// Views keep their true projected position instead of being clamped or hidden. In the second
    /// case the perspective division gives 3 / -10 = -0.3, and the negative sign puts the point
    /// below the centre, at a y under 960.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 10f)] // far right: outside the canvas
    [InlineData(0f, 3f, -10f)] // above and behind: mirrored below the centre
    public void Off_screen_and_behind_camera_points_are_not_clipped(float x, float y, float z)
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main");
        var target = f.AddTarget(new Vector3(x, y, z));

        f.Step();

        var view = f.ViewOf(target);
        Assert.True(view.GameObject.ActiveSelf);
        var expected = f.Camera!.WorldToScreenPoint(target.Transform.Position);
        Assert.Equal(expected, view.Transform.Position);
        Assert.Equal(z, view.Transform.Position.Z, 4);
        if (z < 0)
        {
            Assert.True(view.Transform.Position.Y < 960f, "a point above and behind comes out below the centre");
        }
        else
        {
            Assert.True(view.Transform.Position.X > f.Engine.App.Screen.Width);
        }
    }

    [Fact]
    public void Adjacent_destroyed_targets_lose_their_views_together_at_the_next_late_update()
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main");
        var first = f.AddTarget(new Vector3(0, 0, 10));
        var second = f.AddTarget(new Vector3(1, 0, 10));
        var kept = f.AddTarget(new Vector3(2, 0, 10));
        f.Step();
        // Taken while the views are still listed, since ViewOf fails once they have been dropped.
        var gone = new[] { f.ViewOf(first), f.ViewOf(second) };

        // The two views are neighbours in the list, so a loop that removes entries while walking
        // forward and skips the next one would leave the second behind.
        first.GameObject.Destroy();
        second.GameObject.Destroy();
        f.Step(); // the targets go at the end of this frame; their views are still listed

        Assert.Equal(3, f.WorldUI.ViewList.Count);
        f.Step();

        Assert.Equal(new[] { f.ViewOf(kept) }, f.WorldUI.ViewList);
        Assert.All(gone, v => Assert.False(v.Exists()));
        f.Engine.AssertNoErrors();
    }

    [Fact]
    public void An_inactive_parent_hides_the_view_and_reactivation_shows_it_at_the_new_point()
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main");
        var carrier = f.Engine.CreateObject("carrier");
        var target = f.AddTarget(new Vector3(0, 0, 10), carrier.Transform);
        f.Step();
        var view = f.ViewOf(target);
        var before = view.Transform.Position;

        // Only the parent is switched off; the target's own flag stays on, so hiding has to depend
        // on the whole hierarchy.
        carrier.SetActive(false);
        target.Transform.Position = new Vector3(-3, 2, 20);
        f.Step();

        Assert.False(view.GameObject.ActiveSelf);
        // A hidden view is not placed, so it keeps the point from the first frame although the
        // target has moved to (-3, 2, 20). It also stays listed, ready to be shown again.
        Assert.Equal(before, view.Transform.Position);
        Assert.Single(f.WorldUI.ViewList);

        carrier.SetActive(true);
        f.Step();

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(f.Camera!.WorldToScreenPoint(new Vector3(-3, 2, 20)), view.Transform.Position);
    }

    [Fact]
    public void A_target_initialised_on_enable_adds_a_view_per_enabling_until_destroyed()
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main");
        var target = f.AddTarget(new Vector3(0, 0, 10), initOnAwake: false);
        Assert.Single(f.WorldUI.ViewList);

        target.GameObject.SetActive(false);
        f.Step();
        target.GameObject.SetActive(true);
        f.Step();

        // Disabling did not drop the first view, so enabling again leaves two on the same target.
        // ViewOf would fail here because it expects exactly one, hence the checks on the list
        // itself.
        Assert.Equal(2, f.WorldUI.ViewList.Count);
        Assert.All(f.WorldUI.ViewList, v => Assert.Same(target, v.Target));
        Assert.All(f.WorldUI.ViewList, v => Assert.True(v.GameObject.ActiveSelf));

        target.GameObject.Destroy();
        f.Step();
        f.Step();

        Assert.Empty(f.WorldUI.ViewList);
    }

    [Fact]
    public void Views_go_to_the_renderers_their_targets_name_and_otherwise_stay_with_the_first_adopter()
    {
        var f = new WorldUIFixture();
        var a = f.AddRenderer("A");
        var b = f.AddRenderer("B");
        var anywhere = f.AddTarget(new Vector3(0, 0, 10));
        var onB = f.AddTarget(new Vector3(1, 0, 10), renderers: "B");

        // A target that names no renderer may go to either one. A was added first and adopts the
        // view, and the second frame checks that B does not take it over.
        f.Step();
        f.Step();

        Assert.Same(a.Transform, f.ViewOf(anywhere).Transform.Parent);
        Assert.Same(b.Transform, f.ViewOf(onB).Transform.Parent);
    }

    [Fact]
    public void A_switched_off_renderer_hides_its_views_and_stops_placing_them()
    {
        var f = new WorldUIFixture();
        f.AddRenderer("A");
        var b = f.AddRenderer("B");
        var onA = f.AddTarget(new Vector3(0, 0, 10), renderers: "A");
        var onB = f.AddTarget(new Vector3(1, 0, 10), renderers: "B");
        f.Step();
        f.Step();
        var held = f.ViewOf(onB);

        f.WorldUI.SetActiveRenderer("B", false);
        // An id that no renderer has is ignored without an exception.
        f.WorldUI.SetActiveRenderer("nobody", false);
        onA.Transform.Position = new Vector3(0, 1, 10);
        onB.Transform.Position = new Vector3(2, 1, 10);
        f.Step();

        Assert.False(b.GameObject.ActiveSelf);
        Assert.False(held.GameObject.ActiveInHierarchy);
        Assert.Same(b.Transform, held.Transform.Parent);
        Assert.True(f.ViewOf(onA).GameObject.ActiveInHierarchy);
        Assert.Equal(f.Camera!.WorldToScreenPoint(onA.Transform.Position), f.ViewOf(onA).Transform.Position);

        // The other renderer still walks every view, so the held one reappears in place.
        f.WorldUI.SetActiveRenderer("B", true);
        Assert.True(held.GameObject.ActiveInHierarchy);
        // No frame runs between switching B on and this check. The position for (2, 1, 10) was
        // therefore written while B was off, during the frame in which A was still running.
        Assert.Equal(f.Camera.WorldToScreenPoint(onB.Transform.Position), held.Transform.Position);
    }

    [Fact]
    public void Without_an_active_renderer_views_stay_unparented_and_untouched()
    {
        var f = new WorldUIFixture();
        f.AddRenderer("main").SetActive(false);
        var carrier = f.Engine.CreateObject("carrier");
        var target = f.AddTarget(new Vector3(0, 0, 10), carrier.Transform);
        carrier.SetActive(false);

        f.Step();

        var view = f.ViewOf(target);
        Assert.Null(view.Transform.Parent);
        // The target's parent is inactive, yet the view stays on: hiding is done by a running
        // renderer, and the only one here is switched off.
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, view.Transform.Position);
    }

    [Fact]
    public void Renderers_with_an_empty_id_are_never_registered_and_others_only_once()
    {
        var f = new WorldUIFixture();
        var unnamed = f.AddRenderer("");
        var main = f.AddRenderer("main");

        // The main renderer registered itself when it was created, so this second call must not
        // list it twice. The unnamed one stays out even when it is added explicitly.
        f.WorldUI.AddRenderer(main);
        f.WorldUI.AddRenderer(unnamed);

        Assert.Equal(new[] { main }, f.WorldUI.Renderers);
        Assert.Same(main, f.WorldUI.GetRenderer("main"));
        Assert.Null(f.WorldUI.GetRenderer(""));
        Assert.Null(f.WorldUI.GetRenderer("other"));
    }

    [Fact]
    public void A_renderer_destroyed_with_its_canvas_gives_way_to_a_new_one_and_its_views_are_dropped()
    {
        var f = new WorldUIFixture();
        var old = f.AddRenderer("main");
        var target = f.AddTarget(new Vector3(0, 0, 10));
        f.Step();
        var oldView = f.ViewOf(target);

        // The view is a child of this renderer, so it is destroyed along with it at the end of the
        // next frame.
        old.GameObject.Destroy();
        f.Step();
        var fresh = f.AddRenderer("main");
        // Switching by id while the old renderer is gone must reach the new one, without errors
        // from the destroyed object.
        f.WorldUI.SetActiveRenderer("main", false);
        f.WorldUI.SetActiveRenderer("main", true);
        f.Step();

        Assert.Same(fresh, f.WorldUI.GetRenderer("main"));
        Assert.False(oldView.Exists());
        // The target is still alive; the view is dropped because it was destroyed itself, not
        // because it lost what it follows.
        Assert.DoesNotContain(oldView, f.WorldUI.ViewList);
        f.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_renderer_made_before_the_camera_places_views_once_a_camera_exists()
    {
        var f = new WorldUIFixture(withCamera: false);
        f.AddRenderer("main");
        var target = f.AddTarget(new Vector3(0, 0, 10));

        f.Step();
        var view = f.ViewOf(target);
        // Adoption needs no camera, only placement does. The camera added below is picked up on
        // the next frame without making the renderer again.
        Assert.NotNull(view.Transform.Parent);
        f.Engine.AssertNoErrors();

        var camera = f.AddCamera();
        f.Step();

        Assert.Equal(camera.WorldToScreenPoint(target.Transform.Position), view.Transform.Position);
        f.Engine.AssertNoErrors();
    }
}
