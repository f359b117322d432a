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

    /// <summary>Shows <paramref name="value"/> with a new tilt, uniform in [-Angle, Angle] about z.</summary>
    public void Spawn(string value)
    {
        if (_text != null)
        {
            _text.Content = value;
        }

        if (_rotator != null)
        {
            var tilt = _needRotate ? GameRandom.Range(-_angle, _angle) : 0f;
            _rotator.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        }
    }

    /// <summary>Places the effect at a world position.</summary>
    public void SetPosition(Vector3 pos) => Transform.Position = pos;
}
