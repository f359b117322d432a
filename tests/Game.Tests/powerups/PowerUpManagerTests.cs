/*
 * Exercises the manager that counts the kills of one wave and brings in a power-up object when the
 * current entry's kill count is reached. A test builds a level, attaches a manager to a wave by
 * index, loads it, steps until enemies are present, then kills them one by one. Entries are worked
 * through in order, and the manager's index, kill count and spawned count show how far it got.
 * Objects that were brought in end either by being shot down, which applies the power-up, or with
 * the wave, which does not.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Tests.Level;
using PowerUpLogic;

namespace Glidefire.Game.Tests.PowerUps;

/// <summary>
/// Classes that name the same xUnit collection run one after another, which also matters here
/// because the random seed set below is static.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class PowerUpManagerTests
{
    /// <summary>
    /// The two numbers bound the kills needed: equal bounds give exactly that count, otherwise the
    /// upper bound is exclusive, so 2 and 5 give 2, 3 or 4.
    /// </summary>
    private static PowerUpManager.PowerUpData Entry(PowerUp? powerUp, int x, int y) => new(powerUp, x, y);

    [Fact]
    public void A_range_of_three_to_three_brings_the_object_on_exactly_the_third_kill_behind_the_player()
    {
        var powerUp = new RecordingPowerUp();
        var level = new LevelFixture().AddWave(0f, 0f, 0f, 0f, 0f).WithManager(0, PowerUpFixture.Template, Entry(powerUp, 3, 3)).Load();
        level.Step(20);

        var counts = new List<int>();
        // Killing works on a copied list, so changes to the wave's own list during a kill cannot
        // disturb the loop.
        foreach (var enemy in level.Waves[0].Enemies.ToList().Take(3))
        {
            LevelFixture.Kill(enemy);
            counts.Add(level.Spawned().Count);
        }

        // The count of live objects after each kill shows both that nothing comes early and that
        // the third kill brings exactly one.
        Assert.Equal([0, 0, 1], counts);
        var player = level.Player.Transform;
        var spawned = level.Spawned()[0];
        Assert.Equal(player.Position - (player.Forward * PowerUpManager.DEFAULT_SPAWN_DISTANCE), spawned.Transform.Position);
        Assert.Same(powerUp, spawned.PowerUp);
        Assert.Single(level.Markers("Model"));
        Assert.Same(spawned.ModelParent, level.Markers("Model")[0].Transform.Parent);
        // The index moves on as soon as the object is brought in, not when it is collected.
        Assert.Equal(1, level.ManagerOf(0).CurrentPowerUpIndex);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_range_of_two_to_five_brings_the_object_on_the_second_third_or_fourth_kill_never_the_fifth()
    {
        var seen = new SortedSet<int>();
        // Thirty seeds are enough for each possible count to turn up; the sorted set then drops
        // repeats, so the result must be exactly 2, 3 and 4.
        for (var seed = 0; seed < 30; seed++)
        {
            // Seeding comes before the level is built, so the kill count drawn for a given seed is
            // repeatable.
            GameRandom.Seed(seed);
            var level = new LevelFixture().AddWave(0f, 0f, 0f, 0f, 0f, 0f, 0f).WithManager(0, PowerUpFixture.Template, Entry(new RecordingPowerUp(), 2, 5)).Load();
            level.Step(20);
            var kills = 0;
            foreach (var enemy in level.Waves[0].Enemies.ToList())
            {
                LevelFixture.Kill(enemy);
                kills++;
                // Stopping at the first object makes the number of kills so far equal to the count
                // that was drawn.
                if (level.Spawned().Count > 0)
                {
                    break;
                }
            }

            seen.Add(kills);
        }

        Assert.Equal([2, 3, 4], seen);
    }

    [Fact]
    public void Kills_of_another_wave_never_advance_a_wave_manager()
    {
        var level = new LevelFixture()
            .AddWave(0f, 0f, 0f)
            .AddWave(0f, 0f, 0f, 0f)
            .WithManager(1, PowerUpFixture.Template, Entry(new RecordingPowerUp(), 2, 2))
            .Load();
        level.Step(20);

        foreach (var enemy in level.Waves[0].Enemies.ToList())
        {
            LevelFixture.Kill(enemy);
        }

        Assert.Equal(0, level.ManagerOf(1).KillsCount);
        Assert.Empty(level.Spawned());
        // The second wave's enemies are there only after the first wave is cleared and more steps
        // have run; two kills then satisfy the 2 to 2 entry.
        level.Step(20);
        var second = level.Waves[1].Enemies.ToList();
        LevelFixture.Kill(second[0]);
        LevelFixture.Kill(second[1]);
        Assert.Single(level.Spawned());
    }

    [Fact]
    public void An_entry_without_a_power_up_stops_the_manager_there()
    {
        var level = new LevelFixture().AddWave(0f, 0f, 0f, 0f, 0f)
            .WithManager(0, PowerUpFixture.Template, Entry(null, 1, 1), Entry(new RecordingPowerUp(), 1, 1))
            .Load();
        level.Step(20);

        foreach (var enemy in level.Waves[0].Enemies.ToList().Take(3))
        {
            LevelFixture.Kill(enemy);
        }

        // The empty entry is never passed: the index stays at 0 and the valid entry behind it is
        // not reached, even after three kills.
        Assert.Empty(level.Spawned());
        Assert.Equal(0, level.ManagerOf(0).CurrentPowerUpIndex);
        Assert.Null(level.ManagerOf(0).CurrentPowerUp);
    }

    [Fact]
    public void A_missing_object_template_still_moves_through_the_entries_creating_nothing()
    {
        var level = new LevelFixture().AddWave(0f, 0f, 0f, 0f)
            .WithManager(0, null, Entry(new RecordingPowerUp(), 1, 1), Entry(new RecordingPowerUp(), 1, 1))
            .Load();
        level.Step(20);

        var enemies = level.Waves[0].Enemies.ToList();
        LevelFixture.Kill(enemies[0]);
        LevelFixture.Kill(enemies[1]);

        // Two entries of one kill each are used up by two kills, so the index ends at 2, one past
        // the last entry.
        Assert.Equal(2, level.ManagerOf(0).CurrentPowerUpIndex);
        Assert.Empty(level.Spawned());
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void Shooting_the_object_down_applies_its_power_up_once_and_leaves_its_effect_where_the_model_was()
    {
        var powerUp = new RecordingPowerUp();
        var level = new LevelFixture().AddWave(0f, 0f, 0f, 0f).WithManager(0, PowerUpFixture.Template, Entry(powerUp, 1, 1)).Load();
        level.Step(20);
        var collected = new List<PowerUp>();
        level.ManagerOf(0).onCollected += collected.Add;
        LevelFixture.Kill(level.Waves[0].Enemies[0]);
        var spawned = level.Spawned()[0];
        // The position is taken before the hits, because the object and its model are gone by the
        // time the burst is compared with it.
        var modelAt = spawned.ModelParent!.Position;

        // A hit of 2 leaves the object alive and applies nothing. The full-health hit destroys it,
        // and the further hit must not apply the power-up or report it a second time.
        spawned.TakeHit(2f, null, Vector3.Zero);
        Assert.Empty(powerUp.AppliedTo);
        spawned.TakeHit(PowerUpFixture.OBJECT_HEALTH, null, Vector3.Zero);
        spawned.TakeHit(10f, null, Vector3.Zero);
        level.Step();

        Assert.Equal([level.Player], powerUp.AppliedTo);
        Assert.Equal([powerUp], collected);
        Assert.False(spawned.Exists());
        Assert.Equal(0, level.ManagerOf(0).SpawnedCount);
        var burst = Assert.Single(level.Markers("Burst"));
        Assert.Equal(modelAt, burst.Transform.Position);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_end_of_the_wave_removes_uncollected_objects_with_their_effect_without_applying_them()
    {
        var powerUp = new RecordingPowerUp();
        var level = new LevelFixture().AddWave(0f, 0f, 0f)
            .WithManager(0, PowerUpFixture.Template, Entry(powerUp, 1, 1), Entry(powerUp, 5, 5))
            .Load();
        level.Step(20);
        var collected = new List<PowerUp>();
        level.ManagerOf(0).onCollected += collected.Add;
        var enemies = level.Waves[0].Enemies.ToList();
        LevelFixture.Kill(enemies[0]);
        var spawned = level.Spawned()[0];

        // This kill ends the wave while the object is still uncollected. The burst appears as it
        // does after a shot, but neither the player nor the onCollected listeners get anything.
        LevelFixture.Kill(enemies[1]);
        level.Step();

        Assert.False(spawned.Exists());
        Assert.Empty(powerUp.AppliedTo);
        Assert.Empty(collected);
        Assert.Single(level.Markers("Burst"));
        Assert.Equal(0, level.ManagerOf(0).SpawnedCount);
        Assert.Equal(1, level.ManagerOf(0).CurrentPowerUpIndex);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_manager_without_entries_does_nothing_at_all()
    {
        var level = new LevelFixture().AddWave(0f, 0f, 0f).WithManager(0, PowerUpFixture.Template).Load();
        level.Step(20);

        LevelFixture.Kill(level.Waves[0].Enemies[0]);

        // Without entries kills are not even counted, so the counter stays at 0 after a real kill.
        Assert.Equal(0, level.ManagerOf(0).KillsCount);
        Assert.Empty(level.Spawned());
        level.Engine.AssertNoErrors();
    }
}
