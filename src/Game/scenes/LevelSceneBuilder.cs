using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Hud;
using Glidefire.Game.Screens.Pause;
using Glidefire.Game.Screens.Results;
using Glidefire.Injection;
using Glidefire.Physics;
using Glidefire.Splines;
using Glidefire.UI;
using LevelRewardLogic;
using LevelStatisticsLogic;
using MedalsLogic;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Content;

/// <summary>
/// Builds a level scene from a level asset: the path, the player, the level manager with its waves,
/// medals, statistics, reward and end of level with its result windows, the HUD and the stage. An unusable asset gives an empty stage; an entry whose references
/// cannot be resolved is left out, and a wave left without entries is dropped (an empty wave would
/// never complete).
/// </summary>
public static class LevelSceneBuilder
{
    // One "Rocket" pool serves both sides: its blast hurts the player and enemies alike, and shots bring it down.
    private static readonly Prefab<ProjectileEntity> _rocket = ProjectileTemplates.CreateShootableRocket(
        LayerMask.FromLayer(GameLayers.PLAYER) | LayerMask.FromLayer(GameLayers.ENEMY), "Rocket");

    /// <summary>Debris of dead enemies is only for show: shots, bodies and other debris pass through it.</summary>
    public static void IgnoreDebrisCollisions(PhysicsWorld world)
    {
        world.IgnoreLayerCollision(GameLayers.DEBRIS, GameLayers.PROJECTILE);
        world.IgnoreLayerCollision(GameLayers.DEBRIS, GameLayers.PLAYER);
        world.IgnoreLayerCollision(GameLayers.DEBRIS, GameLayers.ENEMY);
        world.IgnoreLayerCollision(GameLayers.DEBRIS, GameLayers.DEBRIS);
        world.IgnoreLayerCollision(GameLayers.DEBRIS, GameLayers.BULLET);
    }

    /// <summary>Bullets pass through each other; rockets, on their own layer, can still be shot down.</summary>
    public static void IgnoreUnusedCollisions(PhysicsWorld world)
    {
        IgnoreDebrisCollisions(world);
        world.IgnoreLayerCollision(GameLayers.BULLET, GameLayers.BULLET);
    }

    /// <param name="scene">The scene the level's objects are created in.</param>
    /// <param name="assetName">The level's data asset.</param>
    /// <param name="chapter">Zero-based chapter of the campaign the level belongs to (its music).</param>
    /// <param name="played">The level this scene plays; without one, the level the saved progress names as it is built.</param>
    public static void Build(Scene scene, string assetName, int chapter = 0, PlayedLevel? played = null)
    {
        var data = scene.Engine.App.Assets.Load<LevelData>(assetName);
        if (data == null)
        {
            Log.Error($"Level '{assetName}' could not be loaded; scene '{scene.Name}' stays empty.");
            PlaceholderLook.Stage(scene, null);
            return;
        }

        Build(scene, data, assetName, chapter, played);
    }

