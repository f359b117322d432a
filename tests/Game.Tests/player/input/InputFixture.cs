/*
 * Builds the scene that the input tests share and turns mediator events into lists they can assert
 * on. Loading the scene runs the build callback, which creates the readers; the mediator is then
 * resolved from the scene's container and subscribed to before the first frame. The pointer
 * helpers send one event and step one frame, whereas keys are set through Aim and need a separate
 * Step.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Services;
using Glidefire.UI;
using Subsystems.InputSystem;

namespace Glidefire.Game.Tests.Player;

/// <summary>A level scene with the mediator installed and a full-screen play area carrying the reader; records the gestures.</summary>
internal sealed class InputFixture
{
    public InputFixture(int width = 1000, int height = 2000)
    {
        Engine = TestEngine.Create();
        Engine.App.Screen.Set(width, height);
        ProjectScope.Of(Engine);
        Engine.Scenes.Register(new SceneDefinition("Level", "Scenes/Level", scene =>
        {
            var context = scene.CreateObject("Context");
            context.AddComponent<SceneScope>();
            context.AddComponent<InputMediatorInstaller>();
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<CanvasScaler>();
            canvas.AddComponent<Canvas>();
            var area = RectTransform.CreateChild("PlayArea", canvas.Transform);
            area.Stretch();
            area.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
            // Assigned while LoadSceneImmediate runs the callback, so both readers are null until
            // the scene is loaded.
            Reader = area.GameObject.AddComponent<InputReader>();
            AimReader = area.GameObject.AddComponent<AimInputReader>();
        }));
        var level = Engine.Scenes.LoadSceneImmediate("Level");
        // Any root object leads to the scene's container, which exists only once the level is
        // loaded.
        Mediator = Scopes.ContainerFor(level.RootObjects[0]).Resolve<InputMediator>();
        Mediator.onPressStart += () => Log.Add("start");
        Mediator.onPressEnd += () => Log.Add("end");
        Mediator.onDrag += d => Drags.Add(d);
        Events = EventSystem.Of(Engine);
        Step();
    }

    public Engine Engine { get; }

    public InputMediator Mediator { get; }

    public InputReader Reader { get; private set; } = null!;

    public AimInputReader AimReader { get; private set; } = null!;

    /// <summary>
    /// Looked up per engine on each access, so tests and the reader share one input state.
    /// </summary>
    public AimInput Aim => AimInput.Of(Engine);

    public EventSystem Events { get; }

    public List<string> Log { get; } = [];

    public List<Vector2> Drags { get; } = [];

    public void Step() => Engine.Step(TestEngine.FRAME);

    /// <summary>
    /// The default y of 1000 is half the default screen height, which keeps a press inside the
    /// stretched play area.
    /// </summary>
    public void Down(float x, float y = 1000f)
    {
        Events.PointerDown(new Vector2(x, y));
        Step();
    }

    public void Move(float x, float y = 1000f)
    {
        Events.PointerMove(new Vector2(x, y));
        Step();
    }

    public void Up(float x, float y = 1000f)
    {
        Events.PointerUp(new Vector2(x, y));
        Step();
    }
}
