/*
 * Assembles everything a launcher test needs in a fixed order: engine, container bindings, rocket
 * pool, launcher template, and then the instance made through the container. Bindings come before
 * the instance so that its components can be given them. Tests place targets with Target, pass
 * cooldown time with Wait and game time with Step, and read the results from Shots, InFlight and
 * the exposed parts.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using Microsoft.Extensions.Time.Testing;
using Saltmarsh.Projectile;
using Subsystems.InputSystem;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Player;

/// <summary>
/// A headless engine on a fake wall clock whose project container holds the owner's health, the input
/// mediator and a "Rocket" pool, and one player launcher copied from a small template: a 50-unit
/// zone for enemy-layer targets, a loaded rocket, a flash and a muzzle 1 unit up.
/// </summary>
internal sealed class LauncherFixture
{
    /// <summary>
    /// The cooldown is in seconds. byTimer sets the launcher's ShootByTimer, and seeking picks how
    /// the pooled rockets move: toward a target or straight ahead.
    /// </summary>
    public LauncherFixture(float cooldown = 2f, bool byTimer = false, bool seeking = true)
    {
        // Clock is set by a property initializer, which runs before the constructor body, so it
        // already exists here. Mediator relies on the same order when it is bound below.
        Engine = TestEngine.Create(clock: Clock);
        var container = ProjectScope.Of(Engine).Container;
        Owner = Engine.CreateObject("Owner").AddComponent<HealthComponent>(h => h.Configure(10f));
        container.BindInstance(Owner);
        container.BindInstance(Mediator);
        container.BindComponentPool(ProjectilePoolsIds.IdRocket, ProjectileTemplates.Create("Rocket", 0.1f, ProjectileEntity.DEFAULT_LIFETIME_MAX, root =>
        {
            root.AddComponent<EnableCounter>();
            // Both kinds of rocket move at speed 1, slow enough for tests to find them still in
            // flight after a few frames.
            if (seeking)
            {
                root.AddComponent<ProjectileMoveToTarget>(m => m.Speed = 1f);
            }
            else
            {
                root.AddComponent<ProjectileMoveForward>(m => m.Speed = 1f);
            }

            root.AddComponent<ProjectilePayloadHitDamage>();
        }));
        // Resolved by the same id as the binding above, so tests look at the pool that is bound in
        // the launcher's container.
        Rockets = container.Resolve<IMemoryPool<ProjectileEntity>>(ProjectilePoolsIds.IdRocket);
        var template = new Prefab<RocketLauncher>("Launcher", root =>
        {
            root.AddComponent<ObjectScope>();
            root.AddComponent<RocketLauncherInstaller>();
            // The radius of 50 is the reach of the launcher: the enemy getter on this same object
            // collects targets from the trigger's contacts.
            root.AddComponent<SphereCollider>(s => (s.Radius, s.IsTrigger) = (50f, true));
            // Kinematic and without gravity, so the zone takes part in physics yet stays where it
            // is put.
            root.AddComponent<Rigidbody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
            root.AddComponent<RocketLauncherEnemyGetter>(g => g.EnemyLayers = LayerMask.FromLayer(GameLayers.ENEMY));
            var animator = root.AddComponent<Animator>();
            var launcherAnimator = root.AddComponent<RocketLauncherAnimator>(a => a.Animator = animator);
            var fake = new GameObject("LoadedRocket", root.Transform);
            var flash = new GameObject("Flash", root.Transform).AddComponent<ParticleSystem>(p => (p.PlayOnAwake, p.Looping) = (false, false));
            var muzzle = new GameObject("Muzzle", root.Transform);
            muzzle.Transform.LocalPosition = Vector3.UnitY;
            var reload = root.AddComponent<RocketLauncherShootVisual>(r => r.ShootVFX = flash);
            root.AddComponent<RocketLauncherVisual>(v =>
            {
                v.Animator = launcherAnimator;
                v.ReloadVisual = reload;
                v.FakeProjectile = fake;
                v.ProjectileOutputPoint = muzzle.Transform;
            });
            root.AddComponent<PlayerRocketLauncherControl>();
            // Added last, once the visual, the getter and the control are on the root, and
            // returned as the component the prefab is typed by.
            return root.AddComponent<RocketLauncher>(l =>
            {
                l.ShootByTimer = byTimer;
                l.SetCooldown(cooldown);
            });
        });
        Launcher = container.InstantiatePrefab(template);
        // Subscribed before the first step, so a launch in that frame would be recorded too.
        Launcher.onShoot += () => Shots.Add(Engine.Time.FrameCount);
        Visual = Launcher.GetComponent<RocketLauncherVisual>()!;
        Control = Launcher.GetComponent<PlayerRocketLauncherControl>()!;
        Step();
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));

    public Engine Engine { get; }

    public HealthComponent Owner { get; }

    public InputMediator Mediator { get; } = new();

    public IMemoryPool<ProjectileEntity> Rockets { get; }

    public RocketLauncher Launcher { get; }

    public RocketLauncherVisual Visual { get; }

    public PlayerRocketLauncherControl Control { get; }

    /// <summary>Frame numbers of the successful launches.</summary>
    public List<long> Shots { get; } = [];

    public void Step() => Engine.Step(TestEngine.FRAME);

    /// <summary>Moves the wall clock only; game time stands still.</summary>
    public void Wait(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>An enemy-layer target on a kinematic body at <paramref name="at"/>, entered into the zone by one physics step.</summary>
    public DummyTarget Target(Vector3 at)
    {
        var go = Engine.CreateObject("Target");
        // The layer and position are set before the step below, so the trigger sees the target
        // complete on first contact.
        go.Layer = GameLayers.ENEMY;
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>();
        var target = go.AddComponent<DummyTarget>();
        // Each call also moves game time on by 0.02 seconds, for rockets already flying as well.
        Engine.Step(0.02f);
        return target;
    }

    /// <summary>Projectiles in flight, wherever their scene root is.</summary>
    public List<ProjectileEntity> InFlight() =>
        Engine.ActiveScene.RootObjects.Concat(Engine.Scenes.PersistentScene.RootObjects)
            .Select(o => o.GetComponent<ProjectileEntity>())
            .Where(p => p is { IsInFlight: true })
            .Select(p => p!)
            .ToList();
}
