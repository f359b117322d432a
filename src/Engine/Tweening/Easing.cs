/*
 * Maps linear progress to eased progress with one closed formula per named ease, holding no state.
 * The public Evaluate settles both ends first and then picks the formula; the shared shapes come
 * from OutBounce, InOutPower and Power. The overload with a curve clamps only the curve's input
 * and returns its result unchanged, so a custom curve need not hit 0 and 1 exactly.
 */
namespace Glidefire.Tweening;

/// <summary>The easing formulas. Progress is clamped to 0..1 so both ends are exact.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back eases overshoot: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BACK = 1.70158f;
    private const float BACK_IN_OUT = BACK * 1.525f;
    /// <summary>
    /// Sine factor applied to 10t, giving one swing per 0.3 of progress; the in-out factor applied
    /// to 20t gives one per 0.225.
    /// </summary>
    private const float ELASTIC = 2f * MathF.PI / 3f;
    private const float ELASTIC_IN_OUT = 2f * MathF.PI / 4.5f;

    /// <summary>Eased value of <paramref name="t"/>; 0 and below give 0, 1 and above give 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends return early because some formulas miss them: InExpo at 0 would give 2^-10,
        // about 0.001, instead of 0.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // Only the input is limited to 0..1; back and elastic results may leave that range. In-out
        // eases switch formula at t = 0.5, and an ease without an arm runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Power(1f - t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => Power(t, 4),
            Ease.OutQuart => 1f - Power(1f - t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => Power(t, 5),
            Ease.OutQuint => 1f - Power(1f - t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                : (MathF.Sqrt(1f - Power((-2f * t) + 2f, 2)) + 1f) / 2f,
            Ease.InBack => ((BACK + 1f) * t * t * t) - (BACK * t * t),
            Ease.OutBack => 1f + ((BACK + 1f) * Power(t - 1f, 3)) + (BACK * Power(t - 1f, 2)),
            Ease.InOutBack => t < 0.5f
                ? Power(2f * t, 2) * (((BACK_IN_OUT + 1f) * 2f * t) - BACK_IN_OUT) / 2f
                : ((Power((2f * t) - 2f, 2) * (((BACK_IN_OUT + 1f) * ((t * 2f) - 2f)) + BACK_IN_OUT)) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ELASTIC),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ELASTIC)) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ELASTIC_IN_OUT)) / 2f
                : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ELASTIC_IN_OUT) / 2f) + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>A custom curve when given, otherwise the named ease.</summary>
    internal static float Evaluate(Ease ease, Func<float, float>? curve, float t) =>
        curve != null ? curve(Math.Clamp(t, 0f, 1f)) : Evaluate(ease, t);

    /// <summary>
    /// Four parabolas with the same steepness, joined where each reaches 1, at t = 1/d, 2/d and
    /// 2.5/d. Each later one is shifted to its own centre and raised to its low point: t = 0.5
    /// becomes about -0.045 and gives 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>
    /// The factor 2^(power - 1) makes both halves meet at 0.5. With power 2, t = 0.25 gives 0.125
    /// and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * Power(t, power) : 1f - (Power((-2f * t) + 2f, power) / 2f);

    /// <summary>
    /// Multiplies in a loop, so a negative base keeps its sign for odd powers, as OutBack needs;
    /// power 0 gives 1.
    /// </summary>
    private static float Power(float x, int power)
    {
        var result = 1f;
        for (var i = 0; i < power; i++)
        {
            result *= x;
        }

        return result;
    }
}
