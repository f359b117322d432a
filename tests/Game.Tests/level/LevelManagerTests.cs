/*
 * Checks how the level manager takes its waves through waiting, spawning, counting deaths and
 * completing, then moves to the next wave or ends the level. Each test builds a scene with
 * LevelFixture, loads it, moves time with Step or StepSeconds and kills enemies directly. Deaths
 * and completions are reported inside the Kill call, so assertions can follow it without another
 * frame, whereas spawning needs frames. EnemyEntity holds static events, so the constructor resets
 * them before each test, and the shared collection keeps its test classes from running in
 * parallel.
 */
using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Game.Tests.Level;

[Collection(EnemyStatics.NAME)]
public class LevelManagerTests
{
    public LevelManagerTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void Before_the_first_frame_there_is_no_current_wave()
    {
        var level = new LevelFixture().AddWave(1f, 0f).Load();

        Assert.Null(level.Manager.CurrentWave);
        Assert.Equal(-1, level.Manager.CurrentWaveIndex);
        Assert.Equal(1, level.Manager.WavesCount);

        // The 1 second delay holds back the spawning, not the choice of the current wave, which is
        // made on the first frame.
        level.Step();
        Assert.Same(level.Waves[0], level.Manager.CurrentWave);
        Assert.Equal(0, level.Manager.CurrentWaveIndex);
        Assert.Equal(1, level.Manager.Transform.ChildCount);
        Assert.Equal(LevelManager.PROJECTOR_TARGET_NAME, level.Manager.Transform.GetChild(0).GameObject.Name);
        Assert.Same(level.Manager.ProjectorTarget, level.Manager.Transform.GetChild(0));
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void Three_waves_report_each_death_then_the_finished_wave_then_the_level_once()
    {
        var level = new LevelFixture().AddWave(0.5f, 0f).AddWave(0.5f, 0f).AddWave(0.5f, 0f).Load();
        var manager = level.Manager;
        var events = new List<string>();
        // The handlers read the manager while the event is being raised, so the list records order
        // and state together: a finished wave is still current in onWaveCompleted, while the index
        // is already back at -1 in onLevelCompleted.
        manager.onEnemyKilled += () => events.Add($"killed in {manager.CurrentWaveIndex}");
        manager.onWaveCompleted += () => events.Add($"wave {manager.CurrentWaveIndex} done, level completed {manager.IsLevelCompleted}");
        manager.onLevelCompleted += () => events.Add($"level completed {manager.IsLevelCompleted}, current {manager.CurrentWaveIndex}");
        foreach (var wave in level.Waves)
        {
            wave.onEnemyDied += () => events.Add("wave enemy died");
            wave.onCompleted += () => events.Add("wave completed");
        }

        for (var i = 0; i < 3; i++)
        {
            // 0.6 seconds outlasts the 0.5 second start delay, so the wave's one enemy is out. The
            // next wave's delay begins only after this kill.
            level.StepSeconds(0.6f);
            var enemy = Assert.Single(level.Waves[i].Enemies);
            LevelFixture.Kill(enemy);
        }

        Assert.Equal(
            [
                "wave enemy died", "killed in 0", "wave completed", "wave 0 done, level completed False",
                "wave enemy died", "killed in 1", "wave completed", "wave 1 done, level completed False",
                "wave enemy died", "killed in 2", "wave completed", "wave 2 done, level completed False",
                "level completed True, current -1",
            ],
            events);
        Assert.True(manager.IsLevelCompleted);
        Assert.Null(manager.CurrentWave);

        // Idle time would expose a repeated report. The wave lines also contain "level completed"
        // but start with "wave", so the prefix matches just the final event.
        level.StepSeconds(2f);
        Assert.Single(events, e => e.StartsWith("level", StringComparison.Ordinal));
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_next_wave_starts_only_after_the_wave_completed_listeners_returned()
    {
        var level = new LevelFixture().AddWave(0f, 0f).AddWave(0f, 0f).Load();
        var seen = new List<LevelWave?>();
        // Records the current wave from inside the handler: it must still be the first one,
        // although the second is current by the time Kill returns.
        level.Manager.onWaveCompleted += () => seen.Add(level.Manager.CurrentWave);

        level.Step(2);
        LevelFixture.Kill(level.Waves[0].Enemies[0]);

        Assert.Equal([level.Waves[0]], seen);
        Assert.Same(level.Waves[1], level.Manager.CurrentWave);
        level.Step(2);
        Assert.Single(level.Waves[1].Enemies);
    }

    [Fact]
    public void A_wave_with_unspawned_entries_cannot_complete()
    {
        // The first entry is followed by a 5 second pause, so its enemy can die while the second
        // entry is still waiting.
        var level = new LevelFixture().AddWave(0f, 5f, 0f).Load();
        var wave = level.Waves[0];
        var completed = 0;
        wave.onCompleted += () => completed++;

        level.Step(2);
        LevelFixture.Kill(Assert.Single(wave.Enemies));
        level.StepSeconds(4f);

        Assert.Equal(0, completed);
        Assert.Empty(wave.Enemies);
        Assert.Equal(1, wave.DeadEnemiesCount);
        Assert.Same(wave, level.Manager.CurrentWave);

        // 4 + 1.1 = 5.1 seconds, just past the pause, so the second enemy is out and its death
        // completes the wave and the level.
        level.StepSeconds(1.1f);
        LevelFixture.Kill(Assert.Single(wave.Enemies));
        Assert.Equal(1, completed);
        Assert.True(level.Manager.IsLevelCompleted);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void Enemies_lists_the_living_in_spawn_order_and_drops_each_counted_death()
    {
        var level = new LevelFixture().AddWave(0f, 0f, 0f, 0f).Load();
        var wave = level.Waves[0];
        level.StepSeconds(0.2f);
        // A copy keeps the spawn positions, because the wave removes enemies from its own list as
        // they die.
        var spawned = wave.Enemies.ToArray();
        Assert.Equal(3, spawned.Length);

        LevelFixture.Kill(spawned[1]);
        Assert.Equal([spawned[0], spawned[2]], wave.Enemies);

        // A second death report of the same enemy is no longer heard: the wave unsubscribed.
        LevelFixture.Kill(spawned[1]);
        Assert.Equal(1, wave.DeadEnemiesCount);

        LevelFixture.Kill(spawned[0]);
        LevelFixture.Kill(spawned[2]);
        Assert.Empty(wave.Enemies);
        Assert.True(level.Manager.IsLevelCompleted);
    }

    [Fact]
    public void Entries_spawn_after_the_start_delay_with_their_own_pauses()
    {
        var level = new LevelFixture().AddWave(1f, 0.5f, 0.5f).Load();
        var wave = level.Waves[0];

        // Checked at about 0.95, 1.05, 1.45 and 1.55 seconds: the first enemy is due at 1 second
        // and the second at 1 + 0.5 = 1.5.
        level.StepSeconds(0.95f);
        Assert.Empty(wave.Enemies);
        level.StepSeconds(0.1f);
        Assert.Single(wave.Enemies);
        level.StepSeconds(0.4f);
        Assert.Single(wave.Enemies);
        level.StepSeconds(0.1f);
        Assert.Equal(2, wave.Enemies.Count);
    }

    [Fact]
    public void A_level_without_waves_starts_nothing()
    {
        var level = new LevelFixture().Load();
        level.StepSeconds(1f);

        Assert.Null(level.Manager.CurrentWave);
        // With no last wave to finish, an empty level must not count as completed.
        Assert.False(level.Manager.IsLevelCompleted);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_level_installer_binds_the_path_provider_the_manager_and_the_player()
    {
        var level = new LevelFixture().Load();
        var container = Scopes.ContainerFor(level.Manager);

        Assert.Same(level.Manager, container.Resolve<LevelManager>());
        Assert.Same(level.Player, container.Resolve<PlayerEntity>());
        Assert.Same(level.PlayerPath, container.Resolve<PathProviderPlayer>().PathSpline);
    }
}
