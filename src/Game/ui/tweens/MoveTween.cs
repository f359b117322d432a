/*
 * Turns a direction flag into either a jump or a tween of the target's position. ResetValue writes
 * the position at which a run in that direction begins, and CreateRun builds the tween to the
 * opposite one.
 */
using System.Numerics;
using Glidefire.Tweening;

namespace ToolsAndMechanics.Tweens;

/// <summary>Moves <see cref="AbstractTween.Target"/> in local space (default) or world space.</summary>
public class MoveTween : AbstractTween
{
    /// <summary>
    /// Both stored positions are read in this space; changing the flag does not convert them.
    /// </summary>
    private bool _useLocalSpace = true;
    private Vector3 _startPosition;
    private Vector3 _endPosition;

    public bool UseLocalSpace
    {
        get => _useLocalSpace;
        set => _useLocalSpace = value;
    }

    public Vector3 StartPosition
    {
        get => _startPosition;
        set => _startPosition = value;
    }

    public Vector3 EndPosition
    {
        get => _endPosition;
        set => _endPosition = value;
    }

    /// <summary>Writes the start position when <paramref name="isStart"/>, else the end position.</summary>
    public void SetValue(Vector3 value, bool isStart)
    {
        if (isStart)
        {
            _startPosition = value;
        }
        else
        {
            _endPosition = value;
        }
    }

    public override void ResetValue(bool straight)
    {
        var value = straight ? _startPosition : _endPosition;
        if (_useLocalSpace)
        {
            Target.LocalPosition = value;
        }
        else
        {
            Target.Position = value;
        }
    }

    protected override Tween CreateRun(bool straight)
    {
        // Only the end is passed on, so the stored start counts only through ResetValue. With
        // start y 0 and end y 5, straight resets to 0 and runs to 5; reverse resets to 5 and runs
        // to 0.
        var end = straight ? _endPosition : _startPosition;
        return _useLocalSpace ? Target.TweenLocalPosition(end, Duration) : Target.TweenPosition(end, Duration);
    }
}
