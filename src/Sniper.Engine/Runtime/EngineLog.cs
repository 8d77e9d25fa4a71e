namespace Sniper.Engine.Runtime;

/// <summary>The engine's log. Exceptions escaping callbacks land here and the frame goes on.</summary>
public sealed class EngineLog
{
    readonly List<LogEntry> entries = new();
    readonly HashSet<string> once = new();

    /// <summary>Also receives every line (the desktop host prints them).</summary>
    public Action<LogEntry>? Sink { get; set; }
    public IReadOnlyList<LogEntry> Entries => entries;
    public int ErrorCount { get; private set; }
    /// <summary>Entries kept in memory; older ones are dropped.</summary>
    public int Capacity { get; set; } = 2000;

    public void Info(string message) => Add(new LogEntry(LogLevel.Info, message, null));
    public void Warning(string message) => Add(new LogEntry(LogLevel.Warning, message, null));
    public void Error(string message) => Add(new LogEntry(LogLevel.Error, message, null));
    public void Exception(Exception e, string where) => Add(new LogEntry(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}", e));

    public void WarnOnce(string message)
    {
        if (once.Add(message)) Warning(message);
    }

    void Add(LogEntry e)
    {
        if (e.Level == LogLevel.Error) ErrorCount++;
        if (entries.Count >= Capacity) entries.RemoveAt(0);
        entries.Add(e);
        Sink?.Invoke(e);
    }

    public void Clear() { entries.Clear(); ErrorCount = 0; }
}
