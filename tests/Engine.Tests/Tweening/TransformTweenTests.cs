/*
 * Tests the tween helpers for transforms, colours, fills, anchors and materials, mostly by reading
 * values halfway and again after the end. The helpers register runs with the engine's TweenRunner,
 * and stepping the engine moves them. Graphic and Material are small in-memory targets that let
 * the colour and UI helpers be tested without rendering. The last two tests cover the life of a
 * run: reuse after finishing, and ending with its object or by target.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Tweening;
using Color = Glidefire.Core.Color;

namespace Glidefire.Tests.Tweening;

public class TransformTweenTests
{
    private const float FRAME = 0.05f;

    /// <summary>
    /// As a Component it belongs to a game object, unlike Material below, which is a plain object.
    /// </summary>
    private sealed class Graphic : Component, IColorTarget, IFillTarget, IAnchoredTarget
    {
        public Color Color { get; set; } = Color.White;

        public float FillAmount { get; set; } = 1f;

        public Vector2 AnchoredPosition { get; set; }
    }

    private sealed class Material : IMaterialColorTarget
    {
        public Dictionary<string, Color> Colors { get; } = [];

        /// <summary>
        /// A property that was never set reads as black, so a run towards white starts from 0 in
        /// each colour channel.
        /// </summary>
        public Color GetColor(string property) => Colors.GetValueOrDefault(property, Color.Black);

        public void SetColor(string property, Color color) => Colors[property] = color;
    }

    [Fact]
    public void Position_local_position_and_scale_runs_reach_their_ends()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.TweenLocalPosition(new Vector3(0f, 2f, 0f), 1f);
        child.Transform.TweenLocalScale(new Vector3(2f), 1f);
        parent.Transform.TweenPosition(new Vector3(20f, 0f, 0f), 1f);

        engine.StepSeconds(0.5f, FRAME);
        // Halfway, the parent is at x = 15 and the child's local y is 1, which add up to (15, 1,
        // 0). The child's scale run does not affect its own position.
        Assert.Equal(new Vector3(15f, 1f, 0f), child.Transform.Position);
        engine.StepSeconds(0.6f, FRAME);

        Assert.Equal(new Vector3(20f, 2f, 0f), child.Transform.Position);
        Assert.Equal(new Vector3(2f), child.Transform.LocalScale);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 270f, -45f)]
    [InlineData(RotateMode.FastBeyond360, 270f, 135f)]
    [InlineData(RotateMode.LocalAxisAdd, 270f, 135f)]
    [InlineData(RotateMode.WorldAxisAdd, -90f, -45f)]
    public void Euler_rotation_modes_turn_the_expected_way(RotateMode mode, float endYaw, float halfWayYaw)
    {
        var engine = TestEngine.Create();
        var t = engine.CreateObject("spinner").Transform;
        t.TweenLocalRotation(new Vector3(0f, endYaw, 0f), 1f, mode);

        engine.StepSeconds(0.5f, FRAME);

        // Fast takes the short way to 270, which is -90, so it is at -45 halfway; FastBeyond360
        // goes the long way and is at 135. DeltaAngle on both sides makes equal angles compare
        // equal, such as 315 and -45.
        Assert.Equal(Mathf.DeltaAngle(0f, halfWayYaw), Mathf.DeltaAngle(0f, t.LocalEulerAngles.Y), 1);
    }

    [Fact]
    public void Fast_beyond_360_spins_whole_turns()
    {
        var engine = TestEngine.Create();
        var t = engine.CreateObject("spinner").Transform;
        var yaws = new List<float>();
        t.TweenRotation(new Vector3(0f, 720f, 0f), 1f, RotateMode.FastBeyond360);

        for (var i = 0; i < 8; i++)
        {
            // 720 degrees in 1 s is 90 degrees for each 0.125 s step, so two full turns show up as
            // the same four yaws twice.
            engine.StepSeconds(0.125f, 0.125f);
            yaws.Add(t.EulerAngles.Y);
        }

        // Rounding before the remainder turns a yaw just under 360 into 0 instead of failing the
        // comparison.
        Assert.Equal([90f, 180f, 270f, 0f, 90f, 180f, 270f, 0f], yaws.Select(y => MathF.Round(y) % 360f));
    }

    [Fact]
    public void Quaternion_rotation_runs_in_world_space()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        // The turned parent separates world from local space: an end applied as a local rotation
        // would leave the child 90 degrees of yaw away from it.
        parent.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        var child = new GameObject("child", parent.Transform);
        var end = Rotation.Euler(30f, 0f, 0f);

        child.Transform.TweenRotation(end, 0.5f);
        engine.StepSeconds(0.6f, FRAME);

        Assert.Equal(0f, Rotation.Angle(end, child.Transform.Rotation), 1);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_run_passes_its_waypoints_at_constant_speed(PathType type)
    {
        var engine = TestEngine.Create();
        var t = engine.CreateObject("mover").Transform;
        // The mover's starting point, the origin, is not listed but is part of the path. That
        // makes 20 units in 2 s, so the first waypoint is reached at 1 s.
        Vector3[] points = [new(0f, 0f, 10f), new(0f, 0f, 20f)];
        t.TweenPath(points, 2f, type, PathMode.Full3D);

        engine.StepSeconds(1f, FRAME);
        Assert.Equal(10f, t.Position.Z, 2);
        engine.StepSeconds(1.1f, FRAME);

        Assert.Equal(new Vector3(0f, 0f, 20f), t.Position);
        // No look direction was asked for, so the path must leave the rotation alone.
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, t.Rotation), 1);
    }

    [Fact]
    public void A_curved_path_bends_through_its_waypoints()
    {
        var engine = TestEngine.Create();
        var t = engine.CreateObject("mover").Transform;
        Vector3[] points = [new(5f, 0f, 5f), new(10f, 0f, 0f)];
        var seen = new List<Vector3>();
        t.TweenPath(points, 1f, PathType.CatmullRom);
        // 25 steps of 0.05 s are 1.25 s, past the 1 s run, so the last sample is the resting
        // place.
        for (var i = 0; i < 25; i++)
        {
            engine.Step(FRAME);
            seen.Add(t.Position);
        }

        // The path is at least 14 units long and takes 20 steps, about 0.7 units each. The
        // waypoint can fall between two samples, some 0.35 from either, hence the 0.4.
        Assert.Contains(seen, p => Vector3.Distance(p, new Vector3(5f, 0f, 5f)) < 0.4f);
        Assert.Equal(new Vector3(10f, 0f, 0f), seen[^1]);
    }

    [Fact]
    public void Target_helpers_animate_colour_alpha_fill_anchor_and_material()
    {
        var engine = TestEngine.Create();
        var graphic = engine.CreateObject("image").AddComponent<Graphic>();
        // Pure red shows whether the fade changes alpha only; the other channels are compared
        // exactly below.
        graphic.Color = new Color(1f, 0f, 0f, 1f);
        var material = new Material();
        graphic.TweenFade(0f, 1f);
        graphic.TweenFillAmount(0f, 1f);
        graphic.TweenAnchorPosition(new Vector2(100f, 0f), 1f);
        material.TweenColor(Color.White, "_EmissionColor", 1f);

        engine.StepSeconds(0.5f, FRAME);

        // Only alpha is rounded, because colour equality is exact and the animated value may carry
        // a small float error.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), graphic.Color with { A = MathF.Round(graphic.Color.A, 3) });
        Assert.Equal(0.5f, graphic.FillAmount, 3);
        Assert.Equal(50f, graphic.AnchoredPosition.X, 2);
        Assert.Equal(0.5f, material.Colors["_EmissionColor"].G, 3);
    }

    [Fact]
    public void A_finished_material_run_reused_animates_only_what_its_next_use_names()
    {
        var engine = TestEngine.Create();
        var graphic = engine.CreateObject("image").AddComponent<Graphic>();
        graphic.Color = Color.Black;
        var material = new Material();
        material.TweenColor(Color.White, "_A", 0.1f);
        // Lets the 0.1 s run on "_A" finish, so that the runs started next may reuse it.
        engine.StepSeconds(0.2f, FRAME);

        graphic.TweenColor(Color.White, 1f);
        material.TweenColor(Color.White, "_B", 1f);
        // Set back to black after the new runs start, so any later write to "_A" by a reused run
        // would show.
        material.Colors["_A"] = Color.Black;
        engine.StepSeconds(0.5f, FRAME);

        Assert.Equal(Color.Black, material.Colors["_A"]);
        Assert.Equal(0.5f, material.Colors["_B"].G, 3);
        Assert.Equal(0.5f, graphic.Color.G, 3);
    }

    [Fact]
    public void Helper_runs_die_with_their_object_and_can_be_killed_by_target()
    {
        var engine = TestEngine.Create();
        var runner = TweenRunner.Of(engine);
        var a = engine.CreateObject("a");
        var b = engine.CreateObject("b");
        var completed = false;
        a.Transform.TweenPosition(Vector3.One, 1f).OnComplete(() => completed = true);
        b.Transform.TweenLocalScale(Vector3.Zero, 1f);
        b.Transform.TweenPosition(Vector3.One, 1f);

        // No step has run yet, so the runs are removed before they change anything, and b's scale
        // is still one at the end.
        a.Destroy();
        // The count returned covers both of b's runs, and only those, as a's run has a different
        // target.
        Assert.Equal(2, runner.Kill(b.Transform));
        engine.StepSeconds(1.5f, FRAME);

        Assert.False(completed);
        Assert.Equal(0, runner.ActiveCount);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
    }
}
