using Glidefire.Core;
using Glidefire.Graphics;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Content;

/// <summary>One-off effects that are not tied to a projectile; each copy removes itself when its particles have died.</summary>
public static class EffectTemplates
{
    private static readonly Color _fireball = new(1f, 0.55f, 0.15f);
    private static readonly Color _ember = new(1f, 0.35f, 0.08f);
    private static readonly Color _smoke = new(0.18f, 0.17f, 0.17f, 0.85f);
    private static readonly Color _flash = new(1f, 0.9f, 0.65f);
    private static readonly Color _spark = new(1f, 0.95f, 0.75f);
    private static readonly Color _dust = new(0.72f, 0.62f, 0.45f, 0.7f);
    private static readonly Color _spray = new(0.85f, 0.93f, 1f, 0.65f);
    private static readonly Color _wave = new(1f, 0.8f, 0.5f, 0.7f);
    private static readonly Color _killRing = new(1f, 0.97f, 0.8f);

    /// <summary>Seconds a kill's flash stays out: short, so it marks the moment and is gone.</summary>
    public const float KILL_FLASH_LIFETIME = 0.35f;

    /// <summary>Seconds a pooled blast stays out before it goes back (its slowest smoke has faded by then).</summary>
    public const float BLAST_LIFETIME = 2.2f;

    /// <summary>Hit effects out at once; a heavier barrage reuses the oldest.</summary>
    public const int SPARKS_MAX_OUT = 48;

    public const int DUST_MAX_OUT = 32;

