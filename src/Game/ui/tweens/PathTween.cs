using System.Numerics;
using System.Runtime.InteropServices;
using Glidefire.Core;
using Glidefire.Tweening;

namespace ToolsAndMechanics.Tweens;

/// <summary>
/// Moves <see cref="AbstractTween.Target"/> in world space through waypoints whose positions are taken
/// once, at creation. A run goes from wherever the target is through the points and ends at the last
/// waypoint (straight) or the first (reverse). Resetting, either way, restores the pose the target had at creation.
/// </summary>
public class PathTween : AbstractTween
{
    private const int PATH_RESOLUTION = 10;

    private readonly List<Transform> _path = [];
    private readonly List<Vector3> _pathPos = [];
    private readonly List<Vector3> _pathPosReverse = [];
    private PathType _pathType = PathType.Linear;
    private PathMode _pathMode = PathMode.Ignore;
    private float _pointRadius = 0.05f;
    private Vector3 _startPosition;
    private Quaternion _startRotation = Quaternion.Identity;

    public PathType PathType
    {
        get => _pathType;
        set => _pathType = value;
    }

    public PathMode PathMode
    {
        get => _pathMode;
        set => _pathMode = value;
    }

    /// <summary>The waypoints, in order; fill before the component wakes (their positions are read then).</summary>
    public List<Transform> Path => _path;

    /// <summary>Radius of the waypoint markers drawn for a selected component in editing tools; no effect on play.</summary>
    public float PointRadius
    {
        get => _pointRadius;
        set => _pointRadius = value;
    }

    /// <summary>Waypoint world positions taken at creation, in path order.</summary>
    public IReadOnlyList<Vector3> PathPositions => _pathPos;

    protected override void Awake()
    {
        var target = Target;
        _startPosition = target.Position;
        _startRotation = target.Rotation;
        if (OverrideValueOnAwake)
        {
            ResetValue(true);
        }

        foreach (var point in _path)
        {
            _pathPos.Add(point.Position);
            _pathPosReverse.Add(point.Position);
        }

        _pathPosReverse.Reverse();
    }

    /// <summary>Back to the pose recorded at creation, whichever the direction.</summary>
    public override void ResetValue(bool straight)
    {
        Target.Position = _startPosition;
        Target.Rotation = _startRotation;
    }

    protected override Tween CreateRun(bool straight)
    {
        var points = CollectionsMarshal.AsSpan(straight ? _pathPos : _pathPosReverse);
        return Target.TweenPath(points, Duration, _pathType, _pathMode, PATH_RESOLUTION);
    }
}
