/*
 * Tests one themed button on a bare canvas: its scale under the pointer, its click, and its look
 * while disabled. The constructor fixes the screen size, builds the button and counts its clicks;
 * each test then changes the input or state and steps frames before reading the result.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Screens.Theme;

public class ThemeButtonTests
{
    /// <summary>
    /// The middle of the 1080 by 1920 screen set below: 1080 / 2 = 540 and 1920 / 2 = 960. The
    /// button has to lie there for the pointer to hit it.
    /// </summary>
    private static readonly Vector2 _centre = new(540f, 960f);

    private readonly Engine _engine = TestEngine.Create();
    private readonly ThemedButton _button;
    private int _clicks;

    public ThemeButtonTests()
    {
        _engine.App.Screen.Set(1080, 1920);
        var canvas = ThemeBuilder.ScreenCanvas(_engine.ActiveScene, "Canvas", 0);
        _button = ThemeBuilder.Button(canvas.Transform, "Buy", "Buy", ButtonStyle.Confirm);
        _button.Rect.SizeDelta = new Vector2(400f, ThemeSizes.BUTTON_HEIGHT);
        _button.Button.onClick += () => _clicks++;
        Step(1);
    }

    [Fact]
    public void A_click_on_the_face_reaches_the_button_and_it_grows_under_the_mouse_and_sinks_when_pressed()
    {
        var events = EventSystem.Of(_engine);

        events.PointerMove(_centre);
        // Thirty frames give the scale time to settle, as it is compared with its target to three
        // decimals.
        Step(30);
        var hovered = _button.Rect.Transform.LocalScale.X;
        events.PointerDown(_centre);
        Step(30);
        var pressed = _button.Rect.Transform.LocalScale.X;
        events.PointerUp(_centre);
        Step(1);

        Assert.Equal(ThemeSizes.HOVER_SCALE, hovered, 3);
        Assert.Equal(ThemeSizes.PRESSED_SCALE, pressed, 3);
        Assert.Equal(1, _clicks);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_disabled_button_dims_its_label_takes_no_click_and_lights_up_again()
    {
        var lit = _button.Label.Color;

        _button.Button.Interactable = false;
        Step(1);
        var dimmed = _button.Label.Color;
        // Called while the button is still disabled, so the count has to stay 0. Enabling it again
        // afterwards must not make up for the lost click.
        _button.Button.Click();
        _button.Button.Interactable = true;
        Step(1);

        // Both opacity and the green channel have to drop, so fading alone is not enough.
        Assert.True(dimmed.A < lit.A && dimmed.G < lit.G);
        Assert.Equal(SelectionState.Normal, _button.Button.State);
        Assert.Equal(lit, _button.Label.Color);
        Assert.Equal(0, _clicks);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _engine.Step(TestEngine.FRAME);
        }
    }
}
