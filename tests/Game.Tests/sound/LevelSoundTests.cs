/*
 * Runs the first level with autoplay and checks which clips reach the player and at what volume,
 * once with sound on and once with it off. Both tests go through Play, which applies their
 * settings, loads the scene and steps a fixed number of frames before handing back the recording.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Services;
using Microsoft.Extensions.Time.Testing;
using SoundLogic;

namespace Glidefire.Game.Tests.Sound;

/// <summary>The first level played by the bot for a while, heard through a recording player.</summary>
[Collection(EnemyStatics.NAME)]
public class LevelSoundTests
{
    /// <summary>
    /// Has to be long enough for the bot to fire, launch a rocket, hit an enemy and cause an
    /// explosion.
    /// </summary>
    private const int FRAMES = 900;

    /// <summary>
    /// Enemy events are static, so handlers left by earlier tests are dropped first.
    /// </summary>
    public LevelSoundTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_level_plays_its_chapter_music_and_the_effects_of_the_fight_at_the_effects_volume()
    {
        var (engine, player) = Play(static s => (s.EffectsVolume, s.MasterVolume) = (0.5f, 0.8f));

        Assert.Same(SoundBank.Music(0), player.Music);
        Assert.Equal(0.8f * Settings.DEFAULT_MUSIC_VOLUME * Sounds.MUSIC_LEVEL, player.MusicVolume, 4);
        var heard = player.Played.Select(p => p.Clip.Name).ToHashSet();
        Assert.Superset(new HashSet<string> { "Shot", "RocketLaunch", "EnemyHit", "Explosion" }, heard);
        // Effects volume 0.5 times master volume 0.8 gives 0.4.
        Assert.All(player.Played, p => Assert.Equal(0.4f, p.Volume, 4));
        engine.AssertNoErrors();
    }

    [Fact]
    public void With_sound_switched_off_nothing_plays_and_the_music_is_silent()
    {
        var (_, player) = Play(static s => s.SoundsOn = false);

        Assert.Empty(player.Played);
        // The recorder starts at -1, so zero shows that silence was really set.
        Assert.Equal(0f, player.MusicVolume);
    }

    /// <summary>
    /// Settings, autoplay and the recording player are in place before the scene loads, so that the
    /// music started with the level is recorded too.
    /// </summary>
    private static (Engine Engine, RecordingSoundPlayer Player) Play(Action<Settings> settings)
    {
        // The launcher's cooldown runs on the wall clock: it moves with the frames here.
        var clock = new FakeTimeProvider();
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock);
        settings(GameSaver.Save.Settings);
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        var player = new RecordingSoundPlayer();
        AudioService.Of(engine).Player = player;
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        for (var i = 0; i < FRAMES; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(TestEngine.FRAME));
            engine.Step(TestEngine.FRAME);
        }

        return (engine, player);
    }
}
