using System.Globalization;

namespace Sniper.Game.Core;

/// <summary>Every key of saved progress, spelled once. Keys are case-sensitive: "Gun2" and "gun", "GunScope1"
/// and "gun_1_scope" are unrelated. Flags are ints 0/1; indexes are 0-based unless noted.</summary>
public static class SaveKeys
{
    // ---- mission progress and selection ----

    /// <summary>int: missions cleared in list order, also the index of the next one to clear (0..49).</summary>
    public const string LevelComplete = "level_complete";
    /// <summary>int: index of the mission in play; on the level map, the 1-based number of the highlighted one.</summary>
    public const string LevelNum = "level_num";
    /// <summary>int: index of the mission in play, written only at launch; picks the level layout.</summary>
    public const string LevelNum1 = "level_num1";
    /// <summary>int flag: 1 once mission 1 has been finished (not a new player any more).</summary>
    public const string User = "user";

    // ---- currency ----

    /// <summary>int: the coin balance.</summary>
    public const string Coins = "coins";

    // ---- rifles and parts ----

    /// <summary>int: index of the equipped rifle, 0..6.</summary>
    public const string Gun = "gun";
    /// <summary>int flag: rifle index 1 (rifle number 2) owned.</summary>
    public const string Gun2 = "Gun2";
    /// <summary>int flag: rifle index 2 owned.</summary>
    public const string Gun3 = "Gun3";
    /// <summary>int flag: rifle index 3 owned.</summary>
    public const string Gun4 = "Gun4";
    /// <summary>int flag: rifle index 4 owned.</summary>
    public const string Gun5 = "Gun5";
    /// <summary>int flag: rifle index 5 owned.</summary>
    public const string Gun6 = "Gun6";
    /// <summary>int flag: rifle index 6 (rifle number 7) owned.</summary>
    public const string Gun7 = "Gun7";
    /// <summary>int: installed scope tier 0..3, shared by all rifles (the "1" is not a rifle number).</summary>
    public const string GunScope1 = "GunScope1";
    /// <summary>int: installed muzzle tier 0..3 (raises range).</summary>
    public const string GunMuzzle1 = "GunMuzzle1";
    /// <summary>int: installed magazine tier 0..3 (magazine size of rifle 0).</summary>
    public const string GunMagazine1 = "GunMagazine1";
    /// <summary>int: installed ammunition tier 0..3 (raises damage).</summary>
    public const string GunAmmo1 = "GunAmmo1";
    /// <summary>int flag: scope tier 2 flag read by the upgrade screen; never written, reads 0.</summary>
    public const string GunScope2 = "GunScope2";
    /// <summary>int flag: scope tier 3 flag; never written, reads 0.</summary>
    public const string GunScope3 = "GunScope3";
    /// <summary>int flag: muzzle tier 2 flag; never written, reads 0.</summary>
    public const string GunMuzzle2 = "GunMuzzle2";
    /// <summary>int flag: muzzle tier 3 flag; never written, reads 0.</summary>
    public const string GunMuzzle3 = "GunMuzzle3";
    /// <summary>int flag: magazine tier 2 flag; never written, reads 0.</summary>
    public const string GunMagazine2 = "GunMagazine2";
    /// <summary>int flag: magazine tier 3 flag; never written, reads 0.</summary>
    public const string GunMagazine3 = "GunMagazine3";
    /// <summary>int flag: ammunition tier 2 flag; never written, reads 0.</summary>
    public const string GunAmmo2 = "GunAmmo2";
    /// <summary>int flag: ammunition tier 3 flag; never written, reads 0.</summary>
    public const string GunAmmo3 = "GunAmmo3";

    // ---- settings ----

    /// <summary>float: music volume 0..1.</summary>
    public const string Music = "music";
    /// <summary>float: effects volume 0..1, the listener volume.</summary>
    public const string Sound = "sound";
    /// <summary>int flag: 1 once both volumes have been seeded with 1.0.</summary>
    public const string SoundsFirstTime = "sounds_firsttime";

