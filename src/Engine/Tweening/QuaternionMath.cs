/*
 * Interpolates and repeats rotations, normalizing each result to unit length.
 */
using System.Numerics;

namespace Glidefire.Tweening;

internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    public static Quaternion Offset(Quaternion from, Quaternion to, int times)
    {
        // The turn that takes from to to, applied from the left; 0 to 90 degrees with times 2
        // gives 180.
        var step = to * Quaternion.Inverse(from);
        var result = from;
        for (var i = 0; i < times; i++)
        {
            result = step * result;
        }

        return Quaternion.Normalize(result);
    }
}
