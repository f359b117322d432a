namespace Glidefire.Services;

/// <summary>
/// Keeps a mix inside [-1, 1] without hard clipping: samples below <see cref="KNEE"/> pass untouched,
/// louder ones are bent smoothly towards full scale, which they never pass. Stateless, so it can run
/// on any thread and costs one branch per quiet sample.
/// </summary>
public static class SoftLimiter
{
    public const float KNEE = 0.8f;

    public static void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Limit(samples[i]);
        }
    }

    public static float Limit(float sample)
    {
        var magnitude = MathF.Abs(sample);
        if (float.IsNaN(sample))
        {
            return 0f;
        }

        if (magnitude <= KNEE)
        {
            return sample;
        }

        // tanh keeps the slope at the knee continuous (1) and approaches full scale asymptotically.
        const float room = 1f - KNEE;
        var bent = KNEE + (room * MathF.Tanh((magnitude - KNEE) / room));
        return MathF.CopySign(MathF.Min(bent, 1f), sample);
    }
}
