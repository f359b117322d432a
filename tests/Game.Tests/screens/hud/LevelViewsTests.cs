/*
 * Checks two captions: the level number, taken from the saved progress, and the wave counter,
 * followed through a small level of three waves.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Level;

[Collection(EnemyStatics.NAME)]
public class LevelViewsTests
{
    public LevelViewsTests() => EnemyEntity.ResetStaticEvents();

    [Theory]
    [InlineData(0, 0, "Level 1")]
    [InlineData(0, 10, "Level 11")]
    [InlineData(4, 0, "Level 5")]
    public void The_level_view_shows_the_saved_index_plus_the_extra_number_plus_one(int index, int extra, string expected)
    {
        var engine = TestEngine.Create();
        // The saved index counts from 0 and is set before the view is added, as the caption is
        // read without stepping a frame. Index 0 with extra 10 reads 0 + 10 + 1 = 11.
        GameSaver.Save.LevelProgress.Index = index;
        var go = engine.CreateObject("Level");
        var text = go.AddComponent<Text>();
        go.AddComponent<LevelView>(v => v.ExtraNumber = extra);

        Assert.Equal(expected, text.Content);
        engine.AssertNoErrors();
    }

    [Fact]
    public void The_wave_counter_moves_on_after_each_wave_and_keeps_its_text_once_the_level_is_complete()
    {
        // Both are filled in by the scene callback, which has run by the time Load returns.
        Text text = null!;
        WaveView view = null!;
        var level = new LevelFixture().AddWave(0.1f, 0f).AddWave(0.1f, 0f).AddWave(0.1f, 0f).With(scene =>
        {
            var go = scene.CreateObject("Waves");
            text = go.AddComponent<Text>();
            view = go.AddComponent<WaveView>();
        }).Load();
        var seen = new List<string> { text.Content };

        for (var i = 0; i < 3; i++)
        {
            level.StepSeconds(0.3f);
            // Noted before the kill, so the counter shows waves already finished, but never less
            // than 1: 0 and 1 finished both read 1/3, and 2 read 2/3. The last kill brings 3/3
            // with no further step.
            seen.Add(text.Content);
            LevelFixture.Kill(Assert.Single(level.Waves[i].Enemies));
        }

        seen.Add(text.Content);
        // Switching the view off and on must not reset the caption of a completed level.
        view.Enabled = false;
        view.Enabled = true;

        Assert.Equal(["Waves: 1/3", "Waves: 1/3", "Waves: 1/3", "Waves: 2/3", "Waves: 3/3"], seen);
        Assert.True(level.Manager.IsLevelCompleted);
        Assert.Equal("Waves: 3/3", text.Content);
        level.Engine.AssertNoErrors();
    }
}
