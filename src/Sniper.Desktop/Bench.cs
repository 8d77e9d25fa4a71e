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
    public const int WarmUpFrames = 120;

    public readonly record struct Figures(double Median, double P99, double Mean, double WorkMedian);

    public static int Run(GameHost host, DesktopFrameRenderer frame, UiDrawer drawer, EngineAudio? audio, int frames, TextWriter output)
    {
        var world = host.World;
        Raylib.SetTargetFPS(0);
        var times = new double[frames];
        var work = new double[frames];
        var clock = new Stopwatch();

        void EngineFrame()
        {
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            if (w > 0 && h > 0) { world.Screen.Width = w; world.Screen.Height = h; }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            world.Frame(GameHost.FrameTime, frame);
            audio?.Update(world);
        }

        for (int i = 0; i < WarmUpFrames; i++) { EngineFrame(); Raylib.EndDrawing(); }
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            EngineFrame();
            work[i] = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var engine = Summarise(times, work);
        var stats = frame.SceneRenderer.Stats;

        // the last frame's lists, kept apart from the world
        var scene = new DrawList { Look = frame.Scene.Look };
        foreach (ref readonly var c in frame.Scene.Cameras) scene.AddCamera(c);
        foreach (ref readonly var it in frame.Scene.Items) scene.Add(it);
        var ui = new UiList();
        int sw = world.Screen.Width, sh = world.Screen.Height;
        ui.Begin(sw, sh);
        foreach (ref readonly var it in frame.Interface.Items) { ref var copy = ref ui.Add(it.Kind, it.Rect); copy = it; }

        void BareFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            frame.SceneRenderer.Draw(scene, sw, sh);
            drawer.Draw(ui);
        }

        for (int i = 0; i < WarmUpFrames; i++) { BareFrame(); Raylib.EndDrawing(); }
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            BareFrame();
            work[i] = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        var bare = Summarise(times, work);

        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv, "bench: scene '{0}' at {1}x{2}, {3} frames after {4} warm-up, {5} items ({6} visible, {7} draw calls, {8} instanced), {9} interface items",
            host.ActiveSceneName, sw, sh, frames, WarmUpFrames, stats.Items, stats.Visible, stats.DrawCalls, stats.Instanced, ui.Count));
        output.WriteLine(string.Format(inv, "bench: engine+adapter  frame median {0:0.00} ms  p99 {1:0.00} ms  mean {2:0.00} ms  (before the swap: median {3:0.00} ms)  {4:0} B allocated per frame",
            engine.Median, engine.P99, engine.Mean, engine.WorkMedian, allocated / (double)frames));
        output.WriteLine(string.Format(inv, "bench: bare draw list  frame median {0:0.00} ms  p99 {1:0.00} ms  mean {2:0.00} ms  (before the swap: median {3:0.00} ms)",
            bare.Median, bare.P99, bare.Mean, bare.WorkMedian));
        output.WriteLine(string.Format(inv, "bench: ratio engine/bare  median {0:0.00}  p99 {1:0.00}",
            engine.Median / Math.Max(bare.Median, 1e-6), engine.P99 / Math.Max(bare.P99, 1e-6)));
        return DesktopApp.ExitOk;
    }

    public static Figures Summarise(double[] times, double[] work)
    {
        var t = (double[])times.Clone();
        var w = (double[])work.Clone();
        Array.Sort(t);
        Array.Sort(w);
        double sum = 0;
        foreach (var x in t) sum += x;
        return new Figures(Percentile(t, 0.5), Percentile(t, 0.99), sum / t.Length, Percentile(w, 0.5));
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
