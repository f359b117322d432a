using Glidefire.Services;
using static SoundLogic.SoundSynth;

namespace SoundLogic;

/// <summary>
/// Every sound of the game, generated in code the first time it is asked for and kept for the whole
/// run (the clips are immutable and the same for every engine). Effect peaks leave headroom so a busy
/// moment stays clean; the music loops are quiet beds under them.
/// </summary>
public static class SoundBank
{
    public const int CHAPTERS = 4;

    private static readonly Lazy<SoundClip>[] _effects = [.. Enum.GetValues<SoundEffect>().Select(e => new Lazy<SoundClip>(() => Make(e)))];
    private static readonly Lazy<SoundClip>[] _music = [.. Enumerable.Range(0, CHAPTERS).Select(c => new Lazy<SoundClip>(() => MakeMusic(c)))];

    public static SoundClip Get(SoundEffect effect) => _effects[(int)effect].Value;

    /// <summary>The loop of a chapter (zero-based; wraps round the chapters).</summary>
    public static SoundClip Music(int chapter) => _music[((chapter % CHAPTERS) + CHAPTERS) % CHAPTERS].Value;

    /// <summary>Generates everything now (at start-up, so the first shot does not wait for its sound).</summary>
    public static void Preload()
    {
        foreach (var effect in _effects)
        {
            _ = effect.Value;
        }

        foreach (var loop in _music)
        {
            _ = loop.Value;
        }
    }

    private static SoundClip Make(SoundEffect effect)
    {
        var samples = effect switch
        {
            SoundEffect.Shot => new SoundSynth(0.08f)
                .Tone(0f, 0.08f, 1100f, 320f, 0.6f, Wave.Square, decay: 30f)
                .Noise(0f, 0.05f, 6000f, 1500f, 0.5f, decay: 60f)
                .Normalized(0.3f),
            SoundEffect.RocketLaunch => new SoundSynth(0.5f)
                .Noise(0f, 0.5f, 400f, 3000f, 1f, attack: 0.04f, decay: 5f)
                .Tone(0f, 0.3f, 140f, 60f, 0.5f, Wave.Triangle, decay: 8f)
                .Normalized(0.4f),
            SoundEffect.Explosion => new SoundSynth(0.9f)
                .Noise(0f, 0.9f, 2500f, 120f, 1f, decay: 4.5f)
                .Tone(0f, 0.5f, 90f, 35f, 0.8f, Wave.Sine, decay: 6f)
                .Normalized(0.55f),
            SoundEffect.HitTaken => new SoundSynth(0.28f)
                .Tone(0f, 0.28f, 200f, 80f, 0.8f, Wave.Square, decay: 10f)
                .Noise(0f, 0.12f, 1800f, 400f, 0.6f, decay: 20f)
                .Normalized(0.5f),
            SoundEffect.EnemyHit => new SoundSynth(0.06f)
                .Tone(0f, 0.06f, 1700f, 1200f, 1f, Wave.Triangle, decay: 50f)
                .Normalized(0.22f),
            SoundEffect.PickUp => new SoundSynth(0.36f)
                .Tone(0f, 0.12f, 660f, 660f, 1f, Wave.Triangle, decay: 6f)
                .Tone(0.1f, 0.12f, 880f, 880f, 1f, Wave.Triangle, decay: 6f)
                .Tone(0.2f, 0.16f, 1320f, 1320f, 1f, Wave.Triangle, decay: 8f)
                .Normalized(0.35f),
            SoundEffect.Button => new SoundSynth(0.05f)
                .Tone(0f, 0.05f, 1200f, 900f, 1f, Wave.Sine, attack: 0.001f, decay: 60f)
                .Normalized(0.3f),
            SoundEffect.Medal => new SoundSynth(0.6f)
                .Tone(0f, 0.3f, 1046.5f, 1046.5f, 1f, Wave.Sine, decay: 7f)
                .Tone(0f, 0.3f, 2093f, 2093f, 0.3f, Wave.Sine, decay: 10f)
                .Tone(0.12f, 0.48f, 1568f, 1568f, 1f, Wave.Sine, decay: 5f)
                .Tone(0.12f, 0.48f, 3136f, 3136f, 0.25f, Wave.Sine, decay: 9f)
                .Normalized(0.4f),
            // A quick rising whine: an enemy gun charging. Quiet, since a crowd winds up often.
            SoundEffect.WindUp => new SoundSynth(0.3f)
                .Tone(0f, 0.3f, 420f, 1250f, 1f, Wave.Triangle, attack: 0.12f, decay: 4f)
                .Tone(0f, 0.3f, 840f, 2500f, 0.25f, Wave.Sine, attack: 0.12f, decay: 5f)
                .Normalized(0.2f),
            SoundEffect.Win => Arpeggio(0.14f, [523.25f, 659.25f, 783.99f, 1046.5f], 0.6f),
            SoundEffect.Loss => Arpeggio(0.22f, [392f, 311.13f, 261.63f, 196f], 0.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
        };
        return new SoundClip(effect.ToString(), SAMPLE_RATE, samples);
    }

    private static float[] Arpeggio(float step, float[] notes, float lastLength)
    {
        var synth = new SoundSynth((step * (notes.Length - 1)) + lastLength);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            synth.Tone(i * step, last ? lastLength : step * 1.6f, notes[i], notes[i], 1f, Wave.Triangle, attack: 0.01f, decay: last ? 3f : 6f);
        }

        return synth.Normalized(0.45f);
    }

