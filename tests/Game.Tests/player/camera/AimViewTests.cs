using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Screens.Hud;
using Glidefire.Graphics;
using Glidefire.Services;
using Glidefire.UI;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Player;

/// <summary>
/// The first level's real player: the gun's pitch stays within its limits whichever device drives it,
/// the view follows the pitch only part of the way and eases there, and the crosshair marks the aim.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class AimViewTests
{
    private readonly Engine _engine;
    private readonly PlayerGunControl _gun;
    private readonly FollowCameraOnGun _follow;
    private readonly Camera _camera;

    public AimViewTests()
    {
        EnemyEntity.ResetStaticEvents();
        _engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(_engine);
        _engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        var player = _engine.ActiveScene.FindComponent<PlayerEntity>()!;
        player.GetComponent<HealthComponent>()!.SetCanBeDamaged(false);
        Step();
        _gun = player.PlayerGenerator!.CurrentGun!;
        _follow = player.GetComponent<FollowCameraOnGun>()!;
        _camera = Camera.Main(_engine)!;
    }

    private Vector2 Screen => new(_engine.App.Screen.Width, _engine.App.Screen.Height);

    private void Step(int frames = 1) => _engine.StepFrames(frames, TestEngine.FRAME);

    [Theory]
    [InlineData("keys", 1f)]
    [InlineData("keys", -1f)]
    [InlineData("mouse", 1f)]
    [InlineData("mouse", -1f)]
    public void The_aim_stops_at_its_limit_and_the_view_follows_it_part_of_the_way(string device, float up)
    {
        var limits = PlayerPartTemplates.AIM_PITCH_LIMITS;
        var events = EventSystem.Of(_engine);
        var finger = new Vector2(Screen.X / 2f, up > 0f ? Screen.Y * 0.05f : Screen.Y * 0.95f);
        if (device == "mouse")
        {
            events.PointerDown(finger);
        }

        // Far more push than the range takes: two seconds of full stick, or a drag across most of the screen.
        for (var frame = 0; frame < 120; frame++)
        {
            if (device == "keys")
            {
                AimInput.Of(_engine).Set(new Vector2(0f, up), fireHeld: false);
            }
            else if (frame < 100)
            {
                finger.Y += up * Screen.Y * 0.009f;
                events.PointerMove(finger);
            }

            Step();
            Assert.InRange(_gun.VerticalAngle, limits.X, limits.Y);
            Assert.InRange(_follow.ViewPitch, -FollowCameraOnGun.VIEW_PITCH_LIMIT, FollowCameraOnGun.VIEW_PITCH_LIMIT);
        }

        AimInput.Of(_engine).Set(Vector2.Zero, fireHeld: false);
        Step(120);

        // At the limit (short of it by less than one step, which is dropped whole), and the view settled half way.
        Assert.InRange(MathF.Abs(_gun.VerticalAngle - (up > 0f ? limits.Y : limits.X)), 0f, 2f);
        Assert.Equal(FollowCameraOnGun.ViewPitchFor(_gun.VerticalAngle), _follow.ViewPitch, 0.05f);
        var sight = GunSight.Of(_engine).Direction(_camera);
        var apart = MathF.Acos(Math.Clamp(Vector3.Dot(_camera.Transform.Forward, sight), -1f, 1f)) * Mathf.RAD2DEG;
        Assert.Equal(MathF.Abs(_gun.VerticalAngle - _follow.ViewPitch), apart, 0.3f);

        // The crosshair is drawn off the centre to the side of the aim, and the ray through it is the aim.
        var point = GunSight.Of(_engine).ScreenPoint(_camera);
        Assert.Equal(up > 0f, point.Y > Screen.Y / 2f);
        Assert.InRange(MathF.Abs(point.Y - (Screen.Y / 2f)), 60f, Screen.Y / 4f);
        Assert.Equal(Screen.X / 2f, point.X, 0.5f); // the yaw is followed all the way
        var crosshair = _engine.ActiveScene.FindComponent<CrosshairFollowsAim>()!.Transform.Position;
        Assert.InRange(Vector2.Distance(point, new Vector2(crosshair.X, crosshair.Y)), 0f, CrosshairFollowsAim.MIN_MOVE_PIXELS);
        Assert.True(Vector3.Dot(_camera.ScreenPointToRay(point).Direction, sight) > MathF.Cos(0.2f * Mathf.DEG2RAD));
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_flick_of_the_aim_eases_the_view_after_it_without_a_jump()
    {
        var events = EventSystem.Of(_engine);
        var finger = Screen * new Vector2(0.5f, 0.3f);
        events.PointerDown(finger);
        Step();
        events.PointerMove(finger + new Vector2(0f, Screen.Y * 0.07f)); // about 12.6 degrees up in one frame
        Step();
        var goal = FollowCameraOnGun.ViewPitchFor(_gun.VerticalAngle);
        Assert.InRange(goal, 5f, FollowCameraOnGun.VIEW_PITCH_LIMIT);
        Assert.InRange(_follow.ViewPitch, 0.01f, goal * 0.2f);

        var last = _follow.ViewPitch;
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            Assert.InRange(_follow.ViewPitch, last, goal);
            last = _follow.ViewPitch;
        }

        Assert.Equal(goal, _follow.ViewPitch, 0.1f);
        events.PointerUp(finger);
    }
}
