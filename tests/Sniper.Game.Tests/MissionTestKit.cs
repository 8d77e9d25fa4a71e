using Sniper.Engine.Hosting;
using Sniper.Engine.Scenes;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>Opens the real mission scene headless with chosen saved progress.</summary>
static class MissionTestKit
{
    public static GameHost Open(int level = 0, int user = 0, int tutorialDone = 0, int gun = 0, int? level1 = null)
    {
        var host = new GameHost(SniperGame.CreateSceneTable());
        host.Store.SetInt(SaveKeys.LevelNum, level);
        host.Store.SetInt(SaveKeys.LevelNum1, level1 ?? level);
        host.Store.SetInt(SaveKeys.User, user);
        host.Store.SetInt(SaveKeys.TutorialLvl1, tutorialDone);
        host.Store.SetInt(SaveKeys.Gun, gun);
        host.LoadScene("MyLevels");
        return host;
    }

    public static mission_briefing_script Controller(this GameHost host) => mission_briefing_script.instance!;

    public static mission_initial_work Record(this GameHost host)
        => host.Controller().mylevel!.GetComponent<mission_initial_work>()!;

    public static string TextOf(this GameHost host, string name) => host.Find(name)!.GetComponent<Text>()!.Value;

    /// <summary>Presses and releases the briefing's play button with the pointer, as a player's click does.</summary>
    public static void PressPlay(this GameHost host)
    {
        var at = host.Find("Play Button")!.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Input.PointerDown(0, at);
        host.RunFrames(1);
        host.Input.PointerUp(0);
        host.RunFrames(1);
        Assert.False(host.Controller().briefing_bool, "the play button did not hand over");
    }

    /// <summary>The mission scene with one layout in place of the real ones, for every mission index.</summary>
    public static GameHost OpenWith(Template layout, int level = 0, int user = 1, int tutorialDone = 1)
    {
        var scenes = new SceneRegistry().Add("MyLevels", w =>
        {
            Content.Scenes.MyLevelsScene.Build(w);
            var controller = w.Find("Varnel Script")!.GetComponent<mission_briefing_script>()!;
            controller.Levels = Enumerable.Repeat(layout, MissionIndex.Count).ToList();
        });
        var host = new GameHost(scenes);
        host.Store.SetInt(SaveKeys.LevelNum, level);
        host.Store.SetInt(SaveKeys.LevelNum1, level);
        host.Store.SetInt(SaveKeys.User, user);
        host.Store.SetInt(SaveKeys.TutorialLvl1, tutorialDone);
        host.LoadScene("MyLevels");
        return host;
    }

    /// <summary>Plays <paramref name="seconds"/> of game time in coarse frames of <paramref name="step"/> seconds: for
    /// long waits where only what happens, not how smoothly, matters.</summary>
    public static void RunCoarse(this GameHost host, double seconds, double step = 0.1)
    {
        for (double t = 0; t < seconds; t += step) host.World.Frame(step, null);
    }
}
