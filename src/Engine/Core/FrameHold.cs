namespace Glidefire.Core;

/// <summary>
/// A short freeze of the picture (a hit-stop): while held, the host draws the last frame again instead of
/// stepping the engine. The simulation only pauses and goes on with the same deltas afterwards, so what it
/// computes never depends on the hold. Counted down in real time by the host.
/// </summary>
public sealed class FrameHold
{
    /// <summary>Longest hold one request may ask for, so a fault cannot freeze the game.</summary>
    public const float MAX_SECONDS = 0.25f;

    private float _remaining;

    /// <summary>Real seconds the picture stays frozen.</summary>
    public float Remaining => _remaining;

    public bool IsHeld => _remaining > 0f;

    public static FrameHold Of(Engine engine) => engine.GetService(static _ => new FrameHold());

    /// <summary>Holds for <paramref name="seconds"/> from now, or longer if a longer hold is already running.</summary>
    public void Request(float seconds)
    {
        if (float.IsFinite(seconds))
        {
            _remaining = Math.Max(_remaining, Math.Clamp(seconds, 0f, MAX_SECONDS));
        }
    }

    /// <summary>Called by the host once a frame with the frame's real time; true when this frame is held (do not step).</summary>
    public bool Consume(float realDelta)
    {
        if (_remaining <= 0f)
        {
            return false;
        }

        _remaining -= Math.Max(0f, realDelta);
        return true;
    }

    public void Clear() => _remaining = 0f;
}
