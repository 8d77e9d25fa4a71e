/*
 * Pins the spelling of the names under which progress is saved. One test checks the keys that
 * methods build from a prefix and numbers; the others read the constants of SaveKeys by
 * reflection, so a newly added constant is examined without being named here. The catalogue is
 * compared in both directions: each row against its constant, then all the spellings against all
 * the constants found. Adding a key therefore means adding a catalogue row too.
 */
using System.Reflection;
using Sniper.Game.Core;

namespace Sniper.Game.Tests;

public class SaveKeysTests
{
    /// <summary>
    /// Numbers are appended as they are, with no padding and no separator between two of them:
    /// model 2 of gun 1 ends in 12, and model 10 of gun 0 ends in 010. An underscore before the
    /// number appears where the prefix itself ends in one, as in gun_purchase_0 against
    /// gun_scope_purchase1.
    /// </summary>
    [Fact]
    public void Built_keys_are_the_prefix_then_plain_decimals()
    {
        (string built, string expected)[] cases =
        [
            (SaveKeys.GunScopeModel(1, 2), "gun_scope_12"),
            (SaveKeys.GunScopeModel(0, 10), "gun_scope_010"),
            (SaveKeys.GunPurchase(0), "gun_purchase_0"),
            (SaveKeys.GunPurchase(12), "gun_purchase_12"),
            (SaveKeys.GunMoney(3), "Gun_money_3"),
            (SaveKeys.GunScope(2), "gun_scope_2"),
            (SaveKeys.GunMuzzle(2), "gun_muzzle_2"),
            (SaveKeys.GunMagazine(2), "gun_magazine_2"),
            (SaveKeys.GunAmmo(2), "gun_ammo_2"),
            (SaveKeys.GunScopePurchase(1), "gun_scope_purchase1"),
            (SaveKeys.GunMuzzlePurchase(1), "gun_muzzle_purchase1"),
            (SaveKeys.GunMagazinePurchase(1), "gun_magazine_purchase1"),
            (SaveKeys.GunAmmoPurchase(1), "gun_ammo_purchase1"),
            (SaveKeys.MissionIndexKey(3), "3"),
            (SaveKeys.MissionIndexKey(48), "48"),
            (SaveKeys.GunOwned(1), "Gun2"),
            (SaveKeys.GunOwned(6), "Gun7"),
        ];
        foreach (var (built, expected) in cases) Assert.Equal(expected, built);
        // GunOwned names the key one above its argument, so 1 gives Gun2 and 6 gives Gun7,
        // matching the constants Gun2 to Gun7. Its range is 1 to 6; the values just outside must
        // throw rather than build a key such as Gun1 or Gun8.
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.GunOwned(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.GunOwned(7));
    }

