/*
 * Keeps two local scales and, by direction, either applies one at once through ResetValue or
 * builds a tween to the other in CreateRun.
 */
using System.Numerics;
using Glidefire.Tweening;

namespace ToolsAndMechanics.Tweens;

/// <summary>Scales <see cref="AbstractTween.Target"/> locally between two scales.</summary>
public class ScaleTween : AbstractTween
{
    /// <summary>
    /// Both scales default to zero, not one, so resetting before they are set collapses the target.
    /// </summary>
    private Vector3 _startScale;
    private Vector3 _endScale;

    public Vector3 StartScale
    {
        get => _startScale;
        set => _startScale = value;
    }

    public Vector3 EndScale
    {
        get => _endScale;
        set => _endScale = value;
    }

    /// <summary>Writes the start scale when <paramref name="isStart"/>, else the end scale.</summary>
    public void SetValue(Vector3 value, bool isStart)
    {
        if (isStart)
        {
            _startScale = value;
        }
        else
        {
            _endScale = value;
        }
    }

    public override void ResetValue(bool straight) => Target.LocalScale = straight ? _startScale : _endScale;

    /// <summary>
    /// The run gets no start scale; call ResetValue with the same direction first to begin from the
    /// stored one.
    /// </summary>
    protected override Tween CreateRun(bool straight) => Target.TweenLocalScale(straight ? _endScale : _startScale, Duration);
}
