namespace Glidefire.Game.Endless;

/// <summary>The names of the endless modes' scenes, for the buttons that start them.</summary>
public static class EndlessScenes
{
    public const string ENDLESS = "Endless";
    public const string DAILY = "Daily";

    public static string Of(EndlessMode mode) => mode == EndlessMode.Endless ? ENDLESS : DAILY;
}
