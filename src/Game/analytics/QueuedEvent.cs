namespace AnalyticsEvents.Queued;

/// <summary>An event raised before the analytics stack was ready, kept to be sent later.</summary>
public sealed class QueuedEvent
{
    public QueuedEvent(EventType type, string name, float value)
    {
        Type = type;
        Name = name;
        Value = value;
    }

    public EventType Type { get; private set; }

    /// <summary>The level name already defaulted (level events) or the event name (custom events).</summary>
    public string Name { get; private set; }

    /// <summary>The level number (level events) or the event's value (custom events).</summary>
    public float Value { get; private set; }

    public override string ToString() => $"{Type} {Name} {Value}";
}