    // ---- first run, tutorial and one-time flags ----

    /// <summary>int flag: mission index 0 (the tutorial mission) finished.</summary>
    public const string TutorialLvl1 = "Tutorial_lvl1";
    /// <summary>int flag: mission index 1 finished while the tutorial was still running.</summary>
    public const string TutorialLvl2 = "Tutorial_lvl2";
    /// <summary>int flag: mission index 2 finished; from then on the tutorial flags are left alone.</summary>
    public const string TutorialLvl3 = "Tutorial_lvl3";
    /// <summary>int flag: set together with <see cref="TutorialLvl1"/>.</summary>
    public const string Tutorial = "Tutorial";
    /// <summary>int flag: the player has left the upgrade screen once.</summary>
    public const string UpgradeTutorial = "Upgrade_Tutorial";
    /// <summary>int flag: the welcome coin gift of the main menu has been paid.</summary>
    public const string UserFirstTime = "user_first_time";
    /// <summary>int flag: the video channel free-coin reward has been paid.</summary>
    public const string YoutubeClicked = "youtubeClicked";
    /// <summary>int flag: the social page free-coin reward has been paid.</summary>
    public const string FacebookClicked = "FacebookClicked";
    /// <summary>int flag: the sharing free-coin reward has been paid.</summary>
    public const string ShareClicked = "SHARECLICKED";
    /// <summary>int flag: the first "Equip" in the gun shop has happened.</summary>
    public const string AdLvlsecVal = "ad_lvlsec_val";
    /// <summary>int: completed missions counted for the rating prompt.</summary>
    public const string RateUs = "rate_us";
    /// <summary>int: rating prompt state, 0 never shown, 1 shown once, 2 shown twice or rated.</summary>
    public const string FirstRate = "FirstRate";
    /// <summary>int: restarts from the pause menu (the earlier result watcher also counts in it).</summary>
    public const string TryCounter = "try_counter";

    // ---- mission scratch, rewritten in every mission ----

    /// <summary>int: score of the mission in play.</summary>
    public const string TotalScore = "total_score";
    /// <summary>int: head-shot points of the mission in play.</summary>
    public const string HeadShotScore = "head_shot_score";
    /// <summary>int: body-shot points of the mission in play.</summary>
    public const string BodyShotScore = "body_shot_score";
    /// <summary>text: name of the named target once hit in the head; the rifle's default name at start.</summary>
    public const string Person = "person";
    /// <summary>int: magazine size of the rifle for this mission, 2..4.</summary>
    public const string NumOfBullets = "NumOfBullets";
    /// <summary>int: bullets left in the magazine (written every frame, never read).</summary>
    public const string BulletCount = "bullet_count";
    /// <summary>int: second number of the bullet display.</summary>
    public const string AmmoPack = "ammo_pack";
    /// <summary>int: reserve magazines.</summary>
    public const string Ammo = "ammo";
    /// <summary>text: outcome signal of the earlier mission flow, "null", "complete" or "failed" ("" before first written).</summary>
    public const string LevelFailedComplete = "level_failed_complete";

    // ---- earlier flow ----

    /// <summary>int: cleared-mission count of the earlier 22-mission flow.</summary>
    public const string LevelComplete1 = "level_complete1";
    /// <summary>int: mission index highlighted on the earlier loadout menu, 0..21.</summary>
    public const string LevelSelection = "level_selection";
    /// <summary>text: name of the mission chosen on the earlier level map (never read).</summary>
    public const string LevelName = "level_name";
    /// <summary>text: always "free" (never read).</summary>
    public const string Mode = "mode";
    /// <summary>int: vehicle number from the earlier loadout (never read).</summary>
    public const string Car = "car";
    /// <summary>int flag: the earlier main menu has paid its starting gift.</summary>
    public const string Gif = "gif";

