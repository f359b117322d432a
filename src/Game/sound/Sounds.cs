using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Services;

namespace SoundLogic;

/// <summary>
/// The single gate for sound: honours the player's sound switch and volumes in the save, then asks
/// the engine's <see cref="AudioService"/> of <see cref="Engine.Current"/>. With a silent player
/// (headless, no audio device) nothing is generated or played.
/// </summary>
public static class Sounds
{
    /// <summary>The music bed's level at full music volume: quiet under the effects.</summary>
    public const float MUSIC_LEVEL = 0.45f;

    public static void Play(SoundEffect effect)
    {
        if (Engine.Current is not { } engine)
        {
            return;
        }

        var audio = AudioService.Of(engine);
        var settings = GameSaver.Save.Settings;
        if (!settings.SoundsOn || !audio.Player.IsAudible)
        {
            return;
        }

        audio.Play(SoundBank.Get(effect), settings.MasterVolume * settings.EffectsVolume);
    }

    /// <summary>Loops the music of <paramref name="chapter"/> (zero-based); a chapter already playing keeps its place.</summary>
    public static void PlayMusic(int chapter)
    {
        if (Engine.Current is not { } engine)
        {
            return;
        }

        var audio = AudioService.Of(engine);
        if (audio.Player.IsAudible)
        {
            audio.PlayMusic(SoundBank.Music(chapter), MusicVolume());
        }
    }

    /// <summary>Applies changed settings to the music playing (effects read them at each play).</summary>
    public static void ApplySettings()
    {
        if (Engine.Current is { } engine)
        {
            AudioService.Of(engine).SetMusicVolume(MusicVolume());
        }
    }

    private static float MusicVolume()
    {
        var settings = GameSaver.Save.Settings;
        return settings.SoundsOn ? settings.MasterVolume * settings.MusicVolume * MUSIC_LEVEL : 0f;
    }
}
