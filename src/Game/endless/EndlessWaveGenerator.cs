using System.Numerics;
using System.Text.Json;
using Glidefire.Game.Content;

namespace Glidefire.Game.Endless;

/// <summary>
/// Makes an endless run's level from a seed: a loop around a lagoon and waves of the campaign's enemy
/// kinds and power-ups that grow with each wave in number, speed and strength. One seed, one run:
/// the draws come from a <see cref="Random"/> of that seed alone.
/// </summary>
public static class EndlessWaveGenerator
{
    /// <summary>More waves than anyone lasts: the strength keeps rising until the run ends.</summary>
    public const int WAVE_COUNT = 80;

    public const int FIRST_WAVE_SIZE = 3;
    public const int MAX_WAVE_SIZE = 12;

    /// <summary>Waves between one more enemy a wave.</summary>
    public const int WAVES_PER_EXTRA_ENEMY = 3;
    public const float PLAYER_SPEED = 13f;
    public const float PLAYER_HEALTH = 120f;

    /// <summary>The enemies of the first wave are as strong as those of this campaign level (zero-based).</summary>
    public const int FIRST_STRENGTH_INDEX = 1;

    /// <summary>Waves of one strength; then the enemies scale one campaign level up.</summary>
    public const int WAVES_PER_STRENGTH = 5;

    /// <summary>From this wave on the strength climbs faster too, one more level every <see cref="WAVES_PER_STRENGTH_LATE"/> waves: no run lasts for ever.</summary>
    public const int STEEP_FROM_WAVE = 24;
    public const int WAVES_PER_STRENGTH_LATE = 2;

    /// <summary>Waves between the looks of the chapters (a chapter has five levels).</summary>
    public const int WAVES_PER_LOOK = 5;

    /// <summary>The chase speed grows by this share each wave, up to <see cref="MAX_SPEED_FACTOR"/>.</summary>
    public const float SPEED_GROWTH = 0.01f;
    public const float MAX_SPEED_FACTOR = 1.6f;

    private static readonly string[] _looks = [TerrainLooks.MARSH_ID, TerrainLooks.CANYON_ID, TerrainLooks.ICE_ID];
    private static readonly string[] _powerUps = ["powerups/attack_speed", "powerups/damage", "powerups/heal"];

    /// <summary>The level asset of the run (look: the first chapter's; <see cref="LookOfWave"/> gives the rest).</summary>
    public static LevelData Generate(int seed)
    {
        var random = new Random(seed);
        var waves = new List<WaveData>(WAVE_COUNT);
        for (var w = 0; w < WAVE_COUNT; w++)
        {
            waves.Add(Wave(random, w));
        }

        return new LevelData
        {
            PlayerPath = new SplineData { Points = Loop(random), Closed = true },
            PlayerSpeed = PLAYER_SPEED,
            PlayerHealth = PLAYER_HEALTH,
            Look = LookOfWave(0),
            Waves = waves,
        };
    }

    /// <summary>Enemies in wave <paramref name="wave"/> (zero-based).</summary>
    public static int SizeOf(int wave) => Math.Min(MAX_WAVE_SIZE, FIRST_WAVE_SIZE + (wave / WAVES_PER_EXTRA_ENEMY));

    /// <summary>How much faster than the campaign's the enemies of a wave chase.</summary>
    public static float SpeedFactorOf(int wave) => MathF.Min(MAX_SPEED_FACTOR, 1f + (SPEED_GROWTH * wave));

    /// <summary>The campaign level (zero-based) whose enemy strength a wave has.</summary>
    public static int StrengthIndexOf(int wave)
    {
        wave = Math.Max(0, wave);
        return FIRST_STRENGTH_INDEX + (wave / WAVES_PER_STRENGTH) + (Math.Max(0, wave - STEEP_FROM_WAVE) / WAVES_PER_STRENGTH_LATE);
    }

