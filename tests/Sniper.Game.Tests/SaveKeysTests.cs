/*
 * Guards the spelling of the save keys, since a changed string would no longer find values stored
 * under the old one. One test compares the keys built from numbers with their expected text, and
 * the other uses reflection to look for duplicates among the constants.
 */
using System.Reflection;
using Sniper.Game;

namespace Sniper.Game.Tests;

public class SaveKeysTests
{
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
        // Rifles 1 to 6 map to the names Gun2 to Gun7, the index plus one. Rifle 0 has no such
        // key, so both 0 and 7 must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.GunOwned(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.GunOwned(7));
    }

    // Two names spelling one key would make two features share a value without anyone noticing.
    [Fact]
    public void Every_literal_key_is_spelled_once()
    {
        // Takes the public constants, leaving out those named as prefixes because they are not
        // whole keys.
        var keys = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
            .Select(f => (f.Name, Value: (string)f.GetRawConstantValue()!))
            .ToList();
        // Proves that the reflection query found the constants; on an empty list the checks below
        // would pass without testing anything.
        Assert.Contains(keys, k => k.Value == "level_failed_complete");
        var repeated = keys.GroupBy(k => k.Value).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(k => k.Name)));
        Assert.Empty(repeated);
        Assert.DoesNotContain(keys, k => string.IsNullOrWhiteSpace(k.Value));
    }
}
