using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using static Glidefire.Game.Content.LowPoly;

namespace Glidefire.Game.Content;

/// <summary>
/// The templates of the player's hovercrafts, guns and rocket launchers, by the template id the
/// catalogue names. Every gun and launcher carries its own container; the launcher's reach is a
/// trigger sphere on "Ignore Raycast", so aim rays and blasts never meet it.
/// </summary>
public static partial class PlayerPartTemplates
{
    public const string SKIMMER = "skimmer";
    public const string MANTA = "manta";
    public const string BLASTER = "blaster";
    public const string CANNON = "cannon";
    public const string POD = "pod";
    public const string QUAD = "quad";
    public const float LAUNCHER_REACH = 70f;

    // Where the camera rides relative to the gun's pitch rotor, and how far out its centre meets the barrel line.
    private const float CAMERA_BACK = 9f;
    private const float CAMERA_HEIGHT = 4.2f;
    private const float CAMERA_CONVERGE = 30f;

    /// <summary>
    /// How far the gun pitches down and up from rest, in degrees; at rest it points about 6 degrees below
    /// the horizon, so it reaches from about 22 below (a drone closing on the craft) to 18 above (the
    /// highest flyers, 8 units over the path and bobbing, as they close in: at 10 a rocketeer hovered
    /// just out of the gun's reach). Farther up is empty sky, farther down the ground behind; the mouse,
    /// the keys and the stick all turn the same rotor within these.
    /// </summary>
    public static readonly Vector2 AIM_PITCH_LIMITS = new(-16f, 24f);

    private static readonly Dictionary<string, Prefab<HovercraftVisual>> _hovercrafts = new(StringComparer.Ordinal)
    {
        [SKIMMER] = new("Skimmer", BuildSkimmer),
        [MANTA] = new("Manta", BuildManta),
    };

    private static readonly Dictionary<string, Prefab<PlayerGunControl>> _guns = new(StringComparer.Ordinal)
    {
        [BLASTER] = new("Blaster", root => BuildGun(root, heavy: false)),
        [CANNON] = new("Cannon", root => BuildGun(root, heavy: true)),
    };

    private static readonly Dictionary<string, Prefab<PlayerRocketLauncherControl>> _launchers = new(StringComparer.Ordinal)
    {
        [POD] = new("Pod Launcher", root => BuildLauncher(root, tubes: 2)),
        [QUAD] = new("Quad Launcher", root => BuildLauncher(root, tubes: 4)),
    };

    /// <summary>Builds the first gun into <paramref name="root"/>: the stand-in a level's player object is authored with.</summary>
    public static PlayerGunControl BuildPlaceholderGun(GameObject root) => BuildGun(root, heavy: false);

    /// <summary>Builds the first launcher into <paramref name="root"/>: the stand-in a level's player object is authored with.</summary>
    public static PlayerRocketLauncherControl BuildPlaceholderLauncher(GameObject root) => BuildLauncher(root, tubes: 2);

    public static bool TryGetHovercraft(string id, out Prefab<HovercraftVisual> template) => _hovercrafts.TryGetValue(id, out template!);

    public static bool TryGetGun(string id, out Prefab<PlayerGunControl> template) => _guns.TryGetValue(id, out template!);

    public static bool TryGetLauncher(string id, out Prefab<PlayerRocketLauncherControl> template) => _launchers.TryGetValue(id, out template!);

