/*
 * Checks what AudioService passes on to its sound player and what it holds back. Apart from the
 * first test, which looks at the default player, the tests put a RecordingPlayer in its place,
 * call the service and compare the recorded calls. The player has to be set before the first
 * sound, or that call is not recorded.
 */
using Glidefire.Core;
using Glidefire.Services;

namespace Glidefire.Tests.Services;

public class AudioServiceTests
{
    private static readonly SoundClip _clip = new("Beep", 100, [0.5f, -0.5f]);

    [Fact]
    public void A_fresh_engine_plays_through_a_silent_player()
    {
        var audio = AudioService.Of(TestEngine.Create());

        Assert.Same(SilentSoundPlayer.Instance, audio.Player);
        Assert.False(audio.Player.IsAudible);
        audio.Play(_clip, 1f);
        // The play is counted although the player is silent, so the count does not depend on
        // audible output.
        Assert.Equal(1, audio.PlayedCount);
    }

    [Fact]
    public void One_clip_restarts_at_most_once_per_gap_of_real_time()
    {
        var engine = TestEngine.Create();
        var audio = AudioService.Of(engine);
        var player = new RecordingPlayer();
        audio.Player = player;

        audio.Play(_clip, 1f);
        // Comes at the same moment as the first call and is dropped. The other clip right after it
        // still plays, so the gap is kept per clip.
        audio.Play(_clip, 1f);
        audio.Play(new SoundClip("Other", 100, [0f]), 1f);
        // Goes just past the gap, so the third request for the clip is let through.
        engine.Step(AudioService.RETRIGGER_GAP + 0.001f);
        audio.Play(_clip, 1f);

        Assert.Equal(["Beep", "Other", "Beep"], player.Played.Select(p => p.Clip));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, -1f)]
    [InlineData(0f, -1f)]
    [InlineData(-2f, -1f)]
    public void Volumes_are_clamped_and_silent_ones_play_nothing(float volume, float expected)
    {
        var audio = AudioService.Of(TestEngine.Create());
        var player = new RecordingPlayer();
        audio.Player = player;

        audio.Play(_clip, volume);

        Assert.Equal(expected < 0f ? [] : [expected], player.Played.Select(p => p.Volume));
    }

    [Fact]
    public void The_same_music_again_only_changes_its_volume()
    {
        var audio = AudioService.Of(TestEngine.Create());
        var player = new RecordingPlayer();
        audio.Player = player;

        audio.PlayMusic(_clip, 0.5f);
        // Must reach the player as a volume change and not as a second start, so Beep is listed
        // once below. Null then stops the music and is recorded as "(none)".
        audio.PlayMusic(_clip, 0.2f);
        audio.PlayMusic(null, 1f);

        Assert.Equal(["Beep", "(none)"], player.Music);
        Assert.Equal([0.2f], player.MusicVolumes);
        Assert.Null(audio.Music);
    }

    private sealed class RecordingPlayer : ISoundPlayer
    {
        public List<(string Clip, float Volume)> Played { get; } = [];

        public List<string> Music { get; } = [];

        public List<float> MusicVolumes { get; } = [];

        public bool IsAudible => true;

        public void Play(SoundClip clip, float volume) => Played.Add((clip.Name, volume));

        /// <summary>
        /// Leaves the volume out, so MusicVolumes holds only changes made to music already playing.
        /// </summary>
        public void PlayMusic(SoundClip? clip, float volume) => Music.Add(clip?.Name ?? "(none)");

        public void SetMusicVolume(float volume) => MusicVolumes.Add(volume);
    }
}
