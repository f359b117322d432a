/*
 * Checks the tracker that turns presses and releases arriving between frames into per-frame
 * answers: down, pressed, released. Input is fed with Press, Release, Follow or ReleaseAll and
 * shows in the reads once NextFrame has run, so the tests keep to that order. The main theory
 * plays small scripts of events and compares what each frame reads.
 */
using Glidefire.Services;

namespace Glidefire.Tests.Services;

public class TapTrackerTests
{
    private const int KEY = 3;

    /// <summary>
    /// Frames separated by '|'. Events of a frame: P press, R release, fed in order before the frame.
    /// What the frame reads: d down, p pressed, r released, '-' none of them.
    /// </summary>
    [Theory]
    [InlineData("PR|", "dp|r")]
    [InlineData("P||R|", "dp|d|r|-")]
    [InlineData("P|R", "dp|r")]
    [InlineData("PRPR||", "dp|r|-")]
    [InlineData("P|RP|R", "dp|dpr|r")]
    [InlineData("P|RPR|", "dp|dpr|r")]
    [InlineData("R|PR|PR|", "-|dp|dpr|r")]
    [InlineData("|||", "-|-|-|-")]
    public void A_press_and_release_between_two_frames_still_count(string events, string expected)
    {
        var taps = new TapTracker(8);
        // A trailing '|' yields a last, empty frame, so "PR|" is two frames: the tap reads as down
        // and pressed in the first, and its release shows in the second.
        var frames = events.Split('|');
        var reads = new List<string>();
        foreach (var frame in frames)
        {
            foreach (var e in frame)
            {
                if (e == 'P')
                {
                    taps.Press(KEY);
                }
                else
                {
                    taps.Release(KEY);
                }
            }

            // Must come after the frame's events and before the reads. In "P|RPR|" the second
            // frame reads "dpr", as the key was let go and pressed again, and the last release is
            // kept for the third frame, which reads "r".
            taps.NextFrame();
            var read = (taps.IsDown(KEY) ? "d" : string.Empty) + (taps.WasPressed(KEY) ? "p" : string.Empty) + (taps.WasReleased(KEY) ? "r" : string.Empty);
            reads.Add(read.Length == 0 ? "-" : read);
        }

        Assert.Equal(expected, string.Join('|', reads));
    }

    [Fact]
    public void Controls_are_independent_and_out_of_range_ones_read_as_up()
    {
        var taps = new TapTracker(4);
        taps.Press(1);
        // With 4 controls the valid indices are 0 to 3, so 9 and -1 must be ignored without an
        // exception.
        taps.Press(9);
        taps.Release(-1);
        taps.NextFrame();

        Assert.True(taps.IsDown(1));
        Assert.False(taps.IsDown(0));
        Assert.False(taps.IsDown(9));
        Assert.False(taps.WasPressed(-1));
    }

    [Fact]
    public void Letting_everything_go_releases_held_controls_at_the_next_frame()
    {
        var taps = new TapTracker(4);
        taps.Press(0);
        taps.Press(2);
        taps.NextFrame();

        taps.ReleaseAll();
        taps.NextFrame();

        Assert.False(taps.IsDown(0));
        Assert.True(taps.WasReleased(0));
        Assert.True(taps.WasReleased(2));
        // Control 1 was not held, so letting everything go must not report a release for it.
        Assert.False(taps.WasReleased(1));
    }

    [Fact]
    public void Following_a_polled_state_presses_and_releases_only_on_a_change()
    {
        var taps = new TapTracker(4);
        taps.Follow(1, true);
        // The same state polled twice before a frame counts as one press, and a control polled as
        // up from the start gives no release.
        taps.Follow(1, true);
        taps.Follow(2, false);
        taps.NextFrame();

        Assert.True(taps.WasPressed(1));
        Assert.False(taps.WasReleased(1));
        Assert.False(taps.IsDown(2));

        // Still held in the next frame: down stays true, but pressed belongs to the frame of the
        // change.
        taps.Follow(1, true);
        taps.NextFrame();
        Assert.True(taps.IsDown(1));
        Assert.False(taps.WasPressed(1));

        taps.Follow(1, false);
        taps.NextFrame();
        Assert.False(taps.IsDown(1));
        Assert.True(taps.WasReleased(1));
    }
}
