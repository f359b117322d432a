using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>Enemy hulls glow from within under a dark chapter sky and stay plain under a bright one.</summary>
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
        var enemy = level.FindComponent<SimpleEnemy>(includeInactive: true)!;
        var hull = enemy.GetComponent<DamageBlinker>()!.RenderersToBlink[0].Material;
        var rest = hull.GetColor(Material.EMISSION_COLOR);
        Assert.Equal(lit, rest.R + rest.G + rest.B > 0.2f);

        enemy.GameObject.SetActive(true);
        enemy.TakeHit(1f, null, enemy.Transform.Position);
        engine.StepSeconds(0.1f, TestEngine.FRAME);
        Assert.NotEqual(rest, hull.GetColor(Material.EMISSION_COLOR));
        engine.StepSeconds(0.3f, TestEngine.FRAME);
        Assert.Equal(rest, hull.GetColor(Material.EMISSION_COLOR));
    }
}
