/*
 * Builds the release from a temporary copy of the sources, checks that the unpacked folder and the
 * archive hold what a player needs, then starts the program on a virtual display with an emptied
 * environment. The steps depend on each other: copy, build, check the files, start, look for the
 * saved progress. Everything lives under one temporary folder, which is deleted at the end whether
 * the test passes or fails.
 */
using System.Diagnostics;

namespace Sniper.Desktop.Tests;

/// <summary>The download a player gets: built by scripts/release and started with no .NET on the path.</summary>
public class ReleaseTests
{
    [Fact]
    public void Released_program_starts_without_dotnet()
    {
        var xvfb = RenderingSmokeTests.FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not installed (Debian package 'xvfb')");
        var work = Directory.CreateTempSubdirectory("skyline-release-");
        try
        {
            // a copy of the sources, so the release build never touches the tree the tests were built from
            string tree = Path.Combine(work.FullName, "tree");
            CopySources(Repository.Root(), tree);
            string dist = Path.Combine(work.FullName, "dist");
            // A build that runs past six minutes comes back as code -1 with its output so far, so
            // the assertion below reports a timeout like any other failure.
            var (code, output) = Run("bash", [Path.Combine(tree, "scripts", "release"), "--out", dist, "--rid", "linux-x64"], TimeSpan.FromMinutes(6));
            Assert.True(code == 0, $"scripts/release failed:\n{output}");

            string folder = Path.Combine(dist, "skyline-sniper-linux-x64");
            foreach (var f in new[] { "skyline-sniper", "skyline-sniper.sh", "install-desktop-entry.sh", "skyline-sniper.desktop.in", "skyline-sniper.svg", "README.txt" })
                Assert.True(File.Exists(Path.Combine(folder, f)), $"the release lacks {f}");
            Assert.True(File.Exists(Path.Combine(dist, "skyline-sniper-linux-x64.tar.gz")), "no archive was written");

            // the start script with an empty environment: no dotnet, no DOTNET_ROOT, nothing on the path
            string data = Path.Combine(work.FullName, "data");
            Directory.CreateDirectory(data);
            // With sh -c the first argument after the script text becomes $0, the start script,
            // and the next becomes $1, the data folder. The outer shell fills in DISPLAY and
            // XAUTHORITY before env -i wipes the rest, so the program can still reach the virtual
            // display.
            string start = "exec env -i DISPLAY=\"$DISPLAY\" XAUTHORITY=\"$XAUTHORITY\" HOME=\"$1\" PATH=/nonexistent \"$0\" --data-dir \"$1\" --frames 1";
            (code, output) = RenderingSmokeTests.RunProgram(xvfb!, ["sh", "-c", start, Path.Combine(folder, "skyline-sniper.sh"), data], program: null);
            Assert.True(code == 0, $"the released program did not start (exit {code}):\n{output}");
            Assert.True(File.Exists(Path.Combine(data, "progress.json")), $"the released program ran but saved nothing:\n{output}");
        }
        finally
        {
            // A folder that can't be removed must not hide the test's own result.
            try { work.Delete(recursive: true); } catch (IOException) { }
        }
    }

    static void CopySources(string root, string to)
    {
        // File.Copy needs an existing target folder; CreateDirectory makes it on the first pass
        // and just returns it on later ones.
        foreach (var file in new[] { "Directory.Build.props", "Directory.Build.targets", "Directory.Packages.props", ".editorconfig" })
            File.Copy(Path.Combine(root, file), Path.Combine(Directory.CreateDirectory(to).FullName, file));
        foreach (var dir in new[] { "src", "packaging", "scripts" }) CopyTree(Path.Combine(root, dir), Path.Combine(to, dir));
    }

    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from))
        {
            string name = Path.GetFileName(d);
            // Skipped at every depth, so the release can't pick up earlier build results.
            if (name is "bin" or "obj") continue;
            CopyTree(d, Path.Combine(to, name));
        }
    }

    static (int code, string output) Run(string program, string[] args, TimeSpan limit)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are read while the process runs: a full pipe would block it and the wait
        // would end in a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            // Children of the script inherit its output pipes; killing only the parent could leave
            // them open and the reads below waiting.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, $"timed out after {limit.TotalMinutes} min\n{stdout.Result}{stderr.Result}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
