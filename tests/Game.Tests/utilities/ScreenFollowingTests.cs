/*
 * Checks how EnvironmentResizer picks one variant object for the shape of the screen and how that
 * choice reaches the main camera. Each test sets a screen size, builds the resizer and steps a
 * frame, because the choice is made while the engine steps and not when the size is set. Later
 * size changes count only when FollowScreenChanges is on. CreateResizer gives each screen size an
 * inactive object, so an active one shows what the resizer chose.
 */
using Glidefire.Core;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Utilities;

public class ScreenFollowingTests
{
    [Fact]
    public void A_resized_window_shows_the_variant_of_its_new_shape_when_following()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(540, 960);
        var resizer = CreateResizer(engine, follow: true);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(ScreenType.iPhone, resizer.Current!.ScreenType);

        engine.App.Screen.Set(440, 980);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(ScreenType.iPhoneX, resizer.Current!.ScreenType);
        // The earlier variant must be switched off as the new one comes on, so just one object is
        // active after each resize.
        Assert.Equal([false, true, false], resizer.screenSizes.Select(s => s.Object!.ActiveSelf));

        engine.App.Screen.Set(1280, 720);
        engine.Step(TestEngine.FRAME);
        Assert.Equal([false, false, true], resizer.screenSizes.Select(s => s.Object!.ActiveSelf));
    }

    [Fact]
    public void Without_following_the_first_frames_choice_stays()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(540, 960);
        var resizer = CreateResizer(engine, follow: false);
        engine.Step(TestEngine.FRAME);

        // The same resize moves a following resizer to its third variant, so an unchanged choice
        // here comes from the flag.
        engine.App.Screen.Set(1280, 720);
        engine.Step(TestEngine.FRAME);

        Assert.Equal(ScreenType.iPhone, resizer.Current!.ScreenType);
    }

    [Fact]
    public void An_empty_list_is_logged_and_changes_nothing()
    {
        var engine = TestEngine.Create();
        using var log = Log.Capture();
        var resizer = engine.CreateObject("environment").AddComponent<EnvironmentResizer>(r => r.screenSizes = []);

        engine.Step(TestEngine.FRAME);

        Assert.Contains("has no screen sizes", Assert.Single(log.Errors));
        Assert.Null(resizer.Current);
        // The message is expected in the log, yet it must not count as an engine error.
        engine.AssertNoErrors();
    }

    [Fact]
    public void The_chosen_framing_sets_the_main_cameras_field_of_view()
    {
        var engine = TestEngine.Create();
        engine.App.Screen.Set(1536, 2048);
        var camera = engine.CreateObject("camera").AddComponent<Glidefire.Graphics.Camera>(c => c.IsMain = true);
        var resizer = CreateResizer(engine, follow: true);
        // The values are in the order of screenSizes: 1536 by 2048 selects the third, 54, and 1125
        // by 2436 the second, 66.
        var fields = new[] { 60f, 66f, 54f };
        for (var i = 0; i < 3; i++)
        {
            // A local for each pass gives each callback its own value, whereas the loop variable
            // is shared between passes.
            var fov = fields[i];
            resizer.screenSizes[i].Object!.AddComponent<ScreenFieldOfView>(f => f.FieldOfView = fov);
        }

        engine.Step(TestEngine.FRAME);
        Assert.Equal(54f, camera.FieldOfView);

        engine.App.Screen.Set(1125, 2436);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(66f, camera.FieldOfView);
    }

    private static EnvironmentResizer CreateResizer(Engine engine, bool follow)
    {
        var resizer = engine.CreateObject("environment").AddComponent<EnvironmentResizer>(r => r.FollowScreenChanges = follow);
        foreach (var entry in resizer.screenSizes)
        {
            // The objects are attached before the caller steps the engine, so the first choice
            // already has something to activate.
            entry.Object = engine.CreateObject(entry.ScreenType.ToString());
            entry.Object.SetActive(false);
        }

        return resizer;
    }
}
