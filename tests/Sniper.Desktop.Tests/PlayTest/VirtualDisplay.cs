using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Sniper.Desktop.Tests.PlayTest;

/// <summary>An X server of the test's own (Xvfb) and what a player's hands and the window manager do on it: pointer
/// moves, button presses, keys (through xdotool, as synthetic X input) and the close request a window manager
/// sends when the window's close box is clicked.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280, Height = 720;

    readonly Process server;
    public string Name { get; }

    VirtualDisplay(Process server, string name) { this.server = server; Name = name; }

    /// <summary>Starts Xvfb on a free display number it picks itself.</summary>
    public static VirtualDisplay Start()
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd 1: the server finds a free number and writes it on its standard output once it listens
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-noreset" })
            psi.ArgumentList.Add(a);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return new VirtualDisplay(p, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        try { if (!server.HasExited) { server.Kill(); server.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    // ---------------------------------------------------------------- synthetic input

    /// <summary>Runs xdotool with these arguments on this display; the output, or a failure.</summary>
    public string XDoTool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = Name;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(10_000)) { p.Kill(); throw new InvalidOperationException($"xdotool {string.Join(' ', args)} hung"); }
        if (p.ExitCode != 0 && args[0] != "search")
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({p.ExitCode}): {error.Result}");
        return output.Result;
    }

    /// <summary>The window with this exact title, or null while there is none.</summary>
    public string? FindWindow(string title)
    {
        var ids = XDoTool("search", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return ids.Length == 0 ? null : ids[^1].Trim();
    }

    /// <summary>Asks the window to close as a window manager does (WM_DELETE_WINDOW), so the program closes normally.</summary>
    public void RequestClose(string window)
    {
        ulong id = ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
        nint d = X11.XOpenDisplay(Name);
        if (d == 0) throw new InvalidOperationException($"cannot open display {Name}");
        try
        {
            nint protocols = X11.XInternAtom(d, "WM_PROTOCOLS", 0), delete = X11.XInternAtom(d, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent in the 24-long XEvent union: type, serial, send_event, display, window, message_type,
            // format, then five longs of data
            var ev = new long[24];
            ev[0] = X11.ClientMessage;
            ev[2] = 1;
            ev[3] = d;
            ev[4] = (long)id;
            ev[5] = protocols;
            ev[6] = 32;
            ev[7] = delete;
            ev[8] = 0; // CurrentTime
            if (X11.XSendEvent(d, (nint)id, 0, 0, ev) == 0) throw new InvalidOperationException("XSendEvent refused the close request");
            _ = X11.XFlush(d);
        }
        finally { _ = X11.XCloseDisplay(d); }
    }

    /// <summary>The whole screen as a PNG (ImageMagick's import), for the record of a failed run.</summary>
    public void Screenshot(string file)
    {
        var psi = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = Name;
        foreach (var a in new[] { "-window", "root", file }) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi);
            p?.WaitForExit(10_000);
        }
        catch (System.ComponentModel.Win32Exception) { }
    }

    static class X11
    {
        public const int ClientMessage = 33;
        const string Lib = "libX11.so.6";
        [DllImport(Lib)] public static extern nint XOpenDisplay(string name);
        [DllImport(Lib)] public static extern int XCloseDisplay(nint display);
        [DllImport(Lib)] public static extern nint XInternAtom(nint display, string name, int onlyIfExists);
        [DllImport(Lib)] public static extern int XSendEvent(nint display, nint window, int propagate, long mask, long[] ev);
        [DllImport(Lib)] public static extern int XFlush(nint display);
    }
}
