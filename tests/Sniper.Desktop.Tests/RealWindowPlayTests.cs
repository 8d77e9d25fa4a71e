using System.Diagnostics;
using System.Numerics;
using System.Text;
using Sniper.Desktop.Tests.PlayTest;
using Xunit.Abstractions;

namespace Sniper.Desktop.Tests;

/// <summary>The shipped program in a real window on a virtual display, played from a fresh data folder only through
/// synthetic X input at real time, as a new player would: the first mission's lessons, missions 2 and 3, a pause
/// after a kill in mission 5, a classic mission, an arena level, and the window closed while coins count up. It
/// reads where to point from the program's --trace file, and fails on a freeze, a logged error or a lost coin.</summary>
public class RealWindowPlayTests(ITestOutputHelper output)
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
                Interruptions(game);
                FirstMission(game);
                CloseDuringTheGift(game);
            }
            using (var game = GameSession.Start(display, data, work.FullName, steps, 2))
            {
                Interruptions(game);
                game.WaitFor("the main menu", s => s.Scene == "Menu Scene" && s.Shows("Main Panel") && s.Button("PLAY") is not null, 90);
                game.Press("PLAY");
                game.Press("EQUIP");
                PlayMission(game, 2, "Cap Guy");
                PlayMission(game, 3, "Blue Shirt");
                PlayMission(game, 4, "WhiteBeared");
                PauseAfterAKill(game);
                ClassicMission(game);
                ArenaLevel(game);
                CloseFromTheMenu(game);
            }
            passed = true;
        }
        finally
        {
            string pending = GameSession.Pending.Count == 0 ? "" : $" (steps waiting on a fix: {string.Join(", ", GameSession.Pending)})";
            output.WriteLine($"real-window play test: {(passed ? "passed" : "failed")} in {clock.Elapsed.TotalSeconds:0} s{pending}\n{steps}");
            if (passed && Environment.GetEnvironmentVariable("SKYLINE_PLAY_KEEP") is null) try { work.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>What may come up between screens and is clicked away as a player would.</summary>
    static void Interruptions(GameSession game)
    {
        game.Dismiss("the house advertisement", s => s.HasText("HOUSE PROMOTION"), "CLOSE");
        game.Dismiss("the rating request", s => s.Shows("Rate Us Panel"), "NO");
    }

    /// <summary>A new player's first start: the briefing, the intro card, the zoom, aim and fire lessons, the kill
    /// and the success panel.</summary>
    static void FirstMission(GameSession game)
    {
        game.WaitFor("the first mission's briefing", s => s.Scene == "MyLevels" && s.Button("PLAY") is not null, 90);
        game.Press("PLAY");
        var card = game.WaitFor("the intro card", s => s.HasText("ANYWHERE TO START"));
        game.Step("tap the intro card");
        game.Click(Middle + new Vector2(0, 120));

        var lesson = game.WaitFor("the zoom lesson's slider", s => s.Sliders.Count > 0 && s.HasText("zoom slider"));
        var slider = lesson.Sliders[0];
        game.Step("drag the zoom slider up");
        var handle = slider.Handle ?? new Vector2(slider.Box.Centre.X, slider.Box.Y + slider.Box.H - 10);
        game.Drag(handle, new Vector2(handle.X, slider.Box.Y + 4), ms: 400);

        game.WaitFor("the aim lesson", s => s.Touch.Any(t => t.Label == "pad" && t.Offered), 20);
        var hand = new Marksman(game);
        Shoot(game, hand, "the dealer", s => s.Figures.FirstOrDefault(f => f.Tag == "floor"), () =>
        {
            var fire = game.Now.Touch.FirstOrDefault(t => t.Label == "button" && t.Offered);
            if (fire is null) game.Key("space"); else game.Click(fire.Box.Centre);
        });
        game.WaitFor("the success panel", s => s.Shows("Complete Panel"), 40);
        CollectReward(game, before: 0);
    }

    /// <summary>The first visit to the menu offers a gift of 2,000 coins, counted up on screen: the window is closed
    /// half way, and the whole gift must be on disk with its mark that it was paid.</summary>
    static void CloseDuringTheGift(GameSession game)
    {
        var menu = game.WaitFor("the first-visit gift", s => s.Scene == "Menu Scene" && s.Shows("Reward Panel"), 60);
        int before = menu.Coins;
        game.Press("COLLECT");
        var counting = game.WaitFor("the gift to count up", s => s.Coins > before, 20);
        if (counting.Coins >= before + Gift) game.Fail("the gift was paid at once: there was no count-up to close the window in");
        game.Step($"coins counting up: {counting.Coins}");
        int code = game.CloseWindow();
        if (code != 0) game.Fail($"the program exited with {code} after the close request");
        var saved = Saved(game.DataDir);
        game.Step($"saved after the close: coins {saved.GetInt("coins")}, user_first_time {saved.GetInt("user_first_time")}");
        game.Check(saved.GetInt("coins") == before + Gift, GiftStep,
            $"closing in the gift's count-up lost coins: {saved.GetInt("coins")} saved, {before} + {Gift} earned");
        game.Check(saved.GetInt("user_first_time") == 1, GiftStep, "the gift was paid but not marked as paid: it would be given again");
    }

    const int Gift = 2000;
    const string GiftStep = "gift-close";

    /// <summary>What the program left on disk, read as the next start reads it.</summary>
    static Sniper.Engine.Services.ISavedStore Saved(string dataDir) => Sniper.Engine.Services.FileSavedStore.Open(dataDir, new Sniper.Engine.Runtime.EngineLog());

    /// <summary>A mission from its briefing to its success panel: PLAY, zoom in with the wheel, aim, fire with the
    /// fire key until the target falls.</summary>
    static void PlayMission(GameSession game, int number, string target)
    {
        int before = StartMission(game, number);
        Shoot(game, new Marksman(game), $"{target} in mission {number}", s => s.FigureNamed(target), () => game.Key("space"),
            ready: () => ReadyToShoot(game, "MyLevels"));
        game.WaitFor("the success panel", s => s.Shows("Complete Panel"), 40);
        CollectReward(game, before);
    }

    /// <summary>From the level map to the scope up: PLAY on the map and on the briefing, the controls card away, the
    /// wheel to the top of the zoom. The coins at the start.</summary>
    static int StartMission(GameSession game, int number)
    {
        game.WaitFor($"the level map on mission {number}", s => s.Scene == "Menu Scene" && s.HasText($"MISSION {number}") && s.Button("PLAY") is not null, 60);
        game.Press("PLAY");
        game.WaitFor($"mission {number}'s briefing", s => s.Scene == "MyLevels" && s.Button("PLAY") is not null, 60);
        int before = game.Now.Coins;
        game.Press("PLAY");
        ReadyToShoot(game, "MyLevels");
        return before;
    }

    /// <summary>The rifle's view up, the wheel to the top of the zoom. The controls card of a first visit comes up
    /// a moment after the view and takes the wheel while it shows: it is clicked away.</summary>
    static void ReadyToShoot(GameSession game, string scene)
    {
        game.WaitFor("the rifle's view", s => s.Scene == scene && s.Touch.Any(t => t.Label == "pad" && t.Offered) && s.Sliders.Count > 0, 60);
        game.Step("zoom in with the wheel");
        for (int notch = 0; notch < 40; notch++)
        {
            var s = game.Now;
            if (s.Button("Controls Card") is not null)
            {
                game.Press("Controls Card");
                game.WaitFor("the controls card to go", n => n.Button("Controls Card") is null, 10);
                continue;
            }
            if (s.Sliders.FirstOrDefault() is not { } slider) { game.Fail("no zoom slider to zoom with"); return; }
            if (slider.Value >= slider.Max - 1e-3f) return;
            game.Wheel(Middle, 1);
            game.TryWaitFor(n => n.Sliders.FirstOrDefault()?.Value > slider.Value || n.Button("Controls Card") is not null, 2);
        }
        game.Fail("forty wheel notches did not bring the zoom to its top");
    }

    /// <summary>Mission 5: one of the three terrorists falls, the game is paused with Tab and resumed; play must go on
    /// as before (no error, the advertisement strip gone, the rifle ready, the view turning), then HOME from the pause
    /// menu.</summary>
    static void PauseAfterAKill(GameSession game)
    {
        StartMission(game, 5);
        var hand = new Marksman(game);
        Shoot(game, hand, "Terrorist 1 in mission 5", s => s.FigureNamed("Terrorist 1"), () => game.Key("space"),
            ready: () => ReadyToShoot(game, "MyLevels"));
        game.WaitFor("the rifle back after the first kill", s => s.FigureNamed("Terrorist 1") is null && s.RifleActive
            && s.Touch.Any(t => t.Label == "pad" && t.Offered), 40);
        game.Phase = "pause-resume";
        game.Step("pause with Tab");
        game.Key("Tab");
        game.WaitFor("the pause menu", s => s.Shows("Pause Panel") && s.Button("RESUME") is not null, 10);
        game.Press("RESUME");
        game.WaitFor("play to go on after the resume", s => !s.Shows("Pause Panel") && s.RifleActive && s.Touch.Any(t => t.Label == "pad" && t.Offered), 10);
        game.Watch(1.5);
        game.Check(!game.Now.HasText("DEMO PLACEMENT"), "pause-resume", "the advertisement strip stayed on screen after the resume");
        game.Phase = "";
        // the view still answers the hand, then the mission is left from the pause menu (the other two gunmen would
        // wear the player down before a second pause could be tried)
        var was = game.Now.View!.Value;
        game.Drag(Middle, Middle + new Vector2(120, 0));
        game.WaitFor("the view to turn after the resume", s => s.View is { } v && MathF.Abs(v.Yaw - was.Yaw) > 1f, 10);
        game.Key("Tab");
        game.WaitFor("the pause menu", s => s.Shows("Pause Panel") && s.Button("HOME") is not null, 10);
        game.Press("HOME");
    }

    /// <summary>Aims and fires until a kill is under way (or the mission is decided); a miss is followed by another
    /// shot once the rifle is ready again.</summary>
    static void Shoot(GameSession game, Marksman hand, string target, Func<Snapshot, Figure?> pick, Action fire, int shots = 4,
        string won = "Complete Panel", string lost = "Fail Panel", Action? ready = null)
    {
        game.FailOn = s => s.Shows(lost) ? $"the mission failed: {string.Join(" | ", s.Texts)}" : null;
        for (int shot = 1; shot <= shots; shot++)
        {
            ready?.Invoke();
            game.Step($"aim at {target}, shot {shot}");
            hand.AimAndFire(target, pick, fire);
            double at = game.Seconds;
            // a kill: the bullet camera takes over, or the figure is gone (a target that is not the last falls at once)
            bool Killed(Snapshot s) => s.DummyVar == 1 || pick(s) is null || s.Shows(won);
            var outcome = game.WaitFor("the shot's outcome", s => Killed(s) || s.Shows(lost)
                || (game.Seconds - at > 1.5 && s.RifleActive && s.Touch.Any(t => t.Label == "pad" && t.Offered)), 20);
            if (Killed(outcome)) { game.Step("a killing shot"); game.FailOn = null; return; }
            game.Step("missed");
        }
        game.Fail($"{shots} shots did not bring down {target}");
    }

    /// <summary>The classic modes from the main menu: the loadout, a classic mission played with the campaign's
    /// controls, its result.</summary>
    static void ClassicMission(GameSession game)
    {
        game.Phase = "classic";
        game.WaitFor("the main menu", s => s.Scene == "Menu Scene" && s.Button("CLASSIC MODES") is not null, 60);
        game.Press("CLASSIC MODES");
        game.Press("CLASSIC MISSIONS");
        game.Press("MISSIONS");
        game.WaitFor("classic mission 1 on the mission panel", s => s.HasText("THE RED SHIRT") && s.Button("START MISSION") is not null);
        int before = game.Now.Coins;
        game.Press("START MISSION");
        Shoot(game, new Marksman(game), "the red shirt in classic mission 1", s => s.FigureNamed("Red Shirt"), () => game.Key("space"),
            won: "Complete Canvas", lost: "Failed Canvas", ready: () => ReadyToShoot(game, "main_scene"));
        var card = CountedTotal(game, "Complete Canvas");
        game.Check(card.Coins == before + Total(card), "classic", $"the classic reward paid {card.Coins - before} coins, the card says {Total(card)}");
        game.Step($"classic mission cleared: {Total(card)} coins, balance {card.Coins}");
        game.Press("MAIN MENU");
        game.Phase = "";
    }

    /// <summary>The arena from the main menu: its first level played to LEVEL CLEARED with the campaign's controls.</summary>
    static void ArenaLevel(GameSession game)
    {
        game.Phase = "arena";
        game.WaitFor("the main menu", s => s.Scene == "Menu Scene" && s.Button("CLASSIC MODES") is not null, 60);
        game.Press("CLASSIC MODES");
        game.Press("ARENA");
        game.WaitFor("the arena's menu", s => s.Scene == "menu" && s.Button("PLAY") is not null, 30);
        game.Press("PLAY");
        game.Press("LEVELS 1-10");
        game.Press("1");
        Shoot(game, new Marksman(game), "the arena's soldier", s => s.Figures.FirstOrDefault(f => f.Tag == "Enemy"), () => game.Key("space"),
            won: "Level Complete Panel", lost: "Game Over Panel", ready: () => ReadyToShoot(game, "main"));
        game.WaitFor("LEVEL CLEARED", s => s.Shows("Level Complete Panel"), 30);
        game.Step("arena level 1 cleared");
        game.Phase = "";
        game.Press("HOME");
    }

    /// <summary>Back on the main menu the window is closed: what was earned is on disk.</summary>
    static void CloseFromTheMenu(GameSession game)
    {
        var menu = game.WaitFor("the main menu", s => s.Scene == "Menu Scene" && s.Button("CLASSIC MODES") is not null, 60);
        int code = game.CloseWindow();
        if (code != 0) game.Fail($"the program exited with {code} after the close request");
        var saved = Saved(game.DataDir);
        if (saved.GetInt("coins") != menu.Coins) game.Fail($"{menu.Coins} coins on screen at the close, {saved.GetInt("coins")} on disk");
        game.Step($"saved after the close: coins {saved.GetInt("coins")}, missions cleared {saved.GetInt("level_complete")}");
        if (saved.GetInt("level_complete") != 4) game.Fail($"missions 1 to 4 were cleared, the disk says {saved.GetInt("level_complete")}");
    }

    /// <summary>On the success panel: once its total has counted up, the coins must have grown by it; NEXT goes on.</summary>
    static void CollectReward(GameSession game, int before)
    {
        var panel = CountedTotal(game, "Complete Panel");
        int total = Total(panel)!.Value;
        if (panel.Coins != before + total) game.Fail($"the reward paid {panel.Coins - before} coins, the panel says {total}");
        game.Step($"success panel: {total} coins, balance {panel.Coins}");
        game.Press("NEXT");
    }

    /// <summary>A result panel once its "TOTAL" line has stopped counting up.</summary>
    static Snapshot CountedTotal(GameSession game, string panel)
    {
        Snapshot? since = null;
        return game.WaitFor($"the {panel}'s total to count up", s =>
        {
            if (!s.Shows(panel) || Total(s) is not > 0) { since = null; return false; }
            if (since is null || Total(since) != Total(s)) { since = s; return false; }
            return s.Time - since.Time >= 1.0;
        }, 30);
    }

    /// <summary>The number after the "TOTAL" line of the success panel.</summary>
    static int? Total(Snapshot s)
    {
        for (int i = 0; i + 1 < s.Texts.Count; i++)
            if (s.Texts[i] == "TOTAL" && int.TryParse(s.Texts[i + 1], System.Globalization.NumberStyles.AllowThousands,
                    System.Globalization.CultureInfo.InvariantCulture, out int n)) return n;
        return null;
    }
}
