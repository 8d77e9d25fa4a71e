using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Services;

namespace Sniper.Game.Frontend;

/// <summary>The gun shop on the gun-selection panel: a showroom of seven rifles on turntables that the camera glides
/// between, the name buttons with their highlight, four stat bars, buying for coins, and equipping the rifle the
/// missions use.</summary>
public sealed class GunSelection : Script
{
    public static GunSelection? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public const string GunTag = "GUN";
    public static readonly Vector3 ShowOffset = new(0.18f, 0.31f, -0.7f);
    public static readonly Vector3 BrowseOffset = new(0f, 0.3f, -1f);
    public const string EquippedCaption = "EQUIPPED", OwnedCaption = "OWNED";

    // ---- scene configuration
    public SceneObject GunSelectionPanel = null!, LevelPanel = null!, BuyConfirmPanel = null!, SorryPanel = null!;
    /// <summary>The showroom models, index = gun index; child 0 of each is the turning model.</summary>
    public List<SceneObject> Guns = new();
    public List<SceneObject> guns_name_btns = new();
    public SceneObject Highlighted_img = null!;
    public SceneObject Damage = null!, Range = null!, MaxZoom = null!, Stability = null!;
    /// <summary>Templates, spawned once per use.</summary>
    public SceneObject? ClickSound, PurchaseSound;
    public SceneObject EquipButton = null!, EquippedText = null!, UpgradeButton = null!, BuyButtonPrize = null!;
    public Text GunName = null!, SorryGunNameText = null!, ConfirmGunNameText = null!;
    /// <summary>The price on the confirmation panel and the caption of <see cref="EquippedText"/>.</summary>
    public Text? ConfirmPriceText, EquippedTextCaption;
    /// <summary>A line under the name saying what kind of rifle it is, one per gun.</summary>
    public Text? GunLine;
    public List<string> gunnames = new(), guns_coins_prizes = new(), gun_lines = new();
    public List<SceneObject> Gun1Scopes = new(), Gun1Muzzles = new(), Gun1Magazines = new(), Gun1Ammos = new();
    public SceneObject gun_lookat_cam = null!;

    // ---- run-time state
    public int active_gun_val;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => start_changed();

    MyCameraFollow? Camera => gun_lookat_cam.GetComponent<MyCameraFollow>();

    void Follow(Vector3 offset) => Camera?.Follow(GunTag, offset, GunCatalogue.ShowroomFieldOfView);

    /// <summary>Shows the equipped gun and refreshes the screen.</summary>
    public void start_changed()
    {
        active_gun_val = Math.Clamp(Store.GetInt(SaveKeys.Gun), 0, Guns.Count - 1);
        ShowOnly(active_gun_val);
        MoveHighlight();
        Turning(active_gun_val).LocalRotation = Quaternion.Identity;
        Follow(ShowOffset);
        gun_stats();
    }

    Transform Turning(int gun) => Guns[gun].Transform.GetChild(0);

    void ShowOnly(int gun)
    {
        for (int i = 0; i < Guns.Count; i++) Guns[i].SetActive(i == gun);
    }

    void MoveHighlight()
    {
        if (active_gun_val >= guns_name_btns.Count) return;
        var to = guns_name_btns[active_gun_val].GetComponent<UiRect>()!;
        var marker = Highlighted_img.GetComponent<UiRect>()!;
        marker.AnchoredPosition = to.AnchoredPosition;
    }

    // ================================================================ browsing

    public void Left()
    {
        if (active_gun_val > 0) Step(-1);
        Follow(BrowseOffset);
    }

    public void Right()
    {
        if (active_gun_val <= Guns.Count - 2) Step(+1);
        Follow(BrowseOffset);
    }

    void Step(int by)
    {
        Guns[active_gun_val].SetActive(false);
        active_gun_val += by;
        Guns[active_gun_val].SetActive(true);
        Click();
        // the arrows refresh the name, stats and buttons as the name buttons do: what shows is what is offered
        MoveHighlight();
        gun_stats();
    }

    public void select_gun_fun(int val)
    {
        if ((uint)val >= (uint)Guns.Count) return;
        ShowOnly(val);
        active_gun_val = val;
        MoveHighlight();
        Turning(val).LocalRotation = Quaternion.Identity;
        gun_stats();
        Follow(ShowOffset);
    }

    // ================================================================ stats and buttons

    public void gun_stats()
    {
        int g = active_gun_val;
        bool owned = GunCatalogue.Owned(Store, g);
        GunName.Value = g < gunnames.Count ? gunnames[g] : "";
        if (GunLine is not null) GunLine.Value = g < gun_lines.Count ? gun_lines[g] : "";
        // a padlock on the name of every rifle still on sale
        for (int i = 0; i < guns_name_btns.Count; i++)
            guns_name_btns[i].Transform.FindChild("Lock")?.Object.SetActive(!GunCatalogue.Owned(Store, i));
        BuyButtonPrize.SetActive(!owned);
        if (!owned && g - 1 < guns_coins_prizes.Count) PriceLabel.Value = guns_coins_prizes[g - 1];
        EquipButton.SetActive(owned);
        EquippedText.SetActive(owned);
        if (EquippedTextCaption is not null)
            EquippedTextCaption.Value = g == Store.GetInt(SaveKeys.Gun) ? EquippedCaption : OwnedCaption;
        // the part upgrades serve the first rifle above all: its button shows there too
        UpgradeButton.SetActive(owned && g != 1);
        FitParts(g);
        GunCatalogue.ShowStats(Store, g, Damage, Range, MaxZoom, Stability);
    }

    Text PriceLabel => BuyButtonPrize.Transform.GetChild(0).GetChild(1).Object.GetComponent<Text>()!;

