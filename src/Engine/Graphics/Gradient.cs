using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>Colours blended linearly between two or more keys along 0..1; before the first key and after the last the end colours hold.</summary>
public sealed class Gradient
{
    private readonly GradientColorKey[] _keys;

    /// <exception cref="ArgumentException">Fewer than two keys.</exception>
    public Gradient(params GradientColorKey[] keys)
    {
        if (keys.Length < 2)
        {
            throw new ArgumentException("A gradient needs at least two keys.", nameof(keys));
        }

        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public Gradient(Color start, Color end)
        : this(new GradientColorKey(0f, start), new GradientColorKey(1f, end))
    {
    }

    public IReadOnlyList<GradientColorKey> Keys => _keys;

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (t <= b.Time)
            {
                var a = _keys[i - 1];
                var span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (t - a.Time) / span);
            }
        }

        return _keys[^1].Color;
    }
}
