/*
 * Pins down the edge behaviour of the geometry, random placement and equation helpers in
 * MathUtilities. The geometry cases sit exactly on limits, edges and degenerate shapes, where a
 * changed comparison operator would show first. The equation cases fix which text evaluates, which
 * is reported as false and which throws. The tests are independent of each other, and only the
 * random one touches shared state, by seeding GameRandom.
 */
using System.Numerics;
using Glidefire.Core;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Utilities;

public class MathUtilitiesTests
{
    /// <summary>
    /// The ground offset (3, 4) has length 5, exactly the limit, so only includeEquals decides. A
    /// height of 50 must not alter the answer.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 50f, false)]
    [InlineData(true, 50f, true)]
    public void Ground_distance_at_exactly_the_limit_depends_on_includeEquals_and_ignores_height(bool includeEquals, float height, bool expected)
    {
        Assert.Equal(expected, MathUtilities.IsDistanceLessXZ(new Vector3(0, 0, 0), new Vector3(3, height, 4), 5f, includeEquals));
    }

    [Theory]
    [InlineData(4.9f, false, true)]
    [InlineData(5f, false, false)]
    [InlineData(5f, true, true)]
    public void Distance_counts_height(float dy, bool includeEquals, bool expected)
    {
        Assert.Equal(expected, MathUtilities.IsDistanceLess(Vector3.Zero, new Vector3(0, dy, 0), 5f, includeEquals));
        // With one unit of height the length is the root of 9 + 1 + 16, about 5.1, so it fails
        // even with equality allowed.
        Assert.False(MathUtilities.IsDistanceLess(Vector3.Zero, new Vector3(3, 1, 4), 5f, true));
    }

    /// <summary>
    /// Yaw is 0 along +Z and grows towards +X, so an offset of -10 on X gives 270. A target
    /// directly above has no ground direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, 270f)]
    [InlineData(0f, 0f, 0f)]
    public void GetRotation_turns_towards_the_target_on_the_ground(float x, float z, float expectedYaw)
    {
        // The start lies off the origin and the target 48 units higher, so the result must come
        // from the offset between them with height left out.
        var rotation = MathUtilities.GetRotation(new Vector3(1, 2, 3), new Vector3(1 + x, 50, 3 + z));

        Assert.True(Rotation.Angle(rotation, Rotation.Euler(0, expectedYaw, 0)) < 0.01f);
    }

    [Fact]
    public void GetRotation_straight_ahead_is_the_identity()
    {
        Assert.True(Rotation.Angle(Quaternion.Identity, MathUtilities.GetRotation(Vector3.Zero, new Vector3(0, 0, 5))) < 0.01f);
        Assert.True(Rotation.Angle(Quaternion.Identity, MathUtilities.GetRotation2D(Vector2.Zero, new Vector2(0, 3))) < 0.01f);
        // In 2D, up is the unrotated direction, so a target to the right needs -90 degrees about
        // Z.
        Assert.True(Rotation.Angle(Rotation.Euler(0, 0, -90), MathUtilities.GetRotation2D(Vector2.Zero, new Vector2(3, 0))) < 0.01f);
    }

    [Fact]
    public void Ground_helpers()
    {
        Assert.Equal(new Vector3(1, 0, 3), MathUtilities.XZ(new Vector3(1, 2, 3)));
        Assert.Equal(5f, MathUtilities.GetDistanceXZ(new Vector3(0, 9, 0), new Vector3(3, -9, 4)));
        // The point is the centre itself, and even an inner radius of 0 leaves it out, unlike the
        // 2D ring test, which includes its bounds.
        Assert.False(MathUtilities.IsPointInCircleXZ(Vector3.Zero, 0, 10, Vector3.Zero));
    }

    /// <summary>
    /// The quad spans -1 to 1 on X and Z, so a point at 1 lies on an edge and counts as outside.
    /// The point's height of 7 is ignored.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(2f, 0f, false)]
    public void Quad_test_is_strict(float x, float z, bool expected)
    {
        Vector3 tl = new(-1, 0, 1), tr = new(1, 0, 1), bl = new(-1, 0, -1), br = new(1, 0, -1);
        Assert.Equal(expected, MathUtilities.IsPointInQuad(tl, tr, bl, br, new Vector3(x, 7, z)));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(3f, true)]
    [InlineData(0.5f, false)]
    [InlineData(3.5f, false)]
    public void Ring_test_includes_both_bounds(float distance, bool expected)
    {
        Assert.Equal(expected, MathUtilities.IsPointInCircle2D(Vector2.One, 1f, 3f, Vector2.One + new Vector2(distance, 0)));
    }

