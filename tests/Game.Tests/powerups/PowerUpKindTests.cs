/*
 * Checks what damage, attack speed and heal power-ups do to a player whose gun and launcher come
 * from the generator. The tests take a fixture that has already run one step, apply a power-up to
 * the player directly, and read the numbers back from the current gun, launcher or health
 * component. Boosts change those live objects, so repeated boosts compound.
 */
using Glidefire.Game.Tests.Player;
using PowerUpLogic;

namespace Glidefire.Game.Tests.PowerUps;

/// <summary>The three kinds on a generated player: gun 4 damage at 5 shots per second, launcher 30 damage with a 2.5 s cooldown, 100 health.</summary>
[Collection(EnemyStatics.NAME)]
public class PowerUpKindTests
{
    [Fact]
    public void Two_damage_boosts_of_a_half_multiply_gun_and_launcher_damage()
    {
        // The gun is reset to 10 while the launcher keeps its 30, so one boost object is checked
        // on two bases. Each use multiplies by 1 + 0.5: 10 → 15 → 22.5 and 30 → 45 → 67.5. Adding
        // half of the base each time would give 20 and 60 instead.
        var fixture = Generated();
        var gun = fixture.Generator.CurrentGun!.Gun;
        gun.SetDamage(10f);
        var boost = new DamagePowerUp { Coefficient = 0.5f };

        boost.ApplyPowerUp(fixture.Level.Player);
        Assert.Equal(15f, gun.Damage, 4);
        boost.ApplyPowerUp(fixture.Level.Player);

        Assert.Equal(22.5f, gun.Damage, 4);
        Assert.Equal(67.5f, fixture.Generator.CurrentRocketlauncher!.RocketLauncher.Damage, 4);
    }

    [Fact]
    public void An_attack_speed_boost_of_one_doubles_the_shots_and_halves_the_launcher_cooldown()
    {
        var fixture = Generated();

        // A coefficient of 1 means a factor of 2: shots per second are multiplied (5 → 10), while
        // the cooldown is divided (2.5 → 1.25).
        new AttackSpeedPowerUp { Coefficient = 1f }.ApplyPowerUp(fixture.Level.Player);

        Assert.Equal(10f, fixture.Generator.CurrentGun!.Gun.ProjectilesPerSecond, 4);
        Assert.Equal(1.25f, fixture.Generator.CurrentRocketlauncher!.RocketLauncher.Cooldown, 4);
    }

    /// <summary>
    /// The second case starts at 90 health, so 90 + 25 = 115 is cut to 100.
    /// </summary>
    [Theory]
    [InlineData(90f, 35f)] // 10 + a quarter of 100
    [InlineData(10f, 100f)] // clamped at the maximum
    public void A_heal_of_a_quarter_adds_a_quarter_of_the_maximum_clamped(float damage, float expected)
    {
        var fixture = Generated();
        var health = fixture.Level.Player.HealthComponent;
        health.ApplyDamage(damage);

        new HealPowerUp { Coefficient = 0.25f }.ApplyPowerUp(fixture.Level.Player);

        Assert.Equal(expected, health.Health, 4);
    }

    [Fact]
    public void A_heal_for_a_dead_player_does_nothing()
    {
        var fixture = Generated();
        var health = fixture.Level.Player.HealthComponent;
        // Far more than the 100 health, yet health stops at 0; a heal that ignored death would
        // leave 25.
        health.ApplyDamage(1000f);

        new HealPowerUp { Coefficient = 0.25f }.ApplyPowerUp(fixture.Level.Player);

        Assert.Equal(0f, health.Health);
        Assert.True(health.IsDead);
    }

    [Fact]
    public void A_player_without_a_launcher_still_gets_the_gun_part_of_a_boost()
    {
        // With level index 0 and the launcher unlocked at 3 there is no launcher, so both boosts
        // must skip it without logging an error.
        var fixture = new GeneratorFixture(save => save.LevelProgress.Index = 0, launcherUnlock: 3);
        fixture.Level.Step();

        new DamagePowerUp { Coefficient = 1f }.ApplyPowerUp(fixture.Level.Player);
        new AttackSpeedPowerUp { Coefficient = 1f }.ApplyPowerUp(fixture.Level.Player);

        Assert.Equal(8f, fixture.Generator.CurrentGun!.Gun.Damage, 4);
        Assert.Equal(10f, fixture.Generator.CurrentGun.Gun.ProjectilesPerSecond, 4);
        fixture.Level.Engine.AssertNoErrors();
    }

    private static GeneratorFixture Generated()
    {
        var fixture = new GeneratorFixture(save => save.LevelProgress.Index = 0);
        fixture.Level.Step();
        return fixture;
    }
}
