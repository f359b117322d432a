using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;
using Saltmarsh.Projectile;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Content;

/// <summary>
/// The game's projectile templates and the hit spark effect. Each projectile's root carries its own
/// container (entity, exactly one mover, exactly one payload) and a kinematic body whose collider is
/// swept every physics step.
/// </summary>
public static partial class ProjectileTemplates
{
    public const float BULLET_SPEED = 60f;
    public const float BULLET_RADIUS = 0.12f;
    public const float BULLET_LIFETIME = 3f;
    public const float ROCKET_SPEED = 22f;
    public const float ROCKET_RADIUS = 0.25f;
    public const float ROCKET_LIFETIME = 8f;
    public const float ROCKET_ROTATION_SPEED = 4f;
    public const float EXPLOSION_RADIUS = 3f;
    public const float SHOOTABLE_ROCKET_HEALTH = 10f;
    public const float HIT_SPARK_LIFETIME = 0.5f;

    /// <summary>The player's bullet: straight flight, damages what it hits.</summary>
    public static Prefab<ProjectileEntity> Bullet { get; } = CreateBullet();

    /// <summary>The player's rocket: turns onto its target and blasts enemies around it.</summary>
    public static Prefab<ProjectileEntity> Rocket { get; } = CreateRocket(LayerMask.FromLayer(GameLayers.ENEMY));

    /// <summary>The enemies' rocket: blasts the player, and can be shot down on the way.</summary>
    public static Prefab<ProjectileEntity> ShootableRocket { get; } = CreateShootableRocket(LayerMask.FromLayer(GameLayers.PLAYER));

    /// <summary>A short spark where a shot lands, taken from the object pool; it goes back by itself.</summary>
    public static PoolableObjectData HitSpark { get; } = CreateHitSpark();

    /// <summary>
    /// A projectile of any kind: the shared root (see <see cref="AddProjectileRoot"/>) with a body of
    /// <paramref name="radius"/>, then <paramref name="addParts"/> adds its mover, payload and look.
    /// </summary>
    public static Prefab<ProjectileEntity> Create(string name, float radius, float lifetime, Action<GameObject> addParts) => new(name, root =>
    {
        var entity = AddProjectileRoot(root, radius, lifetime);
        addParts(root);
        return entity;
    });

    /// <param name="name">The prefab's name.</param>
    /// <param name="lifetime">Seconds of flight before a bullet that hit nothing goes back.</param>
    public static Prefab<ProjectileEntity> CreateBullet(string name = "Bullet", float lifetime = BULLET_LIFETIME) => Create(name, BULLET_RADIUS, lifetime, root =>
    {
        root.Layer = GameLayers.BULLET;
        root.AddComponent<ProjectileMoveForward>(m => m.Speed = BULLET_SPEED);
        root.AddComponent<ProjectilePayloadHitDamage>();
        root.AddComponent<HapticsLogic.Misc.ActivateHapticsOnHit>(h => h.Type = Glidefire.Services.HapticKind.LightImpact);
        BuildBulletVisual(root);
    });

    /// <param name="layersToDamage">Whose colliders the blast damages.</param>
    /// <param name="name">The prefab's name.</param>
    public static Prefab<ProjectileEntity> CreateRocket(LayerMask layersToDamage, string name = "Rocket") => new(name, root =>
    {
        var entity = AddRocketParts(root, layersToDamage);
        return entity;
    });

    /// <summary>A rocket with health of its own: shots damage it, and at zero it goes off where it is.</summary>
    public static Prefab<ProjectileEntity> CreateShootableRocket(LayerMask layersToDamage, string name = "ShootableRocket") => new(name, root =>
    {
        var entity = AddRocketParts(root, layersToDamage);
        root.AddComponent<ProjectileHealthInstaller>();
        root.AddComponent<HealthComponent>(h => h.Configure(SHOOTABLE_ROCKET_HEALTH));
        root.AddComponent<ProjectileHealthHitable>();
        root.AddComponent<ProjectileExplodeOnDeath>();
        return entity;
    });

    public static PoolableObjectData CreateHitSpark(string name = "HitSpark") => new(new Prefab<ObjectReturnerAtPool>(name, root =>
    {
        BuildHitSparkVisual(root);
        return root.AddComponent<ObjectReturnerAtPool>(r => r.LifeTime = HIT_SPARK_LIFETIME);
    }));

    /// <summary>Scope, installer, entity and the swept body shared by every projectile.</summary>
    private static ProjectileEntity AddProjectileRoot(GameObject root, float radius, float lifetime)
    {
        root.Layer = GameLayers.PROJECTILE;
        root.AddComponent<ObjectScope>();
        root.AddComponent<ProjectileInstaller>();
        var entity = root.AddComponent<ProjectileEntity>(e => e.LifetimeMax = lifetime);
        root.AddComponent<SphereCollider>(c => c.Radius = radius);
        root.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        return entity;
    }

    private static ProjectileEntity AddRocketParts(GameObject root, LayerMask layersToDamage)
    {
        var entity = AddProjectileRoot(root, ROCKET_RADIUS, ROCKET_LIFETIME);
        root.AddComponent<ProjectileMoveToTarget>(m =>
        {
            m.Speed = ROCKET_SPEED;
            m.RotationSpeed = ROCKET_ROTATION_SPEED;
        });
        root.AddComponent<ProjectilePayloadExplosion>(p =>
        {
            p.Radius = EXPLOSION_RADIUS;
            p.LayersToDamage = layersToDamage;
        });
        root.AddComponent<ProjectilePayloadVFX>(v => v.Vfx = Explosion);
        root.AddComponent<HapticsLogic.Misc.ActivateHapticsOnHit>(h => h.Type = Glidefire.Services.HapticKind.MediumImpact);
        root.AddComponent<IncomingRocket>();
        BuildRocketVisual(root);
        return entity;
    }
}
