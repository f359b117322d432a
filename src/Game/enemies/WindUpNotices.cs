using Glidefire.Core;

/// <summary>
/// Tells the level's listeners (its sound cues) each time an enemy weapon starts winding up, so the
/// weapons need not know who reacts. One per engine.
/// </summary>
public sealed class WindUpNotices
{
    private WindUpNotices()
    {
    }

    /// <summary>Raised when a wind-up starts.</summary>
    public event Action onWindUpStarted = delegate { };

    public static WindUpNotices Of(Engine engine) => engine.GetService(static _ => new WindUpNotices());

    internal void RaiseStarted() => onWindUpStarted();
}
