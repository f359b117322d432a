using Glidefire.Core;

namespace Glidefire.Game;

/// <summary>How this run of the game is played, chosen at launch (the bot, for one).</summary>
public sealed class PlaySettings
{
    /// <summary>The bot's seed when none is given: a plain --autoplay run plays the same every time.</summary>
    public const int DEFAULT_BOT_SEED = 1;

    /// <summary>Whether levels get the built-in bot that plays through pointer events.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Seeds the bot's imperfection (reaction time, aim jitter, hold times): one seed, one play.</summary>
    public int BotSeed { get; set; } = DEFAULT_BOT_SEED;

    /// <summary>A bot that never aims: it only taps to release rockets (what a careless player does).</summary>
    public bool BotRocketsOnly { get; set; }

    /// <summary>
    /// The seed of the recording or the replay that is running, if one is: a scene that draws its
    /// content from a seed (an endless run) uses this one, so the replay builds what was recorded.
    /// </summary>
    public int? SessionSeed { get; set; }

    /// <summary>Whether a recorded run is being played back: nothing may be recorded or kept meanwhile.</summary>
    public bool Replaying { get; set; }

    /// <summary>How well the bot plays: novice and average play within a person's limits, expert is the reference bot.</summary>
    public Glidefire.Game.Autoplay.BotSkill BotSkill { get; set; } = Glidefire.Game.Autoplay.BotSkill.Expert;

    public static PlaySettings Of(Engine engine) => engine.GetService(static _ => new PlaySettings());
}
