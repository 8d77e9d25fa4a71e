/*
 * Drives the part-upgrade screen by clicking through the menu scene, then checks the saved tiers
 * and coins, the panels shown and the rifle models switched on. OpenUpgrades seeds the store,
 * enters through the shop and leaves the host on the upgrade screen; Screen and ShownVariants read
 * back what is displayed. A purchase runs in a fixed order: open a part's page, step to a tier,
 * press Buy, then answer the confirm panel. Opening a page shows the tier after the fitted one, so
 * the expected tiers and prices below count from there.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Services;
using static Sniper.Game.Tests.FrontTestKit;

namespace Sniper.Game.Tests;

/// <summary>The part-upgrade screen in the real menu scene, reached from the shop's upgrade button.</summary>
public class UpgradeTests
{
    /// <summary>
    /// Button names indexed by the numeric value of GunPart, so the order here has to follow that
    /// enum.
    /// </summary>
    static readonly string[] pages = { "Scope", "Muzzle", "Magazine", "Ammo" };

    /// <summary>The upgrade screen for the first rifle; the guided first purchase is over unless <paramref name="guided"/>.</summary>
    static GameHost OpenUpgrades(Action<ISavedStore> seed, bool guided = false)
    {
        // The tutorial flag is written after the caller's seed and so overrides whatever the seed
        // stored: 0 starts the guide, 1 marks it as done.
        var host = OpenShop(s =>
        {
            seed(s);
            s.SetInt(SaveKeys.UpgradeTutorial, guided ? 0 : 1);
        });
        host.Click(Shop + "/Upgrade");
        host.RunFrames(1);
        return host;
    }


    /// <summary>
    /// Buys all three tiers in turn and keeps a running total. For the scope the prices are 4000,
    /// 9000 and 14000, so the balance goes from 100000 to 96000, 87000 and 73000.
    /// </summary>
    [Theory]
    [InlineData(GunPart.Scope)]
    [InlineData(GunPart.Muzzle)]
    [InlineData(GunPart.Magazine)]
    [InlineData(GunPart.Ammo)]
    public void Each_tier_is_bought_in_order_for_its_price_and_the_top_tier_is_the_last(GunPart part)
    {
        const int start = 100000;
        using var host = OpenUpgrades(s => Known(s, coins: start));
        string key = GunCatalogue.TierKey(part);
        int spent = 0;
        host.Click(Upgrades + "/" + pages[(int)part]);
        for (int tier = 1; tier <= 3; tier++)
        {
            int price = GunCatalogue.PartPrice(part, tier);
            // the page stands on the next tier, with its price
            Assert.Equal(tier, Screen(host).ShownTier);
            Assert.Equal(new[] { tier }, ShownVariants(part));
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen(host).PriceOfPart.Value);
            host.Click(Upgrades + "/Buy");
            host.Click(Upgrades + "/Confirm Panel/Card/Yes");
            spent += price;
            Assert.Equal(tier, host.Store.GetInt(key));
            Assert.Equal(start - spent, host.Store.GetInt(SaveKeys.Coins));
            // The tier on show has just become the fitted one, so Buy disappears until Next moves
            // the page on.
            Assert.False(host.Shows(Upgrades + "/Buy"));
            if (tier < 3) host.Click(Upgrades + "/Next");
        }
        // nothing beyond the top tier: the arrow stops, there is no purchase
        host.Click(Upgrades + "/Next");
        Assert.Equal(3, Screen(host).ShownTier);
        // With the Buy button hidden, the method is called directly to prove that the screen
        // itself refuses, not just the missing button.
        Screen(host).BuyPart();
        host.RunFrames(1);
        Assert.False(host.Shows(Upgrades + "/Confirm Panel"));
        Assert.Equal(start - spent, host.Store.GetInt(SaveKeys.Coins));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The coins equal the price exactly, the boundary at which a purchase must still succeed.
    /// </summary>
    [Fact]
    public void Scope_at_tier_0_with_4000_coins_shows_variant_1_and_leaves_0_coins_and_the_map_marker_goes()
    {
        using var host = OpenUpgrades(s => Known(s, levelComplete: 12, coins: 4000));
        var map = host.LevelMap();
        // The marker is switched on by hand, so finding it off later shows that it was cleared
        // after this point.
        map.HighlightedScope.SetActive(true);
        host.Click(Upgrades + "/Scope");
        Assert.Equal("4000", Screen(host).PriceOfPart.Value);
        Assert.Equal(new[] { 1 }, ShownVariants(GunPart.Scope));
        host.Click(Upgrades + "/Buy");
        host.Click(Upgrades + "/Confirm Panel/Card/Yes");
        Assert.Equal(1, host.Store.GetInt(SaveKeys.GunScope1));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.Coins));
        Assert.False(map.HighlightedScope.ActiveSelf);
        // the screen's bars follow the fitted part
        Assert.Equal("3x", Screen(host).MaxZoom.Transform.GetChild(1).Object.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The first muzzle tier costs 7000, so the two cases sit one coin short and exactly on the
    /// price. Both end by dismissing their panel, which is why coins and tier stay unchanged even
    /// for the player who could pay.
    /// </summary>
    [Theory]
    [InlineData(6999, false)]
    [InlineData(7000, true)]
    public void Without_the_coins_the_sorry_panel_shows_and_nothing_changes(int coins, bool affordable)
    {
        using var host = OpenUpgrades(s => Known(s, coins: coins));
        host.Click(Upgrades + "/Muzzle");
        host.Click(Upgrades + "/Buy");
        Assert.Equal(!affordable, host.Shows(Upgrades + "/Sorry Panel"));
        Assert.Equal(affordable, host.Shows(Upgrades + "/Confirm Panel"));
        host.Click(Upgrades + (affordable ? "/Confirm Panel/Card/No" : "/Sorry Panel/Card/Ok"));
        Assert.False(host.Shows(Upgrades + "/Sorry Panel"));
        Assert.False(host.Shows(Upgrades + "/Confirm Panel"));
        Assert.Equal(coins, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.GunMuzzle1));
    }

    [Fact]
    public void Browsing_stays_inside_the_tiers_and_no_tier_below_the_fitted_one_is_for_sale()
    {
        // Only ammo starts above zero, so its page opens on tier 3 while the other pages open on
        // tier 1.
        using var host = OpenUpgrades(s => { Known(s, coins: 100000); Tiers(s, scope: 0, magazine: 0, muzzle: 0, ammo: 2); });
        host.Click(Upgrades + "/Ammo");
        Assert.Equal("24000", Screen(host).PriceOfPart.Value);
        Assert.Equal(new[] { 3 }, ShownVariants(GunPart.Ammo));

        host.Click(Upgrades + "/Next");
        Assert.Equal(3, Screen(host).ShownTier);
        // Three presses go from 3 down to 0; the fourth checks that browsing stops there.
        for (int i = 0; i < 4; i++) host.Click(Upgrades + "/Previous");
        Assert.Equal(0, Screen(host).ShownTier);
        Assert.Equal(new[] { 0 }, ShownVariants(GunPart.Ammo));
        // a tier below the fitted one is never sold back, nor charged for
        Assert.False(host.Shows(Upgrades + "/Buy"));
        Assert.Equal(UpgradationOfGuns.TierCaption(0, 2), host.TextAt(Upgrades + "/Tier/Text"));

        host.Click(Upgrades + "/Scope");
        host.Click(Upgrades + "/Next");
        Assert.Equal(2, Screen(host).ShownTier);
        // a tier beyond the next is for sale too, at the price of reaching it
        Assert.True(host.Shows(Upgrades + "/Buy"));
        // Leaves the scope showing variant 1 while tier 0 is fitted, so the page change that
        // follows has something to undo.
        host.Click(Upgrades + "/Previous");

        // another page puts the scope that was only looked at back to the fitted one
        host.Click(Upgrades + "/Magazine");
        Assert.Equal(new[] { 0 }, ShownVariants(GunPart.Scope));
        // Ammo was left showing variant 0 but returns to its fitted 2, while the magazine page now
        // previews tier 1.
        Assert.Equal(new[] { 2 }, ShownVariants(GunPart.Ammo));
        Assert.Equal(new[] { 1 }, ShownVariants(GunPart.Magazine));
    }

    /// <summary>Any tier above the fitted one is sold at the price of reaching it, once.</summary>
    [Theory]
    [InlineData(GunPart.Scope, 0, 1, 4000)]
    [InlineData(GunPart.Scope, 0, 2, 9000)]
    [InlineData(GunPart.Scope, 0, 3, 14000)]
    [InlineData(GunPart.Scope, 1, 3, 14000)]
    [InlineData(GunPart.Muzzle, 0, 3, 21000)]
    [InlineData(GunPart.Muzzle, 1, 2, 14000)]
    [InlineData(GunPart.Magazine, 0, 2, 10000)]
    [InlineData(GunPart.Magazine, 2, 3, 15000)]
    [InlineData(GunPart.Ammo, 0, 3, 24000)]
    [InlineData(GunPart.Ammo, 1, 2, 16000)]
    public void A_shown_tier_above_the_fitted_one_costs_the_price_of_reaching_it_and_charges_once(GunPart part, int fitted, int shown, int price)
    {
        const int start = 50000;
        using var host = OpenUpgrades(s =>
        {
            Known(s, coins: start);
            s.SetInt(GunCatalogue.TierKey(part), fitted);
        });
        host.Click(Upgrades + "/" + pages[(int)part]);
        // the page opens on the next tier; step on to the one wanted
        for (int t = fitted + 1; t < shown; t++) host.Click(Upgrades + "/Next");
        Assert.Equal(shown, Screen(host).ShownTier);
        Assert.Equal($"TIER {shown}  ·  FOR SALE", host.TextAt(Upgrades + "/Tier/Text"));
        host.Click(Upgrades + "/Buy");
        host.Click(Upgrades + "/Confirm Panel/Card/Yes");
        Assert.Equal(shown, host.Store.GetInt(GunCatalogue.TierKey(part)));
        Assert.Equal(start - price, host.Store.GetInt(SaveKeys.Coins));

        // the fitted tier is no longer for sale: a second confirmation charges nothing
        host.RunFrames(1);
        Assert.False(host.Shows(Upgrades + "/Buy"));
        // Called directly because the panel can no longer be reached by clicking; the balance must
        // not drop a second time.
        Screen(host).ConfirmBuyPart();
        Assert.Equal(start - price, host.Store.GetInt(SaveKeys.Coins));
        host.AssertNoErrors();
    }

    /// <summary>
    /// With no coins nothing can be bought, so the magazine variant 2 on show is only a preview.
    /// Going back must restore variant 0, the shop camera's offset and the turntable that stands
    /// still while upgrading.
    /// </summary>
    [Fact]
    public void Leaving_puts_the_fitted_parts_back_on_the_showroom_rifle_and_the_turntables_turn_again()
    {
        using var host = OpenUpgrades(s => Known(s, coins: 0));
        host.Click(Upgrades + "/Magazine");
        host.Click(Upgrades + "/Next");
        var shop = GunSelection.instance!;
        Assert.False(shop.Guns[0].Transform.GetChild(0).Object.GetComponent<rotate_object>()!.Enabled);
        host.PressBack();
        Assert.True(host.Shows(Shop));
        Assert.Equal("GunSelection", host.MainMenu().BackString);
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, 4).Where(i => shop.Gun1Magazines[i].ActiveSelf));
        Assert.True(shop.Guns[0].Transform.GetChild(0).Object.GetComponent<rotate_object>()!.Enabled);
        Assert.Equal(GunSelection.ShowOffset, shop.gun_lookat_cam.GetComponent<MyCameraFollow>()!.offset);
        Assert.Equal(0, Screen(host).k + Screen(host).l + Screen(host).m + Screen(host).n);
    }

    [Fact]
    public void The_first_visit_guides_the_first_purchase_step_by_step_and_never_again()
    {
        // 20000 coins cover the guided scope tier at 4000 and still leave 16000, enough for the
        // 9000 tier tried on the second visit to reach the confirm panel, not the sorry one.
        using var host = OpenUpgrades(s => Known(s, coins: 20000), guided: true);
        const string guide = Upgrades + "/Upgrade Tutorial";
        Assert.True(host.Shows(guide + "/Upgrade Tutorial Top"));
        Assert.True(host.Shows(guide + "/Upgrade Image"));
        Assert.True(host.Shows(guide + "/Tutorial BG"));
        Assert.False(host.Find(guide + "/Upgrade Image/Close")!.GetComponent<Button>()!.Interactable);

        host.Click(Upgrades + "/Scope");
        Assert.True(host.Shows(Upgrades + "/Buy/Buy Arrow"));
        host.Click(Upgrades + "/Buy");
        Assert.True(host.Shows(Upgrades + "/Confirm Panel/Card/Confirm Tip"));
        // the first purchase cannot be cancelled
        Assert.False(host.Find(Upgrades + "/Confirm Panel/Card/No")!.GetComponent<Button>()!.Click());
        host.RunFrames(1);
        // A missing arrow counts as hidden, just like an inactive one.
        Assert.False(host.Find(Upgrades + "/Buy/Buy Arrow")?.ActiveSelf ?? false);
        host.Click(Upgrades + "/Confirm Panel/Card/Yes");
        Assert.Equal(1, host.Store.GetInt(SaveKeys.GunScope1));
        Assert.False(host.Shows(guide + "/Upgrade Tutorial Top"));
        Assert.False(host.Shows(guide + "/Upgrade Image"));
        Assert.False(host.Shows(guide + "/Tutorial BG"));

        host.Click(Upgrades + "/Back");
        // The flag is checked after leaving the screen, and the next opening relies on it to stay
        // unguided.
        Assert.Equal(1, host.Store.GetInt(SaveKeys.UpgradeTutorial));
        host.Click(Shop + "/Upgrade", frames: 2);
        Assert.False(host.Shows(guide));
        host.Click(Upgrades + "/Scope");
        host.Click(Upgrades + "/Next");
        Assert.True(host.Shows(Upgrades + "/Buy"));
        // Scope tier 1 is fitted, so the page opened on 2, went to 3 and now returns to 2.
        host.Click(Upgrades + "/Previous");
        host.Click(Upgrades + "/Buy");
        Assert.False(host.Shows(Upgrades + "/Confirm Panel/Card/Confirm Tip"));
        Assert.True(host.Find(Upgrades + "/Confirm Panel/Card/No")!.GetComponent<Button>()!.Interactable);
        host.AssertNoErrors();
    }

    static UpgradationOfGuns Screen(GameHost host) => host.Find(Content.Scenes.MenuScene.ControllerName)!.GetComponent<UpgradationOfGuns>()!;

    /// <summary>
    /// Returns the index of each active model for the part on the shop's current gun. Comparing the
    /// whole array lets a test catch two variants switched on together, or none. It reads the
    /// static GunSelection.instance, so the menu scene must already be loaded.
    /// </summary>
    static int[] ShownVariants(GunPart part)
    {
        var shop = GunSelection.instance!;
        var models = shop.TierModels(shop.active_gun_val, part);
        return Enumerable.Range(0, models.Count).Where(i => models[i].ActiveSelf).ToArray();
    }
}
