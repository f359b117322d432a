using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Services;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.MainMenu;

/// <summary>Escape in the main menu: closes the window on top, or with none open asks before quitting.</summary>
public sealed class MainMenuBackHandler : Component
{
    [Inject] private IWindowsManager _windows = null!;

    /// <summary>Runs once at creation: listens to the application's back command.</summary>
    protected override void Awake()
    {
        var commands = AppCommands.Of(Engine);
        Subscribe(h => commands.onBack += h, h => commands.onBack -= h, OnBack);
    }

    private void OnBack()
    {
        if (_windows.TopWindow() is { } top)
        {
            _windows.CloseWindow(top.Data);
            return;
        }

        _windows.OpenWindow(QuitWindow.Data, closeLastWindow: false);
    }
}
