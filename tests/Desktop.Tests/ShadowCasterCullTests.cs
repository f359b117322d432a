using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Desktop.Tests;

/// <summary>The shadow pass leaves out casters that could not write to its map; none that could is left out.</summary>
public class ShadowCasterCullTests
{
    private const float EDGE = ShadowPass.HALF_EXTENT;

    // A light straight down from 100 above the origin: the map covers x and z within the half extent,
    // from y = 100 down to 100 - range.
    private static readonly Matrix4x4 _downward = ShadowPass.LookAlong(new Vector3(0f, 100f, 0f), -Vector3.UnitY, Vector3.UnitZ);

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(EDGE + 0.5f, 0f, 0f, true)] // straddles the square's edge
    [InlineData(0f, 0f, -EDGE - 0.5f, true)]
    [InlineData(EDGE + 2f, 0f, 0f, false)] // wholly beside the square
    [InlineData(0f, 0f, EDGE + 2f, false)]
    [InlineData(0f, 102f, 0f, false)] // behind the light
    [InlineData(0f, 99.5f, 0f, true)] // just in front of it
    [InlineData(0f, -102f, 0f, false)] // past its range
    [InlineData(0f, -99.5f, 0f, true)]
    public void A_caster_is_drawn_only_when_some_of_it_lies_in_the_light_box(float x, float y, float z, bool drawn)
    {
        var caster = Bounds.FromCenterExtents(new Vector3(x, y, z), Vector3.One);
        Assert.Equal(drawn, ShadowPass.CasterVolume(_downward).Intersects(caster));
    }

    [Fact]
    public void Under_a_slanted_light_a_caster_far_up_the_beam_still_casts_and_one_off_to_the_side_does_not()
    {
        var direction = Vector3.Normalize(new Vector3(1f, -1f, 0.3f));
        var eye = -direction * (ShadowPass.DEPTH_RANGE * 0.5f);
        var view = ShadowPass.LookAlong(eye, direction, Vector3.UnitY);
        var upTheBeam = Bounds.FromCenterExtents(-direction * 90f, new Vector3(0.5f));
        var beside = Bounds.FromCenterExtents(Vector3.Normalize(Vector3.Cross(direction, Vector3.UnitY)) * (EDGE + 5f), new Vector3(0.5f));
        Assert.True(ShadowPass.CasterVolume(view).Intersects(upTheBeam));
        Assert.False(ShadowPass.CasterVolume(view).Intersects(beside));
    }
}
