using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sniper.Desktop;
using Sniper.Desktop.Interface;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Hosting;

namespace Sniper.Bench.Window;

/// <summary>`frames`: frame times of the scene through the whole path (world frame, adapter, renderer,
/// interface, sound) against variants measured in the same run, in alternating rounds so a busy machine slows all of
/// them alike. By default the variant is the same frame's draw lists drawn by a minimal raylib loop; with
/// --steps the variants are the renderer with its savings taken away one by one. Frames run unthrottled on the
/// fixed clock.</summary>
internal static class FrameTiming
{
    /// <summary>Ten seconds of the fixed clock: the scene's start-up work and the first sight of every mesh
    /// (uploads, list growth) are over before the timing starts.</summary>
    public const int WarmUpFrames = 600;

    public readonly record struct Figures(double Median, double P99, double Mean, double WorkMedian, double WorkMean);

    /// <summary>The variants take turns in this many rounds.</summary>
    public const int Rounds = 6;

    /// <summary>One way of drawing the frame: the 3-D view's scale and multisampling, the renderer's savings, or the
    /// bare raylib loop over the last captured frame.</summary>
    public sealed record Variant(string Label, float Scale, int Samples, SceneRenderer.Savings Savings, bool Bare = false,
        ShadowQuality? Shadows = null, bool? FullTextures = null);

    /// <summary>What each graphics setting costs: the defaults against shadows off and high, and reduced textures.</summary>
    public static Variant[] Graphics(Variant defaults, ShadowQuality shadows, bool fullTextures) =>
    [
        defaults with { Shadows = shadows, FullTextures = fullTextures },
        defaults with { Label = "shadows off", Shadows = ShadowQuality.Off, FullTextures = fullTextures },
        defaults with { Label = "shadows low", Shadows = ShadowQuality.Low, FullTextures = fullTextures },
        defaults with { Label = "shadows high", Shadows = ShadowQuality.High, FullTextures = fullTextures },
        defaults with { Label = "reduced texture detail", Shadows = shadows, FullTextures = false },
    ];

    /// <summary>The steps that took the frame time down, from the renderer as it was to the renderer as it is.</summary>
    public static Variant[] Steps() =>
    [
        new("as it was: 4x multisampling, full size, sky first, light loop everywhere, whole-screen rifle view", 1f, 4, SceneRenderer.Savings.None),
        new("no multisampling", 1f, 0, SceneRenderer.Savings.None),
        new("3-D view at 0.75 of the window", 0.75f, 0, SceneRenderer.Savings.None),
        new("sky after the opaque items", 0.75f, 0, SceneRenderer.Savings.SkyLast),
        new("no light loop where no lamp reaches", 0.75f, 0, SceneRenderer.Savings.SkyLast | SceneRenderer.Savings.PointLightsWhereTheyReach),
        new("rifle view only where the rifle is", 0.75f, 0, SceneRenderer.Savings.All),
    ];

    public static int Run(DesktopSession session, int frames, TextWriter output, BenchPilot? pilot, string? captureDirectory, Variant[] variants)
    {
        var (host, frame, drawer, audio) = session;
        var world = host.World;
        Raylib.SetTargetFPS(0);
        var clock = new Stopwatch();
        var scene = new DrawList();
        var ui = new UiList();
        int sw = world.Screen.Width, sh = world.Screen.Height;
        BareRaylibLoop? bare = null;

        void Use(Variant v)
        {
            frame.Target.Scale = v.Scale;
            frame.Target.Samples = v.Samples;
            frame.SceneRenderer.Saving = v.Savings;
            if (v.Shadows is { } q) frame.SceneRenderer.Shadows = q;
            if (v.FullTextures is { } t) frame.SceneRenderer.FullTextureDetail = t;
        }

        void EngineFrame()
        {
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            if (w > 0 && h > 0) { world.Screen.Width = w; world.Screen.Height = h; }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            pilot?.BeforeFrame(world);
            world.Frame(GameHost.FrameTime, frame);
            audio.Update(world);
        }

        void BareFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            frame.Target.Begin(sw, sh, out int w, out int h);
            bare!.Draw(scene, w, h);
            frame.Target.End(sw, sh);
            drawer.Draw(ui);
        }

