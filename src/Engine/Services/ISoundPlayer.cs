namespace Glidefire.Services;

/// <summary>
/// Plays sounds on a device. Called on the main thread; volumes are linear in [0, 1]. A player that
/// cannot reach a device stays silent and never throws.
/// </summary>
public interface ISoundPlayer
{
    /// <summary>Whether sound actually comes out (false without an audio device).</summary>
    bool IsAudible { get; }

    /// <summary>Starts one playback of <paramref name="clip"/>; overlapping playbacks are mixed.</summary>
    void Play(SoundClip clip, float volume);

    /// <summary>Loops <paramref name="clip"/> as the music, replacing the one playing; null stops the music.</summary>
    void PlayMusic(SoundClip? clip, float volume);

    /// <summary>Changes the volume of the music playing (and of music started later through <see cref="PlayMusic"/>).</summary>
    void SetMusicVolume(float volume);
}
