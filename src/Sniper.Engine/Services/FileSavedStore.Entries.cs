using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Sniper.Engine.Services;

/// <summary>What may stand under the store's own names: only regular files are read or replaced.</summary>
public sealed partial class FileSavedStore
{
    const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>A stream over the file when it is a regular one; null for a pipe, socket or device (opened without
    /// waiting, so a pipe with no writer does not hang the start). Throws as FileStream does when it is missing.</summary>
    static FileStream? OpenRegular(string path)
    {
        if (Directory.Exists(path)) return null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int fd = OpenFile(path, ReadOnly | NonBlocking | (OperatingSystem.IsLinux() ? CloseOnExec : 0));
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == 2) throw new FileNotFoundException("no such file", path);   // ENOENT
            if (errno == 13) throw new UnauthorizedAccessException($"access to {path} is denied"); // EACCES
            throw new IOException($"cannot open {path} (error {errno})");
        }
        var fs = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
        if (fs.CanSeek) return fs;
        fs.Dispose();
        return null;
    }

    /// <summary>Moves a folder or special file standing under one of the store's names aside, with a warning, so the
    /// load and the saves can go on. A regular file or nothing is left as it is.</summary>
    void ClearWay(string path, Func<DateTime> clock)
    {
        bool folder = Directory.Exists(path);
        if (!folder)
        {
            if (!File.Exists(path)) return;
            try
            {
                using var fs = OpenRegular(path);
                if (fs is not null) return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        }
        string name = Path.GetFileName(path);
        string? aside = MoveAside(path, clock);
        log?.Warning($"saved progress: {name} is a {(folder ? "folder" : "special file")}, not a save; {Aside(aside)}");
    }
}
