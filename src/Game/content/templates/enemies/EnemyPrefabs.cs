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
public static partial class EnemyPrefabs
{
    public const float ROCKETEER_REACH = 90f;
    public const float DRONE_EXPLODE_DISTANCE = 3f;
    public const float DRONE_BLAST_RADIUS = 6f;

    internal static T AddEnemyRoot<T>(GameObject root, string healthFormula, float maxHealth)
        where T : EnemyEntity, new()
    {
        root.Layer = GameLayers.ENEMY;
        root.AddComponent<ObjectScope>();
        root.AddComponent<EnemyInstaller>();
        var enemy = root.AddComponent<T>();

        // Sparks are how a SimpleEnemy shows its hits; a kind that takes hits its own way shows them its own way.
        if (enemy is SimpleEnemy simple)
        {
            simple.DamageVFX = EffectTemplates.MetalSparks;
        }

        root.AddComponent<HealthComponent>();
        root.AddComponent<HealthSetterByGameLevel>(h => (h.Formula, h.MaxValue) = (new Formula<float>(healthFormula), maxHealth));
        root.AddComponent<SplineFollower>(f => (f.Follow, f.WrapMode) = (false, SplineWrapMode.Loop));
        root.AddComponent<EnemySplineMovement>();
        root.AddComponent<EnemyDeathBurst>(b => (b.Blast, b.KillFlash) = (EffectTemplates.Blast, EffectTemplates.KillFlash));
        root.AddComponent<PhysicsDeathVisual>();
        root.AddComponent<ChapterTrim>();
        root.AddComponent<DamageBlinker>();
        root.AddComponent<HitJolt>();
        return enemy;
    }

    // Unit primitives: a sphere of half their size, scaled with the part.
    private const float DEBRIS_RADIUS = 0.4f;

    /// <summary>
    /// Makes a part a piece of debris: a kinematic body on "Debris" that the death visual sets free,
    /// spinning, to bounce and settle on the ground; with <paramref name="blink"/> its material also
    /// glows on hits. Parts that glow by themselves keep their own light. Its collider rides switched
    /// off (debris meets only the ground and the rocks, which a living enemy's parts need not touch);
    /// the death visual switches it on as the piece falls free.
    /// </summary>
    internal static void Piece(MeshRenderer part, bool blink = true)
    {
        var piece = part.GameObject;
        piece.Layer = GameLayers.DEBRIS;
        // A spin that differs from piece to piece, taken from where the piece sits.
        var at = part.Transform.LocalPosition;
        var spin = new Vector3(4f + (3f * at.Z), 6f - (4f * at.X), 3f + (5f * at.Y));
        piece.AddComponent<Rigidbody>(b => (b.IsKinematic, b.Drag, b.AngularVelocity) = (true, 0.3f, spin));
        piece.AddComponent<SphereCollider>(c => (c.Radius, c.Enabled) = (DEBRIS_RADIUS, false));
        if (blink)
        {
            piece.GetComponentInParent<DamageBlinker>(includeInactive: true)!.RenderersToBlink.Add(new DamageBlinker.MaterialAndIndexPair(part, 0));
        }
    }

    /// <summary>A box collider with a hit zone on its own child object.</summary>
    internal static GameObject Zone(GameObject root, string name, Vector3 localPosition, Vector3 size, float multiplier)
    {
        var zone = new GameObject(name, root.Transform) { Layer = GameLayers.ENEMY };
        zone.Transform.LocalPosition = localPosition;
        zone.AddComponent<BoxCollider>(c => c.Size = size);
        zone.AddComponent<HitZoneMultiplier>(z => z.Multiplier = multiplier);
        AimZone(zone, size);
        return zone;
    }

    // How much larger than its hit zone an enemy is to the aim ray: about the drawn model and its bracket.
    private const float AIM_ZONE_GROWTH = 1.4f;
    private const float AIM_ZONE_MARGIN = 0.8f;

    /// <summary>
    /// A trigger on "Aim" around a hit zone, seen only by the aim ray: the gun's muzzle turns onto the point it
    /// meets, so shots go where the crosshair shows at the enemy's range even when it sits on the model's edge.
    /// It touches nothing, so it raises no events and stops no shot.
    /// </summary>
    private static void AimZone(GameObject zone, Vector3 hitZoneSize)
    {
        var aim = new GameObject("Aim Zone", zone.Transform) { Layer = GameLayers.AIM };
        aim.AddComponent<BoxCollider>(c => (c.Size, c.IsTrigger, c.ContactLayers) =
            (hitZoneSize * AIM_ZONE_GROWTH + new Vector3(AIM_ZONE_MARGIN), true, LayerMask.Nothing));
    }

    internal static void BuildGun(GameObject root, Vector3 at)
    {
        var gunObject = new GameObject("Gun", root.Transform);
        gunObject.Transform.LocalPosition = at;
        gunObject.AddComponent<ObjectScope>();
        gunObject.AddComponent<GunInstaller>();
        // Slow enough that a player who aims by eye can trade with three gunners and live (about 0.6 shots a second).
        gunObject.AddComponent<Gun>(g => g.SetAttackSpeed(0.6f));
        var yaw = Node(gunObject.Transform, "Yaw", Vector3.Zero);
        Piece(Part(yaw.GameObject, "Turret", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.9f), ENEMY_GREY));
        var pitch = Node(yaw, "Pitch", new Vector3(0f, 0.15f, 0f));
        Piece(Part(pitch.GameObject, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.7f), new Vector3(0.16f, 0.5f, 0.16f), ENEMY_ORANGE, new Vector3(90f, 0f, 0f)));
        var muzzle = Node(pitch, "Muzzle", new Vector3(0f, 0f, 1.3f));
        gunObject.AddComponent<GunVisual>(v => (v.HorizontalRotor, v.VerticalRotor, v.ProjectileOutputPoint) = (yaw, pitch, muzzle));
        gunObject.AddComponent<SimpleEnemyGunController>();
        AddWindUp(gunObject, muzzle, 1.5f);
        gunObject.AddComponent<GunDamageSetterByGameLevel>(d => (d.Formula, d.MaxValue) = (new Formula<float>("3+{0}*0.5"), 40f));
    }

    internal static void BuildLauncher(GameObject root, Vector3 at)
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
        reach.AddComponent<SphereCollider>(s => (s.Radius, s.IsTrigger, s.ContactLayers) = (ROCKETEER_REACH, true, LayerMask.FromLayer(GameLayers.PLAYER)));
        reach.AddComponent<RocketLauncherEnemyGetter>(g => g.EnemyLayers = LayerMask.FromLayer(GameLayers.PLAYER));
        var muzzle = Node(launcherObject.Transform, "Muzzle", new Vector3(0f, 0.3f, 1.2f));
        muzzle.LocalRotation = Rotation.Euler(-30f, 0f, 0f);
        launcherObject.AddComponent<RocketLauncherVisual>(v => v.ProjectileOutputPoint = muzzle);
        launcherObject.AddComponent<SimpleEnemyRocketController>();
        AddWindUp(launcherObject, muzzle, 2f);
        launcherObject.AddComponent<RocketDamageSetterByGameLevel>(d => (d.Formula, d.MaxValue) = (new Formula<float>("8+{0}"), 80f));
    }
}
