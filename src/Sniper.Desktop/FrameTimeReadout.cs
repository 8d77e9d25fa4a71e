/*
 * Gathers frame times and turns them into one line of on-screen text. Work keeps the latest work
 * time, Frame adds it to running sums and, after each 500 ms, rewrites the shared buffer and
 * clears the sums, and Add draws the filled part. Call Work before Frame, which otherwise counts
 * the previous value again.
 */
using System.Globalization;
using System.Numerics;
using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;

namespace Sniper.Desktop;

/// <summary>The --fps readout: average frame time, rate and the host's own work per frame, refreshed twice a second
/// into a kept buffer (no string per frame).</summary>
internal sealed class FrameTimeReadout
{
    readonly char[] text = new char[128];
    int length;
    double frameSum, workSum, lastWork;
    int frames;
    double since;
    /// <summary>
    /// The counter belongs to the calling thread, so construct this on the thread that calls Frame,
    /// or the difference mixes two threads.
    /// </summary>
    long lastAllocated = GC.GetAllocatedBytesForCurrentThread();

    public void Work(double ms) => lastWork = ms;

    public void Frame(double ms, in RenderStats stats)
    {
        frameSum += ms;
        workSum += lastWork;
        frames++;
        since += ms;
        // At 16 ms a frame the text is rebuilt on the 32nd frame, at 512 ms.
        if (since < 500.0 || frames == 0) return;
        double avg = frameSum / frames, w = workSum / frames;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double perFrame = (allocated - lastAllocated) / (double)frames;
        lastAllocated = allocated;
        var span = text.AsSpan();
        int n = 0;
        Append(span, ref n, avg, "0.0");
        Append(span, ref n, " ms  ");
        Append(span, ref n, avg > 0 ? 1000.0 / avg : 0, "0");
        Append(span, ref n, " fps  work ");
        Append(span, ref n, w, "0.0");
        Append(span, ref n, " ms  alloc ");
        Append(span, ref n, perFrame, "0");
        Append(span, ref n, " B/frame  ");
        Append(span, ref n, stats.DrawCalls, "0");
        Append(span, ref n, " draws  ");
        Append(span, ref n, stats.Visible, "0");
        Append(span, ref n, "/");
        Append(span, ref n, stats.Items, "0");
        Append(span, ref n, " items");
        length = n;
        frameSum = workSum = since = 0;
        frames = 0;
    }

    /// <summary>
    /// CopyTo throws when the part does not fit, so the whole line must stay within the buffer.
    /// </summary>
    static void Append(Span<char> s, ref int n, string part) { part.AsSpan().CopyTo(s[n..]); n += part.Length; }
    static void Append(Span<char> s, ref int n, double v, string format)
    {
        // A number that does not fit leaves w at 0 and is skipped.
        v.TryFormat(s[n..], out int w, format, CultureInfo.InvariantCulture);
        n += w;
    }

    public void Add(UiList ui)
    {
        // Nothing is drawn until the first interval has filled the buffer.
        if (length == 0) return;
        ui.Panel(new PixelRect(8, 8, 700, 30), new Vector4(0, 0, 0, 0.6f), radius: 6);
        ui.Text(new PixelRect(16, 12, 690, 24), text.AsMemory(0, length), 16, new Vector4(0.7f, 1f, 0.7f, 1f), TextAlign.Left, wrap: false);
    }
}