    // One loop a chapter: marsh (easy C major), canyon at dusk (A minor, a pulse), icy night (D minor, bells),
    // ember fields (E minor, a driving pulse).
    private static SoundClip MakeMusic(int chapter)
    {
        var (bpm, roots, wave, arp) = chapter switch
        {
            0 => (96f, new[] { 130.81f, 174.61f, 196f, 130.81f }, Wave.Triangle, new[] { 1f, 1.26f, 1.5f, 1.26f }),
            1 => (108f, new[] { 110f, 87.31f, 98f, 82.41f }, Wave.Square, new[] { 1f, 1.19f, 1.5f, 2f }),
            2 => (84f, new[] { 146.83f, 116.54f, 130.81f, 110f }, Wave.Sine, new[] { 2f, 2.38f, 3f, 2.38f }),
            _ => (120f, new[] { 82.41f, 65.41f, 73.42f, 61.74f }, Wave.Square, new[] { 1f, 1.5f, 1.19f, 2f }),
        };
        var beat = 60f / bpm;
        var bar = beat * 4f;
        var synth = new SoundSynth(bar * roots.Length);
        for (var b = 0; b < roots.Length; b++)
        {
            var root = roots[b];
            var barStart = b * bar;

            // Bass on the beats, a soft pad under the bar, an arpeggio on the eighths; every note ends inside the loop.
            for (var q = 0; q < 4; q++)
            {
                synth.Tone(barStart + (q * beat), beat * 0.9f, root / 2f, root / 2f, 0.5f, Wave.Triangle, attack: 0.01f, decay: 3f);
            }

            synth.Tone(barStart, bar * 0.98f, root * 1.5f, root * 1.5f, 0.12f, Wave.Sine, attack: 0.3f, decay: 0.4f);
            synth.Tone(barStart, bar * 0.98f, root * 1.26f, root * 1.26f, 0.1f, Wave.Sine, attack: 0.3f, decay: 0.4f);
            for (var e = 0; e < 8; e++)
            {
                synth.Tone(barStart + (e * beat / 2f), beat * 0.45f, root * 2f * arp[e % arp.Length], root * 2f * arp[e % arp.Length], 0.18f, wave, attack: 0.005f, decay: 9f);
            }
        }

        return new SoundClip($"Music {chapter + 1}", SAMPLE_RATE, synth.Normalized(0.5f));
    }
}
