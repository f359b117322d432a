/*
 * Runs the game in a real window, has it save a screenshot after a set number of frames and judges
 * the picture by counting pixels in rough colour ranges. The demo scene shows whether colours,
 * left and right, and the overlay come out as they should; the second test looks for the menu's
 * badge and play button. The ranges of x and y belong to a 540 by 960 window. Limits are loose, so
 * small changes in shading do not fail the tests.
 */
using Raylib_cs;

namespace Glidefire.Desktop.Tests;

/// <summary>Opens the real window, renders the demo scene and looks at the screenshot.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("glidefire-smoke-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [DisplayFact]
    public void The_demo_scene_renders_lit_colours_the_right_way_round()
    {
        var shot = Path.Combine(_directory, "shot.png");

        var (exitCode, output) = GameProcess.Run("--scene", "Demo", "--screenshot", shot, "--frames", "30", "--window", "540x960", "--data-dir", _directory);

        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists(shot), output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var colours = new HashSet<int>();
            int redRight = 0, redLeft = 0, blueRight = 0, blueLeft = 0, barFill = 0, caption = 0;
            // Reads every fourth pixel both ways, 135 by 240 samples. The limits below count
            // samples, each standing for 16 pixels.
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs the three channels into one number, so (255, 128, 0) becomes 0xFF8000
                    // and the set counts distinct colours.
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                    var right = x >= image.Width / 2;
                    if (c.R > 150 && c.G < 80 && c.B < 80)
                    {
                        _ = right ? redRight++ : redLeft++;
                    }

                    if (c.B > 150 && c.R < 100 && c.G < 140)
                    {
                        _ = right ? blueRight++ : blueLeft++;
                    }

                    // The overlay: a half-filled green bar near the bottom and a white caption above it.
                    if (y is > 830 and < 870 && c.G > 190 && c.R < 110 && c.B < 140)
                    {
                        // A green sample in the right half takes ten away, so a bar that is full
                        // fails: 80 left and 80 right give 80 - 800 = -720.
                        _ = x < image.Width / 2 ? barFill++ : barFill -= 10;
                    }

                    if (y is > 760 and < 820 && c.R > 235 && c.G > 235 && c.B > 235)
                    {
                        caption++;
                    }
                }
            }

            Assert.True(colours.Count > 50, $"only {colours.Count} colours: the frame is (nearly) flat");

            // The demo puts a red cube at +x and a blue sphere at -x: a mirrored renderer swaps them.
            Assert.True(redRight > 100 && redRight > 10 * redLeft, $"red right {redRight}, left {redLeft}");
            // A tenfold lead leaves room for stray pixels: with 300 on the left, up to 29 on the
            // right still pass.
            Assert.True(blueLeft > 100 && blueLeft > 10 * blueRight, $"blue left {blueLeft}, right {blueRight}");
            Assert.True(barFill > 60, $"bar fill pixels {barFill}: the bar should be green on its left half only");
            Assert.True(caption > 40, $"caption pixels {caption}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
    [DisplayFact]
    public void The_game_opens_in_the_main_menu_with_the_first_levels_badge_over_the_map()
    {
        var shot = Path.Combine(_directory, "menu.png");

        // No scene is named, so this is the game's own opening. The data directory is empty, so
        // there is no progress and the first level is the selected one.
        var (exitCode, output) = GameProcess.Run("--screenshot", shot, "--frames", "90", "--window", "540x960", "--data-dir", _directory);

        Assert.True(exitCode == 0, output);
        var image = Raylib.LoadImage(shot);
        try
        {
            int badge = 0, play = 0;
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);

                    // The selected point's gold badge is a sprite drawn in the 3D map, above the middle.
                    if (y is > 200 and < 480 && c.R > 200 && c.G is > 140 and < 215 && c.B < 90)
                    {
                        // The limits on green and blue keep out both white and pure red, which
                        // also have a high red value.
                        badge++;
                    }

                    // The play button's accent face near the bottom.
                    if (y is > 680 and < 850 && c.B > 170 && c.G > 130 && c.R < 90)
                    {
                        play++;
                    }
                }
            }

            Assert.True(badge > 150, $"badge pixels {badge}");
            // Every second pixel is read both ways here, so 2000 samples mean a face of about 8000
            // pixels; a few blue specks of the map cannot reach that.
            Assert.True(play > 2000, $"play button pixels {play}");
        }
        finally
        {
            // Frees the native image whether or not the checks passed.
            Raylib.UnloadImage(image);
        }
    }
}
