/*
 * Checks how SafeArea turns the screen's safe rectangle into anchors given as fractions of the
 * window. The screen is set before the component is added, because the first fit happens as it is
 * created. Later changes are picked up during an engine step, provided that following was switched
 * on.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;
using ToolsAndMechanics;

namespace Glidefire.Game.Tests.UI;

public class SafeAreaTests
{
    /// <summary>
    /// Each edge is divided by the window size of 1000 x 2000. In the second case y gives 100 /
    /// 2000 = 0.05 and (100 + 1800) / 2000 = 0.95; in the third x gives 50 / 1000 = 0.05 and (50 +
    /// 900) / 1000 = 0.95.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1000f, 2000f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 100f, 1000f, 1800f, 0f, 0.05f, 1f, 0.95f)]
    [InlineData(50f, 0f, 900f, 1900f, 0.05f, 0f, 0.95f, 0.95f)]
    public void Anchors_frame_the_safe_area_and_offsets_stay(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(1000, 2000, new Rect(x, y, w, h));
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = RectTransform.CreateChild("Panel", canvas.Transform);
        // A non-zero offset, so that a fit which resets offsets would be noticed.
        panel.OffsetMin = new Vector2(4f, 4f);

        var safe = panel.GameObject.AddComponent<SafeArea>();

        Assert.Same(panel, safe.rect);
        Assert.Equal(minX, panel.AnchorMin.X, 1e-5f);
        Assert.Equal(minY, panel.AnchorMin.Y, 1e-5f);
        Assert.Equal(maxX, panel.AnchorMax.X, 1e-5f);
        Assert.Equal(maxY, panel.AnchorMax.Y, 1e-5f);
        Assert.Equal(new Vector2(4f, 4f), panel.OffsetMin);
    }

    [Fact]
    public void Later_screen_changes_are_not_followed()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(1000, 2000);
        var panel = RectTransform.CreateChild("Panel", engine.CreateObject("Canvas").AddComponent<Canvas>().Transform);
        panel.GameObject.AddComponent<SafeArea>();

        // Same window, smaller safe area: without following, the anchors must keep the full frame
        // from creation.
        engine.App.Screen.Set(1000, 2000, new Rect(0, 100, 1000, 1800));
        engine.Step(TestEngine.FRAME);

        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
    }

    [Fact]
    public void With_following_on_a_changed_safe_area_or_window_is_fitted_again()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(1000, 2000);
        var panel = RectTransform.CreateChild("Panel", engine.CreateObject("Canvas").AddComponent<Canvas>().Transform);
        // The flag is set in the callback, so it is in place before the component first runs.
        panel.GameObject.AddComponent<SafeArea>(a => a.FollowScreenChanges = true);

        engine.App.Screen.Set(1000, 2000, new Rect(0, 100, 1000, 1800));
        engine.Step(TestEngine.FRAME);
        Assert.Equal(new Vector2(0f, 0.05f), panel.AnchorMin);

        // Now the window itself changes and its safe area fills it again, so the anchors return to
        // the full frame.
        engine.App.Screen.Set(1600, 900);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
    }
}