    /// <summary>Puts the fitted part models on the showroom rifle: the saved tier of each part, shared by all rifles.</summary>
    public void FitParts(int gun)
    {
        foreach (var part in GunCatalogue.Parts)
        {
            var models = TierModels(gun, part);
            int tier = GunCatalogue.Tier(Store, part);
            for (int t = 0; t < models.Count; t++) models[t].SetActive(t == tier);
        }
    }

    /// <summary>The tier variants of one part on showroom rifle <paramref name="gun"/>, index = tier.</summary>
    public IReadOnlyList<SceneObject> TierModels(int gun, GunPart part)
    {
        if (gun == 0)
            return part switch { GunPart.Scope => Gun1Scopes, GunPart.Muzzle => Gun1Muzzles, GunPart.Magazine => Gun1Magazines, _ => Gun1Ammos };
        return PartNodeChildren(Guns[gun], part);
    }

    /// <summary>The children of the part's node under child 0 of child 0 of a showroom model.</summary>
    public static List<SceneObject> PartNodeChildren(SceneObject model, GunPart part)
    {
        var list = new List<SceneObject>();
        var holder = model.Transform.GetChild(0).GetChild(0);
        var node = holder.FindChild(GunCatalogue.Selector(part));
        if (node is null) return list;
        for (int i = 0; i < node.ChildCount; i++) list.Add(node.GetChild(i).Object);
        return list;
    }

    // ================================================================ buying

    public void BuyGun()
    {
        Click();
        int g = active_gun_val;
        if (g == 0 || GunCatalogue.Owned(Store, g)) return;
        string name = g < gunnames.Count ? gunnames[g] : "";
        if (Store.GetInt(SaveKeys.Coins) < GunCatalogue.Price(g))
        {
            SorryPanel.SetActive(true);
            SorryGunNameText.Value = name;
        }
        else
        {
            BuyConfirmPanel.SetActive(true);
            ConfirmGunNameText.Value = name;
            if (ConfirmPriceText is not null) ConfirmPriceText.Value = Wallet.CoinText(GunCatalogue.Price(g));
        }
    }

    public void ConfirmGunBuy()
    {
        Click();
        int g = active_gun_val;
        BuyConfirmPanel.SetActive(false);
        if (g == 0 || GunCatalogue.Owned(Store, g)) return;
        int price = GunCatalogue.Price(g), coins = Store.GetInt(SaveKeys.Coins);
        // the balance may have moved since the panel opened; it never goes below zero
        if (coins < price)
        {
            SorryPanel.SetActive(true);
            SorryGunNameText.Value = g < gunnames.Count ? gunnames[g] : "";
            return;
        }
        Store.SetInt(SaveKeys.Coins, coins - price);
        Store.SetInt(SaveKeys.GunOwned(g), 1);
        if (PurchaseSound is not null && Alive(PurchaseSound)) Destroy(Spawn(PurchaseSound), 3f);
        gun_stats();
    }

    public void CancelBuy()
    {
        Click();
        BuyConfirmPanel.SetActive(false);
    }

    public void SorryCancel()
    {
        Click();
        SorryPanel.SetActive(false);
    }

    /// <summary>The sorry panel's way to the free-coin offers.</summary>
    public void SorryGetCoins()
    {
        Click();
        SorryPanel.SetActive(false);
        var menu = MainMenu.instance;
        if (menu is null || !Alive(menu)) return;
        GunSelectionPanel.SetActive(false);
        menu.Guns.SetActive(false);
        menu.free_coins_from_shop();
    }

    // ================================================================ equipping

    public void Equip()
    {
        // a rifle on sale is bought before it is equipped
        if (!GunCatalogue.Owned(Store, active_gun_val))
        {
            BuyGun();
            return;
        }
        var menu = MainMenu.instance;
        var map = MyLevelSelection.instance;
        if (Store.GetInt(SaveKeys.AdLvlsecVal) == 0)
        {
            Store.SetInt(SaveKeys.AdLvlsecVal, 1);
            if (map is not null && Alive(map)) map.show_ad_lvlsec_fun();
            if (menu is not null && Alive(menu)) menu.banner_ads_object.SetActive(false);
        }
        else if (menu is not null && Alive(menu)) menu.promo_ban_fun_show();

        for (int i = 0; i < Guns.Count; i++)
            if (Guns[i].ActiveSelf) Store.SetInt(SaveKeys.Gun, i);
        if (menu is not null && Alive(menu)) menu.BackString = "LevelSelection";
        foreach (var g in Guns) g.SetActive(false);
        CallAfter(nameof(SetScrollBar), 0.05f);
        LevelPanel.SetActive(true);
        GunSelectionPanel.SetActive(false);
    }

    public void SetScrollBar()
    {
        var map = MyLevelSelection.instance;
        if (map is not null && Alive(map)) MyLevelSelection.ApplyScroll(map.ScrollBarOfLevels, Store.GetInt(SaveKeys.LevelComplete));
    }

    /// <summary>Back from the part upgrades: the turntables turn again, the camera takes the showroom view and the
    /// rifle wears its fitted parts, whatever tier was browsed.</summary>
    public void ReturnFromUpgrades()
    {
        foreach (var g in Guns)
        {
            var turning = g.Transform.GetChild(0).Object;
            if (turning.GetComponent<rotate_object>() is { } spin) spin.Enabled = true;
            if (turning.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        }
        Follow(ShowOffset);
        gun_stats();
    }

    void Click()
    {
        if (ClickSound is null || !Alive(ClickSound)) return;
        Destroy(Spawn(ClickSound), 0.5f);
    }
}
