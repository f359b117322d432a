namespace AnalyticsEvents.Queued;

/// <summary>Which sender operation a queued event replays.</summary>
public enum EventType
{
    Start = 0,
    Fail = 1,
    Complete = 2,
    Restart = 3,
    Custom = 4,
}
