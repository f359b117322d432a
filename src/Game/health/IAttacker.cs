using Glidefire.Core;

/// <summary>
/// Something that deals hits to the player (an enemy): the source a hit carries, so that the one
/// hit can tell who hit it without the weapons and projectiles knowing the enemy kinds. Holders must
/// tolerate the object being switched off or destroyed while they keep the reference.
/// </summary>
public interface IAttacker
{
    /// <summary>The attacker's own object.</summary>
    GameObject GameObject { get; }
}
