using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// The engine's audio: forwards sound requests to the attached <see cref="ISoundPlayer"/> (silent
/// until a host attaches a device) and keeps a burst of one clip from stacking into a roar: the same
/// clip starts at most once per <see cref="RETRIGGER_GAP"/> of real time.
/// </summary>
public sealed class AudioService
{
    /// <summary>Shortest real time between two starts of one clip, in seconds.</summary>
    public const float RETRIGGER_GAP = 0.03f;

    private readonly Engine _engine;
    private readonly Dictionary<SoundClip, float> _lastStart = new(ReferenceEqualityComparer.Instance);
    private ISoundPlayer _player = SilentSoundPlayer.Instance;

    private AudioService(Engine engine) => _engine = engine;

    public static AudioService Of(Engine engine) => engine.GetService(static e => new AudioService(e));

    public ISoundPlayer Player
    {
        get => _player;
        set => _player = value ?? SilentSoundPlayer.Instance;
    }

    /// <summary>Playbacks started so far (for diagnostics and tests).</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The clip started last, or null.</summary>
    public SoundClip? LastPlayed { get; private set; }

    /// <summary>The music looping now, or null.</summary>
    public SoundClip? Music { get; private set; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (clamped to [0, 1]); a silent volume or a retrigger inside the gap plays nothing.</summary>
    public void Play(SoundClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        volume = Clamp01(volume);
        var now = _engine.Time.UnscaledTime;
        if (volume <= 0f || (_lastStart.TryGetValue(clip, out var last) && now - last < RETRIGGER_GAP && now >= last))
        {
            return;
        }

        _lastStart[clip] = now;
        PlayedCount++;
        LastPlayed = clip;
        _player.Play(clip, volume);
    }

    /// <summary>Loops <paramref name="clip"/> as the music; the same clip already playing only takes the new volume; null stops it.</summary>
    public void PlayMusic(SoundClip? clip, float volume)
    {
        volume = Clamp01(volume);
        if (ReferenceEquals(clip, Music))
        {
            _player.SetMusicVolume(volume);
            return;
        }

        Music = clip;
        _player.PlayMusic(clip, volume);
    }

    public void SetMusicVolume(float volume) => _player.SetMusicVolume(Clamp01(volume));

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
