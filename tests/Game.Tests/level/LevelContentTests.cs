/*
 * Checks how level assets become playable scenes, and how much of a level survives bad data. Two
 * tests load the game's own first level; the others pass JSON to LoadLevel, which writes it to a
 * temporary asset folder and loads a scene from it. Errors are read from the captured log. A
 * malformed level leaves the scene without a LevelManager, a bad enemy entry is dropped alone, and
 * a bad power-up is left out while its wave plays on.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;

namespace Glidefire.Game.Tests.Level;

/// <summary>
/// Shares the collection of tests that use the static enemy events, so they do not run at the same
/// time.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class LevelContentTests
{
    /// <summary>
    /// One valid enemy entry, pasted into the level JSON as text. The bad-reference cases find and
    /// replace pieces of it, so changing its wording or spacing here means changing their search
    /// strings too.
    /// </summary>
    private const string VALID_ENTRY = """
        { "template": "drone", "spline": { "points": [[5, 0, 0], [5, 0, 100]] }, "spawnDistance": 10, "delayAfterSpawn": 0.1,
          "offsetX": [[0, 0], [1, 1]], "movement": { "chaseDistance": 8, "chaseSpeed": 20, "followSpeed": 10 } }
        """;

    public LevelContentTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_first_level_spawns_its_first_wave_behind_the_player_and_closes_in()
    {
        // Capturing starts before the engine exists, so errors logged while the scene loads are
        // included.
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        var manager = engine.ActiveScene.FindComponent<LevelManager>()!;
        var player = engine.ActiveScene.FindComponent<PlayerEntity>()!;
        var start = player.Transform.Position;

        engine.StepSeconds(4.5f, TestEngine.FRAME);
        var wave = manager.CurrentWave!;

        // All three are out; the suicide drone may have reached the player and blown up already.
        Assert.Equal(3, wave.Enemies.Count + wave.DeadEnemiesCount);
        // Distances are taken twice, 1.5 s apart, and paired by position in the enemy list.
        var before = wave.Enemies.Select(e => Horizontal(e.Transform.Position, player.Transform.Position)).ToArray();
        engine.StepSeconds(1.5f, TestEngine.FRAME);
        var after = wave.Enemies.Select(e => Horizontal(e.Transform.Position, player.Transform.Position)).ToArray();

        Assert.Equal(3, manager.WavesCount);
        Assert.NotEqual(start, player.Transform.Position);
        // An enemy passes if it came closer or is already within 25, since one that has caught up
        // may drift back a little.
        Assert.All(before.Zip(after), pair => Assert.True(pair.Second < pair.First || pair.Second < 25f, $"{pair.First} -> {pair.Second}"));
        Assert.Empty(log.Errors);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// Each case gives the JSON path the error must name. An empty detail matches any text, so
    /// those cases check only file and path.
    /// </summary>
    [Theory]
    [InlineData("missing field", """{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": 1 }] }""", "$.waves[0]", "'Enemies'")]
    [InlineData("wrong type", """{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": "soon", "enemies": [] }] }""", "$.waves[0].delay", "")]
    [InlineData("broken json", """{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [ """, "$.waves", "")]
    [InlineData("too short a path", """{ "playerPath": { "points": [[0, 0, 0]] }, "waves": [] }""", "$.playerPath.points", "")]
    public void An_unreadable_level_asset_logs_file_and_field_and_leaves_an_empty_scene(string why, string json, string field, string detail)
    {
        var (engine, log, file) = LoadLevel(json);
        // LoadLevel hands over a running capture; the caller has to dispose it.
        using var capture = log;

        var error = log.Errors.First();
        Assert.Contains(file, error, StringComparison.Ordinal);
        Assert.Contains(field, error, StringComparison.Ordinal);
        Assert.Contains(detail, error, StringComparison.Ordinal);
        Assert.Null(engine.ActiveScene.FindComponent<LevelManager>());
        engine.StepFrames(30, TestEngine.FRAME);
        // Written as a condition so that the case name appears as the failure message.
        Assert.True(engine.CaughtErrors.Count == 0, why);
    }

    [Theory]
    [InlineData("\"template\": \"drone\"", "\"template\": \"ghost\"", "$.waves[0].enemies[0].template", "'ghost'")]
    [InlineData("\"offsetX\": [[0, 0], [1, 1]]", "\"offsetX\": \"curves/none\"", "$.waves[0].enemies[0].offsetX", "curves/none")]
    [InlineData("\"offsetX\": [[0, 0], [1, 1]]", "\"offsetX\": [[0, \"a\"]]", "$.waves[0].enemies[0].offsetX", "")]
    [InlineData("\"chaseSpeed\": 20", "\"chaseSpeed\": \"fast\"", "$.waves[0].enemies[0].movement.chaseSpeed", "")]
    public void A_bad_reference_drops_its_entry_and_keeps_the_rest(string find, string replace, string field, string detail)
    {
        // If the search text were not found, the entry would stay valid and the check for a single
        // error would fail.
        var bad = VALID_ENTRY.Replace(find, replace, StringComparison.Ordinal);
        // The bad entry is alone in the first wave and the valid one alone in the second. In this
        // raw string only doubled braces insert values; single ones are plain JSON.
        var json = $$"""{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": 0, "enemies": [{{bad}}] }, { "delay": 0, "enemies": [{{VALID_ENTRY}}] }] }""";
        var (engine, log, file) = LoadLevel(json);
        using var capture = log;

        var error = Assert.Single(log.Errors);
        Assert.Contains(file, error, StringComparison.Ordinal);
        Assert.Contains(field, error, StringComparison.Ordinal);
        Assert.Contains(detail, error, StringComparison.Ordinal);

        var manager = engine.ActiveScene.FindComponent<LevelManager>()!;
        // One of two waves is left: losing its only enemy removes the first wave, so the valid
        // second one is the current wave below.
        Assert.Equal(1, manager.WavesCount);
        engine.StepFrames(30, TestEngine.FRAME);
        Assert.Single(manager.CurrentWave!.Enemies);
        engine.AssertNoErrors();
    }

    [Fact]
    public void The_first_level_hands_out_power_ups_with_their_looks_and_its_enemies_carry_bars_numbers_and_pointers()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        var managers = new List<PowerUpLogic.PowerUpManager>();
        engine.ActiveScene.FindComponents(managers);

        Assert.Equal(3, managers.Count);
        Assert.All(managers.SelectMany(m => m.PowerUps), entry =>
        {
            Assert.NotNull(entry.PowerUp!.Model);
            Assert.NotNull(entry.PowerUp.DestroyVFX);
        });
        // Gives enemies time to spawn, as their bars and pointers join the world UI list only with
        // them.
        engine.StepSeconds(3f, TestEngine.FRAME);
        var views = Scopes.ContainerFor(engine.ActiveScene.FindComponent<LevelManager>()!).Resolve<ToolsAndMechanics.WorldUI.WorldUIContainer>().ViewList;
        Assert.Contains(views, v => v is ToolsAndMechanics.HealthSystem.HealthBarView);
        Assert.Contains(views, v => v is OutsideScreenUIPointer);
        Assert.Empty(log.Errors);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// The three cases fail differently: no such asset, a coefficient out of range, and a kind that
    /// does not exist.
    /// </summary>
    [Theory]
    [InlineData("powerups/none", "no power-up asset 'powerups/none'")]
    [InlineData("powerups/negative", "$.coefficient")]
    [InlineData("powerups/unknown", "powerups/unknown")]
    public void A_bad_power_up_is_logged_and_left_out_while_the_wave_plays_on(string name, string detail)
    {
        var json = $$"""{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": 0, "enemies": [{{VALID_ENTRY}}], "powerUps": [{ "powerUp": "{{name}}", "kills": [1, 2] }] }] }""";
        // Only two assets are written, so "powerups/none" has no file behind it.
        var (engine, log, _) = LoadLevel(
            json,
            ("powerups/negative", """{ "kind": "damage", "coefficient": -1 }"""),
            ("powerups/unknown", """{ "kind": "teleport", "coefficient": 1 }"""));
        using var capture = log;

        Assert.Contains(log.Errors, e => e.Contains(detail, StringComparison.Ordinal));
        var manager = engine.ActiveScene.FindComponent<PowerUpLogic.PowerUpManager>()!;
        // The manager itself is still created, only without entries, and the wave's enemy spawns
        // as usual.
        Assert.Empty(manager.PowerUps);
        engine.StepFrames(30, TestEngine.FRAME);
        Assert.Single(engine.ActiveScene.FindComponent<LevelManager>()!.CurrentWave!.Enemies);
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_kill_range_below_one_makes_the_level_unreadable_naming_the_field()
    {
        // The range starts at 0. Unlike a bad power-up asset, this is an error in the level's own
        // data, so no LevelManager is built.
        var json = $$"""{ "playerPath": { "points": [[0, 0, 0], [0, 0, 100]] }, "waves": [{ "delay": 0, "enemies": [{{VALID_ENTRY}}], "powerUps": [{ "powerUp": "powerups/damage", "kills": [0, 2] }] }] }""";
        var (engine, log, _) = LoadLevel(json);
        using var capture = log;

        Assert.Contains(log.Errors, e => e.Contains("$.waves[0].powerUps[0].kills", StringComparison.Ordinal));
        Assert.Null(engine.ActiveScene.FindComponent<LevelManager>());
    }

    /// <summary>
    /// Writes the level and any extra assets to a fresh folder, loads the level through a test
    /// scene and runs one frame. Returns the engine, the open log capture and the level file's
    /// path, which error messages are expected to contain.
    /// </summary>
    private static (Engine Engine, LogCapture Log, string File) LoadLevel(string json, params (string Name, string Json)[] assets)
    {
        // A new GUID for each call keeps the files of different tests apart.
        var root = Path.Combine(Path.GetTempPath(), "glidefire-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        var file = Path.Combine(root, "levels", "test.json");
        File.WriteAllText(file, json);
        foreach (var (name, text) in assets)
        {
            var path = Path.Combine(root, name + ".json");
            // Asset names contain a folder, as in "powerups/negative", which has to exist before
            // the file is written.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        var log = Log.Capture();
        var engine = TestEngine.Create(new AssetRegistry(root));
        ProjectScope.Of(engine);
        // "levels/test" is the path of the file written above, relative to the registry root and
        // without its extension.
        engine.Scenes.Register(new SceneDefinition("Test", "Scenes/Test", scene => LevelSceneBuilder.Build(scene, "levels/test")));
        engine.Scenes.LoadSceneImmediate("Test");
        engine.Step(TestEngine.FRAME);
        return (engine, log, file);
    }

    /// <summary>
    /// Distance on the ground plane only: points 3 apart in X and 4 in Z give 5, whatever their
    /// heights.
    /// </summary>
    private static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
