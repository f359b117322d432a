/*
 * Appends the geometry of one map prop at a time to a mesh builder owned by the caller. Add picks
 * a shape from the prop's kind and, for trees and landmarks, the look's flora kind, then hands
 * over to one private method per shape. The builder's VertexColor is shared state: it colours the
 * shapes added after it, so each colour must be set before its shapes, and the last one stays set
 * on return. Dimensions are multiples of the prop's size, and shapes are placed by their centres,
 * so a part standing on the ground is raised by half its height.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>
/// The map's props as low-poly shapes in one vertex-coloured mesh, each in its look: leafy trees and
/// huts on stilts in the marsh, cacti in thorn and mesas in the canyon, snowy pines and igloos on the ice,
/// boulders everywhere. Every shape stands on its prop's ground point.
/// </summary>
public static class MapProps
{
    /// <summary>
    /// Fixed tones for all looks; the leaf and cactus greens are later blended towards the look's
    /// own Flora colour by a random share.
    /// </summary>
    private static readonly Color _bark = new(0.38f, 0.27f, 0.18f);
    private static readonly Color _leaves = new(0.27f, 0.5f, 0.2f);
    private static readonly Color _straw = new(0.78f, 0.64f, 0.36f);
    private static readonly Color _cactus = new(0.36f, 0.52f, 0.27f);
    private static readonly Color _pine = new(0.13f, 0.3f, 0.26f);
    private static readonly Color _snow = new(0.94f, 0.97f, 1f);

    // Few facets, so the boulders and canopies read as cut stone and clipped shrubs, not balls.
    private static readonly Lazy<Mesh> _lump = new(() =>
    {
        // Radius 0.5 makes the lump one unit across, so the scale given to Place is its full
        // width, height and depth. It is built on first use and then reused.
        var builder = new MeshBuilder();
        builder.AddSphere(Vector3.Zero, 0.5f, 6, 4);
        return builder.Build("Map Lump");
    });

    public static void Add(MeshBuilder builder, MapProp prop)
    {
        ArgumentNullException.ThrowIfNull(builder);
        // The seed comes from x and z in hundredths of a unit; height plays no part. The shape
        // methods draw from this one sequence in a fixed order, so an added or moved draw changes
        // the variations after it.
        var random = new Random(Seed(prop.At));
        var look = prop.Look;
        // Guarded cases come before the plain case of the same kind, which takes the remaining
        // flora kinds. A kind not named here becomes a boulder.
        switch (prop.Kind)
        {
            case MapPropKind.Flora:
                TerrainBuilder.AddFlora(builder, prop.At, look, random);
                break;
            case MapPropKind.Tree when look.FloraKind == TerrainFlora.Shrubs:
                AddCactus(builder, prop, random);
                break;
            case MapPropKind.Tree when look.FloraKind == TerrainFlora.IceSpikes:
                AddPine(builder, prop);
                break;
            case MapPropKind.Tree:
                AddLeafyTree(builder, prop, random);
                break;
            case MapPropKind.Landmark when look.FloraKind == TerrainFlora.Shrubs:
                AddMesa(builder, prop, random);
                break;
            case MapPropKind.Landmark when look.FloraKind == TerrainFlora.IceSpikes:
                AddIgloo(builder, prop);
                break;
            case MapPropKind.Landmark:
                AddHut(builder, prop);
                break;
            default:
                AddBoulder(builder, prop, random);
                break;
        }
    }

    // The same prop always gets the same small variations, whatever else the map holds.
    private static int Seed(Vector3 at) => unchecked(((int)MathF.Round(at.X * 100f) * 73_856_093) ^ ((int)MathF.Round(at.Z * 100f) * 19_349_663));

    /// <summary>
    /// System.Numerics applies the leftmost matrix first: scale, then turn about the shape's own
    /// centre, then move. With the move first, the position would be scaled and swung around the
    /// world's origin.
    /// </summary>
    private static Matrix4x4 Place(Vector3 scale, float turn, Vector3 at) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at);

    // A faceted lump sunk a fifth into the ground with a pebble or two beside it; the canyon's are bigger, darker and taller.
    private static void AddBoulder(MeshBuilder builder, MapProp prop, Random random)
    {
        var look = prop.Look;
        var canyon = look.FloraKind == TerrainFlora.Shrubs;
        var s = prop.Size * (canyon ? 1.5f : 1f);
        // The look's rock height counts only up to 1.8, so a canyon boulder of size 1 is at most
        // 1.5 * 0.85 * 1.8, about 2.3, high.
        var height = s * GameRandom.Range(random, 0.55f, 0.85f) * MathF.Min(look.RockHeight, 1.8f);
        var colour = Color.Lerp(look.Rock, canyon ? look.Banks : look.Ground, GameRandom.Range(random, 0f, 0.35f));
        builder.VertexColor = colour;
        // The centre sits at 0.3 of the height and the lump reaches half a height each way, so it
        // spans -0.2 to 0.8 of the height.
        builder.AddMesh(_lump.Value, Place(new Vector3(s, height, s * 0.8f), prop.Turn, prop.At + new Vector3(0f, height * 0.3f, 0f)));
        var pebbles = 1 + random.Next(2);
        for (var i = 0; i < pebbles; i++)
        {
            // 2.4 radians is about 137 degrees, so a second pebble lands well away from the first.
            var angle = prop.Turn + (i * 2.4f);
            var size = s * GameRandom.Range(random, 0.2f, 0.35f);
            var at = prop.At + new Vector3(MathF.Sin(angle) * s * 0.75f, size * 0.2f, MathF.Cos(angle) * s * 0.75f);
            builder.AddMesh(_lump.Value, Place(new Vector3(size, size * 0.7f, size), angle, at));
        }

        if (look.FloraKind == TerrainFlora.IceSpikes)
        {
            // A cap of snow on top.
            builder.VertexColor = _snow;
            // The cap spans about 0.55 to 0.9 of the height, and the boulder ends at 0.8, so the
            // snow shows above it.
            builder.AddMesh(_lump.Value, Place(new Vector3(s * 0.75f, height * 0.35f, s * 0.6f), prop.Turn, prop.At + new Vector3(0f, height * 0.72f, 0f)));
        }
    }

    private static void AddLeafyTree(MeshBuilder builder, MapProp prop, Random random)
    {
        var s = prop.Size;
        var at = prop.At;
        builder.VertexColor = _bark;
        builder.AddFrustum(at + new Vector3(0f, 0.8f * s, 0f), 0.16f * s, 0.1f * s, 1.6f * s, 6);
        builder.VertexColor = Color.Lerp(_leaves, prop.Look.Flora, GameRandom.Range(random, 0f, 0.5f));
        // The canopy spans 1.3 to 2.7 times s and the trunk ends at 1.6, so the trunk's top is
        // buried in the leaves.
        builder.AddMesh(_lump.Value, Place(new Vector3(1.9f * s, 1.4f * s, 1.9f * s), prop.Turn, at + new Vector3(0f, 2f * s, 0f)));
        builder.VertexColor = Color.Lerp(_leaves, Color.White, 0.12f);
        builder.AddMesh(_lump.Value, Place(new Vector3(1.2f * s, 1f * s, 1.2f * s), prop.Turn, at + new Vector3(0.25f * s, 2.7f * s, 0.1f * s)));
    }

    // A hut on stilts: four posts, a deck, walls and a pointed straw roof.
    private static void AddHut(MeshBuilder builder, MapProp prop)
    {
        var s = prop.Size * 0.55f;
        var at = prop.At;
        var turn = Matrix4x4.CreateRotationY(prop.Turn);
        builder.VertexColor = _bark;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            // Post offsets are turned by hand to stay under the corners of the deck, which Place
            // turns.
            var post = Vector3.Transform(new Vector3(x * 0.8f * s, 0f, z * 0.8f * s), turn);
            builder.AddFrustum(at + post + new Vector3(0f, 0.45f * s, 0f), 0.08f * s, 0.08f * s, 0.9f * s, 4);
        }

        // Parts stack upwards in units of s: posts to 0.9, deck 0.875 to 1.025, walls 1 to 2, roof
        // 2 to 3.2. Changing one height means moving those above it.
        builder.AddMesh(PrimitiveMesh.Cube, Place(new Vector3(2f * s, 0.15f * s, 2f * s), prop.Turn, at + new Vector3(0f, 0.95f * s, 0f)));
        builder.VertexColor = Color.Lerp(_bark, _straw, 0.35f);
        builder.AddMesh(PrimitiveMesh.Cube, Place(new Vector3(1.5f * s, 1f * s, 1.5f * s), prop.Turn, at + new Vector3(0f, 1.5f * s, 0f)));
        builder.VertexColor = _straw;
        builder.AddMesh(PrimitiveMesh.Cone, Place(new Vector3(2.6f * s, 1.2f * s, 2.6f * s), prop.Turn + (MathF.PI / 4f), at + new Vector3(0f, 2.6f * s, 0f)));
    }

    private static void AddCactus(MeshBuilder builder, MapProp prop, Random random)
    {
        var s = prop.Size;
        var at = prop.At;
        var height = GameRandom.Range(random, 1.6f, 2.4f) * s;
        builder.VertexColor = Color.Lerp(_cactus, prop.Look.Flora, GameRandom.Range(random, 0f, 0.4f));
        // Twice the radius is taken off the length to leave room for the two rounded ends.
        builder.AddRoundedColumn(at + new Vector3(0f, height / 2f, 0f), 0.2f * s, height - (0.4f * s), 6, 4);

        // Dry thorn at its foot.
        builder.VertexColor = Color.Lerp(prop.Look.Flora, new Color(0.35f, 0.25f, 0.15f), 0.3f);
        var foot = Vector3.Transform(new Vector3(0f, 0f, 0.5f * s), Matrix4x4.CreateRotationY(prop.Turn));
        builder.AddSphere(at + foot + new Vector3(0f, 0.1f * s, 0f), 0.3f * s, 6, 4);
        builder.AddSphere(at - (foot * 0.8f) + new Vector3(0.2f * s, 0.05f * s, 0f), 0.22f * s, 6, 4);

        // Two arms, one each side, bent upwards.
        var side = Vector3.Transform(Vector3.UnitX, Matrix4x4.CreateRotationY(prop.Turn));
        for (var arm = -1; arm <= 1; arm += 2)
        {
            // The arms start at different heights: on a cactus 2 high, at 0.9 and 1.2.
            var elbow = at + (side * (arm * 0.45f * s)) + new Vector3(0f, height * (arm < 0 ? 0.45f : 0.6f), 0f);
            builder.AddRoundedColumn(elbow + new Vector3(0f, 0.3f * s, 0f), 0.13f * s, 0.5f * s, 6, 3);
            // This short piece bridges trunk and arm: it covers 0.13 to 0.37 of s sideways,
            // overlapping the trunk's edge at 0.2 and the arm's inner edge at 0.32.
            builder.AddRoundedColumn(at + (side * (arm * 0.25f * s)) + new Vector3(0f, elbow.Y - at.Y, 0f), 0.12f * s, 0.3f * s, 6, 3);
        }
    }

    // A flat-topped mesa in two tiers, banded from the rock colour to the ground's.
    private static void AddMesa(MeshBuilder builder, MapProp prop, Random random)
    {
        var s = prop.Size;
        var at = prop.At;
        var look = prop.Look;
        var low = GameRandom.Range(random, 1.2f, 1.8f) * s;
        builder.VertexColor = Color.Lerp(look.Rock, look.Ground, 0.15f);
        builder.AddFrustum(at + new Vector3(0f, low / 2f, 0f), 0.9f * s, 0.75f * s, low, 7);
        builder.VertexColor = Color.Lerp(look.Rock, look.Ground, 0.45f);
        // The band is slightly wider than the tier's top, 0.76 against 0.75, so it juts out as a
        // ledge.
        builder.AddFrustum(at + new Vector3(0f, low + 0.08f * s, 0f), 0.76f * s, 0.76f * s, 0.16f * s, 7);
        builder.VertexColor = look.Rock;
        // The upper tier starts at low + 0.1 * s, inside the band that ends at low + 0.16 * s, so
        // no gap shows. Its sideways shift follows world x, not the prop's turn.
        builder.AddFrustum(at + new Vector3(0.15f * s, low + (0.5f * s), 0f), 0.5f * s, 0.42f * s, 0.8f * s, 6);
    }

    // A pine of three snowy tiers.
    private static void AddPine(MeshBuilder builder, MapProp prop)
    {
        var s = prop.Size;
        var at = prop.At;
        builder.VertexColor = _bark;
        builder.AddFrustum(at + new Vector3(0f, 0.3f * s, 0f), 0.14f * s, 0.12f * s, 0.6f * s, 5);
        for (var tier = 0; tier < 3; tier++)
        {
            // Radii shrink 1.1, 0.82, 0.54 while bases rise 0.6, 1.35, 2.1; each green cone is 1.2
            // high, so it overlaps the next by 0.45.
            var radius = (1.1f - (tier * 0.28f)) * s;
            var y = (0.6f + (tier * 0.75f)) * s;
            builder.VertexColor = _pine;
            builder.AddFrustum(at + new Vector3(0f, y + (0.6f * s), 0f), radius, 0f, 1.2f * s, 7);
            builder.VertexColor = _snow;
            // The snow starts 0.675 * s above the tier's base, where the green cone has narrowed
            // to about 0.44 of its radius; 0.45 keeps the snow just outside it.
            builder.AddFrustum(at + new Vector3(0f, y + (0.95f * s), 0f), radius * 0.45f, 0f, 0.55f * s, 7);
        }
    }

    // A snow dome with a low tunnel for a door, half sunk into the ice.
    private static void AddIgloo(MeshBuilder builder, MapProp prop)
    {
        var s = prop.Size * 0.6f;
        var at = prop.At;
        builder.VertexColor = _snow;
        // Centred on the ground point, the dome shows only its upper half, 0.95 * s high.
        builder.AddMesh(_lump.Value, Place(new Vector3(2.4f * s, 1.9f * s, 2.4f * s), prop.Turn, at));
        // The door's centre lies just inside the dome's 1.2 * s rim, so its lump sticks out about
        // 0.4 * s on the side the prop faces.
        var door = Vector3.Transform(new Vector3(0f, 0f, 1.15f * s), Matrix4x4.CreateRotationY(prop.Turn));
        builder.VertexColor = Color.Lerp(_snow, prop.Look.Banks, 0.3f);
        builder.AddMesh(_lump.Value, Place(new Vector3(0.9f * s, 0.9f * s, 0.9f * s), prop.Turn, at + door));
    }
}
