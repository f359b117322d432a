using Glidefire.Core;
using Glidefire.Services;

namespace AnalyticsEvents.CorvaneListener;

/// <summary>Tells the analytics sender when the publisher's SDK is ready: at once if it already is, else when it reports so.</summary>
public class CorvaneInitListener : Component
{
    private PublisherSdk? _sdk;

    /// <summary>Runs once at creation.</summary>
    protected override void Awake()
    {
        _sdk = PublisherSdk.Of(Engine);
        if (_sdk.IsInitialized)
        {
            OnInitialized();
        }
        else
        {
            _sdk.onInitialized += OnInitialized;
        }
    }

    protected override void OnDestroy()
    {
        if (_sdk != null)
        {
            _sdk.onInitialized -= OnInitialized;
        }
    }

    private void OnInitialized()
    {
        _sdk!.onInitialized -= OnInitialized;
        EventSender.OnAnalyticsInitialized();
    }
}
