using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Sniper.Desktop.Tests.PlayTest;

/// <summary>Why a play test stopped: what it waited for, and what the window showed last.</summary>
public sealed class PlayFailure(string message) : Exception(message);

/// <summary>One run of the shipped program on a virtual display, watched through its --trace file and played only
/// through synthetic X input. Every wait is for a state of the game, with a bound; while waiting the session fails
/// at once on a logged error, on coins that went down, on a window that stopped drawing, and on a freeze: a
/// picture that has not changed for <see cref="FreezeSeconds"/> with nothing on screen to press.</summary>
public sealed class GameSession : IDisposable
{
    public const string WindowTitle = "Skyline Sniper";
    public const double FreezeSeconds = 12;
    /// <summary>No trace line for this long: the program stopped running its frames.</summary>
    public const double SilentSeconds = 15;

    /// <summary>How long a click holds the button: none, down and up at once, a click shorter than any frame (a quick
    /// player's click at the software renderer's frame rate); with the "short-clicks" step pending (where clicks quicker
    /// than a frame are lost), a slow click of 120 ms.</summary>
    static int ClickHoldMs => Pending.Contains("short-clicks") ? 120 : 0;

    readonly VirtualDisplay display;
    readonly Process game;
    readonly TraceReader trace;
    readonly StringBuilder output = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly StringBuilder steps;
    readonly string artifacts;
    string? window;
    string lastHash = "";
    double hashChangedAt;
    int coinsHigh = int.MinValue;
    bool closing;

    public string DataDir { get; }

    GameSession(VirtualDisplay display, Process game, TraceReader trace, string dataDir, string artifacts, StringBuilder steps)
    {
        this.display = display;
        this.game = game;
        this.trace = trace;
        DataDir = dataDir;
        this.artifacts = artifacts;
        this.steps = steps;
    }

