/*
 * Checks the damage cue the player sees when hit, first as a single flashing image and then as the
 * full HUD feedback. The first two tests share a small level from LevelWithFlash and read the
 * image's alpha after each step; Runs turns those readings into pulse and gap lengths. The last
 * test builds the real feedback under its own canvas and measures the queued draw items with
 * MeanCoverage, so it judges what reaches the screen and not one component's state.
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
        level.Step(3);
        var reached = image.Color.A;
        // Three frames are about 0.05 s into the 0.1 s rise, so the flash must be visible but
        // still short of its 0.8 peak.
        Assert.InRange(reached, 0.1f, 0.79f);

        level.Player.TakeHit(1f, null, Vector3.Zero);
        level.Step();
        // One frame from 0 could not pass what three frames had reached, so a higher value shows
        // that the flash went on from there.
        Assert.True(image.Color.A > reached, $"the new flash starts at {reached}, not from 0 (now {image.Color.A})");

        // Its full course: 0.1 s in, 0.1 s held at the peak, 0.1 s out.
        level.StepSeconds(0.1f);
        Assert.Equal(0.8f, image.Color.A, 3);
        // Covers the rest of the hold and the 0.1 s fade, with a little to spare.
        level.StepSeconds(0.22f);
        Assert.Equal(0f, image.Color.A, 3);
        // Only the alpha may move; the red set in LevelWithFlash has to survive the flash.
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.Color);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_stream_of_hits_reads_as_short_pulses_with_clear_gaps()
    {
        var (level, image) = LevelWithFlash();
        // The maximum is raised far above the 180 points of damage the loop deals.
        level.Player.HealthComponent.SetMaxHealth(1_000_000f);

        // A hit every frame for 3 s: without the cap the screen would stay red all along.
        var lit = new List<bool>();
        for (var frame = 0; frame < 180; frame++)
        {
            level.Player.TakeHit(1f, null, Vector3.Zero);
            level.Step();
            lit.Add(image.Color.A > 0.001f);
        }

        // A full cycle is about 24 lit and 15 clear frames, 39 in all, so 180 frames hold four
        // cycles and the start of a fifth.
        var runs = Runs(lit);
        var litRuns = runs.Where(r => r.Lit).Select(r => r.Frames).ToList();
        var clearRuns = runs.Where(r => !r.Lit).Select(r => r.Frames).ToList();

        // 0.4 s lit at most (24 frames of 60), then at least 0.25 s (15 frames) clear.
        Assert.True(litRuns.Count >= 4, $"pulses: {string.Join(",", litRuns)}");
        Assert.All(litRuns, frames => Assert.InRange(frames, 1, 25));
        // The bounds allow a frame of rounding. The last clear run is left out because the loop
        // may stop partway through a gap.
        Assert.All(clearRuns.Take(clearRuns.Count - 1), frames => Assert.InRange(frames, 14, 30));
        // Four cycles and a fifth pulse light 5 x 24 = 120 of 180 frames, about 67%, just under
        // the bound.
        Assert.True(lit.Count(l => l) < lit.Count * 0.7, "the screen is lit most of the time");
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_hit_every_frame_for_3_s_lights_the_border_and_keeps_the_middle_of_the_screen_clear()
    {
        Transform canvas = null!;
        var level = new LevelFixture().With(scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Glidefire.Graphics.Camera>(c => c.IsMain = true);
            var root = scene.CreateObject("HUD");
            root.AddComponent<CanvasScaler>();
            root.AddComponent<Canvas>();
            canvas = root.Transform;
            Glidefire.Game.Screens.Hud.DamageFeedbackBuilder.Build(canvas);
        }).Load();
        level.Step();
        level.Player.HealthComponent.SetMaxHealth(1_000_000f);
        var screen = level.Engine.App.Screen;
        var middle = Rect.MinMax(screen.Width * 0.25f, screen.Height * 0.25f, screen.Width * 0.75f, screen.Height * 0.75f);
        var leftBand = Rect.MinMax(0f, screen.Height * 0.3f, screen.Width * 0.06f, screen.Height * 0.7f);

        // Hits from every side in turn, and from straight ahead, the case that lights all four edges.
        Vector3[] sides = [new(-6f, 0f, 4f), new(6f, 1f, 4f), new(0f, 5f, 10f), new(0f, -3f, 10f), new(0f, 0f, 10f)];
        // The middle is judged by its worst frame, since it must stay clear throughout. The border
        // is judged by its best, since the pulses leave gaps and not every hit comes from the
        // left.
        var worstMiddle = 0f;
        var brightestBorder = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            // Each side is held for 12 frames, so the five take 60 and the loop goes round three
            // times. Frame 30 gives 30 / 12 = 2, the hit from above.
            level.Player.TakeHit(1f, null, level.Player.TargetPoint.Position + sides[frame / 12 % sides.Length]);
            level.Step();
            var items = CanvasRenderQueue.Of(level.Engine).Build();
            worstMiddle = MathF.Max(worstMiddle, MeanCoverage(items, canvas, middle));
            brightestBorder = MathF.Max(brightestBorder, MeanCoverage(items, canvas, leftBand));
        }

        // The cue's mean opacity over the middle bounds how far that region's colour can move.
        Assert.True(worstMiddle <= 0.03f, $"the middle of the screen is covered {worstMiddle:P1} at worst");
        Assert.True(brightestBorder >= 0.3f, $"the border is lit {brightestBorder:P1} at best");
        level.Engine.AssertNoErrors();
    }

    // Mean opacity that the draw items under root add over region: each item's alpha times its sprite's at the sample.
    private static float MeanCoverage(ReadOnlySpan<UIDrawItem> items, Transform root, Rect region)
    {
        const int SAMPLES = 24;
        var total = 0f;
        for (var sy = 0; sy < SAMPLES; sy++)
        {
            for (var sx = 0; sx < SAMPLES; sx++)
            {
                // Samples sit at cell centres: in a region 240 wide the cells are 10 wide and the
                // first sample is 5 in, so none falls on the region's edge.
                var point = new Vector2(region.X + ((sx + 0.5f) * region.Width / SAMPLES), region.Y + ((sy + 0.5f) * region.Height / SAMPLES));
                var clear = 1f;
                foreach (var item in items)
                {
                    // Only images below the given root count, so anything drawn by another canvas
                    // cannot affect the result.
                    if (item.Kind != UIDrawKind.Image || !item.Source.Transform.IsChildOf(root) || !item.Bounds.Contains(point))
                    {
                        continue;
                    }

                    var alpha = item.Color.A;
                    if (item.Sprite is { } sprite)
                    {
                        // Carries the point's place within the item over to its part of the
                        // texture. A quarter of the way across an item whose Uv starts at 0.5 and
                        // is 0.5 wide gives 0.625, pixel 40 of 64.
                        var u = item.Uv.X + ((point.X - item.Bounds.X) / item.Bounds.Width * item.Uv.Width);
                        var v = item.Uv.Y + ((point.Y - item.Bounds.Y) / item.Bounds.Height * item.Uv.Height);
                        var texture = sprite.Texture;
                        // The clamp keeps a coordinate of exactly 1 on the last pixel instead of
                        // one past it.
                        alpha *= texture.GetPixel(Math.Clamp((int)(u * texture.Width), 0, texture.Width - 1), Math.Clamp((int)(v * texture.Height), 0, texture.Height - 1)).A;
                    }

                    // Overlapping items multiply what still shows through: two at 0.5 leave 0.25
                    // clear, a coverage of 0.75 and not 1.
                    clear *= 1f - alpha;
                }

                total += 1f - clear;
            }
        }

        return total / (SAMPLES * SAMPLES);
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
    /// Joins equal neighbours into runs, in order: lit, lit, clear becomes (true, 2), (false, 1).
    /// An empty list gives no runs.
    /// </summary>
    private static List<(bool Lit, int Frames)> Runs(List<bool> frames)
    {
        var runs = new List<(bool Lit, int Frames)>();
        foreach (var lit in frames)
        {
            if (runs.Count > 0 && runs[^1].Lit == lit)
            {
                // The tuple is a value, so the list entry is replaced whole; it cannot be changed
                // in place.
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
