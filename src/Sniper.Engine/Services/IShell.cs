namespace Sniper.Engine.Services;

/// <summary>What the game asks of the machine it runs on: links, share, quit, window mode, frame rate, cursor, wall clock.</summary>
public interface IShell
{
    /// <summary>Opens a web page or a mail link; returns false when the address was refused.</summary>
    bool OpenUrl(string address);
    void ShareText(string subject, string text);
    void Quit();
    bool QuitRequested { get; }
    bool IsFullScreen { get; }
    void SetFullScreen();
    void SetWindowed(int width, int height);
    (int width, int height) DisplaySize { get; }
    int TargetFrameRate { get; set; }
    bool CursorLocked { get; set; }
    DateTime Now { get; }
}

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
        if (!LinkPolicy.IsAllowed(address)) return false;
        OpenedUrls.Add(address);
        return true;
    }

    public void ShareText(string subject, string text) => Shared.Add((subject, text));
    public void Quit() => QuitRequested = true;
    public void SetFullScreen() => IsFullScreen = true;
    public void SetWindowed(int width, int height) { IsFullScreen = false; WindowSize = (width, height); }
}

/// <summary>Only absolute https: and mailto: addresses, and the game's own pages on this machine, are ever opened.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeFile) return IsLocalPage(uri);
        return uri.Scheme == Uri.UriSchemeHttps ? !string.IsNullOrEmpty(uri.Host) : uri.Scheme == Uri.UriSchemeMailto;
    }

    /// <summary>A web page on this machine: no host (not a share on another machine) and an .html name, so the
    /// opener hands it to the browser and never runs it.</summary>
    static bool IsLocalPage(Uri uri)
    {
        if (!string.IsNullOrEmpty(uri.Host) || uri.IsUnc) return false;
        var ext = Path.GetExtension(uri.LocalPath);
        return ext.Equals(".html", StringComparison.OrdinalIgnoreCase) || ext.Equals(".htm", StringComparison.OrdinalIgnoreCase);
    }
}
