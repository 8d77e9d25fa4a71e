/*
 * Compares the cost of whole engine frames with that of drawing the same lists with no engine
 * behind them. Run first warms up both loops, then alternates them in rounds: engine frames are
 * timed, Capture copies the lists the last one left, and BareFrame draws those copies the same
 * number of times. The local functions share the copied lists and their screen size through Run's
 * variables, so a capture has to come before any bare frame. Summarise and Percentile then turn
 * the recorded milliseconds into the figures printed at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sniper.Engine;

namespace Sniper.Desktop;

/// <summary>--bench-frames N: frame times of the scene through the whole path (world frame, adapter, renderer,
/// interface, sound), then of the last frame's draw lists drawn again and again by a bare loop with no engine, so the
/// cost the engine and the adapter add shows as a ratio. Frames run unthrottled on the fixed clock.</summary>
internal static class Bench
{
    /// <summary>Ten seconds of the fixed clock: the scene's start-up work and the first sight of every mesh
    /// (uploads, list growth) are over before the timing starts.</summary>
    public const int WarmUpFrames = 600;

    /// <summary>
    /// In milliseconds. Median, P99 and Mean cover a frame up to the return of EndDrawing; the two
    /// Work figures stop just before that call, so they leave out the buffer swap.
    /// </summary>
    public readonly record struct Figures(double Median, double P99, double Mean, double WorkMedian, double WorkMean);

    /// <summary>The two loops take turns in this many rounds, so a busy machine slows both alike.</summary>
    public const int Rounds = 6;

    /// <summary>
    /// Needs an open window and a host whose scene is already loaded. The averages divide by
    /// frames, so it must be at least 1.
    /// </summary>
    public static int Run(GameHost host, DesktopFrameRenderer frame, UiDrawer drawer, EngineAudio audio, int frames, TextWriter output)
    {
        var world = host.World;
        // Zero lifts raylib's frame cap, so the times show work and not waiting.
        Raylib.SetTargetFPS(0);
        var engineTimes = new double[frames];
        var engineWork = new double[frames];
        var bareTimes = new double[frames];
        var bareWork = new double[frames];
        var clock = new Stopwatch();
        var scene = new DrawList();
        var ui = new UiList();
        int sw = world.Screen.Width, sh = world.Screen.Height;

        // Leaves EndDrawing to the caller, which reads the clock once before it and once after.
        void EngineFrame()
        {
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            // A window reporting no size keeps the last good one.
            if (w > 0 && h > 0) { world.Screen.Width = w; world.Screen.Height = h; }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            world.Frame(GameHost.FrameTime, frame);
            audio.Update(world);
        }

        void BareFrame()
        {
            // Draws at the size stored by Capture, since the lists were laid out for that size.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            frame.SceneRenderer.Draw(scene, sw, sh);
            drawer.Draw(ui);
        }

        // the last engine frame's lists, kept apart from the world
        void Capture()
        {
            scene.Clear();
            scene.Look = frame.Scene.Look;
            foreach (ref readonly var c in frame.Scene.Cameras) scene.AddCamera(c);
            foreach (ref readonly var it in frame.Scene.Items) scene.Add(it);
            sw = world.Screen.Width; sh = world.Screen.Height;
            ui.Begin(sw, sh);
            // Add hands back the new slot by reference, and the assignment fills in the remaining
            // fields of the item.
            foreach (ref readonly var it in frame.Interface.Items) { ref var copy = ref ui.Add(it.Kind, it.Rect); copy = it; }
        }

        for (int i = 0; i < WarmUpFrames; i++) { EngineFrame(); Raylib.EndDrawing(); }
        Capture();
        for (int i = 0; i < WarmUpFrames / 4; i++) { BareFrame(); Raylib.EndDrawing(); }

        // Cleared after the warm-up, so the averages below cover timed frames only.
        frame.FillTicks = frame.DrawTicks = 0;
        long engineAllocated = 0, bareAllocated = 0;
        int done = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // Splits what is left over the rounds left, so no frame is lost to rounding: 100
            // frames run as 16, 16, 17, 17, 17 and 17.
            int n = (frames - done) / (Rounds - round);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = done; i < done + n; i++)
            {
                clock.Restart();
                EngineFrame();
                // The stopwatch runs on after this reading, so the total taken after EndDrawing
                // includes it.
                engineWork[i] = clock.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                engineTimes[i] = clock.Elapsed.TotalMilliseconds;
            }
            // Read before Capture, so the copying is not charged to either loop. Only this
            // thread's allocations are counted.
            engineAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Capture();
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = done; i < done + n; i++)
            {
                clock.Restart();
                BareFrame();
                bareWork[i] = clock.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                bareTimes[i] = clock.Elapsed.TotalMilliseconds;
            }
            bareAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
            done += n;
        }
        double fillMs = frame.FillTicks * 1000.0 / Stopwatch.Frequency / frames;
        double drawMs = frame.DrawTicks * 1000.0 / Stopwatch.Frequency / frames;
        var engine = Summarise(engineTimes, engineWork);
        var bare = Summarise(bareTimes, bareWork);
        var stats = frame.SceneRenderer.Stats;

        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv, "bench: scene '{0}' at {1}x{2}, {3} frames of each loop in {4} alternating rounds after {5} warm-up, {6} items ({7} visible, {8} draw calls, {9} instanced), {10} interface items",
            host.ActiveSceneName, sw, sh, frames, Rounds, WarmUpFrames, stats.Items, stats.Visible, stats.DrawCalls, stats.Instanced, ui.Count));
        output.WriteLine(string.Format(inv, "bench: engine+adapter  frame median {0:0.00} ms  p99 {1:0.00} ms  mean {2:0.00} ms  (before the swap: median {3:0.00} ms)  {4:0} B allocated per frame",
            engine.Median, engine.P99, engine.Mean, engine.WorkMedian, engineAllocated / (double)frames));
        // The rest is what remains of the mean work time, sound update included. Means are used
        // because the fill and draw figures are means too, and the floor of 0 hides small negative
        // remainders.
        output.WriteLine(string.Format(inv, "bench: engine+adapter  per frame on average: adapter filling the lists {0:0.000} ms, drawing them {1:0.00} ms, the rest of the world's frame {2:0.000} ms",
            fillMs, drawMs, Math.Max(0, engine.WorkMean - fillMs - drawMs)));
        output.WriteLine(string.Format(inv, "bench: bare draw list  frame median {0:0.00} ms  p99 {1:0.00} ms  mean {2:0.00} ms  (before the swap: median {3:0.00} ms)  {4:0} B allocated per frame",
            bare.Median, bare.P99, bare.Mean, bare.WorkMedian, bareAllocated / (double)frames));
        // The tiny floor keeps a zero time from being a divisor.
        output.WriteLine(string.Format(inv, "bench: ratio engine/bare  median {0:0.00}  p99 {1:0.00}",
            engine.Median / Math.Max(bare.Median, 1e-6), engine.P99 / Math.Max(bare.P99, 1e-6)));
        return DesktopApp.ExitOk;
    }

    public static Figures Summarise(double[] times, double[] work)
    {
        // Sorting works on copies, so the caller's arrays stay in frame order.
        var t = (double[])times.Clone();
        var w = (double[])work.Clone();
        Array.Sort(t);
        Array.Sort(w);
        double sum = 0, workSum = 0;
        foreach (var x in t) sum += x;
        foreach (var x in w) workSum += x;
        return new Figures(Percentile(t, 0.5), Percentile(t, 0.99), sum / t.Length, Percentile(w, 0.5), workSum / w.Length);
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        // Five values at 0.5 give rank 3, the middle one; four give rank 2, the lower of the
        // middle pair, with no averaging. The clamp below turns rank 0, from p = 0, into the first
        // value.
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
