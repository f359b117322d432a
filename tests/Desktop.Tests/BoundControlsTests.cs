using Glidefire.Core;
using Glidefire.Services;

namespace Glidefire.Desktop.Tests;

/// <summary>
/// The binding table's names as the window reads them, with no gamepad plugged in: every default key
/// and button is one raylib knows, the trigger's analogue fire follows the fire bindings, and a name
/// raylib does not know is said once and left unbound.
/// </summary>
public class BoundControlsTests
{
    [Fact]
    public void Every_default_key_and_button_resolves_and_the_right_trigger_fires_only_while_bound_to_fire()
    {
        using var log = Log.Capture();
        var bindings = ControlBindings.Of(new Engine());
        var bound = new BoundControls();

        bound.Refresh(bindings);
        Assert.Empty(log.Warnings);
        Assert.True(bound.FiresWithTrigger());

        for (var slot = 0; slot < ControlBindings.SLOTS; slot++)
        {
            bindings.Clear(ControlDevice.Gamepad, ControlAction.Fire, slot);
        }

        bound.Refresh(bindings);
        Assert.False(bound.FiresWithTrigger());
        Assert.True(bindings.TryBind(ControlDevice.Gamepad, ControlAction.Fire, 1, "RightTrigger2").IsBound);
        bound.Refresh(bindings);
        Assert.True(bound.FiresWithTrigger());
    }

    [Fact]
    public void A_saved_name_raylib_does_not_know_is_logged_once_and_stays_unbound()
    {
        using var log = Log.Capture();
        var bindings = ControlBindings.Of(new Engine());
        Assert.True(bindings.TryBind(ControlDevice.Gamepad, ControlAction.Pause, 1, "Paddle9").IsBound);
        var bound = new BoundControls();

        bound.Refresh(bindings);
        bound.Refresh(bindings);

        Assert.Single(log.Warnings, w => w.Contains("'Paddle9'", StringComparison.Ordinal));
        Assert.False(bound.Down(ControlAction.Pause, pad: false, new KeyTaps()));
    }
}
