namespace Glidefire.Services;

/// <summary>Where the analytics SDK delivers its events (a file, a test's recorder, a network transport).</summary>
public interface IAnalyticsSink
{
    /// <summary>Takes one event; must not throw for transport failures (report them itself).</summary>
    void Write(in AnalyticsEvent analyticsEvent, DateTimeOffset time);
}
