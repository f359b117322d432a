/*
 * Checks how the player's UI scale feeds into the canvas scale, and the limits on both. The option
 * is set on the engine's DisplayOptions, and CanvasScaler.ComputeScale turns it and the screen
 * size into pixels per canvas unit.
 */
using Glidefire.Core;
using Glidefire.Services;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

/// <summary>
/// The expected scales follow the square root of (width / 1080) x (height / 1920), times the UI
/// scale, unless held back. For 1280 x 720 that is 0.6667 x 1.5 = 1. For 2400 x 600 it would be
/// 1.25, leaving a canvas 480 units high, so it is held to 0.8339, about 719.5 units.
/// </summary>
public class CanvasUiScaleTests
{
    [Theory]
    [InlineData(540, 960, 0.8f, 0.4f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(540, 960, 1.5f, 0.75f)]
    [InlineData(1280, 720, 1.5f, 1f)]
    [InlineData(2160, 3840, 1.5f, 3f)]
    [InlineData(3000, 3000, 1.5f, 3.125f)]
    [InlineData(2400, 600, 1.5f, 0.8339f)]
    public void The_ui_scale_grows_the_canvas_until_it_would_drop_below_its_minimum_and_shrinks_it_freely(int width, int height, float uiScale, float pixelsPerUnit)
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create();
        engine.App.Screen.Set(width, height);
        DisplayOptions.Of(engine).UiScale = uiScale;
        var scaler = engine.CreateObject("Canvas").AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = 0.5f);

        var scale = scaler.ComputeScale(width, height);
        // Asked again just to show that the message about too little room is not logged a second
        // time.
        scaler.ComputeScale(width, height);

        Assert.Equal(pixelsPerUnit, scale, 3);
        Assert.True(width / scale >= CanvasScaler.MIN_CANVAS_WIDTH - 0.5f && height / scale >= CanvasScaler.MIN_CANVAS_HEIGHT - 0.5f);

        // Held back only where the canvas would be too small, and said once however often it is asked.
        var heldBack = log.Entries.Count(e => e.Message.Contains("too little room", StringComparison.Ordinal));
        Assert.Equal(width == 2400 ? 1 : 0, heldBack);
    }

    [Fact]
    public void A_ui_scale_out_of_range_is_held_to_80_and_150_percent()
    {
        var options = DisplayOptions.Of(TestEngine.Create());

        options.UiScale = 4f;
        Assert.Equal(DisplayOptions.MAX_UI_SCALE, options.UiScale);
        options.UiScale = 0.1f;
        Assert.Equal(DisplayOptions.MIN_UI_SCALE, options.UiScale);
        // NaN compares false with both limits, so a plain range check would let it through; it
        // falls back to 1 instead.
        options.UiScale = float.NaN;
        Assert.Equal(1f, options.UiScale);
    }
}
