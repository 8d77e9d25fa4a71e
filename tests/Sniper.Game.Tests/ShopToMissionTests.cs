/*
 * Follows gun choices from the save store into the playing scene. The first test goes through the
 * shop, the upgrade screen, the map and the mission description by clicks; the second opens a
 * range with a given magazine tier. Both then read the rifles on the rig and use TierShown to
 * compare their part models with the expected tiers.
 */
using Sniper.Engine.Objects;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;
using static Sniper.Game.Tests.FrontTestKit;

namespace Sniper.Game.Tests;

/// <summary>What is bought in the menu is what the player holds in the mission.</summary>
public class ShopToMissionTests
{
    /// <summary>
    /// True when child number tier of the part's node is active and its siblings are not: tier 1 of
    /// four children means off, on, off, off. A node without children also gives true, because All
    /// accepts an empty sequence.
    /// </summary>
    static bool TierShown(SceneObject rifle, GunPart part, int tier)
    {
        var node = rifle.Transform.FindChild(RifleAnimations.ModelName)!.FindChild(GunCatalogue.Selector(part))!;
        return Enumerable.Range(0, node.ChildCount).All(i => node.GetChild(i).Object.ActiveSelf == (i == tier));
    }

    [Fact]
    public void A_player_buys_a_scope_tier_and_rifle_2_equips_it_and_the_mission_hands_him_that_rifle_with_its_parts_and_zoom()
    {
        using var host = OpenShop(s =>
        {
            Known(s, levelComplete: 3, coins: 320000);
            s.SetInt(SaveKeys.TutorialLvl2, 1);
            s.SetInt(SaveKeys.TutorialLvl3, 1);
            s.SetInt(SaveKeys.UpgradeTutorial, 1);
        });
        host.Click(Shop + "/Upgrade", frames: 2);
        host.Click(Upgrades + "/Scope");
        host.Click(Upgrades + "/Buy");
        host.Click(Upgrades + "/Confirm Panel/Card/Yes");
        host.Click(Upgrades + "/Done");
        host.Click(Shop + "/Rifles/Rifle 1");
        host.Click(Shop + "/Buy");
        host.Click(Shop + "/Buy Confirm Panel/Card/Yes");
        host.Click(Shop + "/Equip");
        // The scope tier costs 4000 and the rifle 300000, which leaves 16000.
        Assert.Equal(320000 - 4000 - 300000, host.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.Gun));

        host.RunSeconds(2.5);
        var map = host.LevelMap();
        foreach (var ad in map.lvl_selct_ads) ad.SetActive(false);
        host.Click(Map + "/Mission Description Frame/Mission Description/Play");
        Assert.True(host.RunUntil(() => host.ActiveSceneName == "MyLevels", 4));
        host.RunFrames(2);

        var rig = host.Rig();
        Assert.True(rig.Rifles[1].ActiveSelf);
        Assert.False(rig.Rifles[0].ActiveSelf);
        // The scope tier was bought before this rifle was, yet its model must show here; the
        // muzzle was never upgraded and stays at tier 0.
        Assert.True(TierShown(rig.Rifles[1], GunPart.Scope, 1));
        Assert.True(TierShown(rig.Rifles[1], GunPart.Muzzle, 0));
        Assert.Equal(4, host.Store.GetInt(SaveKeys.NumOfBullets));
        // the first rifle with its stock scope stops at 3; rifle 2 reaches 5
        Assert.Equal(5f, rig.Slider.MaxValue);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(3, 4)]
    public void The_first_rifle_carries_its_saved_tiers_and_its_magazine_follows_the_magazine_tier(int magazine, int rounds)
    {
        using var host = RifleTestKit.OpenRange(gun: 0, magazineTier: magazine);
        // Written before the first frames run, since the ammo model checked below must reflect it.
        host.Store.SetInt(SaveKeys.GunAmmo1, 2);
        host.RunFrames(2);
        var rifle = host.Rig().Rifles[0];
        Assert.True(TierShown(rifle, GunPart.Magazine, magazine));
        Assert.True(TierShown(rifle, GunPart.Ammo, 2));
        Assert.True(TierShown(rifle, GunPart.Scope, 0));
        Assert.Equal(rounds, host.Store.GetInt(SaveKeys.NumOfBullets));
    }
}