    /// <summary>float: damage bar 0..1 of earlier rifle 1.</summary>
    public const string Gun1Damage = "gun_1_Damage";
    /// <summary>float: range bar 0..1 of earlier rifle 1.</summary>
    public const string Gun1Range = "gun_1_Range";
    /// <summary>float: zoom bar 0..1 of earlier rifle 1.</summary>
    public const string Gun1Zoom = "gun_1_Zoom";
    /// <summary>float: stability bar 0..1 of earlier rifle 1.</summary>
    public const string Gun1Stability = "gun_1_Stability";
    /// <summary>float: damage bar 0..1 of earlier rifle 2.</summary>
    public const string Gun2Damage = "gun_2_Damage";
    /// <summary>float: range bar 0..1 of earlier rifle 2.</summary>
    public const string Gun2Range = "gun_2_Range";
    /// <summary>float: zoom bar 0..1 of earlier rifle 2.</summary>
    public const string Gun2Zoom = "gun_2_Zoom";
    /// <summary>float: stability bar 0..1 of earlier rifle 2.</summary>
    public const string Gun2Stability = "gun_2_Stability";

    /// <summary>text: "true" once scope 1 of earlier rifle 1 is bought.</summary>
    public const string Gun1Scope1Bought = "gun_1_Scope_1";
    /// <summary>text: "true" once scope 2 of earlier rifle 1 is bought.</summary>
    public const string Gun1Scope2Bought = "gun_1_Scope_2";
    /// <summary>text: "true" once scope 3 of earlier rifle 1 is bought.</summary>
    public const string Gun1Scope3Bought = "gun_1_Scope_3";
    /// <summary>text: "true" once scope 4 of earlier rifle 1 is bought.</summary>
    public const string Gun1Scope4Bought = "gun_1_Scope_4";
    /// <summary>text: "true" once scope 1 of earlier rifle 2 is bought.</summary>
    public const string Gun2Scope1Bought = "gun_2_Scope_1";
    /// <summary>text: "true" once scope 2 of earlier rifle 2 is bought.</summary>
    public const string Gun2Scope2Bought = "gun_2_Scope_2";
    /// <summary>text: "true" once scope 3 of earlier rifle 2 is bought.</summary>
    public const string Gun2Scope3Bought = "gun_2_Scope_3";
    /// <summary>text: "true" once scope 4 of earlier rifle 2 is bought.</summary>
    public const string Gun2Scope4Bought = "gun_2_Scope_4";

    /// <summary>text: "true" once muzzle 1 of earlier rifle 1 is bought.</summary>
    public const string Gun1Muzzle1Bought = "gun_1_Muzzle_1";
    /// <summary>text: "true" once muzzle 2 of earlier rifle 1 is bought.</summary>
    public const string Gun1Muzzle2Bought = "gun_1_Muzzle_2";
    /// <summary>text: "true" once magazine 1 of earlier rifle 1 is bought.</summary>
    public const string Gun1Magazine1Bought = "gun_1_Magazine_1";
    /// <summary>text: "true" once magazine 2 of earlier rifle 1 is bought.</summary>
    public const string Gun1Magazine2Bought = "gun_1_Magazine_2";
    /// <summary>text: "true" once ammunition 1 of earlier rifle 1 is bought.</summary>
    public const string Gun1Ammo1Bought = "gun_1_Ammo_1";
    /// <summary>text: "true" once ammunition 2 of earlier rifle 1 is bought.</summary>
    public const string Gun1Ammo2Bought = "gun_1_Ammo_2";
    /// <summary>text: "true" once muzzle 1 of earlier rifle 2 is bought.</summary>
    public const string Gun2Muzzle1Bought = "gun_2_Muzzle_1";
    /// <summary>text: "true" once muzzle 2 of earlier rifle 2 is bought.</summary>
    public const string Gun2Muzzle2Bought = "gun_2_Muzzle_2";
    /// <summary>text: "true" once magazine 1 of earlier rifle 2 is bought.</summary>
    public const string Gun2Magazine1Bought = "gun_2_Magazine_1";
    /// <summary>text: "true" once magazine 2 of earlier rifle 2 is bought.</summary>
    public const string Gun2Magazine2Bought = "gun_2_Magazine_2";
    /// <summary>text: "true" once ammunition 1 of earlier rifle 2 is bought.</summary>
    public const string Gun2Ammo1Bought = "gun_2_Ammo_1";
    /// <summary>text: "true" once ammunition 2 of earlier rifle 2 is bought.</summary>
    public const string Gun2Ammo2Bought = "gun_2_Ammo_2";

