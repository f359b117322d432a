/*
 * Checks MapRoadPath's conversions between a distance along the road and a ground position, on a
 * bent road and on a single point.
 */
using System.Numerics;
using MainMenuLogic.MapScreen;

namespace Glidefire.Game.Tests.Progression.Map;

public class MapRoadPathTests
{
    // An L: 3 units north, then 4 east; heights are ignored.
    private readonly MapRoadPath _road = new([new Vector3(0f, 5f, 0f), new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 3f)]);

    /// <summary>
    /// The road is 3 + 4 = 7 long. Distance 5 uses up the 3 north and goes 2 east, giving (2, 3);
    /// -2 and 99 stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 0f)]
    [InlineData(1.5f, 0f, 1.5f)]
    [InlineData(5f, 2f, 3f)]
    [InlineData(99f, 4f, 3f)]
    public void A_distance_along_the_road_is_held_between_its_ends(float distance, float x, float z)
    {
        Assert.Equal(7f, _road.Length);
        Assert.Equal(new Vector3(x, 0f, z), _road.PointAt(distance));
    }

    /// <summary>
    /// Point (2, 9) is nearest to (2, 3) on the second leg, so its distance is 3 + 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f, 1f)]
    [InlineData(2f, 9f, 5f)]
    [InlineData(9f, 3f, 7f)]
    [InlineData(0f, -4f, 0f)]
    public void A_point_off_the_road_projects_to_its_nearest_place_on_it(float x, float z, float expected) =>
        Assert.Equal(expected, _road.DistanceOf(new Vector3(x, 50f, z)), 4);

    [Fact]
    public void A_one_point_road_has_no_length_and_no_direction()
    {
        var road = new MapRoadPath([new Vector3(2f, 0f, 1f)]);

        Assert.Equal(0f, road.Length);
        Assert.Equal(new Vector3(2f, 0f, 1f), road.PointAt(10f));
        Assert.Equal(Vector2.Zero, road.DirectionAt(0f));
        Assert.Equal(0f, road.DistanceOf(new Vector3(9f, 0f, 9f)));
    }
}
