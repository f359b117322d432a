/*
 * Clicks the scene-changing buttons and checks which scene follows. The constructor installs a
 * menu and two levels into the project scope and registers three scenes with the same set of
 * buttons. The test sets the saved index, clicks one button and steps a frame for the change to
 * happen.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Level;

public class SceneButtonsTests
{
    private readonly Engine _engine = TestEngine.Create();

    public SceneButtonsTests()
    {
        ProjectScope.Of(_engine).AddInstaller(new LevelsContainer(
            new SceneReference("Scenes/Menu"),
            [new SceneReference("Scenes/First"), new SceneReference("Scenes/Second")]));
        foreach (var name in new[] { "Menu", "First", "Second" })
        {
            _engine.Scenes.Register(new SceneDefinition(name, "Scenes/" + name, static scene =>
            {
                var go = scene.CreateObject("Buttons");
                go.AddComponent<SceneScope>();
                Add<MainMenuButton>(go);
                Add<NextLevelButton>(go);
                Add<ReloadSceneButton>(go);
            }));
        }
    }

    /// <summary>
    /// With two levels, index 2 wraps round to First. Reload ignores the list and gives back the
    /// scene it is in, which is Second in each row.
    /// </summary>
    [Theory]
    [InlineData(typeof(MainMenuButton), 0, "Menu")]
    [InlineData(typeof(NextLevelButton), 0, "First")]
    [InlineData(typeof(NextLevelButton), 1, "Second")]
    [InlineData(typeof(NextLevelButton), 2, "First")]
    [InlineData(typeof(ReloadSceneButton), 1, "Second")]
    public void Each_button_loads_its_scene_at_the_end_of_the_frame(Type button, int index, string expected)
    {
        GameSaver.Save.LevelProgress.Index = index;
        var start = _engine.Scenes.LoadSceneImmediate("Second");

        var clicked = start.RootObjects[0].GetComponentsInChildren<AbstractButton>().Single(b => b.GetType() == button);
        clicked.Button!.Click();
        // The click only asks for the change; the old scene stays active until the frame is
        // stepped.
        Assert.Same(start, _engine.ActiveScene);
        _engine.Step(TestEngine.FRAME);

        Assert.Equal(expected, _engine.ActiveScene.Name);
        // Reloading yields a scene of the same name, so only the reference proves that it was
        // loaded anew.
        Assert.NotSame(start, _engine.ActiveScene);
        _engine.AssertNoErrors();
    }

    private static void Add<T>(GameObject parent)
        where T : AbstractButton, new()
    {
        var go = new GameObject(typeof(T).Name, parent.Transform);
        go.AddComponent<Button>();
        go.AddComponent<T>();
    }
}
