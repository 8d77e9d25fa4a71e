using System.Runtime.InteropServices;

namespace Sniper.Desktop;

/// <summary>Checks that a window can be opened before asking raylib, which crashes when GLFW cannot reach the display.</summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be tried, else the one line that says why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "no display: run it on an X11 or Wayland desktop (DISPLAY or WAYLAND_DISPLAY is not set), or under xvfb-run";
        // the window goes through X11 (XWayland on a Wayland desktop)
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
            return "no display: the X11 client library (libX11.so.6) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return "no display: the X11 client library is unusable";
            var display = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
            if (display == 0)
                return string.IsNullOrEmpty(x)
                    ? "no display: this Wayland desktop offers no X11 (XWayland) display to draw in"
                    : $"no display: cannot reach the X display '{x}'";
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
            return null;
        }
        finally { NativeLibrary.Free(lib); }
    }
}
