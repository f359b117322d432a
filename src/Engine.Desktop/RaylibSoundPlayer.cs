using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glidefire.Core;
using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Plays the engine's sounds on Raylib's audio device. Each clip becomes a sound with a few aliases
/// (so quick repeats overlap instead of cutting each other off); the music loops on its own stream,
/// fed from the audio thread; the whole mix passes a <see cref="SoftLimiter"/> before it reaches the
/// device, so many sounds at once never clip. Without a device it stays silent and says so once.
/// </summary>
public sealed unsafe class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    public const string NO_DEVICE_MESSAGE = "No audio device: the game runs silently.";

    /// <summary>Playbacks of one clip that may sound at the same time.</summary>
    public const int VOICES_PER_CLIP = 4;

    private const int MUSIC_BUFFER_FRAMES = 4096;

    // The audio thread's only view of the music: the samples and the read position. Swapped whole.
    private static volatile float[]? _musicSamples;
    private static int _musicPosition;

    private readonly Dictionary<SoundClip, Voices> _voices = new(ReferenceEqualityComparer.Instance);
    private AudioStream _music;
    private bool _musicStream;
    private bool _open;

    private RaylibSoundPlayer()
    {
    }

    public bool IsAudible => _open;

    /// <summary>Opens the default audio device; without one the player is silent (one warning in the log).</summary>
    public static RaylibSoundPlayer Open()
    {
        var player = new RaylibSoundPlayer();
        if (AudioDeviceProbe.IsSurelyMissing())
        {
            Log.Warning(NO_DEVICE_MESSAGE);
            return player;
        }

        // Raylib's own lines about a missing device would repeat ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning(NO_DEVICE_MESSAGE);
            return player;
        }

        player._open = true;
        Raylib.AttachAudioMixedProcessor(&LimitMix);
        Log.Info("Audio device opened.");
        return player;
    }

    public void Play(SoundClip clip, float volume)
    {
        if (!_open)
        {
            return;
        }

        if (!_voices.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            _voices[clip] = voices;
        }

        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(SoundClip? clip, float volume)
    {
        if (!_open)
        {
            return;
        }

        if (clip == null)
        {
            _musicSamples = null;
            return;
        }

        if (!_musicStream || _music.SampleRate != (uint)clip.SampleRate)
        {
            CloseMusicStream();
            Raylib.SetAudioStreamBufferSizeDefault(MUSIC_BUFFER_FRAMES);
            _music = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            Raylib.SetAudioStreamCallback(_music, &FillMusic);
            _musicStream = true;
        }

        Volatile.Write(ref _musicPosition, 0);
        _musicSamples = clip.Samples;
        Raylib.SetAudioStreamVolume(_music, volume);
        Raylib.PlayAudioStream(_music);
    }

    public void SetMusicVolume(float volume)
    {
        if (_open && _musicStream)
        {
            Raylib.SetAudioStreamVolume(_music, volume);
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        foreach (var voices in _voices.Values)
        {
            voices.Unload();
        }

        _voices.Clear();
        CloseMusicStream();
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
        _open = false;
    }

    private void CloseMusicStream()
    {
        if (_musicStream)
        {
            _musicSamples = null;
            Raylib.StopAudioStream(_music);
            Raylib.UnloadAudioStream(_music);
            _musicStream = false;
        }
    }

    private static Voices Load(SoundClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            // Raylib copies the samples into the device's format, so the clip's array can stay managed.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames; mono, so the same
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            var main = Raylib.LoadSoundFromWave(wave);
            var sounds = new Sound[VOICES_PER_CLIP];
            sounds[0] = main;
            for (var i = 1; i < sounds.Length; i++)
            {
                sounds[i] = Raylib.LoadSoundAlias(main);
            }

            return new Voices(sounds);
        }
    }

    // Runs on the audio thread: loops the current music samples into the stream's buffer.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillMusic(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var samples = _musicSamples;
        if (samples == null || samples.Length == 0)
        {
            output.Clear();
            return;
        }

        var position = Volatile.Read(ref _musicPosition) % samples.Length;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = samples[position];
            position = position + 1 == samples.Length ? 0 : position + 1;
        }

        Volatile.Write(ref _musicPosition, position);
    }

    // Runs on the audio thread over the final mix (interleaved stereo floats).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames) =>
        SoftLimiter.Process(new Span<float>(buffer, (int)frames * 2));

    /// <summary>A clip's sound and its aliases, used round-robin: a new start takes the oldest voice.</summary>
    private sealed class Voices(Sound[] sounds)
    {
        private int _next;

        public Sound Next()
        {
            var sound = sounds[_next];
            _next = (_next + 1) % sounds.Length;
            return sound;
        }

        public void Unload()
        {
            for (var i = sounds.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(sounds[i]);
            }

            Raylib.UnloadSound(sounds[0]);
        }
    }
}
