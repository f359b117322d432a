namespace Glidefire.Core;

/// <summary>
/// A wall clock that moves only when told: it starts at a given instant and advances by each frame's
/// delta. Headless runs use it so that whatever reads the wall clock (the rocket launcher's readiness,
/// event stamps) sees simulated time, and a run gives the same result however fast the machine is.
/// </summary>
public sealed class SteppedClock : TimeProvider
{
    private DateTimeOffset _now;

    public SteppedClock(DateTimeOffset start)
    {
        _now = start;
    }

    public override DateTimeOffset GetUtcNow() => _now;

    /// <summary>Moves the clock on; negative or non-finite steps are ignored, so time never runs back.</summary>
    public void Advance(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            _now = _now.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
        }
    }
}
