namespace SoundLogic;

/// <summary>
/// Small building blocks for generated sounds: tones with pitch sweeps, filtered noise and
/// envelopes, written additively into a buffer. Deterministic: the noise has a fixed seed.
/// </summary>
public sealed class SoundSynth
{
    public const int SAMPLE_RATE = 22050;

    private uint _noise = 0x9E3779B9u;

    public SoundSynth(float seconds) => Samples = new float[Math.Max(1, (int)(seconds * SAMPLE_RATE))];

    public float[] Samples { get; }

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
    }

    /// <summary>Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds, its pitch gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>, with a short attack and an exponential decay.</summary>
    public SoundSynth Tone(float start, float length, float fromHz, float toHz, float level, Wave wave = Wave.Sine, float attack = 0.005f, float decay = 4f)
    {
        var first = (int)(start * SAMPLE_RATE);
        var count = Math.Min((int)(length * SAMPLE_RATE), Samples.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            var progress = (float)i / count;
            var hz = fromHz * MathF.Pow(toHz / fromHz, progress);
            phase += hz / SAMPLE_RATE;
            Samples[first + i] += level * Envelope(t, length, attack, decay) * Oscillate(wave, phase);
        }

        return this;
    }

    /// <summary>Adds noise through a one-pole low-pass whose cutoff glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public SoundSynth Noise(float start, float length, float fromHz, float toHz, float level, float attack = 0.002f, float decay = 5f)
    {
        var first = (int)(start * SAMPLE_RATE);
        var count = Math.Min((int)(length * SAMPLE_RATE), Samples.Length - first);
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            var hz = fromHz * MathF.Pow(toHz / fromHz, (float)i / count);
            var alpha = 1f - MathF.Exp(-2f * MathF.PI * hz / SAMPLE_RATE);
            filtered += alpha * (NextNoise() - filtered);
            Samples[first + i] += level * Envelope(t, length, attack, decay) * filtered;
        }

        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Normalized(float peak)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= gain;
            }
        }

        return Samples;
    }

    // Attack ramp, exponential decay, and a 5 ms fade at the end so nothing clicks.
    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var tail = MathF.Min(1f, (length - t) / 0.005f);
        return rise * MathF.Exp(-decay * t) * MathF.Max(0f, tail);
    }

    private static float Oscillate(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
            // A softened square: fewer harsh harmonics than a pure one.
            Wave.Square => MathF.Tanh(4f * MathF.Sin(2f * MathF.PI * p)),
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
