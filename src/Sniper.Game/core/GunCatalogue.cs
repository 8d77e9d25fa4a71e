using Sniper.Engine.Objects;
using Sniper.Engine.Services;
using Sniper.Engine.UI;

namespace Sniper.Game.Core;

/// <summary>What the shop and the upgrade screen show and charge: the rifles' prices and ownership, the stats of
/// each rifle, and the four parts with their tier keys, prices and the showroom's close-up of each.</summary>
public static class GunCatalogue
{
    public const int Count = 7;
    public const int TopTier = 3;

    // ================================================================ rifles

    /// <summary>Coin price of rifle <paramref name="gun"/>; the first rifle is never sold.</summary>
    public static int Price(int gun) => gun switch { <= 0 => 0, <= 3 => 300000, _ => 600000 };

    public static bool Owned(ISavedStore store, int gun)
        => gun == 0 || (gun is > 0 and < Count && store.GetInt(SaveKeys.GunOwned(gun)) == 1);

    // the first rifle's stats follow the tier of one part each: index = tier 0 to 3
    static readonly GunStat[] damageByAmmo = { new(0.3f, "45%"), new(0.35f, "60%"), new(0.4f, "60%"), new(0.55f, "90%") };
    static readonly GunStat[] rangeByMuzzle = { new(0.35f, "25 ft"), new(0.48f, "50 ft"), new(0.58f, "75 ft"), new(0.78f, "90 ft") };
    static readonly GunStat[] zoomByScope = { new(0.5f, "1x"), new(0.6f, "3x"), new(0.7f, "4x"), new(0.8f, "5x") };
    static readonly GunStat[] stabilityByMagazine = { new(0.2f, "2"), new(0.3f, "3"), new(0.4f, "4"), new(0.5f, "4") };

    /// <summary>Damage, range, maximum zoom and stability of rifles 1 to 6 (index = rifle − 1): fixed.</summary>
    static readonly GunStat[][] fixedStats =
    {
        new GunStat[] { new(0.63f, "60%"), new(0.7f, "90ft"), new(0.6f, "5X"), new(0.8f, "4") },
        new GunStat[] { new(0.8f, "75%"), new(0.5f, "95ft"), new(0.6f, "7X"), new(0.9f, "6") },
        new GunStat[] { new(0.4f, "65%"), new(0.55f, "50ft"), new(0.8f, "5X"), new(0.9f, "5") },
        new GunStat[] { new(0.56f, "78%"), new(0.89f, "79ft"), new(0.76f, "4X"), new(0.55f, "7") },
        new GunStat[] { new(0.58f, "85%"), new(0.85f, "79ft"), new(0.76f, "6X"), new(0.6f, "7") },
        new GunStat[] { new(0.5f, "65%"), new(0.8f, "100ft"), new(0.79f, "5X"), new(0.9f, "5") },
    };

    /// <summary>The four stats of <paramref name="gun"/> in the order damage, range, maximum zoom, stability. For
    /// the first rifle each follows its part's saved tier; a tier outside 0 to 3 gives no value (the bar keeps
    /// what it showed).</summary>
    public static GunStat?[] Stats(ISavedStore store, int gun)
    {
        if (gun is > 0 and < Count)
        {
            var f = fixedStats[gun - 1];
            return new GunStat?[] { f[0], f[1], f[2], f[3] };
        }
        return new[]
        {
            ByTier(damageByAmmo, store.GetInt(SaveKeys.GunAmmo1)),
            ByTier(rangeByMuzzle, store.GetInt(SaveKeys.GunMuzzle1)),
            ByTier(zoomByScope, store.GetInt(SaveKeys.GunScope1)),
            ByTier(stabilityByMagazine, store.GetInt(SaveKeys.GunMagazine1)),
        };
    }

    static GunStat? ByTier(GunStat[] table, int tier) => (uint)tier < (uint)table.Length ? table[tier] : null;

    /// <summary>Shows a stat on a bar: child 0 holds, as its child 0, the fill image; child 1 holds the value text.</summary>
    public static void Show(SceneObject bar, GunStat? stat)
    {
        if (stat is not { } s) return;
        bar.Transform.GetChild(0).GetChild(0).Object.GetComponent<Image>()!.FillAmount = s.Fill;
        bar.Transform.GetChild(1).Object.GetComponent<Text>()!.Value = s.Text;
    }

    /// <summary>Shows the four stats of <paramref name="gun"/> on its four bars.</summary>
    public static void ShowStats(ISavedStore store, int gun, SceneObject damage, SceneObject range, SceneObject maxZoom, SceneObject stability)
    {
        var s = Stats(store, gun);
        Show(damage, s[0]);
        Show(range, s[1]);
        Show(maxZoom, s[2]);
        Show(stability, s[3]);
    }

    // ================================================================ parts

    public static readonly GunPart[] Parts = { GunPart.Scope, GunPart.Muzzle, GunPart.Magazine, GunPart.Ammo };

    /// <summary>The part's selector string: the name of its node under a rifle model and of its button.</summary>
    public static string Selector(GunPart p) => p switch
    {
        GunPart.Scope => "Scope",
        GunPart.Muzzle => "Muzzle",
        GunPart.Magazine => "Magazine",
        _ => "Ammo",
    };

    public static string TierKey(GunPart p) => p switch
    {
        GunPart.Scope => SaveKeys.GunScope1,
        GunPart.Muzzle => SaveKeys.GunMuzzle1,
        GunPart.Magazine => SaveKeys.GunMagazine1,
        _ => SaveKeys.GunAmmo1,
    };

    /// <summary>The tag of the part node the showroom camera looks at on the part's page.</summary>
    public static string CameraTag(GunPart p) => "Varnel" + Selector(p);

    public static System.Numerics.Vector3 CameraOffset(GunPart p) => p switch
    {
        GunPart.Scope => new(0f, 0.05f, -0.2f),
        GunPart.Muzzle => new(-0.23f, -0.08f, -0.64f),
        GunPart.Magazine => new(0f, 0f, -0.3f),
        _ => new(0.05f, 0.25f, -0.36f),
    };

    /// <summary>The showroom lens for the whole rifle, and for each part's close-up.</summary>
    public const float ShowroomFieldOfView = 50f;

    public static float CameraFieldOfView(GunPart p) => p switch
    {
        GunPart.Scope => 50f,
        GunPart.Muzzle => 24f,
        GunPart.Magazine => 40f,
        _ => 34f,
    };

    static readonly int[][] prices =
    {
        new[] { 4000, 9000, 14000 },
        new[] { 7000, 14000, 21000 },
        new[] { 5000, 10000, 15000 },
        new[] { 8000, 16000, 24000 },
    };

    /// <summary>The price of reaching <paramref name="tier"/> (1 to 3) of a part.</summary>
    public static int PartPrice(GunPart p, int tier)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tier, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(tier, TopTier);
        return prices[(int)p][tier - 1];
    }

    /// <summary>The saved tier of a part, read as 0 to 3 (a hand-edited value outside that range is clamped).</summary>
    public static int Tier(ISavedStore store, GunPart p) => Math.Clamp(store.GetInt(TierKey(p)), 0, TopTier);
}
