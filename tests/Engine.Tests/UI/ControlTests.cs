/*
 * Drives buttons, toggles and sliders through the pointer events of a UI fixture, or through their
 * properties, and checks their state, callbacks and graphics. Pointer positions are in screen
 * pixels while sizes are in canvas units, and here one unit is half a pixel. xUnit creates the
 * class anew for each test case, so the fixture and its root object are never shared between
 * cases.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The screen point at which an image placed with a zero offset under the root is centred.
    /// </summary>
    private static readonly Vector2 _centre = new(270f, 480f);

    private readonly UiFixture _ui = new();

    /// <summary>
    /// The group sits on the root, the button's parent, so its flag reaches the button from above.
    /// Either flag being false is enough to stop the click.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Button_clicks_only_while_interactable(bool interactable, bool groupInteractable, int expected)
    {
        var image = UiFixture.AddImage("button", _ui.Root.Transform, Vector2.Zero, new Vector2(200f));
        var button = image.GameObject.AddComponent<Button>(b => b.Interactable = interactable);
        _ui.Root.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = groupInteractable);
        var clicks = 0;
        button.onClick += () => clicks++;

        _ui.Tap(_centre);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Button_tints_its_graphic_by_state()
    {
        var image = UiFixture.AddImage("button", _ui.Root.Transform, Vector2.Zero, new Vector2(200f));
        var button = image.GameObject.AddComponent<Button>();

        _ui.Events.PointerDown(_centre);
        _ui.Step();
        Assert.Equal(ColorBlock.Default.PressedColor, image.TintColor);

        // The pointer is released but has not left the button, so the state goes back to
        // highlighted and not to normal.
        _ui.Events.PointerUp(_centre);
        _ui.Step();
        Assert.Equal(ColorBlock.Default.HighlightedColor, image.TintColor);

        // No step follows: setting Interactable tints the graphic at once, unlike the pointer
        // changes above, which are checked after a frame.
        button.Interactable = false;
        Assert.Equal(ColorBlock.Default.DisabledColor, image.TintColor);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_graphic()
    {
        var image = UiFixture.AddImage("toggle", _ui.Root.Transform, Vector2.Zero, new Vector2(200f));
        var check = UiFixture.AddImage("check", image.Transform, Vector2.Zero, new Vector2(50f));
        var toggle = image.GameObject.AddComponent<Toggle>(t => t.Graphic = check);
        var values = new List<bool>();
        toggle.onValueChanged += values.Add;

        // The toggle starts off, so the first tap turns it on. The Enabled flag of the check
        // graphic follows IsOn, and the callback receives the new value once per tap.
        _ui.Tap(_centre);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);

        _ui.Tap(_centre);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var group = _ui.Root.GameObject.AddComponent<ToggleGroup>();
        var a = new GameObject("a", _ui.Root.Transform).AddComponent<Toggle>(t => t.Group = group);
        var b = new GameObject("b", _ui.Root.Transform).AddComponent<Toggle>(t => t.Group = group);

        a.IsOn = true;
        b.IsOn = true;
        Assert.False(a.IsOn);

        // The last toggle that is on refuses to go off while the group forbids it: the assignment
        // has no effect and does not throw. Once AllowSwitchOff is set, the same assignment works.
        b.IsOn = false;
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        b.IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Slider_follows_press_and_drag_from_the_first_pixel()
    {
        // 400 x 40 canvas units at the centre: screen x 170..370.
        var background = UiFixture.AddImage("slider", _ui.Root.Transform, Vector2.Zero, new Vector2(400f, 40f));
        var fillArea = RectTransform.CreateChild("fillArea", background.Transform);
        fillArea.Stretch();
        var fill = UiFixture.AddImage("fill", fillArea.Transform, Vector2.Zero, Vector2.Zero).RectTransform;
        var slider = background.GameObject.AddComponent<Slider>(s =>
        {
            s.MaxValue = 10f;
            s.WholeNumbers = true;
        });
        slider.FillRect = fill;
        var values = new List<float>();
        slider.onValueChanged += values.Add;

        // (230 - 170) / 200 is 0.3 of the width, which on a scale up to 10 gives 3. The press
        // alone sets the value, before any drag.
        _ui.Events.PointerDown(new Vector2(230f, 480f));
        _ui.Step();
        Assert.Equal(3f, slider.Value);

        // 232 gives 3.1, which rounds to 3 and raises no event. 330 gives 8, and 500 lies beyond
        // the right end and is held at 10, so only three values are reported.
        _ui.Events.PointerMove(new Vector2(232f, 480f));
        _ui.Events.PointerMove(new Vector2(330f, 480f));
        _ui.Events.PointerMove(new Vector2(500f, 480f));
        _ui.Events.PointerUp(new Vector2(500f, 480f));
        _ui.Step();

        Assert.Equal([3f, 8f, 10f], values);
        // At the maximum the fill's right anchor is at 1. The fill has no size of its own, so its
        // width is the full 400 units of its area.
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
        Assert.Equal(400f, fill.Rect.Width, 3);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void SliderClampsItsValue(float value, float expected)
    {
        // A new slider runs from 0 to 1. NaN needs its own case because it fails ordinary
        // comparisons and Math.Clamp would pass it on.
        var slider = _ui.Root.GameObject.AddComponent<Slider>();

        slider.Value = value;

        Assert.Equal(expected, slider.Value);
    }
}