    /// <summary>
    /// With corners at the origin, (1, 0, 0) and (0, 0, 1), a point is inside when x and z are not
    /// negative and x + z is below 1. So (0.5, 0.5), with sum 1, is on the far edge and outside.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, true)]
    [InlineData(0f, 0.5f, true)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(-0.1f, 0.2f, false)]
    [InlineData(0.8f, 0.8f, false)]
    public void Triangle_test_counts_edges_from_a_as_inside_and_edge_bc_as_outside(float x, float z, bool expected)
    {
        Assert.Equal(expected, MathUtilities.IsPointInTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(x, 0, z)));
    }

    [Fact]
    public void A_degenerate_triangle_contains_nothing()
    {
        // The three corners lie on one line, so there is no area, and even a point on that line is
        // rejected.
        Assert.False(MathUtilities.IsPointInTriangle(Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX, new Vector3(0.5f, 0, 0)));
    }

    [Fact]
    public void Projection_on_a_line_is_not_clamped_and_falls_back_to_the_first_point()
    {
        // The result at x = 5 lies well past the second point at x = 1, so callers wanting a point
        // on the segment must clamp it themselves.
        Assert.Equal(new Vector3(5, 0, 0), MathUtilities.GetPositionBetweenTwoPoints(Vector3.Zero, Vector3.UnitX, new Vector3(5, 3, 0)));
        // Two equal points define no direction, so the first one is returned.
        Assert.Equal(new Vector3(1, 1, 1), MathUtilities.GetPositionBetweenTwoPoints(Vector3.One, Vector3.One, new Vector3(5, 3, 0)));
    }

    [Fact]
    public void Clamp_accepts_the_corners_in_either_order()
    {
        var pos = new Vector3(-5, 0.5f, 9);
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(1, -1, 2);

        // Each axis is clamped by itself: x from -5 to 0, y from 0.5 to 0 because its range is -1
        // to 0, and z from 9 to 2.
        Assert.Equal(new Vector3(0, 0, 2), MathUtilities.Clamp(pos, a, b));
        Assert.Equal(MathUtilities.Clamp(pos, a, b), MathUtilities.Clamp(pos, b, a));
    }

    [Fact]
    public void Random_positions_stay_in_their_areas()
    {
        // A fixed seed makes the 200 samples the same on each run, so a failure can be repeated.
        GameRandom.Seed(7);
        for (var i = 0; i < 200; i++)
        {
            var quad = MathUtilities.GetRandomPositionAtQuad(new Vector2(4, 2));
            // The size (4, 2) is the full extent centred on the origin, so each axis reaches half
            // of it either way.
            Assert.InRange(quad.X, -2f, 2f);
            Assert.InRange(quad.Y, -1f, 1f);
            var ring = MathUtilities.GetRandomPositionAtCircleXZ(new Vector3(1, 5, 1), 2f, 3f);
            Assert.Equal(5f, ring.Y);
            // The ring keeps the centre's height, and the bounds are widened by 0.001 for float
            // rounding.
            Assert.InRange(MathUtilities.GetDistanceXZ(ring, new Vector3(1, 0, 1)), 1.999f, 3.001f);
        }
    }

    /// <summary>
    /// 7/2 must give 3.5, so whole numbers are not divided as integers. Division by zero is
    /// reported as false like a syntax error, and the result is 0 on each failure.
    /// </summary>
    [Theory]
    [InlineData("2,5*2", true, 5f)]
    [InlineData("2.5*2", true, 5f)]
    [InlineData("(3+1)*2", true, 8f)]
    [InlineData("7/2", true, 3.5f)]
    [InlineData("-3*10", true, -30f)]
    [InlineData("5*", false, 0f)]
    [InlineData("{0}*10", false, 0f)]
    [InlineData("1/0", false, 0f)]
    [InlineData("", false, 0f)]
    public void TryDoEquation_reads_decimal_commas_and_reports_bad_text_as_false(string text, bool ok, float expected)
    {
        Assert.Equal(ok, MathUtilities.TryDoEquation(text, out var result));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void ParseEquation_keeps_operators_digit_runs_and_placeholders()
    {
        // Spaces and the comma are dropped, so "5,5" becomes two tokens, while a placeholder stays
        // whole as one.
        Assert.Equal(["(", "12", "+", "{0}", ")", "*", "3", "=", "5", "5"], MathUtilities.ParseEquation("(12 + {0}) * 3 = 5,5"));
    }

    /// <summary>
    /// The parameter is 4, so "{0}*2=8" holds. 7/2 gives 3.5, which is not the token 3. An equation
    /// without an equals sign or a computable left side is false.
    /// </summary>
    [Theory]
    [InlineData("2+3=5", true)]
    [InlineData("2 + 3 = 6", false)]
    [InlineData("{0}*2={1}", false)]
    [InlineData("{0}*2=8", true)]
    [InlineData("(1+{0})*2=10", true)]
    [InlineData("7/2=3", false)]
    [InlineData("5", false)]
    [InlineData("*=5", false)]
    public void IsSuccessEquation_compares_the_value_text_with_the_expected_token(string equation, bool expected)
    {
        Assert.Equal(expected, MathUtilities.IsSuccessEquation(equation, 4));
    }

    /// <summary>
    /// A placeholder on the left is formatted before evaluation, and {1} has no argument when only
    /// 4 is passed, so this throws. In "{0}*2={1}" the same placeholder on the right merely gives
    /// false.
    /// </summary>
    [Fact]
    public void IsSuccessEquation_with_a_placeholder_beyond_the_parameters_fails_at_formatting()
    {
        Assert.Throws<FormatException>(() => MathUtilities.IsSuccessEquation("{1}+1=2", 4));
    }
}
