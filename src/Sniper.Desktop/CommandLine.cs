/*
 * Turns the arguments into a DesktopOptions or a single error message. Two tables, Player and
 * Developer, hold each option's spelling, help and reader; Parse looks options up by name and lets
 * each reader replace the options with a changed copy, then checks the combinations. WriteUsage
 * builds the help from the same tables, so a new entry is parsed and documented at once.
 * TryResolveScene is a separate step, called once the build table exists.
 */
using System.Globalization;
using System.Text;
using Sniper.Desktop.Rendering;
using Sniper.Game.Core;

namespace Sniper.Desktop;

/// <summary>Reads the command line from one table of options, which also writes the --help text. Pure: no files, no
/// window, so it can be tested on its own.</summary>
public static class CommandLine
{
    /// <summary>
    /// One second at the fixed 1/60 s step. Parse applies it and the help text quotes it.
    /// </summary>
    public const int CaptureDefaultFrames = 60;
    const int MaxSide = 16384;

    /// <summary>Reads an option's value (null when none was given) into the options, or says what is wrong with it.</summary>
    delegate string? Reader(ref DesktopOptions o, string? value);

    /// <summary>One option: its spelling, the value it takes (null for a switch), the lines --help gives it and how
    /// it is read.</summary>
    sealed record Option(string Name, string? Operand, string Help, Reader Read);

    /// <summary>
    /// The order here is the order in --help. A reader returns null on success and an error text
    /// otherwise.
    /// </summary>
    static readonly Option[] Player =
    [
        Text("--data-dir", "DIR", "keep progress and screenshots in DIR\n(default: the per-user data folder, skyline-sniper)",
            "a folder", (ref DesktopOptions o, string v) => o = o with { DataDirectory = v }),
        new("--windowed", "WxH", "start in a window of that size (default 1280x720)", (ref DesktopOptions o, string? v) =>
        {
            // The size is required: a bare --windowed is an error. WindowSizeGiven records that a
            // size was asked for, even one equal to the default, so Parse can spot the clash with
            // --fullscreen.
            if (v is null || !TryParseSize(v, out int w, out int h)) return $"--windowed needs a size like 1280x720, not '{v}'";
            o = o with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
            return null;
        }),
        Switch("--fullscreen", "start in full screen at the monitor's size", (ref DesktopOptions o) => o = o with { FullScreen = true }),
        Text("--scene", "NAME|INDEX", "start in that scene of the build table (default: index 0)",
            "a scene name or index", (ref DesktopOptions o, string v) => o = o with { Scene = v }),
        Text("--capture", "DIR", "after the frames have run, write DIR/<scene>.png and exit",
            "a folder", (ref DesktopOptions o, string v) => o = o with { CaptureDirectory = v }),
        Whole("--frames", "N", "run N frames at a fixed 1/60 s step, then exit\n(default with --capture: " + CaptureDefaultFrames + ")",
            "a whole number of at least 1", 1, int.MaxValue, (ref DesktopOptions o, int n) => o = o with { Frames = n }),
        Text("--killcam", "DIR", "play one kill of mission 1 by itself and write a frame\nevery 0.1 s of game time, from the shot to the result\npanel, as DIR/killcam-NNN.png (progress is not touched)",
            "a folder", (ref DesktopOptions o, string v) => o = o with { KillcamDirectory = v }),
        Text("--gallery", "DIR", "write the same fixed views every time (menu, map, shop,\na briefing and twelve missions in play) into DIR and exit\n(progress is not touched)",
            "a folder", (ref DesktopOptions o, string v) => o = o with { GalleryDirectory = v }),
        Switch("--fps", "show a frame-time readout", (ref DesktopOptions o) => o = o with { ShowFrameTime = true }),
        Whole("--mission", "N", $"open mission N (1 to {MissionIndex.Count}) as a player who has cleared missions\n1 to N-1 (a data folder with more progress keeps it)",
            $"a mission number from 1 to {MissionIndex.Count}", 1, MissionIndex.Count, (ref DesktopOptions o, int n) => o = o with { Mission = n }),
        Whole("--play-at", "F", "with --mission: press play on the briefing at frame F",
            "a frame number of at least 1", 1, int.MaxValue, (ref DesktopOptions o, int n) => o = o with { PlayAtFrame = n }),
        Text("--trace", "FILE", "write what the window shows as JSON lines to FILE, for\na play test driving the window (see tests/)",
            "a file", (ref DesktopOptions o, string v) => o = o with { TraceFile = v }),
        Switch("--help", "show this text", (ref DesktopOptions o) => o = o with { ShowHelp = true }),
    ];

