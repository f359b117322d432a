namespace Glidefire.Game.Replays;

/// <summary>A replay file that cannot be played: unreadable, not a replay, from a newer game, or damaged. The message says which, for the player.</summary>
public sealed class ReplayFileException(string message, Exception? inner = null) : Exception(message, inner);
