/*
 * Tests the classic loadout's shop, scope browsing and mission arrows, then the passage between
 * campaign and classic saves. Most tests load the loadout scene directly on a seeded store, act
 * through button paths or the methods of its start_script component, and read the results back
 * from the store. The last two concern the exchange of keys: one goes in and out through the
 * menus, the other starts a game on a store that was left in its classic state.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Services;
using Sniper.Game.Classic;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Kits.Ads;

namespace Sniper.Game.Tests;

/// <summary>The classic loadout menu through its own buttons, and the way in from the main menu and back out.</summary>
public class ClassicLoadoutTests
{
    const string Rifles = "Loadout Canvas/Rifle Panel";

    static GameHost Loadout(Action<ISavedStore>? seed = null)
    {
        var host = FrontTestKit.Host(seed);
        host.LoadScene(ClassicLoadoutScene.Name);
        host.RunFrames(1);
        return host;
    }

    static start_script Menu(GameHost host) => host.World.FindComponent<start_script>()!;

    /// <summary>
    /// Needs the loadout's main panel on show. The rifle argument is a button name such as "Rifle
    /// 2", and clicking it also stores that rifle as the current one.
    /// </summary>
    static void OpenRifles(GameHost host, string rifle)
    {
        host.Click("Loadout Canvas/Main Panel/Rifles");
        host.Click($"{Rifles}/Rifle Card/{rifle}");
    }

    [Fact]
    public void A_part_is_bought_at_its_price_once_and_fitted_only_by_browsing_to_it()
    {
        // The balance equals the price of scope 3, at index 2 because prices count from 0, so the
        // purchase must succeed and leave exactly 0.
        using var host = Loadout(s => s.SetInt(SaveKeys.Coins, ClassicLoadoutScene.ScopePrices[2]));
        OpenRifles(host, "Rifle 2");
        Assert.Equal(2, host.Store.GetInt(SaveKeys.Gun));
        host.Click($"{Rifles}/Rifle Card/SCOPE");
        host.Click($"{Rifles}/Purchase Bar Scope/Purchase Scope 3");
        Assert.Equal(0, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal("true", host.Store.GetString(SaveKeys.Gun2Scope3Bought));
        // Buying only records ownership; the fitted scope is unchanged until the arrows reach the
        // new one.
        Assert.Equal(0, host.Store.GetInt(SaveKeys.Gun2ScopeChoice));

        // With plenty of coins, a second purchase can only be refused because the part is owned,
        // so the balance must stay at 5000.
        host.Store.SetInt(SaveKeys.Coins, 5000);
        host.Click($"{Rifles}/Purchase Bar Scope/Purchase Scope 3");
        Assert.Equal(5000, host.Store.GetInt(SaveKeys.Coins));
        Assert.NotNull(host.Find("Notice Canvas/Purchased"));
        host.RunSeconds(3.1);
        Assert.Null(host.Find("Notice Canvas/Purchased"));

        // browsing to it fits it and sets the zoom bar of that scope
        host.Click($"{Rifles}/Scope Right");
        host.Click($"{Rifles}/Scope Right");
        Assert.Equal(3, host.Store.GetInt(SaveKeys.Gun2ScopeChoice));
        Assert.Equal(0.2f, host.Store.GetFloat(SaveKeys.Gun2Zoom));
    }

    [Fact]
    public void Too_few_coins_shows_the_notice_and_takes_nothing()
    {
        // One coin below the price of muzzle 2 tests the boundary from the failing side.
        using var host = Loadout(s => s.SetInt(SaveKeys.Coins, ClassicLoadoutScene.PartPrices[1] - 1));
        OpenRifles(host, "Rifle 1");
        host.Click($"{Rifles}/Rifle Card/MUZZLE");
        host.Click($"{Rifles}/Purchase Bar Muzzle/Purchase Muzzle 2");
        Assert.Equal(ClassicLoadoutScene.PartPrices[1] - 1, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal("", host.Store.GetString(SaveKeys.Gun1Muzzle2Bought));
        Assert.NotNull(host.Find("Notice Canvas/No Coins"));
    }

    [Fact]
    public void Browsing_to_an_owned_scope_fits_it_and_an_unowned_one_offers_only_its_own_purchase()
    {
        using var host = Loadout(s => s.SetString(SaveKeys.Gun1Scope4Bought, "true"));
        OpenRifles(host, "Rifle 1");
        var m = Menu(host);
        m.scope_right();
        host.RunFrames(1);
        Assert.True(m.Purchase_scope_2!.Interactable);
        Assert.False(m.Purchase_scope_1!.Interactable || m.Purchase_scope_3!.Interactable || m.Purchase_scope_4!.Interactable);
        m.scope_right();
        m.scope_right();
        // The panel counts from 0 and the stored choice from 1: four steps go 1, 2, 3, 3, and
        // panel 3 is stored as scope 4.
        m.scope_right(); // past the last: stays on 4
        Assert.Equal(3, m.panel);
        Assert.Equal(4, host.Store.GetInt(SaveKeys.Gun1ScopeChoice));
        Assert.Equal(0.8f, host.Store.GetFloat(SaveKeys.Gun1Zoom));
        Assert.False(m.Purchase_scope_4!.Interactable);
    }

    [Fact]
    public void Mission_arrows_move_from_the_unlock_count_clamp_at_the_ends_and_set_the_reserve()
    {
        using var host = Loadout();
        var m = Menu(host);
        Assert.True(m.start_Mission!.Interactable);
        // With nothing completed the selection starts at 1, which can be started; one step reaches
        // 2, which is still locked.
        m.level_select_right();
        Assert.Equal(2, host.Store.GetInt(SaveKeys.LevelSelection));
        Assert.False(m.start_Mission.Interactable);

        host.Store.SetInt(SaveKeys.LevelComplete1, 21);
        // Each row gives the starting panel, the direction, the panel expected and the reserve
        // expected. Arriving at 5 or 8 raises the reserve to 3, from either side as 7 to 8 and 9
        // to 8 show; 6 leaves it at 1, and the moves at 21 and 0 stay put.
        var cases = new (int from, bool right, int to, int ammo)[] { (4, true, 5, 3), (7, true, 8, 3), (9, false, 8, 3), (5, true, 6, 1), (21, true, 21, 1), (0, false, 0, 1) };
        foreach (var (from, right, to, ammo) in cases)
        {
            m.level_panel = from;
            // Resets the reserve for each row, so that a 3 from the row before cannot pass for a
            // new one.
            host.Store.SetInt(SaveKeys.Ammo, 1);
            if (right) m.level_select_right(); else m.level_select_left();
            Assert.Equal(to, m.level_panel);
            Assert.Equal(to, host.Store.GetInt(SaveKeys.LevelSelection));
            Assert.Equal(ammo, host.Store.GetInt(SaveKeys.Ammo));
        }
        // clamped moves leave the text where it was
        m.level_panel = 20;
        // A real step from 20 to 21 writes the heading first, so the clamped step after it has a
        // current text to be compared with.
        m.level_select_right();
        string heading = m.Heading!.Value;
        m.level_select_right();
        Assert.Equal(heading, m.Heading.Value);
    }

    [Fact]
    public void The_main_menu_opens_the_classic_modes_and_esc_brings_the_campaign_keys_back()
    {
        using var host = FrontTestKit.Menu(s => { FrontTestKit.Known(s, levelComplete: 30, coins: 900); s.SetInt(SaveKeys.Gun, 5); s.SetInt(SaveKeys.Ammo, 0); });
        host.Click($"{FrontTestKit.MainPanel}/{ClassicModesEntry.ButtonName}");
        Assert.True(((HouseAdService)AdService.Of(host.World)!).BannerVisible);
        host.Click($"Overlay Canvas/{ClassicModesEntry.PanelName}/Card/CLASSIC MISSIONS");
        Assert.Equal(ClassicLoadoutScene.Name, host.ActiveSceneName);
        host.RunFrames(1);
        Assert.False(((HouseAdService)AdService.Of(host.World)!).BannerVisible);
        // The campaign has 30 completed levels, so 0 here shows that the classic modes keep their
        // own progress.
        Assert.Equal(0, host.Store.GetInt(SaveKeys.LevelComplete));
        OpenRifles(host, "Rifle 2");
        Assert.Equal(1, host.Store.GetInt(SaveKeys.Ammo));

        // Esc goes back to the main panel, asks, and YES leaves (once the loading card has gone)
        host.RunSeconds(2.1);
        host.PressBack();
        host.RunSeconds(2.1);
        host.PressBack();
        host.Click("Loadout Canvas/Quit Panel/Card/Yes");
        host.RunFrames(1);
        Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
        Assert.Equal(5, host.Store.GetInt(SaveKeys.Gun));
        Assert.Equal(30, host.Store.GetInt(SaveKeys.LevelComplete));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.Ammo));
        // The Esc presses used inside the loadout must not carry over and open the main menu's own
        // quit question.
        Assert.False(host.MainMenu().QuitPanel.ActiveSelf);

        // Esc held from the arena's main panel into the menu and let go there does not ask to quit
        host.Click($"{FrontTestKit.MainPanel}/{ClassicModesEntry.ButtonName}");
        host.Click($"Overlay Canvas/{ClassicModesEntry.PanelName}/Card/ARENA");
        host.RunFrames(1);
        // The key goes down in the arena and comes up in the main menu, so a menu that reacted to
        // the release would open its quit panel here.
        host.Input.Hold(Key.Escape);
        host.RunFrames(3);
        Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
        host.Input.Release(Key.Escape);
        host.RunFrames(2);
        Assert.False(host.MainMenu().QuitPanel.ActiveSelf);

        // the next visit finds the classic rifle it left
        ClassicKeys.Enter(host.Store);
        // Rifle 2 was picked in the loadout, and it survives both the return to the campaign and
        // the arena visit in between.
        Assert.Equal(2, host.Store.GetInt(SaveKeys.Gun));
    }

    [Fact]
    public void A_game_closed_in_a_classic_scene_gives_the_campaign_its_keys_back_at_the_next_start()
    {
        // Imitates a game closed in the middle of a visit: the store enters the classic keys and
        // changes the rifle, but nothing ever leaves them. Loading the main menu on that store has
        // to bring back rifle 4.
        var store = new MemorySavedStore();
        store.SetInt(SaveKeys.Gun, 4);
        ClassicKeys.Enter(store);
        store.SetInt(SaveKeys.Gun, 2);
        using var host = FrontTestKit.Host(s => FrontTestKit.Known(s), store: store);
        host.LoadScene(SceneNames.Menu);
        host.RunFrames(1);
        Assert.Equal(4, host.Store.GetInt(SaveKeys.Gun));
    }
}
