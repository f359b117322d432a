/*
 * Drives the player of a small fixture level through its two damage entries, TakeHit and Explode,
 * and through its first frame on the path. Each test loads its own level and usually steps once
 * before acting, because the follower gets its path only in that step.
 */
using System.Numerics;
using Glidefire.Game.Tests.Level;

namespace Glidefire.Game.Tests.Player;

[Collection(EnemyStatics.NAME)]
public class PlayerEntityTests
{
    /// <summary>
    /// Both damage entries must give the same events in the same order.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_killing_hit_raises_died_while_the_player_is_on_then_switches_it_off(bool explode)
    {
        var level = new LevelFixture().Load();
        level.Step();
        var player = level.Player;
        var events = new List<string>();
        player.HealthComponent.onDamaged += d => events.Add($"damaged {d}");
        player.HealthComponent.onDied += () => events.Add($"died, player on {player.GameObject.ActiveSelf}");

        Hit(player, 30f, explode);

        // Died comes after damaged and while the object is still on, so listeners can still use
        // the active player.
        Assert.Equal(["damaged 30", "died, player on True"], events);
        Assert.Equal(0f, player.HealthComponent.Health);
        Assert.False(player.GameObject.ActiveSelf);

        // A hit on a dead player raises nothing, so the list stays at two entries.
        Hit(player, 30f, explode);
        Assert.Equal(2, events.Count);
        level.Step();
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_hit_that_leaves_health_keeps_the_player_on()
    {
        var level = new LevelFixture().Load();
        level.Step();

        level.Player.TakeHit(5f, null, Vector3.Zero);

        // The fixture's player starts with 20 health, so 5 damage leaves 15 and the 30 used above
        // kills.
        Assert.Equal(15f, level.Player.HealthComponent.Health);
        Assert.True(level.Player.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_movement_puts_the_follower_on_the_path_at_the_first_frame()
    {
        var level = new LevelFixture(playerPercent: 0.5).Load();
        Assert.Null(level.Player.Movement.Follower.Spline);

        level.Step();

        Assert.Same(level.PlayerPath, level.Player.Movement.Follower.Spline);
        // Half of the path lies at z = 250, compared to three decimals.
        Assert.Equal(250f, level.Player.Transform.Position.Z, 3);
        Assert.Same(level.Player.Transform, level.Player.TargetPoint);
    }

    private static void Hit(PlayerEntity player, float damage, bool explode)
    {
        if (explode)
        {
            player.Explode(damage, Vector3.Zero);
        }
        else
        {
            player.TakeHit(damage, null, Vector3.Zero);
        }
    }
}