    /// <summary>The chapter look of a wave: marsh, canyon, ice, then marsh again.</summary>
    public static string LookOfWave(int wave) => _looks[Math.Max(0, wave) / WAVES_PER_LOOK % _looks.Length];

    private static WaveData Wave(Random random, int wave)
    {
        var size = SizeOf(wave);
        var speed = SpeedFactorOf(wave);
        var enemies = new List<SpawnData>(size);

        // A warden closes every fifth wave, as it closes a chapter.
        var warden = wave % WAVES_PER_LOOK == WAVES_PER_LOOK - 1;
        for (var e = 0; e < size; e++)
        {
            var kind = warden && e == size - 1 ? EnemyTemplates.WARDEN : PickKind(random, wave);
            enemies.Add(Spawn(random, kind, speed, wave));
        }

        var powerUps = new List<PowerUpEntryData>();
        if (size >= 4)
        {
            var first = 1 + random.Next(size - 2);
            powerUps.Add(new PowerUpEntryData { PowerUp = _powerUps[random.Next(_powerUps.Length)], Kills = [first, first + 1] });
        }

        return new WaveData { Delay = MathF.Max(0.8f, 2f - (0.03f * wave)), Enemies = enemies, PowerUps = powerUps };
    }

    // Gunners from the start, drones from the second wave, rocketeers from the third.
    private static string PickKind(Random random, int wave)
    {
        var kinds = wave switch { 0 => 1, 1 => 2, _ => 3 };
        return random.Next(kinds) switch
        {
            0 => EnemyTemplates.GUNNER,
            1 => EnemyTemplates.DRONE,
            _ => EnemyTemplates.ROCKETEER,
        };
    }

    private static SpawnData Spawn(Random random, string kind, float speed, int wave)
    {
        var side = random.Next(2) == 0 ? -1f : 1f;
        var (chaseDistance, chaseSpeed, followSpeed, lift) = kind switch
        {
            EnemyTemplates.DRONE => (14f, 19.9f, 17f, 3.5f),
            EnemyTemplates.ROCKETEER => (32f, 19.9f, 13.3f, 7f),
            EnemyTemplates.WARDEN => (30f, 17f, 13.2f, 6f),
            _ => (24f, 21f, 13.4f, 3.5f),
        };
        var swaying = kind is EnemyTemplates.GUNNER or EnemyTemplates.ROCKETEER;
        return new SpawnData
        {
            Template = kind,
            Spline = Element(Invariant($"{{\"fromPlayerPath\": {{\"offset\": {side * (2f + (float)(random.NextDouble() * 2.5))}, \"lift\": {lift + (float)random.NextDouble()}}}}}")),
            SpawnDistance = 50f + (float)(random.NextDouble() * 25.0),
            DelayAfterSpawn = MathF.Max(0.6f, 1.3f - (0.015f * wave)),
            OffsetX = swaying ? Element("\"curves/sway_wide\"") : null,
            OffsetY = swaying ? Element("\"curves/bob\"") : null,
            Movement = Element(Invariant($"{{\"chaseDistance\": {chaseDistance}, \"chaseSpeed\": {chaseSpeed * speed}, \"followSpeed\": {followSpeed}}}")),
        };
    }

    // An oval loop with a little seeded wobble, about the size of the campaign's.
    private static List<Vector3> Loop(Random random)
    {
        const int points = 18;
        var radiusX = 110f + (float)(random.NextDouble() * 20.0);
        var radiusZ = 135f + (float)(random.NextDouble() * 20.0);
        var loop = new List<Vector3>(points);
        for (var i = 0; i < points; i++)
        {
            var angle = i * MathF.Tau / points;
            var wobble = 1f + (((float)random.NextDouble() - 0.5f) * 0.12f);
            loop.Add(new Vector3(MathF.Sin(angle) * radiusX * wobble, 0f, -MathF.Cos(angle) * radiusZ * wobble));
        }

        return loop;
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    private static JsonElement Element(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.Clone();
    }
}
