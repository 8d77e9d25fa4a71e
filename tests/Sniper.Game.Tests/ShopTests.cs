/*
 * Drives the gun shop through button clicks, then checks what the panels show, what the save store
 * holds and which rifle models are active. Each test opens its own host with a store seeded by
 * Known, plus part tiers or ownership keys where the case needs them. The live shop is reached
 * through the static GunSelection.instance, so it is read only once the host is open. Shown turns
 * a model list into the indices of its active entries, and AssertBar reads a stat bar by child
 * position.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using static Sniper.Game.Tests.FrontTestKit;

namespace Sniper.Game.Tests;

/// <summary>The gun shop in the real menu scene, through its buttons.</summary>
public class ShopTests
{
    [Fact]
    public void The_arrows_step_through_the_rifles_and_stop_at_either_end_the_name_buttons_jump()
    {
        using var host = OpenShop(s => Known(s));
        var shop = GunSelection.instance!;
        var camera = shop.gun_lookat_cam.GetComponent<MyCameraFollow>()!;
        Assert.Equal(GunSelection.ShowOffset, camera.offset);

        // Rifle 0 is already selected, so the index stays at 0, yet the press still moves the
        // camera from the show offset to the browse offset.
        host.Click(Shop + "/Previous");
        Assert.Equal(0, shop.active_gun_val);
        Assert.Equal(GunSelection.BrowseOffset, camera.offset);
        // Seven presses over indices 0 to 6: the first six give 1 to 6, and the seventh must stay
        // at Math.Min(7, 6) = 6 instead of wrapping round to 0.
        for (int i = 1; i <= 7; i++)
        {
            host.Click(Shop + "/Next");
            Assert.Equal(Math.Min(i, 6), shop.active_gun_val);
        }
        Assert.Equal("ARCTIC", shop.GunName.Value);
        Assert.Equal(new[] { 6 }, ShownModels(shop));
        Assert.Same(shop.Guns[6], camera.target);

        host.Click(Shop + "/Rifles/Rifle 3");
        Assert.Equal(3, shop.active_gun_val);
        Assert.Equal(new[] { 3 }, ShownModels(shop));
        Assert.Equal(GunSelection.ShowOffset, camera.offset);
        Assert.Equal(shop.guns_name_btns[3].GetComponent<UiRect>()!.AnchoredPosition, shop.Highlighted_img.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal("TACTICAL", shop.GunName.Value);

        // the camera glides over to the rifle it follows
        var before = System.Numerics.Vector3.Distance(camera.Transform.Position, shop.Guns[3].Transform.Position + camera.offset);
        host.RunSeconds(1);
        // One second must close more than 95% of the gap: from 10 units away the camera has to end
        // within 0.5. The strict comparison also fails if the camera had jumped there at once,
        // since before would then be 0.
        Assert.True(System.Numerics.Vector3.Distance(camera.Transform.Position, shop.Guns[3].Transform.Position + camera.offset) < before * 0.05f);
        host.AssertNoErrors();

        // back on the menu and in again: the shop shows the equipped rifle, not the one browsed last
        host.Click(Shop + "/Back");
        host.Click(MainPanel + "/Play");
        Assert.Equal(0, shop.active_gun_val);
        Assert.Equal(new[] { 0 }, ShownModels(shop));
        Assert.Equal("HUNTER", shop.GunName.Value);
    }

    /// <summary>
    /// Each pair puts the wallet one coin below the price and exactly on it, so rifle 2 is refused
    /// at 299999 and sold at 300000. An exact wallet must end at 0, which catches a wrong charge as
    /// well as a wrong comparison.
    /// </summary>
    [Theory]
    [InlineData(2, 299999, false)]
    [InlineData(2, 300000, true)]
    [InlineData(4, 599999, false)]
    [InlineData(4, 600000, true)]
    public void Buying_asks_first_and_pays_exactly_the_price_or_says_sorry(int gun, int coins, bool affordable)
    {
        using var host = OpenShop(s => Known(s, coins: coins));
        host.Click(Shop + "/Rifles/Rifle " + gun);
        Assert.False(host.Shows(Shop + "/Equip"));
        // The label is compared with the catalogue through the wallet's own formatting, so a price
        // change moves both sides here. The coin figures in the rows above are literals and have
        // to be edited along with it.
        Assert.Equal(Wallet.CoinText(GunCatalogue.Price(gun)), host.TextAt(Shop + "/Buy/Price/Amount"));
        host.Click(Shop + "/Buy");
        Assert.Equal(affordable, host.Shows(Shop + "/Buy Confirm Panel"));
        Assert.Equal(!affordable, host.Shows(Shop + "/Sorry Panel"));
        // The refused purchase ends in this branch: closing the panel must leave coins and
        // ownership as they were. The early return is needed because the confirm panel used below
        // is not showing.
        if (!affordable)
        {
            Assert.Equal(GunSelection.instance!.gunnames[gun], host.TextAt(Shop + "/Sorry Panel/Card/Name"));
            host.Click(Shop + "/Sorry Panel/Card/Ok");
            Assert.False(host.Shows(Shop + "/Sorry Panel"));
            Assert.Equal(coins, host.Store.GetInt(SaveKeys.Coins));
            Assert.Equal(0, host.Store.GetInt(SaveKeys.GunOwned(gun)));
            return;
        }
        // Buying and equipping are two steps. Yes settles the coins and the ownership key and
        // replaces Buy with the owned caption; the later Equip click has to store the gun index
        // and open the map in place of the shop.
        host.Click(Shop + "/Buy Confirm Panel/Card/Yes");
        Assert.Equal(0, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.GunOwned(gun)));
        Assert.False(host.Shows(Shop + "/Buy"));
        Assert.Equal(GunSelection.OwnedCaption, host.TextAt(Shop + "/Rifle Card/Equipped/Text"));

        host.Click(Shop + "/Equip");
        Assert.Equal(gun, host.Store.GetInt(SaveKeys.Gun));
        Assert.True(host.Shows(Map));
        Assert.False(host.Shows(Shop));
        host.AssertNoErrors();
    }

    [Fact]
    public void Cancelling_a_purchase_pays_nothing_and_a_rifle_on_sale_cannot_be_equipped()
    {
        // The wallet has to cover rifle 5, otherwise Buy would raise the sorry panel and the click
        // on No would have nothing to answer.
        using var host = OpenShop(s => Known(s, coins: 700000));
        host.Click(Shop + "/Rifles/Rifle 5");
        host.Click(Shop + "/Buy");
        host.Click(Shop + "/Buy Confirm Panel/Card/No");
        Assert.False(host.Shows(Shop + "/Buy Confirm Panel"));
        Assert.Equal(700000, host.Store.GetInt(SaveKeys.Coins));

        // equipping what is not owned offers the purchase instead of handing the rifle over
        GunSelection.instance!.Equip();
        // The method is called directly because the Equip button is hidden for a rifle that is not
        // owned, so no click reaches this path. One frame runs before the panel is checked.
        host.RunFrames(1);
        Assert.True(host.Shows(Shop + "/Buy Confirm Panel"));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.Gun));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.GunOwned(5)));
    }

    /// <summary>
    /// Ownership swaps Buy and the lock for Equip and the equipped mark. The upgrade button is a
    /// separate expectation: rifles 0, 2 and 6 offer it when owned, but rifle 1 does not, so it
    /// cannot be derived from ownership alone.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(6, true, true)]
    [InlineData(3, false, false)]
    public void An_owned_rifle_offers_equip_not_buy_and_its_upgrade_button_as_the_shop_says(int gun, bool owned, bool upgrade)
    {
        using var host = OpenShop(s =>
        {
            Known(s);
            // Rifle 0 is expected to count as owned without a key being written here, so the key
            // is set just for higher indices.
            if (owned && gun > 0) s.SetInt(SaveKeys.GunOwned(gun), 1);
        });
        host.Click(Shop + "/Rifles/Rifle " + gun);
        Assert.Equal(owned, host.Shows(Shop + "/Equip"));
        Assert.Equal(!owned, host.Shows(Shop + "/Buy"));
        Assert.Equal(owned, host.Shows(Shop + "/Rifle Card/Equipped"));
        Assert.Equal(upgrade, host.Shows(Shop + "/Upgrade"));
        Assert.Equal(!owned, host.Shows(Shop + $"/Rifles/Rifle {gun}/Lock"));
    }

    /// <summary>
    /// The tier columns run scope, muzzle, magazine, ammo, while the expected pairs run damage,
    /// range, zoom, stability, so the two orders do not line up. In the third row ammo 3 gives
    /// damage 0.55, muzzle 1 gives range 0.48, scope 2 gives zoom 0.7 and magazine 0 gives
    /// stability 0.2.
    /// </summary>
    [Theory]
    // rifle 0 follows its fitted parts: damage by ammunition, range by muzzle, zoom by scope, stability by magazine
    [InlineData(0, 0, 0, 0, 0, 0.3f, "45%", 0.35f, "25 ft", 0.5f, "1x", 0.2f, "2")]
    [InlineData(0, 3, 3, 3, 3, 0.55f, "90%", 0.78f, "90 ft", 0.8f, "5x", 0.5f, "4")]
    [InlineData(0, 2, 1, 0, 3, 0.55f, "90%", 0.48f, "50 ft", 0.7f, "4x", 0.2f, "2")]
    [InlineData(0, 1, 2, 3, 1, 0.35f, "60%", 0.58f, "75 ft", 0.6f, "3x", 0.5f, "4")]
    // the others are fixed, whatever the tiers
    [InlineData(2, 3, 3, 3, 3, 0.8f, "75%", 0.5f, "95ft", 0.6f, "7X", 0.9f, "6")]
    [InlineData(6, 0, 0, 0, 0, 0.5f, "65%", 0.8f, "100ft", 0.79f, "5X", 0.9f, "5")]
    public void The_stat_bars_show_each_rifles_values(int gun, int scope, int muzzle, int magazine, int ammo,
        float damage, string damageText, float range, string rangeText, float zoom, string zoomText, float stability, string stabilityText)
    {
        using var host = OpenShop(s => { Known(s); Tiers(s, scope: scope, muzzle: muzzle, magazine: magazine, ammo: ammo); });
        host.Click(Shop + "/Rifles/Rifle " + gun);
        var shop = GunSelection.instance!;
        AssertBar(shop.Damage, damage, damageText);
        AssertBar(shop.Range, range, rangeText);
        AssertBar(shop.MaxZoom, zoom, zoomText);
        AssertBar(shop.Stability, stability, stabilityText);

        // the bright bar grows to the value over a moment
        var shown = shop.Damage.Transform.GetChild(0).GetChild(1).Object.GetComponent<Image>()!;
        // This is the second fill image of the bar. AssertBar read the first one, which already
        // held its final value straight after the click; this one gets 1.5 seconds to match it to
        // three decimals.
        host.RunSeconds(1.5);
        Assert.Equal(damage, shown.FillAmount, 3);
    }

    [Fact]
    public void The_first_rifle_wears_the_part_model_of_each_fitted_tier()
    {
        // The four tiers all differ, so mixing up two part lists would show as a wrong index.
        // Comparing with a one-element array also demands that exactly one model per part is
        // active.
        using var host = OpenShop(s => { Known(s); Tiers(s, scope: 2, muzzle: 3, magazine: 0, ammo: 1); });
        var shop = GunSelection.instance!;
        Assert.Equal(new[] { 2 }, Shown(shop.Gun1Scopes));
        Assert.Equal(new[] { 3 }, Shown(shop.Gun1Muzzles));
        Assert.Equal(new[] { 0 }, Shown(shop.Gun1Magazines));
        Assert.Equal(new[] { 1 }, Shown(shop.Gun1Ammos));
    }

    [Fact]
    public void The_sorry_panel_leads_to_the_free_coins_and_back_returns_to_the_shop()
    {
        using var host = OpenShop(s => Known(s, coins: 10));
        host.Click(Shop + "/Rifles/Rifle 1");
        // Kept for the check after the return. Entering the shop afresh from the main menu would
        // select the equipped rifle, so an unchanged index shows that the visit was resumed.
        int browsed = GunSelection.instance!.active_gun_val;
        host.Click(Shop + "/Buy");
        host.Click(Shop + "/Sorry Panel/Card/Get Coins");
        Assert.True(host.Shows(FreeCoins));
        Assert.False(host.Shows(Shop));
        host.Click(FreeCoins + "/Back");
        Assert.False(host.Shows(FreeCoins));
        Assert.True(host.Shows(Shop + "/Buy"), "back did not return to the shop");
        Assert.False(host.Shows(MainPanel));
        Assert.Equal(browsed, GunSelection.instance!.active_gun_val);
        // one more back leaves the shop for the main menu, as from any shop visit
        host.PressBack();
        Assert.True(host.Shows(MainPanel));
        Assert.False(host.Shows(Shop));
    }

    /// <summary>
    /// Counterpart of the sorry panel route: the same screen must go back to whichever place opened
    /// it, here the main menu and not the shop.
    /// </summary>
    [Fact]
    public void Free_coins_opened_from_the_main_menu_still_go_back_to_it()
    {
        using var host = Menu(s => Known(s));
        host.Click(MainPanel + "/Free Coins");
        Assert.True(host.Shows(FreeCoins));
        host.PressBack();
        Assert.True(host.Shows(MainPanel));
        Assert.False(host.Shows(Shop));
    }

    /// <summary>
    /// Camera.Main is looked up again after each switch, with a frame run first. The skyline camera
    /// is compared by reference and the showroom camera by its object's name.
    /// </summary>
    [Fact]
    public void The_showroom_camera_takes_over_from_the_skyline_camera_while_the_shop_shows()
    {
        using var host = Menu(s => Known(s));
        var skyline = host.World.Find(Content.Scenes.MenuScene.MainCameraName)!.GetComponent<Camera>()!;
        Assert.Same(skyline, Camera.Main(host.World));
        host.Click(MainPanel + "/Play");
        host.RunFrames(1);
        Assert.Equal(Content.Scenes.MenuScene.ShowroomCameraName, Camera.Main(host.World)!.Object.Name);
        host.Click(Shop + "/Back");
        host.RunFrames(1);
        Assert.Same(skyline, Camera.Main(host.World));
    }

    static int[] ShownModels(GunSelection shop) => Shown(shop.Guns);

    /// <summary>
    /// Gives the indices of entries whose own active flag is set, in list order. Flags off, off, on
    /// yield { 2 }, and an empty list yields an empty array.
    /// </summary>
    static int[] Shown(IReadOnlyList<SceneObject> list) => Enumerable.Range(0, list.Count).Where(i => list[i].ActiveSelf).ToArray();

    /// <summary>
    /// Depends on the child order of a bar: child 0 holds the fill images, of which the first is
    /// compared to four decimals, and child 1 holds the caption. Reordering them breaks this
    /// lookup.
    /// </summary>
    static void AssertBar(SceneObject bar, float fill, string text)
    {
        Assert.Equal(fill, bar.Transform.GetChild(0).GetChild(0).Object.GetComponent<Image>()!.FillAmount, 4);
        Assert.Equal(text, bar.Transform.GetChild(1).Object.GetComponent<Text>()!.Value);
    }
}
