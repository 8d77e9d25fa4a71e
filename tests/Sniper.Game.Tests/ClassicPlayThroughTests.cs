using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Game.Classic;
using Sniper.Game.Content.Levels.Classic;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Tests;

/// <summary>From the main menu into the classic modes, one classic mission and one arena level played to a result,
/// and back to the main menu with the campaign's keys as they were.</summary>
public class ClassicPlayThroughTests
{
    const string Modes = $"Overlay Canvas/{ClassicModesEntry.PanelName}/Card/";

    /// <summary>
    /// Seeds values that can be recognised later: campaign level 12, 300 coins and gun 3 are what
    /// the closing asserts look for.
    /// </summary>
    static GameHost FromMainMenu() => FrontTestKit.Menu(s =>
    {
        FrontTestKit.Known(s, levelComplete: 12, coins: 300);
        s.SetInt(SaveKeys.Gun, 3);
    });

    /// <summary>
    /// Expects the main menu to be active. The extra frame lets the opened scene start before the
    /// caller looks up its objects.
    /// </summary>
    static void OpenMode(GameHost host, string mode)
    {
        host.Click($"{FrontTestKit.MainPanel}/{ClassicModesEntry.ButtonName}");
        host.Click(Modes + mode);
        host.RunFrames(1);
    }

    /// <summary>A shot from the player's scope at the chest of <paramref name="who"/>, walking or not.</summary>
    static void ShootAt(GameHost host, SceneObject who)
    {
        var cam = Camera.Main(host.World)!;
        var chest = who.Transform.Position + new Vector3(0f, 1.2f, 0f);
        FlyingBullet.Fire(host.World, cam.Position + Vector3.Normalize(chest - cam.Position) * 0.6f, chest - cam.Position, ClassicShots.BulletDamage);
    }

    [Fact]
    public void A_classic_mission_is_played_to_its_result_and_the_menu_is_reached_again()
    {
        using var host = FromMainMenu();
        OpenMode(host, "CLASSIC MISSIONS");
        host.Click("Loadout Canvas/Main Panel/Missions");
        host.RunSeconds(2.1);
        host.Click("Loadout Canvas/Mission Panel/Card/Start Mission");
        host.RunSeconds(3.1);
        Assert.Equal(ClassicMissionScene.Name, host.ActiveSceneName);
        host.RunFrames(2);

        var red = host.Find($"{ClassicLevel.LayoutName(0)}(Clone)/Briefing Target") ?? host.Find("Red Shirt")!;
        ShootAt(host, red);
        Assert.True(host.RunUntil(() => host.Find("Classic Results/Complete Canvas") is not null, 3));
        Assert.Equal(300 + level_failed_complete.MissionReward, host.Store.GetInt(SaveKeys.Coins));

        host.Click("Classic Results/Complete Canvas/Card/Continue");
        Assert.Equal(ClassicLoadoutScene.Name, host.ActiveSceneName);
        host.RunFrames(1);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.LevelComplete1));
        // the missions panel, then the main panel, each behind its short loading card; then the question
        host.RunSeconds(2.1);
        host.PressBack();
        host.RunSeconds(2.1);
        host.PressBack();
        host.Click("Loadout Canvas/Quit Panel/Card/Yes");
        host.RunFrames(1);
        Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
        Assert.Equal(12, host.Store.GetInt(SaveKeys.LevelComplete));
        Assert.Equal(3, host.Store.GetInt(SaveKeys.Gun));
    }

    [Fact]
    public void An_arena_level_is_played_to_its_result_and_home_leads_to_the_main_menu()
    {
        using var host = FromMainMenu();
        OpenMode(host, "ARENA");
        Assert.Equal(ArenaMenuScene.Name, host.ActiveSceneName);
        host.Click("Arena Menu/Main Panel/Play");
        host.Click("Arena Menu/Group Panel/Arena 1");
        host.Click("Arena Menu/Level Panel/Levels 1/Level 1");
        host.RunSeconds(3.1);
        Assert.Equal(ArenaScene.Name, host.ActiveSceneName);
        host.RunFrames(2);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.MissionCheck));

        var soldier = host.World.FindWithTag("Enemy")!;
        // the soldier stops at each point of his beat: that is the moment to take him
        Assert.True(host.RunUntil(() => !soldier.GetComponent<NavAgent>()!.Enabled, 15));
        ShootAt(host, soldier);
        Assert.True(host.RunUntil(() => host.Find("Arena Panels/Level Complete Panel") is not null, 3));
        Assert.Equal(2, host.Store.GetInt(SaveKeys.MissionCheck));

        host.Click("Arena Panels/Level Complete Panel/Card/HOME");
        Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Equal(3, host.Store.GetInt(SaveKeys.Gun));
    }
}
