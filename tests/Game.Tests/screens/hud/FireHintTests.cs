/*
 * Plays the first level on a fake clock and checks that the fire hint stays until the gun has
 * fired and a rocket has been launched. Holding the pointer down fires the gun, and letting it go
 * launches the rocket, so the order of the pointer events is the order of the test. The result is
 * kept in the saved settings, and a second load of the level must find the hint already done.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Hud;
using Glidefire.UI;
using Microsoft.Extensions.Time.Testing;

namespace Glidefire.Game.Tests.Screens.Hud;

/// <summary>
/// Tests under one xUnit collection name do not run in parallel with each other; the enemy events
/// they touch are static.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class FireHintTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so handlers left on the static events by an
    /// earlier level are gone before this one loads.
    /// </summary>
    public FireHintTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_hint_stays_until_both_fire_and_a_rocket_then_never_shows_again()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock);
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.StepFrames(2, TestEngine.FRAME);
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
        // Runs one second at a time, at most 20, until the launcher's getter counts an enemy. A
        // missing getter fails the pattern and ends the loop at once.
        for (var second = 0; second < 20 && launcher.GameObject.GetComponentInChildren<RocketLauncherEnemyGetter>(includeInactive: true) is { } getter && getter.GetEnemiesCount() == 0; second++)
        {
            engine.StepSeconds(1f, TestEngine.FRAME);
        }

        Assert.True(hint.IsShowing);
        Assert.False(GameSaver.Save.Settings.FireHintDone);

        // Releasing with the launcher ready sends a rocket: both done.
        clock.Advance(TimeSpan.FromSeconds(30));
        events.PointerUp(centre);
        // The extra 0.1 s carries the run past the end of the fade, after which the object is
        // switched off.
        engine.StepSeconds(FireHint.FADE_SECONDS + 0.1f, TestEngine.FRAME);
        Assert.Equal(1, rockets);
        Assert.False(hint.IsShowing);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.True(GameSaver.Save.Settings.FireHintDone);

        engine.Scenes.LoadScene(GameScenes.LEVEL_01);
        engine.StepFrames(2, TestEngine.FRAME);
        // The search has to include inactive objects, because a finished hint switches its own
        // object off.
        Assert.False(engine.ActiveScene.FindComponent<FireHint>(includeInactive: true)!.IsShowing);
        engine.AssertNoErrors();
    }
}
