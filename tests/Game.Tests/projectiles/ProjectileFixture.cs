using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;
using Saltmarsh.Projectile;

namespace Glidefire.Game.Tests.Projectiles;

/// <summary>A headless engine with a project container, small projectile templates and recording targets.</summary>
internal sealed class ProjectileFixture
{
    public const float STEP = 0.02f;

    public ProjectileFixture()
    {
        Engine = TestEngine.Create();
        Container = ProjectScope.Of(Engine).Container;
    }

    public Engine Engine { get; }

    public DiContainer Container { get; }

    /// <summary>A projectile with a body of <paramref name="radius"/>; <paramref name="addParts"/> adds the mover and the payload.</summary>
    public static Prefab<ProjectileEntity> Template(Action<GameObject> addParts, float lifetime = ProjectileEntity.DEFAULT_LIFETIME_MAX, float radius = 0.1f) =>
        new("TestProjectile", root =>
        {
            root.Layer = Layers.PROJECTILE;
            root.AddComponent<ObjectScope>();
            root.AddComponent<ProjectileInstaller>();
            var entity = root.AddComponent<ProjectileEntity>(e => e.LifetimeMax = lifetime);
            root.AddComponent<SphereCollider>(c => c.Radius = radius);
            root.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            addParts(root);
            return entity;
        });

    public static Prefab<ProjectileEntity> Bullet(float speed = ProjectileMove.DEFAULT_SPEED, float lifetime = ProjectileEntity.DEFAULT_LIFETIME_MAX) =>
        Template(
            root =>
            {
                root.AddComponent<ProjectileMoveForward>(m => m.Speed = speed);
                root.AddComponent<ProjectilePayloadHitDamage>();
            },
            lifetime);

    public ComponentPool<ProjectileEntity> Pool(Prefab<ProjectileEntity> template, string id = ProjectilePoolsIds.ID_BULLET)
    {
        Container.BindComponentPool(id, template);
        return Container.Resolve<ComponentPool<ProjectileEntity>>(id);
    }

    /// <summary>The launchers' protocol: take, switch off, set the pool, place, detach, arm, switch on.</summary>
    public static ProjectileEntity Launch(IMemoryPool<ProjectileEntity> pool, Vector3 position, Quaternion rotation, float damage = ProjectilePayload.DEFAULT_DAMAGE, Transform? target = null)
    {
        var projectile = pool.Spawn();
        projectile.GameObject.SetActive(false);
        projectile.SetPool(pool);
        projectile.Transform.Position = position;
        projectile.Transform.Rotation = rotation;
        projectile.Transform.SetParent(null, worldPositionStays: true);
        projectile.SetDamage(damage);
        if (projectile.Mover is ProjectileMoveToTarget rocket)
        {
            rocket.SetTarget(target);
        }

        projectile.GameObject.SetActive(true);
        return projectile;
    }

    /// <summary>A static box that records the hits it takes (or, without <paramref name="hitable"/>, just blocks).</summary>
    public HitRecorder? Box(Vector3 position, Vector3 size, int layer = Layers.ENEMY, bool hitable = true)
    {
        var go = Engine.CreateObject("box");
        go.Layer = layer;
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return hitable ? go.AddComponent<HitRecorder>() : null;
    }
}
