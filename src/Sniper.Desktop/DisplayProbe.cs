using System.Runtime.InteropServices;

namespace Sniper.Desktop;

/// <summary>Checks that a window can be opened before asking raylib, which crashes when GLFW cannot reach the display.
/// The probe's connection stays open until the window is up: an X server resets itself when its last client leaves,
/// and a window opened during that reset finds no working GLX (raylib then dies on a null GL entry point).</summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    readonly nint display, close;

    DisplayProbe(nint display, nint close) { this.display = display; this.close = close; }

    /// <summary>Null with the probe holding its connection when a window can be tried, else the one line that says
    /// why not.</summary>
    public static string? Open(out DisplayProbe? probe)
    {
        probe = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "no display: run it on an X11 or Wayland desktop (DISPLAY or WAYLAND_DISPLAY is not set), or under xvfb-run";
        // the window goes through X11 (XWayland on a Wayland desktop)
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
            return "no display: the X11 client library (libX11.so.6) is not installed";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(lib);
            return "no display: the X11 client library is unusable";
        }
        var display = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        if (display == 0)
        {
            NativeLibrary.Free(lib);
            return string.IsNullOrEmpty(x)
                ? "no display: this Wayland desktop offers no X11 (XWayland) display to draw in"
                : $"no display: cannot reach the X display '{x}'";
        }
        probe = new DisplayProbe(display, close);
        return null;
    }

    /// <summary>Closes the probe's connection (the library stays loaded: the window's own connection uses it).</summary>
    public void Dispose()
    {
        if (display != 0) ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        GC.SuppressFinalize(this);
    }
}
