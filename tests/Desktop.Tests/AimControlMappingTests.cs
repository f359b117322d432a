/*
 * Pins down how keys, stick and trigger values become aim and fire, using plain inputs and no
 * window or device.
 */
using System.Numerics;
using Glidefire.Desktop;

namespace Glidefire.Desktop.Tests;

public class AimControlMappingTests
{
    /// <summary>
    /// Small deflections such as 0.15 give zero, and -0.6 gives -0.5, as (0.6 - 0.2) / (1 - 0.2)
    /// does. Stick y is positive downwards, so 1 becomes -1; a NaN axis must end as 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false, 0f, 0f, 1f, 0f)]
    [InlineData(true, false, true, false, 0f, 0f, -1f, 1f)]
    [InlineData(false, false, false, false, 0.15f, -0.19f, 0f, 0f)]
    [InlineData(false, false, false, false, 1f, 1f, 1f, -1f)]
    [InlineData(false, false, false, false, -0.6f, 0f, -0.5f, 0f)]
    [InlineData(false, true, false, false, 1f, float.NaN, 1f, 0f)]
    public void Keys_and_the_stick_give_one_clamped_aim_with_up_positive(bool left, bool right, bool up, bool down, float stickX, float stickY, float x, float y)
    {
        var aim = AimControlMapping.Aim(left, right, up, down, new Vector2(stickX, stickY));
        Assert.Equal(x, aim.X, 4);
        Assert.Equal(y, aim.Y, 4);
    }

    /// <summary>
    /// The trigger reads -1 in the rows where it must not matter.
    /// </summary>
    [Theory]
    [InlineData(false, false, -1f, false)]
    [InlineData(false, false, 0f, false)]
    [InlineData(false, false, 0.8f, true)]
    [InlineData(true, false, -1f, true)]
    [InlineData(false, true, -1f, true)]
    public void Space_the_A_button_or_the_pressed_trigger_fire(bool key, bool button, float trigger, bool fire) =>
        Assert.Equal(fire, AimControlMapping.Fire(key, button, trigger));
}
