/*
 * Turns a transform from the rotation it has at the start, by Euler angles read according to the
 * mode. Bind stores the request, Capture records the starting rotation in each form the modes
 * need, and Evaluate computes every pose afresh from those values, so rounding errors do not build
 * up from frame to frame. Capture must run before Evaluate.
 */
using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Tweening;

/// <summary>A rotation run given as Euler angles (degrees), turning by one of the <see cref="RotateMode"/>s.</summary>
internal sealed class RotationRun : TweenCore
{
    private Transform? _transform;
    private bool _local;
    private RotateMode _mode;
    private Vector3 _endEuler;
    private Vector3 _startEuler;
    private Quaternion _startLocal;
    private Quaternion _startWorld;
    private Quaternion _endRotation;

    internal void Bind(Transform transform, bool local, Vector3 endEuler, RotateMode mode)
    {
        Target = transform;
        _transform = transform;
        _local = local;
        _endEuler = endEuler;
        _mode = mode;
    }

    protected override void Capture()
    {
        var t = _transform!;
        _startLocal = t.LocalRotation;
        _startWorld = t.Rotation;
        // Read in the same space that SetRotation writes, so FastBeyond360 starts from matching
        // angles.
        _startEuler = _local ? t.LocalEulerAngles : t.EulerAngles;
        _endRotation = Rotation.Euler(_endEuler);
    }

    protected override void Evaluate(int loop, float eased)
    {
        var t = _transform!;
        // Incremental loops shift the range by whole changes; the other loop types reuse the first
        // range.
        var incremental = LoopType == LoopType.Incremental ? loop : 0;
        switch (_mode)
        {
            case RotateMode.FastBeyond360:
            {
                // Blends plain angles without taking the shortest way. From 0 to 90 degrees,
                // incremental loop 2 runs from 180 to 270.
                var euler = Vector3Math.Lerp(Vector3Math.Offset(_startEuler, _endEuler, incremental), Vector3Math.Offset(_startEuler, _endEuler, incremental + 1), eased);
                SetRotation(t, Rotation.Euler(euler));
                break;
            }

            // Always writes the world rotation, whatever _local says. A 90 degree amount at loop
            // 1, eased 0.5, turns by 135.
            case RotateMode.WorldAxisAdd:
                // Turn about world axes: pre-multiply the world rotation the run started from.
                t.Rotation = Rotation.Euler(_endEuler * (incremental + eased)) * _startWorld;
                break;
            case RotateMode.LocalAxisAdd:
                // Multiplying on the right turns about the object's own axes.
                t.LocalRotation = _startLocal * Rotation.Euler(_endEuler * (incremental + eased));
                break;
            default:
            {
                // Start and end are orientations here, so full turns in the end angles are lost.
                var start = _local ? _startLocal : _startWorld;
                var from = QuaternionMath.Offset(start, _endRotation, incremental);
                var to = QuaternionMath.Offset(start, _endRotation, incremental + 1);
                SetRotation(t, QuaternionMath.Lerp(from, to, eased));
                break;
            }
        }
    }

    /// <summary>
    /// The captured rotations may stay, because Capture overwrites them before the next use.
    /// </summary>
    protected override void ResetKind()
    {
        _transform = null;
        _local = false;
        _mode = RotateMode.Fast;
        _endEuler = default;
        _startEuler = default;
    }

    private void SetRotation(Transform t, Quaternion rotation)
    {
        if (_local)
        {
            t.LocalRotation = rotation;
        }
        else
        {
            t.Rotation = rotation;
        }
    }
}