    // Two names spelling one key would make two features share a value without anyone noticing.
    [Fact]
    public void Every_literal_key_is_spelled_once()
    {
        // IsLiteral picks out the const fields, so a static readonly field would not be seen.
        // Names ending in Prefix are left out because they are the beginnings of keys, not keys.
        // The cast expects text: a public const of another type in SaveKeys would make it throw.
        var keys = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
            .Select(f => (f.Name, Value: (string)f.GetRawConstantValue()!))
            .ToList();
        // Proves that the reflection found something. With an empty list the checks below would
        // pass without having compared a single key.
        Assert.Contains(keys, k => k.Value == "level_failed_complete");
        // Grouping compares the exact characters, so level_complete and level_complete1 count as
        // different keys. For a clash it joins the constants' names with an equals sign, and the
        // failed check then shows which ones share a value.
        var repeated = keys.GroupBy(k => k.Value).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(k => k.Name)));
        Assert.Empty(repeated);
        // A single blank key would get past the check for repeats, so blanks are ruled out on
        // their own.
        Assert.DoesNotContain(keys, k => string.IsNullOrWhiteSpace(k.Value));
    }

    /// <summary>The catalogue of saved keys, spelled as stored progress has them: a key spelled differently reads as a
    /// fresh game.</summary>
    static readonly (string key, string spelled)[] Catalogue =
    [
        (SaveKeys.LevelComplete, "level_complete"),
        (SaveKeys.LevelNum, "level_num"),
        (SaveKeys.LevelNum1, "level_num1"),
        (SaveKeys.User, "user"),
        (SaveKeys.Coins, "coins"),
        (SaveKeys.Gun, "gun"),
        (SaveKeys.Gun2, "Gun2"),
        (SaveKeys.Gun3, "Gun3"),
        (SaveKeys.Gun4, "Gun4"),
        (SaveKeys.Gun5, "Gun5"),
        (SaveKeys.Gun6, "Gun6"),
        (SaveKeys.Gun7, "Gun7"),
        (SaveKeys.GunScope1, "GunScope1"),
        (SaveKeys.GunMuzzle1, "GunMuzzle1"),
        (SaveKeys.GunMagazine1, "GunMagazine1"),
        (SaveKeys.GunAmmo1, "GunAmmo1"),
        (SaveKeys.GunScope2, "GunScope2"),
        (SaveKeys.GunScope3, "GunScope3"),
        (SaveKeys.GunMuzzle2, "GunMuzzle2"),
        (SaveKeys.GunMuzzle3, "GunMuzzle3"),
        (SaveKeys.GunMagazine2, "GunMagazine2"),
        (SaveKeys.GunMagazine3, "GunMagazine3"),
        (SaveKeys.GunAmmo2, "GunAmmo2"),
        (SaveKeys.GunAmmo3, "GunAmmo3"),
        (SaveKeys.Music, "music"),
        (SaveKeys.Sound, "sound"),
        (SaveKeys.SoundsFirstTime, "sounds_firsttime"),
        (SaveKeys.TutorialLvl1, "Tutorial_lvl1"),
        (SaveKeys.TutorialLvl2, "Tutorial_lvl2"),
        (SaveKeys.TutorialLvl3, "Tutorial_lvl3"),
        (SaveKeys.Tutorial, "Tutorial"),
        (SaveKeys.UpgradeTutorial, "Upgrade_Tutorial"),
        (SaveKeys.UserFirstTime, "user_first_time"),
        (SaveKeys.YoutubeClicked, "youtubeClicked"),
        (SaveKeys.FacebookClicked, "FacebookClicked"),
        (SaveKeys.ShareClicked, "SHARECLICKED"),
        (SaveKeys.AdLvlsecVal, "ad_lvlsec_val"),
        (SaveKeys.RateUs, "rate_us"),
        (SaveKeys.FirstRate, "FirstRate"),
        (SaveKeys.TryCounter, "try_counter"),
        (SaveKeys.TotalScore, "total_score"),
        (SaveKeys.HeadShotScore, "head_shot_score"),
        (SaveKeys.BodyShotScore, "body_shot_score"),
        (SaveKeys.Person, "person"),
        (SaveKeys.NumOfBullets, "NumOfBullets"),
        (SaveKeys.BulletCount, "bullet_count"),
        (SaveKeys.AmmoPack, "ammo_pack"),
        (SaveKeys.Ammo, "ammo"),
        (SaveKeys.LevelFailedComplete, "level_failed_complete"),
        (SaveKeys.LevelComplete1, "level_complete1"),
        (SaveKeys.LevelSelection, "level_selection"),
        (SaveKeys.LevelName, "level_name"),
        (SaveKeys.Mode, "mode"),
        (SaveKeys.Car, "car"),
        (SaveKeys.Gif, "gif"),
        (SaveKeys.Gun1Damage, "gun_1_Damage"),
        (SaveKeys.Gun1Range, "gun_1_Range"),
        (SaveKeys.Gun1Zoom, "gun_1_Zoom"),
        (SaveKeys.Gun1Stability, "gun_1_Stability"),
        (SaveKeys.Gun2Damage, "gun_2_Damage"),
        (SaveKeys.Gun2Range, "gun_2_Range"),
        (SaveKeys.Gun2Zoom, "gun_2_Zoom"),
        (SaveKeys.Gun2Stability, "gun_2_Stability"),
        (SaveKeys.Gun1Scope1Bought, "gun_1_Scope_1"),
        (SaveKeys.Gun1Scope2Bought, "gun_1_Scope_2"),
        (SaveKeys.Gun1Scope3Bought, "gun_1_Scope_3"),
        (SaveKeys.Gun1Scope4Bought, "gun_1_Scope_4"),
        (SaveKeys.Gun2Scope1Bought, "gun_2_Scope_1"),
        (SaveKeys.Gun2Scope2Bought, "gun_2_Scope_2"),
        (SaveKeys.Gun2Scope3Bought, "gun_2_Scope_3"),
        (SaveKeys.Gun2Scope4Bought, "gun_2_Scope_4"),
        (SaveKeys.Gun1Muzzle1Bought, "gun_1_Muzzle_1"),
        (SaveKeys.Gun1Muzzle2Bought, "gun_1_Muzzle_2"),
        (SaveKeys.Gun1Magazine1Bought, "gun_1_Magazine_1"),
        (SaveKeys.Gun1Magazine2Bought, "gun_1_Magazine_2"),
        (SaveKeys.Gun1Ammo1Bought, "gun_1_Ammo_1"),
        (SaveKeys.Gun1Ammo2Bought, "gun_1_Ammo_2"),
        (SaveKeys.Gun2Muzzle1Bought, "gun_2_Muzzle_1"),
        (SaveKeys.Gun2Muzzle2Bought, "gun_2_Muzzle_2"),
        (SaveKeys.Gun2Magazine1Bought, "gun_2_Magazine_1"),
        (SaveKeys.Gun2Magazine2Bought, "gun_2_Magazine_2"),
        (SaveKeys.Gun2Ammo1Bought, "gun_2_Ammo_1"),
        (SaveKeys.Gun2Ammo2Bought, "gun_2_Ammo_2"),
        (SaveKeys.Gun1ScopeChoice, "gun_1_scope"),
        (SaveKeys.Gun2ScopeChoice, "gun_2_scope"),
        (SaveKeys.Gun1MuzzleChoice, "gun_1_muzzle"),
        (SaveKeys.Gun2MuzzleChoice, "gun_2_muzzle"),
        (SaveKeys.Gun1MagazineChoice, "gun_1_magazine"),
        (SaveKeys.Gun2MagazineChoice, "gun_2_magazine"),
        (SaveKeys.Gun1AmmoChoice, "gun_1_ammo"),
        (SaveKeys.Gun2AmmoChoice, "gun_2_ammo"),
        (SaveKeys.ScopePurchased, "Scope_purchased"),
        (SaveKeys.MuzzlePurchased, "Muzzle_purchased"),
        (SaveKeys.MagazinePurchased, "Magazine_purchased"),
        (SaveKeys.AmmoPurchased, "Ammo_purchased"),
        (SaveKeys.Headshot, "headshot"),
        (SaveKeys.Bodyshot, "bodyshot"),
        (SaveKeys.Total, "Total"),
        (SaveKeys.FailedCounter, "failed_counter"),
        (SaveKeys.Level, "Level"),
        (SaveKeys.MissionCheck, "MissionCheck"),
    ];

    /// <summary>
    /// Works in two steps that rely on each other: the loop ties each constant to its spelling, and
    /// the comparison after it shows that no constant is missing from the catalogue.
    /// </summary>
    [Fact]
    public void Every_key_is_spelled_as_the_catalogue_has_it_and_the_catalogue_is_complete()
    {
        foreach (var (key, spelled) in Catalogue) Assert.Equal(spelled, key);
        // The same selection as in the test for repeats, reduced to the values. Reflection
        // promises no particular field order, so the values are sorted, and by ordinal rules so
        // that the machine's culture cannot change the result.
        var literals = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order(StringComparer.Ordinal);
        // Compares the two sorted lists item by item, lengths included. A constant without a row
        // makes the right side longer, and a row entered twice makes the left side longer; either
        // one fails. Because both sides are sorted, rows may stand in whatever order reads best.
        Assert.Equal(Catalogue.Select(c => c.spelled).Order(StringComparer.Ordinal), literals);

        (string prefix, string spelled)[] prefixes =
        [
            (SaveKeys.GunPurchasePrefix, "gun_purchase_"),
            (SaveKeys.GunMoneyPrefix, "Gun_money_"),
            (SaveKeys.GunScopePrefix, "gun_scope_"),
            (SaveKeys.GunMuzzlePrefix, "gun_muzzle_"),
            (SaveKeys.GunMagazinePrefix, "gun_magazine_"),
            (SaveKeys.GunAmmoPrefix, "gun_ammo_"),
            (SaveKeys.GunScopePurchasePrefix, "gun_scope_purchase"),
            (SaveKeys.GunMuzzlePurchasePrefix, "gun_muzzle_purchase"),
            (SaveKeys.GunMagazinePurchasePrefix, "gun_magazine_purchase"),
            (SaveKeys.GunAmmoPurchasePrefix, "gun_ammo_purchase"),
        ];
        // The prefixes are checked from a list of their own, since the selection above skips them.
        // The trailing underscore matters: gun_scope_ takes a number straight after it, and so
        // does gun_scope_purchase, which has none. Adding or dropping one would change each key
        // built from that prefix.
        foreach (var (prefix, spelled) in prefixes) Assert.Equal(spelled, prefix);
    }
}
