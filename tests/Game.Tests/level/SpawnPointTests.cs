/*
 * Checks where a wave places an enemy relative to the player, first as a pure calculation and then
 * in a loaded level, and which weapons receive the chase distance. Distances count backwards along
 * the path, so a negative one lies ahead.
 */
namespace Glidefire.Game.Tests.Level;

[Collection(EnemyStatics.NAME)]
public class SpawnPointTests
{
    public SpawnPointTests() => EnemyEntity.ResetStaticEvents();

    [Theory]
    [InlineData(0.01, 10f, 500f, 1d + (0.01 - (double)(10f / 500f)))] // behind the start: one wrap, 0.99
    [InlineData(0.5, 100f, 500f, 0.5 - (double)(100f / 500f))]
    [InlineData(0.5, -300f, 500f, 0.5 + (double)(300f / 500f))] // ahead past the end: kept above 1
    [InlineData(0.1, 1000f, 500f, 0.1 - 2d + 1d)] // more than a lap behind: still only one wrap
    public void The_spawn_percent_takes_the_single_precision_quotient_and_wraps_once(double player, float distance, float length, double expected)
    {
        // The comparison is exact, so the expected values also divide in float before widening to
        // double. For example, 0.01 - 10/500 = -0.01, and one wrap gives 0.99.
        Assert.Equal(expected, LevelWave.SpawnPercentOnPath(player, distance, length));
    }

    [Fact]
    public void A_player_at_one_percent_gets_an_enemy_ten_units_behind_at_ninety_nine_percent()
    {
        var level = new LevelFixture(playerPercent: 0.01).AddWave(0f, 0f).Load();
        level.Step(2);

        var enemy = Assert.Single(level.Waves[0].Enemies);
        Assert.Equal(0.99, enemy.SplineMovement.Follower.Percent, 4);
        // 0.99 of the 500 unit path is z = 495, for the projector target and the enemy alike.
        Assert.Equal(495f, level.Manager.ProjectorTarget!.Position.Z, 2);
        Assert.Equal(495f, enemy.Transform.Position.Z, 1);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_negative_spawn_distance_places_the_enemy_ahead()
    {
        var level = new LevelFixture(playerPercent: 0.5).AddWaveEntries(0f, (-50f, 0f)).Load();
        level.Step(2);

        // 0.5 - (-50 / 500) = 0.6.
        Assert.Equal(0.6, Assert.Single(level.Waves[0].Enemies).SplineMovement.Follower.Percent, 4);
    }

    [Fact]
    public void Every_active_weapon_of_a_spawned_enemy_gets_the_entry_chase_distance()
    {
        var level = new LevelFixture().AddWave(0f, 0f).Load();
        level.Step(2);

        var enemy = Assert.Single(level.Waves[0].Enemies);
        var probes = enemy.GameObject.GetComponentsInChildren<WeaponRangeProbe>(includeInactive: true);
        // The second probe sits on the inactive spare gun. The search includes inactive objects to
        // show that its distance was left null.
        Assert.Equal([LevelFixture.Movement.ChaseDistance, null], probes.Select(p => p.ShootDistance));
    }
}
