using System.Globalization;
using Sniper.Desktop.Rendering;

namespace Sniper.Desktop;

/// <summary>What the player (or a tool) asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool FullScreen { get; init; }
    /// <summary>A scene name or build index as typed; null starts at index 0.</summary>
    public string? Scene { get; init; }
    public string? CaptureDirectory { get; init; }
    /// <summary>Frames to run before exiting (with a capture, before the picture is taken); 0 runs until closed.</summary>
    public int Frames { get; init; }
    public bool ShowFrameTime { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>Developer switch: write the synthesised sound bank as WAV files into this folder and exit.</summary>
    public string? ExportSoundsDirectory { get; init; }
    /// <summary>Developer switch: time this many frames of the scene through the engine, then the same draw list
    /// drawn alone, print both and exit.</summary>
    public int BenchFrames { get; init; }
    /// <summary>Developer switch with --bench-frames: time this mission index in play (after PLAY, firing), on a
    /// store of its own.</summary>
    public int? BenchMission { get; init; }
    /// <summary>Developer switches: 3-D view scale and multisampling for this run, instead of the saved settings.</summary>
    public float? RenderScale { get; init; }
    /// <summary>Developer switch with --bench-frames: time the renderer's savings one by one instead of the bare loop.</summary>
    public bool BenchSteps { get; init; }
    /// <summary>Developer switch with --bench-frames: time the graphics settings (shadows, texture detail) against the defaults.</summary>
    public bool BenchGraphics { get; init; }
    /// <summary>Developer switch: print the start-up steps' times after the first frame.</summary>
    public bool StartupReport { get; init; }
    public int? Multisample { get; init; }
    /// <summary>Developer switch: the sun's shadows for this run, instead of the saved setting.</summary>
    public ShadowQuality? Shadows { get; init; }
    /// <summary>Write the fixed views of the gallery into this folder, then exit.</summary>
    public string? GalleryDirectory { get; init; }
    /// <summary>Developer switch: open this mission (1 to 49) as a known player, in the mission scene.</summary>
    public int Mission { get; init; }
    /// <summary>Developer switch: press the briefing's play button at this frame (0: never).</summary>
    public int PlayAtFrame { get; init; }
    /// <summary>Play one kill of mission 1 with the game's aiming helper and write a frame every 0.1 s of game time
    /// into this folder, then exit.</summary>
    public string? KillcamDirectory { get; init; }
    /// <summary>Test switch: write what the window shows (scene, panels, buttons, figures, errors) to this file as
    /// JSON lines, for a play test that drives the window through the display server.</summary>
    public string? TraceFile { get; init; }

    /// <summary>Capture mode steps the clock by exactly 1/60 s per frame so pictures do not depend on machine speed.</summary>
    public bool FixedStep => CaptureDirectory is not null || Frames > 0 || BenchFrames > 0 || KillcamDirectory is not null || GalleryDirectory is not null;
}

/// <summary>Outcome of parsing: options, or the line that explains what was wrong.</summary>
public readonly record struct ParseResult(DesktopOptions? Options, string? Error)
{
    public bool Ok => Options is not null;
}

/// <summary>Reads the command line. Pure: no files, no window, so it can be tested on its own.</summary>
public static class CommandLine
{
    public const int CaptureDefaultFrames = 60;
    const int MaxSide = 16384;