    /// <summary>Starts the program on the display with the data folder and a trace in <paramref name="artifacts"/>.</summary>
    public static GameSession Start(VirtualDisplay display, string dataDir, string artifacts, StringBuilder steps, int run)
    {
        string tracePath = Path.Combine(artifacts, $"trace-{run}.jsonl");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        psi.Environment["DISPLAY"] = display.Name;
        foreach (var a in new[] { RenderingSmokeTests.ProgramDll(), "--data-dir", dataDir, "--trace", tracePath }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("the program did not start");
        var s = new GameSession(display, p, new TraceReader(tracePath), dataDir, artifacts, steps);
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (s.output) s.output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (s.output) s.output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.StandardInput.Close();
        s.Step($"run {run} started");
        return s;
    }

    public double Seconds => clock.Elapsed.TotalSeconds;
    public Snapshot Now => trace.Latest ?? throw new PlayFailure("no trace yet");
    public string Output { get { lock (output) return output.ToString(); } }

    public void Step(string what) => steps.AppendLine(CultureInfo.InvariantCulture, $"{Seconds,7:0.0} s  {what}");

    // ---------------------------------------------------------------- waiting

    readonly List<(string what, Func<Snapshot, bool> when, string button)> interruptions = new();
    double lastDismissed = double.NegativeInfinity;

    /// <summary>Something that may come up at any time (a full-screen advertisement between screens): while a wait's
    /// state does not hold and this shows, its button is pressed, as a player would.</summary>
    public void Dismiss(string what, Func<Snapshot, bool> when, string button) => interruptions.Add((what, when, button));

    /// <summary>Waits until the game shows a state; fails after <paramref name="seconds"/> with what it waited for.</summary>
    public Snapshot WaitFor(string what, Func<Snapshot, bool> condition, double seconds = 30)
        => TryWaitFor(condition, seconds) ?? Fail<Snapshot>($"waited {seconds:0} s for {what}");

    /// <summary>As <see cref="WaitFor"/>, but null when the state did not come (freezes and errors still fail).</summary>
    public Snapshot? TryWaitFor(Func<Snapshot, bool> condition, double seconds)
    {
        double until = Seconds + seconds;
        while (true)
        {
            Poll();
            if (trace.Latest is { } s && condition(s)) return s;
            if (trace.Latest is { } n && Seconds - lastDismissed > 1.5)
                foreach (var (name, when, button) in interruptions)
                    if (when(n) && n.Button(button) is { } b)
                    {
                        Step($"dismiss {name}: press '{button}'");
                        Click(b.Box.Centre);
                        lastDismissed = Seconds;
                        break;
                    }
            if (Seconds > until) return null;
            Thread.Sleep(25);
        }
    }

    /// <summary>Lets real time pass while watching the game (never a wait for a state on its own).</summary>
    public void Watch(double seconds)
    {
        double until = Seconds + seconds;
        while (Seconds < until) { Poll(); Thread.Sleep(25); }
    }

    void Poll()
    {
        trace.Poll(Seconds, Check);
        double now = Seconds;
        if (game.HasExited && !closing) Fail($"the program exited with {game.ExitCode}");
        if (trace.Latest is null)
        {
            if (now > 60) Fail("the program wrote no trace within 60 s");
            return;
        }
        if (now - trace.LatestAt > SilentSeconds) Fail($"the program has drawn no frame for {now - trace.LatestAt:0} s");
        if (now - hashChangedAt > FreezeSeconds && trace.Latest.Buttons.Count == 0)
            Fail($"frozen: the picture has not changed for {now - hashChangedAt:0} s and nothing on screen can be pressed");
    }

    /// <summary>The step under way, by the name <see cref="Pending"/> knows it by.</summary>
    public string Phase { get; set; } = "";
    int errorsSeen;

    /// <summary>A state that ends the run at once while it is set (a mission's failure card while playing it): the
    /// reason, or null.</summary>
    public Func<Snapshot, string?>? FailOn { get; set; }

    void Check(Snapshot s)
    {
        if (FailOn?.Invoke(s) is { } fault) Fail(fault);
        if (s.Hash != lastHash) { lastHash = s.Hash; hashChangedAt = Seconds; }
        if (s.Errors > errorsSeen)
        {
            if (!Pending.Contains(Phase)) Fail($"the game logged an error: {s.LastError}");
            Step($"PENDING ({Phase}): the game logged an error: {s.LastError}");
            errorsSeen = s.Errors;
        }
        // nothing in the play test spends coins, so the balance may only grow
        if (s.Coins < coinsHigh) Fail($"coins went down from {coinsHigh} to {s.Coins}");
        coinsHigh = Math.Max(coinsHigh, s.Coins);
    }

    /// <summary>Steps whose check still waits on a fix in the game, each with what it waits for. Their failure is
    /// written in the steps instead of failing the run; SKYLINE_PLAY_PENDING (comma-separated names, empty for
    /// none) replaces this list. Remove an entry once its fix has landed. The steps: "short-clicks" (clicks quicker
    /// than a frame), "gift-close" (the window closed in the gift's count-up), "pause-resume" (mission 5's resume
    /// after a kill), "classic" and "arena" (the classic modes played with the campaign's controls).</summary>
    static readonly string[] WaitingOnFixes = [];

    public static readonly IReadOnlySet<string> Pending = new HashSet<string>(
        (Environment.GetEnvironmentVariable("SKYLINE_PLAY_PENDING") is { } list ? list.Split(',') : WaitingOnFixes)
        .Select(n => n.Trim()).Where(n => n.Length > 0));

    /// <summary>Fails unless <paramref name="ok"/>; a check of a pending step is only written down.</summary>
    public void Check(bool ok, string step, string why)
    {
        if (ok) return;
        if (Pending.Contains(step) || Pending.Contains(Phase)) { Step($"PENDING ({step}): {why}"); return; }
        Fail(why);
    }

    T Fail<T>(string why) { Fail(why); return default!; }

    public void Fail(string why)
    {
        string shot = Path.Combine(artifacts, $"failure-{DateTime.UtcNow:HHmmss}.png");
        display.Screenshot(shot);
        throw new PlayFailure($"{why}\n\nlast trace: {trace.Latest?.ToString() ?? "none"}\n\nsteps:\n{steps}\nscreenshot: {shot}\n"
                              + $"trace and pictures kept in {artifacts}\n\nprogram output:\n{Output}");
    }

    // ---------------------------------------------------------------- hands

    string Window()
    {
        if (window is not null) return window;
        WaitFor("the game's window", _ => (window = display.FindWindow(WindowTitle)) is not null, 60);
        return window!;
    }

    string X(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    public void MoveTo(Vector2 p) => display.XDoTool("mousemove", "--window", Window(), X(p.X), X(p.Y));

    public void Click(Vector2 p)
    {
        if (ClickHoldMs <= 0) display.XDoTool("mousemove", "--window", Window(), X(p.X), X(p.Y), "mousedown", "1", "mouseup", "1");
        else display.XDoTool("mousemove", "--window", Window(), X(p.X), X(p.Y), "mousedown", "1", "sleep",
            (ClickHoldMs / 1000.0).ToString("0.###", CultureInfo.InvariantCulture), "mouseup", "1");
    }

    /// <summary>Clicks the button with this label (or object name) once it can be pressed and has stopped moving
    /// (panels slide and grow into place).</summary>
    public Snapshot Press(string label, double seconds = 30)
    {
        Snapshot? since = null;
        var s = WaitFor($"a '{label}' button at rest", n =>
        {
            if (n.Button(label) is not { } b) { since = null; return false; }
            if (since is null || since.Button(label)!.Box != b.Box) { since = n; return false; }
            return n.Time - since.Time >= 0.3;
        }, seconds);
        Step($"press '{label}'");
        Click(s.Button(label)!.Box.Centre);
        return s;
    }

    /// <summary>Presses the button down at <paramref name="from"/>, moves to <paramref name="to"/> in steps over
    /// <paramref name="ms"/> of real time, holds still a moment and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int ms = 300, int steps = 8)
    {
        string w = Window();
        display.XDoTool("mousemove", "--window", w, X(from.X), X(from.Y), "mousedown", "1");
        for (int i = 1; i <= steps; i++)
        {
            Thread.Sleep(ms / steps);
            var p = Vector2.Lerp(from, to, i / (float)steps);
            display.XDoTool("mousemove", "--window", w, X(p.X), X(p.Y));
        }
        // still for a few frames, so the release carries no movement
        Thread.Sleep(120);
        display.XDoTool("mouseup", "1");
    }

    /// <summary>The left button down at a point, held until <see cref="Release"/>.</summary>
    public void Press(Vector2 p) => display.XDoTool("mousemove", "--window", Window(), X(p.X), X(p.Y), "mousedown", "1");

    public void Release() => display.XDoTool("mouseup", "1");

    public void Key(string key) => display.XDoTool("key", key);

    /// <summary>Mouse wheel notches at a point: positive up.</summary>
    public void Wheel(Vector2 at, int notches)
    {
        var args = new List<string> { "mousemove", "--window", Window(), X(at.X), X(at.Y) };
        for (int i = 0; i < Math.Abs(notches); i++) { args.Add("click"); args.Add(notches > 0 ? "4" : "5"); }
        display.XDoTool(args.ToArray());
    }

    // ---------------------------------------------------------------- the end of a run

    /// <summary>Closes the window as the window manager's close box does and waits for the program to end.</summary>
    public int CloseWindow(double seconds = 30)
    {
        Step("close the window");
        closing = true;
        display.RequestClose(Window());
        if (!game.WaitForExit(TimeSpan.FromSeconds(seconds))) Fail($"the program did not exit within {seconds:0} s of the close request");
        game.WaitForExit();
        Step($"the program exited with {game.ExitCode}");
        return game.ExitCode;
    }

    public void Dispose()
    {
        try { if (!game.HasExited) { game.Kill(entireProcessTree: true); game.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        game.Dispose();
    }
}
