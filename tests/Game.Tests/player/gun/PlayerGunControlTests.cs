/*
 * Drives the gun control through the fixture's input mediator and checks the angles, the muzzle's
 * direction and the firing that result. The constructor adds a main camera at (5, 2, -10), sets
 * the sensitivity and target layer, and steps once before each test. The aiming tests place
 * colliders straight ahead of that camera and compare the muzzle's facing with the point where the
 * camera's ray should land.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Physics;

namespace Glidefire.Game.Tests.Player;

public class PlayerGunControlTests
{
    private readonly GunFixture _fixture = new(withEffect: false);
    private readonly Camera _camera;

    public PlayerGunControlTests()
    {
        _camera = _fixture.Engine.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        _camera.Transform.Position = new Vector3(5f, 2f, -10f);
        // At 100 a drag of 0.5 turns the gun by 50 degrees, which makes the angles below easy to
        // read off.
        _fixture.Control.Sensitivity = new Vector2(100f, 100f);
        _fixture.Control.TargetLayer = LayerMask.FromLayer(GameLayers.ENEMY);
        _fixture.Step();
    }

    private PlayerGunControl Control => _fixture.Control;

    private void Drag(float x, float y) => _fixture.Mediator.Drag(new Vector2(x, y));

    [Fact]
    public void A_yaw_step_that_would_cross_the_limit_is_dropped_whole_and_one_that_reaches_it_is_taken()
    {
        Drag(0.5f, 0f);
        Assert.Equal(50f, Control.HorizontalAngle);

        // 50 + 15 = 65 would pass the limit, so the angle stays at 50 and is not clamped to 60.
        Drag(0.15f, 0f);
        Assert.Equal(50f, Control.HorizontalAngle);
        Assert.Equal(50f, _fixture.Visual.HorizontalRotor.LocalEulerAngles.Y, 1e-3f);

        // 50 + 10 lands exactly on 60, which is still allowed.
        Drag(0.1f, 0f);
        Assert.Equal(60f, Control.HorizontalAngle);
        Assert.Equal(60f, _fixture.Visual.HorizontalRotor.LocalEulerAngles.Y, 1e-3f);
        Assert.True(_fixture.Visual.HorizontalRotor.Forward.X > 0f); // positive yaw turns toward the right
    }

    [Fact]
    public void A_finger_moving_up_tilts_the_gun_down_within_the_pitch_limits()
    {
        Drag(0f, 0.2f);
        Assert.Equal(20f, Control.VerticalAngle);
        Assert.True(_fixture.Visual.VerticalRotor.Forward.Y < 0f);

        Drag(0f, -0.35f); // to -15, past the -10 limit
        Assert.Equal(20f, Control.VerticalAngle);
        // Counts from 20, because the dropped step left no trace: 20 - 25 = -5.
        Drag(0f, -0.25f);
        Assert.Equal(-5f, Control.VerticalAngle);
        Assert.Equal(0f, Control.HorizontalAngle);
    }

    [Fact]
    public void The_muzzle_aims_at_what_the_camera_sees_and_the_next_bullet_flies_there()
    {
        var enemy = _fixture.Engine.CreateObject("Enemy");
        enemy.Layer = GameLayers.ENEMY;
        enemy.Transform.Position = new Vector3(5f, 2f, 290f);
        enemy.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 1f));
        var target = enemy.AddComponent<DummyTarget>();
        _fixture.Step();

        // A drag of zero leaves the angles alone but still makes the control aim again.
        Drag(0f, 0f);
        var muzzle = _fixture.Visual.ProjectileOutputPoint;
        // The box is 1 deep around z = 290, so the ray meets its face at 289.5. The direction runs
        // from the muzzle, not the camera, because the two stand in different places.
        var toHit = Vector3.Normalize(new Vector3(5f, 2f, 289.5f) - muzzle.Position);
        Assert.True(Vector3.Distance(toHit, muzzle.Forward) < 1e-4f);

        _fixture.Gun.StartShooting();
        _fixture.Step();
        _fixture.Gun.StopShooting();
        // Gives the bullet time to cover the nearly 300 units to the target.
        _fixture.Engine.StepSeconds(3.5f, 0.02f);
        Assert.Equal(1, target.Hits);

        // Looking at empty sky puts the muzzle back to its authored facing.
        _camera.Transform.Rotation = Rotation.Euler(-60f, 0f, 0f);
        Drag(0f, 0f);
        Assert.Equal(Quaternion.Identity, muzzle.LocalRotation);
        _fixture.Engine.AssertNoErrors();
    }

    /// <summary>
    /// The ray runs along x = 5. With no offset it meets the enemy's face at 289.5, behind the
    /// zone's at 289. With 1.6 the enemy spans x 2.4 to 4.4 and is missed, while the zone reaches
    /// 5.4 and is hit at 289.
    /// </summary>
    [Theory]
    [InlineData(0f, 289.5f)]
    [InlineData(1.6f, 289f)]
    public void A_ray_past_the_enemy_but_through_its_aim_zone_still_turns_the_muzzle_onto_it(float offsetX, float hitZ)
    {
        Control.NearMissLayer = LayerMask.FromLayer(GameLayers.AIM);
        var enemy = _fixture.Engine.CreateObject("Enemy");
        enemy.Layer = GameLayers.ENEMY;
        enemy.Transform.Position = new Vector3(5f - offsetX, 2f, 290f);
        enemy.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 1f));
        var zone = _fixture.Engine.CreateObject("Aim Zone");
        zone.Layer = GameLayers.AIM;
        zone.Transform.Position = enemy.Transform.Position;
        zone.AddComponent<BoxCollider>(b => (b.Size, b.IsTrigger) = (new Vector3(4f, 4f, 2f), true));
        _fixture.Step();

        Drag(0f, 0f);

        // Straight on, the enemy's own face wins over the aim zone in front of it; past its edge, the zone's.
        var muzzle = _fixture.Visual.ProjectileOutputPoint;
        var toHit = Vector3.Normalize(new Vector3(5f, 2f, hitZ) - muzzle.Position);
        Assert.True(Vector3.Distance(toHit, muzzle.Forward) < 1e-4f);
    }

    [Fact]
    public void A_press_aims_and_fires_and_a_release_stops()
    {
        _fixture.Mediator.PressStart();
        Assert.True(_fixture.Gun.IsShooting);

        _fixture.Mediator.PressEnd();
        Assert.False(_fixture.Gun.IsShooting);
    }

    [Fact]
    public void A_destroyed_control_no_longer_hears_the_input()
    {
        // Only the control goes; the mediator, gun and visual stay, so a handler left behind would
        // show as a firing gun or a rotor turned by 20 degrees.
        _fixture.Control.Destroy();
        _fixture.Step();

        _fixture.Mediator.PressStart();
        Drag(0.2f, 0f);

        Assert.False(_fixture.Gun.IsShooting);
        Assert.Equal(Quaternion.Identity, _fixture.Visual.HorizontalRotor.LocalRotation);
    }
}
