/*
 * Drives a whole game host with clicks and Esc presses and checks where each press lands. Both
 * tests start in the campaign's main menu on a seeded save, enter a classic mode through the modes
 * panel, walk back out, and then check that the seeded keys hold their values again. The saved
 * store is the shared state: the plain keys carry classic values during a visit, and afterwards
 * the classic rifle is found under a prefixed key. Each Esc is judged against the panel the step
 * before it left open, so the steps cannot be reordered.
 */
using Sniper.Engine.Hosting;
using Sniper.Game.Classic;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;

namespace Sniper.Game.Tests;

/// <summary>Esc in the classic menus goes back one panel at a time and leaves only from the top; whatever the
/// campaign's rifle, the campaign's keys come back as they were and nothing is logged as an error.</summary>
public class ClassicBackKeyTests
{
    const string Modes = $"Overlay Canvas/{ClassicModesEntry.PanelName}/Card/";
    const string Menu = ClassicMenuScene.Canvas0;

    /// <summary>
    /// The level number 8, nine completed levels and ammo 2 written here are the literals
    /// CampaignAsItWas compares with, so change both together.
    /// </summary>
    static GameHost FromMainMenu(int gun)
    {
        var host = FrontTestKit.Menu(s =>
        {
            FrontTestKit.Known(s, levelComplete: 9, coins: 40000);
            s.SetInt(SaveKeys.Gun, gun);
            s.SetInt(SaveKeys.LevelNum, 8);
            s.SetInt(SaveKeys.Ammo, 2);
            // Owns rifles 0 to 6, the whole range the theories pass in as the campaign's rifle.
            for (int i = 0; i <= 6; i++) s.SetInt(SaveKeys.GunPurchase(i), 1);
        });
        return host;
    }

    static void OpenMode(GameHost host, string mode)
    {
        host.Click($"{FrontTestKit.MainPanel}/{ClassicModesEntry.ButtonName}");
        host.Click(Modes + mode);
        host.RunFrames(1);
    }

    /// <summary>Esc, then the panel that must be shown (null: the scene must have been left for the main menu).</summary>
    static void Back(GameHost host, string? shown)
    {
        host.PressBack();
        host.RunFrames(1);
        if (shown is null) Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
        else Assert.True(host.Shows(shown), $"after Esc, '{shown}' is not shown");
    }

    /// <summary>
    /// Runs two frames before reading, so that anything the main menu writes as it starts is
    /// covered by the comparison as well.
    /// </summary>
    static void CampaignAsItWas(GameHost host, int gun)
    {
        Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
        host.RunFrames(2);
        Assert.Equal(gun, host.Store.GetInt(SaveKeys.Gun));
        Assert.Equal(8, host.Store.GetInt(SaveKeys.LevelNum));
        Assert.Equal(9, host.Store.GetInt(SaveKeys.LevelComplete));
        Assert.Equal(2, host.Store.GetInt(SaveKeys.Ammo));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Esc_walks_the_classic_menu_back_panel_by_panel_and_the_campaign_rifle_stays(int gun)
    {
        using var host = FromMainMenu(gun);
        OpenMode(host, "CLASSIC MENU");
        Assert.Equal(ClassicMenuScene.Name, host.ActiveSceneName);
        host.Click("Classic Menu Overlays/Reward/Card/Collect");

        host.Click($"{Menu}/Main Menu Panel/Main Screen/Play");
        // The mission grid leads back to the showroom, not to the main screen, although Play was
        // clicked on the main screen.
        Back(host, $"{Menu}/Gun Upgrade");
        host.Click($"{Menu}/Gun Upgrade/Right");
        host.Click($"{Menu}/Gun Upgrade/Upgrade");
        Back(host, $"{Menu}/Gun Upgrade");
        Back(host, $"{Menu}/Main Menu Panel/Main Screen");
        host.Click($"{Menu}/Main Menu Panel/Main Screen/Shop");
        Back(host, $"{Menu}/Main Menu Panel/Main Screen");
        host.Click($"{Menu}/Main Menu Panel/Main Screen/Settings");
        Back(host, $"{Menu}/Main Menu Panel/Main Screen");
        // The settings card belongs to another canvas, so seeing the main screen does not by
        // itself prove that the card has closed.
        Assert.False(host.Shows("Classic Menu Overlays/Settings"));
        Back(host, "Classic Menu Overlays/Quit");
        // Esc on the question closes it; only YES leaves
        Back(host, $"{Menu}/Main Menu Panel/Main Screen");
        Assert.False(host.Shows("Classic Menu Overlays/Quit"));
        Assert.Equal(ClassicMenuScene.Name, host.ActiveSceneName);
        // the rifle chosen in the showroom is the classic one, kept for the next visit
        int classicGun = host.Store.GetInt(SaveKeys.Gun);
        // One step right ends at rifle 1 for each campaign rifle from 0 to 6, so the classic
        // choice began at 0 and did not inherit the campaign's.
        Assert.Equal(1, classicGun);
        Back(host, "Classic Menu Overlays/Quit");
        host.Click("Classic Menu Overlays/Quit/Card/Yes");
        CampaignAsItWas(host, gun);
        Assert.Equal(classicGun, host.Store.GetInt(ClassicKeys.ClassicPrefix + SaveKeys.Gun));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Esc_walks_the_classic_loadout_back_to_its_question_and_the_arena_back_to_the_main_menu(int gun)
    {
        using var host = FromMainMenu(gun);
        OpenMode(host, "CLASSIC MISSIONS");
        Assert.Equal(ClassicLoadoutScene.Name, host.ActiveSceneName);
        host.Click("Loadout Canvas/Main Panel/Missions");
        // Waits until the loading card between panels has gone before Esc is pressed.
        host.RunSeconds(2.1);
        Back(host, "Loadout Canvas/Main Panel");
        host.Click("Loadout Canvas/Main Panel/Rifles");
        host.RunSeconds(2.1);
        host.Click("Loadout Canvas/Rifle Panel/Rifle Card/Rifle 2");
        host.Click("Loadout Canvas/Rifle Panel/Rifle Card/SCOPE");
        Back(host, "Loadout Canvas/Rifle Panel");
        // Esc with the scope's purchase bar open closes only the bar; the next Esc leaves the
        // rifle panel.
        Assert.False(host.Shows("Loadout Canvas/Rifle Panel/Purchase Bar Scope"));
        Back(host, "Loadout Canvas/Main Panel");
        Back(host, "Loadout Canvas/Quit Panel");
        Back(host, "Loadout Canvas/Main Panel");
        // closing the question brings the main panel back behind its short loading card
        host.RunSeconds(2.1);
        Back(host, "Loadout Canvas/Quit Panel");
        host.Click("Loadout Canvas/Quit Panel/Card/Yes");
        CampaignAsItWas(host, gun);
        Assert.Equal(2, host.Store.GetInt(ClassicKeys.ClassicPrefix + SaveKeys.Gun));

        // A second visit on the same host checks that the keys are exchanged and restored again,
        // not just the first time.
        OpenMode(host, "ARENA");
        host.Click("Arena Menu/Main Panel/Play");
        host.Click("Arena Menu/Group Panel/Arena 1");
        Back(host, "Arena Menu/Group Panel");
        Back(host, "Arena Menu/Main Panel");
        // The arena's main panel asks no question, so this Esc must leave at once.
        Back(host, null);
        CampaignAsItWas(host, gun);
    }
}
