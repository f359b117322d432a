/*
 * Turns one level asset into the objects of a playable scene. Build puts the level-wide components
 * on one Level object, with the player path and the waves as its children, while the player is a
 * scene object of its own. The path spline is shared: the path provider and the terrain both take
 * it. BuildWave makes one wave at a time, and the survivors reach the manager in asset order
 * through a single Configure call. Terrain, HUD and stage come after that.
 */
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Splines;
using Glidefire.UI;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Content;

/// <summary>
/// Builds a level scene from a level asset: the path, the player, the level manager with its waves,
/// the damage flash and the stage. An unusable asset gives an empty stage; an entry whose references
/// cannot be resolved is left out, and a wave left without entries is dropped (an empty wave would
/// never complete).
/// </summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene, string assetName)
    {
        var assets = scene.Engine.App.Assets;
        var data = assets.Load<LevelData>(assetName);
        // Without data there is no path or wave to build from, so only the stage is set up, with
        // nothing to follow, and no Level or Player object exists in the scene.
        if (data == null)
        {
            Log.Error($"Level '{assetName}' could not be loaded; scene '{scene.Name}' stays empty.");
            PlaceholderLook.Stage(scene, null);
            return;
        }

        var references = new LevelAssetReferences(assets, assetName);
        var level = scene.CreateObject("Level");
        level.AddComponent<SceneScope>();
        var installer = level.AddComponent<LevelInstaller>();
        var manager = level.AddComponent<LevelManager>();
        level.AddComponent<LevelResult>();
        level.AddComponent<LevelResultInstaller>();
        level.AddComponent<Subsystems.InputSystem.InputMediatorInstaller>();
        // Read once, while the scene is built: the setting must be on before the level loads, as
        // BalanceRun does, or no bot is added here.
        if (PlaySettings.Of(scene.Engine).Autoplay)
        {
            level.AddComponent<Autoplay.AutoplayBot>();
        }

        var projector = level.AddComponent<SplineProjector>(p => p.Enabled = false);

        var pathObject = new GameObject("Player Path", level.Transform);
        var path = AddSpline(pathObject, data.PlayerPath);
        var provider = pathObject.AddComponent<PathProviderPlayer>(p => p.PathSpline = path);

        var player = BuildPlayer(scene, data);
        installer.PathProviderPlayer = provider;
        installer.LevelManager = manager;

        var waves = new List<LevelWave>();
        for (var w = 0; w < data.Waves.Count; w++)
        {
            // The index passed is the one in the asset, so names and field paths still match the
            // file after a drop: if wave 1 of three is dropped, Wave 0 and Wave 2 remain.
            var wave = BuildWave(level, data.Waves[w], w, references);
            if (wave != null)
            {
                waves.Add(wave);
            }
        }

        manager.Configure(projector, waves);
        TerrainBuilder.Build(scene, path);
        HudBuilder.Build(scene);
        PlaceholderLook.Stage(scene, player.Transform);
    }

    private static PlayerEntity BuildPlayer(Scene scene, LevelData data)
    {
        var root = scene.CreateObject("Player");
        root.AddComponent<ObjectScope>();
        root.AddComponent<PlayerInstaller>();
        var player = root.AddComponent<PlayerEntity>();
        root.AddComponent<HealthComponent>(h => h.Configure(data.PlayerHealth));
        root.AddComponent<SplineFollower>(f =>
        {
            f.Speed = data.PlayerSpeed;
            f.WrapMode = data.PlayerPath.Closed ? SplineWrapMode.Loop : SplineWrapMode.Stop;
        });
        root.AddComponent<MovementComponentPlayer>();
        var target = new GameObject("Target Point", root.Transform);
        target.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.8f, 0f);
        player.TargetPoint = target.Transform;
        PlaceholderLook.Hovercraft(new GameObject("Hovercraft", root.Transform));
        return player;
    }

    private static LevelWave? BuildWave(GameObject level, WaveData data, int index, LevelAssetReferences references)
    {
        var waveObject = new GameObject($"Wave {index}", level.Transform);
        var wave = waveObject.AddComponent<LevelWave>(w => w.DelayBeforeSpawn = data.Delay);
        for (var e = 0; e < data.Enemies.Count; e++)
        {
            var entry = data.Enemies[e];
            // Locates the entry within the asset; the first enemy of the second wave gives
            // $.waves[1].enemies[0], and each lookup adds its own field name.
            var field = $"$.waves[{index}].enemies[{e}]";
            var ok = references.TryTemplate(entry.Template, field + ".template", out var template);
            // The &= operator does not short-circuit, so the remaining references are still looked
            // up after one has failed.
            ok &= references.TryCurve(entry.OffsetX, field + ".offsetX", out var offsetX);
            ok &= references.TryCurve(entry.OffsetY, field + ".offsetY", out var offsetY);
            ok &= references.TryMovement(entry.Movement, field + ".movement", out var movement);
            if (!ok)
            {
                continue;
            }

            // Created only once all four references have resolved, so a skipped entry leaves no
            // spline object behind.
            var spline = AddSpline(new GameObject($"Spline {e}", waveObject.Transform), entry.Spline);
            wave.AddEnemy(new EnemyAndSplinePair(template, spline, entry.SpawnDistance, entry.DelayAfterSpawn, offsetX, offsetY, movement));
        }

        if (wave.Entries.Count > 0)
        {
            return wave;
        }

        // The object already hangs below the level, so it has to be destroyed as well; null tells
        // Build to leave the wave out of the list.
        waveObject.Destroy();
        return null;
    }

    private static Spline AddSpline(GameObject gameObject, SplineData data) =>
        gameObject.AddComponent<Spline>(s =>
        {
            s.SetPoints(data.Points);
            s.Closed = data.Closed;
        });
}
