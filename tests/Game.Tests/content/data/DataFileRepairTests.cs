/*
 * Checks how AssetRegistry.Parse treats damaged JSON: a field with a sound substitute is repaired
 * and logged, a file without one is refused, and the shipped data loads in silence. Rows of
 * BadFields and Unusable name a kind, a text to find and its replacement. Write applies that edit
 * to the sample Original picks, Parse reads the result as the kind's type, and Describe turns a
 * repaired asset into a short text to compare. The samples themselves must stay valid, as a second
 * fault would break the single-error check.
 */
using System.Globalization;
using Glidefire.Core;
using Glidefire.Game.Content;

namespace Glidefire.Game.Tests.Content.Data;

/// <summary>Bad fields of every data file: each is one error naming the file and the field, and a sound fallback.</summary>
public sealed class DataFileRepairTests : IDisposable
{
    /// <summary>
    /// Used three times in LEVEL, as two entries of the first wave and one of the second. Write
    /// edits the first occurrence, so a row that changes this text damages $.waves[0].enemies[0]
    /// alone.
    /// </summary>
    private const string ENTRY = """{ "template": "drone", "spline": { "points": [[5, 0, 0], [5, 0, 100]] }, "spawnDistance": 10, "delayAfterSpawn": 0.5, "movement": "enemies/movement_gunner" }""";
    /// <summary>
    /// Undamaged, this has entries 2,1 and delays 1,2, against which the expected values in the
    /// rows are to be read. The player path uses other points than ENTRY's spline, so a search for
    /// [[0, 0, 0], [0, 0, 100]] finds the path.
    /// </summary>
    private const string LEVEL = $$"""{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "playerSpeed": 12, "playerHealth": 80, "waves": [{ "delay": 1, "enemies": [{{ENTRY}}, {{ENTRY}}] }, { "delay": 2, "enemies": [{{ENTRY}}] }] }""";
    private const string MOVEMENT = """{ "chaseDistance": 24, "chaseSpeed": 20, "followSpeed": 12.4 }""";
    private const string CURVE = """{ "curve": [[0, 0], [1, 0.6], [2, 0]] }""";
    /// <summary>
    /// The property maxLevel occurs twice, on the gun and on its characteristic, so rows that
    /// target one include a neighbouring property in their search text.
    /// </summary>
    private const string GUN = """{ "id": "gun_x", "price": 10, "maxLevel": 5, "upgradesPrice": "10", "characteristics": [{ "type": "Damage", "maxLevel": 5, "value": "1+{0}" }] }""";
    private const string LAUNCHER = """{ "id": "pod", "unlockAtLevel": 1, "characteristics": [{ "type": "Cooldown", "value": "2" }] }""";
    private const string REWARDS = """{ "winFormula": "rewards/win", "loseFormula": "rewards/lose" }""";
    private const string CAMPAIGN = """{ "mainMenu": "MainMenu", "levels": [{ "scene": "Level01", "data": "levels/level01" }] }""";
    private const string CATALOGUE = """{ "hovercrafts": [], "guns": [{ "asset": "entities/gun_blaster", "template": "blaster" }], "rocketLaunchers": [] }""";

    private readonly string _directory = TestDirectories.NewPath();

