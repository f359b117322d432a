/*
 * Checks how analytics events are queued, named, sent and logged. `EventSender` is static, so each
 * test first creates an engine, which resets it; a recording sink and a log capture then show what
 * was sent. Events raised before `OnAnalyticsInitialized` wait in a queue, and later ones go out
 * at once.
 */
using AnalyticsEvents;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Analytics;

public class EventSenderTests
{
    /// <summary>
    /// Starts the log messages of level events; custom events have a prefix of their own.
    /// </summary>
    private const string PREFIX = "<color=#2AEC3A>Analytics:</color> Sending ";

    [Fact]
    public void Events_raised_before_initialisation_wait_and_are_sent_in_order_once()
    {
        var engine = TestEngine.Create();
        var sink = RecordingAnalyticsSink.AttachTo(engine);
        using var log = Log.Capture();

        EventSender.SendLevelStartedEvent(7, string.Empty);
        EventSender.SendCustom("Progression:Complete Level007 Wave001", 0f);
        EventSender.SendLevelCompletedEvent(7, "Boss Run");
        Assert.False(EventSender.IsAnalyticsInitialized);
        Assert.Empty(sink.Lines);
        // The log message waits along with the event, so nothing is written at queuing time.
        Assert.Empty(log.Entries);
        Assert.Equal(3, EventSender.QueuedEvents.Count);

        EventSender.OnAnalyticsInitialized();
        // The second call finds an empty queue and must not send anything again.
        EventSender.OnAnalyticsInitialized();

        Assert.True(EventSender.IsAnalyticsInitialized);
        Assert.Empty(EventSender.QueuedEvents);
        // Three events give five lines, because a level event goes out both as a progression and
        // as a design event, a custom one as design alone.
        Assert.Equal(
            [
                "progression Start Level007", "design Level Started:Level007",
                "design Progression:Complete Level007 Wave001 = 0",
                "progression Complete Boss Run", "design Level Complete:Boss Run",
            ],
            sink.Lines);
        Assert.Equal(
            [
                PREFIX + "Level007 STARTED.",
                "<color=#2AEC3A>Custom Analytics:</color> Progression:Complete Level007 Wave001. Value: 0",
                PREFIX + "Boss Run COMPLETED.",
            ],
            log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// The number is padded to at least three digits and never cut, so 7 gives Level007 and 1234
    /// gives Level1234. Null counts as empty, and a given name replaces the number entirely.
    /// </summary>
    [Theory]
    [InlineData(7, "", "Level007")]
    [InlineData(42, null, "Level042")]
    [InlineData(1234, "", "Level1234")]
    [InlineData(3, "Canyon", "Canyon")]
    public void An_empty_level_name_becomes_Level_and_three_digits(int number, string? name, string expected)
    {
        var engine = TestEngine.Create();
        var sink = RecordingAnalyticsSink.AttachTo(engine);
        EventSender.OnAnalyticsInitialized();
        using var log = Log.Capture();

        EventSender.SendLevelFailedEvent(number, name);
        EventSender.SendLevelRestartedEvent(number, name);

        // A restart has no progression status of its own here and is sent as Undefined.
        Assert.Equal(
            [$"progression Fail {expected}", $"design Level Failed:{expected}", $"progression Undefined {expected}", $"design Level Restarted:{expected}"],
            sink.Lines);
        Assert.Equal([PREFIX + expected + " FAILED.", PREFIX + expected + " RESTARTED."], log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Whole numbers carry no decimals and negative values keep their sign.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(2.5f, "2.5")]
    [InlineData(-3f, "-3")]
    public void A_custom_value_is_logged_in_its_plain_text_form(float value, string text)
    {
        TestEngine.Create();
        EventSender.OnAnalyticsInitialized();
        using var log = Log.Capture();

        EventSender.SendCustom("Tap", value);

        Assert.Equal($"<color=#2AEC3A>Custom Analytics:</color> Tap. Value: {text}", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void Each_engine_starts_uninitialised_with_an_empty_queue()
    {
        TestEngine.Create();
        EventSender.SendCustom("First run", 1f);
        EventSender.OnAnalyticsInitialized();

        // The first engine left the static flag set; creating another has to clear it.
        TestEngine.Create();

        Assert.False(EventSender.IsAnalyticsInitialized);
        Assert.Empty(EventSender.QueuedEvents);
    }
}
