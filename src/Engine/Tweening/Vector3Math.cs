/*
 * Supplies Vector3 arithmetic for ValueRun's TMath parameter.
 */
using System.Numerics;

namespace Glidefire.Tweening;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    /// <summary>
    /// Unclamped: t of 1.5 lands past the end.
    /// </summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    public static Vector3 Offset(Vector3 from, Vector3 to, int times) => from + ((to - from) * times);
}
