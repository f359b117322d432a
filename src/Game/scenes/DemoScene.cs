/*
 * Fills a scene in code with lit shapes, a particle fountain, two pools and a canvas overlay,
 * using no level data. Build is the entry point, given to the engine as the build callback of the
 * demo's scene definition; it sets the fog and camera, places the shapes through Shape, then calls
 * BuildPools and BuildOverlay. No method here runs per frame: motion comes from what is attached,
 * such as the animator's controller, the particle system and DemoBubbles.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Content;

/// <summary>
/// A small scene that shows what the renderer can do until the game has levels: a lit, fogged
/// ground, primitives of different colours (red on the right, blue on the left, so a mirrored image
/// is obvious), a glowing sphere, a spinning block driven by an animator parameter, a fountain of particles,
/// and both kinds of pool at work: sparks from the keyed object pool and bubbles from a container pool.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Also listed among the built-in scene names, so a campaign line that uses this name is left
    /// out of the catalogue.
    /// </summary>
    public const string NAME = "Demo";
    public const string SPIN_SPEED = "SpinSpeed";
    public const float SPARK_INTERVAL = 0.6f;

    /// <summary>
    /// Sets no position, because DemoBubbles places each bubble as it takes it from the pool.
    /// </summary>
    private static readonly Prefab<Component> _bubble = new("Bubble", static root =>
    {
        root.Transform.LocalScale = new Vector3(0.3f);
        return root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Sphere;
            r.SharedMaterial = new Material("Bubble", new Color(0.75f, 0.9f, 1f, 0.5f)) { BlendMode = BlendMode.Transparent };
        });
    });

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.32f, 0.35f, 0.42f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.55f, 0.68f, 0.82f);
        // The camera is about 18.5 units from the cone, the farthest small shape, so the shapes
        // stay near the clear end of this range while the far ground fades.
        settings.FogStart = 12f;
        settings.FogEnd = 60f;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 5f, -9f);
        // Comes after the position is set, since the direction is worked out from it: 4 down over
        // 12 forward, a tilt of about 18 degrees.
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 3f));
        cameraObject.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 60f;
            // Same colour as the fog, so distant ground fades into the backdrop without a visible
            // edge.
            c.BackgroundColor = settings.FogColor;
        });

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>(l => l.Color = new Color(1f, 0.96f, 0.88f));

        Shape(scene, "Ground", PrimitiveMesh.Plane, new Vector3(0f, 0f, 10f), new Vector3(6f, 1f, 6f), new Color(0.36f, 0.6f, 0.33f));
        // The height of 0.75 is half the scale of 1.5, which rests a mesh one unit high on the
        // ground at y 0.
        Shape(scene, "Red Cube (right)", PrimitiveMesh.Cube, new Vector3(3f, 0.75f, 2f), new Vector3(1.5f), new Color(0.85f, 0.18f, 0.15f));
        Shape(scene, "Blue Sphere (left)", PrimitiveMesh.Sphere, new Vector3(-3f, 0.75f, 2f), new Vector3(1.5f), new Color(0.2f, 0.35f, 0.9f));
        Shape(scene, "Yellow Cylinder", PrimitiveMesh.Cylinder, new Vector3(-2.5f, 1f, 7f), new Vector3(1f), new Color(0.95f, 0.8f, 0.2f));
        Shape(scene, "Purple Capsule", PrimitiveMesh.Capsule, new Vector3(2.5f, 1f, 7f), new Vector3(1f), new Color(0.6f, 0.3f, 0.8f));
        Shape(scene, "Orange Cone", PrimitiveMesh.Cone, new Vector3(0f, 0.75f, 9f), new Vector3(1.5f), new Color(1f, 0.55f, 0.15f));

        var glow = Shape(scene, "Glowing Sphere", PrimitiveMesh.Sphere, new Vector3(0f, 3.2f, 5f), new Vector3(0.8f), new Color(0.2f, 0.2f, 0.2f));
        // The base colour is a dark grey, so the pink has to come from emission, which takes both
        // the keyword and the colour.
        glow.Material.EnableKeyword(Material.EMISSION_KEYWORD);
        glow.Material.SetColor(Material.EMISSION_COLOR, new Color(1f, 0.3f, 0.8f));

        var glass = Shape(scene, "Glass Sphere", PrimitiveMesh.Sphere, new Vector3(1.2f, 2.2f, 4.5f), new Vector3(1.2f), new Color(0.7f, 0.9f, 1f, 0.35f));
        // Shape leaves the blend mode alone, so the alpha of 0.35 needs this to show as
        // see-through.
        glass.Material.BlendMode = BlendMode.Transparent;

        var spinner = Shape(scene, "Spinner", PrimitiveMesh.Cube, new Vector3(0f, 1.2f, 4f), new Vector3(1.6f, 0.5f, 0.5f), new Color(0.9f, 0.9f, 0.92f));
        spinner.GameObject.AddComponent<Animator>(a =>
        {
            a.SetFloat(SPIN_SPEED, 90f);
            // Reads the parameter at each call, so a changed speed takes effect on the next one.
            // Scaling by dt keeps the spin independent of the frame rate: 90 at a step of 1/60
            // turns it by 1.5.
            a.AddController(static (animator, dt) => animator.Transform.Rotate(Vector3.UnitY, animator.GetFloat(SPIN_SPEED) * dt));
        });

        var fountain = scene.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(0f, 0.1f, 1f);
        // Turns the forward axis straight up, so the cone sprays upwards.
        fountain.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
        fountain.AddComponent<ParticleSystem>(p =>
        {
            p.Shape = ParticleShape.Cone(18f, 0.15f);
            p.StartSpeed = new FloatRange(4.5f, 6f);
            p.StartLifetime = new FloatRange(1.2f, 1.8f);
            p.StartSize = new FloatRange(0.15f, 0.3f);
            p.SizeOverLifetime = new LifetimeCurve(1f, 0.2f);
            p.ColorOverLifetime = new Gradient(
                new GradientColorKey(0f, new Color(1f, 0.95f, 0.5f)),
                new GradientColorKey(0.5f, new Color(1f, 0.5f, 0.1f)),
                new GradientColorKey(1f, new Color(0.8f, 0.1f, 0.05f, 0f)));
            p.GravityModifier = 1f;
            // At 60 a second and lifetimes of 1.2 to 1.8 seconds, roughly 72 to 108 particles are
            // alive at once, besides the burst.
            p.RateOverTime = 60f;
            p.Bursts.Add(new ParticleBurst(0f, 40));
            p.Duration = 2f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.BlendMode = BlendMode.Additive;
        });

        BuildPools(scene, fountain.Transform.Position);
        BuildOverlay(scene);
    }

    /// <summary>Sparks flash on the two front shapes through the object pool; bubbles rise through "SimplePool".</summary>
    private static void BuildPools(Scene scene, Vector3 bubblesFrom)
    {
        var pools = scene.CreateObject("Pools");
        var scope = pools.AddComponent<SceneScope>();
        scope.DataInstallers.Add(new ObjectPoolInstaller());
        // Supplies the pool that DemoBubbles has injected under the default pool id; without it
        // that field has no source.
        pools.AddComponent<SimpleObjectPoolInstaller>(i => i.template = _bubble);

        var left = new GameObject("Sparks Left", pools.Transform);
        left.Transform.Position = new Vector3(-3f, 1.8f, 2f);
        var right = new GameObject("Sparks Right", pools.Transform);
        right.Transform.Position = new Vector3(3f, 1.8f, 2f);
        pools.AddComponent<ExampleObjectsSpawner>(s => s.Configure([ProjectileTemplates.HitSpark, ProjectileTemplates.HitSpark], [left.Transform, right.Transform], SPARK_INTERVAL));

        var bubbles = new GameObject("Bubbles", pools.Transform);
        // With the fountain at (0, 0.1, 1) this gives (0, 0.6, 2.5). Bubbles start up to 1 unit to
        // either side and rise about 3 units in their 2 seconds.
        bubbles.Transform.Position = bubblesFrom + new Vector3(0f, 0.5f, 1.5f);
        bubbles.AddComponent<DemoBubbles>();
    }

    /// <summary>A canvas on top: a badge image, a half-filled bar and a caption.</summary>
    private static void BuildOverlay(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        // Anchors and pivot share the top left corner, so (60, -60) puts the badge 60 in from the
        // left and 60 down.
        var badge = RectTransform.CreateChild("Badge", canvas.Transform);
        (badge.AnchorMin, badge.AnchorMax, badge.Pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        (badge.AnchoredPosition, badge.SizeDelta) = (new Vector2(60f, -60f), new Vector2(160f, 160f));
        badge.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Sprite.Create(Texture.Circle(128, Color.White));
            i.Color = new Color(1f, 0.8f, 0.2f);
        });

        // The width comes from the anchors, 10% to 90% of the canvas, with nothing added: 800 on a
        // canvas 1000 wide.
        var back = RectTransform.CreateChild("Bar", canvas.Transform);
        (back.AnchorMin, back.AnchorMax) = (new Vector2(0.1f, 0f), new Vector2(0.9f, 0f));
        (back.AnchoredPosition, back.SizeDelta) = (new Vector2(0f, 220f), new Vector2(0f, 70f));
        back.GameObject.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.12f, 0.16f, 0.85f));
        var fill = RectTransform.CreateChild("Fill", back.Transform);
        // Stretches over the whole bar less 8 on each side, so a bar 70 high holds a fill 54 high.
        fill.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(8f, 8f), new Vector2(-8f, -8f));
        fill.GameObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.25f, 0.85f, 0.4f);
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.5f;
        });

        // Spans the full width less 80, which is 920 on a canvas 1000 wide.
        var caption = RectTransform.CreateChild("Caption", canvas.Transform);
        (caption.AnchorMin, caption.AnchorMax) = (new Vector2(0f, 0f), new Vector2(1f, 0f));
        (caption.AnchoredPosition, caption.SizeDelta) = (new Vector2(0f, 340f), new Vector2(-80f, 120f));
        caption.GameObject.AddComponent<Text>(t =>
        {
            t.Content = "GLIDEFIRE";
            t.FontSize = 96f;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Color.White;
        });
    }

    /// <summary>
    /// Gives each shape a material of its own, so callers can make one glow or turn transparent
    /// without changing the others. Returns the renderer for that, and for reaching the object to
    /// add components.
    /// </summary>
    private static MeshRenderer Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var shape = scene.CreateObject(name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        return shape.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = new Material(name, color);
        });
    }
}
