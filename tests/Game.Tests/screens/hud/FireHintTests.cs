/*
 * Plays the shipped first level to check the hint that teaches firing: when it goes away, that it
 * stays away after a reload, and where it sits on the screen. The first test drives a held and
 * released pointer under a fake clock and follows the saved flag; the second compares screen
 * rectangles at two window shapes.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Hud;
using Glidefire.UI;
using Microsoft.Extensions.Time.Testing;

namespace Glidefire.Game.Tests.Screens.Hud;

/// <summary>
/// Shares a collection with the other tests that load enemies, since their events are static and
/// must not cross between tests running at once.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class FireHintTests
{
    public FireHintTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_hint_stays_until_both_fire_and_a_rocket_then_never_shows_again()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock);
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.StepFrames(2, TestEngine.FRAME);
        // Inactive objects are searched too, because the hint's object is switched off once it has
        // faded.
        var hint = engine.ActiveScene.FindComponent<FireHint>(includeInactive: true)!;
        Assert.True(hint.IsShowing);
        Assert.Equal(FireHint.CAPTION, hint.GetComponentInChildren<Text>()!.Content);

        // Holding fires the gun; the hint waits for the rocket too.
        var events = EventSystem.Of(engine);
        var centre = new Vector2(engine.App.Screen.Width / 2f, engine.App.Screen.Height / 3f);
        events.PointerDown(centre);
        var launcher = engine.ActiveScene.FindComponent<PlayerEntity>()!.PlayerGenerator!.CurrentRocketlauncher!.RocketLauncher;
        var rockets = 0;
        launcher.onShoot += () => rockets++;
        // Keeps the pointer down until the launcher's getter counts an enemy, for 20 simulated
        // seconds at most, so that the release has something to aim at.
        for (var second = 0; second < 20 && launcher.GameObject.GetComponentInChildren<RocketLauncherEnemyGetter>(includeInactive: true) is { } getter && getter.GetEnemiesCount() == 0; second++)
        {
            engine.StepSeconds(1f, TestEngine.FRAME);
        }

        Assert.True(hint.IsShowing);
        Assert.False(GameSaver.Save.Settings.FireHintDone);

        // Releasing with the launcher ready sends a rocket: both done.
        clock.Advance(TimeSpan.FromSeconds(30));
        events.PointerUp(centre);
        // Runs just past the fade, after which the object must be inactive as well as not showing.
        engine.StepSeconds(FireHint.FADE_SECONDS + 0.1f, TestEngine.FRAME);
        Assert.Equal(1, rockets);
        Assert.False(hint.IsShowing);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.True(GameSaver.Save.Settings.FireHintDone);

        // The done flag lives in the save and not in the scene, so the freshly loaded hint must
        // stay hidden.
        engine.Scenes.LoadScene(GameScenes.LEVEL_01);
        engine.StepFrames(2, TestEngine.FRAME);
        Assert.False(engine.ActiveScene.FindComponent<FireHint>(includeInactive: true)!.IsShowing);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// The limits are shares of the screen height: at 1080 by 1920 the hint must end by 384 and the
    /// reload bar by 192, at 1920 by 1080 by 486 and 162.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.2f, 0.1f)]
    [InlineData(1920, 1080, 0.45f, 0.15f)] // a wide window's HUD is tall for its height: still under the horizon
    public void The_hint_and_the_reload_bar_lie_low_clear_of_the_field_and_of_each_other(int width, int height, float hintTop, float reloadTop)
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        engine.App.Screen.Set(width, height);
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.StepFrames(2, TestEngine.FRAME);
        var hint = engine.ActiveScene.FindComponent<FireHint>(includeInactive: true)!.GetComponent<RectTransform>()!.ScreenRect;
        var reload = engine.ActiveScene.FindComponent<PlayerRocketLauncherReloadUI>()!.GetComponent<RectTransform>()!.ScreenRect;

        // Enemies come in round the horizon, in the middle of the view; the craft's own hull fills the bottom.
        Assert.True(hint.YMax <= height * hintTop, $"the hint reaches {hint.YMax / height:P0} up the screen");
        Assert.True(reload.YMax <= height * reloadTop, $"the reload bar reaches {reload.YMax / height:P0} up the screen");
        Assert.True(reload.YMax <= hint.YMin, "the reload bar runs under the hint");
        engine.AssertNoErrors();
    }
}
