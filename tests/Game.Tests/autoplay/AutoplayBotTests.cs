/*
 * Plays the first level's balance run with fixed seeds to show that the bot's play depends on its
 * seed and is otherwise repeatable.
 */
using Glidefire.Core;
using Glidefire.Game.Autoplay;

namespace Glidefire.Game.Tests.Autoplay;

/// <summary>The bot's seeded imperfection: one seed plays the same every time, other seeds play differently.</summary>
[Collection(EnemyStatics.NAME)]
public class AutoplayBotTests
{
    [Fact]
    public void A_seed_repeats_its_play_and_other_seeds_play_differently()
    {
        var assets = AssetRegistry.FindDefault();

        var first = BalanceRun.Play(assets, 1, seed: 7, BalanceGear.Starting, rocketsOnly: false);
        var again = BalanceRun.Play(assets, 1, seed: 7, BalanceGear.Starting, rocketsOnly: false);
        var others = Enumerable.Range(20, 3).Select(seed => BalanceRun.Play(assets, 1, seed, BalanceGear.Starting, rocketsOnly: false)).ToList();

        Assert.Equal(first, again);
        // One differing run among seeds 20, 21 and 22 is enough, since two seeds may happen to end
        // alike.
        Assert.Contains(others, r => r.Seconds != first.Seconds || r.HealthLeft != first.HealthLeft);
    }
}
