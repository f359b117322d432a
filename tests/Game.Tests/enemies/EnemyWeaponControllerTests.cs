/*
 * Checks when an enemy's weapon starts and stops firing, using a weapon controller that counts
 * those calls. Two tests take an armed enemy from EnemyFixture, place the player at a chosen
 * distance and step time past the grace period. The third spawns the enemy through a level wave
 * and reads the distance its weapon was given.
 */
using Glidefire.Core;
using Glidefire.Game.Tests.Level;

namespace Glidefire.Game.Tests.Enemies;

[Collection(EnemyStatics.NAME)]
public class EnemyWeaponControllerTests
{
    private static readonly Prefab<EnemyEntity> _armed = AttackPrefabs.Enemy<SimpleEnemy>(10f, (root, _) =>
        new GameObject("Weapon", root.Transform).AddComponent<RecordingWeaponController>());

    public EnemyWeaponControllerTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_weapon_holds_fire_for_its_grace_time_even_with_the_player_in_range()
    {
        // Left off its spline, so it stays where it is made.
        var fixture = new EnemyFixture(_armed);
        var weapon = fixture.Enemy.GameObject.GetComponentInChildren<RecordingWeaponController>()!;
        fixture.PlacePlayerBeside(5f);

        // The grace time is bracketed: still holding at 2.9 s, firing by 2.9 + 0.2 = 3.1 s.
        fixture.Level.StepSeconds(2.9f);
        Assert.False(weapon.CanShootByDelay);
        Assert.Equal(0, weapon.Starts);

        fixture.Level.StepSeconds(0.2f);
        Assert.True(weapon.IsShooting);
        Assert.Equal(1, weapon.Starts);
    }

    [Theory]
    [InlineData(25f, false)]
    [InlineData(24.9f, true)]
    public void Only_a_player_strictly_nearer_than_the_range_is_in_range(float dx, bool shooting)
    {
        // Left off its spline, so it stays where it is made.
        var fixture = new EnemyFixture(_armed);
        var weapon = fixture.Enemy.GameObject.GetComponentInChildren<RecordingWeaponController>()!;
        weapon.SetDistance(25f);
        // Firing begins at distance 5 first, so the 25 case shows a running weapon being stopped
        // once, and the 24.9 case shows it carrying on with no stop.
        fixture.PlacePlayerBeside(5f);
        fixture.Level.StepSeconds(3.1f);
        Assert.True(weapon.IsShooting);

        fixture.PlacePlayerBeside(dx);
        fixture.Level.Step();

        Assert.Equal(shooting, weapon.IsShooting);
        Assert.Equal(shooting ? 0 : 1, weapon.Stops);
    }

    [Fact]
    public void Weapons_of_a_spawned_enemy_fire_at_the_entry_chase_distance()
    {
        var level = new LevelFixture();
        level.With(scene =>
        {
            var wave = scene.CreateObject("Armed Wave").AddComponent<LevelWave>(w => w.DelayBeforeSpawn = 0f);
            wave.AddEnemy(new EnemyAndSplinePair(_armed, level.EnemySpline, 10f, 0f, null, null, LevelFixture.Movement));
            level.Waves.Add(wave);
        }).Load();

        level.StepSeconds(0.1f);

        var weapon = level.Waves[0].Enemies[0].GameObject.GetComponentInChildren<RecordingWeaponController>()!;
        Assert.Equal(LevelFixture.Movement.ChaseDistance, weapon.ShootDistance);
        // Guards the check above: if both distances were equal, a weapon left at its default would
        // pass unnoticed.
        Assert.NotEqual(BaseEnemyWeaponController.DEFAULT_SHOOT_DISTANCE, weapon.ShootDistance);
    }
}
