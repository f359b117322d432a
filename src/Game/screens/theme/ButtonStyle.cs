namespace Glidefire.Game.Screens.Theme;

/// <summary>What a button does, and so its colour: the main action, a purchase, a quiet one, or a risky one.</summary>
public enum ButtonStyle
{
    Primary,
    Confirm,
    Neutral,
    Danger,
}
