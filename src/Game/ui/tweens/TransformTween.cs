using Glidefire.Core;
using Glidefire.Tweening;

namespace ToolsAndMechanics.Tweens;

/// <summary>
/// Moves, turns and scales <see cref="AbstractTween.Target"/> together towards a reference object,
/// read at each <see cref="AbstractTween.Execute"/>: <see cref="EndReference"/> when straight, <see cref="StartReference"/> when reverse.
/// All three runs always play; the need flags only choose what <see cref="ResetValue"/> copies.
/// </summary>
public class TransformTween : AbstractTween
{
    private bool _needMove;
    private bool _needRotate;
    private bool _needScale;
    private Transform? _start;
    private Transform? _end;
    private Tween _rotationTween;
    private Tween _scaleTween;

    public bool NeedMove
    {
        get => _needMove;
        set => _needMove = value;
    }

    public bool NeedRotate
    {
        get => _needRotate;
        set => _needRotate = value;
    }

    public bool NeedScale
    {
        get => _needScale;
        set => _needScale = value;
    }

    /// <summary>Reference pose of the start; may stay null while unused.</summary>
    public Transform? StartReference
    {
        get => _start;
        set => _start = value;
    }

    /// <summary>Reference pose of the end; may stay null while unused.</summary>
    public Transform? EndReference
    {
        get => _end;
        set => _end = value;
    }

    /// <summary>Stores <paramref name="value"/> as the start reference when <paramref name="isStart"/>, else as the end reference.</summary>
    public void SetValue(Transform value, bool isStart)
    {
        if (isStart)
        {
            _start = value;
        }
        else
        {
            _end = value;
        }
    }

    /// <summary>Copies the flagged parts of the start (straight) or end reference's pose; a missing reference copies nothing.</summary>
    public override void ResetValue(bool straight)
    {
        var source = straight ? _start : _end;
        if (source == null)
        {
            return;
        }

        var target = Target;
        if (_needMove)
        {
            target.Position = source.Position;
        }

        if (_needRotate)
        {
            target.Rotation = source.Rotation;
        }

        if (_needScale)
        {
            target.LocalScale = source.LocalScale;
        }
    }

    public override void Stop()
    {
        base.Stop();
        _rotationTween.Rewind(true);
        _scaleTween.Rewind(true);
    }

    public override void Kill()
    {
        base.Kill();
        _rotationTween.Kill();
        _scaleTween.Kill();
        _rotationTween = default;
        _scaleTween = default;
    }

    public override void Pause()
    {
        base.Pause();
        _rotationTween.Pause();
        _scaleTween.Pause();
    }

    /// <exception cref="InvalidOperationException">The reference for this direction is not set.</exception>
    protected override Tween CreateRun(bool straight)
    {
        var reference = (straight ? _end : _start)
            ?? throw new InvalidOperationException($"{nameof(TransformTween)} on '{Name}' has no {(straight ? "end" : "start")} reference object.");
        var target = Target;
        _rotationTween = Configure(target.TweenRotation(reference.EulerAngles, Duration, RotateMode.FastBeyond360));
        _scaleTween = Configure(target.TweenLocalScale(reference.LocalScale, Duration));
        return target.TweenPosition(reference.Position, Duration);
    }

    protected override void OnCompleted()
    {
        _rotationTween = default;
        _scaleTween = default;
        base.OnCompleted();
    }

    protected override bool CanExecute() =>
        AllowsExecute(CurrentTween) && AllowsExecute(_rotationTween) && AllowsExecute(_scaleTween);
}
