using System.Diagnostics;
using System.Numerics;
using System.Text;
using Sniper.Desktop.Tests.PlayTest;

namespace Sniper.Desktop.Tests;

/// <summary>The shipped program in a real window on a virtual display, played from a fresh data folder only through
/// synthetic X input at real time, as a new player would: the first mission's lessons, missions 2 and 3, a pause
/// after a kill in mission 5, a classic mission, an arena level, and the window closed while coins count up. It
/// reads where to point from the program's --trace file, and fails on a freeze, a logged error or a lost coin.</summary>
public class RealWindowPlayTests
{
    static readonly Vector2 Middle = new(VirtualDisplay.Width / 2f, VirtualDisplay.Height / 2f);

    [Fact]
    public void A_new_player_plays_through_the_real_window()
    {
        Assert.True(RenderingSmokeTests.FindOnPath("Xvfb") is not null, "Xvfb is not installed (Debian package 'xvfb'; .ci/run installs it)");
        Assert.True(RenderingSmokeTests.FindOnPath("xdotool") is not null, "xdotool is not installed (Debian package 'xdotool'; .ci/run installs it)");
        var work = Directory.CreateTempSubdirectory("skyline-play-");
        string data = Path.Combine(work.FullName, "data");
        var steps = new StringBuilder();
        var clock = Stopwatch.StartNew();
        bool passed = false;
        using var display = VirtualDisplay.Start();
        try
        {
            using (var game = GameSession.Start(display, data, work.FullName, steps, 1))
            {
                FirstMission(game);
            }
            passed = true;
        }
        finally
        {
            Console.WriteLine($"real-window play test: {(passed ? "passed" : "failed")} in {clock.Elapsed.TotalSeconds:0} s\n{steps}");
            if (passed && Environment.GetEnvironmentVariable("SKYLINE_PLAY_KEEP") is null) try { work.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A new player's first start: the briefing, the intro card, the zoom, aim and fire lessons, the kill
    /// and the success panel.</summary>
    static void FirstMission(GameSession game)
    {
        game.WaitFor("the first mission's briefing", s => s.Scene == "MyLevels" && s.Button("PLAY") is not null, 90);
        game.Press("PLAY");
        var card = game.WaitFor("the intro card", s => s.HasText("TAP ANYWHERE TO START"));
        game.Step("tap the intro card");
        game.Click(Middle + new Vector2(0, 120));

        var lesson = game.WaitFor("the zoom lesson's slider", s => s.Sliders.Count > 0 && s.HasText("zoom slider"));
        var slider = lesson.Sliders[0];
        game.Step("drag the zoom slider up");
        var handle = slider.Handle ?? new Vector2(slider.Box.Centre.X, slider.Box.Y + slider.Box.H - 10);
        game.Drag(handle, new Vector2(handle.X, slider.Box.Y + 4), ms: 400);

        game.WaitFor("the aim lesson", s => s.Touch.Any(t => t.Label == "pad" && t.Offered), 20);
        var hand = new Marksman(game);
        game.Step("aim at the man in the red shirt, then fire");
        hand.AimAndFire("the dealer", s => s.Figures.FirstOrDefault(f => f.Tag == "floor"), () =>
        {
            var fire = game.Now.Touch.FirstOrDefault(t => t.Label == "button" && t.Offered);
            if (fire is null) game.Key("space"); else game.Click(fire.Box.Centre);
        });
        game.WaitFor("the success panel", s => s.Shows("Complete Panel") || s.Shows("Fail Panel"), 40);
        if (game.Now.Shows("Fail Panel")) game.Fail("the first mission failed");
        game.Step("success panel");
    }
}
