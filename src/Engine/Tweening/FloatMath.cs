/*
 * Interpolates and repeats float changes without clamping; Offset from 2 to 5 twice gives 8.
 */
namespace Glidefire.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static float Offset(float from, float to, int times) => from + ((to - from) * times);
}
