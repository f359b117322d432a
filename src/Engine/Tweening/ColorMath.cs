/*
 * Interpolates and extrapolates colours channel by channel, alpha included.
 */
using Glidefire.Core;

namespace Glidefire.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    /// <summary>
    /// No channel is clamped: red 0.2 to 0.5 with times 2 gives 0.8.
    /// </summary>
    public static Color Offset(Color from, Color to, int times) =>
        new(from.R + ((to.R - from.R) * times), from.G + ((to.G - from.G) * times), from.B + ((to.B - from.B) * times), from.A + ((to.A - from.A) * times));
}
