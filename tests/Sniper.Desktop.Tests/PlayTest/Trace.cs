/*
 * Turns the JSON lines the game appends to its trace file into Snapshot objects that tests query
 * and wait on. TraceReader.Poll reads the bytes past a remembered offset, cuts them at the last
 * newline and gives each line to Snapshot.Parse, which builds the records here with the help of
 * Box.Of and Box.F. Each snapshot then becomes Latest and goes to the caller's callback, in file
 * order. Nothing watches the file between calls, so Latest is only as fresh as the last Poll. The
 * reader takes no lock around its state.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Sniper.Desktop.Tests.PlayTest;

public readonly record struct Box(float X, float Y, float W, float H)
{
    public Vector2 Centre => new(X + W / 2, Y + H / 2);
    /// <summary>
    /// Half-open: the edges at X and Y belong to the box, those at X + W and Y + H do not, so a
    /// 1280x720 box at 0,0 holds 1279,719 but not 1280,720. A box with zero width or a NaN side
    /// holds no point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;

    public static Box Of(JsonElement e) => new(F(e, "x"), F(e, "y"), F(e, "w"), F(e, "h"));
    /// <summary>
    /// An absent property gives NaN instead of an exception, and NaN then fails every ordered
    /// comparison. A property that is present but not a number still throws.
    /// </summary>
    internal static float F(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.GetSingle() : float.NaN;
}

/// <summary>
/// Serves both buttons and touch controls: Parse fills Label from "l" for a button but from "kind"
/// for a touch control, and sets Offered to true for buttons because their entries are not asked
/// for it.
/// </summary>
public sealed record Control(string Name, string Label, Box Box, bool Offered);
/// <summary>
/// Handle is null when the entry has no "hx"; Value, Min and Max are NaN when theirs are absent.
/// </summary>
public sealed record SliderView(string Name, Box Box, float Value, float Min, float Max, string Direction, Vector2? Handle);
/// <summary>A living figure with a head zone; <see cref="Head"/> in window pixels, <see cref="Depth"/> negative behind
/// the camera, <see cref="Radius"/> half the head's height on screen.</summary>
public sealed record Figure(string Name, string Tag, int Hp, Vector2 Head, float Depth, float Radius);
public sealed record AimView(string Name, string Tag, bool Head);
/// <summary>The main camera: where it looks, in degrees.</summary>
public readonly record struct View(float Yaw, float Pitch, float Fov);

/// <summary>One line of the game's --trace file: what the window showed at one frame.</summary>
public sealed class Snapshot
{
    public required int Frame { get; init; }
    public required double Time { get; init; }
    public required string Hash { get; init; }
    public required string Scene { get; init; }
    public required float TimeScale { get; init; }
    public required int Errors { get; init; }
    public string? LastError { get; init; }
    public required IReadOnlyDictionary<string, int> Store { get; init; }
    public required bool RifleActive { get; init; }
    public required int Var1 { get; init; }
    public required int DummyVar { get; init; }
    public required IReadOnlyList<string> Panels { get; init; }
    public required IReadOnlyList<Control> Buttons { get; init; }
    public required IReadOnlyList<SliderView> Sliders { get; init; }
    public required IReadOnlyList<Control> Touch { get; init; }
    public required IReadOnlyList<string> Texts { get; init; }
    public required IReadOnlyList<Figure> Figures { get; init; }
    public AimView? Aim { get; init; }
    public View? View { get; init; }
    public required string Raw { get; init; }

    /// <summary>
    /// A store without the key reads as 0, the same as a stored zero.
    /// </summary>
    public int Coins => Store.TryGetValue("coins", out var c) ? c : 0;
    public bool Shows(string panel) => Panels.Contains(panel);
    /// <summary>
    /// Matches part of a text, case-sensitively, whereas Shows needs the whole panel name.
    /// </summary>
    public bool HasText(string text) => Texts.Any(t => t.Contains(text, StringComparison.Ordinal));
    /// <summary>
    /// Searches all labels before any name, so a button labelled "Resume" wins over an earlier one
    /// merely named "Resume". Null when neither matches.
    /// </summary>
    public Control? Button(string label) => Buttons.FirstOrDefault(b => string.Equals(b.Label, label, StringComparison.Ordinal))
                                            ?? Buttons.FirstOrDefault(b => string.Equals(b.Name, label, StringComparison.Ordinal));
    /// <summary>
    /// Finds the control even when it is not offered; callers that mean to press it must check
    /// Offered.
    /// </summary>
    public Control? TouchControl(string name) => Touch.FirstOrDefault(t => t.Name == name);
    public Figure? FigureNamed(string name) => Figures.FirstOrDefault(f => f.Name == name);

    /// <summary>
    /// Hash and Raw are left out, and the last error and view appear only when present.
    /// </summary>
    public override string ToString()
    {
        var s = new StringBuilder();
        s.Append($"frame {Frame} at {Time:0.0} s, scene {Scene}, time scale {TimeScale}, coins {Coins}, errors {Errors}");
        if (LastError is not null) s.Append($" (last: {LastError})");
        s.Append($"\n  rifle active {RifleActive}, Var1 {Var1}, dummyVar {DummyVar}");
        s.Append($"\n  panels: {string.Join(", ", Panels)}");
        s.Append($"\n  buttons: {string.Join(", ", Buttons.Select(b => $"{b.Name} '{b.Label}'"))}");
        s.Append($"\n  touch: {string.Join(", ", Touch.Select(b => $"{b.Name}{(b.Offered ? "" : " (off)")}"))}");
        s.Append($"\n  sliders: {string.Join(", ", Sliders.Select(b => $"{b.Name} {b.Value}"))}");
        s.Append($"\n  figures: {string.Join(", ", Figures.Select(f => $"{f.Name} [{f.Tag}] at {f.Head.X:0},{f.Head.Y:0}"))}");
        if (View is { } view) s.Append($"\n  view: yaw {view.Yaw:0.00} pitch {view.Pitch:0.00} fov {view.Fov:0.0}");
        s.Append($"\n  aim: {(Aim is null ? "nothing" : $"{Aim.Name} [{Aim.Tag}]{(Aim.Head ? " head" : "")}")}");
        s.Append($"\n  texts: {string.Join(" | ", Texts)}");
        return s.ToString();
    }

    /// <summary>
    /// Properties fetched with GetProperty must exist or the parse throws; lastError, aim, view and
    /// a slider's hx may be absent and become null.
    /// </summary>
    public static Snapshot Parse(string line)
    {
        // The elements read from the document die with it on return, so every list below is made
        // into an array at once; a lazy query would read a disposed document.
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var d = root.GetProperty("d");
        var store = new Dictionary<string, int>();
        // Assigning by key lets the last of two equal names win, where Add would throw.
        foreach (var p in d.GetProperty("store").EnumerateObject()) store[p.Name] = p.Value.GetInt32();
        var rifle = d.GetProperty("rifle");
        return new Snapshot
        {
            Frame = root.GetProperty("f").GetInt32(),
            Time = root.GetProperty("t").GetDouble(),
            Hash = root.GetProperty("hash").GetString()!,
            Scene = d.GetProperty("scene").GetString()!,
            TimeScale = d.GetProperty("timeScale").GetSingle(),
            Errors = d.GetProperty("errors").GetInt32(),
            LastError = d.TryGetProperty("lastError", out var le) ? le.GetString() : null,
            Store = store,
            RifleActive = rifle.GetProperty("active").GetBoolean(),
            Var1 = rifle.GetProperty("var1").GetInt32(),
            DummyVar = rifle.GetProperty("dummyVar").GetInt32(),
            Panels = d.GetProperty("panels").EnumerateArray().Select(e => e.GetString()!).ToArray(),
            Buttons = d.GetProperty("buttons").EnumerateArray()
                .Select(e => new Control(e.GetProperty("n").GetString()!, e.GetProperty("l").GetString()!, Box.Of(e), true)).ToArray(),
            Sliders = d.GetProperty("sliders").EnumerateArray().Select(e => new SliderView(e.GetProperty("n").GetString()!, Box.Of(e),
                Box.F(e, "v"), Box.F(e, "min"), Box.F(e, "max"), e.GetProperty("dir").GetString()!,
                e.TryGetProperty("hx", out var hx) ? new Vector2(hx.GetSingle(), e.GetProperty("hy").GetSingle()) : null)).ToArray(),
            Touch = d.GetProperty("touch").EnumerateArray()
                .Select(e => new Control(e.GetProperty("n").GetString()!, e.GetProperty("kind").GetString()!, Box.Of(e), e.GetProperty("offered").GetBoolean())).ToArray(),
            Texts = d.GetProperty("texts").EnumerateArray().Select(e => e.GetString()!).ToArray(),
            Figures = d.GetProperty("figures").EnumerateArray().Select(e => new Figure(e.GetProperty("n").GetString()!, e.GetProperty("tag").GetString()!,
                e.GetProperty("hp").GetInt32(), new Vector2(Box.F(e, "x"), Box.F(e, "y")), Box.F(e, "z"), Box.F(e, "r"))).ToArray(),
            Aim = d.TryGetProperty("aim", out var a)
                ? new AimView(a.GetProperty("n").GetString()!, a.GetProperty("tag").GetString()!, a.GetProperty("head").GetBoolean()) : null,
            View = d.TryGetProperty("view", out var v) ? new View(Box.F(v, "yaw"), Box.F(v, "pitch"), Box.F(v, "fov")) : null,
            Raw = line,
        };
    }
}

/// <summary>Follows the trace file as the game appends to it.</summary>
public sealed class TraceReader
{
    readonly string path;
    /// <summary>
    /// Bytes consumed so far; it stands at the start of a line, being either 0 or just past a
    /// newline.
    /// </summary>
    long offset;
    public Snapshot? Latest { get; private set; }
    /// <summary>When the latest line arrived (test clock, seconds).</summary>
    public double LatestAt { get; private set; }
    /// <summary>
    /// Counts on when the file starts again; only the offset goes back to 0.
    /// </summary>
    public int Lines { get; private set; }

    public TraceReader(string path) => this.path = path;

    /// <summary>Reads the whole lines appended since the last call; each goes to <paramref name="seen"/>.</summary>
    public void Poll(double now, Action<Snapshot> seen)
    {
        if (!File.Exists(path)) return;
        // Sharing write and delete access lets the game keep its own handle on the file while this
        // one is open.
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (f.Length < offset) offset = 0; // a new run of the program started the file again
        if (f.Length == offset) return;
        f.Seek(offset, SeekOrigin.Begin);
        var buffer = new byte[f.Length - offset];
        // One Read may return fewer bytes than asked, so this repeats until the buffer is full or
        // the file ends; n marks where real data stops.
        int n = f.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        // a line still being written waits for the next call
        int end = Array.LastIndexOf(buffer, (byte)'\n', n - 1);
        if (end < 0) return;
        // With offset 500, 130 bytes read and the last newline at index 99, the offset becomes 600
        // and the 30 bytes after it are read again next time. It moves before parsing, so an
        // exception below does not make these lines come round again.
        offset += end + 1;
        foreach (var line in Encoding.UTF8.GetString(buffer, 0, end).Split('\n'))
        {
            if (line.Length == 0) continue;
            var s = Snapshot.Parse(line);
            // Set before the callback runs, so code called from it already finds this snapshot in
            // Latest.
            Latest = s;
            LatestAt = now;
            Lines++;
            seen(s);
        }
    }
}
