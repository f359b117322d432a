/*
 * Registers itself with an engine's analytics SDK and turns each delivered event into a line of
 * text that tests can compare.
 */
using Glidefire.Services;

namespace Glidefire.Game.Tests.Analytics;

/// <summary>Keeps what the analytics SDK delivered, one readable line per event.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<string> Lines { get; } = [];

    public static RecordingAnalyticsSink AttachTo(Glidefire.Core.Engine engine)
    {
        var sink = new RecordingAnalyticsSink();
        AnalyticsSdk.Of(engine).AddSink(sink);
        return sink;
    }

    /// <summary>
    /// A value of 0 still prints as "= 0"; only a missing value drops the suffix. The time is
    /// ignored, which keeps the lines repeatable.
    /// </summary>
    public void Write(in AnalyticsEvent analyticsEvent, DateTimeOffset time) =>
        Lines.Add(analyticsEvent.Kind == AnalyticsEventKind.Progression
            ? $"progression {analyticsEvent.Status} {analyticsEvent.Name}"
            : analyticsEvent.Value is { } value ? $"design {analyticsEvent.Name} = {value}" : $"design {analyticsEvent.Name}");
}
