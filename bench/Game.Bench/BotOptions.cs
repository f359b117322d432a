using Glidefire.Game;
using Glidefire.Game.Autoplay;

namespace Glidefire.Bench;

/// <summary>The bot's options of an endless balance run, as on the game's command line: --skill SKILL and --rockets-only.</summary>
public static class BotOptions
{
    public static void Apply(PlaySettings play, string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rockets-only":
                    play.BotRocketsOnly = true;
                    break;
                case "--skill" when i + 1 < args.Length && Enum.TryParse<BotSkill>(args[i + 1], ignoreCase: true, out var skill):
                    play.BotSkill = skill;
                    i++;
                    break;
                default:
                    throw new ArgumentException($"Unknown bot option '{args[i]}'.");
            }
        }
    }
}
