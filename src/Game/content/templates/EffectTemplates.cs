using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>One-off effects that are not tied to a projectile; each copy removes itself when its particles have died.</summary>
public static class EffectTemplates
{
    private static readonly Color _fireball = new(1f, 0.55f, 0.15f);
    private static readonly Color _ember = new(1f, 0.35f, 0.08f);
    private static readonly Color _smoke = new(0.18f, 0.17f, 0.17f, 0.85f);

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
