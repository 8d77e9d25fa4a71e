using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sniper.Engine.Hosting;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Mission;

namespace Sniper.Desktop.Tests;

/// <summary>The built program in a real window on a virtual display, clicked by xdotool with the button pressed and
/// let go at once (quicker than any frame): PLAY on a briefing, the pause button and RESUME must each answer.</summary>
public class QuickClickTests
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(120), AnswerLimit = TimeSpan.FromSeconds(20);

    /// <summary>Where PLAY, the pause button and RESUME lie in a 1280x720 window (origin top-left), read from the
    /// scenes themselves: a point on each button's face beside its letters, and the pause icon's left bar.</summary>
    static ((int x, int y) play, (int x, int y) playFace, (int x, int y) pause, (int x, int y) pauseBar, (int x, int y) resume, (int x, int y) resumeFace) Layout()
    {
        var store = new MemorySavedStore();
        DesktopApp.MissionStart(store, 2);
        using var host = new GameHost(SniperGame.CreateSceneTable(), store);
        host.World.Screen.Width = 1280;
        host.World.Screen.Height = 720;
        host.LoadScene(MyLevelsScene.Name);
        host.RunFrames(2);
        var play = Rect(host, MyLevelsScene.PlayButtonName);
        mission_briefing_script.instance!.briefing_panel_off();
        host.RunFrames(2);
        var pause = Rect(host, "Pause Button");
        pause_game.instance!.pause();
        host.RunFrames(2);
        var resume = Rect(host, "Resume");
        return (Centre(play), At(play.X + 14, play.Y + play.Height / 2), Centre(pause), At(pause.X + pause.Width / 2 - 8, pause.Y + pause.Height / 2),
            Centre(resume), At(resume.X + 20, resume.Y + resume.Height / 2));
    }

    static ScreenRect Rect(GameHost host, string name)
        => (host.Find(name) ?? throw new InvalidOperationException($"no '{name}' on screen")).GetComponent<Sniper.Engine.UI.UiRect>()!.ScreenRect;

    static (int x, int y) Centre(ScreenRect r) => At(r.X + r.Width / 2, r.Y + r.Height / 2);

    // the engine's screen has its origin at the bottom-left
    static (int x, int y) At(float x, float y) => ((int)MathF.Round(x), (int)MathF.Round(720 - y));

    [Fact]
    public void Quick_clicks_press_play_pause_and_resume()
    {
        var xvfb = RenderingSmokeTests.FindOnPath("xvfb-run");
        var xdotool = RenderingSmokeTests.FindOnPath("xdotool");
        Assert.True(xvfb is not null, "xvfb-run is not installed: this test needs a virtual display (Debian package 'xvfb')");
        Assert.True(xdotool is not null, "xdotool is not installed: this test clicks the window with it (Debian package 'xdotool')");

        var (Play, PlayFace, Pause, PauseBar, Resume, ResumeFace) = Layout();
        var work = Directory.CreateTempSubdirectory("skyline-clicks-");
        var game = Game.Start(xvfb!, xdotool!, Path.Combine(work.FullName, "data"));
        try
        {
            game.WaitFor("the briefing's PLAY button", PlayFace, Orange, StartLimit);
            game.Click(Play);
            game.WaitFor("play after the click on PLAY", PlayFace, c => !Orange(c), AnswerLimit);
            game.WaitFor("the pause button", PauseBar, c => c.R > 230 && c.G > 230 && c.B > 230, AnswerLimit);
            // pause answers once the rifle is up and the view has come to rest
            Color? before = null;
            game.WaitFor("the view at rest", PlayFace, c => { bool still = before is { } b && b.R == c.R && b.G == c.G && b.B == c.B; before = c; return still; }, AnswerLimit);
            game.Click(Pause);
            game.WaitFor("the pause card after the click on the pause button", ResumeFace, Orange, AnswerLimit);
            game.Click(Resume);
            game.WaitFor("play after the click on RESUME", ResumeFace, c => !Orange(c), AnswerLimit);
            Assert.DoesNotContain("error:", game.Output);
        }
        finally
        {
            game.Dispose();
            try { work.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The game's orange buttons (PLAY, RESUME), told by hue: the scene behind the briefing has no such colour
    /// at those points.</summary>
    static bool Orange(Color c) => c.R > 200 && c.G > 100 && c.G < 180 && c.B < 80;

    sealed class Game : IDisposable
    {
        readonly Process process;
        readonly string xdotool, display, authority, screenshots;
        readonly System.Text.StringBuilder output = new();
        string? window;

        Game(Process process, string xdotool, string named, string data)
        {
            this.process = process;
            this.xdotool = xdotool;
            // xvfb-run's server admits only those holding its cookie
            var parts = named.Split(' ', 2);
            display = parts[0];
            authority = parts.Length > 1 ? parts[1] : "";
            screenshots = Path.Combine(data, "screenshots");
        }

        public string Output { get { lock (output) return output.ToString(); } }

        /// <summary>The program at mission 2's briefing, under a virtual display whose name (and cookie file) it says
        /// first.</summary>
        public static Game Start(string xvfb, string xdotool, string data)
        {
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
            string first = Random.Shared.Next(100, 5000).ToString(CultureInfo.InvariantCulture);
            foreach (var a in new[] { "-a", "-n", first, "-s", "-screen 0 1280x720x24", "bash", "-c", "echo \"display $DISPLAY $XAUTHORITY\"; exec dotnet \"$@\"", "game",
                         RenderingSmokeTests.ProgramDll(), "--data-dir", data, "--mission", "2" })
                psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            p.StandardInput.Close();
            var named = new TaskCompletionSource<string>();
            var lines = new System.Text.StringBuilder();
            Game? game = null;
            void Line(string? line)
            {
                if (line is null) return;
                if (line.StartsWith("display ", StringComparison.Ordinal)) named.TrySetResult(line["display ".Length..].Trim());
                lock (lines) lines.AppendLine(line);
                if (game is not null) lock (game.output) game.output.AppendLine(line);
            }
            p.OutputDataReceived += (_, e) => Line(e.Data);
            p.ErrorDataReceived += (_, e) => Line(e.Data);
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            if (!named.Task.Wait(StartLimit))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail($"the virtual display did not start:\n{lines}");
            }
            game = new Game(p, xdotool, named.Task.Result, data);
            lock (lines) game.output.Append(lines);
            return game;
        }

        string XDoTool(params string[] args)
        {
            var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.Environment["DISPLAY"] = display;
            if (authority.Length > 0) psi.Environment["XAUTHORITY"] = authority;
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var text = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(10_000)) { p.Kill(); Assert.Fail($"xdotool {string.Join(' ', args)} hung"); }
            if (p.ExitCode != 0 && args[0] != "search") Assert.Fail($"xdotool {string.Join(' ', args)} failed: {error.Result}");
            return text.Result;
        }

        string Window()
        {
            if (window is not null) return window;
            var ids = XDoTool("search", "--onlyvisible", "--name", "^Skyline Sniper$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (ids.Length > 0) window = ids[^1].Trim();
            return window ?? "";
        }

        /// <summary>Down and up in one go: both reach the window between two of its frames. The pointer rests there a
        /// moment on either side, as a hand's does.</summary>
        public void Click((int x, int y) at)
            => XDoTool("mousemove", "--window", Window(), X(at.x), X(at.y), "sleep", "0.2", "mousedown", "1", "mouseup", "1", "sleep", "0.3");

        static string X(int v) => v.ToString(CultureInfo.InvariantCulture);

        /// <summary>Asks the game for screenshots (F9, into its data folder) until the pixel at <paramref name="at"/>
        /// passes <paramref name="test"/>.</summary>
        public void WaitFor(string what, (int x, int y) at, Func<Color, bool> test, TimeSpan limit)
        {
            var clock = Stopwatch.StartNew();
            Color last = default;
            while (clock.Elapsed < limit)
            {
                Assert.False(process.HasExited, $"the program ended while waiting for {what}:\n{Output}");
                if (Window() != "" && Shot() is { } c)
                {
                    last = c(at.x, at.y);
                    if (test(last)) return;
                }
                Thread.Sleep(300);
            }
            Assert.Fail($"waited {limit.TotalSeconds} s in vain for {what} (the pixel at {at} is {last.R},{last.G},{last.B}):\n{Output}");
        }

        /// <summary>A new screenshot by the game's own key, read as a pixel lookup; null while the game writes none.</summary>
        Func<int, int, Color>? Shot()
        {
            int before = Directory.Exists(screenshots) ? Directory.GetFiles(screenshots, "*.png").Length : 0;
            // the keyboard follows the pointer on a bare X server: keep it over the window
            XDoTool("mousemove", "--window", Window(), "640", "360", "key", "F9");
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(5))
            {
                var files = Directory.Exists(screenshots) ? Directory.GetFiles(screenshots, "*.png") : [];
                if (files.Length > before)
                {
                    Array.Sort(files, StringComparer.Ordinal);
                    Thread.Sleep(200); // written whole before it is read
                    var image = Raylib.LoadImage(files[^1]);
                    if (image.Width == 0) return null;
                    try
                    {
                        var colors = new Color[image.Width * image.Height];
                        unsafe
                        {
                            var px = Raylib.LoadImageColors(image);
                            for (int i = 0; i < colors.Length; i++) colors[i] = px[i];
                            Raylib.UnloadImageColors(px);
                        }
                        int w = image.Width;
                        return (x, y) => colors[y * w + x];
                    }
                    finally { Raylib.UnloadImage(image); }
                }
                Thread.Sleep(100);
            }
            return null;
        }

        public void Dispose()
        {
            try { if (!process.HasExited) process.Kill(entireProcessTree: true); process.WaitForExit(10_000); }
            catch (InvalidOperationException) { }
            process.Dispose();
        }
    }
}
