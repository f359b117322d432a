namespace Glidefire.Game.Screens.Results;

/// <summary>Where a result window's button leads.</summary>
public enum ResultAction
{
    NextLevel,
    Retry,
    MainMenu,
}
