using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Tweening;

/// <summary>
/// Runs of a transform's placement, each from its value when the run starts. Every run is linked to the
/// transform's object (killed without completion when it is destroyed) and targets the transform.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Samples per curved path segment used when none is given.</summary>
    public const int DEFAULT_PATH_RESOLUTION = 10;

    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).ValueOn<Vector3, Vector3Math>(transform, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, end, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).ValueOn<Vector3, Vector3Math>(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, end, duration);

    public static Tween TweenLocalScale(this Transform transform, Vector3 end, float duration) =>
        Runner(transform).ValueOn<Vector3, Vector3Math>(transform, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, end, duration);

    /// <summary>World rotation towards Euler angles in degrees.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Runner(transform).Rotation(transform, false, endEuler, mode, duration);

    /// <summary>Local rotation towards Euler angles in degrees.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Runner(transform).Rotation(transform, true, endEuler, mode, duration);

    /// <summary>World rotation towards a quaternion, the shortest way.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Runner(transform).ValueOn<Quaternion, QuaternionMath>(transform, static o => ((Transform)o).Rotation, static (o, v) => ((Transform)o).Rotation = v, end, duration);

    /// <summary>Local rotation towards a quaternion, the shortest way.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Runner(transform).ValueOn<Quaternion, QuaternionMath>(transform, static o => ((Transform)o).LocalRotation, static (o, v) => ((Transform)o).LocalRotation = v, end, duration);

    /// <summary>
    /// World position from wherever the transform is when the run starts, through <paramref name="waypoints"/>
    /// in order (copied now), at constant speed; ends at the last waypoint.
    /// </summary>
    public static Tween TweenPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, PathType type = PathType.Linear, PathMode mode = PathMode.Ignore, int resolution = DEFAULT_PATH_RESOLUTION) =>
        Runner(transform).Path(transform, waypoints, duration, type, mode, resolution);

    private static TweenRunner Runner(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TweenRunner.Of(transform.GameObject.Engine);
    }
}