    /// <summary>
    /// Parsed exactly like the player's options; only the help lists them under a heading of their
    /// own.
    /// </summary>
    static readonly Option[] Developer =
    [
        Text("--export-sounds", "DIR", "write every sound of the game as a WAV file into DIR and exit",
            "a folder", (ref DesktopOptions o, string v) => o = o with { ExportSoundsDirectory = v }),
        new("--shadows", "off|low|high", "the sun's shadows for this run, instead of the saved setting", (ref DesktopOptions o, string? v) =>
        {
            // Only these exact lower-case words match. Anything else, a missing value included,
            // becomes null and is refused below.
            ShadowQuality? q = v switch { "off" => ShadowQuality.Off, "low" => ShadowQuality.Low, "high" => ShadowQuality.High, _ => null };
            if (q is null) return $"--shadows needs off, low or high, not '{v}'";
            o = o with { Shadows = q };
            return null;
        }),
        new("--render-scale", "F", "draw the 3-D view at F (0.5 to 1) of the window, instead of\nthe saved setting", (ref DesktopOptions o, string? v) =>
        {
            // The range test is negated as a whole so that NaN, which TryParse accepts, fails it
            // too. The invariant culture makes the decimal sign a point on every machine.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !(f >= 0.5f && f <= 1f))
                return $"--render-scale needs a number from 0.5 to 1, not '{v}'";
            o = o with { RenderScale = f };
            return null;
        }),
        new("--msaa", "N", "multisample the 3-D view N times (0, 2, 4 or 8), instead of\nthe saved setting", (ref DesktopOptions o, string? v) =>
        {
            // Digits only: a sign, a space or a missing value fails the parse and gets the same
            // message as a wrong number.
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n is not (0 or 2 or 4 or 8))
                return $"--msaa needs 0, 2, 4 or 8, not '{v}'";
            o = o with { Multisample = n };
            return null;
        }),
    ];

    /// <summary>
    /// Must stay below both tables, because static fields are initialised in text order. Two
    /// options with the same name would make ToDictionary throw as the class initialises. Names are
    /// case-sensitive.
    /// </summary>
    static readonly Dictionary<string, Option> byName = Player.Concat(Developer).ToDictionary(o => o.Name, StringComparer.Ordinal);

    /// <summary>The names of every option, as --help lists them.</summary>
    public static IEnumerable<string> Names => Player.Concat(Developer).Select(o => o.Name);

    /// <summary>
    /// Built once, and also dependent on the tables above being filled first.
    /// </summary>
    public static readonly string Usage = WriteUsage();

    static string WriteUsage()
    {
        var text = new StringBuilder("usage: skyline-sniper [options]\n\n");
        // Help text starts after this many characters. "--scene NAME|INDEX" has 18, and 18 + 3 =
        // 21 just fits with one space to spare; "--export-sounds DIR" has 19 and so gets a line of
        // its own.
        const int column = 21;
        void List(IEnumerable<Option> options)
        {
            foreach (var o in options)
            {
                string left = o.Operand is null ? o.Name : o.Name + " " + o.Operand;
                // Nothing wraps by itself: each help text carries its own line breaks, and the
                // lines after the first are indented to the same column.
                var lines = o.Help.Split('\n');
                // a long name takes its own line and its text starts on the next one
                if (left.Length + 3 > column) text.Append("  ").Append(left).Append('\n').Append(' ', column).Append(lines[0]).Append('\n');
                else text.Append("  ").Append(left.PadRight(column - 2)).Append(lines[0]).Append('\n');
                foreach (var line in lines.Skip(1)) text.Append(' ', column).Append(line).Append('\n');
            }
        }
        List(Player);
        text.Append("\nfor developers:\n");
        List(Developer);
        text.Append("\nkeys: Esc back, F5/F11 window or full screen, F9 screenshot into <data>/screenshots/\n");
        return text.ToString();
    }

    /// <summary>
    /// Reads from left to right and stops at the first error; a repeated option overrides its
    /// earlier value. --help does not end the reading, so a bad option after it is still reported.
    /// Combinations are checked after the loop, which makes the order of options irrelevant to
    /// them.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // accept --name=value as well as --name value
            string? inline = null;
            int eq = a.IndexOf('=');
            // Only the first equals sign splits, so "--data-dir=a=b" gives the value "a=b". At
            // least one character must follow the dashes for the split to happen.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = a[(eq + 1)..]; a = a[..eq]; }
            if (a == "-h") a = "--help";
            // The message quotes the argument as typed, with any "=value" still attached.
            if (!byName.TryGetValue(a, out var option)) return Fail($"unknown option '{args[i]}'");
            // An inline value wins; otherwise the next argument is consumed, whatever it looks
            // like. At the end of the line the value is null, and the option's reader reports it.
            string? value;
            if (option.Operand is null)
            {
                // "--fps=1" is refused here, while in "--fps 1" the 1 is read as the next option
                // and is unknown.
                if (inline is not null) return Fail($"{a} takes no value");
                value = null;
            }
            else value = inline ?? (i + 1 < args.Count ? args[++i] : null);
            if (option.Read(ref o, value) is { } error) return Fail(error);
        }
        // Zero frames means the option was not given, since --frames accepts nothing below 1. The
        // same holds for the mission number in the next check.
        if (o.KillcamDirectory is not null && (o.CaptureDirectory is not null || o.Scene is not null || o.Frames > 0))
            return Fail("--killcam chooses its own scene and frames: leave out --capture, --scene and --frames");
        if (o.GalleryDirectory is not null && (o.CaptureDirectory is not null || o.Scene is not null || o.Frames > 0 || o.KillcamDirectory is not null
            || o.Mission > 0))
            return Fail("--gallery chooses its own scenes and frames: leave out --capture, --scene, --frames, --mission and --killcam");
        if (o.FullScreen && o.WindowSizeGiven) return Fail("--fullscreen and --windowed cannot be used together");
        // The capture is written on the last counted frame, so without a count the window would
        // run on and never write it.
        if (o.CaptureDirectory is not null && o.Frames == 0) o = o with { Frames = CaptureDefaultFrames };
        return new ParseResult(o, null);
    }

    /// <summary>
    /// A result holds either options or a message, with the other one null.
    /// </summary>
    static ParseResult Fail(string message) => new(null, message);

    /// <summary>
    /// The options are passed by reference because "with" makes a changed copy, which has to be put
    /// back in the caller's variable.
    /// </summary>
    delegate void Set(ref DesktopOptions o);
    delegate void SetText(ref DesktopOptions o, string value);
    delegate void SetWhole(ref DesktopOptions o, int value);

    /// <summary>
    /// The null operand is what tells Parse to take no value.
    /// </summary>
    static Option Switch(string name, string help, Set set) => new(name, null, help, (ref DesktopOptions o, string? _) =>
    {
        set(ref o);
        return null;
    });

    /// <summary>An option whose value is a name or path that may not be blank.</summary>
    static Option Text(string name, string operand, string help, string needs, SetText set) => new(name, operand, help, (ref DesktopOptions o, string? v) =>
    {
        // Also catches the null passed when the arguments ran out, giving for example "--scene
        // needs a scene name or index".
        if (string.IsNullOrWhiteSpace(v)) return $"{name} needs {needs}";
        set(ref o, v);
        return null;
    });

    /// <summary>An option whose value is a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    static Option Whole(string name, string operand, string help, string needs, int min, int max, SetWhole set) => new(name, operand, help,
        (ref DesktopOptions o, string? v) =>
        {
            // Digits only, so "-1" and "+5" are refused. A number too large for an int fails the
            // parse and gets the same message as one out of range.
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max) return $"{name} needs {needs}, not '{v}'";
            set(ref o, n);
            return null;
        });

    /// <summary>"1280x720" (or with ×/X); each side between 64 and 16384.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Zeroed for the early return. A later failure can leave parsed numbers behind, as "10x10"
        // does, so the sizes count only when the result is true.
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X', '×']);
        // Refuses a text with no separator (-1), with nothing before it (0) or with nothing after
        // it. A second separator, as in "1x2x3", fails when the height is parsed.
        if (x <= 0 || x == text.Length - 1) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width >= 64 && height >= 64 && width <= MaxSide && height <= MaxSide;
    }

    /// <summary>Resolves --scene against the build table: an index, else an exact name.</summary>
    public static bool TryResolveScene(string? scene, int count, Func<int, string> nameOf, out int index, out string? error)
    {
        // With no scene asked for, the index stays 0, the first of the table. On failure the error
        // is set and the index must not be used.
        error = null;
        index = 0;
        if (scene is null)
        {
            if (count > 0) return true;
            error = "the build table has no scenes";
            return false;
        }
        // Digits are always taken as an index, so a scene whose name is a number that fits an int
        // cannot be chosen by that name. Other texts, such as "-1", go on to the name search.
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out index))
        {
            if (index >= 0 && index < count) return true;
            // With five scenes, "7" is answered with "indexes 0 to 4".
            error = count == 0 ? "the build table has no scenes" : $"--scene {scene}: the build table has indexes 0 to {count - 1}";
            return false;
        }
        // Case matters, and the first match wins if two scenes share a name.
        for (int i = 0; i < count; i++)
            if (string.Equals(nameOf(i), scene, StringComparison.Ordinal)) { index = i; return true; }
        // Collected only for the message, so that a mistyped name is answered with the ones that
        // exist.
        var names = new List<string>();
        for (int i = 0; i < count; i++) names.Add(nameOf(i));
        error = count == 0
            ? $"--scene {scene}: the build table has no scenes"
            : $"--scene {scene}: no such scene (known: {string.Join(", ", names)})";
        return false;
    }
}
