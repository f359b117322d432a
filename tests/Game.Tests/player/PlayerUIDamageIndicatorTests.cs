/*
 * Checks the red full-screen flash on damage: a new hit picks up from the opacity reached, and a
 * stream of hits gives separate pulses instead of a steady red. LevelWithFlash puts the indicator
 * on a transparent image, and the tests read that image's alpha after each step. Runs turns the
 * frame-by-frame readings into stretches whose lengths can be checked.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Tests.Level;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Player;

[Collection(EnemyStatics.NAME)]
public class PlayerUIDamageIndicatorTests
{
    [Fact]
    public void A_second_hit_restarts_the_flash_from_the_opacity_reached()
    {
        var (level, image) = LevelWithFlash();

        level.Player.TakeHit(1f, null, Vector3.Zero);
        // Three frames are 0.05 s, about half of the 0.1 s fade-in, so the flash is caught between
        // 0 and its 0.8 peak.
        level.Step(3);
        var reached = image.Color.A;
        Assert.InRange(reached, 0.1f, 0.79f);

        level.Player.TakeHit(1f, null, Vector3.Zero);
        level.Step();
        Assert.True(image.Color.A > reached, $"the new flash starts at {reached}, not from 0 (now {image.Color.A})");

        // Its full course: 0.1 s in, 0.1 s held at the peak, 0.1 s out.
        level.StepSeconds(0.1f);
        Assert.Equal(0.8f, image.Color.A, 3);
        // With the frame and the 0.1 s above, about 0.34 s have passed since the second hit, just
        // beyond the 0.3 s course.
        level.StepSeconds(0.22f);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.Color);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_stream_of_hits_reads_as_short_pulses_with_clear_gaps()
    {
        var (level, image) = LevelWithFlash();
        // Far above the 180 damage dealt below, so the player doesn't die in the middle of the
        // stream.
        level.Player.HealthComponent.SetMaxHealth(1_000_000f);

        // A hit every frame for 3 s: without the cap the screen would stay red all along.
        var lit = new List<bool>();
        for (var frame = 0; frame < 180; frame++)
        {
            level.Player.TakeHit(1f, null, Vector3.Zero);
            level.Step();
            lit.Add(image.Color.A > 0.001f);
        }

        var runs = Runs(lit);
        var litRuns = runs.Where(r => r.Lit).Select(r => r.Frames).ToList();
        var clearRuns = runs.Where(r => !r.Lit).Select(r => r.Frames).ToList();

        // 0.4 s lit at most (24 frames of 60), then at least 0.25 s (15 frames) clear.
        Assert.True(litRuns.Count >= 4, $"pulses: {string.Join(",", litRuns)}");
        // One frame more than 24 is allowed for rounding to whole frames.
        Assert.All(litRuns, frames => Assert.InRange(frames, 1, 25));
        // The last clear stretch is left out, since the end of the recording may cut it short.
        Assert.All(clearRuns.Take(clearRuns.Count - 1), frames => Assert.InRange(frames, 14, 30));
        // A full cycle is about 24 lit frames in 39, or 62 percent, which leaves some room below
        // 70.
        Assert.True(lit.Count(l => l) < lit.Count * 0.7, "the screen is lit most of the time");
        level.Engine.AssertNoErrors();
    }

    private static (LevelFixture Level, Image Image) LevelWithFlash()
    {
        Image image = null!;
        var level = new LevelFixture().With(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var rect = RectTransform.CreateChild("Flash", canvas.Transform);
            image = rect.GameObject.AddComponent<Image>(i => i.Color = new Color(1f, 0f, 0f, 0f));
            rect.GameObject.AddComponent<PlayerUIDamageIndicator>();
        }).Load();
        level.Step();
        return (level, image);
    }

    /// <summary>
    /// Joins equal neighbours into runs: clear, lit, lit becomes (clear, 1), (lit, 2). No frames
    /// give no runs, and the frame counts add up to the input's length.
    /// </summary>
    private static List<(bool Lit, int Frames)> Runs(List<bool> frames)
    {
        var runs = new List<(bool Lit, int Frames)>();
        foreach (var lit in frames)
        {
            if (runs.Count > 0 && runs[^1].Lit == lit)
            {
                // The tuple is a value, so the last entry is replaced with a longer one instead of
                // being changed in place.
                runs[^1] = (lit, runs[^1].Frames + 1);
            }
            else
            {
                runs.Add((lit, 1));
            }
        }

        return runs;
    }
}
