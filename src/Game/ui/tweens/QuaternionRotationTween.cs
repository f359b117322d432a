using System.Numerics;
using Glidefire.Core;
using Glidefire.Tweening;

namespace ToolsAndMechanics.Tweens;

/// <summary>
/// Turns <see cref="AbstractTween.Target"/> between two orientations given as Euler angles (degrees),
/// interpolated as quaternions (the shortest way), in local space (default) or world space.
/// </summary>
public class QuaternionRotationTween : AbstractTween
{
    private bool _useLocalSpace = true;
    private Vector3 _startRotation;
    private Vector3 _endRotation;

    public bool UseLocalSpace
    {
        get => _useLocalSpace;
        set => _useLocalSpace = value;
    }

    public Vector3 StartRotation
    {
        get => _startRotation;
        set => _startRotation = value;
    }

    public Vector3 EndRotation
    {
        get => _endRotation;
        set => _endRotation = value;
    }

    /// <summary>Writes the start angles when <paramref name="isStart"/>, else the end angles.</summary>
    public void SetValue(Vector3 value, bool isStart)
    {
        if (isStart)
        {
            _startRotation = value;
        }
        else
        {
            _endRotation = value;
        }
    }

    public override void ResetValue(bool straight)
    {
        var euler = straight ? _startRotation : _endRotation;
        if (_useLocalSpace)
        {
            Target.LocalEulerAngles = euler;
        }
        else
        {
            Target.EulerAngles = euler;
        }
    }

    protected override Tween CreateRun(bool straight)
    {
        var end = Rotation.Euler(straight ? _endRotation : _startRotation);
        return _useLocalSpace ? Target.TweenLocalRotation(end, Duration) : Target.TweenRotation(end, Duration);
    }
}
