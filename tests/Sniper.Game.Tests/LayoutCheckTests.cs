/*
 * Drives the game to named screens and fails when LayoutCheck.Problems lists anything for the
 * frame drawn there. Screens maps each name to a function that builds a new host and plays it to
 * that screen, with Menu, Playing, Result and Classic supplying the common routes. The first class
 * checks every entry at each window size; the second borrows a subset of the same table and
 * enlarges the interface instead. In both the order matters: reach the screen, change size or
 * scale, run two frames, then check. Whoever calls a function from the table owns the host and
 * must dispose it.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Game.Classic;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Xunit.Abstractions;

namespace Sniper.Game.Tests;

/// <summary>Every screen and heads-up state a player reaches, at two window sizes: no text leaves its box, no two
/// visible texts overlap, no text sits on a control that is not its own, no off-screen arrow lands on the interface.</summary>
public class LayoutCheckTests(ITestOutputHelper output)
{
    /// <summary>
    /// One wide shape (16:9) and one narrower (4:3), so texts are tried in different proportions as
    /// well as at different sizes.
    /// </summary>
    static readonly (int w, int h)[] Sizes = [(1280, 720), (800, 600)];

    /// <summary>Opens a screen; the host is left standing on it.</summary>
    const string Main = FrontTestKit.MainPanel, Shop = FrontTestKit.Shop, Upgrades = FrontTestKit.Upgrades, Map = FrontTestKit.Map;

    /// <summary>
    /// Clicks are full object paths, taken in order with 30 frames each, so a path may name
    /// something that an earlier click opened.
    /// </summary>
    static GameHost Menu(params string[] clicks)
    {
        // The save is seeded before any click, with progress and coins at fixed values, so what
        // the shop and map show does not depend on earlier runs.
        var host = FrontTestKit.Menu(s => FrontTestKit.Known(s, levelComplete: 6, coins: 40000));
        foreach (var c in clicks) host.Click(c, frames: 30);
        return host;
    }

    /// <summary>
    /// Levels count from zero: the entry for mission 5 passes 4, and that for mission 28 passes 27.
    /// The seconds run from the moment play has begun, after the briefing is dismissed.
    /// </summary>
    static GameHost Playing(int level, double seconds = 2)
    {
        var host = RifleTestKit.OpenMission(level: level);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.WaitForPlay();
        host.RunSeconds(seconds);
        return host;
    }

    /// <summary>
    /// Plays level 3 for two seconds, lets the caller end it, then waits. The wait picks the moment
    /// of the result screen that is checked: the double reward entry schedules its call at 6
    /// seconds and looks at 7, one second after it.
    /// </summary>
    static GameHost Result(Action<GameStat> end, double seconds)
    {
        var host = Playing(3);
        end(host.Stat());
        host.RunSeconds(seconds);
        return host;
    }

    static GameHost Classic(string scene, Action<GameHost>? then = null)
    {
        // The store must be prepared before LoadScene, so that the scene starts from these values
        // rather than meeting them midway.
        var host = FrontTestKit.Host(s => s.SetInt(SaveKeys.MissionCheck, 12));
        ClassicKeys.Enter(host.Store);
        host.LoadScene(scene);
        // The scene gets two frames first, so the optional step, often a click, acts on objects
        // that have already been running.
        host.RunFrames(2);
        then?.Invoke(host);
        return host;
    }

    /// <summary>Opens a screen; the host is left standing on it.</summary>
    public static readonly Dictionary<string, Func<GameHost>> Screens = new()
    {
        ["main menu"] = () => Menu(),
        ["settings"] = () => Menu(Main + "/Settings"),
        ["controls and graphics"] = () => Menu(Main + "/Settings", "Overlay Canvas/Settings Panel/Card/Controls And Graphics"),
        ["free coins"] = () => Menu(Main + "/Free Coins"),
        ["classic modes card"] = () => Menu($"{Main}/{ClassicModesEntry.ButtonName}"),
        ["gun shop"] = () => Menu(Main + "/Play"),
        ["gun shop, a rifle to buy"] = () => Menu(Main + "/Play", Shop + "/Rifles/Rifle 5"),
        ["upgrades"] = () => Menu(Main + "/Play", Shop + "/Upgrade"),
        ["upgrades, magazine"] = () => Menu(Main + "/Play", Shop + "/Upgrade", Upgrades + "/Magazine"),
        ["level map"] = () => Menu(Main + "/Play", Shop + "/Equip"),
        ["mission briefing"] = () => { var h = RifleTestKit.OpenMission(level: 3); h.RunSeconds(2.5); return h; },
        ["first mission's lessons"] = () => { var h = MissionTestKit.Open(level: 0, user: 0, tutorialDone: 0); h.RunSeconds(0.5); h.PressPlay(); h.RunSeconds(1.6); return h; },
        ["first mission's zoom lesson"] = () =>
        {
            // The opening repeats the lessons entry up to 1.6 seconds, because the slide button
            // tapped below belongs to that first lesson. The 4.2 seconds afterwards carry the
            // tutorial on to the next one.
            var h = MissionTestKit.Open(level: 0, user: 0, tutorialDone: 0);
            h.RunSeconds(0.5);
            h.PressPlay();
            h.RunSeconds(1.6);
            h.Tap(h.Find(TutorialOverlay.IntroCanvasName + "/" + TutorialOverlay.IntroViewName + "/Slide Button")!);
            h.RunSeconds(4.2);
            return h;
        },
        ["mission play"] = () => Playing(3, 4),
        ["mission scope"] = () => ResultsTestKit.PlayMission(3),
        ["gunfight of mission 5"] = () => Playing(4),
        ["gunfight of mission 28"] = () => Playing(27, 6),
        ["target markers off screen"] = () => { var h = ResultsTestKit.PlayMission(9); h.Rig().Look.SetAim(180f, 0f); h.RunFrames(3); return h; },
        ["target markers off screen, looking down"] = () => { var h = ResultsTestKit.PlayMission(9); h.Rig().Look.SetAim(90f, 40f); h.RunFrames(3); return h; },
        ["warning banner"] = () => { var h = ResultsTestKit.PlayMission(35); h.AimAtSky(); h.FirePressed(); h.RunSeconds(1); return h; },
        ["warning banner, a rule's own line"] = () => { var h = ResultsTestKit.PlayMission(10); h.AimAtSky(); h.FirePressed(); h.RunSeconds(1); return h; },
        ["gun shop, the longest rifle line"] = () => Menu(Main + "/Play", Shop + "/Rifles/Rifle 4"),
        ["pause"] = () => { var h = Playing(3); h.Key(Key.Tab); h.RunFrames(5); return h; },
        ["mission complete"] = () => Result(s => s.CompleteFun(), 2.3),
        ["mission complete, counted up"] = () => Result(s => s.CompleteFun(), 8),
        ["rate us"] = () => Result(s => { s.World.Store.SetInt(SaveKeys.RateUs, 4); s.CompleteFun(); }, 3.5),
        ["double reward"] = () => Result(s => { s.CompleteFun(); s.CallAfter(nameof(GameStat.AddCoinsToReward_complete_panel), 6f); }, 7),
        ["mission failed"] = () => Result(s => s.FailFun1(), 4),
        ["mission failed, the longest reason"] = () => Result(s => s.FailFun4(), 6),
        ["classic loadout"] = () => Classic(ClassicLoadoutScene.Name),
        ["classic menu"] = () => Classic(ClassicMenuScene.Name),
        ["classic mission"] = () => { var h = Classic(ClassicMissionScene.Name); h.RunSeconds(3); return h; },
        ["classic showroom"] = () => Classic(ClassicMenuScene.Name, h => h.Click($"{ClassicMenuScene.Canvas0}/Main Menu Panel/Main Screen/Rifles", frames: 30)),
        ["classic mission grid"] = () => Classic(ClassicMenuScene.Name, h => h.Click($"{ClassicMenuScene.Canvas0}/Main Menu Panel/Main Screen/Play", frames: 30)),
        ["arena menu"] = () => Classic(ArenaMenuScene.Name),
        ["arena groups"] = () => Classic(ArenaMenuScene.Name, h => h.Click("Arena Menu/Main Panel/Play")),
        ["arena levels"] = () => Classic(ArenaMenuScene.Name, h => { h.Click("Arena Menu/Main Panel/Play"); h.Click("Arena Menu/Group Panel/Arena 2"); }),
        ["arena play"] = () => { var h = Classic(ArenaScene.Name); h.RunSeconds(3); return h; },
        ["arena, time up"] = () => { var h = Classic(ArenaScene.Name); h.RunSeconds(24); return h; },
    };

    /// <summary>
    /// Hands out names rather than hosts, so no game is started until a case runs. A new entry in
    /// Screens becomes a test case without further change.
    /// </summary>
    public static TheoryData<string> ScreenNames() => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Nothing_overlaps_and_every_text_fits(string screen)
    {
        var problems = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            // Opened afresh for each size and disposed at the end of the loop body, so the second
            // size does not inherit state from the first.
            using var host = Screens[screen]();
            // The size changes only after the screen is reached, so the steps leading there run
            // the same way for both sizes. The two frames that follow give the interface time to
            // lay itself out again before it is measured.
            host.World.Screen.Width = w;
            host.World.Screen.Height = h;
            host.RunFrames(2);
            foreach (var p in LayoutCheck.Problems(host.World)) problems.Add($"{screen} at {w}x{h}: {p}");
        }
        foreach (var p in problems) output.WriteLine(p);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

/// <summary>The in-play screens at the largest interface sizes, where the readouts and controls grow.</summary>
public class LargeInterfaceLayoutTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each name must match a key of LayoutCheckTests.Screens exactly; a wrong one throws at the
    /// lookup when its case runs. Renaming a screen there means renaming it here.
    /// </summary>
    static readonly string[] InPlay =
    [
        "mission briefing", "first mission's lessons", "mission play", "mission scope", "gunfight of mission 5", "gunfight of mission 28",
        "target markers off screen", "warning banner", "pause", "mission complete, counted up", "mission failed", "classic mission", "arena play",
    ];

    public static TheoryData<string, float> Cases()
    {
        var data = new TheoryData<string, float>();
        // Thirteen screens at two scales make 26 cases, each opening its own host.
        foreach (var s in InPlay) { data.Add(s, 1.25f); data.Add(s, 1.5f); }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_overlaps_at_a_large_interface_size(string screen, float size)
    {
        using var host = LayoutCheckTests.Screens[screen]();
        // The scale is written both as the stored setting and on the live screen, so code reading
        // either one sees the same value. The window keeps the size the host opened with.
        host.Store.SetFloat(AccessibilitySettings.InterfaceScaleKey, size);
        host.World.Screen.InterfaceScale = size;
        host.RunFrames(2);
        var problems = LayoutCheck.Problems(host.World).Select(p => $"{screen} at {size:0.00}: {p}").ToList();
        foreach (var p in problems) output.WriteLine(p);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
