using System.Diagnostics;
using System.Globalization;

namespace Sniper.Bench.Window;

/// <summary>Times of the start-up steps since the process began, as the program reports them.</summary>
internal static class StartupClock
{
    static readonly List<(string step, double ms)> marks = new();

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
        lock (marks) marks.Add((step, Now));
    }

    public static void Print(TextWriter output)
    {
        foreach (var (step, ms) in marks)
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "startup: {0,7:0} ms  {1}", ms, step));
    }
}
