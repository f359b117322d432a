/*
 * Builds a complete gun without a level: a container with its dependencies, a bullet pool and a
 * template that is instantiated through that container. The order in the constructor matters,
 * because everything the gun has injected must be bound before InstantiatePrefab runs. Tests then
 * start or stop the gun and advance time with Step, or with ShotFrames when they need to know in
 * which frames bullets left.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using Saltmarsh.Projectile;
using Subsystems.InputSystem;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Player;

/// <summary>
/// A headless engine whose project container holds the owner's health, the object pool, the input
/// mediator and a "Bullet" pool, and one gun copied from a small template: root (yaw rotor) → pitch
/// rotor → muzzle with its fire, 2 m up, facing +z.
/// </summary>
internal sealed class GunFixture
{
    /// <summary>
    /// Static, so fixtures share the effect's data, while the container and bullet pool belong to
    /// one fixture.
    /// </summary>
    public static readonly PoolableObjectData BulletEffect = new(new Prefab<Component>("BulletEffect", root => root.AddComponent<ObjectReturnerAtPool>()));

    public GunFixture(bool withEffect = true, Action<Gun>? configure = null, TimeProvider? clock = null)
    {
        Engine = TestEngine.Create(clock: clock);
        var container = ProjectScope.Of(Engine).Container;
        ProjectScope.Of(Engine).AddInstaller(new ObjectPoolInstaller());
        // The owner has 10 health, so the 100 damage used in the tests is sure to kill it.
        Owner = Engine.CreateObject("Owner").AddComponent<HealthComponent>(h => h.Configure(10f));
        container.BindInstance(Owner);
        container.BindInstance(Mediator);
        container.BindComponentPool(ProjectilePoolsIds.IdBullet, ProjectileTemplates.Create("Bullet", 0.1f, ProjectileEntity.DEFAULT_LIFETIME_MAX, root =>
        {
            // Counts how often a bullet is switched on, which shows a pooled bullet being enabled
            // twice for one shot.
            root.AddComponent<EnableCounter>();
            root.AddComponent<ProjectileMoveForward>(m => m.Speed = 100f);
            root.AddComponent<ProjectilePayloadHitDamage>();
        }));
        // Resolved under the id it was bound with, so this is the pool the tests count bullets in.
        Bullets = container.Resolve<IMemoryPool<ProjectileEntity>>(ProjectilePoolsIds.IdBullet);
        var template = new Prefab<Gun>("Gun", root =>
        {
            root.AddComponent<ObjectScope>();
            root.AddComponent<GunInstaller>();
            var animator = root.AddComponent<Animator>();
            // With a 0.5 s clip and one shot per clip, the animation speed is half the fire rate.
            var gunAnimator = root.AddComponent<GunAnimator>(a => (a.Animator, a.ShootingClipLength) = (animator, 0.5f));
            var pitch = new GameObject("Pitch", root.Transform);
            var muzzle = new GameObject("Muzzle", pitch.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            // The fire must not start by itself, or the tests could not tell that shooting turned
            // it on.
            var fire = muzzle.AddComponent<ParticleSystem>(p => p.PlayOnAwake = false);
            root.AddComponent<GunVisual>(v =>
            {
                v.HorizontalRotor = root.Transform;
                v.VerticalRotor = pitch.Transform;
                v.ProjectileOutputPoint = muzzle.Transform;
                v.Animator = gunAnimator;
                v.MuzzleFire = fire;
                v.BulletVFX = withEffect ? BulletEffect : null;
            });
            root.AddComponent<PlayerGunControl>();
            // The caller's settings are applied while the template is built, so they are in place
            // before the first step.
            return root.AddComponent<Gun>(g => configure?.Invoke(g));
        });
        Gun = container.InstantiatePrefab(template);
        Visual = Gun.GetComponent<GunVisual>()!;
        Control = Gun.GetComponent<PlayerGunControl>()!;
    }

    public Engine Engine { get; }

    public HealthComponent Owner { get; }

    /// <summary>
    /// The initializer runs before the constructor's body, so the mediator exists when it is bound
    /// there.
    /// </summary>
    public InputMediator Mediator { get; } = new();

    public IMemoryPool<ProjectileEntity> Bullets { get; }

    public Gun Gun { get; }

    public GunVisual Visual { get; }

    public PlayerGunControl Control { get; }

    /// <summary>Frame numbers (counted from the call) at which bullets left during <paramref name="frames"/> frames of 1/60 s.</summary>
    public List<int> ShotFrames(int frames)
    {
        var shots = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            // Shots are read from the rise in active bullets over one step: from 2 to 4 in frame 7
            // adds 7 twice. The count is net, so a window should be shorter than a bullet's
            // flight, or a returning bullet hides a shot.
            var before = Bullets.NumActive;
            Step();
            for (var n = before; n < Bullets.NumActive; n++)
            {
                shots.Add(i);
            }
        }

        return shots;
    }

    public void Step() => Engine.Step(TestEngine.FRAME);
}
