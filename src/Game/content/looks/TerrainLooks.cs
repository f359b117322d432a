using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>The chapters' looks by id; a level without one is in the marsh.</summary>
public static class TerrainLooks
{
    public const string MARSH_ID = "marsh";
    public const string CANYON_ID = "canyon";
    public const string ICE_ID = "ice";
    public const string EMBER_ID = "ember";

    /// <summary>Chapter one: a sunny marsh with a lagoon and reed beds.</summary>
    public static readonly TerrainLook Marsh = new()
    {
        Id = MARSH_ID,
        Sky = new Color(0.55f, 0.7f, 0.86f),
        Ambient = new Color(0.35f, 0.38f, 0.45f),
        Sun = new Color(1f, 0.96f, 0.88f),
        Ground = TerrainBuilder.SAND,
        Banks = TerrainBuilder.MUD,
        Water = TerrainBuilder.WATER,
        Flora = TerrainBuilder.REED,
        Rock = TerrainBuilder.ROCK,
        Pylon = TerrainBuilder.PYLON,
        Beacon = TerrainBuilder.BEACON,
    };

    /// <summary>Chapter two: a red canyon at dusk, a low orange sun, mesas and a muddy creek.</summary>
    public static readonly TerrainLook Canyon = new()
    {
        Id = CANYON_ID,
        Sky = new Color(0.86f, 0.5f, 0.38f),
        Ambient = new Color(0.42f, 0.3f, 0.32f),
        Sun = new Color(1f, 0.66f, 0.4f),
        SunPitch = 18f,
        FogStart = 35f,
        FogEnd = 150f,
        Ground = new Color(0.78f, 0.45f, 0.28f),
        Banks = new Color(0.55f, 0.3f, 0.2f),
        Water = new Color(0.42f, 0.3f, 0.22f, 0.9f),
        Flora = new Color(0.5f, 0.46f, 0.24f),
        FloraKind = TerrainFlora.Shrubs,
        Rock = new Color(0.66f, 0.33f, 0.22f),
        RockHeight = 3.2f,
        Pylon = new Color(0.18f, 0.14f, 0.16f),
        Beacon = new Color(1f, 0.82f, 0.3f),
    };

    /// <summary>Chapter three: an icy plain at night under a pale moon, a frozen lake and ice spikes.</summary>
    public static readonly TerrainLook Ice = new()
    {
        Id = ICE_ID,
        Sky = new Color(0.07f, 0.1f, 0.2f),
        Ambient = new Color(0.24f, 0.3f, 0.42f),
        Sun = new Color(0.62f, 0.72f, 0.95f),
        SunPitch = 60f,
        CloudCover = 0.2f,
        FogStart = 30f,
        FogEnd = 140f,
        Ground = new Color(0.78f, 0.84f, 0.92f),
        Banks = new Color(0.55f, 0.66f, 0.8f),
        Water = new Color(0.2f, 0.32f, 0.5f, 0.92f),
        Flora = new Color(0.7f, 0.9f, 1f),
        FloraKind = TerrainFlora.IceSpikes,
        Rock = new Color(0.46f, 0.52f, 0.62f),
        RockHeight = 1.4f,
        Pylon = new Color(0.14f, 0.16f, 0.24f),
        Beacon = new Color(0.35f, 0.95f, 1f),
    };

    /// <summary>Chapter four: volcanic ash flats under a smoky red sky, a lava lake and charred thorn scrub.</summary>
    public static readonly TerrainLook Ember = new()
    {
        Id = EMBER_ID,
        Sky = new Color(0.32f, 0.12f, 0.1f),
        Ambient = new Color(0.38f, 0.22f, 0.2f),
        Sun = new Color(1f, 0.5f, 0.28f),
        SunPitch = 28f,
        CloudCover = 0.7f,
        FogStart = 25f,
        FogEnd = 130f,
        Ground = new Color(0.24f, 0.2f, 0.2f),
        Banks = new Color(0.14f, 0.11f, 0.11f),
        Water = new Color(1f, 0.38f, 0.08f, 0.95f),
        Flora = new Color(0.36f, 0.26f, 0.2f),
        FloraKind = TerrainFlora.Shrubs,
        Rock = new Color(0.12f, 0.1f, 0.11f),
        RockHeight = 2.2f,
        Pylon = new Color(0.3f, 0.28f, 0.3f),
        Beacon = new Color(1f, 0.3f, 0.12f),
    };

    /// <summary>Every look, in the campaign's chapter order (a mode that cycles the chapters walks this list).</summary>
    public static readonly IReadOnlyList<TerrainLook> All = [Marsh, Canyon, Ice, Ember];

    private static readonly Dictionary<string, TerrainLook> _looks = All.ToDictionary(l => l.Id, StringComparer.Ordinal);

    public static IEnumerable<string> Ids => All.Select(l => l.Id);

    public static bool TryGet(string? id, out TerrainLook look) => _looks.TryGetValue(id ?? MARSH_ID, out look!);
}
