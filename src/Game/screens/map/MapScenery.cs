using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>What stands beside the map's road; each look draws its own kinds (see <see cref="MapProps"/>).</summary>
public enum MapPropKind
{
    /// <summary>A boulder, in every look.</summary>
    Rock,

    /// <summary>The look's bank plants (reeds, thorn shrubs, ice spikes), ringing a lake.</summary>
    Flora,

    /// <summary>A tree: a leafy one in the marsh, a cactus in the canyon, a snowy pine on the ice.</summary>
    Tree,

    /// <summary>A landmark: a hut on stilts in the marsh, a mesa in the canyon, an ice floe ridge on the ice.</summary>
    Landmark,
}

/// <summary>A lake beside the road: an ellipse of water on the ground with a rim of bank around it.</summary>
public readonly record struct MapLake(Vector3 Centre, Vector2 Radii, TerrainLook Look)
{
    /// <summary>How much wider than the water its bank is.</summary>
    public const float BANK_SCALE = 1.25f;

    private const int EDGE_SAMPLES = 32;

    /// <summary>Whether a footprint of <paramref name="radius"/> about <paramref name="point"/> touches the water.</summary>
    public bool Touches(Vector3 point, float radius)
    {
        var dx = point.X - Centre.X;
        var dz = point.Z - Centre.Z;
        var (rx, rz) = (Radii.X, Radii.Y);
        if (((dx / rx) * (dx / rx)) + ((dz / rz) * (dz / rz)) < 1f)
        {
            return true;
        }

        // Far outside even the widened ellipse: no need to walk the shore.
        if (((dx / (rx + radius)) * (dx / (rx + radius))) + ((dz / (rz + radius)) * (dz / (rz + radius))) >= 2f)
        {
            return false;
        }

        // An ellipse widened by the radius on both axes misses the shore's diagonals, so measure to the shore itself.
        return ShoreDistanceSquared(dx, dz) < radius * radius;
    }

    // The squared distance from an offset (from the centre) to the nearest shore point: the best of a
    // ring of samples, then narrowed down around it.
    private float ShoreDistanceSquared(float dx, float dz)
    {
        var step = MathF.Tau / EDGE_SAMPLES;
        var best = 0f;
        var bestGap = float.MaxValue;
        for (var i = 0; i < EDGE_SAMPLES; i++)
        {
            var gap = GapSquared(i * step, dx, dz);
            if (gap < bestGap)
            {
                (bestGap, best) = (gap, i * step);
            }
        }

        var (low, high) = (best - step, best + step);
        for (var i = 0; i < 24; i++)
        {
            var a = low + ((high - low) / 3f);
            var b = high - ((high - low) / 3f);
            (low, high) = GapSquared(a, dx, dz) < GapSquared(b, dx, dz) ? (low, b) : (a, high);
        }

        return MathF.Min(bestGap, GapSquared((low + high) / 2f, dx, dz));
    }

    private float GapSquared(float angle, float dx, float dz)
    {
        var ex = (MathF.Cos(angle) * Radii.X) - dx;
        var ez = (MathF.Sin(angle) * Radii.Y) - dz;
        return (ex * ex) + (ez * ez);
    }
}

/// <summary>One prop on the ground: its kind, where it stands (y is the ground's height), its size and turn, and the look it takes.</summary>
public readonly record struct MapProp(MapPropKind Kind, Vector3 At, float Size, float Turn, TerrainLook Look)
{
    /// <summary>How far from <see cref="At"/> the shape <see cref="MapProps"/> draws reaches on the ground.</summary>
    public float Footprint => Kind switch
    {
        // A clump of bank plants is drawn the same size whatever the prop's size (a square of scattered
        // stems, so its corners reach furthest): thorn shrubs spread widest.
        MapPropKind.Flora => Look.FloraKind switch
        {
            TerrainFlora.Shrubs => 4.3f,
            TerrainFlora.IceSpikes => 2.8f,
            _ => 2.3f,
        },
        MapPropKind.Landmark => Size * 0.9f,
        MapPropKind.Tree => Size,
        _ => Size * (Look.FloraKind == TerrainFlora.Shrubs ? 1.45f : 1f),
    };
}

