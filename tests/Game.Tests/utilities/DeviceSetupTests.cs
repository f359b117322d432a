/*
 * Covers set-up that depends on the device: choosing the environment object that suits the screen,
 * and holding the time scale while a component is enabled. The resizer makes its choice when a
 * frame runs, so the screen size and the entries' objects must be in place before the step. The
 * time scale tests need no frame, because the change happens as the component is added or
 * disabled. A second class checks the re-anchoring of UI rectangles.
 */
using Glidefire.Core;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Utilities;

public class DeviceSetupTests
{
    /// <summary>
    /// Width over height is about 0.56, 0.46, 0.75 and 1.78 in turn. The last lies beyond the
    /// portrait ratios, and iPad is the closest of them.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, ScreenType.iPhone)]
    [InlineData(1125, 2436, ScreenType.iPhoneX)]
    [InlineData(1536, 2048, ScreenType.iPad)]
    [InlineData(1920, 1080, ScreenType.iPad)] // landscape still picks the nearest ratio
    public void The_environment_variant_nearest_the_screen_ratio_is_shown(int width, int height, ScreenType expected)
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(width, height);
        var resizer = engine.CreateObject("environment").AddComponent<EnvironmentResizer>();
        foreach (var entry in resizer.screenSizes)
        {
            entry.Object = engine.CreateObject(entry.ScreenType.ToString());
        }

        engine.Step(TestEngine.FRAME);

        var shown = resizer.screenSizes.Where(s => s.Object!.ActiveSelf).Select(s => s.ScreenType);
        // Comparing with a one-element list also proves that the other variants were switched off.
        Assert.Equal([expected], shown);
    }

    [Fact]
    public void Of_two_entries_with_the_same_ratio_the_earlier_wins()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(900, 2000);
        // The two entries tie for any screen, so only their order in the list can decide.
        var resizer = engine.CreateObject("environment").AddComponent<EnvironmentResizer>(r =>
            r.screenSizes = [new(ScreenType.None), new(ScreenType.iPhoneX)]);
        resizer.screenSizes[0].Object = engine.CreateObject("none");
        resizer.screenSizes[1].Object = engine.CreateObject("x");

        engine.Step(TestEngine.FRAME);

        Assert.True(resizer.screenSizes[0].Object!.ActiveSelf);
        Assert.False(resizer.screenSizes[1].Object!.ActiveSelf);
    }

    [Fact]
    public void Disabling_the_time_scale_enabler_sets_its_value_whatever_happened_meanwhile()
    {
        var engine = TestEngine.Create();
        var enabler = engine.CreateObject("pause").AddComponent<TimeScaleEnabler>();
        Assert.Equal(0f, engine.Time.TimeScale);

        // A value between the two extremes shows that disabling writes 1 outright, instead of
        // restoring or scaling what it finds.
        engine.Time.TimeScale = 0.3f;
        enabler.Enabled = false;

        Assert.Equal(1f, engine.Time.TimeScale);
    }
}

/// <summary>
/// Checks that moving the anchors onto a panel's corners changes how the rectangle is described but
/// not where it appears.
/// </summary>
public class ExtensionRectTransformTests
{
    [Fact]
    public void Anchoring_to_corners_keeps_the_rect_where_it_was()
    {
        var engine = TestEngine.Create();
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Glidefire.UI.Canvas>();
        var parentRect = Glidefire.UI.RectTransform.Require(canvas);
        var child = Glidefire.UI.RectTransform.CreateChild("panel", canvas.Transform);
        // On a 1080 by 1920 canvas the panel takes a quarter of each side. Its centre is shifted
        // by half its own size, so it runs from the canvas centre, 0.5, to 0.5 + 270 / 1080 =
        // 0.75, and likewise upwards with 480 / 1920.
        child.SizeDelta = new System.Numerics.Vector2(270, 480);
        child.AnchoredPosition = new System.Numerics.Vector2(135, 240);
        var before = child.ScreenRect;

        child.SetAnchorsToCorners();

        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), child.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(0.75f, 0.75f), child.AnchorMax);
        Assert.Equal(System.Numerics.Vector2.Zero, child.OffsetMin);
        Assert.Equal(before, child.ScreenRect);
        Assert.NotNull(parentRect);
    }
}
