using Glidefire.Core;
using Glidefire.Game.Tests.Level;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>Every enemy shot is telegraphed by its wind-up, without the wind-up moving the shot.</summary>
[Collection(EnemyStatics.NAME)]
public class WeaponWindUpTests
{
    [Theory]
    [InlineData("Level01")]
    [InlineData("Level05")]
    [InlineData("Level10")]
    [InlineData("Level15")]
    public void Every_enemy_shot_of_a_played_level_comes_after_a_full_wind_up(string level)
    {
        var clock = new SteppedClock(DateTimeOffset.UnixEpoch);
        GameRandom.Seed(PlaySettings.DEFAULT_BOT_SEED);
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock);
        // The bot that only taps rockets, and a gun that does no harm: the waves still come, and the enemies
        // live long enough to fire plenty, whatever the aim's tuning.
        (PlaySettings.Of(engine).Autoplay, PlaySettings.Of(engine).BotRocketsOnly) = (true, true);
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(level);
        scene.FindComponent<PlayerEntity>()!.HealthComponent.SetMaxHealth(1_000_000f);
        DisarmPlayerGun(scene);

        var found = new List<WeaponWindUp>();
        var watched = new HashSet<WeaponWindUp>();
        var leads = new List<(string Weapon, float Lead)>();
        // 70 s, or the level's end: the bot may win sooner.
        for (var frame = 0; frame < 60 * 70; frame++)
        {
            // Enemies of later waves may be made as they come: look for new weapons now and then.
            if (frame % 30 == 0)
            {
                found.Clear();
                scene.FindComponents(found, includeInactive: true);
                foreach (var windUp in found)
                {
                    if (watched.Add(windUp))
                    {
                        var name = windUp.Transform.Parent!.Name + "/" + windUp.Name;
                        windUp.onFiredAfterWindUp += lead => leads.Add((name, lead));
                    }
                }
            }

            clock.Advance(TestEngine.FRAME);
            engine.Step(TestEngine.FRAME);
        }

        // Enough shots to mean something; the first level's gentle waves fire the fewest.
        Assert.True(leads.Count >= 5, $"only {leads.Count} enemy shots");
        var early = leads.Where(l => l.Lead < WeaponWindUp.WIND_UP_SECONDS - 1e-4f).ToList();
        Assert.True(early.Count == 0, $"{early.Count} of {leads.Count} shots came too soon after their wind-up: {string.Join(", ", early.Take(8))}");
        engine.AssertNoErrors();
    }

    private static void DisarmPlayerGun(Scene scene)
    {
        var guns = new List<Gun>();
        scene.FindComponents(guns, includeInactive: true);
        foreach (var gun in guns.Where(g => g.GetComponent<PlayerGunControl>() != null))
        {
            gun.SetDamage(0f);
        }
    }
}
