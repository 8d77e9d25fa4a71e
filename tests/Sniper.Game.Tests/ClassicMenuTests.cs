/*
 * Tests the classic main menu: its one-time gift, the panel flags and their way back, the rifle
 * showroom and the mission grid. Each test opens the scene on a store already switched to the
 * classic keys, then clicks buttons by path or calls the start_game_new and gun_upgrade
 * components, and reads the outcome from the store, the flags and the objects shown. The store
 * links the panels: the showroom's arrows write the current rifle there, and the grid writes the
 * mission to start.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;

namespace Sniper.Game.Tests;

/// <summary>The classic main menu: its gift, panels and back chain, the rifle showroom and the older mission grid.</summary>
public class ClassicMenuTests
{
    const string Canvas = ClassicMenuScene.Canvas0;

    /// <summary>
    /// Runs the seed twice, since Enter exchanges the keys: the first run fills the campaign's
    /// values and the second the classic ones. A seed must therefore write fixed values and not add
    /// to what it finds.
    /// </summary>
    static GameHost Open(Action<ISavedStore>? seed = null)
    {
        var host = FrontTestKit.Host(seed);
        ClassicKeys.Enter(host.Store);
        seed?.Invoke(host.Store);
        host.LoadScene(ClassicMenuScene.Name);
        host.RunFrames(1);
        return host;
    }

    static start_game_new Menu(GameHost h) => h.World.FindComponent<start_game_new>()!;
    static gun_upgrade Showroom(GameHost h) => h.World.FindComponent<gun_upgrade>()!;

    [Fact]
    public void The_first_start_adds_the_gift_once_without_touching_the_balance_after()
    {
        using var host = Open(s => s.SetInt(SaveKeys.Coins, 250));
        Assert.Equal(250 + start_game_new.Gift, host.Store.GetInt(SaveKeys.Coins));
        Assert.NotNull(host.Find("Classic Menu Overlays/Reward"));
        // Loading the scene again on the same store must neither pay again nor show the reward
        // card. Tests that need an exact balance or a clear screen seed Gif with 1, which skips
        // the gift.
        host.LoadScene(ClassicMenuScene.Name);
        host.RunFrames(1);
        Assert.Equal(250 + start_game_new.Gift, host.Store.GetInt(SaveKeys.Coins));
        Assert.Null(host.Find("Classic Menu Overlays/Reward"));
    }

    [Fact]
    public void Panels_switch_with_one_flag_and_back_walks_the_chain()
    {
        using var host = Open();
        var m = Menu(host);
        host.Click($"{Canvas}/Main Menu Panel/Main Screen/Play");
        Assert.True(m.level_s);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.LevelNum));
        Assert.False(m.start_s || m.gun_s || m.gun_u || m.shop_s || m.setting_s || m.more_s);
        Assert.NotNull(host.Find($"{Canvas}/Level Selection"));
        // From the mission grid, Back goes to the showroom, then to the main screen, then to the
        // quit question. The last step keeps start_s set, because the question lies over the main
        // screen and is not a panel with its own flag.
        var chain = new (Func<bool> flag, string shown)[]
        {
            (() => m.gun_u, $"{Canvas}/Gun Upgrade"),
            (() => m.start_s, $"{Canvas}/Main Menu Panel/Main Screen"),
            (() => m.start_s, "Classic Menu Overlays/Quit"),
        };
        foreach (var (flag, shown) in chain)
        {
            m.Back();
            host.RunFrames(1);
            Assert.True(flag());
            Assert.NotNull(host.Find(shown));
        }
    }

    [Fact]
    public void The_showroom_steps_rifles_tests_ownership_and_buys_at_the_price()
    {
        using var host = Open(s => { s.SetInt(SaveKeys.Gun, 0); s.SetInt(SaveKeys.Gif, 1); s.SetInt(SaveKeys.Coins, 9999); });
        var show = Showroom(host);
        host.Click($"{Canvas}/Main Menu Panel/Main Screen/Rifles");
        // Left at rifle 0 stays at 0 instead of wrapping round to the last rifle.
        host.Click($"{Canvas}/Gun Upgrade/Left");
        Assert.Equal(0, host.Store.GetInt(SaveKeys.Gun));
        Assert.Null(host.Find($"{Canvas}/Gun Upgrade/Buy"));

        host.Click($"{Canvas}/Gun Upgrade/Right");
        host.Click($"{Canvas}/Gun Upgrade/Right");
        Assert.Equal(2, host.Store.GetInt(SaveKeys.Gun));
        Assert.Equal("KM50", show.Name!.Value);
        Assert.False(host.Find($"{Canvas}/Gun Upgrade/Upgrade")!.GetComponent<Button>()!.Interactable);
        host.Click($"{Canvas}/Gun Upgrade/Buy");
        // The price is 10000: with 9999 the click changes nothing, and with the exact sum it
        // leaves 0 and records the rifle as owned.
        Assert.Equal(9999, host.Store.GetInt(SaveKeys.Coins));
        host.Store.SetInt(SaveKeys.Coins, 10000);
        host.Click($"{Canvas}/Gun Upgrade/Buy");
        Assert.Equal(0, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.GunPurchase(2)));
        Assert.Null(host.Find($"{Canvas}/Gun Upgrade/Buy"));
        // Upgrading is open only for an owned rifle, so the button that was disabled before the
        // purchase must now respond.
        Assert.True(host.Find($"{Canvas}/Gun Upgrade/Upgrade")!.GetComponent<Button>()!.Interactable);
        Assert.True(show.guns[2].ActiveSelf && !show.guns[0].ActiveSelf);
    }

    /// <summary>The showroom's bars follow the rifle the arrows put on show, there and back.</summary>
    [Fact]
    public void The_showroom_bars_show_the_rifle_on_show()
    {
        using var host = Open(s => { s.SetInt(SaveKeys.Gun, 0); s.SetInt(SaveKeys.Gif, 1); });
        var show = Showroom(host);
        // Rows are indexed by rifle number. The range bar is the range in feet divided by 100, so
        // 640ft gives 6.4.
        host.Click($"{Canvas}/Main Menu Panel/Main Screen/Rifles");
        (string damage, string range, string zoom, float rangeBar)[] rows =
        [
            ("60%", "500ft", "4x", 5f), ("73%", "640ft", "4x", 6.4f), ("78%", "750ft", "6x", 7.5f), ("90%", "800ft", "9x", 8f),
        ];
        // Finds the value text by its position as the fifth child, so reordering a stat's children
        // in the scene breaks this lookup.
        string Value(SceneObject? stat) => stat!.Transform.GetChild(4).Object.GetComponent<Text>()!.Value;
        void Expect(int gun)
        {
            var row = rows[gun];
            Assert.Equal(row.damage, Value(show.Damage));
            Assert.Equal(row.range, Value(show.Range));
            Assert.Equal(row.zoom, Value(show.Zoom));
            Assert.Equal(row.rangeBar, show.Range!.GetComponent<Slider>()!.Value);
        }
        Expect(0);
        for (int gun = 1; gun <= 3; gun++)
        {
            host.Click($"{Canvas}/Gun Upgrade/Right");
            Expect(gun);
        }
        host.Click($"{Canvas}/Gun Upgrade/Left");
        Expect(2);
    }

    [Fact]
    public void Looking_at_a_part_steps_through_its_models_within_their_count()
    {
        using var host = Open(s => s.SetInt(SaveKeys.Gif, 1));
        var show = Showroom(host);
        host.Click($"{Canvas}/Main Menu Panel/Main Screen/Rifles");
        host.Click($"{Canvas}/Gun Upgrade/Parts/SCOPE");
        Assert.True(follow_camera.scope_bool && !follow_camera.muzzle_bool);
        Assert.Equal(4, show.parts);
        Assert.Equal(0, show.IDii);
        show.Left_Parts();
        Assert.Equal(0, show.IDii);
        // The scope has 4 models, numbered 0 to 3, so five steps right stop at 3 and only that
        // model stays active.
        for (int i = 0; i < 5; i++) show.Right_Parts();
        Assert.Equal(3, show.IDii);
        Assert.True(show.scope[3].ActiveSelf);
        Assert.False(show.scope[0].ActiveSelf || show.scope[1].ActiveSelf || show.scope[2].ActiveSelf);
        // the camera glides to the scope
        var cam = show.foc!.Transform;
        host.RunSeconds(1.5);
        Assert.True(System.Numerics.Vector3.Distance(cam.Position, show.foc.target!.Transform.Position + show.foc.offset) < 0.05f);
        host.Click($"{Canvas}/Gun Upgrade/Part View/Done");
        // These flags are static and shared by all showrooms in the process, so closing the part
        // view has to reset them.
        Assert.True(follow_camera.stop_cam && !follow_camera.temp);
    }

    [Fact]
    public void A_rifle_beyond_the_table_leaves_the_stats_as_they_were()
    {
        using var host = Open(s => { s.SetInt(SaveKeys.Gun, 1); s.SetInt(SaveKeys.Gif, 1); });
        var m = Menu(host);
        Assert.Equal("DSR 50", m.Name!.Value);
        // Rifle 4 lies past the last row of stats. The menu must keep the name, bar and text of
        // rifle 1, whose 73% shows as 7.3 on the bar.
        host.Store.SetInt(SaveKeys.Gun, 4);
        host.RunFrames(1);
        Assert.Equal("DSR 50", m.Name.Value);
        Assert.Equal(7.3f, m.Damage!.GetComponent<Slider>()!.Value);
        Assert.Equal("73%", m.Damage.Transform.GetChild(4).Object.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_older_grid_shows_cleared_current_and_locked_missions_and_starts_one()
    {
        // With 3 missions completed, cell 3 is cleared, 4 is current and 5 is locked. Cells count
        // from 1 but the stored level from 0, so starting mission 4 stores 3.
        using var host = Open(s => { s.SetInt(SaveKeys.Gif, 1); s.SetInt(SaveKeys.LevelComplete, 3); });
        host.Click($"{Canvas}/Main Menu Panel/Main Screen/Play");
        string cell = $"{Canvas}/Level Selection/Mission ";
        Assert.NotNull(host.Find(cell + "3/Cleared"));
        Assert.NotNull(host.Find(cell + "4/Current"));
        Assert.Null(host.Find(cell + "5/Current"));
        Assert.NotNull(host.Find(cell + "5/Lock"));
        host.Click(cell + "4/Current");
        Assert.Equal(ClassicMissionScene.Name, host.ActiveSceneName);
        Assert.Equal(3, host.Store.GetInt(SaveKeys.LevelNum));
    }
}
