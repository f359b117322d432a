/*
 * Plays the real first level with either the pointer or the aim keys and follows the input through
 * to the weapons. Both variants hold fire until an enemy is in reach, turn the gun by a quarter
 * screen, then release and expect one rocket. Shots and rockets are counted through the weapons'
 * own events, and a fake wall clock is moved by hand apart from game time.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Services;
using Glidefire.UI;
using Microsoft.Extensions.Time.Testing;
using Subsystems.InputSystem;

namespace Glidefire.Game.Tests.Player;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because EnemyEntity's
/// events are static and are reset before each case.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class ControlsReachTheWeaponsTests
{
    public ControlsReachTheWeaponsTests() => EnemyEntity.ResetStaticEvents();

    public enum Control
    {
        Mouse,
        Keys,
    }

    [Theory]
    [InlineData(Control.Mouse)]
    [InlineData(Control.Keys)]
    public void Each_control_fires_turns_the_gun_and_launches_a_rocket_on_release(Control control)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock);
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.StepFrames(2, TestEngine.FRAME);
        var generator = engine.ActiveScene.FindComponent<PlayerEntity>()!.PlayerGenerator!;
        var gunControl = generator.CurrentGun!;
        var launcher = generator.CurrentRocketlauncher!.RocketLauncher;
        var (shots, rockets) = (0, 0);
        gunControl.Gun.onShot += () => shots++;
        launcher.onShoot += () => rockets++;

        var events = EventSystem.Of(engine);
        var aim = AimInput.Of(engine);
        var at = new Vector2(engine.App.Screen.Width / 2f, engine.App.Screen.Height / 3f);
        if (control == Control.Mouse)
        {
            events.PointerDown(at);
        }
        else
        {
            aim.Set(Vector2.Zero, fireHeld: true);
        }

        // Wait, firing, until the first enemies are in the launcher's reach.
        var getter = launcher.GameObject.GetComponentInChildren<RocketLauncherEnemyGetter>(includeInactive: true)!;
        // Stops at the first enemy found, or after 20 simulated seconds so that an empty zone
        // cannot hang the test.
        for (var second = 0; second < 20 && getter.GetEnemiesCount() == 0; second++)
        {
            engine.StepSeconds(1f, TestEngine.FRAME);
        }

        Assert.True(gunControl.Gun.IsShooting);
        Assert.True(shots > 0);

        // A quarter screen to the right.
        if (control == Control.Mouse)
        {
            for (var i = 1; i <= 10; i++)
            {
                // Positions are measured from the starting point, so ten moves of 2.5% end at 25%
                // of the width.
                events.PointerMove(at + new Vector2(engine.App.Screen.Width * 0.025f * i, 0f));
                engine.Step(TestEngine.FRAME);
            }
        }
        else
        {
            aim.Set(Vector2.UnitX, fireHeld: true);
            // The aim drags by speed times time, so holding it for 0.25 / speed seconds adds up to
            // the same quarter screen.
            engine.StepSeconds(0.25f / AimInputReader.DEFAULT_AIM_SPEED, TestEngine.FRAME);
            // Fire stays held: the turning stops here but the press goes on.
            aim.Set(Vector2.Zero, fireHeld: true);
        }

        // The target is 0.25 times the sensitivity; the band allows for whole frames and similar
        // rounding.
        Assert.InRange(gunControl.HorizontalAngle, 0.2f * gunControl.Sensitivity.X, 0.3f * gunControl.Sensitivity.X);

        // Advances the wall clock only, giving the launcher's cooldown time to run out before the
        // release without moving any enemy.
        clock.Advance(TimeSpan.FromSeconds(30));
        if (control == Control.Mouse)
        {
            events.PointerUp(at);
        }
        else
        {
            aim.Set(Vector2.Zero, fireHeld: false);
        }

        // The key release is only stored state until a reader sees it in a frame.
        engine.StepFrames(3, TestEngine.FRAME);
        Assert.False(gunControl.Gun.IsShooting);
        Assert.Equal(1, rockets);
        engine.AssertNoErrors();
    }
}
