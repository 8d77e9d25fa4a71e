using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sniper.Desktop.Audio;

/// <summary>Keeps ALSA from printing a page of errors when the machine has no sound card: the host says it once itself.</summary>
internal static unsafe class AlsaQuiet
{
    static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return; // no ALSA: nothing to quiet
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&Ignore);
    }

    // ALSA's handler is variadic; the extra arguments are never read, so the fixed part is all we declare
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
