using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>One-off effects that are not tied to a projectile; each copy removes itself when its particles have died.</summary>
public static class EffectTemplates
{
    private static readonly Color _fireball = new(1f, 0.62f, 0.15f);
    private static readonly Color _ember = new(1f, 0.3f, 0.08f);
    private static readonly Color _smoke = new(0.22f, 0.21f, 0.2f, 0f);

    /// <summary>The blast of the player's craft: a large fireball that rolls into smoke.</summary>
    public static Prefab<ParticleSystem> CraftExplosion { get; } = new("Craft Explosion", root =>
    {
        // A second, slower burst of embers and smoke under the fireball.
        var smoke = new GameObject("Smoke", root.Transform);
        smoke.AddComponent<ParticleSystem>(p => Burst(p, 40, new FloatRange(1.2f, 2.4f), new FloatRange(1f, 4f), new FloatRange(1.5f, 3f), _ember, 3.5f));
        return root.AddComponent<ParticleSystem>(p => Burst(p, 90, new FloatRange(0.5f, 1.1f), new FloatRange(5f, 13f), new FloatRange(1.2f, 2.6f), _fireball, 2.2f));
    });

    private static void Burst(ParticleSystem p, int count, FloatRange lifetime, FloatRange speed, FloatRange size, Color color, float growth)
    {
        p.MaxParticles = count;
        p.Looping = false;
        p.Duration = 0.3f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.StartLifetime = lifetime;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartColor = color;
        p.SizeOverLifetime = new LifetimeCurve(1f, growth);
        p.ColorOverLifetime = new Gradient(color, _smoke);
        p.Shape = ParticleShape.Sphere(0.8f);
        p.StopAction = ParticleStopAction.Destroy;
    }
}
