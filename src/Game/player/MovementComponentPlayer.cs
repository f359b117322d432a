using GetAttribute;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Splines;

/// <summary>
/// Puts the player's spline follower on the level's path at the first frame. Speed, wrap and facing
/// stay the follower's own authored settings.
/// </summary>
public sealed class MovementComponentPlayer : Component
{
    [GetInObject]
    private SplineFollower? _splineFollower;

    [Inject]
    private PathProviderPlayer _pathProvider = null!;

    /// <summary>The follower that moves the player object; defaults to the one on this object.</summary>
    public SplineFollower Follower
    {
        get => _splineFollower ?? throw new InvalidOperationException($"{nameof(MovementComponentPlayer)} on '{Name}' has no spline follower.");
        set => _splineFollower = value;
    }

    /// <summary>Runs once before the first frame; the path provider has been injected.</summary>
    protected override void Start() => Follower.Spline = _pathProvider.PathSpline;
}
