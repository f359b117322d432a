using Glidefire.Core;

/// <summary>
/// The enemies' rockets in flight, for the HUD to warn of: each enemy rocket adds itself while it
/// flies (<see cref="IncomingRocket"/>). One per engine; the list is kept, never rebuilt.
/// </summary>
public sealed class IncomingRockets
{
    private readonly List<ProjectileEntity> _inFlight = [];

    private IncomingRockets()
    {
    }

    /// <summary>The enemy rockets flying now, in launch order.</summary>
    public IReadOnlyList<ProjectileEntity> InFlight => _inFlight;

    public static IncomingRockets Of(Engine engine) => engine.GetService(static _ => new IncomingRockets());

    public void Add(ProjectileEntity rocket)
    {
        if (!_inFlight.Contains(rocket))
        {
            _inFlight.Add(rocket);
        }
    }

    public void Remove(ProjectileEntity rocket) => _inFlight.Remove(rocket);
}
