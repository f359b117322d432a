using System.Globalization;
using AnalyticsEvents.Queued;
using Glidefire.Core;
using Glidefire.Services;

namespace AnalyticsEvents;

/// <summary>
/// Sends level progression and custom events to the analytics SDK, each level event as a progression
/// event plus a design event, with a line in the log. Until <see cref="OnAnalyticsInitialized"/> events
/// wait in a queue in the order raised (names resolved when raised). State is kept per engine
/// (<see cref="Engine.Current"/>), so every game run and every test starts uninitialised.
/// </summary>
public static class EventSender
{
    private const string LOG_PREFIX = "<color=#2AEC3A>Analytics:</color> Sending ";
    private const string CUSTOM_LOG = "<color=#2AEC3A>Custom Analytics:</color> {0}. Value: {1}";

    private static readonly SenderState _detached = new();

    /// <summary>True once the publisher's SDK has reported it is ready; never false again.</summary>
    public static bool IsAnalyticsInitialized
    {
        get => State.IsInitialized;
        private set => State.IsInitialized = value;
    }

    /// <summary>The events waiting for initialisation, oldest first.</summary>
    public static IReadOnlyList<QueuedEvent> QueuedEvents => State.Queue;

    private static SenderState State => Engine.Current is { } engine ? engine.GetService(static _ => new SenderState()) : _detached;

    public static void SendLevelStartedEvent(int levelNumber, string? levelName = null) =>
        SendLevel(EventType.Start, ProgressionStatus.Start, "Level Started:", "STARTED", levelNumber, levelName);

    public static void SendLevelCompletedEvent(int levelNumber, string? levelName = null) =>
        SendLevel(EventType.Complete, ProgressionStatus.Complete, "Level Complete:", "COMPLETED", levelNumber, levelName);

    public static void SendLevelFailedEvent(int levelNumber, string? levelName = null) =>
        SendLevel(EventType.Fail, ProgressionStatus.Fail, "Level Failed:", "FAILED", levelNumber, levelName);

    public static void SendLevelRestartedEvent(int levelNumber, string? levelName = null) =>
        SendLevel(EventType.Restart, ProgressionStatus.Undefined, "Level Restarted:", "RESTARTED", levelNumber, levelName);

    /// <summary>A design event with a value; the log shows the value in the float's default text form ("0" for zero).</summary>
    public static void SendCustom(string eventName, float value)
    {
        var state = State;
        if (!state.IsInitialized)
        {
            state.Queue.Add(new QueuedEvent(EventType.Custom, eventName, value));
            return;
        }

        Sdk()?.NewDesignEvent(eventName, value);
        Log.Info(string.Format(CultureInfo.InvariantCulture, CUSTOM_LOG, eventName, value));
    }

    /// <summary>Marks the sender ready and sends every queued event in order; later calls send nothing more.</summary>
    public static void OnAnalyticsInitialized()
    {
        var state = State;
        IsAnalyticsInitialized = true;
        if (state.Queue.Count == 0)
        {
            return;
        }

        // Taken out first, so a listener that sends while the queue drains cannot reorder or repeat it.
        var queued = state.Queue.ToArray();
        state.Queue.Clear();
        foreach (var e in queued)
        {
            var level = (int)e.Value;
            switch (e.Type)
            {
                case EventType.Start:
                    SendLevelStartedEvent(level, e.Name);
                    break;
                case EventType.Fail:
                    SendLevelFailedEvent(level, e.Name);
                    break;
                case EventType.Complete:
                    SendLevelCompletedEvent(level, e.Name);
                    break;
                case EventType.Restart:
                    SendLevelRestartedEvent(level, e.Name);
                    break;
                default:
                    SendCustom(e.Name, e.Value);
                    break;
            }
        }
    }

    /// <summary>The name itself when non-empty, else "Level" and the number in at least three digits.</summary>
    internal static string GetLevelName(string? name, int levelNumber) =>
        string.IsNullOrEmpty(name) ? "Level" + levelNumber.ToString("D3", CultureInfo.InvariantCulture) : name;

    private static void SendLevel(EventType type, ProgressionStatus status, string designPrefix, string verb, int levelNumber, string? levelName)
    {
        var name = GetLevelName(levelName, levelNumber);
        var state = State;
        if (!state.IsInitialized)
        {
            state.Queue.Add(new QueuedEvent(type, name, levelNumber));
            return;
        }

        var sdk = Sdk();
        sdk?.NewProgressionEvent(status, name);
        sdk?.NewDesignEvent(designPrefix + name);
        Log.Info(LOG_PREFIX + name + " " + verb + ".");
    }

    private static AnalyticsSdk? Sdk() => Engine.Current is { } engine ? AnalyticsSdk.Of(engine) : null;

    private sealed class SenderState
    {
        public bool IsInitialized;
        public readonly List<QueuedEvent> Queue = [];
    }
}
