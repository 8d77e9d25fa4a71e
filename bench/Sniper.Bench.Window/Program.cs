/*
 * Turns the command line into a DesktopApp run, either one that prints the start-up times or one
 * whose driver hands the session to FrameTiming.Run. Options are checked before the app is
 * created, and a bad one ends in Fail with exit code 2. For a mission, Main also supplies a
 * prepared in-memory store and a BenchPilot that plays it; the other runs have neither.
 */
using System.Globalization;
using Sniper.Desktop;
using Sniper.Desktop.Rendering;
using Sniper.Engine.Services;
using Sniper.Game;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;

namespace Sniper.Bench.Window;

/// <summary>The program in its window, measured: `frames` times the frames of a mission in play or of a scene,
/// `startup` the steps from the process start to the first frame on screen. Both run the player's own DesktopApp,
/// built and precompiled as the player's program is.</summary>
public static class Program
{
    const string Usage =
        """
        usage: Sniper.Bench.Window frames [--mission I | --scene NAME] [--frames N] [--steps | --graphics] [--capture DIR] [--data-dir DIR]
               Sniper.Bench.Window startup [--scene NAME|INDEX] [--data-dir DIR]

          frames     frame times after a 10 s warm-up: the game's renderer against a bare raylib loop drawing the same
                     lists, or with --steps the renderer's savings one by one, or with --graphics each graphics setting
                     against the defaults; --mission I plays mission index I (PLAY, the scope, shots over the heads)
                     on progress of its own; --capture writes one frame after the warm-up into DIR
          startup    the start-up steps' times since the process began, up to the first frame on screen
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("frames" or "startup")) return Fail(args.Length == 0 ? "say frames or startup" : $"unknown command '{args[0]}'");
        int? mission = null;
        int frames = 600;
        bool steps = false, graphics = false;
        string? scene = null, capture = null, dataDir = null;
        for (int i = 1; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own i forward, so in "--frames 300" the number is not read again as
            // an option. Gives null when the option is the last word.
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--mission":
                    // NumberStyles.None accepts digits only, so "-1", a missing value and an
                    // overflowing number all fail to parse, and just the upper bound is left to
                    // test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int m) || m >= MissionIndex.Count)
                        return Fail($"--mission needs a mission index from 0 to {MissionIndex.Last}");
                    mission = m;
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                        return Fail("--frames needs a whole number of at least 1");
                    break;
                // A missing value is stored as "", which the check after the loop reports; null
                // keeps the meaning "not given".
                case "--scene": scene = Value() ?? ""; break;
                case "--capture": capture = Value() ?? ""; break;
                case "--data-dir": dataDir = Value() ?? ""; break;
                case "--steps": steps = true; break;
                case "--graphics": graphics = true; break;
                default: return Fail($"unknown option '{a}'");
            }
        }
        if (scene == "" || capture == "" || dataDir == "") return Fail("--scene, --capture and --data-dir need a value");
        if (args[0] == "startup")
        {
            if (mission is not null || capture is not null || steps || graphics) return Fail("startup takes only --scene and --data-dir");
            return new DesktopApp(new DesktopOptions { DataDirectory = dataDir, Scene = scene ?? "1", Frames = 1 })
            {
                Milestone = step =>
                {
                    StartupClock.Mark(step);
                    // Printed after the mark, so this step has its own row. The name must match
                    // the milestone's text exactly, or no times are printed.
                    if (step == "first frame on screen") StartupClock.Print(Console.Out);
                },
            }.Run();
        }
        // Each of the two builds its own list of variants, and a run takes one list.
        if (steps && graphics) return Fail("--steps and --graphics are two runs");
        if (mission is not null && scene is not null) return Fail("--mission chooses its own scene");

        // a mission is played on progress of its own: the data folder's is not touched
        Func<string, ISavedStore>? store = mission is { } index ? _ =>
        {
            // The store lives in memory only, and Prepare sets it up for the chosen mission before
            // the app receives it.
            var s = new MemorySavedStore();
            KillcamDirector.Prepare(s, index);
            return s;
        }
        : null;
        var options = new DesktopOptions { DataDirectory = dataDir, Scene = mission is null ? scene : MyLevelsScene.Name };
        return new DesktopApp(options, store)
        {
            Driver = session =>
            {
                var frame = session.Frame;
                // Scale and sampling are read from the open session, so the defaults measured are
                // those the app is really using.
                var defaults = new FrameTiming.Variant("the game's renderer, default settings", frame.Target.Scale, frame.Target.Samples,
                    SceneRenderer.Savings.All);
                // The first variant is the yardstick: Run warms up with it and divides the other
                // medians and p99s by its own. If it takes 4 ms and another 3 ms, that one's ratio
                // is 0.75. With --steps the first is the renderer without its savings, otherwise
                // the default settings.
                FrameTiming.Variant[] variants = steps ? FrameTiming.Steps()
                    : graphics ? FrameTiming.Graphics(defaults, frame.SceneRenderer.Shadows, frame.SceneRenderer.FullTextureDetail)
                    : [defaults, defaults with { Label = "bare raylib loop, same lists, shader and settings", Bare = true }];
                // The pilot counts frames from the start of the warm-up, so it may use the scope
                // earlier but holds its shots until frame 600.
                var pilot = mission is null ? null : new BenchPilot { FireFromFrame = FrameTiming.WarmUpFrames };
                return FrameTiming.Run(session, frames, Console.Out, pilot, capture, variants);
            },
        }.Run();
    }

    /// <summary>
    /// Returns the exit code so that callers can leave with "return Fail(...)". Writing to the
    /// error stream keeps standard output for results.
    /// </summary>
    static int Fail(string message)
    {
        Console.Error.WriteLine($"bench: {message}");
        Console.Error.WriteLine();
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
