using System.Text.Json;
using Sniper.Engine.Runtime;

namespace Sniper.Kits.Analytics;

/// <summary>Appends each event as one JSON object per line: {"time":…,"event":…,"params":{name:value}}. The file
/// is opened, appended and closed per event (events are rare), so a crash never leaves more than a torn last line.</summary>
public sealed class EventLogFile : IAnalytics
{
    // a runaway loop must not fill the disk: past this size the log stops growing
    public const long MaxBytes = 4L << 20;

    readonly string path;
    readonly Func<DateTime> clock;
    readonly EngineLog? log;
    bool failed;

    public EventLogFile(string path, Func<DateTime> clock, EngineLog? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        this.path = Path.GetFullPath(path);
        this.clock = clock;
        this.log = log;
    }

    public string FilePath => path;

    public void LogEvent(string name, string parameter, int value)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length >= MaxBytes) return;
            File.AppendAllText(path, Line(clock(), name, parameter, value) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failed) return;
            failed = true;
            log?.Warning($"analytics: cannot append to {path} ({e.Message})");
        }
    }

    /// <summary>The line written for one event (no line break).</summary>
    public static string Line(DateTime time, string name, string parameter, int value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("params");
            json.WriteNumber(parameter, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
