using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Kits.Analytics;

namespace Sniper.Game.Tests;

/// <summary>Opens the real splash and menu scenes headless with chosen saved progress.</summary>
static class FrontTestKit
{
    public const string MainPanel = "Main Canvas/Main Panel";
    public const string Map = "Main Canvas/Level Selection";
    public const string FreeCoins = "Main Canvas/Free Coins";
    public const string Shop = "Main Canvas/Gun Selection";
    public const string Upgrades = "Main Canvas/Gun Upgradation";

    /// <summary>A host on a memory store with a recording event log; <paramref name="seed"/> writes the progress.</summary>
    public static GameHost Host(Action<ISavedStore>? seed = null, HeadlessShell? shell = null, ISavedStore? store = null)
    {
        var host = new GameHost(SniperGame.CreateSceneTable(), store ?? new MemorySavedStore(), shell ?? new HeadlessShell());
        AnalyticsService.Use(host.World, new RecordingAnalytics());
        seed?.Invoke(host.Store);
        return host;
    }

    /// <summary>A player back from mission 1 onwards: known, the gift paid unless <paramref name="gifted"/> is false.</summary>
    public static void Known(ISavedStore s, int levelComplete = 1, bool gifted = true, int coins = 0)
    {
        s.SetInt(SaveKeys.TutorialLvl1, 1);
        s.SetInt(SaveKeys.User, 1);
        s.SetInt(SaveKeys.Tutorial, 1);
        s.SetInt(SaveKeys.LevelComplete, levelComplete);
        s.SetInt(SaveKeys.UserFirstTime, gifted ? 1 : 0);
        s.SetInt(SaveKeys.Coins, coins);
    }

    /// <summary>The four saved part tiers of the first rifle.</summary>
    public static void Tiers(ISavedStore s, int scope, int magazine, int muzzle, int ammo)
    {
        s.SetInt(SaveKeys.GunScope1, scope);
        s.SetInt(SaveKeys.GunMagazine1, magazine);
        s.SetInt(SaveKeys.GunMuzzle1, muzzle);
        s.SetInt(SaveKeys.GunAmmo1, ammo);
    }

    /// <summary>The menu scene, one frame in (its components have started).</summary>
    public static GameHost Menu(Action<ISavedStore> seed, bool onMap = false, HeadlessShell? shell = null)
    {
        var host = Host(seed, shell);
        if (onMap) MenuReturn.DummyStats = 1;
        host.LoadScene(SceneNames.Menu);
        host.RunFrames(1);
        return host;
    }

    /// <summary>The menu with the gun shop open (its components have started).</summary>
    public static GameHost OpenShop(Action<ISavedStore> seed)
    {
        var host = Menu(seed);
        host.Click(MainPanel + "/Play");
        host.RunFrames(1);
        return host;
    }

    public static RecordingAnalytics Events(this GameHost host) => (RecordingAnalytics)AnalyticsService.Of(host.World);
    public static HeadlessShell HeadlessShell(this GameHost host) => (HeadlessShell)host.Shell;
    public static MainMenu MainMenu(this GameHost host) => Sniper.Game.Frontend.MainMenu.instance!;
    public static MyLevelSelection LevelMap(this GameHost host) => MyLevelSelection.instance!;

    public static bool Shows(this GameHost host, string path) => host.Find(path) is not null;

    /// <summary>Clicks a shown button by path, as the pointer would.</summary>
    public static void Click(this GameHost host, string path, int frames = 1)
    {
        var o = host.Find(path) ?? throw new InvalidOperationException($"nothing shown at '{path}'");
        var b = o.GetComponent<Button>() ?? throw new InvalidOperationException($"'{path}' is no button");
        Assert.True(b.Click(), $"'{path}' did not take the click");
        host.RunFrames(frames);
    }

    public static void PressBack(this GameHost host)
    {
        host.Input.Press(Key.Escape);
        host.RunFrames(1);
    }

    public static string TextAt(this GameHost host, string path) => host.Find(path)!.GetComponent<Text>()!.Value;
}