    /// <summary>
    /// xUnit builds a new instance for each row, so the directory is made before a case and deleted
    /// after it, whether or not the case passed.
    /// </summary>
    public DataFileRepairTests() => Directory.CreateDirectory(_directory);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// Numbers that overflow or are too low fall back to a default or to zero, while huge but
    /// finite speeds, delays and distances are clamped: playerSpeed 1e999 gives 10, but 1e30 gives
    /// 1000. Null list entries are dropped and the rest kept, so a null wave put first still leaves
    /// entries 2,1. Curve keys are sorted by time, unusable ones are left out, and an empty curve
    /// becomes the single key 0@0.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadFields => new()
    {
        // kind, find, replace, field named in the error, what is used instead
        { "level", "\"playerSpeed\": 12", "\"playerSpeed\": 0", "$.playerSpeed", "speed 10" },
        { "level", "\"playerSpeed\": 12", "\"playerSpeed\": -4", "$.playerSpeed", "speed 10" },
        { "level", "\"playerSpeed\": 12", "\"playerSpeed\": 1e999", "$.playerSpeed", "speed 10" },
        { "level", "\"playerHealth\": 80", "\"playerHealth\": 0", "$.playerHealth", "health 100" },
        { "level", "\"delay\": 2", "\"delay\": -3", "$.waves[1].delay", "delays 1,0" },
        { "level", "{ \"delay\": 1,", "null, { \"delay\": 1,", "$.waves[0]", "entries 2,1" },
        { "level", "\"enemies\": [{ \"template\"", "\"enemies\": [null, { \"template\"", "$.waves[0].enemies[0]", "entries 2,1" },
        { "level", "{ \"delay\": 1,", "{ \"delay\": 1, \"powerUps\": null,", "$.waves[0].powerUps", "power-ups 0,0" },
        { "level", "\"delayAfterSpawn\": 0.5", "\"delayAfterSpawn\": -1", "$.waves[0].enemies[0].delayAfterSpawn", "first after 0" },
        { "level", "\"spawnDistance\": 10", "\"spawnDistance\": -1e999", "$.waves[0].enemies[0].spawnDistance", "first distance 0" },
        { "level", "\"template\": \"drone\"", "\"template\": null", "$.waves[0].enemies[0]", "entries 1,1" },
        // Finite but beyond what a level can use: brought into range, so the level still ends.
        { "level", "\"playerSpeed\": 12", "\"playerSpeed\": 1e30", "$.playerSpeed", "speed 1000" },
        { "level", "\"delay\": 2", "\"delay\": 1e30", "$.waves[1].delay", "delays 1,600" },
        { "level", "\"delayAfterSpawn\": 0.5", "\"delayAfterSpawn\": 3.4e38", "$.waves[0].enemies[0].delayAfterSpawn", "first after 600" },
        { "level", "\"spawnDistance\": 10", "\"spawnDistance\": -1e38", "$.waves[0].enemies[0].spawnDistance", "first distance -100000" },
        { "movement", "\"chaseSpeed\": 20", "\"chaseSpeed\": 1e30", "$.chaseSpeed", "speeds 1000/12.4" },
        { "movement", "\"chaseDistance\": 24", "\"chaseDistance\": 1e38", "$.chaseDistance", "distance 100000" },
        { "curve", "[[0, 0], [1, 0.6], [2, 0]]", "[[0, 0], [1, 1e38], [2, -1e38]]", "$.curve", "keys 0@0" },
        { "curve", "[[0, 0], [1, 0.6], [2, 0]]", "[[0, 0], [1, 0.6], [1e38, 0]]", "$.curve", "keys 0@0,1@0.6" },
        { "movement", "\"chaseSpeed\": 20", "\"chaseSpeed\": 0", "$.chaseSpeed", "speeds 20/12.4" },
        { "movement", "\"followSpeed\": 12.4", "\"followSpeed\": -2", "$.followSpeed", "speeds 20/12" },
        { "movement", "\"chaseDistance\": 24", "\"chaseDistance\": -5", "$.chaseDistance", "distance 0" },
        { "curve", "[[0, 0], [1, 0.6], [2, 0]]", "[]", "$.curve", "keys 0@0" },
        { "curve", "[[0, 0], [1, 0.6], [2, 0]]", "[[2, 0], [0, 0], [1, 0.6]]", "$.curve", "keys 0@0,1@0.6,2@0" },
        { "curve", "[[0, 0], [1, 0.6], [2, 0]]", "[[0, 0], [1, 1e999]]", "$.curve", "keys 0@0" },
        { "gun", "\"price\": 10", "\"price\": -50", "$.price", "price 0" },
        { "gun", "\"maxLevel\": 5, \"upgradesPrice\"", "\"maxLevel\": -1, \"upgradesPrice\"", "$.maxLevel", "max 0" },
        { "gun", "\"characteristics\": [", "\"characteristics\": [null, ", "$.characteristics[0]", "characteristics Damage" },
        { "gun", "\"type\": \"Damage\", \"maxLevel\": 5", "\"type\": \"Damage\", \"maxLevel\": -7", "$.characteristics[0].maxLevel", "characteristic max 0" },
        { "launcher", "\"unlockAtLevel\": 1", "\"unlockAtLevel\": -3", "$.unlockAtLevel", "unlock 0" },
        { "catalogue", "\"guns\": [", "\"guns\": [null, ", "$.guns[0]", "guns entities/gun_blaster" },
        { "campaign", "[{ \"scene\": \"Level01\", \"data\": \"levels/level01\" }]", "null", "$.levels", "levels 0" },
        { "campaign", "[{ \"scene\"", "[null, { \"scene\"", "$.levels[0]", "levels 1" },
        { "catalogue", "\"guns\": [", "\"guns\": [{ \"asset\": \"\", \"template\": \"x\" }, ", "$.guns[0]", "guns entities/gun_blaster" },
    };

