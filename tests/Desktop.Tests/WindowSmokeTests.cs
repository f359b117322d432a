using Raylib_cs;

namespace Glidefire.Desktop.Tests;

/// <summary>Opens the real window, renders the demo scene and looks at the screenshot.</summary>
public class WindowSmokeTests
{
    [DisplayFact]
    public void The_demo_scene_renders_lit_colours_the_right_way_round()
    {
        var directory = Path.Combine(Path.GetTempPath(), "glidefire-smoke", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(directory, "shot.png");

        var (exitCode, output) = GameProcess.Run("--screenshot", shot, "--frames", "30", "--window", "540x960", "--data-dir", directory);

        Assert.True(exitCode == 0, output);
        Assert.True(File.Exists(shot), output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var colours = new HashSet<int>();
            int redRight = 0, redLeft = 0, blueRight = 0, blueLeft = 0;
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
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
                }
            }

            Assert.True(colours.Count > 50, $"only {colours.Count} colours: the frame is (nearly) flat");

            // The demo puts a red cube at +x and a blue sphere at -x: a mirrored renderer swaps them.
            Assert.True(redRight > 100 && redRight > 10 * redLeft, $"red right {redRight}, left {redLeft}");
            Assert.True(blueLeft > 100 && blueLeft > 10 * blueRight, $"blue left {blueLeft}, right {blueRight}");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(directory, recursive: true);
        }
    }
}
