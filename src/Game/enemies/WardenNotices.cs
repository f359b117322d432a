using Glidefire.Core;

/// <summary>
/// Tells the level's listeners (the HUD's banner, the camera's glance) when a warden makes its entrance,
/// so the warden need not know who reacts. One per engine.
/// </summary>
public sealed class WardenNotices
{
    private WardenNotices()
    {
    }

    /// <summary>Raised once per warden life, when it first comes into view (or has been out a while).</summary>
    public event Action<EnemyEntity> onWardenEntered = delegate { };

    public static WardenNotices Of(Engine engine) => engine.GetService(static _ => new WardenNotices());

    internal void RaiseEntered(EnemyEntity warden) => onWardenEntered(warden);
}