    /// <summary>Builds the level scene of <paramref name="data"/> (made in code or loaded); <paramref name="assetName"/> names it in log lines.</summary>
    /// <returns>The level's root object, the player's path and the terrain, for a mode to add to.</returns>
    public static BuiltLevel Build(Scene scene, LevelData data, string assetName, int chapter, PlayedLevel? played)
    {
        var assets = scene.Engine.App.Assets;
        IgnoreUnusedCollisions(PhysicsWorld.Of(scene.Engine));
        ToolsAndMechanics.Utilities.GraphicsQualitySetting.Apply(scene.Engine);
        Glidefire.Game.Screens.Settings.PlayerOptions.Apply(scene.Engine);
        var references = new LevelAssetReferences(assets, EnemyTemplates.Of(scene.Engine), assetName);
        var level = scene.CreateObject("Level");
        var scope = level.AddComponent<SceneScope>();
        scope.DataInstallers.Add(played ?? PlayedLevel.OfProgress());
        scope.DataInstallers.Add(new ToolsAndMechanics.ObjectPool.ObjectPoolInstaller());
        scope.DataInstallers.Add(EntityCatalogue.Of(assets));
        scope.DataInstallers.Add(new WindowsManagerInstaller(ResultWindows.Canvas));
        scope.DataInstallers.Add(LevelRewardInstaller.Of(assets));
        scope.DataInstallers.Add(new ToolsAndMechanics.WorldUI.WorldUIInstaller());
        var radar = WorldOverlayBuilder.Build(scene);
        level.AddComponent<RadarLogic.RadarInstaller>(r => r.Radar = radar);
        var installer = level.AddComponent<LevelInstaller>();
        var manager = level.AddComponent<LevelManager>();
        level.AddComponent<EnemyPool>();
        level.AddComponent<EnemyPoolInstaller>();
        level.AddComponent<MedalsHandler>(h => MedalSet.Configure(h, assets));
        level.AddComponent<MedalsHandlerInstaller>();
        level.AddComponent<LevelStatistics>();
        level.AddComponent<LevelStatisticsInstaller>();
        level.AddComponent<LevelResult>();
        level.AddComponent<KillImpact>();

        // Subscribes at creation, ahead of the end-of-level handler.
        level.AddComponent<AnalyticsEvents.LevelAnalytics>();
        level.AddComponent<AnalyticsEvents.CorvaneListener.CorvaneInitListener>();
        level.AddComponent<FPSLocker>(f => f.TargetFps = Glidefire.Game.Screens.Settings.PlayerOptions.FrameCap);
        level.AddComponent<MultitouchDisabler>();
        level.AddComponent<LevelResultInstaller>();
        level.AddComponent<EndLevelHandler>(e => (e.WinWindow, e.LoseWindow) = (ResultWindows.Win, ResultWindows.Lose));
        level.AddComponent<Subsystems.InputSystem.InputMediatorInstaller>();
        level.AddComponent<SoundLogic.LevelSoundCues>();
        level.AddComponent<PauseHandler>(p => p.Window = PauseWindow.Data);
        level.AddComponent<PauseHandlerInstaller>();
        level.AddComponent<SoundLogic.ChapterMusic>(m => m.Chapter = chapter);
        if (PlaySettings.Of(scene.Engine) is { Autoplay: true } play)
        {
            if (play.BotRocketsOnly || Autoplay.HumanLimits.For(play.BotSkill) == null)
            {
                level.AddComponent<Autoplay.AutoplayBot>();
            }
            else
            {
                level.AddComponent<Autoplay.HumanlikeBot>();
            }
        }

        level.AddComponent<ProjectilePoolInstaller>(p => (p.ProjectileType, p.Template) = (ProjectilePoolsIds.ProjectileType.Bullet, ProjectileTemplates.Bullet));
        level.AddComponent<ProjectilePoolInstaller>(p => (p.ProjectileType, p.Template) = (ProjectilePoolsIds.ProjectileType.Rocket, _rocket));
        var projector = level.AddComponent<SplineProjector>(p => p.Enabled = false);

        // The camera comes before the player: the generator hangs the launcher under the main camera
        // while the player wakes, so the camera must be enabled by then.
        var look = references.Look(data.Look);
        var followCamera = PlaceholderLook.Stage(scene, null, look);
        BuildScreenFraming(scene);

        var pathObject = new GameObject("Player Path", level.Transform);
        var path = AddSpline(pathObject, data.PlayerPath);
        var provider = pathObject.AddComponent<PathProviderPlayer>(p => p.PathSpline = path);

        var player = BuildPlayer(scene, data);
        followCamera.Target = player.Transform;
        installer.PathProviderPlayer = provider;
        installer.LevelManager = manager;

        var waves = new List<LevelWave>();
        for (var w = 0; w < data.Waves.Count; w++)
        {
            var wave = BuildWave(level, data.Waves[w], w, data.PlayerPath, references);
            if (wave != null)
            {
                waves.Add(wave);
            }
        }

        if (waves.Count == 0)
        {
            Log.Error($"Level '{assetName}': no wave could be built (see the lines above); the level cannot be won.");
        }

        manager.Configure(projector, waves);
        var terrain = TerrainBuilder.Build(scene, path, look);
        HudBuilder.Build(scene, look.Id);
        return new BuiltLevel(level, path, terrain);
    }

    /// <summary>
    /// One framing of the camera per screen type: a tall, narrow window sees wider, a squarer one
    /// narrower, so the sides of the track stay in view. Follows the window when it is resized.
    /// </summary>
    private static void BuildScreenFraming(Scene scene)
    {
        var root = scene.CreateObject("Screen Framing");
        var resizer = root.AddComponent<ToolsAndMechanics.Utilities.EnvironmentResizer>(r => r.FollowScreenChanges = true);
        foreach (var entry in resizer.screenSizes)
        {
            // Inactive until chosen, so only the chosen framing applies itself.
            var variant = new GameObject($"Framing {entry.ScreenType}", root.Transform);
            variant.SetActive(false);
            variant.AddComponent<ToolsAndMechanics.Utilities.ScreenFieldOfView>(f => f.FieldOfView = FieldOfViewFor(entry.ScreenType));
            entry.Object = variant;
        }
    }

    private static float FieldOfViewFor(ToolsAndMechanics.Utilities.ScreenType type) => type switch
    {
        ToolsAndMechanics.Utilities.ScreenType.iPhoneX => 66f,
        ToolsAndMechanics.Utilities.ScreenType.iPad => 54f,
        _ => 60f,
    };

