namespace Glidefire.Game.Autoplay;

/// <summary>How well the built-in bot plays: the first two play within a person's limits, the expert is the reference bot.</summary>
public enum BotSkill
{
    /// <summary>Someone new to the game: slow to react, slow and loose with the aim.</summary>
    Novice,

    /// <summary>A regular player.</summary>
    Average,

    /// <summary>The reference bot: it sees every enemy ahead of the camera and aims quickly and closely.</summary>
    Expert,
}
