/*
 * Checks that EndlessWaveGenerator turns a seed into a repeatable level whose waves get harder by
 * fixed rules. No engine or scene is involved: each test calls Generate and inspects the returned
 * LevelData, or asks the per-wave functions for speed, strength and look directly.
 */
using System.Text.Json;
using Glidefire.Game.Content;
using Glidefire.Game.Endless;

namespace Glidefire.Game.Tests.Endless;

public class EndlessWaveGeneratorTests
{
    /// <summary>
    /// Flattens the path and the waves into one text, so two levels compare by content and not by
    /// reference. A field missing from this text can differ between two runs unnoticed, so a newly
    /// generated field belongs here too.
    /// </summary>
    private static string Fingerprint(LevelData level) =>
        string.Join('|', level.PlayerPath.Points) + "#" + string.Join('|', level.Waves.Select(w =>
            $"{w.Delay}:{string.Join(';', w.Enemies.Select(e => $"{e.Template},{e.Spline.GetRawText()},{e.SpawnDistance},{e.DelayAfterSpawn},{e.Movement.GetRawText()},{e.OffsetX?.GetRawText()}"))}" +
            $"/{string.Join(';', w.PowerUps.Select(p => $"{p.PowerUp}{string.Join(',', p.Kills)}"))}"));

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-123456)]
    [InlineData(int.MaxValue)]
    public void One_seed_makes_the_same_run_every_time_and_another_seed_another(int seed)
    {
        Assert.Equal(Fingerprint(EndlessWaveGenerator.Generate(seed)), Fingerprint(EndlessWaveGenerator.Generate(seed)));
        // Flipping the lowest bit gives the nearest neighbour, 7 to 6 or 0 to 1, and stays in
        // range for int.MaxValue, where adding one would overflow.
        Assert.NotEqual(Fingerprint(EndlessWaveGenerator.Generate(seed)), Fingerprint(EndlessWaveGenerator.Generate(seed ^ 1)));
    }

    [Fact]
    public void Waves_grow_in_number_speed_and_strength_and_never_shrink()
    {
        var level = EndlessWaveGenerator.Generate(42);
        Assert.Equal(EndlessWaveGenerator.WAVE_COUNT, level.Waves.Count);
        // Each wave is held against the one before it; equal values pass, so growth may level off
        // at a maximum.
        for (var w = 1; w < level.Waves.Count; w++)
        {
            Assert.True(level.Waves[w].Enemies.Count >= level.Waves[w - 1].Enemies.Count, $"wave {w} is not smaller");
            Assert.True(EndlessWaveGenerator.SpeedFactorOf(w) >= EndlessWaveGenerator.SpeedFactorOf(w - 1));
            Assert.True(EndlessWaveGenerator.StrengthIndexOf(w) >= EndlessWaveGenerator.StrengthIndexOf(w - 1));
        }

        Assert.Equal(EndlessWaveGenerator.FIRST_WAVE_SIZE, level.Waves[0].Enemies.Count);
        Assert.Equal(EndlessWaveGenerator.MAX_WAVE_SIZE, level.Waves[^1].Enemies.Count);
        Assert.True(EndlessWaveGenerator.StrengthIndexOf(50) >= EndlessWaveGenerator.StrengthIndexOf(0) + 10);

        // The same kind chases faster later on.
        static float GunnerChase(WaveData wave) =>
            wave.Enemies.Where(e => e.Template == EnemyTemplates.GUNNER).Select(e => e.Movement.GetProperty("chaseSpeed").GetSingle()).First();
        // First throws on a wave without a gunner, so waves 0 and 40 must both contain one. A
        // chase speed of 10 at the start would have to exceed 13.5 here.
        Assert.True(GunnerChase(level.Waves[40]) > GunnerChase(level.Waves[0]) * 1.35f);
    }

    [Fact]
    public void Every_kind_and_power_up_comes_and_the_looks_follow_the_chapters()
    {
        var level = EndlessWaveGenerator.Generate(5);
        var kinds = level.Waves.Take(10).SelectMany(w => w.Enemies).Select(e => e.Template).ToHashSet();
        // The set has no order of its own, so it is sorted and the expected names stand in sorted
        // order.
        Assert.Equal([EnemyTemplates.DRONE, EnemyTemplates.GUNNER, EnemyTemplates.ROCKETEER, EnemyTemplates.WARDEN], kinds.Order());
        Assert.Equal(3, level.Waves.SelectMany(w => w.PowerUps).Select(p => p.PowerUp).Distinct().Count());
        // The kill range must be reachable before the wave is over: with six enemies it may run
        // from 1 to 5 at most.
        Assert.All(level.Waves.SelectMany(w => w.PowerUps.Select(p => (w, p))), x => Assert.True(x.p.Kills[0] >= 1 && x.p.Kills[1] < x.w.Enemies.Count));
        // The samples fit three looks of five waves each, in turn: wave 10 gives 10 / 5 = 2, ice,
        // and wave 15 gives 3, which wraps to marsh. Wave 4 is the last before the first change.
        Assert.Equal(["marsh", "canyon", "ice", "marsh"], new[] { 0, 5, 10, 15 }.Select(EndlessWaveGenerator.LookOfWave));
        Assert.Equal("marsh", EndlessWaveGenerator.LookOfWave(4));
    }

    [Fact]
    public void The_generated_level_reads_back_as_a_level_asset()
    {
        var level = EndlessWaveGenerator.Generate(11);
        var json = JsonSerializer.Serialize(level.Waves[3].Enemies[0].Movement);
        Assert.Contains("chaseDistance", json, StringComparison.Ordinal);
        Assert.True(level.PlayerPath.Closed);
        Assert.Null(SplineData.Problem(level.PlayerPath.Points));
    }
}
