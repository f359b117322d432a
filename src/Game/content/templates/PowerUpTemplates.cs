/*
 * Holds the recipes for a shootable power-up crate, plus a model and a particle burst for each of
 * three kinds, looked up by string id. The crate template carries no kind-specific look of its
 * own: it exposes the crate node as the parent for a model, and callers fetch models and bursts
 * separately through TryModel and TryBurst. The two tables are filled once, when the class is
 * initialised, from shared factory methods that differ only in name, colour and, for models, the
 * shape builder.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using PowerUpLogic;
using RadarLogic;
using ToolsAndMechanics.HealthSystem;
using static Glidefire.Game.Content.LowPoly;

namespace Glidefire.Game.Content;

/// <summary>
/// The power-up object (a glowing, spinning crate with a health bar, on the "PowerUp" layer so every
/// shot can hit it) and, by id, the models and burst effects the power-up assets name.
/// </summary>
public static class PowerUpTemplates
{
    public const string ATTACK_SPEED = "attackSpeed";
    public const string DAMAGE = "damage";
    public const string HEAL = "heal";
    public const float HEALTH = 20f;

    // The crate floats at the enemies' height, above the ground point it is placed at.
    public const float HEIGHT = 2.6f;

    /// <summary>
    /// These colours must stay above the two tables: static initialisers run in textual order, and
    /// the tables read them at once, so a colour declared lower would still be the default value.
    /// </summary>
    public static readonly Color SPEED_COLOR = new(1f, 0.85f, 0.2f);
    public static readonly Color DAMAGE_COLOR = new(1f, 0.3f, 0.25f);
    public static readonly Color HEAL_COLOR = new(0.3f, 1f, 0.45f);
    public static readonly Color CRATE_COLOR = new(0.55f, 0.9f, 1f, 0.35f);

    /// <summary>
    /// Ids match ordinally, so case counts: "attackspeed" doesn't find "attackSpeed".
    /// </summary>
    private static readonly Dictionary<string, Prefab> _models = new(StringComparer.Ordinal)
    {
        [ATTACK_SPEED] = Model("Speed Model", SPEED_COLOR, BuildBolt),
        [DAMAGE] = Model("Damage Model", DAMAGE_COLOR, BuildSpike),
        [HEAL] = Model("Heal Model", HEAL_COLOR, BuildCross),
    };

    /// <summary>
    /// Uses the same ids as the models. The tables are separate, so a new kind needs an entry in
    /// both for both lookups to succeed.
    /// </summary>
    private static readonly Dictionary<string, Prefab> _bursts = new(StringComparer.Ordinal)
    {
        [ATTACK_SPEED] = Burst("Speed Burst", SPEED_COLOR),
        [DAMAGE] = Burst("Damage Burst", DAMAGE_COLOR),
        [HEAL] = Burst("Heal Burst", HEAL_COLOR),
    };

    public static IEnumerable<string> ModelIds => _models.Keys;

    public static IEnumerable<string> BurstIds => _bursts.Keys;

    /// <summary>
    /// Order matters here: the health component and the crate node are made first because the bar
    /// anchor, the radar target and the final component refer to them.
    /// </summary>
    public static Prefab<PowerUpObject> PowerUpObject { get; } = new("Power-up", root =>
    {
        root.Layer = GameLayers.POWER_UP;
        root.AddComponent<ObjectScope>();
        root.AddComponent<PowerUpObjectInstaller>();
        var health = root.AddComponent<HealthComponent>(h => h.Configure(HEALTH));
        var crate = Node(root.Transform, "Crate", new Vector3(0f, HEIGHT, 0f));
        // The collider sits on the crate rather than the root, so the crate needs the layer as
        // well.
        crate.GameObject.Layer = GameLayers.POWER_UP;
        // Slightly larger than the visible box: the frame reaches 0.8 + 0.06 = 0.86 from the
        // centre, the collider 0.9.
        crate.GameObject.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f));
        crate.GameObject.AddComponent<Spinner>(s => (s.DegreesPerSecond, s.BobHeight) = (70f, 0.25f));
        BuildCrate(crate.GameObject);
        // A child of the root, not of the crate, so the bar doesn't spin or bob. It sits at 2.6 +
        // 1.6 = 4.2, clear of the collider's top at 3.5 plus the bob.
        var anchor = Node(root.Transform, "Bar Anchor", new Vector3(0f, HEIGHT + 1.6f, 0f));
        anchor.GameObject.AddComponent<HealthTarget>(t =>
        {
            (t.HealthComponent, t.ViewTemplate, t.RenderersId) = (health, WorldUITemplates.HealthBar, [WorldUITemplates.RENDERER_ID]);
        });
        // Placed on the crate so that the mark belongs to the floating box, not to the ground
        // point below it.
        crate.GameObject.AddComponent<RadarTarget>(r => r.Configure(UiShapes.Bracket));
        return root.AddComponent<PowerUpObject>(p => p.ModelParent = crate);
    });

    /// <summary>
    /// Returns false and leaves the result null for an unknown id, despite the non-nullable type,
    /// so check the return value first.
    /// </summary>
    public static bool TryModel(string id, out Prefab model) => _models.TryGetValue(id, out model!);

    public static bool TryBurst(string id, out Prefab burst) => _bursts.TryGetValue(id, out burst!);

    // A see-through glowing box with bright edges; the kind's model spins inside it.
    private static void BuildCrate(GameObject crate)
    {
        Glow(Part(crate, "Shell", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.6f), CRATE_COLOR), new Color(0.2f, 0.45f, 0.6f));
        // Half the shell's side of 1.6, which centres the posts on its vertical edges.
        const float e = 0.8f;
        for (var i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the x side and bit 1 the z side, so posts 0 to 3 stand at (-,-),
            // (+,-), (-,+) and (+,+).
            var x = (i & 1) == 0 ? -e : e;
            var z = (i & 2) == 0 ? -e : e;
            Glow(Part(crate, $"Post {i}", PrimitiveMesh.Cube, new Vector3(x, 0f, z), new Vector3(0.12f, 1.72f, 0.12f), PLAYER_WHITE), PLAYER_CYAN);
            Glow(Part(crate, $"Top {i}", PrimitiveMesh.Cube, new Vector3(i < 2 ? 0f : x, e, i < 2 ? z : 0f), i < 2 ? new Vector3(1.72f, 0.12f, 0.12f) : new Vector3(0.12f, 0.12f, 1.72f), PLAYER_WHITE), PLAYER_CYAN);
            Glow(Part(crate, $"Bottom {i}", PrimitiveMesh.Cube, new Vector3(i < 2 ? 0f : x, -e, i < 2 ? z : 0f), i < 2 ? new Vector3(1.72f, 0.12f, 0.12f) : new Vector3(0.12f, 0.12f, 1.72f), PLAYER_WHITE), PLAYER_CYAN);
        }
    }

    /// <summary>
    /// The spinner goes on the model's root, so its parts turn as one. Under a crate turning at 70,
    /// -140 leaves a net -70 degrees per second, which keeps the model visibly turning against its
    /// box.
    /// </summary>
    private static Prefab<Spinner> Model(string name, Color color, Action<GameObject, Color> build) => new(name, root =>
    {
        build(root, color);
        return root.AddComponent<Spinner>(s => s.DegreesPerSecond = -140f);
    });

    // Faster firing: a lightning bolt of two slanted bars.
    private static void BuildBolt(GameObject root, Color color)
    {
        Glow(Part(root, "Upper", PrimitiveMesh.Cube, new Vector3(0.12f, 0.28f, 0f), new Vector3(0.22f, 0.7f, 0.22f), color, new Vector3(0f, 0f, -25f)), color);
        Glow(Part(root, "Lower", PrimitiveMesh.Cube, new Vector3(-0.12f, -0.28f, 0f), new Vector3(0.22f, 0.7f, 0.22f), color, new Vector3(0f, 0f, -25f)), color);
        Glow(Part(root, "Joint", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.5f, 0.16f, 0.22f), color), color);
    }

    // More damage: a double-ended spike.
    private static void BuildSpike(GameObject root, Color color)
    {
        Glow(Part(root, "Spike", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.5f), color, new Vector3(45f, 0f, 45f)), color);
        Glow(Part(root, "Core", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.45f), PLAYER_WHITE), color);
    }

    // Healing: a plus sign.
    private static void BuildCross(GameObject root, Color color)
    {
        Glow(Part(root, "Bar", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.9f, 0.28f, 0.28f), color), color);
        Glow(Part(root, "Post", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.28f, 0.9f, 0.28f), color), color);
    }

    /// <summary>
    /// With a zero emission rate, all particles come from the single burst of 50 at time 0. Keep
    /// that count within MaxParticles, or the cap cuts it short.
    /// </summary>
    private static Prefab<ParticleSystem> Burst(string name, Color color) => new(name, root => root.AddComponent<ParticleSystem>(p =>
    {
        p.MaxParticles = 60;
        p.Looping = false;
        p.Duration = 0.3f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 50));
        p.StartLifetime = new FloatRange(0.4f, 0.8f);
        p.StartSpeed = new FloatRange(4f, 9f);
        p.StartSize = new FloatRange(0.3f, 0.6f);
        p.StartColor = color;
        p.SizeOverLifetime = new LifetimeCurve(1f, 0.1f);
        p.ColorOverLifetime = new Gradient(color, color.WithAlpha(0f));
        p.Shape = ParticleShape.Sphere(0.5f);

        // Not pooled: the copy removes itself when its last particle has died.
        p.StopAction = ParticleStopAction.Destroy;
    }));
}
