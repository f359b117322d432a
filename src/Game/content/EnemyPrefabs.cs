using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;
using static Glidefire.Game.Content.LowPoly;

namespace Glidefire.Game.Content;

/// <summary>
/// Enemy templates built in code. Each has its own container, level-scaled health, colliders on the
/// "Enemy" layer, a glow on hits and a death that bursts it into debris. Weapons carry their own container below the
/// enemy's, so their health is the enemy's; the rocketeer's reach is a trigger on "Ignore Raycast".
/// </summary>
public static class EnemyPrefabs
{
    public const float ROCKETEER_REACH = 90f;
    public const float DRONE_EXPLODE_DISTANCE = 3f;
    public const float DRONE_BLAST_RADIUS = 6f;

    /// <summary>A hovering gun turret: red hull, orange weak-spot core (×2), a turret that tracks the player.</summary>
    public static Prefab<EnemyEntity> Gunner { get; } = new("Gunner", root =>
    {
        var enemy = AddEnemyRoot<SimpleEnemy>(root, "{0}*10", 500f);
        Piece(Part(root, "Hull", Disc, Vector3.Zero, new Vector3(2.2f, 0.6f, 2.2f), ENEMY_RED));
        Piece(Part(root, "Skirt", Disc, new Vector3(0f, -0.4f, 0f), new Vector3(1.6f, 0.3f, 1.6f), ENEMY_GREY));
        Zone(root, "Hull Zone", new Vector3(0f, 0f, 0f), new Vector3(2.2f, 0.8f, 2.2f), 1f);
        var core = Zone(root, "Core", new Vector3(0f, -0.55f, 0f), new Vector3(0.7f, 0.5f, 0.7f), 2f);
        Piece(Glow(Part(core, "Core Light", PrimitiveMesh.Sphere, Vector3.Zero, Vector3.One, Color.Black), ENEMY_ORANGE), blink: false);
        BuildGun(root, new Vector3(0f, 0.4f, 0f));
        return enemy;
    });

    /// <summary>A dark grey rocket platform with orange pods; fires shootable rockets on a timer.</summary>
    public static Prefab<EnemyEntity> Rocketeer { get; } = new("Rocketeer", root =>
    {
        var enemy = AddEnemyRoot<SimpleEnemy>(root, "{0}*14", 500f);
        Piece(Part(root, "Body", Wedge, Vector3.Zero, new Vector3(2.4f, 0.9f, 2.8f), ENEMY_GREY));
        Piece(Part(root, "Pod L", PrimitiveMesh.Cylinder, new Vector3(-1.2f, 0.3f, 0f), new Vector3(0.5f, 0.9f, 0.5f), ENEMY_ORANGE, new Vector3(90f, 0f, 0f)));
        Piece(Part(root, "Pod R", PrimitiveMesh.Cylinder, new Vector3(1.2f, 0.3f, 0f), new Vector3(0.5f, 0.9f, 0.5f), ENEMY_ORANGE, new Vector3(90f, 0f, 0f)));
        Zone(root, "Body Zone", Vector3.Zero, new Vector3(2.4f, 1f, 2.8f), 1f);
        var eye = Zone(root, "Sensor", new Vector3(0f, 0.55f, 0.6f), new Vector3(0.6f, 0.4f, 0.6f), 2f);
        Piece(Glow(Part(eye, "Sensor Light", PrimitiveMesh.Sphere, Vector3.Zero, Vector3.One, Color.Black), ENEMY_RED), blink: false);
        BuildLauncher(root, new Vector3(0f, 0.6f, 0f));
        return enemy;
    });

    /// <summary>A small red suicide drone: it rushes the player and blows up, hurting the player.</summary>
    public static Prefab<EnemyEntity> Drone { get; } = new("Drone", root =>
    {
        var enemy = AddEnemyRoot<SuicideEnemy>(root, "{0}*6", 300f);
        enemy.DistanceToPlayerForExplode = DRONE_EXPLODE_DISTANCE;
        root.AddComponent<ExplodeOnDeath>(e =>
        {
            e.LayersToDamage = LayerMask.FromLayer(Layers.PLAYER);
            e.Radius = DRONE_BLAST_RADIUS;
            e.DamageFormula = new Formula<float>("15+{0}*2");
        });
        BuildDroneLook(root);
        Zone(root, "Shell Zone", Vector3.Zero, new Vector3(1.2f, 0.8f, 1.2f), 1f);
        return enemy;
    });

    private static T AddEnemyRoot<T>(GameObject root, string healthFormula, float maxHealth)
        where T : SimpleEnemy, new()
    {
        root.Layer = Layers.ENEMY;
        root.AddComponent<ObjectScope>();
        root.AddComponent<EnemyInstaller>();
        var enemy = root.AddComponent<T>(e => e.DamageVFX = ProjectileTemplates.HitSpark);
        root.AddComponent<HealthComponent>();
        root.AddComponent<HealthSetterByGameLevel>(h => (h.Formula, h.MaxValue) = (new Formula<float>(healthFormula), maxHealth));
        root.AddComponent<SplineFollower>(f => (f.Follow, f.WrapMode) = (false, SplineWrapMode.Loop));
        root.AddComponent<EnemySplineMovement>();
        root.AddComponent<EnemyDeathBurst>();
        root.AddComponent<PhysicsDeathVisual>();
        root.AddComponent<DamageBlinker>();
        return enemy;
    }

