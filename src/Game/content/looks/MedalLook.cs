namespace Glidefire.Game.Content;

/// <summary>The metal and emblem of a medal picture; the regular tiers rise from bronze to platinum.</summary>
public enum MedalLook
{
    Bronze,
    Silver,
    Gold,
    Platinum,
    Savage,
}
