/*
 * Tests the notice banner twice over: on a canvas built by hand, and in the real menu and first
 * level. Notices are posted to the engine's PlayerNotices, and the tests read back the banner's
 * text and whether the text and backdrop are enabled. BuildBanner serves only the tests that load
 * no scene.
 */
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Screens.Notices;

[Collection(EnemyStatics.NAME)]
public class NoticeBannerTests
{
    [Fact]
    public void A_notice_posted_before_the_banner_exists_shows_then_hides_after_its_time_in_real_time()
    {
        var engine = TestEngine.Create();
        PlayerNotices.Of(engine).Add("Saving is off.");
        var (text, backdrop) = BuildBanner(engine);
        // Stops game time, so only a banner that counts real time can hide again below.
        engine.Time.TimeScale = 0f;

        engine.StepFrames(1, TestEngine.FRAME);
        Assert.Equal(("Saving is off.", true, true), (text.Content, text.Enabled, backdrop.Enabled));

        // One frame has already been stepped, so this full span takes the banner past its time.
        engine.StepSeconds(NoticeBanner.SHOW_SECONDS, TestEngine.FRAME);

        Assert.False(text.Enabled || backdrop.Enabled);
        engine.AssertNoErrors();
    }

    [Fact]
    public void The_newest_notices_show_newest_last_and_a_repeat_moves_to_the_newest_place()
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

        // Read without another frame. The expected order takes the repeated "a" out of first place
        // and adds it at the end: a, b becomes b, a, then c and d follow. The last three are
        // shown.
        Assert.Equal("a\nc\nd", text.Content);
        Assert.Equal(["b", "a", "c", "d"], notices.All.Select(n => n.Text));
    }

    [Theory]
    [InlineData(GameScenes.MAIN_MENU)]
    [InlineData(GameScenes.LEVEL_01)]
    public void The_menu_and_every_level_show_a_notice_posted_at_start_up(string scene)
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        // Posted before the scenes are registered or loaded, so the banner has to pick up a notice
        // older than itself.
        PlayerNotices.Of(engine).Add("This session is not saved.");
        GameScenes.Register(engine);

        engine.Scenes.LoadSceneImmediate(scene);
        engine.StepFrames(2, TestEngine.FRAME);

        // Inactive objects are not asked for here, so the scene has to hold an active banner.
        var banner = engine.ActiveScene.FindComponent<NoticeBanner>();
        Assert.NotNull(banner);
        var text = banner.GetComponentInChildren<Text>()!;
        Assert.True(text.Enabled);
        Assert.Equal("This session is not saved.", text.Content);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// Returns the two parts whose enabled state the tests read. Both are children of the object
    /// that carries the banner and are made before it is added.
    /// </summary>
    private static (Text Text, Image Backdrop) BuildBanner(Engine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = RectTransform.CreateChild("Notices", canvas.Transform);
        var backdrop = RectTransform.CreateChild("Backdrop", root.Transform).GameObject.AddComponent<Image>();
        var text = RectTransform.CreateChild("Text", root.Transform).GameObject.AddComponent<Text>();
        root.GameObject.AddComponent<NoticeBanner>();
        return (text, backdrop);
    }
}
