/*
 * Checks the samples of the sound bank's clips for length, loudness and clean ends, and then the
 * limiter on a deliberately overloaded mix of them. The clips are judged by their numbers alone;
 * nothing is played.
 */
using Glidefire.Services;
using SoundLogic;

namespace Glidefire.Game.Tests.Sound;

public class SoundBankTests
{
    public static TheoryData<SoundEffect> Effects => [.. Enum.GetValues<SoundEffect>()];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_has_headroom_and_ends_in_silence(SoundEffect effect)
    {
        var clip = SoundBank.Get(effect);

        Assert.InRange(clip.Duration, 0.03f, 1.5f);
        var peak = clip.Samples.Max(MathF.Abs);
        // The lower bound keeps the effect audible, the upper one leaves room for several clips to
        // overlap.
        Assert.InRange(peak, 0.2f, 0.6f);
        // A last sample far from zero would be heard as a click when the clip stops.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{effect} ends at {clip.Samples[^1]}");
        // A second request must return the same instance, not a newly built clip.
        Assert.Same(clip, SoundBank.Get(effect));
    }

    [Fact]
    public void Each_chapter_has_its_own_quiet_loop_that_joins_without_a_click()
    {
        var loops = Enumerable.Range(0, SoundBank.CHAPTERS).Select(SoundBank.Music).ToList();

        Assert.Equal(SoundBank.CHAPTERS, loops.Distinct().Count());
        // The chapter index wraps round: the one just past the last gives the first loop again.
        Assert.Same(loops[0], SoundBank.Music(SoundBank.CHAPTERS));
        foreach (var loop in loops)
        {
            Assert.InRange(loop.Duration, 6f, 20f);
            Assert.True(loop.Samples.Max(MathF.Abs) <= 0.5f + 1e-4f);
            // The last sample is followed by the first when the loop repeats, so a large step
            // between them would click.
            Assert.True(MathF.Abs(loop.Samples[^1] - loop.Samples[0]) < 0.02f, $"{loop.Name} jumps at the seam");
        }
    }

    [Fact]
    public void All_effects_and_the_music_at_once_stay_inside_full_scale_after_the_limiter()
    {
        var length = Enum.GetValues<SoundEffect>().Max(e => SoundBank.Get(e).Samples.Length);
        var mix = new float[length];
        foreach (var effect in Enum.GetValues<SoundEffect>())
        {
            // Every voice of every clip at once: far beyond any real moment.
            var samples = SoundBank.Get(effect).Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                mix[i] += 4 * samples[i];
            }
        }

        var music = SoundBank.Music(0).Samples;
        for (var i = 0; i < mix.Length; i++)
        {
            // The loop relies on the music having at least as many samples as the longest effect.
            mix[i] += music[i] * Sounds.MUSIC_LEVEL;
        }

        // The raw mix must exceed full scale, or the limiter would have nothing to prove.
        Assert.True(mix.Max(MathF.Abs) > 1f);
        SoftLimiter.Process(mix);
        Assert.True(mix.Max(MathF.Abs) <= 1f);
    }
}
