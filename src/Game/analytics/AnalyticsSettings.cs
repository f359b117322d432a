using Glidefire.Core;
using Glidefire.Services;

namespace AnalyticsEvents;

/// <summary>
/// How the desktop's analytics stand-ins behave, authored as the asset "AnalyticsSettings"; the
/// built-in defaults apply when it is missing or malformed.
/// </summary>
public sealed class AnalyticsSettings : DataAsset
{
    public const string ASSET_NAME = "AnalyticsSettings";

    /// <summary>Real seconds after start at which the publisher's SDK reports itself ready.</summary>
    public float PublisherInitDelay { get; set; } = PublisherSdk.DEFAULT_INITIALIZATION_DELAY;

    /// <summary>Size of "analytics.jsonl" before it is rotated.</summary>
    public long MaxFileBytes { get; set; } = JsonLinesAnalyticsFile.DEFAULT_MAX_BYTES;

    /// <summary>
    /// Wires the engine's analytics SDK to the events file in the data directory and sets the
    /// publisher's start-up delay; call at game start, before the first scene loads (later calls do nothing).
    /// </summary>
    public static void Install(Engine engine)
    {
        var sdk = AnalyticsSdk.Of(engine);
        if (sdk.Sinks.Any(static s => s is JsonLinesAnalyticsFile))
        {
            // Installed already: a second file sink would write every event twice.
            return;
        }

        var settings = engine.App.Assets.TryLoad<AnalyticsSettings>(ASSET_NAME, out var asset) ? asset : new AnalyticsSettings();
        PublisherSdk.Of(engine).InitializationDelay = settings.PublisherInitDelay;
        var file = JsonLinesAnalyticsFile.InDirectory(engine.App.PersistentDataPath);
        file.MaxBytes = settings.MaxFileBytes;
        file.Version = Glidefire.Game.GameVersion.Current;
        sdk.AddSink(file);
    }

    protected override void Validate(List<string> errors)
    {
        if (!float.IsFinite(PublisherInitDelay) || PublisherInitDelay < 0f)
        {
            errors.Add($"PublisherInitDelay: {PublisherInitDelay} must be a number of seconds, 0 or more.");
        }

        if (MaxFileBytes < 1024)
        {
            errors.Add($"MaxFileBytes: {MaxFileBytes} must be at least 1024.");
        }
    }
}
