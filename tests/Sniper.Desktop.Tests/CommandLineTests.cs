/*
 * Checks how command-line words become desktop options, and how a scene name or index is resolved
 * against a table of scenes. Most cases call the parser or the resolver directly and look at the
 * returned options or error text. Two tests go through Program.Main instead and compare its exit
 * code and printed text, for which they replace a console writer of the whole process and put it
 * back afterwards. The assembly attributes below apply to the other test classes of this assembly
 * too.
 */
using Sniper.Desktop.Rendering;

// worlds reset the program's statics and one test swaps the console: one test at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: StrictWorlds]

namespace Sniper.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Pairs a command line with a check on the parsed options; a check looks at the fields its row
    /// is about, and the empty command line pins the defaults. The rows also fix the accepted
    /// spellings: a value may follow as the next word or after an equals sign, and the size takes a
    /// small or a capital X. Capture, killcam, gallery and a frame count turn the fixed step on,
    /// whereas a mission with a play-at frame leaves it off.
    /// </summary>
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
        { ["--export-sounds", "wav"], o => o.ExportSoundsDirectory == "wav" },
        { ["--killcam", "frames"], o => o.KillcamDirectory == "frames" && o.FixedStep && o.Frames == 0 },
        { ["--gallery", "views"], o => o.GalleryDirectory == "views" && o.FixedStep && o.Frames == 0 },
        { ["--shadows", "off"], o => o.Shadows == ShadowQuality.Off },
        { ["--shadows=high", "--mission", "4"], o => o.Shadows == ShadowQuality.High && o.Mission == 4 },
        { ["--mission", "49", "--play-at=30"], o => o.Mission == 49 && o.PlayAtFrame == 30 && !o.FixedStep },
        { ["-h"], o => o.ShowHelp },
        { ["--render-scale", "0.75", "--msaa", "4"], o => o.RenderScale == 0.75f && o.Multisample == 4 },
        // the play test's trace keeps the real clock: it plays at real time
        { ["--trace", "play.jsonl", "--data-dir", "d"], o => o.TraceFile == "play.jsonl" && !o.FixedStep && o.Frames == 0 },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_options_are_read(string[] args, Func<DesktopOptions, bool> check)
    {
        var r = CommandLine.Parse(args);
        // Comes before the options are touched, and shows the parser's own error if a good line is
        // refused.
        Assert.True(r.Ok, r.Error);
        // The check is a delegate that cannot describe itself, so the joined arguments name the
        // failing row.
        Assert.True(check(r.Options!), string.Join(' ', args));
    }

    /// <summary>
    /// The first value is the expected piece of the error and the rest are gathered into args. The
    /// rows sit on the limits: mission 49 is read in the good cases while 0 and 50 are refused
    /// here, and a frame count of 0 fails like a word does. A missing value, an empty one after the
    /// equals sign and a blank folder name are refused as well, and so are options that exclude
    /// each other.
    /// </summary>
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
    [InlineData("--mission needs a mission number from 1 to 49, not '50'", "--mission", "50")]
    [InlineData("--mission needs a mission number from 1 to 49, not '0'", "--mission", "0")]
    [InlineData("--play-at needs a frame number", "--play-at", "0")]
    [InlineData("--render-scale needs a number from 0.5 to 1", "--render-scale", "0.4")]
    [InlineData("--msaa needs 0, 2, 4 or 8", "--msaa", "3")]
    [InlineData("takes no value", "--fps=1")]
    // the benchmarks run in a program of their own
    [InlineData("unknown option '--bench-frames'", "--bench-frames", "300")]
    [InlineData("unknown option '--startup-report'", "--startup-report")]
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
    [InlineData("--trace needs a file", "--trace")]
    [InlineData("--trace needs a file", "--trace=")]
    public void Bad_options_say_what_is_wrong(string expected, params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.False(r.Ok);
        // Looks for a fragment, so a row may quote just the part of the message that matters to
        // it.
        Assert.Contains(expected, r.Error);
    }

    /// <summary>
    /// One row fails on an unknown option and the other on a bad value; both must end in the same
    /// exit code and usage text.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    public void Program_prints_the_usage_and_exits_2_on_a_bad_command_line(params string[] args)
    {
        var error = new StringWriter();
        // The error writer belongs to the process, so the old one is kept to be restored.
        var old = Console.Error;
        Console.SetError(error);
        int code;
        // Restoring in the finally block matters when Main throws: later tests would otherwise go
        // on writing into this test's buffer.
        try { code = Program.Main(args); }
        finally { Console.SetError(old); }
        Assert.Equal(DesktopApp.ExitUsage, code);
        var text = error.ToString();
        Assert.StartsWith("skyline-sniper: ", text);
        Assert.Contains("usage: skyline-sniper", text);
        Assert.Contains("--scene NAME|INDEX", text);
    }

    [Fact]
    public void Help_lists_every_option_with_its_value()
    {
        // Help that was asked for is expected on standard output with a success code, unlike the
        // usage text after a bad line, which goes to the error writer.
        var help = new StringWriter();
        var old = Console.Out;
        Console.SetOut(help);
        int code;
        try { code = Program.Main(["--help"]); }
        finally { Console.SetOut(old); }
        Assert.Equal(DesktopApp.ExitOk, code);
        string text = help.ToString();
        // Holds the options as the help prints them, with their value placeholders. A new option
        // needs an entry here as well as in CommandLine.Names, or the comparison at the end of the
        // test fails.
        string[] listed =
        [
            "--data-dir DIR", "--windowed WxH", "--fullscreen", "--scene NAME|INDEX", "--capture DIR", "--frames N", "--killcam DIR",
            "--gallery DIR", "--fps", "--mission N", "--play-at F", "--trace FILE", "--help", "--export-sounds DIR",
            "--shadows off|low|high", "--render-scale F", "--msaa N",
        ];
        // The spaces around an option keep it from matching inside a longer word. The replacement
        // puts a space before each line break, so an option that ends its line is found too.
        foreach (var option in listed) Assert.Contains("  " + option + " ", text.Replace("\n", " \n"));
        Assert.Contains("open mission N (1 to 49)", text);
        // every option the parser knows is listed, and nothing it refuses is
        Assert.Equal(listed.Select(o => o.Split(' ')[0]).Order(), CommandLine.Names.Order());
    }

    /// <summary>
    /// The position is the scene's index: "Menu" is 0, "Showcase" 1 and "Mission 1" 2.
    /// </summary>
    static readonly string[] table = ["Menu", "Showcase", "Mission 1"];

    /// <summary>
    /// No scene at all resolves to index 0, and a text of digits such as "2" is taken as an index.
    /// </summary>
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
        // The lookup would throw for index 3, so the first row also shows that an index past the
        // end is refused without asking for its name.
        Assert.False(CommandLine.TryResolveScene(scene, table.Length, i => table[i], out _, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void An_empty_build_table_is_refused()
    {
        // Without a name the resolver would normally choose index 0, which an empty table does not
        // have, so this must come back as an error.
        Assert.False(CommandLine.TryResolveScene(null, 0, _ => "", out _, out var error));
        Assert.Contains("no scenes", error);
    }
}
