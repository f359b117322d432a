using System.Numerics;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Tests.Level;
using Glidefire.Graphics;
using Glidefire.Injection;
using Subsystems.InputSystem;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Player;

/// <summary>
/// The test level with a main camera, the pools and input a player's weapons need, a catalogue of
/// three entities per kind (the first of each free) and a player authored with one placeholder of each
/// part and a generator. The save is set up before the scene loads.
/// </summary>
public sealed class GeneratorFixture
{
    /// <param name="save">Sets up the save before the scene loads.</param>
    /// <param name="launcherUnlock">The level at which the first launcher unlocks.</param>
    /// <param name="hovercraftHealth">The first hovercraft's health formula.</param>
    /// <param name="build">Adds more objects to the scene while it is built (injected like the rest).</param>
    public GeneratorFixture(Action<SaveGame>? save = null, int launcherUnlock = 0, string hovercraftHealth = "100", Action<Scene>? build = null)
    {
        // Stored before Load, because the scene is built during that call and Build reads this
        // field and the catalogues.
        _build = build;
        // The health argument applies to the free hovercraft only; likewise launcherUnlock applies
        // to the first launcher alone.
        Hovercrafts = [Hovercraft("h1", 0, hovercraftHealth), Hovercraft("h2", 500, "200"), Hovercraft("h3", 900, "300")];
        Guns = [Gun("g1", 0, "4"), Gun("g2", 500, "6"), Gun("g3", 900, "9")];
        Launchers = [Launcher("l1", 0, launcherUnlock), Launcher("l2", 500, 0), Launcher("l3", 900, 0)];
        Level = new LevelFixture();
        // Runs after the engine is created but before the scene loads, so the components start
        // from the changed save.
        save?.Invoke(GameSaver.Save);
        Level.With(Build).Load();
        // Read once, after the first load. A scene reload makes a new player, which is then
        // reached through Level.Player.
        Generator = Level.Player.PlayerGenerator!;
    }

    private readonly Action<Scene>? _build;

    public LevelFixture Level { get; }

    public PlayerGenerator Generator { get; }

    public Camera Camera { get; private set; } = null!;

    public List<HovercraftData> Hovercrafts { get; }

    public List<GunData> Guns { get; }

    public List<RocketLauncherData> Launchers { get; }

    /// <summary>
    /// Holds the hovercraft, gun and launcher placeholders in that order. Each scene build replaces
    /// the array, so a test can check what became of the authored parts.
    /// </summary>
    public GameObject[] Placeholders { get; private set; } = [];

    /// <summary>
    /// Wraps each text in a Formula, which is why health and damage are passed as strings and not
    /// as numbers.
    /// </summary>
    private static List<CharacteristicData> Values(params (CharacteristicType Type, string Formula)[] values) =>
        values.Select(v => new CharacteristicData { Type = v.Type, Value = new Formula<float>(v.Formula) }).ToList();

    private static HovercraftData Hovercraft(string id, int price, string health) => new()
    {
        Id = id,
        Price = price,
        Characteristics = Values((CharacteristicType.Health, health)),
        Template = new Prefab<HovercraftVisual>("Hovercraft " + id, root =>
        {
            var visual = root.AddComponent<HovercraftVisual>();
            // The gun point is a child moved 2 up and 1 forward, so a gun placed there can be told
            // apart from one at the hovercraft's origin.
            visual.GunPoint = new GameObject("Gun Point", root.Transform).Transform;
            visual.GunPoint.LocalPosition = new Vector3(0f, 2f, 1f);
            return visual;
        }),
    };

    private static GunData Gun(string id, int price, string damage) => new()
    {
        Id = id,
        Price = price,
        Characteristics = Values((CharacteristicType.Damage, damage), (CharacteristicType.AttackSpeed, "5")),
        Template = new Prefab<PlayerGunControl>("Gun " + id, PlayerPartTemplates.BuildPlaceholderGun),
    };

    private static RocketLauncherData Launcher(string id, int price, int unlock) => new()
    {
        Id = id,
        Price = price,
        UnlockAtLevel = unlock,
        Characteristics = Values((CharacteristicType.Damage, "30"), (CharacteristicType.Cooldown, "2.5")),
        Template = new Prefab<PlayerRocketLauncherControl>("Launcher " + id, PlayerPartTemplates.BuildPlaceholderLauncher),
    };

    private void Build(Scene scene)
    {
        Camera = scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        // Reuses the scope LevelFixture has already put on the level object, so these installers
        // serve the same container as the level's own.
        var scope = scene.FindComponent<SceneScope>()!;
        scope.DataInstallers.Add(new ObjectPoolInstaller());
        scope.DataInstallers.Add(new PlayerEntitiesConfig(Hovercrafts, Guns, Launchers));
        scope.GameObject.AddComponent<InputMediatorInstaller>();
        // Two installers of the same type sit on one object, told apart by projectile type: one
        // for bullets, one for rockets.
        scope.GameObject.AddComponent<ProjectilePoolInstaller>(p => (p.ProjectileType, p.Template) = (ProjectilePoolsIds.ProjectileType.Bullet, ProjectileTemplates.Bullet));
        scope.GameObject.AddComponent<ProjectilePoolInstaller>(p => (p.ProjectileType, p.Template) = (ProjectilePoolsIds.ProjectileType.Rocket, ProjectileTemplates.Rocket));

        var player = scene.FindComponent<PlayerEntity>()!.GameObject;
        player.AddComponent<PlayerGenerator>();
        var hovercraft = new GameObject("Hovercraft Placeholder", player.Transform);
        hovercraft.AddComponent<HovercraftVisual>();
        var gun = new GameObject("Gun Placeholder", player.Transform);
        // The same builders make the catalogue templates, so placeholder and generated parts have
        // the same structure and must be told apart by object or name.
        PlayerPartTemplates.BuildPlaceholderGun(gun);
        var launcher = new GameObject("Launcher Placeholder", player.Transform);
        PlayerPartTemplates.BuildPlaceholderLauncher(launcher);
        Placeholders = [hovercraft, gun, launcher];
        // Comes last, so the caller's code can find the camera, the generator and the placeholders
        // in the scene.
        _build?.Invoke(scene);
    }
}
