namespace Glidefire.Tweening;

/// <summary>How a rotation run given as Euler angles turns towards its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation; never more than 180 degrees.</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so an end of 720 spins twice.</summary>
    FastBeyond360,

    /// <summary>The end angles are an amount added about the world axes.</summary>
    WorldAxisAdd,

    /// <summary>The end angles are an amount added about the object's own axes.</summary>
    LocalAxisAdd,
}
