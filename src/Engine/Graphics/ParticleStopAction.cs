namespace Glidefire.Graphics;

/// <summary>What happens to the object once a played system has stopped emitting and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Destroy the system's object (at the end of that frame).</summary>
    Destroy,

    /// <summary>Switch the system's object off (pooled effects).</summary>
    Disable,
}
