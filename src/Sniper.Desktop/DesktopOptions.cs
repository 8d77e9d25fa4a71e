using Sniper.Desktop.Rendering;

namespace Sniper.Desktop;

/// <summary>What the player (or a tool) asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool FullScreen { get; init; }
    /// <summary>A scene name or build index as typed; null starts at index 0.</summary>
    public string? Scene { get; init; }
    public string? CaptureDirectory { get; init; }
    /// <summary>Frames to run before exiting (with a capture, before the picture is taken); 0 runs until closed.</summary>
    public int Frames { get; init; }
    public bool ShowFrameTime { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>Developer switch: write the synthesised sound bank as WAV files into this folder and exit.</summary>
    public string? ExportSoundsDirectory { get; init; }
    /// <summary>Developer switches: 3-D view scale and multisampling for this run, instead of the saved settings.</summary>
    public float? RenderScale { get; init; }
    public int? Multisample { get; init; }
    /// <summary>Developer switch: the sun's shadows for this run, instead of the saved setting.</summary>
    public ShadowQuality? Shadows { get; init; }
    /// <summary>Write the fixed views of the gallery into this folder, then exit.</summary>
    public string? GalleryDirectory { get; init; }
    /// <summary>Developer switch: open this mission (1 to the last) as a known player, in the mission scene.</summary>
    public int Mission { get; init; }
    /// <summary>Developer switch: press the briefing's play button at this frame (0: never).</summary>
    public int PlayAtFrame { get; init; }
    /// <summary>Play one kill of mission 1 with the game's aiming helper and write a frame every 0.1 s of game time
    /// into this folder, then exit.</summary>
    public string? KillcamDirectory { get; init; }
    /// <summary>Test switch: write what the window shows (scene, panels, buttons, figures, errors) to this file as
    /// JSON lines, for a play test that drives the window through the display server.</summary>
    public string? TraceFile { get; init; }
    /// <summary>True when --windowed gave the size (it cannot go with --fullscreen).</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Capture mode steps the clock by exactly 1/60 s per frame so pictures do not depend on machine speed.</summary>
    public bool FixedStep => CaptureDirectory is not null || Frames > 0 || KillcamDirectory is not null || GalleryDirectory is not null;
}