    private static HovercraftVisual BuildSkimmer(GameObject root)
    {
        // A narrow white racer: wedge hull, cyan canopy, one thruster.
        Part(root, "Skirt", Disc, new Vector3(0f, 0.2f, 0f), new Vector3(2.6f, 0.35f, 3.8f), PLAYER_DARK);
        Part(root, "Hull", Wedge, new Vector3(0f, 0.6f, 0f), new Vector3(2.1f, 0.6f, 3.6f), PLAYER_WHITE);
        Part(root, "Canopy", PrimitiveMesh.Sphere, new Vector3(0f, 0.95f, 0.2f), new Vector3(0.9f, 0.5f, 1.3f), PLAYER_CYAN with { A = 0.85f });
        Glow(Part(root, "Thruster", PrimitiveMesh.Cylinder, new Vector3(0f, 0.6f, -1.85f), new Vector3(0.7f, 0.12f, 0.7f), Color.Black, new Vector3(90f, 0f, 0f)), PLAYER_CYAN);
        var visual = root.AddComponent<HovercraftVisual>();
        visual.GunPoint = RearMount(root.Transform, new Vector3(0f, 1.05f, -0.6f));
        return visual;
    }

    private static HovercraftVisual BuildManta(GameObject root)
    {
        // A wide flat hovercraft with swept side wings and twin thrusters.
        Part(root, "Skirt", Disc, new Vector3(0f, 0.2f, 0f), new Vector3(3.4f, 0.35f, 3.6f), PLAYER_DARK);
        Part(root, "Hull", Wedge, new Vector3(0f, 0.55f, 0.1f), new Vector3(2.4f, 0.45f, 3.4f), PLAYER_WHITE);
        Part(root, "Wing L", Wedge, new Vector3(-1.6f, 0.5f, -0.4f), new Vector3(1.1f, 0.15f, 2.2f), PLAYER_CYAN, new Vector3(0f, -20f, 0f));
        Part(root, "Wing R", Wedge, new Vector3(1.6f, 0.5f, -0.4f), new Vector3(1.1f, 0.15f, 2.2f), PLAYER_CYAN, new Vector3(0f, 20f, 0f));
        Part(root, "Canopy", PrimitiveMesh.Sphere, new Vector3(0f, 0.85f, 0.5f), new Vector3(1.1f, 0.45f, 1.1f), PLAYER_CYAN with { A = 0.85f });
        Glow(Part(root, "Thruster L", PrimitiveMesh.Cylinder, new Vector3(-0.7f, 0.55f, -1.7f), new Vector3(0.55f, 0.12f, 0.55f), Color.Black, new Vector3(90f, 0f, 0f)), PLAYER_CYAN);
        Glow(Part(root, "Thruster R", PrimitiveMesh.Cylinder, new Vector3(0.7f, 0.55f, -1.7f), new Vector3(0.55f, 0.12f, 0.55f), Color.Black, new Vector3(90f, 0f, 0f)), PLAYER_CYAN);
        var visual = root.AddComponent<HovercraftVisual>();
        visual.GunPoint = RearMount(root.Transform, new Vector3(0f, 0.95f, -0.5f));
        return visual;
    }

