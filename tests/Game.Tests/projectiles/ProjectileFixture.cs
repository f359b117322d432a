using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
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
        ProjectileTemplates.Create("TestProjectile", radius, lifetime, addParts);

    public static Prefab<ProjectileEntity> Bullet(float speed = ProjectileMove.DEFAULT_SPEED, float lifetime = ProjectileEntity.DEFAULT_LIFETIME_MAX) =>
        Template(
            root =>
            {
                root.AddComponent<ProjectileMoveForward>(m => m.Speed = speed);
                root.AddComponent<ProjectilePayloadHitDamage>();
            },
            lifetime);

    public ComponentPool<ProjectileEntity> Pool(Prefab<ProjectileEntity> template, string id = ProjectilePoolsIds.IdBullet)
    {
        Container.BindComponentPool(id, template);
        return Container.Resolve<ComponentPool<ProjectileEntity>>(id);
    }

    /// <summary>The launchers' one path: prepare (placed, armed, still off), then launch (switched on once).</summary>
    public static ProjectileEntity Launch(IMemoryPool<ProjectileEntity> pool, Vector3 position, Quaternion rotation, float damage = ProjectilePayload.DEFAULT_DAMAGE, Transform? target = null) =>
        ProjectileEntity.Prepare(pool, position, rotation, damage).Launch(target);

    /// <summary>A static box that records the hits it takes (or, without <paramref name="hitable"/>, just blocks).</summary>
    public HitRecorder? Box(Vector3 position, Vector3 size, int layer = GameLayers.ENEMY, bool hitable = true)
    {
        var go = Engine.CreateObject("box");
        go.Layer = layer;
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return hitable ? go.AddComponent<HitRecorder>() : null;
    }
}
