using System.Runtime.InteropServices;

namespace Sniper.Desktop;

/// <summary>Counts mouse-button presses as the X server sees them, on a connection of its own. raylib keeps only the
/// latest state of each button, so a press and release that reach the window between two frames leave no trace there;
/// X Input 2's raw button events, selected on the root window, report every press whichever window it lands in.
/// Without X11 or XInput 2 there is no watch and quick clicks go by as before.</summary>
internal sealed unsafe class RawButtonWatch : IDisposable
{
    const int GenericEvent = 35, MappingNotify = 34;
    const int XIRawButtonPress = 15;
    const int XIAllMasterDevices = 1;
    const int EventSize = 24 * 8; // the XEvent union: 24 longs
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48; // XGenericEventCookie on 64-bit
    const int RawDetail = 56; // XIRawEvent.detail on 64-bit

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask { public int DeviceId; public int MaskLength; public byte* Mask; }

    readonly nint display, eventBuffer;
    readonly int opcode;
    readonly delegate* unmanaged[Cdecl]<nint, int> pending, close;
    readonly delegate* unmanaged[Cdecl]<nint, nint, int> nextEvent, getEventData, freeEventData;
    readonly delegate* unmanaged[Cdecl]<nint, byte*, int, int> getPointerMapping;
    // physical button (raw events are not mapped) -> logical button, as the core events the window gets
    readonly byte[] mapping = new byte[32];
    int mapped;

    RawButtonWatch(nint display, int opcode, nint x11)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nextEvent = (delegate* unmanaged[Cdecl]<nint, nint, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged[Cdecl]<nint, nint, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged[Cdecl]<nint, nint, int>)NativeLibrary.GetExport(x11, "XFreeEventData");
        getPointerMapping = (delegate* unmanaged[Cdecl]<nint, byte*, int, int>)NativeLibrary.GetExport(x11, "XGetPointerMapping");
        eventBuffer = Marshal.AllocHGlobal(EventSize);
        ReadMapping();
    }

    /// <summary>The watch, or null with the reason in <paramref name="why"/> (not on X11, no XInput 2, ...).</summary>
    public static RawButtonWatch? Open(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) { why = "not an X11 system"; return null; }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { why = "no X display"; return null; }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) { why = "libX11.so.6 is not installed"; return null; }
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi)) { why = "libXi.so.6 (X Input) is not installed"; return null; }
        try
        {
            var open = (delegate* unmanaged[Cdecl]<sbyte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(null);
            if (display == 0) { why = "cannot reach the X display"; return null; }
            int opcode = 0;
            if (!Select(display, x11, xi, ref opcode, out why)) { close(display); return null; }
            return new RawButtonWatch(display, opcode, x11);
        }
        catch (EntryPointNotFoundException e) { why = "the X libraries lack " + e.Message; return null; }
    }

    static int ignoredErrors;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static int IgnoreError(nint display, nint error) { ignoredErrors++; return 0; }

    /// <summary>Announces XInput 2.2 and selects raw button events of every master pointer on the root window. X's
    /// default error handler ends the process; a refusal here must only cost the watch, so errors are caught while
    /// selecting (the window library's handler is put back after).</summary>
    static bool Select(nint display, nint x11, nint xi, ref int opcode, out string? why)
    {
        why = null;
        var queryExtension = (delegate* unmanaged[Cdecl]<nint, sbyte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var root = (delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var sync = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var setErrorHandler = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var queryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        int op, ev, err;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(display, (sbyte*)name, &op, &ev, &err) == 0) { why = "the X server has no X Input extension"; return false; }
        int major = 2, minor = 2;
        if (queryVersion(display, &major, &minor) != 0 || major < 2) { why = "the X server's X Input is older than 2.0"; return false; }

        var previous = setErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
        int before = ignoredErrors;
        byte* bits = stackalloc byte[4];
        bits[0] = bits[1] = bits[2] = bits[3] = 0;
        // raw press (15) and release (16): the release is read too, so the queue never holds it for long
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[(XIRawButtonPress + 1) >> 3] |= (byte)(1 << ((XIRawButtonPress + 1) & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        selectEvents(display, root(display), &mask, 1);
        sync(display, 0);
        setErrorHandler(previous);
        if (ignoredErrors != before) { why = "the X server refused raw button events"; return false; }
        opcode = op;
        return true;
    }

    void ReadMapping()
    {
        fixed (byte* map = mapping) mapped = Math.Min(getPointerMapping(display, map, mapping.Length), mapping.Length);
    }

    /// <summary>Reads every event waiting on the connection, without blocking. When <paramref name="count"/>, each
    /// press of the left, right or middle button adds one to <paramref name="presses"/> (indexed as raylib's
    /// buttons: 0 left, 1 right, 2 middle); otherwise the events are only thrown away.</summary>
    public void Drain(int[] presses, bool count)
    {
        while (pending(display) > 0)
        {
            nextEvent(display, eventBuffer);
            int type = Marshal.ReadInt32(eventBuffer);
            if (type == MappingNotify) { ReadMapping(); continue; }
            if (type != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode) continue;
            if (getEventData(display, eventBuffer) == 0) continue;
            try
            {
                if (!count || Marshal.ReadInt32(eventBuffer, CookieEvType) != XIRawButtonPress) continue;
                int physical = Marshal.ReadInt32(Marshal.ReadIntPtr(eventBuffer, CookieData), RawDetail);
                int logical = physical >= 1 && physical <= mapped ? mapping[physical - 1] : physical;
                int index = logical switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (index >= 0) presses[index]++;
            }
            finally { freeEventData(display, eventBuffer); }
        }
    }

    public void Dispose()
    {
        close(display);
        Marshal.FreeHGlobal(eventBuffer);
    }
}
