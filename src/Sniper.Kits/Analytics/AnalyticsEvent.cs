namespace Sniper.Kits.Analytics;

/// <summary>One event as it was sent.</summary>
public readonly record struct AnalyticsEvent(string Name, string Parameter, int Value);
