/*
 * Run alternates between FuzzSave and FuzzData, which write one damaged file, load it and return a
 * line describing the outcome; the lines are tallied, and those starting with "FAULT" count as
 * crashes along with escaped exceptions. Some results go on to PlayLevel, where the bot runs the
 * first level and the engine's caught errors are read back. Current and CurrentBytes are static
 * state that both methods set before loading, so that Run can name the file and Keep can store it.
 * Replay takes such a kept file and plays the level on it once more with full output. Damage to
 * assets happens in a temporary copy of the assets folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Glidefire.Core;
using Glidefire.Game;
using Glidefire.Game.Content;

namespace Glidefire.Robustness;

/// <summary>
/// Loads damaged files the way the game does and counts what happens: half save files (random bytes,
/// flipped bits, damaged JSON), half data files (every authored asset, damaged). A crash is an
/// exception that escapes a load, or one the engine caught while a level built from the file ran.
/// </summary>
internal static class Fuzzer
{
    /// <summary>Every this-many files, the game also plays a level on the result.</summary>
    private const int PLAY_EVERY = 10;

    /// <summary>
    /// 240 steps of 1/60 s make 4 seconds of game time.
    /// </summary>
    private const int PLAY_FRAMES = 240;

    /// <summary>What the file being loaded is, for the fault line.</summary>
    private static string Current { get; set; } = string.Empty;

    /// <summary>The damaged bytes being loaded, kept for a fault so it can be replayed.</summary>
    private static byte[] CurrentBytes { get; set; } = [];

    /// <summary>
    /// Lies outside the sandboxes, so kept files outlive the run. A later fault with the same index
    /// and name overwrites the earlier file.
    /// </summary>
    private static readonly string _faultDirectory = Path.Combine(Path.GetTempPath(), "glidefire-fuzz-faults");

    public static int Run(int files, int seed)
    {
        // One generator feeds both the choices here and the mutator, so an added or removed draw
        // anywhere shifts the files that follow it for the same seed.
        var random = new Random(seed);
        var mutator = new JsonMutator(random);
        var shipped = AssetRegistry.FindDefault().Root ?? throw new InvalidOperationException("The assets folder was not found.");
        using var assetsCopy = new Sandbox("fuzz-assets");
        CopyDirectory(shipped, assetsCopy.Directory);
        // Turns paths into asset names: the last five characters, ".json", are dropped and
        // separators become '/', as in "levels/catalogue". The ordinal sort makes a seed pick the
        // same names whatever order the file system lists them in.
        var dataFiles = Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(shipped, f)[..^5].Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
        var validSave = ValidSave();
        var tally = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var faults = new List<string>();
        var clock = Stopwatch.StartNew();
        var played = 0;

        long peakHeap = 0;
        for (var i = 0; i < files; i++)
        {
            if (i % 100 == 0)
            {
                // Sampled once per 100 files without forcing a collection, so the figure includes
                // garbage not yet collected.
                peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(forceFullCollection: false));
            }

            var play = i % PLAY_EVERY == 0;
            played += play ? 1 : 0;
            try
            {
                // Even indexes are saves and odd ones data files, which the summary's counts rely
                // on: 5 files are 3 saves and 2 data files.
                var outcome = i % 2 == 0
                    ? FuzzSave(random, mutator, validSave, play, assetsCopy.Directory)
                    : FuzzData(random, mutator, dataFiles, shipped, assetsCopy.Directory, play);
                tally[outcome] = tally.GetValueOrDefault(outcome) + 1;
                if (outcome.StartsWith("FAULT", StringComparison.Ordinal))
                {
                    // Keep must run before the next file is loaded, since that load replaces
                    // Current and CurrentBytes.
                    faults.Add($"file {i}: {outcome} (kept as {Keep(i)})");
                }
            }
            catch (Exception exception)
            {
                // Only the innermost stack frame goes into the fault line; Replay prints the whole
                // exception.
                var where = exception.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? string.Empty;
                faults.Add($"file {i} ({Current}): {exception.GetType().Name}: {exception.Message} {where} (kept as {Keep(i)})");
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzzer: {files} files ({(files + 1) / 2} saves, {files / 2} data files), {played} levels played on the results, {faults.Count} crashes, managed heap at most {peakHeap / (1024 * 1024)} MB ({clock.Elapsed.TotalSeconds:F1} s)"));
        foreach (var (outcome, count) in tally)
        {
            Console.WriteLine($"  {count,6}  {outcome}");
        }

        foreach (var fault in faults.Take(20))
        {
            Console.WriteLine("  " + fault);
        }

        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Writes one damaged save into a fresh sandbox and loads it. The returned text is a key in
    /// Run's tally, so it holds only the kind of damage and the result, not details that would
    /// split the counts.
    /// </summary>
    private static string FuzzSave(Random random, JsonMutator mutator, string validJson, bool play, string assetsRoot)
    {
        using var sandbox = new Sandbox("fuzz-save");
        var scrambled = random.Next(2) == 0;
        var kind = random.Next(3);
        Current = "save";
        // Key 0 makes Scramble return the text as it is. The same coin flip picks the build below:
        // a development engine for plain text, a release engine for scrambled text, so the reader
        // matches the format written.
        var key = scrambled ? Brimfold.GameSaver.GameSaverSettings.DEFAULT_ENCRYPTION_KEY : 0;
        // Flipping happens after scrambling, so it damages the stored bytes. Mutation happens
        // before it, so the file unscrambles into text with JSON damage.
        var bytes = kind switch
        {
            0 => RandomBytes(random),
            1 => Flip(Encoding.UTF8.GetBytes(Scramble(validJson, key)), random),
            _ => Encoding.UTF8.GetBytes(Scramble(mutator.Mutate(validJson), key)),
        };
        // The sandbox creates only its root, so the save folder has to exist before the file is
        // written.
        Directory.CreateDirectory(sandbox.SaveDirectory);
        File.WriteAllBytes(sandbox.SavePath, bytes);
        CurrentBytes = bytes;

        using var log = Log.Capture();
        var engine = sandbox.NewEngine(play ? new AssetRegistry(assetsRoot) : null, developmentBuild: !scrambled);
        var save = GameSaver.Save;
        // The reads are themselves the check: a load that left one of these objects or GunId null
        // would throw here, and Run would record it as a crash.
        _ = GameSaver.GetCurrencyData(CurrencyType.Money).Value + save.LevelProgress.Index + save.PlayerParts.GunId.Length;
        _ = GameSaver.GetEntitySaveData("gun_blaster").GetLevel(CharacteristicType.Damage);
        if (play && PlayLevel(engine) is { } fault)
        {
            return "FAULT save " + fault;
        }

        var what = new[] { "random bytes", "flipped bits", "damaged JSON" }[kind];
        // Errors are looked at first, so a load that logged both errors and warnings counts as
        // unreadable.
        var result = log.Errors.Any() ? "unreadable, kept aside, default used" : log.Warnings.Any() ? "values brought into range" : "loaded as is";
        return $"save ({what}): {result}";
    }

    /// <summary>
    /// Damages one asset in the shared copy, parses it as its own type and may play a level on it.
    /// Play gets its own sandbox for the save directory, so no earlier save influences the result.
    /// </summary>
    private static string FuzzData(Random random, JsonMutator mutator, string[] names, string shipped, string assetsRoot, bool play)
    {
        var name = names[random.Next(names.Length)];
        Current = name;
        var path = Path.Combine(assetsRoot, name + ".json");
        // Read from the shipped folder rather than from the copy, so the damage starts from an
        // intact file.
        var original = File.ReadAllText(Path.Combine(shipped, name + ".json"));
        var damaged = mutator.Mutate(original);
        CurrentBytes = Encoding.UTF8.GetBytes(damaged);
        // The file has to be on disk, because both Parse and the registry of a played level read
        // it from there.
        File.WriteAllText(path, damaged);
        try
        {
            using var log = Log.Capture();
            // The first path segment groups the tally: "levels/catalogue" counts as "levels",
            // while a name without a folder is its own kind.
            var kind = name.Split('/')[0];
            // Parse tries exact names before the folder prefix they share, so "levels/catalogue"
            // is not read as a level. A name it has no case for throws, and Run counts that as a
            // crash, so a new kind of asset needs a case there.
            var asset = Parse(name, path);

            // Every asset feeds the level in some way; play it on the damaged file now and then.
            if (play || kind == "levels" && random.Next(4) == 0)
            {
                using var sandbox = new Sandbox("fuzz-data");
                var engine = sandbox.NewEngine(new AssetRegistry(assetsRoot), developmentBuild: true);
                if (PlayLevel(engine) is { } fault)
                {
                    return $"FAULT {name}: {fault}";
                }
            }

            // A null asset means the parser refused the file. The log also covers the level, if
            // one was played, so an error logged during play counts as "repaired" too.
            var result = asset == null ? "refused, logged" : log.Errors.Any() ? "repaired, logged" : "loaded as is";
            return $"data ({kind}): {result}";
        }
        finally
        {
            // Runs even when a load throws: later files share this copy and must meet only their
            // own damage.
            File.WriteAllText(path, original);
        }
    }

    /// <summary>Plays the first level on one kept file (an asset name, or "save"), printing what goes wrong in full.</summary>
    public static int Replay(string name, string file)
    {
        // Like Run, works on a copy, so the kept file replaces an asset without touching the
        // shipped folder.
        var shipped = AssetRegistry.FindDefault().Root ?? throw new InvalidOperationException("The assets folder was not found.");
        using var assetsCopy = new Sandbox("fuzz-assets");
        CopyDirectory(shipped, assetsCopy.Directory);
        using var sandbox = new Sandbox("fuzz-replay");
        if (name == "save")
        {
            Directory.CreateDirectory(sandbox.SaveDirectory);
            File.Copy(file, sandbox.SavePath);
        }
        else
        {
            File.Copy(file, Path.Combine(assetsCopy.Directory, name + ".json"), overwrite: true);
        }

        // Added before the engine is built, so messages from loading are printed too.
        Log.AddSink(new ConsoleLogSink());
        try
        {
            // A kept save that is not plain JSON was scrambled: a release build reads it.
            var plain = name != "save" || File.ReadAllBytes(file) is var bytes && (bytes.Length == 0 || bytes[0] == (byte)'{');
            // The engine is built inside the try, so an exception while loading is printed in full
            // and returns 1, like a fault during play.
            var fault = PlayLevel(sandbox.NewEngine(new AssetRegistry(assetsCopy.Directory), developmentBuild: plain));
            Console.WriteLine(fault ?? "no fault");
            return fault == null ? 0 : 1;
        }
        catch (Exception exception)
        {
            Console.WriteLine(exception);
            return 1;
        }
    }

    /// <summary>
    /// Writes the bytes exactly as they were loaded. The '/' in a name becomes '_' in the file
    /// name, as in "37-levels_catalogue.json", but Replay needs the name with its slash,
    /// "levels/catalogue".
    /// </summary>
    private static string Keep(int index)
    {
        Directory.CreateDirectory(_faultDirectory);
        var path = Path.Combine(_faultDirectory, $"{index}-{Current.Replace('/', '_')}.json");
        File.WriteAllBytes(path, CurrentBytes);
        return path;
    }

    /// <summary>The asset as the game reads it: the type that file is loaded as.</summary>
    private static DataAsset? Parse(string name, string path) => name switch
    {
        "levels/catalogue" => AssetRegistry.Parse<LevelCatalogueList>(name, path),
        _ when name.StartsWith("levels/", StringComparison.Ordinal) => AssetRegistry.Parse<LevelData>(name, path),
        _ when name.StartsWith("powerups/", StringComparison.Ordinal) => AssetRegistry.Parse<PowerUpLogic.PowerUp>(name, path),
        _ when name.StartsWith("enemies/", StringComparison.Ordinal) => AssetRegistry.Parse<EnemyMovementConfig>(name, path),
        _ when name.StartsWith("curves/", StringComparison.Ordinal) => AssetRegistry.Parse<AnimationCurveConfig>(name, path),
        _ when name.StartsWith("medals/", StringComparison.Ordinal) => AssetRegistry.Parse<MedalSetData>(name, path),
        "rewards/level_reward" => AssetRegistry.Parse<LevelRewardLogic.LevelRewardSettings>(name, path),
        _ when name.StartsWith("rewards/", StringComparison.Ordinal) => AssetRegistry.Parse<ScriptableFormulaInt>(name, path),
        "entities/catalogue" => AssetRegistry.Parse<EntityCatalogueList>(name, path),
        _ when name.StartsWith("entities/gun", StringComparison.Ordinal) => AssetRegistry.Parse<GunData>(name, path),
        _ when name.StartsWith("entities/launcher", StringComparison.Ordinal) => AssetRegistry.Parse<RocketLauncherData>(name, path),
        _ when name.StartsWith("entities/hovercraft", StringComparison.Ordinal) => AssetRegistry.Parse<HovercraftData>(name, path),
        "GameSaverSettings" => AssetRegistry.Parse<Brimfold.GameSaver.GameSaverSettings>(name, path),
        "AnalyticsSettings" => AssetRegistry.Parse<AnalyticsEvents.AnalyticsSettings>(name, path),
        _ => throw new InvalidOperationException($"The fuzzer does not know how the game reads '{name}'; add it here."),
    };

    /// <summary>Builds the first level and lets the bot play a few seconds; a description of what went wrong, or null.</summary>
    private static string? PlayLevel(Engine engine)
    {
        // Autoplay is set and the scenes registered before the level loads, so that the bot is on
        // from the first step.
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        for (var i = 0; i < PLAY_FRAMES; i++)
        {
            engine.Step(1f / 60f);
        }

        // Enemies share one static event; the engine is dropped without unloading its scene, so its
        // listeners would keep every played level alive.
        EnemyEntity.ResetStaticEvents();
        // Only the first caught error is returned, since later ones are often consequences of it.
        return engine.CaughtErrors.Count == 0 ? null : engine.CaughtErrors[0].ToString();
    }

    /// <summary>
    /// Fills the lists and fields with sample values, so the mutator finds entries at several
    /// depths to damage. An empty save would offer it little.
    /// </summary>
    private static string ValidSave()
    {
        var save = new SaveGame();
        save.CurrencyDatas.Add(new CurrencyData(CurrencyType.Money) { Value = 250 });
        save.SellableDatas.Add(new SellableData("gun_cannon") { Has = true });
        var upgrades = new EntityUpgradesSaveData("gun_blaster");
        upgrades.Upgrades.Add(new TypeLevelPair(CharacteristicType.Damage, 4));
        upgrades.Upgrades.Add(new TypeLevelPair(CharacteristicType.AttackSpeed, 2));
        save.EntityUpgrades.Add(upgrades);
        save.LevelProgress.Index = 3;
        save.PlayerParts.GunId = "gun_cannon";
        return System.Text.Json.JsonSerializer.Serialize(save, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
    }

    /// <summary>
    /// XOR with the same key undoes itself, so this one method would serve both directions.
    /// </summary>
    private static string Scramble(string text, int key) =>
        key == 0 ? text : new string(text.Select(c => (char)(c ^ key)).ToArray());

    /// <summary>
    /// Gives 0 to 95 bytes, so an empty file is among the cases.
    /// </summary>
    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 96)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Flips one to three bits in a copy. XOR with a single set bit changes just that bit: bit 1 of
    /// '{' (0x7B) gives 'y' (0x79). The input must not be empty, as an index is drawn from its
    /// length.
    /// </summary>
    private static byte[] Flip(byte[] valid, Random random)
    {
        var bytes = (byte[])valid.Clone();
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }

        return bytes;
    }

    /// <summary>
    /// Creates target folders as files need them, so empty source folders are not copied.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
