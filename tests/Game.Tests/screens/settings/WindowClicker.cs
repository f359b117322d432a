using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Windows;
using Glidefire.Game.Tests.Save;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Screens.Settings;

/// <summary>A sandboxed save with the window manager installed: opens menu windows and clicks their buttons through the pointer.</summary>
public sealed class WindowClicker : IDisposable
{
    private IWindowsManager? _windows;

    public SaveSandbox Sandbox { get; } = new();

    public Engine Engine => Sandbox.Engine;

    public IWindowsManager Windows => _windows ?? throw new InvalidOperationException("No window has been opened yet.");

    /// <summary>The window opened last.</summary>
    public WindowData Opened { get; private set; } = null!;

    public Window Window => Windows.GetWindowByData(Opened);

    public void Dispose() => Sandbox.Dispose();

    /// <summary>Sets the screen size, opens the window and lets its opening animation finish.</summary>
    public void Open(WindowData data, int width, int height, bool closeLastWindow)
    {
        Engine.App.Screen.Set(width, height);
        if (_windows == null)
        {
            ProjectScope.Of(Engine).AddInstaller(new WindowsManagerInstaller(WindowsCanvas.Template));
            _windows = ProjectScope.Of(Engine).Container.Resolve<IWindowsManager>();
        }

        Opened = data;
        _windows.OpenWindow(data, closeLastWindow);
        Engine.StepSeconds(0.5f, TestEngine.FRAME);
    }

    public Rect PanelRect() => Window.GameObject.GetComponentsInChildren<RectTransform>().First(r => r.Name == "Panel").ScreenRect;

    public Button ButtonNamed(string name) => Window.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    public string LabelOf(string button) => ButtonNamed(button).GameObject.GetComponentsInChildren<Text>().First(t => t.Name == "Label").Content;

    /// <summary>Turns the wheel over the window until <paramref name="button"/> is shown (a short screen scrolls the panel), then clicks it.</summary>
    public void Click(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        var panel = PanelRect();
        for (var turns = 0; turns < 40 && UIRaycaster.Raycast(Engine, rect.ScreenRect.Center) is var hit && (hit == null || !hit.Transform.IsChildOf(button.Transform)); turns++)
        {
            var below = rect.ScreenRect.Center.Y < panel.Center.Y;
            EventSystem.Of(Engine).PointerScroll(panel.Center, new Vector2(0f, below ? -1f : 1f));
            Engine.Step(TestEngine.FRAME);
        }

        PressAndRelease(rect.ScreenRect.Center);
    }

    public void PressAndRelease(Vector2 at)
    {
        var events = EventSystem.Of(Engine);
        events.PointerMove(at);
        events.PointerDown(at);
        Engine.Step(TestEngine.FRAME);
        events.PointerUp(at);
        Engine.Step(TestEngine.FRAME);
    }
}
