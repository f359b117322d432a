/*
 * Checks that a level index gives the same chapter in the title and in the music, and that scenes
 * play the loop of their chapter. The first theory calls the three chapter functions directly. The
 * scene tests go through Start, which runs one frame with a recording player in place of the real
 * one, and compare the clip it received with SoundBank.Music.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Tests.Sound;
using Glidefire.Services;
using MainMenuLogic.Misc;
using SoundLogic;

namespace Glidefire.Game.Tests.Content.Scenes;

/// <summary>The campaign's chapters as the title counts them, four levels then five each, in the title and the music (the level files: CampaignLevelsTests).</summary>
[Collection(EnemyStatics.NAME)]
public class CampaignChaptersTests
{
    private const int SHIPPED_LEVELS = 19;

    /// <summary>
    /// The rows sit on the edges of the chapters: 0 to 3, 4 to 8, 9 to 13, 14 to 18, then 19. A
    /// negative index counts as chapter 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(13, 2)]
    [InlineData(14, 3)]
    [InlineData(18, 3)]
    [InlineData(19, 4)]
    public void A_level_index_falls_in_the_same_chapter_for_the_title_and_the_music(int levelIndex, int chapter)
    {
        Assert.Equal(chapter, CampaignChapters.Of(levelIndex));
        // ChapterIndex counts from one, the other two from zero.
        Assert.Equal(chapter + 1, ChapterIndex.ChapterOf(levelIndex));
        Assert.Equal(chapter, ChapterMusic.ChapterOfLevel(levelIndex));
    }

    [Theory]
    [InlineData("Level04", 0)]
    [InlineData("Level05", 1)]
    [InlineData("Level14", 2)]
    [InlineData("Level15", 3)]
    public void A_level_scene_plays_its_chapters_loop(string scene, int chapter)
    {
        // Progress stays at 0, so the chapter must come from the scene: Level05 is index 4, the
        // first of chapter 1.
        var (engine, player) = Start(scene, progress: 0);

        Assert.Same(SoundBank.Music(chapter), player.Music);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// Past the last level the campaign starts over: progress 19 plays index 0, and 23 plays index
    /// 4, in chapter 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(18, 3)]
    [InlineData(SHIPPED_LEVELS, 0)]
    [InlineData(SHIPPED_LEVELS + 4, 1)]
    public void The_menu_plays_the_loop_of_the_level_the_progress_plays_on_a_later_run_too(int progress, int chapter)
    {
        var (engine, player) = Start(GameScenes.FIRST_SCENE, progress);

        Assert.Same(SoundBank.Music(chapter), player.Music);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Every_chapter_has_a_loop_of_its_own()
    {
        var loops = TerrainLooks.All.Select((_, chapter) => SoundBank.Music(chapter)).ToList();

        Assert.Equal(loops.Count, loops.Distinct().Count());
    }

    private static (Engine Engine, RecordingSoundPlayer Player) Start(string scene, int progress)
    {
        EnemyEntity.ResetStaticEvents();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        // Progress and the recording player are both set before the scene loads, so its first
        // frame already sees them.
        GameSaver.Save.LevelProgress.Index = progress;
        GameScenes.Register(engine);
        var player = new RecordingSoundPlayer();
        AudioService.Of(engine).Player = player;
        engine.Scenes.LoadSceneImmediate(scene);
        engine.Step(TestEngine.FRAME);
        return (engine, player);
    }
}
