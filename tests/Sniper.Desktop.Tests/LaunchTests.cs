namespace Sniper.Desktop.Tests;

/// <summary>The built program started again and again, as a player does.</summary>
public class LaunchTests
{
    /// <summary>Opening the window used to fail now and then (the X server reset itself under the window being
    /// opened): launches in a row on one virtual display, each a fresh process, and none may crash.</summary>
    [Fact]
    public void Launches_in_a_row_never_crash()
    {
        const int Launches = 20;
        var xvfb = RenderingSmokeTests.FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not installed (Debian package 'xvfb')");
        var work = Directory.CreateTempSubdirectory("skyline-launch-");
        try
        {
            string dll = RenderingSmokeTests.ProgramDll();
            // the shell stops at the first launch that fails and reports its number and exit status
            string script = $"for i in $(seq 1 {Launches}); do dotnet \"$0\" --data-dir \"$1\" --scene 0 --frames 1 >/dev/null 2>\"$1/err\"; "
                + "rc=$?; if [ $rc -ne 0 ]; then echo \"launch $i exited with $rc\"; cat \"$1/err\"; exit 1; fi; done";
            var (code, output) = RenderingSmokeTests.RunProgram(xvfb!, ["sh", "-c", script, dll, work.FullName], program: null);
            Assert.True(code == 0, $"a launch failed:\n{output}");
        }
        finally
        {
            try { work.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A data folder that cannot be made (its parent is a file) used to end the program at once; the player
    /// now plays on, told on screen that progress is not being saved.</summary>
    [Fact]
    public void A_data_folder_that_cannot_be_made_does_not_stop_the_game()
    {
        var xvfb = RenderingSmokeTests.FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not installed (Debian package 'xvfb')");
        var work = Directory.CreateTempSubdirectory("skyline-nofolder-");
        try
        {
            string blocker = Path.Combine(work.FullName, "not-a-folder");
            File.WriteAllText(blocker, "");
            var (code, output) = RenderingSmokeTests.RunProgram(xvfb!, ["--data-dir", Path.Combine(blocker, "data"), "--scene", "1", "--frames", "30"]);
            Assert.True(code == 0, $"the program stopped (exit {code}):\n{output}");
            Assert.Contains("playing on", output);
        }
        finally
        {
            try { work.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
