/*
 * Checks how the pointer reader turns presses, moves, releases and cancels into mediator gestures.
 * Tests use the fixture's pointer helpers and compare the order of "start" and "end" entries and
 * the size of the drags. The rule behind most cases is that a started press ends exactly once,
 * whichever of release, cancel or switching off comes first.
 */
using System.Numerics;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Player;

public class InputReaderTests
{
    [Fact]
    public void Drags_report_fractions_of_the_screen_and_the_first_includes_the_threshold()
    {
        var input = new InputFixture(width: 1000, height: 2000);

        input.Down(100f);
        input.Move(105f); // inside the 10-pixel threshold: no drag yet
        // The first drag is measured from the press and not from the threshold: (140 - 100) / 1000
        // = 0.04.
        input.Move(140f);
        // Each axis is divided by its own screen size: 60 / 1000 = 0.06 in X and 100 / 2000 = 0.05
        // in Y.
        input.Move(200f, 1100f);

        Assert.Equal(["start"], input.Log);
        Assert.Equal(2, input.Drags.Count);
        Assert.Equal(0.04f, input.Drags[0].X, 1e-6f);
        Assert.Equal(0f, input.Drags[0].Y);
        Assert.Equal(0.06f, input.Drags[1].X, 1e-6f);
        Assert.Equal(0.05f, input.Drags[1].Y, 1e-6f);
        Assert.True(input.Mediator.IsCurrentlyPressing);
        input.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_tap_without_movement_starts_and_ends_without_drag()
    {
        var input = new InputFixture();

        input.Down(500f);
        Assert.True(input.Mediator.IsCurrentlyPressing);
        input.Up(500f);

        Assert.Equal(["start", "end"], input.Log);
        Assert.Empty(input.Drags);
        Assert.False(input.Mediator.IsCurrentlyPressing);
    }

    [Fact]
    public void Switching_the_reader_off_while_pressed_ends_the_press_once()
    {
        var input = new InputFixture();
        input.Down(500f);

        // Deactivating the object ends the press at once. The release and the later disabling find
        // no press to end, so the log keeps a single end.
        input.Reader.GameObject.SetActive(false);
        input.Up(500f);
        input.Reader.GameObject.SetActive(true);
        input.Reader.Enabled = false;

        Assert.Equal(["start", "end"], input.Log);
        Assert.False(input.Mediator.IsCurrentlyPressing);
    }

    [Fact]
    public void A_reader_switched_back_on_mid_press_does_not_end_that_press_again()
    {
        var input = new InputFixture();
        input.Down(500f);
        input.Reader.Enabled = false;
        input.Reader.Enabled = true;

        // The press ended when the reader was disabled, so this move and release belong to no
        // press, although the pointer was still down.
        input.Move(600f);
        input.Up(600f);

        Assert.Equal(["start", "end"], input.Log);
        Assert.Empty(input.Drags);
    }

    [Fact]
    public void Switching_the_reader_off_while_idle_raises_nothing()
    {
        var input = new InputFixture();

        input.Reader.Enabled = false;

        Assert.Empty(input.Log);
    }

    [Fact]
    public void A_pointer_cancel_ends_the_press_and_the_next_press_starts_cleanly()
    {
        var input = new InputFixture();
        input.Down(500f);
        input.Move(600f);

        input.Events.PointerCancel();
        input.Step();
        Assert.Equal(["start", "end"], input.Log);
        Assert.False(input.Mediator.IsCurrentlyPressing);

        // The backend may still report the button's release after the cancel.
        input.Up(600f);
        input.Down(300f);
        // Measured from the new press at 300: 50 / 1000 = 0.05. Nothing is carried over from the
        // cancelled press at 600.
        input.Move(350f);

        Assert.Equal(["start", "end", "start"], input.Log);
        Assert.Equal(0.05f, input.Drags[^1].X, 1e-6f);
    }

    [Fact]
    public void Presses_outside_the_play_area_or_with_another_button_raise_nothing()
    {
        var input = new InputFixture();
        // Shrinks the play area to the upper half, y 1000 to 2000 on this 2000-pixel screen.
        input.Reader.GameObject.GetComponent<RectTransform>()!.SetAnchorsAndOffsets(
            new Vector2(0f, 0.5f), Vector2.One, Vector2.Zero, Vector2.Zero);

        input.Down(500f, 100f);
        input.Up(500f, 100f);
        // This point lies inside the area, so only the button can keep it from starting a press.
        input.Events.PointerDown(new Vector2(500f, 1500f), PointerButton.Right);
        input.Step();
        input.Up(500f, 1500f);

        Assert.Empty(input.Log);
    }
}
