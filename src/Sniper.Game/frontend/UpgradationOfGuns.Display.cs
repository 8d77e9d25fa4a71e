using System.Numerics;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

// what the upgrade screen tells the player beside the rules: the tier on show and each part's progress
public sealed partial class UpgradationOfGuns
{
    public const string ChoosePartCaption = "CHOOSE A PART TO UPGRADE";
    static readonly Vector4 LitPip = new(1f, 0.8f, 0.2f, 1f), DarkPip = new(1f, 1f, 1f, 0.18f);

    public static string PartName(GunPart p) => p switch
    {
        GunPart.Scope => "scope",
        GunPart.Muzzle => "muzzle",
        GunPart.Magazine => "magazine",
        _ => "ammunition",
    };

    /// <summary>The caption of the tier browser for a shown tier against the fitted one.</summary>
    public static string TierCaption(int shown, int fitted) => shown switch
    {
        _ when shown == fitted => shown == 0 ? "STOCK  ·  FITTED" : $"TIER {shown}  ·  FITTED",
        _ when shown < fitted => shown == 0 ? "STOCK  ·  REPLACED" : $"TIER {shown}  ·  REPLACED",
        _ => $"TIER {shown}  ·  FOR SALE",
    };

    (int part, int shown, int fitted) captionShown = (-2, 0, 0);

    void ShowTierCaption()
    {
        if (TierText is null) return;
        var now = Chosen is { } p ? ((int)p, ShownTier, GunCatalogue.Tier(Store, p)) : (-1, 0, 0);
        if (now == captionShown) return;
        captionShown = now;
        TierText.Value = now.Item1 < 0 ? ChoosePartCaption : TierCaption(now.Item2, now.Item3);
    }

    readonly int[] shownTiers = { -1, -1, -1, -1 };

    /// <summary>Each part button lights one pip per fitted tier and shows the price of the next one.</summary>
    void ShowPartButtons()
    {
        for (int i = 0; i < upgrade_btns.Count && i < GunCatalogue.Parts.Length; i++)
        {
            var part = GunCatalogue.Parts[i];
            int tier = GunCatalogue.Tier(Store, part);
            if (shownTiers[i] == tier) continue;
            shownTiers[i] = tier;
            var button = upgrade_btns[i].Transform;
            for (int t = 1; t <= GunCatalogue.TopTier; t++)
                if (button.FindChild("Tier " + t)?.Object.GetComponent<Image>() is { } pip) pip.Color = t <= tier ? LitPip : DarkPip;
            if (button.FindChild("Next")?.Object.GetComponent<Text>() is { } next)
                next.Value = tier < GunCatalogue.TopTier ? "NEXT  " + Wallet.CoinText(GunCatalogue.PartPrice(part, tier + 1)) : "FULLY UPGRADED";
        }
    }
}