    // Spray or dust thrown back and up from under the skirt.
    private static void BuildSurfaceTrail(GameObject player)
    {
        var trail = new GameObject("Surface Trail", player.Transform);
        trail.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.1f, -1.8f);
        trail.Transform.LocalRotation = Rotation.Euler(-25f, 180f, 0f);
        var spray = new GameObject("Spray", trail.Transform).AddComponent<Glidefire.Graphics.ParticleSystem>(p => p.PlayOnAwake = false);
        EffectTemplates.Spray(spray);
        var dust = new GameObject("Dust", trail.Transform).AddComponent<Glidefire.Graphics.ParticleSystem>(p => p.PlayOnAwake = false);
        EffectTemplates.Dust(dust);
        trail.AddComponent<SurfaceTrail>(t => (t.Spray, t.Dust) = (spray, dust));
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
        BuildSurfaceTrail(root);
        root.AddComponent<HapticsLogic.Misc.ActivateHapticOnDamage>(h => h.Type = Glidefire.Services.HapticKind.HeavyImpact);
        root.AddComponent<HapticsLogic.Misc.ActivateHapticOnDeath>(h => h.Type = Glidefire.Services.HapticKind.Failure);
        root.AddComponent<PlayerDeathVisual>(d => d.Explosion = EffectTemplates.CraftExplosion);
        var target = new GameObject("Target Point", root.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        player.TargetPoint = target.Transform;

        // Hit by enemy bullets and blasts; the player's own shots start inside it and pass out.
        root.Layer = GameLayers.PLAYER;
        root.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 1f, 3.8f)));

        // Authored stand-ins; the generator replaces them with the saved choices before anything wakes.
        root.AddComponent<PlayerGenerator>();
        var hovercraft = new GameObject("Hovercraft Placeholder", root.Transform);
        PlaceholderLook.Hovercraft(hovercraft);
        hovercraft.AddComponent<HovercraftVisual>();
        PlayerPartTemplates.BuildPlaceholderGun(new GameObject("Gun Placeholder", root.Transform));
        PlayerPartTemplates.BuildPlaceholderLauncher(new GameObject("Launcher Placeholder", root.Transform));
        root.AddComponent<FollowCameraOnGun>();
        root.AddComponent<CraftSeeThrough>();
        return player;
    }

    private static LevelWave? BuildWave(GameObject level, WaveData data, int index, SplineData playerPath, LevelAssetReferences references)
    {
        var waveObject = new GameObject($"Wave {index}", level.Transform);
        var wave = waveObject.AddComponent<LevelWave>(w => w.DelayBeforeSpawn = data.Delay);
        for (var e = 0; e < data.Enemies.Count; e++)
        {
            var entry = data.Enemies[e];
            var field = $"$.waves[{index}].enemies[{e}]";
            var ok = references.TryTemplate(entry.Template, field + ".template", out var template);
            ok &= references.TryCurve(entry.OffsetX, field + ".offsetX", out var offsetX);
            ok &= references.TryCurve(entry.OffsetY, field + ".offsetY", out var offsetY);
            ok &= references.TryMovement(entry.Movement, field + ".movement", out var movement);
            ok &= references.TrySpline(entry.Spline, field + ".spline", playerPath, out var splineData);
            if (!ok)
            {
                continue;
            }

            var spline = AddSpline(new GameObject($"Spline {e}", waveObject.Transform), splineData);
            wave.AddEnemy(new EnemyAndSplinePair(EnemyOverlays.With(template), spline, entry.SpawnDistance, entry.DelayAfterSpawn, offsetX, offsetY, movement));
        }

        if (wave.Entries.Count > 0)
        {
            AddPowerUps(waveObject, data, index, references);
            return wave;
        }

        waveObject.Destroy();
        return null;
    }

    private static void AddPowerUps(GameObject waveObject, WaveData data, int index, LevelAssetReferences references)
    {
        if (data.PowerUps.Count == 0)
        {
            return;
        }

        var manager = waveObject.AddComponent<PowerUpLogic.PowerUpManager>(m => m.PowerUpObject = PowerUpTemplates.PowerUpObject);
        for (var p = 0; p < data.PowerUps.Count; p++)
        {
            var entry = data.PowerUps[p];
            if (references.TryPowerUp(entry.PowerUp, $"$.waves[{index}].powerUps[{p}].powerUp", out var powerUp))
            {
                manager.PowerUps.Add(new PowerUpLogic.PowerUpManager.PowerUpData(powerUp, entry.Kills[0], entry.Kills[1]));
            }
        }
    }

    private static Spline AddSpline(GameObject gameObject, SplineData data) =>
        gameObject.AddComponent<Spline>(s =>
        {
            s.SetPoints(data.Points);
            s.Closed = data.Closed;
        });
}
