using Glidefire.Game;

namespace Glidefire.Bench;

/// <summary>The bot's options of an endless balance run, as on the game's command line: today --rockets-only.</summary>
public static class BotOptions
{
    public static void Apply(PlaySettings play, string[] args)
    {
        foreach (var arg in args)
        {
            switch (arg)
            {
                case "--rockets-only":
                    play.BotRocketsOnly = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown bot option '{arg}'.");
            }
        }
    }
}