    /// <summary>
    /// Faults that leave nothing sound to load. The first row moves the real waves to another
    /// property and leaves an empty list; the path rows have points that all coincide, a coordinate
    /// that overflows, and one that is finite but too large.
    /// </summary>
    public static TheoryData<string, string, string, string> Unusable => new()
    {
        { "level", "\"waves\": [", "\"waves\": [], \"unused\": [", "$.waves" },
        { "level", "[[0, 0, 0], [0, 0, 100]]", "[[3, 0, 3], [3, 0, 3], [3, 0, 3]]", "$.playerPath.points" },
        { "level", "[[0, 0, 0], [0, 0, 100]]", "[[0, 0, 0], [0, 1e999, 100]]", "$.playerPath.points" },
        { "level", "[[0, 0, 0], [0, 0, 100]]", "[[0, 0, 0], [0, 0, 2147483647]]", "$.playerPath.points" },
        { "rewards", "\"rewards/lose\"", "null", "$.loseFormula" },
        { "gun", "\"id\": \"gun_x\"", "\"id\": \"\"", "$.id" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_field_is_one_error_naming_file_and_field_and_a_fallback(string kind, string find, string replace, string field, string expected)
    {
        var (path, text) = Write(kind, find, replace);
        using var log = Log.Capture();

        var asset = Parse(kind, path);

        Assert.NotNull(asset);
        var error = Assert.Single(log.Errors);
        Assert.Contains($"({path}): bad field '{field}'", error, StringComparison.Ordinal);
        // The expected text doubles as the selector: its first word tells Describe which property
        // to print. With waves[1].delay at -3, the asset prints as delays 1,0.
        Assert.Equal(expected, Describe(asset, expected));
        // Guards the row itself: an edit that leaves the sample unchanged would prove nothing.
        Assert.NotEqual(text, Original(kind));
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_with_no_sound_fallback_is_refused_with_file_and_field(string kind, string find, string replace, string field)
    {
        var (path, _) = Write(kind, find, replace);
        using var log = Log.Capture();

        var asset = Parse(kind, path);

        // Looser than the repair test: other errors may come along, but one of them must hold both
        // path and field.
        Assert.Contains(log.Errors, e => e.Contains(path, StringComparison.Ordinal) && e.Contains(field, StringComparison.Ordinal));
        Assert.Null(asset);
    }

    [Fact]
    public void The_shipped_data_files_load_without_a_word()
    {
        var assets = AssetRegistry.FindDefault();
        using var log = Log.Capture();

        foreach (var folder in new[] { "levels", "enemies", "curves", "entities" })
        {
            foreach (var name in assets.List(folder))
            {
                var path = Path.Combine(assets.Root!, name + ".json");
                // Arms are tried from the top, so the catalogue of levels must come before the
                // general levels arm, which would read it as LevelData. In the same way, names
                // ending in catalogue are taken out of entities before the rest is read as
                // GunData.
                Assert.NotNull(folder switch
                {
                    "levels" when name == LevelCatalogue.LIST_ASSET => (DataAsset?)AssetRegistry.Parse<LevelCatalogueList>(name, path),
                    "levels" => AssetRegistry.Parse<LevelData>(name, path),
                    "enemies" => AssetRegistry.Parse<EnemyMovementConfig>(name, path),
                    "curves" => AssetRegistry.Parse<AnimationCurveConfig>(name, path),
                    _ when name.EndsWith("catalogue", StringComparison.Ordinal) => AssetRegistry.Parse<EntityCatalogueList>(name, path),
                    _ => AssetRegistry.Parse<GunData>(name, path),
                });
            }
        }

        // Entries and not Errors, so even a mere remark in the log fails the test.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The last arm takes catalogue and also any unknown or misspelt kind, which would then be
    /// tested against CATALOGUE. Parse falls back the same way, so a new kind needs an arm in both.
    /// </summary>
    private static string Original(string kind) => kind switch
    {
        "level" => LEVEL,
        "movement" => MOVEMENT,
        "curve" => CURVE,
        "gun" => GUN,
        "launcher" => LAUNCHER,
        "rewards" => REWARDS,
        "campaign" => CAMPAIGN,
        _ => CATALOGUE,
    };

    /// <summary>
    /// Damages one spot of the sample by plain text replacement, so that text such as 1e999 reaches
    /// the parser as written.
    /// </summary>
    private (string Path, string Text) Write(string kind, string find, string replace)
    {
        var original = Original(kind);
        // Without this check, a find text that no longer occurs would give an index of -1 and an
        // obscure slicing exception instead of a plain failure.
        Assert.Contains(find, original, StringComparison.Ordinal);
        var at = original.IndexOf(find, StringComparison.Ordinal);
        // Splices at the first match only; string.Replace would damage all three copies of ENTRY
        // and so could cause more than one error.
        var text = original[..at] + replace + original[(at + find.Length)..];
        var path = Path.Combine(_directory, kind + ".json");
        File.WriteAllText(path, text);
        return (path, text);
    }

    private static DataAsset? Parse(string kind, string path) => kind switch
    {
        "level" => AssetRegistry.Parse<LevelData>(kind, path),
        "movement" => AssetRegistry.Parse<EnemyMovementConfig>(kind, path),
        "curve" => AssetRegistry.Parse<AnimationCurveConfig>(kind, path),
        "gun" => AssetRegistry.Parse<GunData>(kind, path),
        "launcher" => AssetRegistry.Parse<RocketLauncherData>(kind, path),
        "rewards" => AssetRegistry.Parse<LevelRewardLogic.LevelRewardSettings>(kind, path),
        "campaign" => AssetRegistry.Parse<LevelCatalogueList>(kind, path),
        _ => AssetRegistry.Parse<EntityCatalogueList>(kind, path),
    };

    /// <summary>
    /// Within a type, guarded arms come before the unguarded one that catches what remains. Two
    /// phrases do not fit the first-word scheme: "first after" is told from "first distance" by its
    /// prefix, and "characteristic max", in the singular, falls through to the last GunData arm.
    /// </summary>
    private static string Describe(DataAsset asset, string expected)
    {
        // Invariant format keeps 12.4 from turning into 12,4 under some cultures, where it would
        // look like two items of a comma-separated list.
        static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        var what = expected.Split(' ')[0];
        return asset switch
        {
            LevelData l when what == "speed" => $"speed {F(l.PlayerSpeed)}",
            LevelData l when what == "health" => $"health {F(l.PlayerHealth)}",
            LevelData l when what == "delays" => $"delays {string.Join(',', l.Waves.Select(w => F(w.Delay)))}",
            LevelData l when what == "power-ups" => $"power-ups {string.Join(',', l.Waves.Select(w => w.PowerUps.Count))}",
            LevelData l when what == "entries" => $"entries {string.Join(',', l.Waves.Select(w => w.Enemies.Count))}",
            LevelData l when expected.StartsWith("first after", StringComparison.Ordinal) => $"first after {F(l.Waves[0].Enemies[0].DelayAfterSpawn)}",
            LevelData l => $"first distance {F(l.Waves[0].Enemies[0].SpawnDistance)}",
            EnemyMovementConfig m when what == "speeds" => $"speeds {F(m.ChaseSpeed)}/{F(m.FollowSpeed)}",
            EnemyMovementConfig m => $"distance {F(m.ChaseDistance)}",
            AnimationCurveConfig c => $"keys {string.Join(',', c.Curve.Keys.Select(k => $"{F(k.Time)}@{F(k.Value)}"))}",
            GunData g when what == "price" => $"price {g.Price}",
            GunData g when what == "max" => $"max {g.MaxLevel}",
            RocketLauncherData r => $"unlock {r.UnlockAtLevel}",
            GunData g when what == "characteristics" => $"characteristics {string.Join(',', g.Characteristics.Select(c => c.Type))}",
            GunData g => $"characteristic max {g.Characteristics[0].MaxLevel}",
            LevelCatalogueList c => $"levels {c.Levels.Count}",
            EntityCatalogueList c => $"guns {string.Join(',', c.Guns.Select(e => e.Asset))}",
            _ => asset.GetType().Name,
        };
    }
}
