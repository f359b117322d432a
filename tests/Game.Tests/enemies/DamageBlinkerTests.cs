/*
 * Hits an enemy that has a DamageBlinker and follows the emission colour of its materials frame by
 * frame. BuildBlinking makes an enemy with two parts, Create spawns it and returns its health and
 * both materials, and the tests then alternate between damage and steps. The expected glow rises
 * to mid grey in 6 frames and falls back in 6 more; death overrides it with black.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>
/// Keeps these tests from running in parallel with others of the collection, since the constructor
/// resets static events.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class DamageBlinkerTests
{
    private static readonly Color _rest = new(0.1f, 0f, 0f, 1f);

    /// <summary>Two blinking parts; the first rests with a faint red glow so "back to rest" differs from black.</summary>
    private static readonly Prefab<EnemyEntity> _prefab = new("Blinking Enemy", BuildBlinking);

    public DamageBlinkerTests() => EnemyEntity.ResetStaticEvents();

    /// <summary>
    /// The blinker is added last because its list needs the renderers of both parts. The follower
    /// is switched off, so the enemy does not travel along a spline.
    /// </summary>
    private static EnemyEntity BuildBlinking(GameObject root)
    {
        root.AddComponent<ObjectScope>();
        root.AddComponent<EnemyInstaller>();
        var enemy = root.AddComponent<LingeringEnemy>();
        root.AddComponent<HealthComponent>(h => h.Configure(100f));
        root.AddComponent<SplineFollower>(f => f.Follow = false);
        root.AddComponent<EnemySplineMovement>();
        var hull = AddPart(root, "Hull");
        hull.SharedMaterial!.SetColor(Material.EMISSION_COLOR, _rest);
        var wing = AddPart(root, "Wing");
        root.AddComponent<DamageBlinker>(b => b.RenderersToBlink.AddRange([new(hull, 0), new(wing, 0)]));
        return enemy;
    }

    [Fact]
    public void One_hit_glows_each_material_to_mid_grey_and_back_within_twice_the_duration()
    {
        var (fixture, health, hull, wing) = Create();
        Assert.True(hull.IsKeywordEnabled(DamageBlinker.EMISSION_KEY));
        Assert.Equal(_rest, hull.EffectiveEmission);

        health.ApplyDamage(1f);
        // Three frames are 0.05 seconds, so six are 0.1: the peak. Six more bring the colours back
        // down, which makes the whole glow 0.2 seconds long.
        fixture.Level.Step(6);
        AssertColor(new Color(0.5f, 0.5f, 0.5f, 1f), hull.EmissionColor);
        AssertColor(new Color(0.5f, 0.5f, 0.5f, 1f), wing.EmissionColor);

        fixture.Level.Step(6);
        AssertColor(_rest, hull.EmissionColor);
        AssertColor(Color.Black, wing.EmissionColor);

        // Waits well beyond the glow to show that a single hit does not make it repeat.
        fixture.Level.Step(30);
        AssertColor(_rest, hull.EmissionColor);
        fixture.Level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_hit_during_a_glow_starts_again_from_the_rest_colour()
    {
        var (fixture, health, hull, _) = Create();
        health.ApplyDamage(1f);
        fixture.Level.Step(3);
        // Green is checked because the hull rests at zero there, whereas its red is already 0.1
        // without a glow.
        Assert.True(hull.EmissionColor.G > 0.1f, "halfway up after 0.05 s");

        health.ApplyDamage(1f);

        // No frame passes between the hit and this check, so the colour is put back during
        // ApplyDamage itself. Without that, the new glow could take the half-lit colour for the
        // rest colour and return to it.
        AssertColor(_rest, hull.EmissionColor);
        fixture.Level.Step(6);
        AssertColor(new Color(0.5f, 0.5f, 0.5f, 1f), hull.EmissionColor);
        fixture.Level.Step(6);
        AssertColor(_rest, hull.EmissionColor);
    }

    /// <summary>
    /// Death in the same frame as the hit, while the glow rises, while it falls, and after its 12
    /// frames are over.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(20)]
    public void After_death_the_materials_stay_black_whatever_glow_was_running(int framesAfterHit)
    {
        var (fixture, health, hull, wing) = Create();
        health.ApplyDamage(1f);
        fixture.Level.Step(framesAfterHit);

        health.ApplyDamage(1000f);
        // Longer than a full glow, so one that survived the death would have changed the colours
        // by now.
        fixture.Level.Step(30);

        Assert.True(health.IsDead);
        // Black, not the hull's faint red rest colour.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), hull.EmissionColor);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), wing.EmissionColor);
    }

    [Fact]
    public void A_material_listed_twice_blinks_once_and_is_reported()
    {
        using var log = Log.Capture();
        var fixture = new EnemyFixture(new Prefab<EnemyEntity>("Twice Listed", root =>
        {
            var enemy = BuildBlinking(root);
            var blinker = root.GetComponent<DamageBlinker>()!;
            // Lists the hull a second time, while the template is still being built.
            blinker.RenderersToBlink.Add(blinker.RenderersToBlink[0]);
            return enemy;
        }));
        var hull = fixture.Enemy.Transform.Find("Hull")!.GameObject.GetComponent<MeshRenderer>()!.Material;

        fixture.Enemy.GetComponent<HealthComponent>()!.ApplyDamage(1f);
        // Exactly one full glow; a second one on the same material could leave it off its rest
        // colour.
        fixture.Level.Step(12);

        Assert.Contains(log.Errors, e => e.Contains("listed twice", StringComparison.Ordinal));
        AssertColor(_rest, hull.EmissionColor);
    }

    private static (EnemyFixture Fixture, HealthComponent Health, Material Hull, Material Wing) Create()
    {
        var fixture = new EnemyFixture(_prefab);
        var renderers = fixture.Enemy.GameObject.GetComponentsInChildren<MeshRenderer>();
        // Index 0 is the hull and 1 the wing, following the order in which BuildBlinking adds
        // them.
        return (fixture, fixture.Enemy.GetComponent<HealthComponent>()!, renderers[0].Material, renderers[1].Material);
    }

    private static MeshRenderer AddPart(GameObject root, string name)
    {
        var part = new GameObject(name, root.Transform);
        // Each part gets a material of its own, so their colours can be set and checked
        // separately.
        return part.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (PrimitiveMesh.Cube, new Material(name, Color.Gray)));
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // The four channels are compared together as one distance, alpha included, with room for
        // rounding in the fade.
        var difference = new Vector4(expected.R - actual.R, expected.G - actual.G, expected.B - actual.B, expected.A - actual.A);
        Assert.True(difference.Length() < 1e-3f, $"expected {expected}, was {actual}");
    }
}
