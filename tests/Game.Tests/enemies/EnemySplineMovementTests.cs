/*
 * Checks how an enemy moves, first along its spline and then in free pursuit of the player.
 * EnemyFixture supplies a straight spline and an enemy; Init must put the enemy on the spline
 * before frames are stepped. DisableFollowerAndMoveByTransform then ends the spline phase and
 * steers the transform directly. Expected values come from a frame time of 1/60 s.
 */
using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Enemies;

[Collection(EnemyStatics.NAME)]
public class EnemySplineMovementTests
{
    /// <summary>
    /// The two speeds differ, so the speed read back tells which rule was applied.
    /// </summary>
    private static readonly EnemyMovementConfig _config = new() { ChaseDistance = 10f, ChaseSpeed = 30f, FollowSpeed = 12f };

    public EnemySplineMovementTests() => EnemyEntity.ResetStaticEvents();

    [Theory]
    [InlineData(10f, 30f)] // exactly at the chase distance: still catching up
    [InlineData(9.99f, 12f)] // strictly nearer: cruising
    [InlineData(-9.99f, 12f)]
    [InlineData(25f, 30f)]
    public void Speed_depends_on_the_horizontal_distance_only(float dx, float expectedSpeed)
    {
        var fixture = new EnemyFixture();
        fixture.Init(_config);
        // The player is also put 40 units below. With an offset of 9.99 the full distance is about
        // 41, so a check that included height would never choose the cruising speed.
        fixture.PlacePlayerBeside(dx);

        // The template's speed is 0, so the first frame does not move the enemy before it measures.
        fixture.Level.Step();

        Assert.Equal(expectedSpeed, fixture.Movement.Follower.Speed);
        Assert.Equal(_config.ChaseDistance, fixture.Movement.ChaseDistance);
        Assert.True(fixture.Movement.Follower.Follow);
        fixture.Level.Engine.AssertNoErrors();
    }

    [Theory]
    [InlineData(false, false, 0f, 0f)]
    [InlineData(true, false, 1f, 0f)]
    [InlineData(false, true, 0f, -2f)]
    [InlineData(true, true, 1f, -2f)]
    public void Sway_is_evaluated_at_the_time_since_init(bool withX, bool withY, float expectedX, float expectedY)
    {
        var fixture = new EnemyFixture();
        // The curves rise by 1 and fall by 2 per second, so one second after Init gives 1 and -2.
        // Counting the three seconds before it would give 4 and -8.
        var sideways = new AnimationCurveConfig { Curve = AnimationCurve.Linear(0f, 0f, 10f, 10f) };
        var vertical = new AnimationCurveConfig { Curve = AnimationCurve.Linear(0f, 0f, 10f, -20f) };

        // Three seconds of level time pass before the enemy is made; the curves must not see them.
        fixture.Level.StepSeconds(3f);
        // A missing curve must leave its axis at 0.
        fixture.Init(_config, withX ? sideways : null, withY ? vertical : null);
        fixture.Level.Engine.StepFrames(60, 1f / 60f);

        var offset = fixture.Movement.Follower.MotionOffset;
        Assert.Equal(expectedX, offset.X, 3);
        Assert.Equal(expectedY, offset.Y, 3);
    }

    [Fact]
    public void Pursuit_leaves_the_spline_and_flies_at_the_follow_speed()
    {
        var fixture = new EnemyFixture();
        fixture.Init(_config);
        fixture.Level.Step();
        // The player is placed at the same height and depth, so the only correct direction is
        // along positive x.
        fixture.Level.Player.Transform.Position = fixture.Enemy.Transform.Position + new Vector3(50f, 0f, 0f);
        var start = fixture.Enemy.Transform.Position;

        // rotationSpeed × frame time ≥ 1: straight at the player in one frame.
        fixture.Movement.DisableFollowerAndMoveByTransform(600f);
        fixture.Level.Step();

        var moved = fixture.Enemy.Transform.Position - start;
        Assert.False(fixture.Movement.Follower.Enabled);
        Assert.True(fixture.Movement.IsPursuing);
        // At speed 12, one frame covers 12 / 60 = 0.2 units.
        Assert.Equal(12f / 60f, moved.Length(), 4);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(moved), Vector3.UnitX), 4);

        // The spline steps are gone: nothing sets the follower's speed any more.
        fixture.Movement.Follower.Speed = 99f;
        fixture.Level.Step();
        Assert.Equal(99f, fixture.Movement.Follower.Speed);
    }

    [Fact]
    public void A_slow_turn_rotates_part_of_the_way_each_frame()
    {
        var fixture = new EnemyFixture();
        fixture.Init(_config);
        fixture.Level.Step();
        fixture.Level.Player.Transform.Position = fixture.Enemy.Transform.Position + new Vector3(50f, 0f, 0f);
        var before = fixture.Enemy.Transform.Rotation;

        // A rotation speed of 6 gives 6 / 60 = 0.1, a tenth of the way in one frame.
        fixture.Movement.DisableFollowerAndMoveByTransform(6f);
        fixture.Level.Step();

        var target = Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY);
        // The expected value repeats the turn by hand: a linear blend from the rotation before the
        // step, normalized because blending shortens a quaternion.
        var expected = Quaternion.Normalize(Quaternion.Lerp(before, target, 6f / 60f));
        Assert.Equal(0f, Rotation.Angle(expected, fixture.Enemy.Transform.Rotation), 2);
    }

    [Fact]
    public void A_destroyed_enemy_stops_its_per_frame_step()
    {
        var fixture = new EnemyFixture();
        fixture.Init(_config);
        fixture.Level.Step();

        fixture.Enemy.GameObject.Destroy();
        // Several frames are stepped so that a step still registered for the destroyed enemy would
        // have the chance to log an error.
        fixture.Level.Step(3);

        fixture.Level.Engine.AssertNoErrors();
    }
}
