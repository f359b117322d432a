/*
 * Checks how keyboard and gamepad controls are bound to the slots of actions, and how a capture
 * waits for the player's next control. The binding tests start from an engine's default bindings,
 * change them and read them back by slot and by holder. The capture test feeds reported controls
 * by hand and collects the outcomes passed to its callback.
 */
using Glidefire.Services;

namespace Glidefire.Tests.Services;

public class ControlBindingsTests
{
    /// <summary>
    /// A refusal with no holder means the control itself is not allowed, as with Escape. Binding W
    /// to the slot that already has it succeeds, and "space" in lower case still conflicts with
    /// Fire.
    /// </summary>
    [Theory]
    [InlineData(ControlDevice.Keyboard, ControlAction.Fire, 1, "F", true, null)]
    [InlineData(ControlDevice.Keyboard, ControlAction.AimUp, 1, "S", false, ControlAction.AimDown)]
    [InlineData(ControlDevice.Keyboard, ControlAction.Pause, 0, "space", false, ControlAction.Fire)]
    [InlineData(ControlDevice.Keyboard, ControlAction.AimUp, 1, "W", true, null)]
    [InlineData(ControlDevice.Keyboard, ControlAction.AimDown, 0, "Escape", false, null)]
    [InlineData(ControlDevice.Gamepad, ControlAction.Pause, 1, "RightFaceDown", false, ControlAction.Fire)]
    [InlineData(ControlDevice.Gamepad, ControlAction.Fire, 1, "RightFaceRight", true, null)]
    [InlineData(ControlDevice.Gamepad, ControlAction.AimUp, 1, "F11", true, null)]
    public void A_control_binds_to_one_slot_unless_another_action_has_it_or_the_window_keeps_it(ControlDevice device, ControlAction action, int slot, string control, bool bound, ControlAction? heldBy)
    {
        var bindings = new TestEngineBindings().Bindings;
        // Kept to show that a refused bind leaves the slot as it was.
        var before = bindings.Get(device, action, slot);

        var outcome = bindings.TryBind(device, action, slot, control);

        Assert.Equal((bound, heldBy), (outcome.IsBound, outcome.HeldBy));
        Assert.Equal(bound ? control : before, bindings.Get(device, action, slot));
    }

    [Fact]
    public void A_key_moves_once_its_old_slot_is_cleared_and_a_reset_brings_the_defaults_back()
    {
        var bindings = new TestEngineBindings().Bindings;
        // W is a default of this slot; while it stays there, binding it to Fire would be a
        // conflict.
        bindings.Clear(ControlDevice.Keyboard, ControlAction.AimUp, 1);
        // Read after the clear, so the rise below comes from the bind alone.
        var version = bindings.Version;

        Assert.True(bindings.TryBind(ControlDevice.Keyboard, ControlAction.Fire, 1, "W").IsBound);
        Assert.True(bindings.Version > version);
        Assert.Equal((ControlAction.Fire, 1), bindings.Holder(ControlDevice.Keyboard, "w"));
        Assert.False(bindings.IsDefault);

        bindings.ResetToDefaults();

        Assert.True(bindings.IsDefault);
        Assert.Equal((ControlAction.AimUp, 1), bindings.Holder(ControlDevice.Keyboard, "W"));
        Assert.Null(bindings.Get(ControlDevice.Keyboard, ControlAction.Fire, 1));
    }

    [Fact]
    public void A_capture_binds_the_first_control_of_its_device_and_a_cancel_reports_nothing()
    {
        var engine = TestEngine.Create();
        var (bindings, capture) = (ControlBindings.Of(engine), ControlCapture.Of(engine));
        var outcomes = new List<BindOutcome?>();

        capture.Begin(ControlDevice.Keyboard, ControlAction.Fire, 1, outcomes.Add);
        capture.Report(bindings, ControlDevice.Gamepad, "RightFaceUp");
        Assert.Empty(outcomes);
        // D belongs to AimRight, and that conflict already ends the capture. G then comes too
        // late: it adds no outcome and leaves the slot empty.
        capture.Report(bindings, ControlDevice.Keyboard, "D");
        capture.Report(bindings, ControlDevice.Keyboard, "G");

        capture.Begin(ControlDevice.Keyboard, ControlAction.Pause, 1, outcomes.Add);
        // The callback does run on a cancel, with null, which is the second entry expected below.
        capture.Cancel();

        Assert.Equal([BindOutcome.Conflict("D", ControlAction.AimRight), null], outcomes);
        Assert.Null(capture.Awaited);
        Assert.Null(bindings.Get(ControlDevice.Keyboard, ControlAction.Fire, 1));
    }

    private sealed class TestEngineBindings
    {
        public ControlBindings Bindings { get; } = ControlBindings.Of(TestEngine.Create());
    }
}