    public const string Usage =
        """
        usage: skyline-sniper [options]

          --data-dir DIR     keep progress and screenshots in DIR
                             (default: the per-user data folder, skyline-sniper)
          --windowed WxH     start in a window of that size (default 1280x720)
          --fullscreen       start in full screen at the monitor's size
          --scene NAME|INDEX start in that scene of the build table (default: index 0)
          --capture DIR      after the frames have run, write DIR/<scene>.png and exit
          --frames N         run N frames at a fixed 1/60 s step, then exit
                             (default with --capture: 60)
          --killcam DIR      play one kill of mission 1 by itself and write a frame
                             every 0.1 s of game time, from the shot to the result
                             panel, as DIR/killcam-NNN.png (progress is not touched)
          --gallery DIR      write the same fixed views every time (menu, map, shop,
                             a briefing and twelve missions in play) into DIR and exit
                             (progress is not touched)
          --fps              show a frame-time readout
          --mission N        open mission N (1 to 49) as a player who has cleared missions
                             1 to N-1 (a data folder with more progress keeps it)
          --play-at F        with --mission: press play on the briefing at frame F
          --trace FILE       write what the window shows as JSON lines to FILE, for
                             a play test driving the window (see tests/)
          --help             show this text

        keys: Esc back, F5/F11 window or full screen, F9 screenshot into <data>/screenshots/
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        bool framesGiven = false, windowedGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // accept --name=value as well as --name value
            string? inline = null;
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = a[(eq + 1)..]; a = a[..eq]; }

            string? Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }

            switch (a)
            {
                case "--help" or "-h":
                    if (inline is not null) return Fail($"{a} takes no value");
                    o = o with { ShowHelp = true };
                    break;
                case "--fullscreen":
                    if (inline is not null) return Fail($"{a} takes no value");
                    o = o with { FullScreen = true };
                    break;
                case "--fps":
                    if (inline is not null) return Fail($"{a} takes no value");
                    o = o with { ShowFrameTime = true };
                    break;
                case "--data-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--data-dir needs a folder");
                    o = o with { DataDirectory = v };
                    break;
                }
                case "--export-sounds":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--export-sounds needs a folder");
                    o = o with { ExportSoundsDirectory = v };
                    break;
                }
                case "--capture":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--capture needs a folder");
                    o = o with { CaptureDirectory = v };
                    break;
                }
                case "--killcam":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--killcam needs a folder");
                    o = o with { KillcamDirectory = v };
                    break;
                }
                case "--trace":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--trace needs a file");
                    o = o with { TraceFile = v };
                    break;
                }
                case "--windowed":
                {
                    var v = Value();
                    if (v is null || !TryParseSize(v, out int w, out int h)) return Fail($"--windowed needs a size like 1280x720, not '{v}'");
                    o = o with { WindowWidth = w, WindowHeight = h };
                    windowedGiven = true;
                    break;
                }
                case "--scene":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--scene needs a scene name or index");
                    o = o with { Scene = v };
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{v}'");
                    o = o with { Frames = n };
                    framesGiven = true;
                    break;
                }
                case "--mission":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 49)
                        return Fail($"--mission needs a mission number from 1 to 49, not '{v}'");
                    o = o with { Mission = n };
                    break;
                }
                case "--play-at":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail($"--play-at needs a frame number of at least 1, not '{v}'");
                    o = o with { PlayAtFrame = n };
                    break;
                }
                case "--bench-frames":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail($"--bench-frames needs a whole number of at least 1, not '{v}'");
                    o = o with { BenchFrames = n };
                    break;
                }
                case "--render-scale":
                {
                    var v = Value();
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !(f >= 0.5f && f <= 1f))
                        return Fail($"--render-scale needs a number from 0.5 to 1, not '{v}'");
                    o = o with { RenderScale = f };
                    break;
                }
                case "--msaa":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n is not (0 or 2 or 4 or 8))
                        return Fail($"--msaa needs 0, 2, 4 or 8, not '{v}'");
                    o = o with { Multisample = n };
                    break;
                }
                case "--shadows":
                {
                    var v = Value();
                    ShadowQuality? q = v switch { "off" => ShadowQuality.Off, "low" => ShadowQuality.Low, "high" => ShadowQuality.High, _ => null };
                    if (q is null) return Fail($"--shadows needs off, low or high, not '{v}'");
                    o = o with { Shadows = q };
                    break;
                }
                case "--gallery":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--gallery needs a folder");
                    o = o with { GalleryDirectory = v };
                    break;
                }
                case "--startup-report":
                    if (inline is not null) return Fail($"{a} takes no value");
                    o = o with { StartupReport = true };
                    break;
                case "--bench-steps":
                    if (inline is not null) return Fail($"{a} takes no value");
                    o = o with { BenchSteps = true };
                    break;
                case "--bench-graphics":
                    if (inline is not null) return Fail($"{a} takes no value");
                    o = o with { BenchGraphics = true };
                    break;
                case "--bench-mission":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n >= Sniper.Game.Core.MissionIndex.Count)
                        return Fail($"--bench-mission needs a mission index from 0 to {Sniper.Game.Core.MissionIndex.Count - 1}, not '{v}'");
                    o = o with { BenchMission = n };
                    break;
                }
                default:
                    return Fail($"unknown option '{args[i]}'");
            }
        }
        if (o.KillcamDirectory is not null && (o.CaptureDirectory is not null || o.Scene is not null || framesGiven))
            return Fail("--killcam chooses its own scene and frames: leave out --capture, --scene and --frames");
        if (o.GalleryDirectory is not null && (o.CaptureDirectory is not null || o.Scene is not null || framesGiven || o.KillcamDirectory is not null
            || o.Mission > 0 || o.BenchFrames > 0))
            return Fail("--gallery chooses its own scenes and frames: leave out --capture, --scene, --frames, --mission, --killcam and --bench-frames");
        if (o.BenchSteps && o.BenchFrames == 0) return Fail("--bench-steps goes with --bench-frames");
        if (o.BenchGraphics && (o.BenchFrames == 0 || o.BenchSteps)) return Fail("--bench-graphics goes with --bench-frames, without --bench-steps");
        if (o.BenchMission is not null && (o.BenchFrames == 0 || o.Scene is not null))
            return Fail("--bench-mission goes with --bench-frames and chooses its own scene");
        if (o.FullScreen && windowedGiven) return Fail("--fullscreen and --windowed cannot be used together");
        if (o.CaptureDirectory is not null && !framesGiven) o = o with { Frames = CaptureDefaultFrames };
        return new ParseResult(o, null);
    }

    static ParseResult Fail(string message) => new(null, message);

    /// <summary>"1280x720" (or with ×/X); each side between 64 and 16384.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X', '×']);
        if (x <= 0 || x == text.Length - 1) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width >= 64 && height >= 64 && width <= MaxSide && height <= MaxSide;
    }

    /// <summary>Resolves --scene against the build table: an index, else an exact name.</summary>
    public static bool TryResolveScene(string? scene, int count, Func<int, string> nameOf, out int index, out string? error)
    {
        error = null;
        index = 0;
        if (scene is null)
        {
            if (count > 0) return true;
            error = "the build table has no scenes";
            return false;
        }
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out index))
        {
            if (index >= 0 && index < count) return true;
            error = count == 0 ? "the build table has no scenes" : $"--scene {scene}: the build table has indexes 0 to {count - 1}";
            return false;
        }
        for (int i = 0; i < count; i++)
            if (string.Equals(nameOf(i), scene, StringComparison.Ordinal)) { index = i; return true; }
        var names = new List<string>();
        for (int i = 0; i < count; i++) names.Add(nameOf(i));
        error = count == 0
            ? $"--scene {scene}: the build table has no scenes"
            : $"--scene {scene}: no such scene (known: {string.Join(", ", names)})";
        return false;
    }
}
