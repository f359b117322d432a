/*
 * Supplies Vector2 arithmetic for ValueRun's TMath parameter.
 */
using System.Numerics;

namespace Glidefire.Tweening;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    /// <summary>
    /// Stepping from 1 to 3 twice gives 5.
    /// </summary>
    public static Vector2 Offset(Vector2 from, Vector2 to, int times) => from + ((to - from) * times);
}
