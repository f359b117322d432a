/*
 * Checks how a starting quality is measured and when measuring must not happen. QualityProbe is
 * first fed frame times directly, then AutoQuality is run with a short probe that receives its
 * times through FrameWorkReport. The work reported depends on the current level, so lowering the
 * quality changes the next samples as it would on a real machine.
 */
using System.Text;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Tests.Save;
using Glidefire.Graphics;
using Glidefire.Services;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Utilities;

public class QualityProbeTests
{
    /// <summary>
    /// With a 12 ms budget, 15 fails and 11 fits, giving Medium. In the last row even Low's 14 is
    /// over, yet Low is chosen because nothing lower exists.
    /// </summary>
    [Theory]
    [InlineData(8.0, 6.0, 4.0, GraphicsQuality.High)]
    [InlineData(15.0, 11.0, 4.0, GraphicsQuality.Medium)]
    [InlineData(30.0, 20.0, 9.0, GraphicsQuality.Low)]
    [InlineData(30.0, 20.0, 14.0, GraphicsQuality.Low)]
    public void It_picks_the_highest_quality_whose_median_work_fits_12_ms(double highMs, double mediumMs, double lowMs, GraphicsQuality chosen)
    {
        // Any 20 consecutive frames contain four spikes, too few to move the median off the
        // level's own work time.
        var probe = new QualityProbe(startupFrames: 5, sampleFrames: 20, settleFrames: 3);
        var work = new Dictionary<GraphicsQuality, double> { [GraphicsQuality.High] = highMs, [GraphicsQuality.Medium] = mediumMs, [GraphicsQuality.Low] = lowMs };

        // The 500-frame cap ends the loop even if the probe never finishes; the assertion after it
        // then fails.
        for (var frame = 0; frame < 500 && !probe.IsDone; frame++)
        {
            // Every fifth frame is a 40 ms spike (a load): the median leaves it out.
            probe.Add((frame % 5 == 0 ? 40.0 : work[probe.Current]) / 1000.0);
        }

        Assert.True(probe.IsDone);
        Assert.Equal(chosen, probe.Current);
        Assert.Contains($"chosen for this machine: {chosen}", probe.Explain(), StringComparison.Ordinal);
        Assert.Contains("budget 12 ms", probe.Explain(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_start_measures_saves_the_pick_and_logs_it_once()
    {
        using var sandbox = new SaveSandbox();
        using var log = Log.Capture();
        var engine = sandbox.Engine;

        Assert.NotNull(AutoQuality.StartIfUnchosen(engine, new QualityProbe(startupFrames: 0, sampleFrames: 10, settleFrames: 0)));
        // A second start is refused with null while the first is still measuring.
        Assert.Null(AutoQuality.StartIfUnchosen(engine));
        for (var i = 0; i < 40; i++)
        {
            // High reports 20 ms, over budget, and lower levels 5 ms. Ten samples at each of two
            // levels settle on Medium, and the remaining reports must not log again.
            FrameWorkReport.Of(engine).Report(RenderQuality.Of(engine).Level == GraphicsQuality.High ? 0.02 : 0.005);
        }

        Assert.Equal(GraphicsQuality.Medium, RenderQuality.Of(engine).Level);
        var saved = sandbox.ReadSave().Settings;
        Assert.Equal(("Medium", true), (saved.Quality, saved.Display!.GraphicsChosen));
        Assert.Single(log.Entries, e => e.Message.Contains("Graphics quality chosen", StringComparison.Ordinal));
    }

    [Fact]
    public void The_players_choice_stops_the_measuring_and_stands_and_a_saved_choice_is_never_measured()
    {
        using var sandbox = new SaveSandbox();
        var engine = sandbox.Engine;
        AutoQuality.StartIfUnchosen(engine, new QualityProbe(startupFrames: 0, sampleFrames: 10, settleFrames: 0));
        // One of ten samples is in, so the player's choice arrives in the middle of measuring.
        FrameWorkReport.Of(engine).Report(0.05);

        GraphicsQualitySetting.Set(engine, GraphicsQuality.High);
        // Forty reports of 50 ms would be enough to push the level down if measuring were still
        // running.
        for (var i = 0; i < 40; i++)
        {
            FrameWorkReport.Of(engine).Report(0.05);
        }

        Assert.Equal(GraphicsQuality.High, RenderQuality.Of(engine).Level);
        // High is saved as null, so the choice stands without a stored name.
        Assert.Null(sandbox.ReadSave().Settings.Quality);

        using var older = new SaveSandbox();
        older.WriteSaveBytes(Encoding.UTF8.GetBytes("{\"Settings\":{\"Quality\":\"Low\"}}"));
        // A stored quality alone, with no display settings beside it, already counts as a choice.
        Assert.Null(AutoQuality.StartIfUnchosen(older.Engine));
    }
}
