using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

public static partial class ProjectileTemplates
{
    private static readonly Color _tracerColor = new(1f, 0.85f, 0.3f);
    private static readonly Color _flameColor = new(1f, 0.55f, 0.1f);
    private static readonly Color _smokeColor = new(0.35f, 0.33f, 0.3f, 0f);

    // Shared by every copy: pooled projectiles never change their materials.
    private static readonly Material _tracerMaterial = new("Tracer", new Color(1f, 0.92f, 0.55f)) { Lit = false, BlendMode = BlendMode.Additive };

    // The enemies' shots in their own hot red, longer and thicker than the player's, so a shot coming in reads at a glance.
    // Blended over what is behind rather than added to it: added, red over the ice's snow or the canyon's sand comes out near white.
    private static readonly Material _enemyTracerMaterial = new("Enemy Tracer", new Color(1f, 0.16f, 0.08f, 0.95f)) { Lit = false, BlendMode = BlendMode.Transparent };
    private static readonly Vector3 _tracerScale = new(0.09f, 0.9f, 0.09f);
    private static readonly Vector3 _enemyTracerScale = new(0.45f, 2f, 0.45f);
    private static readonly Material _rocketBodyMaterial = new("RocketBody", new Color(0.55f, 0.58f, 0.62f));
    private static readonly Material _rocketNoseMaterial = new("RocketNose", new Color(0.8f, 0.2f, 0.15f));

    /// <summary>The blast shown where a rocket went off; it destroys itself once its particles have died.</summary>
    public static Prefab<ParticleSystem> Explosion { get; } = new("Explosion", BuildExplosion);

    private static void BuildBulletVisual(GameObject root)
    {
        // A bright streak along the flight direction, trailing behind the bullet; additive, so it glows.
        var tracer = SharedPart(root, "Tracer", PrimitiveMesh.Capsule, new Vector3(0f, 0f, -0.6f), _tracerScale, _tracerMaterial);
        root.AddComponent<ProjectileSideLook>(l =>
        {
            (l.Part, l.PlayerMaterial, l.EnemyMaterial) = (tracer, _tracerMaterial, _enemyTracerMaterial);
            (l.PlayerScale, l.EnemyScale) = (_tracerScale, _enemyTracerScale);
        });
    }

    private static void BuildRocketVisual(GameObject root)
    {
        SharedPart(root, "Body", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.35f, 0.22f), _rocketBodyMaterial);
        SharedPart(root, "Nose", PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.45f), new Vector3(0.22f, 0.2f, 0.22f), _rocketNoseMaterial);

        // Exhaust left behind in the world, so it draws a trail as the rocket flies.
        var trail = new GameObject("Trail", root.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
        trail.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        trail.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 64;
            p.Looping = true;
            p.Duration = 1f;
            p.RateOverTime = 45f;
            p.StartLifetime = new FloatRange(0.35f, 0.5f);
            p.StartSpeed = new FloatRange(0.3f, 0.8f);
            p.StartSize = new FloatRange(0.2f, 0.3f);
            p.StartColor = _flameColor;
            p.SizeOverLifetime = new LifetimeCurve(1f, 2.2f);
            p.ColorOverLifetime = new Gradient(_flameColor, _smokeColor);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape = ParticleShape.Cone(8f, 0.05f);
        });
    }

    /// <summary>
    /// A part lying along the flight direction (the primitives' long axis is y). Pooled copies share
    /// one material, so parts never get instances of their own.
    /// </summary>
    private static MeshRenderer SharedPart(GameObject root, string name, Mesh mesh, Vector3 localPosition, Vector3 localScale, Material material)
    {
        var part = new GameObject(name, root.Transform);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        part.Transform.LocalScale = localScale;
        return part.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (mesh, material));
    }

    private static void BuildHitSparkVisual(GameObject root)
    {
        // Replays on every activation; the pool's returner switches it off afterwards.
        root.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 16;
            p.Looping = false;
            p.Duration = 0.2f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
            p.StartLifetime = new FloatRange(0.15f, 0.3f);
            p.StartSpeed = new FloatRange(4f, 8f);
            p.StartSize = new FloatRange(0.06f, 0.12f);
            p.StartColor = _tracerColor;
            p.SizeOverLifetime = new LifetimeCurve(1f, 0.2f);
            p.ColorOverLifetime = new Gradient(_tracerColor, _tracerColor.WithAlpha(0f));
            p.Shape = ParticleShape.Sphere(0.05f);
        });
    }

    private static ParticleSystem BuildExplosion(GameObject root) => root.AddComponent<ParticleSystem>(p =>
    {
        p.MaxParticles = 48;
        p.Looping = false;
        p.Duration = 0.3f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 40));
        p.StartLifetime = new FloatRange(0.4f, 0.9f);
        p.StartSpeed = new FloatRange(2f, 6f);
        p.StartSize = new FloatRange(0.6f, 1.2f);
        p.StartColor = _flameColor;
        p.SizeOverLifetime = new LifetimeCurve(1f, 2.5f);
        p.ColorOverLifetime = new Gradient(_flameColor, _smokeColor);
        p.Shape = ParticleShape.Sphere(0.3f);

        // Not pooled: the copy removes itself when its last particle has died.
        p.StopAction = ParticleStopAction.Destroy;
    });
}
