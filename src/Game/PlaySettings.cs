using Glidefire.Core;

namespace Glidefire.Game;

/// <summary>How this run of the game is played, chosen at launch (the bot, for one).</summary>
public sealed class PlaySettings
{
    /// <summary>Whether levels get the built-in bot that plays through pointer events.</summary>
    public bool Autoplay { get; set; }

    public static PlaySettings Of(Engine engine) => engine.GetService(static _ => new PlaySettings());
}
