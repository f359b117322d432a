/*
 * Checks the shipped campaign from its catalogue. Levels supplies each entry's position and data
 * asset to a theory that has the bot play the level through BalanceRun.Play with the gear
 * affordable at that position. The other two tests look at the campaign's chapter structure and at
 * how hard its first level is.
 */
using Glidefire.Core;
using Glidefire.Game.Autoplay;
using Glidefire.Game.Content;

namespace Glidefire.Game.Tests.Content.Data;

/// <summary>Every level of the shipped campaign, loaded and played by the bot, and the campaign's shape.</summary>
[Collection(EnemyStatics.NAME)]
public class CampaignLevelsTests
{
    public static TheoryData<int, string> Levels()
    {
        var list = AssetRegistry.FindDefault().Load<LevelCatalogueList>(LevelCatalogue.LIST_ASSET)!;
        var data = new TheoryData<int, string>();
        for (var i = 0; i < list.Levels.Count; i++)
        {
            // The position is passed along with the asset name because the run picks both the
            // level and its affordable gear from it.
            data.Add(i, list.Levels[i].Data);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_campaign_level_loads_cleanly_and_the_bot_with_the_gear_of_its_place_finishes_it_within_four_minutes(int index, string asset)
    {
        // Capture starts before the assets load, so errors logged while loading fail the test as
        // well as those from play.
        using var log = Log.Capture();
        var assets = AssetRegistry.FindDefault();
        var data = assets.Load<LevelData>(asset);

        var result = BalanceRun.Play(assets, index, seed: 1, BalanceGear.Affordable, rocketsOnly: false);

        Assert.NotNull(data);
        Assert.True(TerrainLooks.TryGet(data.Look, out _), data.Look);
        // A loss is accepted as much as a win; what matters is that the level ends within the
        // limit.
        Assert.NotEqual(LevelOutcome.Running, result.Outcome);
        Assert.InRange(result.Seconds, 1f, BalanceRun.MAX_SECONDS);
        Assert.Equal(0, result.Errors);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_campaign_has_a_chapter_per_look_each_with_its_own_path_opened_by_two_gunners_and_closed_by_a_warden()
    {
        var assets = AssetRegistry.FindDefault();
        var list = assets.Load<LevelCatalogueList>(LevelCatalogue.LIST_ASSET)!;
        var levels = list.Levels.Select(l => assets.Load<LevelData>(l.Data)!).ToList();

        // As the menu's title counts them: four levels, then five a chapter.
        var chapters = levels.Select((level, index) => (Level: level, Index: index)).GroupBy(l => CampaignChapters.Of(l.Index), l => l.Level).Select(g => g.ToArray()).ToList();
        // GroupBy keeps groups in order of first appearance, so chapters follow the catalogue: 4 +
        // 5 + 5 + 5 makes 19 levels. The look check below relies on this order too.
        Assert.Equal([4, 5, 5, 5], chapters.Select(c => c.Length));
        Assert.Equal(TerrainLooks.Ids, chapters.Select(c => c[0].Look));
        // Paths are told apart by their number of points alone, so two chapters whose opening
        // paths have equally many points fail here even if the shapes differ.
        Assert.Equal(chapters.Count, chapters.Select(c => c[0].PlayerPath.Points.Count).Distinct().Count());
        foreach (var chapter in chapters)
        {
            Assert.All(chapter, level => Assert.Equal(chapter[0].Look, level.Look));
            Assert.Equal(["gunner", "gunner"], chapter[0].Waves[0].Enemies.Select(e => e.Template));
            Assert.Contains(chapter[^1].Waves[^1].Enemies, e => e.Template == EnemyTemplates.WARDEN);
            // The range leaves out the last level, the only one of a chapter where a warden may
            // appear.
            Assert.All(chapter[..^1], level => Assert.DoesNotContain(level.Waves.SelectMany(w => w.Enemies), e => e.Template == EnemyTemplates.WARDEN));
        }
    }

    [Fact]
    public void The_first_level_is_won_by_a_novice_with_the_starting_gear_and_an_idle_player_lasts_a_while_and_loses()
    {
        var assets = AssetRegistry.FindDefault();

        var novice = BalanceRun.Play(assets, 0, seed: 3, BalanceGear.Starting, rocketsOnly: false, BotSkill.Novice);
        var tapped = BalanceRun.Play(assets, 0, seed: 3, BalanceGear.Starting, rocketsOnly: true);

        Assert.Equal(LevelOutcome.Won, novice.Outcome);
        Assert.InRange(novice.Seconds, 60f, 180f);
        // Running out of time also counts as not winning, so the outcome need not be a loss.
        Assert.NotEqual(LevelOutcome.Won, tapped.Outcome);
        Assert.True(tapped.Seconds >= 35f, $"the idle player lasted {tapped.Seconds} s");
    }
}
