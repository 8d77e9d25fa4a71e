namespace Sniper.Kits.Analytics;

/// <summary>Keeps every event in memory (tests, and worlds without a data folder).</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    readonly List<AnalyticsEvent> events = new();

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void LogEvent(string name, string parameter, int value) => events.Add(new AnalyticsEvent(name, parameter, value));

    public int Count(string name)
    {
        int n = 0;
        foreach (var e in events) if (e.Name == name) n++;
        return n;
    }
}
