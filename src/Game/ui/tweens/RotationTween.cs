using System.Numerics;
using Glidefire.Tweening;

namespace ToolsAndMechanics.Tweens;

/// <summary>Turns the local rotation of <see cref="AbstractTween.Target"/> between two sets of Euler angles (degrees).</summary>
public class RotationTween : AbstractTween
{
    private RotateMode _rotateMode = RotateMode.FastBeyond360;
    private Vector3 _startRotation;
    private Vector3 _endRotation;

    public RotateMode RotateMode
    {
        get => _rotateMode;
        set => _rotateMode = value;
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

    public override void ResetValue(bool straight) => Target.LocalEulerAngles = straight ? _startRotation : _endRotation;

    protected override Tween CreateRun(bool straight) =>
        Target.TweenLocalRotation(straight ? _endRotation : _startRotation, Duration, _rotateMode);
}
