using System.Numerics;
using Glidefire.Tweening;
using Glidefire.UI;

namespace ToolsAndMechanics.Tweens;

/// <summary>Moves the anchored position of <see cref="AbstractTween.Target"/>, which must carry a rect transform.</summary>
public class MoveAnchoredTween : AbstractTween
{
    private Vector2 _startPosition;
    private Vector2 _endPosition;

    public Vector2 StartPosition
    {
        get => _startPosition;
        set => _startPosition = value;
    }

    public Vector2 EndPosition
    {
        get => _endPosition;
        set => _endPosition = value;
    }

    /// <summary>Writes the start position when <paramref name="isStart"/>, else the end position.</summary>
    public void SetValue(Vector2 value, bool isStart)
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

    /// <exception cref="InvalidOperationException">The target has no rect transform.</exception>
    public override void ResetValue(bool straight) => Rect().AnchoredPosition = straight ? _startPosition : _endPosition;

    /// <exception cref="InvalidOperationException">The target has no rect transform.</exception>
    protected override Tween CreateRun(bool straight) => Rect().TweenAnchorPosition(straight ? _endPosition : _startPosition, Duration);

    private RectTransform Rect() =>
        Target.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{nameof(MoveAnchoredTween)} on '{Name}' needs a rect transform on '{Target.GameObject.Name}'.");
}
