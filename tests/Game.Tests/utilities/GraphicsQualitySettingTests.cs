/*
 * Drives the quality setting through a SaveSandbox, which supplies both the engine and the save
 * file, and compares the renderer's level with what was stored. High is represented by the absence
 * of a stored value, while Low and Medium are stored by name. The tests cover a direct call, a
 * scene load, unreadable stored text and real pointer clicks through the pause and settings
 * windows. The saver keeps static state, so a test that wants the file read again resets it first.
 */
using System.Text;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.Settings;
using Glidefire.Game.Tests.Save;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Services;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Utilities;

/// <summary>The graphics quality as the player sets it: applied to the renderer at once, saved, and read back by the next level.</summary>
[Collection(EnemyStatics.NAME)]
public class GraphicsQualitySettingTests
{
    /// <summary>
    /// High is missing from these cases because it leaves no name in the save to compare.
    /// </summary>
    [Theory]
    [InlineData(GraphicsQuality.Low, "Low")]
    [InlineData(GraphicsQuality.Medium, "Medium")]
    public void A_chosen_quality_is_saved_and_the_next_level_starts_with_it(GraphicsQuality chosen, string stored)
    {
        using var sandbox = new SaveSandbox(assetsRoot: AssetRegistry.FindDefault().Root);
        GraphicsQualitySetting.Set(sandbox.Engine, chosen);
        Assert.Equal(stored, sandbox.ReadSave().Settings.Quality);

        GameSaverBase.ResetForTests();
        // High differs from both chosen values, so the last assertion can pass only if loading the
        // level brings the saved quality back.
        RenderQuality.Of(sandbox.Engine).Level = GraphicsQuality.High;
        GameScenes.Register(sandbox.Engine);
        sandbox.Engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);

        Assert.Equal(chosen, RenderQuality.Of(sandbox.Engine).Level);
    }

    [Fact]
    public void High_is_the_default_and_leaves_the_save_as_it_was_before_the_setting_existed()
    {
        // The file's own text: plain, as a development build stores it.
        using var sandbox = new SaveSandbox(developmentBuild: true);
        // Low goes in first so that choosing High has a stored name to remove; the key itself must
        // vanish from the text.
        GraphicsQualitySetting.Set(sandbox.Engine, GraphicsQuality.Low);
        GraphicsQualitySetting.Set(sandbox.Engine, GraphicsQuality.High);

        Assert.DoesNotContain("Quality", File.ReadAllText(sandbox.SavePath), StringComparison.Ordinal);
        Assert.Equal(GraphicsQuality.High, GraphicsQualitySetting.Saved);
    }

    /// <summary>
    /// "2" matters because enum parsing accepts numbers as well as names, and a number must count
    /// as unknown here.
    /// </summary>
    [Theory]
    [InlineData("Ultra")]
    [InlineData("2")]
    [InlineData("")]
    public void An_unknown_stored_quality_logs_one_warning_and_plays_at_high(string stored)
    {
        using var sandbox = new SaveSandbox();
        // Doubled braces are literal in an interpolated string, so the first case writes
        // {"Settings":{"Quality":"Ultra"}}.
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes($"{{\"Settings\":{{\"Quality\":\"{stored}\"}}}}"));
        // Capture starts before Apply, otherwise the warning would be missed.
        using var log = Log.Capture();

        GraphicsQualitySetting.Apply(sandbox.Engine);

        Assert.Equal(GraphicsQuality.High, RenderQuality.Of(sandbox.Engine).Level);
        Assert.Single(log.Warnings, w => w.Contains("Settings.Quality", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_window_button_steps_low_medium_high_and_shows_each()
    {
        using var sandbox = new SaveSandbox(assetsRoot: AssetRegistry.FindDefault().Root);
        var engine = sandbox.Engine;
        EnemyEntity.ResetStaticEvents();
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.StepSeconds(1f, TestEngine.FRAME);
        var windows = Scopes.ContainerFor(scene.FindComponent<PauseHandler>()!).Resolve<IWindowsManager>();
        // Back brings up the pause window, whose Settings button leads to the window holding the
        // quality button; the steps between give the engine frames to react.
        AppCommands.Of(engine).Back();
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        Click(engine, windows.GetWindowByData(Glidefire.Game.Screens.Pause.PauseWindow.Data).GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Settings"));
        var button = windows.GetWindowByData(SettingsWindow.Data).GameObject.GetComponentsInChildren<QualityCycleButton>().Single();
        var seen = new List<(GraphicsQuality, string?, string?)>();

        for (var i = 0; i < 3; i++)
        {
            Click(engine, button.GetComponent<Button>()!);
            seen.Add((RenderQuality.Of(engine).Level, button.Caption!.Content, GameSaver.Save.Settings.Quality));
        }

        // Play starts at High, so the first click wraps round to Low; the third returns to High
        // and clears the stored value to null.
        Assert.Equal([(GraphicsQuality.Low, "Low", "Low"), (GraphicsQuality.Medium, "Medium", "Medium"), (GraphicsQuality.High, "High", null)], seen);
    }

    // Presses and releases the pointer over the button's centre, as a player's click does.
    private static void Click(Engine engine, Button button)
    {
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        var events = EventSystem.Of(engine);
        events.PointerDown(centre);
        // A frame runs after the press and another after the release, so the engine sees the two
        // states in separate frames.
        engine.Step(TestEngine.FRAME);
        events.PointerUp(centre);
        engine.Step(TestEngine.FRAME);
    }
}
