/*
 * Answers the game's requests from memory alone: calls change lists, flags and sizes that a caller
 * reads back, and no browser, window or process is touched.
 */
namespace Sniper.Engine.Services;

/// <summary>Records every request; used headless and in tests.</summary>
public sealed class HeadlessShell : IShell
{
    public List<string> OpenedUrls { get; } = new();
    public List<(string subject, string text)> Shared { get; } = new();
    public bool QuitRequested { get; private set; }
    public bool IsFullScreen { get; private set; }
    public (int width, int height) DisplaySize { get; set; } = (1920, 1080);
    public (int width, int height) WindowSize { get; private set; } = (1280, 720);
    public int TargetFrameRate { get; set; } = 60;
    public bool CursorLocked { get; set; }
    /// <summary>The wall clock; tests move it.</summary>
    public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public bool OpenUrl(string address)
    {
        // A refused address leaves no record; an http: page, for example, returns false and
        // OpenedUrls stays as it was.
        if (!LinkPolicy.IsAllowed(address)) return false;
        OpenedUrls.Add(address);
        return true;
    }

    public void ShareText(string subject, string text) => Shared.Add((subject, text));
    public void Quit() => QuitRequested = true;
    public void SetFullScreen() => IsFullScreen = true;
    /// <summary>
    /// SetFullScreen leaves WindowSize alone, so after SetWindowed(800, 600) and then full screen
    /// it still reads 800 by 600.
    /// </summary>
    public void SetWindowed(int width, int height) { IsFullScreen = false; WindowSize = (width, height); }
}
