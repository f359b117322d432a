using Glidefire.Core;
using Glidefire.Services;

namespace AnalyticsEvents.CorvaneListener;

/// <summary>Tells the analytics sender when the publisher's SDK is ready: at once if it already is, else when it reports so.</summary>
public class CorvaneInitListener : Component
{
    private EventSubscription? _waiting;

    /// <summary>Runs once at creation.</summary>
    protected override void Awake()
    {
        var sdk = PublisherSdk.Of(Engine);
        if (sdk.IsInitialized)
        {
            OnInitialized();
        }
        else
        {
            _waiting = Subscribe(h => sdk.onInitialized += h, h => sdk.onInitialized -= h, OnInitialized);
        }
    }

    private void OnInitialized()
    {
        _waiting?.Dispose();
        _waiting = null;
        EventSender.OnAnalyticsInitialized();
    }
}