/// <summary>
/// Where the map's scenery goes, worked out before anything is built so it can be checked: lakes
/// beside the road (never over it), plants on their banks, and rocks, trees and landmarks on dry land,
/// each in the look of the stretch of road it stands by. Nothing is placed in water or on the road.
/// The same inputs always give the same plan.
/// </summary>
public sealed class MapScenery
{
    /// <summary>The height of the ground's top, where every prop stands.</summary>
    public const float GROUND_Y = -0.5f;

    /// <summary>How far beside the road's centre props may stand.</summary>
    public const float REACH = 36f;

    private const float ROAD_CLEARANCE = 1.2f;
    private const float LAKE_SPACING = 20f;
    private const int TRIES = 12;
    private const float LAND_STEP = 1.1f;
    private const float LANDMARK_SPACING = 9f;
    private const float STRETCH = 10f;

    private readonly List<MapLake> _lakes = [];
    private readonly List<MapProp> _props = [];

    // The props by stretch of road, so keeping them apart looks at the neighbours only, however long the map.
    private readonly Dictionary<int, List<MapProp>> _byStretch = [];
    private readonly Func<float, Vector3> _roadAt;
    private readonly float _roadHalfWidth;

    private MapScenery(Func<float, Vector3> roadAt, float roadWidth) => (_roadAt, _roadHalfWidth) = (roadAt, roadWidth / 2f);

    public IReadOnlyList<MapLake> Lakes => _lakes;

    public IReadOnlyList<MapProp> Props => _props;

    /// <summary>
    /// Plans the scenery between <paramref name="south"/> and <paramref name="north"/> (z) beside the road
    /// <paramref name="roadAt"/> of <paramref name="roadWidth"/>; <paramref name="lookAt"/> gives the look of each z.
    /// </summary>
    public static MapScenery Plan(float south, float north, Func<float, Vector3> roadAt, float roadWidth, Func<float, TerrainLook> lookAt, int seed)
    {
        ArgumentNullException.ThrowIfNull(roadAt);
        ArgumentNullException.ThrowIfNull(lookAt);
        var plan = new MapScenery(roadAt, roadWidth);
        var random = new Random(seed);
        plan.PlanLakes(south, north, lookAt, random);
        plan.PlanBanks(random);
        plan.PlanLandmarks(south, north, lookAt, random);
        plan.PlanLand(south, north, lookAt, random);
        return plan;
    }