        // the last engine frame's lists, kept apart from the world
        void Capture()
        {
            scene.Clear();
            scene.Look = frame.Scene.Look;
            foreach (ref readonly var c in frame.Scene.Cameras) scene.AddCamera(c);
            foreach (ref readonly var it in frame.Scene.Items) scene.Add(it);
            for (int i = 0; i < frame.Scene.PointLightCount; i++)
            {
                var p = frame.Scene.PointPositions[i];
                scene.AddPointLight(new System.Numerics.Vector3(p.X, p.Y, p.Z), p.W,
                    new System.Numerics.Vector3(frame.Scene.PointColors[i].X, frame.Scene.PointColors[i].Y, frame.Scene.PointColors[i].Z),
                    System.Numerics.Vector3.Zero);
            }
            sw = world.Screen.Width; sh = world.Screen.Height;
            ui.Begin(sw, sh);
            foreach (ref readonly var it in frame.Interface.Items) { ref var copy = ref ui.Add(it.Kind, it.Rect); copy = it; }
        }

        var defaults = variants[0];
        Use(defaults);
        for (int i = 0; i < WarmUpFrames; i++) { EngineFrame(); Raylib.EndDrawing(); }
        Capture();
        // what the game itself holds, before the bare loop makes its own copies of the meshes
        double residentMb, heapMb;
        using (var me = Process.GetCurrentProcess()) { residentMb = me.WorkingSet64 / 1048576.0; heapMb = GC.GetTotalMemory(false) / 1048576.0; }
        if (variants.Any(v => v.Bare))
        {
            bare = new BareRaylibLoop();
            for (int i = 0; i < 60; i++) { BareFrame(); Raylib.EndDrawing(); }
        }
        if (captureDirectory is not null)
        {
            EngineFrame();
            DesktopApp.WriteScreen(Path.Combine(Path.GetFullPath(captureDirectory), DesktopApp.FileNameOf(host.ActiveSceneName) + ".png"));
            Raylib.EndDrawing();
        }

        var times = variants.Select(_ => new double[frames]).ToArray();
        var work = variants.Select(_ => new double[frames]).ToArray();
        var allocated = new long[variants.Length];
        frame.FillTicks = frame.DrawTicks = 0;
        int engineFrames = 0, done = 0;
        for (int round = 0; round < Rounds; round++)
        {
            int n = (frames - done) / (Rounds - round);
            for (int v = 0; v < variants.Length; v++)
            {
                var variant = variants[v];
                Use(variant);
                if (variant.Bare) Capture();
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = done; i < done + n; i++)
                {
                    clock.Restart();
                    if (variant.Bare) BareFrame(); else { EngineFrame(); engineFrames++; }
                    work[v][i] = clock.Elapsed.TotalMilliseconds;
                    Raylib.EndDrawing();
                    times[v][i] = clock.Elapsed.TotalMilliseconds;
                }
                allocated[v] += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            done += n;
        }
        Use(defaults);

        var inv = CultureInfo.InvariantCulture;
        var stats = frame.SceneRenderer.Stats;
        output.WriteLine(string.Format(inv, "bench: scene '{0}' at {1}x{2} ({3}), {4} frames of each variant in {5} alternating rounds after {6} warm-up, {7} items ({8} visible, {9} draw calls), {10} interface items{11}",
            host.ActiveSceneName, sw, sh, GlExtras.Renderer, frames, Rounds, WarmUpFrames, stats.Items, stats.Visible, stats.DrawCalls, ui.Count,
            pilot is null ? "" : $", {pilot.Shots} shots fired"));
        double fillMs = frame.FillTicks * 1000.0 / Stopwatch.Frequency / Math.Max(1, engineFrames);
        output.WriteLine(string.Format(inv, "bench: the world's frame and the adapter filling the lists: {0:0.000} ms a frame on average", fillMs));
        var first = Summarise(times[0], work[0]);
        for (int v = 0; v < variants.Length; v++)
        {
            var f = Summarise(times[v], work[v]);
            output.WriteLine(string.Format(inv, "bench: variant {0} \"{1}\" median {2:0.00} ms p99 {3:0.00} ms mean {4:0.00} ms (before the swap {5:0.00} ms) {6:0} B/frame ratio-median {7:0.00} ratio-p99 {8:0.00}",
                v, variants[v].Label, f.Median, f.P99, f.Mean, f.WorkMedian, allocated[v] / (double)frames,
                f.Median / Math.Max(first.Median, 1e-6), f.P99 / Math.Max(first.P99, 1e-6)));
        }
        output.WriteLine(string.Format(inv, "bench: the still geometry's shadow drawn in {0} of {1} frames (copied in the others), {2} casters",
            frame.SceneRenderer.StaticShadowDraws, engineFrames + WarmUpFrames, frame.SceneRenderer.ShadowCasters));
        output.WriteLine(string.Format(inv, "bench: resident memory {0:0} MB, managed heap {1:0.0} MB", residentMb, heapMb));
        bare?.Dispose();
        return DesktopApp.ExitOk;
    }

    public static Figures Summarise(double[] times, double[] work)
    {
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
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