    /// <summary>int: scope chosen for earlier rifle 1, 1..4 (0 before any choice).</summary>
    public const string Gun1ScopeChoice = "gun_1_scope";
    /// <summary>int: scope chosen for earlier rifle 2, 1..4 (0 before any choice).</summary>
    public const string Gun2ScopeChoice = "gun_2_scope";
    /// <summary>int: muzzle chosen for earlier rifle 1, 1 or 2.</summary>
    public const string Gun1MuzzleChoice = "gun_1_muzzle";
    /// <summary>int: muzzle chosen for earlier rifle 2, 1 or 2.</summary>
    public const string Gun2MuzzleChoice = "gun_2_muzzle";
    /// <summary>int: magazine chosen for earlier rifle 1, 1 or 2.</summary>
    public const string Gun1MagazineChoice = "gun_1_magazine";
    /// <summary>int: magazine chosen for earlier rifle 2, 1 or 2.</summary>
    public const string Gun2MagazineChoice = "gun_2_magazine";
    /// <summary>int: ammunition chosen for earlier rifle 1, 1 or 2.</summary>
    public const string Gun1AmmoChoice = "gun_1_ammo";
    /// <summary>int: ammunition chosen for earlier rifle 2, 1 or 2.</summary>
    public const string Gun2AmmoChoice = "gun_2_ammo";

    /// <summary>int: part model to show when the showroom zooms onto the scope (never written, reads 0).</summary>
    public const string ScopePurchased = "Scope_purchased";
    /// <summary>int: same for the muzzle (never written, reads 0).</summary>
    public const string MuzzlePurchased = "Muzzle_purchased";
    /// <summary>int: same for the magazine (never written, reads 0).</summary>
    public const string MagazinePurchased = "Magazine_purchased";
    /// <summary>int: same for the ammunition (never written, reads 0).</summary>
    public const string AmmoPurchased = "Ammo_purchased";

    /// <summary>int: head-shot line of the earlier result screen, 1000 or 0.</summary>
    public const string Headshot = "headshot";
    /// <summary>int: body-shot line of the earlier result screen, always 500.</summary>
    public const string Bodyshot = "bodyshot";
    /// <summary>int: sum of the two reward lines of the earlier result screen.</summary>
    public const string Total = "Total";
    /// <summary>int: failures seen by the earlier result watcher.</summary>
    public const string FailedCounter = "failed_counter";
    /// <summary>int: arena level chosen on the earlier arena screen, 1..50 (1-based).</summary>
    public const string Level = "Level";
    /// <summary>int: highest unlocked arena level, 1-based; 0 before the first arena level.</summary>
    public const string MissionCheck = "MissionCheck";

    // ---- keys built at run time: a literal prefix followed by plain decimal numbers ----

    public const string GunPurchasePrefix = "gun_purchase_";
    public const string GunMoneyPrefix = "Gun_money_";
    public const string GunScopePrefix = "gun_scope_";
    public const string GunMuzzlePrefix = "gun_muzzle_";
    public const string GunMagazinePrefix = "gun_magazine_";
    public const string GunAmmoPrefix = "gun_ammo_";
    public const string GunScopePurchasePrefix = "gun_scope_purchase";
    public const string GunMuzzlePurchasePrefix = "gun_muzzle_purchase";
    public const string GunMagazinePurchasePrefix = "gun_magazine_purchase";
    public const string GunAmmoPurchasePrefix = "gun_ammo_purchase";

