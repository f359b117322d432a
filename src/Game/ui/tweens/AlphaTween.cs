using Glidefire.Tweening;
using Glidefire.UI;

namespace ToolsAndMechanics.Tweens;

/// <summary>Fades the alpha of the UI graphic on <see cref="AbstractTween.Target"/>, keeping its red, green and blue.</summary>
public class AlphaTween : AbstractTween
{
    private float _startAlpha;
    private float _endAlpha;
    private Graphic? _graphic;

    public float StartAlpha
    {
        get => _startAlpha;
        set => _startAlpha = value;
    }

    public float EndAlpha
    {
        get => _endAlpha;
        set => _endAlpha = value;
    }

    /// <summary>The graphic faded: the one set, else the graphic on the target, looked up once and kept.</summary>
    /// <exception cref="InvalidOperationException">None was set and the target has no graphic.</exception>
    public Graphic Graphic
    {
        get => _graphic ??= Target.GameObject.GetComponent<Graphic>()
            ?? throw new InvalidOperationException($"{nameof(AlphaTween)} on '{Name}' needs a UI graphic on '{Target.GameObject.Name}'.");
        set => _graphic = value;
    }

    /// <summary>Writes the start alpha when <paramref name="isStart"/>, else the end alpha.</summary>
    public void SetValue(float value, bool isStart)
    {
        if (isStart)
        {
            _startAlpha = value;
        }
        else
        {
            _endAlpha = value;
        }
    }

    public override void ResetValue(bool straight)
    {
        var graphic = Graphic;
        graphic.Color = graphic.Color.WithAlpha(straight ? _startAlpha : _endAlpha);
    }

    protected override Tween CreateRun(bool straight)
    {
        var graphic = Graphic;
        return graphic.TweenColor(graphic.Color.WithAlpha(straight ? _endAlpha : _startAlpha), Duration);
    }
}
