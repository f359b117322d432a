namespace Glidefire.Tweening;

/// <summary>The arithmetic a value run needs for one value type, resolved at compile time (no boxing).</summary>
internal interface ITweenMath<T>
    where T : struct
{
    /// <summary>Unclamped interpolation, so back and elastic eases may overshoot.</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary><paramref name="from"/> moved <paramref name="times"/> times by the change from it to <paramref name="to"/>.</summary>
    static abstract T Offset(T from, T to, int times);
}
