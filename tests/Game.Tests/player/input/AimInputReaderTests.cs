/*
 * Checks how held fire and an aim direction, set on the engine's AimInput, become press, drag and
 * release gestures on the mediator. A test sets the input state and then steps the engine, because
 * the reader turns that state into gestures during a frame. The fixture's Log and Drags collect
 * the outcome.
 */
using System.Numerics;

namespace Glidefire.Game.Tests.Player;

public class AimInputReaderTests
{
    [Fact]
    public void Fire_held_is_a_press_its_release_ends_it_and_the_aim_drags_at_its_speed()
    {
        var input = new InputFixture();
        input.Aim.Set(Vector2.Zero, fireHeld: true);
        input.Step();
        // The second frame with fire still held must not log another start.
        input.Step();
        Assert.Equal(["start"], input.Log);
        Assert.True(input.Mediator.IsCurrentlyPressing);

        input.Aim.Set(new Vector2(1f, -0.5f), fireHeld: true);
        input.Step();
        // A drag is aim times speed times frame time, so an aim of (1, -0.5) gives one full step
        // in X and minus half a step in Y.
        var step = input.AimReader.AimSpeed * TestEngine.FRAME;
        var drag = Assert.Single(input.Drags);
        Assert.Equal(step, drag.X, 5);
        Assert.Equal(-step / 2f, drag.Y, 5);

        input.Aim.Set(Vector2.Zero, fireHeld: false);
        input.Step();
        input.Step();
        Assert.Equal(["start", "end"], input.Log);
        // A zero aim raises no drag, so the count stays at one.
        Assert.Single(input.Drags);
    }

    [Fact]
    public void Keys_aim_without_firing_and_stop_while_paused()
    {
        var input = new InputFixture();
        input.Aim.Set(new Vector2(-1f, 0f), fireHeld: false);
        input.Step();
        Assert.Single(input.Drags);
        Assert.Empty(input.Log);

        input.Engine.Time.TimeScale = 0f;
        input.Aim.Set(new Vector2(-1f, 0f), fireHeld: true);
        input.Step();
        Assert.Single(input.Drags);
        Assert.Empty(input.Log);

        input.Engine.Time.TimeScale = 1f;
        // Fire was held throughout the pause, so the press begins on the first frame in which time
        // runs again.
        input.Step();
        Assert.Equal(["start"], input.Log);
    }

    [Fact]
    public void A_press_the_mouse_started_is_left_to_the_mouse()
    {
        var input = new InputFixture();
        input.Down(500f);
        input.Aim.Set(Vector2.Zero, fireHeld: true);
        input.Step();
        // Letting go of the fire key must not end a press that belongs to the pointer; only the
        // pointer's release logs the end.
        input.Aim.Set(Vector2.Zero, fireHeld: false);
        input.Step();
        Assert.Equal(["start"], input.Log);

        input.Up(500f);
        Assert.Equal(["start", "end"], input.Log);
    }

    [Fact]
    public void Switching_the_reader_off_ends_the_press_it_started_once()
    {
        var input = new InputFixture();
        input.Aim.Set(Vector2.Zero, fireHeld: true);
        input.Step();
        input.AimReader.Enabled = false;
        input.Reader.Enabled = false;
        input.Step();
        Assert.Equal(["start", "end"], input.Log);
    }

    /// <summary>
    /// NaN becomes 0, 2 becomes 1 and -3 becomes -1, while -0.25 is in range and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 2f, 0f, 1f)]
    [InlineData(-3f, -0.25f, -1f, -0.25f)]
    public void The_aim_is_clamped_to_one_per_axis(float x, float y, float expectedX, float expectedY)
    {
        var input = new InputFixture();
        input.Aim.Set(new Vector2(x, y), fireHeld: false);
        // Read without a step, so the clamping belongs to AimInput and not to the reader.
        Assert.Equal(new Vector2(expectedX, expectedY), input.Aim.Aim);
    }
}
