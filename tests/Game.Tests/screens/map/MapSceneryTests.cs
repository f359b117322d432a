/*
 * Checks the map's scenery in two ways. Three tests take the props and lakes that
 * MapWorldBuilder.Plan returns for an array of looks, one per level, and measure them against the
 * road that RoadAt gives, with no engine involved. The other two register the game's scenes in an
 * engine and look at the looks of the real levels and at the meshes of the first scene. Looks
 * turns a short campaign string into the array, while Inside and GapToRoad do the geometry.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;

namespace Glidefire.Game.Tests.Progression.Map;

/// <summary>The map's scenery plan: every prop on dry ground beside the road, in the look of its stretch.</summary>
public sealed class MapSceneryTests
{
    /// <summary>
    /// Each string is read by Looks: a single level, four long chapters (4 + 5 + 5 + 5 = 19
    /// levels), five one-level stretches whose looks come back later, and one look for 30 levels.
    /// </summary>
    public static TheoryData<string> Campaigns => new() { "marsh", "marsh*4 canyon*5 ice*5 ember*5", "ice canyon marsh ice canyon", "canyon*30" };

    [Theory]
    [MemberData(nameof(Campaigns))]
    public void No_prop_stands_in_water_or_on_the_road_and_every_one_stands_on_the_ground(string campaign)
    {
        var plan = MapWorldBuilder.Plan(Looks(campaign));

        // Without props or lakes the loops below would pass without checking a thing.
        Assert.NotEmpty(plan.Props);
        Assert.NotEmpty(plan.Lakes);
        foreach (var prop in plan.Props)
        {
            Assert.Equal(MapScenery.GROUND_Y, prop.At.Y);

            // The prop's centre and the rim of its footprint, against each lake's water.
            var rim = Enumerable.Range(0, 64).Select(i => prop.At + (prop.Footprint * new Vector3(MathF.Sin(i * MathF.Tau / 64f), 0f, MathF.Cos(i * MathF.Tau / 64f))));
            // The 64 rim points lie one footprint from the centre. The centre is added because a
            // lake smaller than the footprint could sit inside the rim and touch none of its
            // points.
            foreach (var point in rim.Append(prop.At))
            {
                Assert.DoesNotContain(plan.Lakes, lake => Inside(lake, lake.Radii, point));
            }

            // Half the road's width plus the footprint keeps the whole disc off the road, not just
            // its centre.
            Assert.True(GapToRoad(prop.At) > (MapWorldBuilder.ROAD_WIDTH / 2f) + prop.Footprint, $"{prop.Kind} at {prop.At} is on the road.");
        }
    }

    [Theory]
    [MemberData(nameof(Campaigns))]
    public void No_lake_or_its_bank_reaches_the_road(string campaign)
    {
        var looks = Looks(campaign);
        var plan = MapWorldBuilder.Plan(looks);

        // Level i stands at z = i * POINT_SPACING, so the walk starts SOUTH_MARGIN before the
        // first point and ends NORTH_MARGIN past the last, in half-unit steps.
        for (var z = -MapWorldBuilder.SOUTH_MARGIN; z < ((looks.Length - 1) * MapWorldBuilder.POINT_SPACING) + MapWorldBuilder.NORTH_MARGIN; z += 0.5f)
        {
            // Left edge, centre line and right edge, offset along X only and not square to the
            // road's direction.
            foreach (var edge in new[] { -1f, 0f, 1f })
            {
                var road = MapWorldBuilder.RoadAt(z) + new Vector3(edge * MapWorldBuilder.ROAD_WIDTH / 2f, 0f, 0f);
                Assert.DoesNotContain(plan.Lakes, lake => Inside(lake, lake.Radii * MapLake.BANK_SCALE, road));
            }
        }
    }

    [Fact]
    public void Each_chapters_stretch_has_its_look_and_its_own_kinds_of_prop()
    {
        var looks = Looks("marsh*4 canyon*5 ice*5 ember*5");
        var plan = MapWorldBuilder.Plan(looks);

        for (var i = 0; i < looks.Length; i++)
        {
            // Compared by reference: the look at a point must be the very object in the array.
            Assert.Same(looks[i], MapWorldBuilder.LookAt(looks, i * MapWorldBuilder.POINT_SPACING));
        }

        // A lake's plants take its look, whichever side of a chapter's edge they grow on.
        Assert.All(plan.Props.Where(p => p.Kind != MapPropKind.Flora), p => Assert.Same(MapWorldBuilder.LookAt(looks, p.At.Z), p.Look));
        Assert.All(plan.Props.Where(p => p.Kind == MapPropKind.Flora), p => Assert.Same(plan.Lakes.MinBy(l => Vector3.Distance(l.Centre, p.At)).Look, p.Look));
        Assert.All(plan.Lakes, l => Assert.Same(MapWorldBuilder.LookAt(looks, l.Centre.Z), l.Look));
        foreach (var look in TerrainLooks.All)
        {
            // Along the chapter's points of road, where the camera looks: at least one prop per unit of road.
            var (first, last) = (Array.IndexOf(looks, look), Array.LastIndexOf(looks, look));
            // The stretch reaches half a spacing beyond its end points. Canyon fills indices 4 to
            // 8 here, so it runs from 3.5 to 8.5 spacings, five in all.
            var (from, to) = ((first - 0.5f) * MapWorldBuilder.POINT_SPACING, (last + 0.5f) * MapWorldBuilder.POINT_SPACING);
            var near = plan.Props.Where(p => p.At.Z >= from && p.At.Z < to && MathF.Abs(p.At.X - MapWorldBuilder.RoadAt(p.At.Z).X) < 20f).ToList();
            foreach (var kind in Enum.GetValues<MapPropKind>())
            {
                Assert.True(plan.Props.Any(p => p.Look == look && p.Kind == kind), $"{look.Id} has no {kind}.");
            }

            Assert.True(near.Count >= to - from, $"{look.Id}: only {near.Count} props near the road.");
        }

        // Planning twice from the same looks must give equal props in the same order, so the plan
        // may not depend on unseeded randomness.
        Assert.Equal(plan.Props, MapWorldBuilder.Plan(looks).Props);
    }

    [Fact]
    public void The_shipped_campaign_gives_the_map_its_chapters_looks_in_order()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        var catalogue = GameScenes.Register(engine);

        var looks = CatalogueLooks.Of(engine);

        Assert.Equal(catalogue.Levels.Count, looks.Count);
        // Keeps an id only where it differs from the level before, so marsh, marsh, canyon becomes
        // marsh, canyon. A look that returned later would show up twice and fail the comparison.
        var chapters = looks.Select(l => l.Id).Where((id, i) => i == 0 || id != looks[i - 1].Id);
        Assert.Equal([TerrainLooks.MARSH_ID, TerrainLooks.CANYON_ID, TerrainLooks.ICE_ID, TerrainLooks.EMBER_ID], chapters);
        engine.AssertNoErrors();
    }

    [Fact]
    public void The_built_map_draws_every_mesh_within_the_renderers_limit()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var menu = engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);

        var renderers = new List<Glidefire.Graphics.MeshRenderer>();
        menu.FindComponents(renderers, includeInactive: true);

        Assert.Contains(renderers, r => r.Mesh!.Name.StartsWith("Map Props", StringComparison.Ordinal));
        Assert.All(renderers, r => Assert.True(r.Mesh!.VertexCount <= 65_536, $"{r.Mesh} is too big to draw."));
        engine.AssertNoErrors();
    }

    /// <summary>
    /// Scales the offset by the radii so that the ellipse becomes a unit circle; radii.Y is the
    /// extent along Z. With radii (4, 2), an offset of (2, 1) gives 0.25 + 0.25 = 0.5, inside,
    /// while (4, 0) gives 1, which counts as outside.
    /// </summary>
    private static bool Inside(MapLake lake, Vector2 radii, Vector3 point)
    {
        var dx = (point.X - lake.Centre.X) / radii.X;
        var dz = (point.Z - lake.Centre.Z) / radii.Y;
        return (dx * dx) + (dz * dz) < 1f;
    }

    // The distance on the ground from a point to the road's centre line, sampled finely along the road.
    private static float GapToRoad(Vector3 at)
    {
        var best = float.MaxValue;
        // A road point more than 6 away in Z is more than 6 away in all, so the window can't miss
        // a nearer one while the gap is below 6. Half the road plus a footprint must stay under
        // that for the caller's check to hold.
        for (var z = at.Z - 6f; z <= at.Z + 6f; z += 0.05f)
        {
            var road = MapWorldBuilder.RoadAt(z);
            best = MathF.Min(best, new Vector2(at.X - road.X, at.Z - road.Z).Length());
        }

        return best;
    }

    // "marsh*5 canyon*2" is five marsh levels, then two canyon ones.
    private static TerrainLook[] Looks(string campaign) =>
        [.. campaign.Split(' ').SelectMany(part =>
        {
            // A part without a star counts as one level.
            var (id, count) = part.Split('*') is [var name, var n] ? (name, int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)) : (part, 1);
            Assert.True(TerrainLooks.TryGet(id, out var look));
            return Enumerable.Repeat(look, count);
        })];
}
