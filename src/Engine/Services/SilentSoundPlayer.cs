namespace Glidefire.Services;

/// <summary>The player of a headless engine or a machine without an audio device: plays nothing.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    public static readonly SilentSoundPlayer Instance = new();

    private SilentSoundPlayer()
    {
    }

    public bool IsAudible => false;

    public void Play(SoundClip clip, float volume)
    {
    }

    public void PlayMusic(SoundClip? clip, float volume)
    {
    }

    public void SetMusicVolume(float volume)
    {
    }
}
