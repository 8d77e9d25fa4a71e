using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sniper.Desktop;

/// <summary>raylib does not survive a GL driver that fails while the window opens (it goes on with a null window or
/// null GL entry points and the process dies on a fault with nothing said). While the window is being set up, a fault
/// on the main thread prints one line and exits with <see cref="DesktopApp.ExitNoDisplay"/>; faults on other
/// threads go back to the runtime's own handlers. Linux only (glibc's <c>struct sigaction</c>).</summary>
internal static unsafe class WindowSetupGuard
{
    const int SaSigInfo = 4, SaOnStack = 0x08000000, SaRestart = 0x10000000, SaNoDefer = 0x40000000;
    static readonly int[] Signals = [4 /* SIGILL */, 6 /* SIGABRT */, 7 /* SIGBUS */, 8 /* SIGFPE */, 11 /* SIGSEGV */];

    [StructLayout(LayoutKind.Sequential)]
    struct SigAction
    {
        public nint Handler;
        public fixed ulong Mask[16];
        public int Flags;
        public nint Restorer;
    }

    [DllImport("libc", EntryPoint = "sigaction")]
    static extern int sigaction(int signal, SigAction* action, SigAction* old);
    [DllImport("libc", EntryPoint = "gettid")]
    static extern int gettid();
    [DllImport("libc", EntryPoint = "write")]
    static extern nint write(int fd, byte* buffer, nint count);
    [DllImport("libc", EntryPoint = "_exit")]
    static extern void _exit(int status);

    static readonly SigAction* previous = (SigAction*)NativeMemory.AllocZeroed((nuint)(sizeof(SigAction) * 12));
    static byte* message;
    static int messageLength, mainThread, exitCode;
    static bool armed;

    /// <summary>Runs <paramref name="setup"/> (on the main thread) with the guard in place.</summary>
    public static void Run(string line, int exitStatus, Action setup)
    {
        if (!OperatingSystem.IsLinux() || !Arm(line, exitStatus)) { setup(); return; }
        try { setup(); }
        finally { Disarm(); }
    }

    static bool Arm(string line, int exitStatus)
    {
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
            if (message is not null) NativeMemory.Free(message);
            message = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(message, bytes.Length));
            messageLength = bytes.Length;
            exitCode = exitStatus;
            mainThread = gettid();
            // compiled now: a handler must not wait for the JIT inside a fault
            RuntimeHelpers.PrepareMethod(typeof(WindowSetupGuard).GetMethod(nameof(OnFault),
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MethodHandle);
            var action = new SigAction
            {
                Handler = (nint)(delegate* unmanaged[Cdecl]<int, void*, void*, void>)&OnFault,
                Flags = SaSigInfo | SaOnStack | SaRestart | SaNoDefer,
            };
            for (int i = 0; i < Signals.Length; i++)
                if (sigaction(Signals[i], &action, previous + Signals[i]) != 0)
                {
                    for (int j = 0; j < i; j++) _ = sigaction(Signals[j], previous + Signals[j], null);
                    return false;
                }
            armed = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    static void Disarm()
    {
        if (!armed) return;
        armed = false;
        foreach (var s in Signals) _ = sigaction(s, previous + s, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnFault(int signal, void* info, void* context)
    {
        if (gettid() == mainThread)
        {
            write(2, message, messageLength);
            _exit(exitCode);
        }
        // not ours: the runtime's handler takes the fault when the instruction runs again
        _ = sigaction(signal, previous + signal, null);
    }
}
