using Sniper.Desktop.Rendering;

// worlds reset the program's statics and one test swaps the console: one test at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Sniper.Desktop.Tests;

public class CommandLineTests
{
    public static TheoryData<string[], Func<DesktopOptions, bool>> Good => new()
    {
        { [], o => o.WindowWidth == 1280 && o.WindowHeight == 720 && !o.FullScreen && o.Frames == 0 && !o.FixedStep },
        { ["--windowed", "1600x900"], o => o.WindowWidth == 1600 && o.WindowHeight == 900 },
        { ["--windowed=800X600"], o => o.WindowWidth == 800 && o.WindowHeight == 600 },
        { ["--fullscreen"], o => o.FullScreen },
        { ["--data-dir", "/tmp/a b"], o => o.DataDirectory == "/tmp/a b" },
        { ["--scene", "Showcase"], o => o.Scene == "Showcase" },
        { ["--scene=2"], o => o.Scene == "2" },
        // a capture without --frames runs the default count on the fixed clock
        { ["--capture", "out"], o => o.CaptureDirectory == "out" && o.Frames == CommandLine.CaptureDefaultFrames && o.FixedStep },
        { ["--capture", "out", "--frames", "90"], o => o.Frames == 90 },
        { ["--frames", "5"], o => o.Frames == 5 && o.CaptureDirectory is null && o.FixedStep },
        { ["--fps", "--help"], o => o.ShowFrameTime && o.ShowHelp },
        { ["--bench-frames", "300", "--scene", "Showcase"], o => o.BenchFrames == 300 && o.FixedStep },
        { ["--export-sounds", "wav"], o => o.ExportSoundsDirectory == "wav" },
        { ["--killcam", "frames"], o => o.KillcamDirectory == "frames" && o.FixedStep && o.Frames == 0 },
        { ["--gallery", "views"], o => o.GalleryDirectory == "views" && o.FixedStep && o.Frames == 0 },
        { ["--shadows", "off"], o => o.Shadows == ShadowQuality.Off },
        { ["--shadows=high", "--mission", "4"], o => o.Shadows == ShadowQuality.High && o.Mission == 4 },
        { ["--bench-frames", "60", "--bench-graphics"], o => o.BenchGraphics },
        // the play test's trace keeps the real clock: it plays at real time
        { ["--trace", "play.jsonl", "--data-dir", "d"], o => o.TraceFile == "play.jsonl" && !o.FixedStep && o.Frames == 0 },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_options_are_read(string[] args, Func<DesktopOptions, bool> check)
    {
        var r = CommandLine.Parse(args);
        Assert.True(r.Ok, r.Error);
        Assert.True(check(r.Options!), string.Join(' ', args));
    }

    [Theory]
    [InlineData("unknown option", "--bogus")]
    [InlineData("unknown option", "-x")]
    [InlineData("unknown option", "Showcase")]
    [InlineData("--windowed needs a size", "--windowed")]
    [InlineData("--windowed needs a size", "--windowed", "1280")]
    [InlineData("--windowed needs a size", "--windowed", "10x10")]
    [InlineData("--windowed needs a size", "--windowed", "99999x720")]
    [InlineData("--windowed needs a size", "--windowed", "-5x720")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "-3")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--frames needs a whole number", "--frames")]
    [InlineData("--bench-frames needs a whole number", "--bench-frames", "1.5")]
    [InlineData("--scene needs", "--scene")]
    [InlineData("--scene needs", "--scene=")]
    [InlineData("--capture needs a folder", "--capture", " ")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("takes no value", "--fullscreen=yes")]
    [InlineData("cannot be used together", "--fullscreen", "--windowed", "800x600")]
    [InlineData("--killcam needs a folder", "--killcam")]
    [InlineData("--killcam chooses its own scene", "--killcam", "k", "--scene", "Showcase")]
    [InlineData("--killcam chooses its own scene", "--killcam", "k", "--capture", "c")]
    [InlineData("--gallery needs a folder", "--gallery")]
    [InlineData("--gallery chooses its own scenes", "--gallery", "g", "--mission", "3")]
    [InlineData("--gallery chooses its own scenes", "--gallery", "g", "--capture", "c")]
    [InlineData("--shadows needs off, low or high", "--shadows", "medium")]
    [InlineData("--bench-graphics goes with --bench-frames", "--bench-graphics")]
    [InlineData("--trace needs a file", "--trace")]
    [InlineData("--trace needs a file", "--trace=")]
    public void Bad_options_say_what_is_wrong(string expected, params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.False(r.Ok);
        Assert.Contains(expected, r.Error);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    public void Program_prints_the_usage_and_exits_2_on_a_bad_command_line(params string[] args)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        int code;
        try { code = Program.Main(args); }
        finally { Console.SetError(old); }
        Assert.Equal(DesktopApp.ExitUsage, code);
        var text = error.ToString();
        Assert.StartsWith("skyline-sniper: ", text);
        Assert.Contains("usage: skyline-sniper", text);
        Assert.Contains("--scene NAME|INDEX", text);
    }

    static readonly string[] table = ["Menu", "Showcase", "Mission 1"];

    [Theory]
    [InlineData(null, 0)]
    [InlineData("Showcase", 1)]
    [InlineData("Mission 1", 2)]
    [InlineData("0", 0)]
    [InlineData("2", 2)]
    public void Scenes_resolve_by_name_or_index(string? scene, int expected)
    {
        Assert.True(CommandLine.TryResolveScene(scene, table.Length, i => table[i], out int index, out var error), error);
        Assert.Equal(expected, index);
    }

    [Theory]
    [InlineData("3", "indexes 0 to 2")]
    [InlineData("showcase", "no such scene (known: Menu, Showcase, Mission 1)")] // names are exact
    [InlineData("Nowhere", "no such scene")]
    public void Unknown_scenes_are_refused_with_the_known_ones(string scene, string expected)
    {
        Assert.False(CommandLine.TryResolveScene(scene, table.Length, i => table[i], out _, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void An_empty_build_table_is_refused()
    {
        Assert.False(CommandLine.TryResolveScene(null, 0, _ => "", out _, out var error));
        Assert.Contains("no scenes", error);
    }
}
