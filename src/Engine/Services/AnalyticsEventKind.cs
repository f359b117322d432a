namespace Glidefire.Services;

public enum AnalyticsEventKind
{
    /// <summary>A progression event: a status and one progression name.</summary>
    Progression,

    /// <summary>A design event: a name, with or without a value.</summary>
    Design,
}
