using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace ToolsAndMechanics.Utilities;

/// <summary>
/// A pooled floating text (damage and heal numbers). Its motion and lifetime are its own authored
/// animation and the pool's business; this only places it, sets the text and tilts it.
/// </summary>
public class TextEffect : Component
{
    private Transform? _rotator;
    private Text? _text;
    private Text? _shadow;
    private float _size = 1f;
    private bool _needRotate;
    private float _angle;

    /// <summary>The part that is tilted; skipped when null.</summary>
    public Transform? Rotator
    {
        get => _rotator;
        set => _rotator = value;
    }

    /// <summary>The label; skipped when null.</summary>
    public Text? Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>A dark copy under the label that keeps it readable on any background; skipped when null.</summary>
    public Text? Shadow
    {
        get => _shadow;
        set => _shadow = value;
    }

    /// <summary>The scale of the tilted part at the next spawn (1 is the authored size); non-finite or non-positive reads as 1.</summary>
    public float Size
    {
        get => _size;
        set => _size = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    /// <summary>Tilt randomly on each spawn; when false every spawn shows the text upright.</summary>
    public bool NeedRotate
    {
        get => _needRotate;
        set => _needRotate = value;
    }

    /// <summary>The largest tilt either way, in degrees.</summary>
    public float Angle
    {
        get => _angle;
        set => _angle = value;
    }

    /// <summary>Shows <paramref name="value"/> at <see cref="Size"/> with a new tilt, uniform in [-Angle, Angle] about z.</summary>
    public void Spawn(string value)
    {
        if (_text != null)
        {
            _text.Content = value;
        }

        if (_shadow != null)
        {
            _shadow.Content = value;
        }

        if (_rotator != null)
        {
            var tilt = _needRotate ? GameRandom.Range(-_angle, _angle) : 0f;
            _rotator.LocalEulerAngles = new Vector3(0f, 0f, tilt);
            _rotator.LocalScale = new Vector3(_size, _size, 1f);
        }
    }

    /// <summary>Places the effect at a world position.</summary>
    public void SetPosition(Vector3 pos) => Transform.Position = pos;
}