    /// <summary>The flash at the gun's muzzle for each shot: a bright burst that lights its surroundings for a frame.</summary>
    public static PoolableObjectData MuzzleFlash { get; } = new(new Prefab<ObjectReturnerAtPool>("Muzzle Flash", root =>
    {
        root.AddComponent<Light>(l => (l.Type, l.Color, l.Range, l.Intensity) = (LightType.Point, new Color(1f, 0.8f, 0.45f), 9f, 0f));
        root.AddComponent<FlashLight>(f => f.Intensity = 2.5f);
        root.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 6, new FloatRange(0.04f, 0.08f), new FloatRange(0.5f, 2f), new FloatRange(0.35f, 0.6f), 0.4f);
            (p.BlendMode, p.StopAction, p.Shape) = (BlendMode.Additive, ParticleStopAction.None, ParticleShape.Cone(20f, 0.05f));
            p.ColorOverLifetime = new Gradient(_flash, _flash.WithAlpha(0f));
        });
        return root.AddComponent<ObjectReturnerAtPool>(r => r.LifeTime = 0.2f);
    }));

    /// <summary>A shot striking metal (an enemy): hot white sparks that fly fast and fall.</summary>
    public static PoolableObjectData MetalSparks { get; } = new(new Prefab<ObjectReturnerAtPool>("Metal Sparks", root =>
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 14, new FloatRange(0.15f, 0.35f), new FloatRange(6f, 12f), new FloatRange(0.06f, 0.14f), 0.3f);
            (p.BlendMode, p.StopAction, p.GravityModifier, p.Shape) = (BlendMode.Additive, ParticleStopAction.None, 1.5f, ParticleShape.Sphere(0.05f));
            p.ColorOverLifetime = new Gradient(_spark, _ember.WithAlpha(0f));
        });
        return root.AddComponent<ObjectReturnerAtPool>(r => r.LifeTime = 0.5f);
    }))
    {
        // A crowd under fire is one shower of sparks: past this many, the oldest are reused.
        MaxOut = SPARKS_MAX_OUT,
    };

    /// <summary>A shot striking the ground: a dull puff of sand kicked up, no glow.</summary>
    public static PoolableObjectData GroundDust { get; } = new(new Prefab<ObjectReturnerAtPool>("Ground Dust", root =>
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 8, new FloatRange(0.4f, 0.7f), new FloatRange(1f, 3f), new FloatRange(0.3f, 0.6f), 2.2f);
            (p.StopAction, p.GravityModifier, p.Shape) = (ParticleStopAction.None, 0.3f, ParticleShape.Cone(35f, 0.1f));
            p.ColorOverLifetime = new Gradient(_dust, _dust.WithAlpha(0f));
        });
        return root.AddComponent<ObjectReturnerAtPool>(r => r.LifeTime = 0.8f);
    }))
    {
        MaxOut = DUST_MAX_OUT,
    };

    /// <summary>
    /// An enemy blowing up: a flash that lights the area, a shockwave ring racing out along the ground,
    /// a fireball, smoke rising and burning debris thrown out. Pooled: it goes back when done.
    /// </summary>
    public static PoolableObjectData Blast { get; } = new(new Prefab<ObjectReturnerAtPool>("Blast", root =>
    {
        root.AddComponent<Light>(l => (l.Type, l.Color, l.Range, l.Intensity) = (LightType.Point, new Color(1f, 0.7f, 0.35f), 22f, 0f));
        root.AddComponent<FlashLight>(f => (f.Intensity, f.Frames) = (4f, 3));
        new GameObject("Flash", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 3, new FloatRange(0.08f, 0.14f), 0f, new FloatRange(4f, 5.5f), 1.6f);
            (p.BlendMode, p.StopAction) = (BlendMode.Additive, ParticleStopAction.None);
            p.ColorOverLifetime = new Gradient(_flash, _flash.WithAlpha(0f));
        });
        new GameObject("Shockwave", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 48, 0.35f, 22f, new FloatRange(0.5f, 0.8f), 1.8f);
            (p.BlendMode, p.StopAction, p.Shape) = (BlendMode.Additive, ParticleStopAction.None, ParticleShape.Ring(0.6f));
            p.ColorOverLifetime = new Gradient(_wave, _wave.WithAlpha(0f));
        });
        new GameObject("Smoke", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 14, new FloatRange(1f, 1.8f), new FloatRange(0.6f, 2f), new FloatRange(1.2f, 2f), 2.6f);
            (p.StopAction, p.GravityModifier) = (ParticleStopAction.None, -0.08f);
            p.ColorOverLifetime = new Gradient(_smoke, _smoke.WithAlpha(0f));
        });
        new GameObject("Debris", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 12, new FloatRange(0.7f, 1.2f), new FloatRange(6f, 12f), new FloatRange(0.15f, 0.35f), 0.7f);
            (p.RenderMode, p.GravityModifier, p.StopAction) = (ParticleRenderMode.Cube, 2.2f, ParticleStopAction.None);
            p.ColorOverLifetime = new Gradient(_ember, new Color(0.2f, 0.18f, 0.16f));
        });
        root.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 28, new FloatRange(0.3f, 0.6f), new FloatRange(3f, 8f), new FloatRange(1f, 2f), 2f);
            (p.BlendMode, p.StopAction) = (BlendMode.Additive, ParticleStopAction.None);
            p.ColorOverLifetime = new Gradient(_fireball, _ember.WithAlpha(0f));
        });
        return root.AddComponent<ObjectReturnerAtPool>(r => r.LifeTime = BLAST_LIFETIME);
    }));

    /// <summary>
    /// The mark of a kill, apart from the blast every death makes: a white-hot flash the size of the enemy
    /// and a thin ring that races out in a quarter of a second, so a kill reads at a glance over the smoke.
    /// </summary>
    public static PoolableObjectData KillFlash { get; } = new(new Prefab<ObjectReturnerAtPool>("Kill Flash", root =>
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 2, new FloatRange(0.08f, 0.12f), 0f, new FloatRange(4.5f, 5f), 1.4f);
            (p.BlendMode, p.StopAction) = (BlendMode.Additive, ParticleStopAction.None);
            p.ColorOverLifetime = new Gradient(Color.White, _killRing.WithAlpha(0f));
        });
        new GameObject("Ring", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 40, new FloatRange(0.2f, 0.25f), 34f, new FloatRange(0.35f, 0.45f), 0.6f);
            (p.BlendMode, p.StopAction, p.Shape) = (BlendMode.Additive, ParticleStopAction.None, ParticleShape.Ring(0.4f));
            p.ColorOverLifetime = new Gradient(Color.White, _killRing.WithAlpha(0f));
        });
        return root.AddComponent<ObjectReturnerAtPool>(r => r.LifeTime = KILL_FLASH_LIFETIME);
    }));

    /// <summary>Spray thrown up behind the craft over water.</summary>
    public static void Spray(ParticleSystem p) => Trail(p, _spray, 0.05f);

    /// <summary>Dust kicked up behind the craft over sand.</summary>
    public static void Dust(ParticleSystem p) => Trail(p, _dust, 0.15f);

    private static void Trail(ParticleSystem p, Color color, float gravity)
    {
        // Small and few: they pass right under the camera, where big soft quads would cost the most to fill.
        (p.MaxParticles, p.Looping, p.Duration, p.RateOverTime) = (48, true, 1f, 32f);
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartSpeed = new FloatRange(1.5f, 3.5f);
        p.StartSize = new FloatRange(0.3f, 0.55f);
        p.SizeOverLifetime = new LifetimeCurve(1f, 2f);
        p.ColorOverLifetime = new Gradient(color, color.WithAlpha(0f));
        (p.GravityModifier, p.SimulationSpace, p.Shape) = (gravity, ParticleSimulationSpace.World, ParticleShape.Cone(30f, 0.9f));
    }

    /// <summary>The blast of the player's craft: a glowing fireball, burning fragments thrown out and falling, and dark smoke.</summary>
    public static Prefab<ParticleSystem> CraftExplosion { get; } = new("Craft Explosion", root =>
    {
        new GameObject("Smoke", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 36, new FloatRange(1.4f, 2.6f), new FloatRange(1f, 3.5f), new FloatRange(1.5f, 2.8f), 3f);
            p.ColorOverLifetime = new Gradient(_smoke, _smoke.WithAlpha(0f));
        });
        new GameObject("Fragments", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 30, new FloatRange(0.8f, 1.6f), new FloatRange(8f, 16f), new FloatRange(0.25f, 0.5f), 0.6f);
            (p.RenderMode, p.GravityModifier) = (ParticleRenderMode.Cube, 2.5f);
            p.ColorOverLifetime = new Gradient(_ember, new Color(0.2f, 0.18f, 0.16f));
        });
        return root.AddComponent<ParticleSystem>(p =>
        {
            Burst(p, 70, new FloatRange(0.4f, 0.9f), new FloatRange(4f, 10f), new FloatRange(1.4f, 2.8f), 2f);
            p.BlendMode = BlendMode.Additive;
            p.ColorOverLifetime = new Gradient(_fireball, _ember.WithAlpha(0f));
        });
    });

    private static void Burst(ParticleSystem p, int count, FloatRange lifetime, FloatRange speed, FloatRange size, float growth)
    {
        p.MaxParticles = count;
        p.Looping = false;
        p.Duration = 0.3f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.StartLifetime = lifetime;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.SizeOverLifetime = new LifetimeCurve(1f, growth);
        p.Shape = ParticleShape.Sphere(0.8f);
        p.StopAction = ParticleStopAction.Destroy;
    }
}
