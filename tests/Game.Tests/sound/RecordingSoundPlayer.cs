/*
 * Stores each requested effect with its volume in call order, and the latest music clip and
 * volume, for tests to inspect afterwards.
 */
using Glidefire.Services;

namespace Glidefire.Game.Tests.Sound;

/// <summary>An audible player that only remembers what it was asked to play.</summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    public List<(SoundClip Clip, float Volume)> Played { get; } = [];

    public SoundClip? Music { get; private set; }

    /// <summary>
    /// Starts at -1, so that a volume never set differs from silence.
    /// </summary>
    public float MusicVolume { get; private set; } = -1f;

    public bool IsAudible => true;

    public void Play(SoundClip clip, float volume) => Played.Add((clip, volume));

    public void PlayMusic(SoundClip? clip, float volume) => (Music, MusicVolume) = (clip, volume);

    public void SetMusicVolume(float volume) => MusicVolume = volume;
}