    /// <summary>Whether a footprint of <paramref name="radius"/> about <paramref name="point"/> touches any lake's water.</summary>
    public bool InWater(Vector3 point, float radius)
    {
        foreach (var lake in _lakes)
        {
            if (lake.Touches(point, radius))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a footprint of <paramref name="radius"/> about <paramref name="point"/> reaches onto the road.</summary>
    public bool OnRoad(Vector3 point, float radius)
    {
        // The road winds gently, so its centre at the point's own z, and a little before and after, is near enough the closest.
        for (var dz = -2f; dz <= 2f; dz += 1f)
        {
            var centre = _roadAt(point.Z + dz);
            var gap = new Vector2(point.X - centre.X, point.Z - centre.Z).Length();
            if (gap < _roadHalfWidth + radius + ROAD_CLEARANCE)
            {
                return true;
            }
        }

        return false;
    }

    // One lake every so often, on alternate sides, its bank well clear of the road.
    private void PlanLakes(float south, float north, Func<float, TerrainLook> lookAt, Random random)
    {
        for (var z = south + 10f; z < north - 10f; z += LAKE_SPACING)
        {
            var side = _lakes.Count % 2 == 0 ? 1f : -1f;
            var radii = new Vector2(GameRandom.Range(random, 7f, 12f), GameRandom.Range(random, 5f, 9f));
            var bank = radii * MapLake.BANK_SCALE;
            var centre = new Vector3(_roadAt(z).X + (side * (bank.X + _roadHalfWidth + GameRandom.Range(random, 5f, 12f))), GROUND_Y, z);
            var lake = new MapLake(centre, radii, lookAt(z));
            if (ClearOfRoad(lake))
            {
                _lakes.Add(lake);
            }
        }
    }

    // The bank, not only the water, keeps off the road all along the lake's length.
    private bool ClearOfRoad(MapLake lake)
    {
        var bankWidth = (MapLake.BANK_SCALE - 1f) * MathF.Max(lake.Radii.X, lake.Radii.Y);
        for (var dz = -lake.Radii.Y * MapLake.BANK_SCALE; dz <= lake.Radii.Y * MapLake.BANK_SCALE; dz += 1f)
        {
            if (lake.Touches(_roadAt(lake.Centre.Z + dz), _roadHalfWidth + bankWidth + ROAD_CLEARANCE))
            {
                return false;
            }
        }

        return true;
    }

    // The look's plants in a ring on each lake's bank, their clumps just clear of the water.
    private void PlanBanks(Random random)
    {
        foreach (var lake in _lakes)
        {
            var clumps = 6 + random.Next(3);
            for (var i = 0; i < clumps; i++)
            {
                var angle = (i + GameRandom.Range(random, -0.3f, 0.3f)) * MathF.Tau / clumps;
                var clump = new MapProp(MapPropKind.Flora, Vector3.Zero, 1f, GameRandom.Range(random, 0f, MathF.Tau), lake.Look);
                var spread = clump.Footprint + 0.3f;
                var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
                TryAdd(clump with { At = lake.Centre + new Vector3(direction.X * (lake.Radii.X + spread), 0f, direction.Y * (lake.Radii.Y + spread)) });
            }
        }
    }

    // A landmark every so often, on alternate sides, a little way off the road so it frames the view.
    private void PlanLandmarks(float south, float north, Func<float, TerrainLook> lookAt, Random random)
    {
        var side = 1f;
        for (var z = south + (LANDMARK_SPACING / 2f); z < north; z += LANDMARK_SPACING)
        {
            for (var attempt = 0; attempt < TRIES; attempt++)
            {
                var size = GameRandom.Range(random, 3f, 5f);
                var at = _roadAt(z) + new Vector3(side * GameRandom.Range(random, _roadHalfWidth + size + 4f, 24f), GROUND_Y, GameRandom.Range(random, -2f, 2f));
                if (TryAdd(new MapProp(MapPropKind.Landmark, at, size, GameRandom.Range(random, 0f, MathF.Tau), lookAt(at.Z))))
                {
                    break;
                }
            }

            side = -side;
        }
    }

    // Dry land on both sides, thickest near the road where the camera looks: rocks and trees.
    private void PlanLand(float south, float north, Func<float, TerrainLook> lookAt, Random random)
    {
        for (var z = south; z < north; z += LAND_STEP)
        {
            for (var side = -1f; side <= 1f; side += 2f)
            {
                for (var attempt = 0; attempt < TRIES; attempt++)
                {
                    var roll = random.NextDouble();
                    var (kind, size, near) = roll < 0.45
                        ? (MapPropKind.Tree, GameRandom.Range(random, 0.8f, 1.4f), 3f)
                        : (MapPropKind.Rock, GameRandom.Range(random, 0.4f, 1.6f), 2f);
                    var reach = MathF.Pow((float)random.NextDouble(), 1.6f);
                    var away = _roadHalfWidth + near + (reach * (REACH - near));
                    var at = _roadAt(z) + new Vector3(side * away, GROUND_Y, GameRandom.Range(random, -0.5f, 0.5f) * LAND_STEP);
                    if (TryAdd(new MapProp(kind, at, size, GameRandom.Range(random, 0f, MathF.Tau), lookAt(at.Z))))
                    {
                        break;
                    }
                }
            }
        }
    }

    private bool TryAdd(MapProp prop)
    {
        var footprint = prop.Footprint;
        if (InWater(prop.At, footprint) || OnRoad(prop.At, footprint) || Crowded(prop, footprint))
        {
            return false;
        }

        var placed = prop with { At = prop.At with { Y = GROUND_Y } };
        _props.Add(placed);
        var stretch = StretchOf(placed.At.Z);
        if (!_byStretch.TryGetValue(stretch, out var near))
        {
            _byStretch[stretch] = near = [];
        }

        near.Add(placed);
        return true;
    }

    // Longer than two of the widest footprints, so a prop's neighbours lie in its stretch or the next ones.
    private static int StretchOf(float z) => (int)MathF.Floor(z / STRETCH);

    // Props keep apart, so two never grow through each other.
    private bool Crowded(MapProp prop, float footprint)
    {
        var stretch = StretchOf(prop.At.Z);
        for (var s = stretch - 1; s <= stretch + 1; s++)
        {
            if (!_byStretch.TryGetValue(s, out var near))
            {
                continue;
            }

            foreach (var other in near)
            {
                var reach = footprint + other.Footprint;
                if (Vector2.DistanceSquared(new Vector2(prop.At.X, prop.At.Z), new Vector2(other.At.X, other.At.Z)) < reach * reach * 0.5f)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
