using System.Diagnostics;
using Raylib_cs;
using Sniper.Engine.Services;

namespace Sniper.Desktop;

/// <summary>The machine as the game sees it on the desktop. Window-mode changes asked for during a frame are
/// applied by the host after the frame, never in the middle of drawing.</summary>
public sealed class DesktopShell : IShell
{
    public const float NoticeSeconds = 2.5f;
    public const string CopiedNotice = "Copied to clipboard";

    readonly Action<string> log;
    readonly bool applyFrameRate;
    int targetFrameRate = 60;
    bool fullScreenWanted;

    public DesktopShell(Action<string> log, bool applyFrameRate)
    {
        this.log = log;
        this.applyFrameRate = applyFrameRate;
    }

    /// <summary>A window-mode change waiting for the end of the frame: (full screen?, width, height).</summary>
    public (bool fullScreen, int width, int height)? PendingMode { get; private set; }
    /// <summary>Set whenever the game asked for a mode change; the host clears it each frame (F5 is the game's
    /// own key in the menu: the host only toggles itself when the game did not).</summary>
    public bool ModeRequestedThisFrame { get; set; }

    public string? Notice { get; private set; }
    public double NoticeUntil { get; private set; }

    // ---- links and share

    public bool OpenUrl(string address)
    {
        if (!LinkPolicy.IsAllowed(address))
        {
            log($"link refused (only https: and mailto: open): {address}");
            return false;
        }
        var opener = DesktopOpener();
        if (opener is null) { log("link: no desktop opener on this system"); ShowNotice(NoBrowserNotice); return false; }
        try
        {
            // the address is one argument of the opener itself: no shell ever sees it
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
            psi.ArgumentList.Add(address);
            var p = Process.Start(psi);
            if (p is null) { ShowNotice(NoBrowserNotice); return false; }
            // the opener says only when it is done whether anything took the address
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) =>
            {
                int code;
                try { code = p.ExitCode; } catch (InvalidOperationException) { code = 0; }
                p.Dispose();
                if (code != 0) laterFailure = $"link: {opener} could not open {address} (exit {code})";
            };
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"link: could not start {opener}: {e.Message}");
            ShowNotice(NoBrowserNotice);
            return false;
        }
    }

    public const string NoBrowserNotice = "No browser could open the page";

    // set when the opener exits, on another thread; logged and shown by the next frame
    volatile string? laterFailure;

    /// <summary>Reports a link the opener failed on after the game had moved on; the host calls it every frame.</summary>
    public void ReportLateFailures()
    {
        if (laterFailure is not { } line) return;
        laterFailure = null;
        log(line);
        ShowNotice(NoBrowserNotice);
    }

    static string? DesktopOpener()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return "xdg-open";
        return null;
    }

    public void ShareText(string subject, string text)
    {
        Raylib.SetClipboardText(text ?? "");
        ShowNotice(CopiedNotice);
    }

    public void ShowNotice(string text) => ShowNotice(text, NoticeSeconds);

    public void ShowNotice(string text, float seconds)
    {
        Notice = text;
        NoticeUntil = Raylib.GetTime() + seconds;
    }

    // ---- program and window

    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>What the game will see: the wanted mode as soon as it is asked for.</summary>
    public bool IsFullScreen => PendingMode?.fullScreen ?? fullScreenWanted;

    /// <summary>The host reports the real mode after applying it or after the player toggled it.</summary>
    public void ModeApplied(bool fullScreen)
    {
        fullScreenWanted = fullScreen;
        PendingMode = null;
    }

    public void SetFullScreen()
    {
        var (w, h) = DisplaySize;
        PendingMode = (true, w, h);
        ModeRequestedThisFrame = true;
    }

    public void SetWindowed(int width, int height)
    {
        PendingMode = (false, Math.Max(320, width), Math.Max(180, height));
        ModeRequestedThisFrame = true;
    }

    public (int width, int height) DisplaySize
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            return w > 0 && h > 0 ? (w, h) : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            // capture runs step a fixed clock as fast as they can: the game's wish does not slow them
            if (applyFrameRate) Raylib.SetTargetFPS(value > 0 ? value : 0);
        }
    }

    /// <summary>Ignored on the desktop: the pointer must stay free to drive the on-screen controls.</summary>
    public bool CursorLocked { get; set; }

    public DateTime Now => DateTime.Now;
}
