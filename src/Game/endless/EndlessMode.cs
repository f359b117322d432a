namespace Glidefire.Game.Endless;

/// <summary>The two endless modes: a run of a fresh seed each time, or the day's run, the same for everyone.</summary>
public enum EndlessMode
{
    Endless,
    Daily,
}
