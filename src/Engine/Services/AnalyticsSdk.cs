using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// The engine's analytics SDK: progression events and design events, each stamped with the wall
/// clock and handed to every sink in order. Sending is fire-and-forget; a sink that throws is
/// logged and the others still get the event.
/// </summary>
public sealed class AnalyticsSdk
{
    private readonly Engine _engine;
    private readonly List<IAnalyticsSink> _sinks = [];

    private AnalyticsSdk(Engine engine)
    {
        _engine = engine;
    }

    public IReadOnlyList<IAnalyticsSink> Sinks => _sinks;

    public static AnalyticsSdk Of(Engine engine) => engine.GetService(static e => new AnalyticsSdk(e));

    public void AddSink(IAnalyticsSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (!_sinks.Contains(sink))
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(IAnalyticsSink sink) => _sinks.Remove(sink);

    public void NewProgressionEvent(ProgressionStatus status, string progression) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Progression, progression, status, null));

    public void NewDesignEvent(string eventName) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Design, eventName, ProgressionStatus.Undefined, null));

    public void NewDesignEvent(string eventName, float value) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Design, eventName, ProgressionStatus.Undefined, value));

    private void Send(in AnalyticsEvent analyticsEvent)
    {
        var time = _engine.App.Clock.GetUtcNow();
        for (var i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(analyticsEvent, time);
            }
            catch (Exception exception)
            {
                Log.Error($"Analytics sink {_sinks[i].GetType().Name} failed: {exception.Message}");
            }
        }
    }
}
