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
