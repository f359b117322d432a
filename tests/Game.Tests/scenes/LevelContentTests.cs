/*
 * Checks that level assets in JSON become playable scenes, and that mistakes in them are logged by
 * file and field. Two tests play the shipped first level; the others hand their own JSON to
 * LoadLevel, which writes it into a private assets folder, builds a scene from it and returns the
 * engine, the log capture and the file path. The caller then compares the logged errors with what
 * is left in the scene, and may step further frames to see that play goes on. A malformed level
 * leaves no LevelManager, while a bad reference inside a spawn entry costs only that entry.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;

namespace Glidefire.Game.Tests.Content.Scenes;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. These tests need that
/// because enemies raise static events, which a level running at the same time would share.
/// </summary>
[Collection(EnemyStatics.NAME)]
public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// One correct spawn entry, used whole or with a single piece replaced. Tests find those pieces
    /// by exact text, so a change of spacing or numbers here must be repeated in SPLINE and in the
    /// search strings of the bad-reference cases.
    /// </summary>
    private const string VALID_ENTRY = """
        { "template": "drone", "spline": { "points": [[5, 0, 0], [5, 0, 100]] }, "spawnDistance": 10, "delayAfterSpawn": 0.1,
          "offsetX": [[0, 0], [1, 1]], "movement": { "chaseDistance": 8, "chaseSpeed": 20, "followSpeed": 10 } }
        """;

    /// <summary>
    /// Must match the spline part of VALID_ENTRY character for character. String.Replace returns
    /// the text unchanged when it finds nothing, so a mismatch would leave the entry valid and the
    /// test would then miss its expected error.
    /// </summary>
    private const string SPLINE = "\"spline\": { \"points\": [[5, 0, 0], [5, 0, 100]] }";

    // The test level's own assets folder, beside copies of the shipped medals and rewards.
    private readonly string _assets = TestDirectories.NewPath();

    /// <summary>
    /// xUnit builds a new instance for each test case, so handlers left on the static events by an
    /// earlier level are dropped before the next one starts.
    /// </summary>
    public LevelContentTests() => EnemyEntity.ResetStaticEvents();

    /// <summary>
    /// xUnit calls this after each case, failed ones included. The tests on the shipped assets
    /// never go through LoadLevel, so the path may have had nothing written to it.
    /// </summary>
    public void Dispose() => TestDirectories.Delete(_assets);

    /// <summary>
    /// Plays the shipped level for six seconds in two stretches and compares each enemy's distance
    /// from the player between them.
    /// </summary>
    [Fact]
    public void The_first_level_spawns_its_first_wave_behind_the_player_and_closes_in()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        var manager = engine.ActiveScene.FindComponent<LevelManager>()!;
        var player = engine.ActiveScene.FindComponent<PlayerEntity>()!;
        var start = player.Transform.Position;

        // The asset is read separately from the scene, so that the manager's wave and enemy counts
        // can be held against the data itself.
        var data = engine.App.Assets.Load<LevelData>("levels/level01")!;
        engine.StepSeconds(4.5f, TestEngine.FRAME);
        var wave = manager.CurrentWave!;

        // All are out; the suicide drone may have reached the player and blown up already.
        Assert.Equal(data.Waves[0].Enemies.Count, wave.Enemies.Count + wave.DeadEnemiesCount);
        // Height is left out, so an enemy that only climbs or dives does not count as closing in.
        var before = wave.Enemies.Select(e => Horizontal(e.Transform.Position, player.Transform.Position)).ToArray();
        engine.StepSeconds(1.5f, TestEngine.FRAME);
        var after = wave.Enemies.Select(e => Horizontal(e.Transform.Position, player.Transform.Position)).ToArray();

        Assert.Equal(data.Waves.Count, manager.WavesCount);
        Assert.NotEqual(start, player.Transform.Position);
        // An enemy passes if it came nearer or is already within 25 units. The second condition is
        // needed because one that has caught up may hover and drift: 12 -> 14 passes, 40 -> 41
        // fails.
        Assert.All(before.Zip(after), pair => Assert.True(pair.Second < pair.First || pair.Second < 25f, $"{pair.First} -> {pair.Second}"));
        Assert.Empty(log.Errors);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// These mistakes make the level as a whole unreadable: a required field missing, a value of
    /// the wrong type, JSON cut short, and a player path of one point. Each row gives the JSON path
    /// the error must name; the first column only labels the row when the last assertion fails.
    /// </summary>
    [Theory]
    [InlineData("missing field", """{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": 1 }] }""", "$.waves[0]", "'Enemies'")]
    [InlineData("wrong type", """{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": "soon", "enemies": [] }] }""", "$.waves[0].delay", "")]
    [InlineData("broken json", """{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [ """, "$.waves", "")]
    [InlineData("too short a path", """{ "playerPath": { "points": [[0, 0, 0]] }, "waves": [] }""", "$.playerPath.points", "")]
    public void An_unreadable_level_asset_logs_file_and_field_and_leaves_an_empty_scene(string why, string json, string field, string detail)
    {
        var (engine, log, file) = LoadLevel(json);
        using var capture = log;

        // Only the first error is examined, so later ones that follow from it do not fail the
        // test.
        var error = log.Errors.First();
        Assert.Contains(file, error, StringComparison.Ordinal);
        Assert.Contains(field, error, StringComparison.Ordinal);
        Assert.Contains(detail, error, StringComparison.Ordinal);
        Assert.Null(engine.ActiveScene.FindComponent<LevelManager>());
        // The scene without a level must still run, so it is stepped and the errors the engine
        // caught on the way are counted.
        engine.StepFrames(30, TestEngine.FRAME);
        Assert.True(engine.CaughtErrors.Count == 0, why);
    }

    /// <summary>
    /// Each row swaps one piece of VALID_ENTRY for a bad one. The player path ends lie 50 from its
    /// centre, so an offset of -60 would carry them 10 past it. In the last row scale 100 and
    /// offset 99999 are each within their own limit, but together they put the ends 50 * 100 +
    /// 99999 = 104999 from the centre, beyond 100000, so the error is about the derived spline.
    /// </summary>
    [Theory]
    [InlineData("\"template\": \"drone\"", "\"template\": \"ghost\"", "$.waves[0].enemies[0].template", "'ghost'")]
    [InlineData("\"offsetX\": [[0, 0], [1, 1]]", "\"offsetX\": \"curves/none\"", "$.waves[0].enemies[0].offsetX", "curves/none")]
    [InlineData("\"offsetX\": [[0, 0], [1, 1]]", "\"offsetX\": [[0, \"a\"]]", "$.waves[0].enemies[0].offsetX", "")]
    [InlineData("\"chaseSpeed\": 20", "\"chaseSpeed\": \"fast\"", "$.waves[0].enemies[0].movement.chaseSpeed", "")]
    [InlineData(SPLINE, "\"spline\": \"splines/none\"", "$.waves[0].enemies[0].spline", "splines/none")]
    [InlineData(SPLINE, "\"spline\": 42", "$.waves[0].enemies[0].spline", "Number")]
    [InlineData(SPLINE, "\"spline\": { \"points\": [[5, 0, 0]] }", "$.waves[0].enemies[0].spline.points", "2 points")]
    [InlineData(SPLINE, "\"spline\": { \"points\": [[5, 0, 0], [5, 0, 0], [5, 0, 0]] }", "$.waves[0].enemies[0].spline.points", "no length")]
    [InlineData(SPLINE, "\"spline\": { \"points\": [[5, 0, 0], [5, 1e999, 9]] }", "$.waves[0].enemies[0].spline.points", "not finite")]
    [InlineData(SPLINE, "\"spline\": { \"fromPlayerPath\": { \"scale\": 0 } }", "$.waves[0].enemies[0].spline.fromPlayerPath", "'scale'")]
    [InlineData(SPLINE, "\"spline\": { \"fromPlayerPath\": { \"lfit\": 2 } }", "$.waves[0].enemies[0].spline.fromPlayerPath", "lfit")]
    [InlineData(SPLINE, "\"spline\": { \"fromPlayerPath\": { \"offset\": -60 } }", "$.waves[0].enemies[0].spline.fromPlayerPath", "past the path's centre")]
    [InlineData(SPLINE, "\"spline\": { \"fromPlayerPath\": \"up\" }", "$.waves[0].enemies[0].spline.fromPlayerPath", "String")]
    [InlineData(SPLINE, "\"spline\": { \"fromPlayerPath\": { \"offset\": 1e38 } }", "$.waves[0].enemies[0].spline.fromPlayerPath", "within ±100000")]
    [InlineData(SPLINE, "\"spline\": { \"fromPlayerPath\": { \"lift\": -1e38 } }", "$.waves[0].enemies[0].spline.fromPlayerPath", "within ±100000")]
    [InlineData(SPLINE, "\"spline\": { \"fromPlayerPath\": { \"scale\": 1e30 } }", "$.waves[0].enemies[0].spline.fromPlayerPath", "at most 100")]
    [InlineData(SPLINE, "\"spline\": { \"fromPlayerPath\": { \"scale\": 100, \"offset\": 99999 } }", "$.waves[0].enemies[0].spline.fromPlayerPath", "derived spline")]
    public void A_bad_reference_drops_its_entry_and_keeps_the_rest(string find, string replace, string field, string detail)
    {
        var bad = VALID_ENTRY.Replace(find, replace, StringComparison.Ordinal);
        // The bad entry is alone in the first wave and a good one is alone in the second, so the
        // test shows both what happens to a wave left with no enemies and that its neighbour
        // survives.
        var json = $$"""{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": 0, "enemies": [{{bad}}] }, { "delay": 0, "enemies": [{{VALID_ENTRY}}] }] }""";
        var (engine, log, file) = LoadLevel(json);
        using var capture = log;

        // Exactly one error is allowed: dropping the emptied wave must not add a second message to
        // the one about its entry.
        var error = Assert.Single(log.Errors);
        Assert.Contains(file, error, StringComparison.Ordinal);
        Assert.Contains(field, error, StringComparison.Ordinal);
        Assert.Contains(detail, error, StringComparison.Ordinal);

        var manager = engine.ActiveScene.FindComponent<LevelManager>()!;
        // Two waves were written. The first lost its only entry and went with it, which makes the
        // valid second wave the current one.
        Assert.Equal(1, manager.WavesCount);
        // Gives the remaining entry time to spawn, since its wave has no delay.
        engine.StepFrames(30, TestEngine.FRAME);
        Assert.Single(manager.CurrentWave!.Enemies);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// Checks the shipped level's power-ups for their model and destroy effect, then plays until
    /// enemies are out, because their health bars and off-screen pointers are looked up among the
    /// live world views.
    /// </summary>
    [Fact]
    public void The_first_level_hands_out_power_ups_with_their_looks_and_its_enemies_carry_bars_numbers_and_pointers()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        var managers = new List<PowerUpLogic.PowerUpManager>();
        engine.ActiveScene.FindComponents(managers);

        Assert.Equal(3, managers.Count);
        Assert.All(managers.SelectMany(m => m.PowerUps), entry =>
        {
            Assert.NotNull(entry.PowerUp!.Model);
            Assert.NotNull(entry.PowerUp.DestroyVFX);
        });
        engine.StepSeconds(3f, TestEngine.FRAME);
        // The view container is resolved from the scope that holds the level manager, so it is the
        // one this scene's enemies use.
        var views = Scopes.ContainerFor(engine.ActiveScene.FindComponent<LevelManager>()!).Resolve<ToolsAndMechanics.WorldUI.WorldUIContainer>().ViewList;
        Assert.Contains(views, v => v is ToolsAndMechanics.HealthSystem.HealthBarView);
        Assert.Contains(views, v => v is OutsideScreenUIPointer);
        Assert.Empty(log.Errors);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// The three rows fail in different ways: no such asset, a negative coefficient, and a kind
    /// that is not known. In each the power-up is left out, but its manager and the wave's enemy
    /// remain.
    /// </summary>
    [Theory]
    [InlineData("powerups/none", "no power-up asset 'powerups/none'")]
    [InlineData("powerups/negative", "$.coefficient")]
    [InlineData("powerups/unknown", "powerups/unknown")]
    public void A_bad_power_up_is_logged_and_left_out_while_the_wave_plays_on(string name, string detail)
    {
        var json = $$"""{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": 0, "enemies": [{{VALID_ENTRY}}], "powerUps": [{ "powerUp": "{{name}}", "kills": [1, 2] }] }] }""";
        // Both bad assets are written for each row; only the one the row names is referred to by
        // the level. The name powerups/none has no file, as LoadLevel copies just medals and
        // rewards.
        var (engine, log, _) = LoadLevel(
            json,
            ("powerups/negative", """{ "kind": "damage", "coefficient": -1 }"""),
            ("powerups/unknown", """{ "kind": "teleport", "coefficient": 1 }"""));
        using var capture = log;

        Assert.Contains(log.Errors, e => e.Contains(detail, StringComparison.Ordinal));
        var manager = engine.ActiveScene.FindComponent<PowerUpLogic.PowerUpManager>()!;
        Assert.Empty(manager.PowerUps);
        engine.StepFrames(30, TestEngine.FRAME);
        Assert.Single(engine.ActiveScene.FindComponent<LevelManager>()!.CurrentWave!.Enemies);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// Unlike a bad power-up reference, which loses one power-up, a kill range starting at 0
    /// rejects the level, so no LevelManager is built.
    /// </summary>
    [Fact]
    public void A_kill_range_below_one_makes_the_level_unreadable_naming_the_field()
    {
        var json = $$"""{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": 0, "enemies": [{{VALID_ENTRY}}], "powerUps": [{ "powerUp": "powerups/damage", "kills": [0, 2] }] }] }""";
        var (engine, log, _) = LoadLevel(json);
        using var capture = log;

        Assert.Contains(log.Errors, e => e.Contains("$.waves[0].powerUps[0].kills", StringComparison.Ordinal));
        Assert.Null(engine.ActiveScene.FindComponent<LevelManager>());
    }

    /// <summary>
    /// Puts three ways of giving a spline into one wave: by asset name, derived with numbers, and
    /// derived with plain true. Entries keep their written order, so index 0 is the named one, 1
    /// the derived one and 2 the unchanged copy of the player path.
    /// </summary>
    [Fact]
    public void A_spawn_can_name_a_spline_asset_or_derive_its_spline_from_the_player_path()
    {
        var named = VALID_ENTRY.Replace(SPLINE, "\"spline\": \"splines/side\"", StringComparison.Ordinal);
        var derived = VALID_ENTRY.Replace(SPLINE, "\"spline\": { \"fromPlayerPath\": { \"scale\": 2, \"lift\": 1, \"offset\": 1 } }", StringComparison.Ordinal);
        var plain = VALID_ENTRY.Replace(SPLINE, "\"spline\": { \"fromPlayerPath\": true }", StringComparison.Ordinal);
        var json = $$"""{ "playerPath": { "points": [[0, 0, 0], [10, 2, 100]] }, "waves": [{ "delay": 0, "enemies": [{{named}}, {{derived}}, {{plain}}] }] }""";
        var (engine, log, _) = LoadLevel(json, ("splines/side", """{ "points": [[3, 0, 0], [3, 0, 50], [3, 0, 100]], "closed": true }"""));
        using var capture = log;

        var entries = engine.ActiveScene.FindComponent<LevelManager>()!.CurrentWave!.Entries;
        Assert.Empty(log.Errors);
        Assert.Equal(3, entries.Count);
        Assert.Equal([new Vector3(3, 0, 0), new Vector3(3, 0, 50), new Vector3(3, 0, 100)], entries[0].Spline.Points);
        Assert.True(entries[0].Spline.Closed);

        // Centre of the path's ground bounds is (5, 50): each point twice as far from it, one unit further out, one higher.
        var away = Vector3.Normalize(new Vector3(-5, 0, -50));
        // Lift is added to a point's own height and scale leaves height alone: the first point
        // goes from 0 to 1 and the second from 2 to 2 + 1 = 3. On the ground both end up 2 * 50.25
        // + 1 = 101.5 from the centre, on opposite sides.
        AssertNear(new Vector3(5, 0, 50) + (away * (2 * new Vector3(5, 0, 50).Length() + 1)) + Vector3.UnitY, entries[1].Spline.Points[0]);
        AssertNear(new Vector3(5, 0, 50) - (away * (2 * new Vector3(5, 0, 50).Length() + 1)) + (3 * Vector3.UnitY), entries[1].Spline.Points[1]);
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(10, 2, 100)], entries[2].Spline.Points);
        Assert.False(entries[2].Spline.Closed);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// A missing look falls back to the marsh silently, while an unknown one falls back and logs an
    /// error at $.look. In both cases the level itself still loads.
    /// </summary>
    [Theory]
    [InlineData("", "marsh", false)]
    [InlineData(""" "look": "canyon", """, "canyon", false)]
    [InlineData(""" "look": "ice", """, "ice", false)]
    [InlineData(""" "look": "lava", """, "marsh", true)]
    public void A_level_is_drawn_in_the_look_it_names_and_an_unknown_or_missing_look_is_the_marsh(string field, string drawn, bool logged)
    {
        // The field text carries its own trailing comma, so it can be placed before playerPath, or
        // left out, and the JSON stays valid.
        var (engine, log, file) = LoadLevel("{" + field + """
             "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] },
             "waves": [{ "delay": 1, "enemies": [{ "template": "gunner", "spline": { "fromPlayerPath": { "lift": 3 } }, "spawnDistance": 10, "delayAfterSpawn": 1,
               "movement": { "chaseDistance": 20, "chaseSpeed": 20, "followSpeed": 12 } }] }] }
            """);
        using var capture = log;

        // The expected colours come from the look table, so retuning a look does not break this
        // test.
        Assert.True(TerrainLooks.TryGet(drawn, out var look));
        Assert.Equal(look.Sky, Glidefire.Graphics.Camera.Main(engine)!.BackgroundColor);
        Assert.Equal(look.Ambient, Glidefire.Graphics.RenderSettings.Of(engine.ActiveScene).AmbientColor);
        Assert.NotNull(engine.ActiveScene.FindComponent<LevelManager>());
        if (logged)
        {
            var error = Assert.Single(log.Errors);
            Assert.Contains(file, error, StringComparison.Ordinal);
            Assert.Contains("$.look", error, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(log.Errors);
        }
    }

    /// <summary>
    /// Derived points go through a square root and a division, so they are compared by distance,
    /// within a thousandth of a unit, and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds a one-scene engine around the given level JSON and runs its first frame. The log
    /// capture is returned open, and the caller must dispose it. Call it once per test: File.Copy
    /// throws when its target exists, so a second call would fail on the medals.
    /// </summary>
    private (Engine Engine, LogCapture Log, string File) LoadLevel(string json, params (string Name, string Json)[] extraAssets)
    {
        Directory.CreateDirectory(Path.Combine(_assets, "levels"));
        var file = Path.Combine(_assets, "levels", "test.json");
        File.WriteAllText(file, json);

        // The level's medals and rewards come from the shipped assets.
        var shipped = AssetRegistry.FindDefault().Root!;
        foreach (var folder in new[] { "medals", "rewards" })
        {
            Directory.CreateDirectory(Path.Combine(_assets, folder));
            foreach (var asset in Directory.GetFiles(Path.Combine(shipped, folder), "*.json"))
            {
                File.Copy(asset, Path.Combine(_assets, folder, Path.GetFileName(asset)));
            }
        }

        // Names may hold a folder, as in splines/side, so that folder is created first. These
        // files are written after the shipped copies and would replace one of the same name.
        foreach (var (name, text) in extraAssets)
        {
            var path = Path.Combine(_assets, name + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        // Capture starts before the engine and scene exist, because the errors under test are
        // logged while the level loads.
        var log = Log.Capture();
        var engine = TestEngine.Create(new AssetRegistry(_assets));
        ProjectScope.Of(engine);
        engine.Scenes.Register(new SceneDefinition("Test", "Scenes/Test", scene => LevelSceneBuilder.Build(scene, "levels/test")));
        engine.Scenes.LoadSceneImmediate("Test");
        engine.Step(TestEngine.FRAME);
        return (engine, log, file);
    }

    /// <summary>
    /// Distance on the ground plane: for (3, 9, 0) and (0, 0, 4) the difference is (3, -4), which
    /// gives 5 whatever the heights.
    /// </summary>
    private static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
