using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Splines;

/// <summary>
/// Moves its object along a spline in the per-frame step: <see cref="Speed"/> world units per game
/// second (negative runs backwards) while <see cref="Follow"/> is on and the component is enabled.
/// The object is placed at the spline point plus <see cref="MotionOffset"/> in its own frame and, with
/// <see cref="FaceDirection"/>, turned to face the way it travels. Reaching an end raises
/// <see cref="onEndReached"/> or <see cref="onBeginningReached"/> and then applies <see cref="WrapMode"/>.
/// </summary>
public sealed class SplineFollower : Component
{
    private Spline? _spline;
    private double _percent;
    private int _direction = 1;
    private int _facing = 1;
    private Vector2 _motionOffset;

    /// <summary>Raised when following carries the follower onto the spline's end (percent 1); not by <see cref="SetPercent"/>.</summary>
    public event Action<SplineFollower>? onEndReached;

    /// <summary>Raised when following carries the follower onto the spline's start (percent 0); not by <see cref="SetPercent"/>.</summary>
    public event Action<SplineFollower>? onBeginningReached;

    /// <summary>The spline to follow; setting it places the object on it at once.</summary>
    public Spline? Spline
    {
        get => _spline;
        set
        {
            _spline = value;
            Apply();
        }
    }

    /// <summary>Position along the spline, 0..1 by distance.</summary>
    public double Percent
    {
        get => _percent;
        set => SetPercent(value);
    }

    public bool Follow { get; set; } = true;

    /// <summary>World units per second along the spline; negative runs towards the start.</summary>
    public float Speed { get; set; } = 1f;

    public SplineWrapMode WrapMode { get; set; } = SplineWrapMode.Stop;

    /// <summary>Offset from the spline point: x sideways (right), y up, in the follower's own frame.</summary>
    public Vector2 MotionOffset
    {
        get => _motionOffset;
        set
        {
            _motionOffset = value;
            if (!Follow)
            {
                Apply();
            }
        }
    }

    /// <summary>Turn the object to face along the spline in its direction of travel.</summary>
    public bool FaceDirection { get; set; } = true;

    /// <summary>The spline point last applied (before the motion offset).</summary>
    public SplineSample Result { get; private set; }

    /// <summary>Places the follower at <paramref name="percent"/> (clamped to 0..1) at once; raises no end events.</summary>
    public void SetPercent(double percent)
    {
        _percent = double.IsNaN(percent) ? 0d : Math.Clamp(percent, 0d, 1d);
        Apply();
    }

    /// <summary>Rebuilds the spline's samples now and re-places the follower on it.</summary>
    public void Rebuild()
    {
        _spline?.Rebuild();
        Apply();
    }

    /// <summary>Runs every frame while enabled: advances by speed × game delta when following.</summary>
    protected override void Update()
    {
        if (Follow && _spline != null)
        {
            Move(Speed * Time.DeltaTime);
        }
    }

    private void Move(float distance)
    {
        var length = _spline!.Length;
        if (length <= 0f)
        {
            Apply();
            return;
        }

        var step = distance * _direction;
        if (step != 0f)
        {
            _facing = step > 0f ? 1 : -1;
        }

        var previous = _percent;
        var next = previous + (step / length);
        if (next >= 1d)
        {
            if (previous < 1d)
            {
                onEndReached?.Invoke(this);
            }

            next = WrapMode switch
            {
                SplineWrapMode.Loop => next - Math.Floor(next),
                SplineWrapMode.PingPong => Bounce(2d - next),
                _ => 1d,
            };
        }
        else if (next <= 0d)
        {
            if (previous > 0d)
            {
                onBeginningReached?.Invoke(this);
            }

            next = WrapMode switch
            {
                SplineWrapMode.Loop => next - Math.Floor(next) is var wrapped && wrapped == 0d && step < 0f ? 1d : wrapped,
                SplineWrapMode.PingPong => Bounce(-next),
                _ => 0d,
            };
        }

        _percent = Math.Clamp(next, 0d, 1d);
        Apply();
    }

    private double Bounce(double percent)
    {
        _direction = -_direction;
        _facing = -_facing;
        return percent;
    }

    private void Apply()
    {
        if (_spline == null || !Exists())
        {
            return;
        }

        var sample = _spline.Evaluate(_percent);
        Result = sample;
        var forward = sample.Forward * _facing;
        var right = Vector3.Cross(sample.Up, forward);
        Transform.Position = sample.Position + (right * _motionOffset.X) + (sample.Up * _motionOffset.Y);
        if (FaceDirection)
        {
            Transform.Rotation = Rotation.LookRotation(forward, sample.Up);
        }
    }
}
