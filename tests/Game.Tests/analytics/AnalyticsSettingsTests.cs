/*
 * Checks that installing the analytics settings twice on one engine leaves a single file writer.
 * The settings are registered as an asset before the engine is created, so the install can find
 * the authored delay.
 */
using AnalyticsEvents;
using Glidefire.Core;
using Glidefire.Services;

namespace Glidefire.Game.Tests.Analytics;

public class AnalyticsSettingsTests
{
    [Fact]
    public void Installing_twice_still_writes_each_event_once_with_the_authored_delay()
    {
        var assets = new AssetRegistry(null);
        assets.Register(AnalyticsSettings.ASSET_NAME, new AnalyticsSettings { PublisherInitDelay = 0.25f });
        var engine = TestEngine.Create(assets);
        AnalyticsSettings.Install(engine);
        AnalyticsSettings.Install(engine);

        EventSender.OnAnalyticsInitialized();
        EventSender.SendCustom("once", 1f);

        Assert.Equal(0.25f, PublisherSdk.Of(engine).InitializationDelay);
        // A second writer would add a second line for the same event.
        Assert.Single(File.ReadAllLines(Path.Combine(engine.App.PersistentDataPath, JsonLinesAnalyticsFile.FILE_NAME)));
    }
}
