/*
 * Runs the game in a window on the upgrade screen, lets it save a screenshot and counts or
 * compares pixels in it. The positions are fixed for a 540 by 960 window, so the window option and
 * the coordinates must change together. DisplayFact marks the test as one that needs a display.
 */
using Raylib_cs;

namespace Glidefire.Desktop.Tests;

/// <summary>Opens the real window on the upgrade screen and looks at the screenshot.</summary>
public sealed class UpgradeScreenSmokeTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("glidefire-smoke-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [DisplayFact]
    public void The_upgrade_screen_draws_its_title_money_and_panels_with_corners_of_the_scaled_size()
    {
        var shot = Path.Combine(_directory, "shot.png");

        var (exitCode, output) = GameProcess.Run("--scene", "Upgrades", "--screenshot", shot, "--frames", "40", "--window", "540x960", "--data-dir", _directory);

        Assert.True(exitCode == 0, output);
        var image = Raylib.LoadImage(shot);
        try
        {
            int title = 0, gold = 0;
            for (var y = 30; y < 80; y += 2)
            {
                for (var x = 20; x < 520; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Near-white on the left counts as title, strong yellow on the right as coin
                    // or amount. Every second pixel is read in both directions, so the limit of
                    // 100 samples stands for about 400 pixels.
                    _ = x < 240 && c.R > 230 && c.G > 230 && c.B > 230 ? title++ : 0;
                    _ = x > 330 && c.R > 230 && c.G > 170 && c.B < 120 ? gold++ : 0;
                }
            }

            Assert.True(title > 100, $"title pixels {title}");
            Assert.True(gold > 100, $"coin and amount pixels {gold}");

            // The detail panel's top-left corner (at 20, 100) is rounded with an 18-pixel radius at
            // this window size: just inside the curve is panel, the very corner is backdrop.
            var panel = Raylib.GetImageColor(image, 300, 265);
            // The curve's centre is at (38, 118). This point lies 10 and 10 from it, about 14.1
            // and so within the radius of 18; (21, 101) lies 17 and 17 away, about 24 and so
            // outside.
            var inside = Raylib.GetImageColor(image, 28, 108);
            var corner = Raylib.GetImageColor(image, 21, 101);
            Assert.True(Close(inside, panel), $"inside the corner {Show(inside)}, panel {Show(panel)}");
            Assert.False(Close(corner, panel), $"corner {Show(corner)} looks like the panel {Show(panel)}");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion fails.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Adds up the three channel differences: 1, 2 and 2 make 5 and count as close, 2, 2 and 2 make
    /// 6 and do not.
    /// </summary>
    private static bool Close(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 6;

    private static string Show(Color c) => $"({c.R}, {c.G}, {c.B})";
}