    /// <summary>
    /// Makes a part a piece of debris: a kinematic body on "Debris" that the death visual sets free,
    /// spinning, to bounce and settle on the ground; with <paramref name="blink"/> its material also
    /// glows on hits. Parts that glow by themselves keep their own light.
    /// </summary>
    // Unit primitives: a sphere of half their size, scaled with the part.
    private const float DEBRIS_RADIUS = 0.4f;

    private static void Piece(MeshRenderer part, bool blink = true)
    {
        var piece = part.GameObject;
        piece.Layer = Layers.DEBRIS;
        // A spin that differs from piece to piece, taken from where the piece sits.
        var at = part.Transform.LocalPosition;
        var spin = new Vector3(4f + (3f * at.Z), 6f - (4f * at.X), 3f + (5f * at.Y));
        piece.AddComponent<Rigidbody>(b => (b.IsKinematic, b.Drag, b.AngularVelocity) = (true, 0.3f, spin));
        piece.AddComponent<SphereCollider>(c => c.Radius = DEBRIS_RADIUS);
        if (blink)
        {
            piece.GetComponentInParent<DamageBlinker>()!.RenderersToBlink.Add(new DamageBlinker.MaterialAndIndexPair(part, 0));
        }
    }

    /// <summary>A box collider with a hit zone on its own child object.</summary>
    private static GameObject Zone(GameObject root, string name, Vector3 localPosition, Vector3 size, float multiplier)
    {
        var zone = new GameObject(name, root.Transform) { Layer = Layers.ENEMY };
        zone.Transform.LocalPosition = localPosition;
        zone.AddComponent<BoxCollider>(c => c.Size = size);
        zone.AddComponent<HitZoneMultiplier>(z => z.Multiplier = multiplier);
        return zone;
    }

    // A round red body with a dark ring and two glowing eyes, facing +z.
    private static void BuildDroneLook(GameObject root)
    {
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalScale = new Vector3(0.8f);
        Piece(Part(body, "Shell", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.4f, 0.9f, 1.4f), new Color(0.86f, 0.2f, 0.16f)));
        Piece(Part(body, "Ring", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(2f, 0.08f, 2f), new Color(0.18f, 0.18f, 0.22f)));
        Piece(Glow(Part(body, "Eye L", PrimitiveMesh.Sphere, new Vector3(-0.3f, 0.1f, 0.6f), new Vector3(0.25f), Color.Black), GLOW_YELLOW), blink: false);
        Piece(Glow(Part(body, "Eye R", PrimitiveMesh.Sphere, new Vector3(0.3f, 0.1f, 0.6f), new Vector3(0.25f), Color.Black), GLOW_YELLOW), blink: false);
    }

    private static void BuildGun(GameObject root, Vector3 at)
    {
        var gunObject = new GameObject("Gun", root.Transform);
        gunObject.Transform.LocalPosition = at;
        gunObject.AddComponent<ObjectScope>();
        gunObject.AddComponent<GunInstaller>();
        gunObject.AddComponent<Gun>(g => g.SetAttackSpeed(0.8f));
        var yaw = Node(gunObject.Transform, "Yaw", Vector3.Zero);
        Piece(Part(yaw.GameObject, "Turret", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.9f), ENEMY_GREY));
        var pitch = Node(yaw, "Pitch", new Vector3(0f, 0.15f, 0f));
        Piece(Part(pitch.GameObject, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.7f), new Vector3(0.16f, 0.5f, 0.16f), ENEMY_ORANGE, new Vector3(90f, 0f, 0f)));
        var muzzle = Node(pitch, "Muzzle", new Vector3(0f, 0f, 1.3f));
        gunObject.AddComponent<GunVisual>(v => (v.HorizontalRotor, v.VerticalRotor, v.ProjectileOutputPoint) = (yaw, pitch, muzzle));
        gunObject.AddComponent<SimpleEnemyGunController>();
        gunObject.AddComponent<GunDamageSetterByGameLevel>(d => (d.Formula, d.MaxValue) = (new Formula<float>("2+{0}*0.5"), 40f));
    }

    private static void BuildLauncher(GameObject root, Vector3 at)
    {
        var launcherObject = new GameObject("Launcher", root.Transform);
        launcherObject.Transform.LocalPosition = at;
        launcherObject.AddComponent<ObjectScope>();
        launcherObject.AddComponent<RocketLauncherInstaller>();
        launcherObject.AddComponent<RocketLauncher>(l =>
        {
            l.ShootByTimer = true;
            l.SetCooldown(3.5f);
        });
        var reach = new GameObject("Reach", launcherObject.Transform) { Layer = Layers.IGNORE_RAYCAST };
        reach.AddComponent<SphereCollider>(s => (s.Radius, s.IsTrigger) = (ROCKETEER_REACH, true));
        reach.AddComponent<RocketLauncherEnemyGetter>(g => g.EnemyLayers = LayerMask.FromLayer(Layers.PLAYER));
        var muzzle = Node(launcherObject.Transform, "Muzzle", new Vector3(0f, 0.3f, 1.2f));
        muzzle.LocalRotation = Rotation.Euler(-30f, 0f, 0f);
        launcherObject.AddComponent<RocketLauncherVisual>(v => v.ProjectileOutputPoint = muzzle);
        launcherObject.AddComponent<SimpleEnemyRocketController>();
        launcherObject.AddComponent<RocketDamageSetterByGameLevel>(d => (d.Formula, d.MaxValue) = (new Formula<float>("8+{0}"), 80f));
    }
}
