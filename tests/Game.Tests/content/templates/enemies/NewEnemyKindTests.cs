/*
 * Plays a whole level of PlatedEnemy with the autoplay bot, to show that an enemy kind can be
 * added with a template, a movement asset and a level file. AssetsWithPlatedLevel writes the data
 * to a temporary root; the test registers the template under the same ID, loads the scene and
 * steps until the level is decided. The enemies are gathered on the way and examined at the end. A
 * stepped clock and a fixed random seed keep runs alike.
 */
using Glidefire.Core;
using Glidefire.Game.Content;

namespace Glidefire.Game.Tests.Content.Templates.Enemies;

/// <summary>A new enemy kind added the way src/Game/README.md says, played in a level of its own to the end.</summary>
[Collection(EnemyStatics.NAME)]
public class NewEnemyKindTests
{
    /// <summary>
    /// Cuts off a level that does not finish; the outcome is then still Running and the first
    /// assertion fails.
    /// </summary>
    private const int MAX_FRAMES = 20_000;
    private const string SCENE = "LevelPlated";
    /// <summary>
    /// Must equal the number of enemies in the level written below, as both spawns and kills are
    /// compared with it.
    /// </summary>
    private const int SPAWNS = 3;

    [Fact]
    public void A_kind_added_by_the_recipe_spawns_from_its_level_file_takes_hits_and_dies_as_the_bot_wins()
    {
        EnemyEntity.ResetStaticEvents();
        using var log = Log.Capture();
        var clock = new SteppedClock(DateTimeOffset.UnixEpoch);
        GameRandom.Seed(PlaySettings.DEFAULT_BOT_SEED);
        var engine = TestEngine.Create(new AssetRegistry(AssetsWithPlatedLevel()), clock);
        // The template goes in before the scene is loaded, because the level file refers to it by
        // ID.
        EnemyTemplates.Of(engine).Add(PlatedEnemyTemplate.ID, PlatedEnemyTemplate.Template);
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(SCENE);
        var manager = scene.FindComponent<LevelManager>()!;
        var result = scene.FindComponent<LevelResult>()!;

        var spawned = new HashSet<EnemyEntity>();
        for (var frame = 0; frame < MAX_FRAMES && result.Outcome == LevelOutcome.Running; frame++)
        {
            clock.Advance(TestEngine.FRAME);
            engine.Step(TestEngine.FRAME);
            if (manager.CurrentWave is { } wave)
            {
                // Gathered frame by frame into a set, so an enemy seen in many frames is held
                // once.
                spawned.UnionWith(wave.Enemies);
            }
        }

        Assert.Equal(LevelOutcome.Won, result.Outcome);
        // Spawns is summed because one object can serve several lives: two objects, one of them
        // used twice, give 1 + 2 = 3.
        Assert.Equal(SPAWNS, spawned.Sum(e => e.Spawns));
        Assert.All(spawned, e =>
        {
            var plated = Assert.IsType<PlatedEnemy>(e);
            Assert.True(plated.IsDead);
            Assert.True(plated.Hits > 0, "shot down, not blown up by itself");
        });
        Assert.Equal(SPAWNS, result.Kills);
        Assert.Empty(log.Errors);
        engine.AssertNoErrors();
    }

    /// <summary>The shipped assets with the kind's movement tuning and a level of three of it as the only line of the catalogue.</summary>
    private static string AssetsWithPlatedLevel()
    {
        var root = Path.Combine(Path.GetTempPath(), "glidefire-tests", Guid.NewGuid().ToString("N"));
        var shipped = AssetRegistry.FindDefault().Root!;
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // Keeping the relative path also creates the enemies and levels folders that the
            // writes below need.
            var copy = Path.Combine(root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        File.WriteAllText(Path.Combine(root, "enemies", $"movement_{PlatedEnemyTemplate.ID}.json"), """
            { "chaseDistance": 24, "chaseSpeed": 20, "followSpeed": 12.4 }
            """);
        // A fragment without outer braces: the three enemies share it and add their own spline.
        var spawn = $$"""
            "template": "{{PlatedEnemyTemplate.ID}}", "spawnDistance": 57, "delayAfterSpawn": 0.8, "movement": "enemies/movement_{{PlatedEnemyTemplate.ID}}"
            """;
        File.WriteAllText(Path.Combine(root, "levels", "plated.json"), $$"""
            {
              "playerPath": { "closed": true, "points": [[0, 0, -150], [90, 0, 0], [0, 0, 150], [-90, 0, 0]] },
              "playerSpeed": 12,
              "playerHealth": 120,
              "waves": [{ "delay": 1.5, "enemies": [
                { {{spawn}}, "spline": { "fromPlayerPath": { "offset": -3.5, "lift": 3.5 } } },
                { {{spawn}}, "spline": { "fromPlayerPath": { "offset": 3.5, "lift": 4 } } },
                { {{spawn}}, "spline": { "fromPlayerPath": { "offset": 0, "lift": 4.5 } } }
              ] }]
            }
            """);
        File.WriteAllText(Path.Combine(root, "levels", "catalogue.json"), $$"""
            { "levels": [{ "scene": "{{SCENE}}", "data": "levels/plated" }] }
            """);
        return root;
    }
}