    /// <summary>int: stars (1..3) of the best clear of mission number n, 0 before its first rated clear.</summary>
    public const string StarsPrefix = "stars_";
    /// <summary>int: best rating score of mission number n, 0 before its first rated clear.</summary>
    public const string BestScorePrefix = "best_score_";

    /// <summary>"stars_" + mission number (1..49).</summary>
    public static string Stars(int number) => StarsPrefix + Num(number);
    /// <summary>"best_score_" + mission number (1..49).</summary>
    public static string BestScore(int number) => BestScorePrefix + Num(number);

    static readonly string[] ownedGunKeys = [Gun2, Gun3, Gun4, Gun5, Gun6, Gun7];

    /// <summary>The ownership flag of rifle index 1..6 ("Gun2".."Gun7"). Rifle 0 is always owned and has no key.</summary>
    public static string GunOwned(int gunIndex)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(gunIndex, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(gunIndex, ownedGunKeys.Length);
        return ownedGunKeys[gunIndex - 1];
    }

    /// <summary>int flag: showroom rifle <paramref name="n"/> owned ("gun_purchase_" + n).</summary>
    public static string GunPurchase(int n) => GunPurchasePrefix + Num(n);
    /// <summary>int: price of showroom rifle <paramref name="n"/> ("Gun_money_" + n).</summary>
    public static string GunMoney(int n) => GunMoneyPrefix + Num(n);
    /// <summary>int: scope model <paramref name="model"/> of showroom rifle <paramref name="gun"/>, the two numbers
    /// run together ("gun_scope_" + 1 + 2 is "gun_scope_12"); never read.</summary>
    public static string GunScopeModel(int gun, int model) => GunScopePrefix + Num(gun) + Num(model);
    /// <summary>int: scope model selected for showroom rifle <paramref name="gun"/> ("gun_scope_" + gun; not <see cref="GunScope1"/>).</summary>
    public static string GunScope(int gun) => GunScopePrefix + Num(gun);
    /// <summary>int: muzzle model selected for showroom rifle <paramref name="gun"/> ("gun_muzzle_" + gun).</summary>
    public static string GunMuzzle(int gun) => GunMuzzlePrefix + Num(gun);
    /// <summary>int: magazine model selected for showroom rifle <paramref name="gun"/> ("gun_magazine_" + gun).</summary>
    public static string GunMagazine(int gun) => GunMagazinePrefix + Num(gun);
    /// <summary>int: ammunition model selected for showroom rifle <paramref name="gun"/> ("gun_ammo_" + gun).</summary>
    public static string GunAmmo(int gun) => GunAmmoPrefix + Num(gun);
    /// <summary>int: bought scope model of showroom rifle <paramref name="gun"/> ("gun_scope_purchase" + gun, no underscore).</summary>
    public static string GunScopePurchase(int gun) => GunScopePurchasePrefix + Num(gun);
    /// <summary>int: bought muzzle model of showroom rifle <paramref name="gun"/> ("gun_muzzle_purchase" + gun).</summary>
    public static string GunMuzzlePurchase(int gun) => GunMuzzlePurchasePrefix + Num(gun);
    /// <summary>int: bought magazine model of showroom rifle <paramref name="gun"/> ("gun_magazine_purchase" + gun).</summary>
    public static string GunMagazinePurchase(int gun) => GunMagazinePurchasePrefix + Num(gun);
    /// <summary>int: bought ammunition model of showroom rifle <paramref name="gun"/> ("gun_ammo_purchase" + gun).</summary>
    public static string GunAmmoPurchase(int gun) => GunAmmoPurchasePrefix + Num(gun);
    /// <summary>int: the bare decimal mission index (for example "3"), zeroed by the earlier result watcher.</summary>
    public static string MissionIndexKey(int index) => Num(index);

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
