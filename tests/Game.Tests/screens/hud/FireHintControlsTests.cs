/*
 * Checks the wording that tells the player how to fire, by changing the keyboard and gamepad
 * bindings and reading the caption built from them. The mouse button stays in each caption, and an
 * unbound device drops out of it.
 */
using Glidefire.Game.Screens.Hud;
using Glidefire.Services;

namespace Glidefire.Game.Tests.Screens.Hud;

public class FireHintControlsTests
{
    /// <summary>
    /// The separators follow the number of controls left: three read "A, B or C", two read "A or
    /// B", and one stands alone.
    /// </summary>
    [Theory]
    [InlineData(null, null, "mouse button, Space or the gamepad's RT")]
    [InlineData("F", null, "mouse button, F or the gamepad's RT")]
    [InlineData("", "", "mouse button")]
    [InlineData("", null, "mouse button or the gamepad's RT")]
    [InlineData(null, "", "mouse button or Space")]
    public void The_hint_names_the_fire_controls_in_force(string? key, string? button, string expected)
    {
        var bindings = ControlBindings.Of(TestEngine.Create());
        Rebind(bindings, ControlDevice.Keyboard, key);
        Rebind(bindings, ControlDevice.Gamepad, button);

        Assert.Equal(expected, FireHintBuilder.Controls(bindings));
    }

    // Null keeps the defaults, empty unbinds both slots, a name takes the first slot alone.
    private static void Rebind(ControlBindings bindings, ControlDevice device, string? control)
    {
        if (control == null)
        {
            return;
        }

        bindings.Clear(device, ControlAction.Fire, 0);
        bindings.Clear(device, ControlAction.Fire, 1);
        if (control.Length > 0)
        {
            // Asserted so that a control name the bindings refuse fails here, not later as a
            // puzzling caption.
            Assert.True(bindings.TryBind(device, ControlAction.Fire, 0, control).IsBound);
        }
    }
}
