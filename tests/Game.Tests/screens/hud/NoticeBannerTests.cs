/*
 * Tests the notice banner on a small canvas built by hand, without loading a game scene. Messages
 * go into the engine's PlayerNotices, and the banner writes them to the text and switches the text
 * and backdrop that BuildBanner returns. One test posts before the banner exists, the other while
 * it is running.
 */
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Screens.Hud;

public class NoticeBannerTests
{
    [Fact]
    public void A_notice_posted_before_the_banner_exists_shows_then_hides_after_its_time_in_real_time()
    {
        var engine = TestEngine.Create();
        PlayerNotices.Of(engine).Add("Saving is off.");
        var (text, backdrop) = BuildBanner(engine);
        // With game time stopped, the banner can only run out if it counts unscaled time.
        engine.Time.TimeScale = 0f;

        engine.StepFrames(1, TestEngine.FRAME);
        Assert.Equal(("Saving is off.", true, true), (text.Content, text.Enabled, backdrop.Enabled));

        engine.StepSeconds(NoticeBanner.SHOW_SECONDS, TestEngine.FRAME);

        Assert.False(text.Enabled || backdrop.Enabled);
        engine.AssertNoErrors();
    }

    [Fact]
    public void The_newest_notices_show_newest_last_and_a_repeat_is_kept_once()
    {
        var engine = TestEngine.Create();
        var (text, _) = BuildBanner(engine);
        engine.StepFrames(1, TestEngine.FRAME);
        Assert.False(text.Enabled);

        var notices = PlayerNotices.Of(engine);
        foreach (var message in new[] { "a", "b", "a", "c", "d" })
        {
            notices.Add(message);
        }

        // No frame is stepped after the last Add, so the text has to change as notices arrive. The
        // expected list keeps one "a" in first place, a, b, c, d, and the banner shows its last
        // three.
        Assert.Equal("b\nc\nd", text.Content);
        Assert.Equal(["a", "b", "c", "d"], notices.All.Select(n => n.Text));
    }

    private static (Text Text, Image Backdrop) BuildBanner(Engine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = RectTransform.CreateChild("Notices", canvas.Transform);
        var backdrop = RectTransform.CreateChild("Backdrop", root.Transform).GameObject.AddComponent<Image>();
        var text = RectTransform.CreateChild("Text", root.Transform).GameObject.AddComponent<Text>();
        // The backdrop and text are already in place when the banner component is added above
        // them.
        root.GameObject.AddComponent<NoticeBanner>();
        return (text, backdrop);
    }
}