    private static PlayerGunControl BuildGun(GameObject root, bool heavy)
    {
        root.AddComponent<ObjectScope>();
        root.AddComponent<GunInstaller>();
        root.AddComponent<Gun>();
        var yaw = Node(root.Transform, "Yaw", Vector3.Zero);
        Part(yaw.GameObject, "Base", Disc, Vector3.Zero, new Vector3(0.9f, 0.2f, 0.9f), PLAYER_DARK);
        var pitch = Node(yaw, "Pitch", new Vector3(0f, 0.35f, 0f));
        if (heavy)
        {
            Part(pitch.GameObject, "Breech", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.6f, 0.45f, 0.8f), PLAYER_WHITE);
            Part(pitch.GameObject, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0.9f), new Vector3(0.26f, 0.6f, 0.26f), PLAYER_DARK, new Vector3(90f, 0f, 0f));
            Glow(Part(pitch.GameObject, "Ring", Disc, new Vector3(0f, 0.05f, 1.4f), new Vector3(0.36f, 0.08f, 0.36f), Color.Black, new Vector3(90f, 0f, 0f)), PLAYER_CYAN);
        }
        else
        {
            Part(pitch.GameObject, "Housing", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.6f), PLAYER_WHITE);
            Part(pitch.GameObject, "Barrel L", PrimitiveMesh.Cylinder, new Vector3(-0.14f, 0f, 0.7f), new Vector3(0.1f, 0.45f, 0.1f), PLAYER_CYAN, new Vector3(90f, 0f, 0f));
            Part(pitch.GameObject, "Barrel R", PrimitiveMesh.Cylinder, new Vector3(0.14f, 0f, 0.7f), new Vector3(0.1f, 0.45f, 0.1f), PLAYER_CYAN, new Vector3(90f, 0f, 0f));
        }

        var muzzle = Node(pitch, "Muzzle", new Vector3(0f, 0.05f, heavy ? 1.6f : 1.2f));
        root.AddComponent<GunVisual>(v =>
        {
            v.HorizontalRotor = yaw;
            v.VerticalRotor = pitch;
            v.ProjectileOutputPoint = muzzle;
            v.BulletVFX = EffectTemplates.MuzzleFlash;
        });

        // The camera's node rides the pitch rotor, behind and above the barrel and tipped down a little,
        // so its forward (the crosshair) meets the line of fire at the enemies' range. Dragging up aims up.
        var cameraNode = Node(pitch, "Camera Mount", new Vector3(0f, CAMERA_HEIGHT, -CAMERA_BACK));
        cameraNode.LocalRotation = Rotation.Euler(MathF.Atan2(CAMERA_HEIGHT, CAMERA_CONVERGE + CAMERA_BACK) * Mathf.RAD2DEG, 0f, 0f);
        return root.AddComponent<PlayerGunControl>(c =>
        {
            c.VirtualCameraTR = cameraNode;
            c.VerticalAxis = -Vector3.UnitX;
            c.LimitVertical = AIM_PITCH_LIMITS;
            (c.TargetLayer, c.NearMissLayer) = (LayerMask.FromLayer(GameLayers.ENEMY), LayerMask.FromLayer(GameLayers.AIM));
        });
    }

    // The gun faces backwards: the hovercraft flees along its path and shoots at its pursuers.
    private static Transform RearMount(Transform hull, Vector3 position)
    {
        var mount = Node(hull, "Gun Point", position);
        mount.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        return mount;
    }

    private static PlayerRocketLauncherControl BuildLauncher(GameObject root, int tubes)
    {
        // Placed relative to the camera it hangs under: low on the right of the view.
        root.Transform.LocalPosition = new Vector3(1.1f, -1.9f, 5.2f);
        root.Transform.LocalScale = new Vector3(0.7f);
        root.AddComponent<ObjectScope>();
        root.AddComponent<RocketLauncherInstaller>();
        root.AddComponent<RocketLauncher>(l => l.ShootByTimer = false);
        var reach = new GameObject("Reach", root.Transform) { Layer = Layers.IGNORE_RAYCAST };
        reach.AddComponent<SphereCollider>(s => (s.Radius, s.IsTrigger, s.ContactLayers) = (LAUNCHER_REACH, true, LayerMask.FromLayer(GameLayers.ENEMY)));
        reach.AddComponent<RocketLauncherEnemyGetter>(g => g.EnemyLayers = LayerMask.FromLayer(GameLayers.ENEMY));

        Part(root, "Frame", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.25f * tubes + 0.15f, 0.35f, 0.9f), PLAYER_WHITE);
        for (var i = 0; i < tubes; i++)
        {
            var x = (i - ((tubes - 1) / 2f)) * 0.25f;
            Glow(Part(root, $"Tube {i}", PrimitiveMesh.Cylinder, new Vector3(x, 0.05f, 0.3f), new Vector3(0.16f, 0.35f, 0.16f), PLAYER_DARK, new Vector3(90f, 0f, 0f)), PLAYER_CYAN);
        }

        var muzzle = Node(root.Transform, "Muzzle", new Vector3(0f, 0.1f, 1f));
        root.AddComponent<RocketLauncherVisual>(v => v.ProjectileOutputPoint = muzzle);
        return root.AddComponent<PlayerRocketLauncherControl>();
    }
}
