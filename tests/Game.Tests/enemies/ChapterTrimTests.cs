/*
 * Checks how ChapterTrim fits enemy hulls to the sky, first through StrengthFor alone and then on
 * hull materials in loaded levels. The level tests all take the same way to a hull: the first
 * SimpleEnemy in the scene, its DamageBlinker, and the material of the first renderer to blink.
 * That material carries both the trim's resting glow and the hit blink, so the two must not
 * overwrite each other for good.
 */
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>
/// Enemy hulls glow from within under a dark chapter sky, in their own colour; under a bright one they
/// stay plain, or turn into a dark silhouette where the sky is close to their colour.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class ChapterTrimTests
{
    public ChapterTrimTests() => EnemyEntity.ResetStaticEvents();

    public static TheoryData<string, bool> Looks => new()
    {
        { TerrainLooks.MARSH_ID, false },
        { TerrainLooks.CANYON_ID, false },
        { TerrainLooks.ICE_ID, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Only_a_dark_sky_lights_the_hulls(string look, bool lit)
    {
        Assert.True(TerrainLooks.TryGet(look, out var terrain));
        var strength = ChapterTrim.StrengthFor(terrain.Sky);
        // Together the two checks rule out a middle value: a strength of 0.3 would fail for a lit
        // look and for an unlit one.
        Assert.Equal(lit, strength > 0.5f);
        Assert.Equal(!lit, strength == 0f);
    }

    [Theory]
    [InlineData("Level01", false)]
    [InlineData("Level11", true)]
    public void A_hit_glows_from_the_trim_and_settles_back_on_it(string scene, bool lit)
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var level = engine.Scenes.LoadSceneImmediate(scene);
        // Inactive objects must be searched, because the enemy is not switched on until further
        // down.
        var enemy = level.FindComponent<SimpleEnemy>(includeInactive: true)!;
        var hull = enemy.GetComponent<DamageBlinker>()!.RenderersToBlink[0].Material;
        // Read before the hit, as the exact colour the blink has to return to; for a lit chapter
        // that is not black.
        var rest = hull.GetColor(Material.EMISSION_COLOR);
        Assert.Equal(lit, rest.R + rest.G + rest.B > 0.2f);

        enemy.GameObject.SetActive(true);
        enemy.TakeHit(1f, null, enemy.Transform.Position);
        // A tenth of a second falls inside the blink, and 0.4 s in total is past its end.
        engine.StepSeconds(0.1f, TestEngine.FRAME);
        Assert.NotEqual(rest, hull.GetColor(Material.EMISSION_COLOR));
        engine.StepSeconds(0.3f, TestEngine.FRAME);
        Assert.Equal(rest, hull.GetColor(Material.EMISSION_COLOR));
    }

    [Theory]
    [InlineData("Level01", false)] // a blue marsh sky: the red hull reads as it is
    [InlineData("Level05", true)] // the canyon's orange dusk: the red hull would melt into it
    public void A_hull_close_to_a_bright_sky_in_colour_is_drawn_as_a_dark_silhouette(string scene, bool darkened)
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var level = engine.Scenes.LoadSceneImmediate(scene);
        var horizon = RenderSettings.Of(level).SkyHorizonColor;
        var hull = level.FindComponent<SimpleEnemy>(includeInactive: true)!.GetComponent<DamageBlinker>()!.RenderersToBlink[0].Material.Color;

        // Both skies count as bright, so there is no glow and a darker hull colour is the only
        // possible change.
        Assert.Equal(0f, ChapterTrim.StrengthFor(horizon));
        Assert.Equal(darkened, hull != LowPoly.ENEMY_RED);
        if (darkened)
        {
            // The floor keeps the silhouette from going fully black, the ceiling ties it to the
            // horizon's brightness, and the small addend absorbs float rounding.
            Assert.InRange(Luminance(hull), 0.05f, Luminance(horizon) * ChapterTrim.SILHOUETTE_SHARE + 1e-4f);
            // Darkening all channels alike keeps their ratio, so a red of 0.30 allows a green
            // below 0.10.
            Assert.True(hull.R > 3f * hull.G, "it stays red, only darker");
        }
    }

    [Fact]
    public void Under_the_night_sky_a_red_hull_glows_red_rather_than_washed_pale()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var level = engine.Scenes.LoadSceneImmediate("Level11");
        var glow = level.FindComponent<SimpleEnemy>(includeInactive: true)!.GetComponent<DamageBlinker>()!.RenderersToBlink[0].Material.GetColor(Material.EMISSION_COLOR);
        // Green and blue must each stay below a third of red; a white glow of equal channels would
        // fail.
        Assert.True(glow.R > 3f * MathF.Max(glow.G, glow.B), $"the glow {glow} keeps the hull's red");
    }

    /// <summary>
    /// The weights are those of Rec. 709 and add up to 1, so white gives 1 and pure red only
    /// 0.2126.
    /// </summary>
    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
