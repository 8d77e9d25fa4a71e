/*
 * Finds a sans font file that FontSet can rasterise. FindSans takes fontconfig's answer first,
 * then walks a fixed list of paths, and passes each candidate through IsUsable. Failure to find
 * one is reported as null, not as an exception, and FontSet then uses raylib's built-in font.
 */
using System.Diagnostics;

namespace Sniper.Desktop.Interface;

/// <summary>Finds the system's sans font through fontconfig (or a few well-known paths).</summary>
public static class FontLocator
{
    /// <summary>
    /// Tried from top to bottom, so the order is the preference; paths of other systems simply fail
    /// the File.Exists test.
    /// </summary>
    static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>A TrueType/OpenType file for "sans", or null when none can be found.</summary>
    public static string? FindSans()
    {
        var fromFontconfig = AskFontconfig();
        // Fontconfig may answer with a format other than .ttf or .otf, in which case the search
        // goes on to the known paths.
        if (IsUsable(fromFontconfig)) return fromFontconfig;
        foreach (var p in KnownPaths) if (IsUsable(p)) return p;
        return null;
    }

    static string? AskFontconfig()
    {
        try
        {
            // started directly with separate arguments: nothing here goes through a shell
            var psi = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans");
            using var p = Process.Start(psi);
            if (p is null) return null;
            // Reading starts before the wait, so fc-match cannot block on a full output pipe while
            // this side waits for it to exit.
            var read = p.StandardOutput.ReadToEndAsync();
            // After three seconds the process is killed and counts as no answer; Kill throws
            // InvalidOperationException if it has exited in the meantime.
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            var path = read.GetAwaiter().GetResult().Trim();
            return path.Length == 0 ? null : path;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }

    static bool IsUsable(string? path)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path)) return false;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return (ext == ".ttf" || ext == ".otf") && File.Exists(path);
    }
}
