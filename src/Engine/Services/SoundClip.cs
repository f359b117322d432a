namespace Glidefire.Services;

/// <summary>
/// A mono sound in memory: samples in [-1, 1] at <see cref="SampleRate"/>. Immutable once made, so a
/// player may hand the samples to the audio thread.
/// </summary>
public sealed class SoundClip
{
    public SoundClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The samples; callers must not change them.</summary>
    public float[] Samples { get; }

    public float Duration => (float)Samples.Length / SampleRate;
}
