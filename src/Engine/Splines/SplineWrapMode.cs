namespace Glidefire.Splines;

/// <summary>What a follower does at either end of its spline.</summary>
public enum SplineWrapMode
{
    /// <summary>Stays at the end.</summary>
    Stop,

    /// <summary>Jumps to the other end and carries on in the same direction.</summary>
    Loop,

    /// <summary>Turns round and runs back.</summary>
    PingPong,
}
