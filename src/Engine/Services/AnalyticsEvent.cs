namespace Glidefire.Services;

/// <summary>One event handed to the analytics SDK. <see cref="Status"/> is meaningful for progression events only.</summary>
public readonly record struct AnalyticsEvent(AnalyticsEventKind Kind, string Name, ProgressionStatus Status, float? Value);
