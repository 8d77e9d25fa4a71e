using System.Diagnostics;
using System.Globalization;

namespace Sniper.Desktop;

/// <summary>Times of the start-up steps since the process began, printed by --startup-report (for the benchmark).</summary>
internal static class StartupClock
{
    static readonly List<(string step, double ms)> marks = new();
    public static bool Enabled { get; set; }

    /// <summary>Milliseconds since the process started (the runtime's own start-up included).</summary>
    public static double Now
    {
        get
        {
            using var me = Process.GetCurrentProcess();
            return (DateTime.Now - me.StartTime).TotalMilliseconds;
        }
    }

    public static void Mark(string step)
    {
        if (!Enabled) return;
        lock (marks) marks.Add((step, Now));
    }

    public static void Print(TextWriter output)
    {
        if (!Enabled) return;
        foreach (var (step, ms) in marks)
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "startup: {0,7:0} ms  {1}", ms, step));
    }
}
