using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Services;

namespace Sniper.Game.Frontend;

/// <summary>The part-upgrade screen of the menu, on the controller object beside the main menu: pick one of four
/// parts, flip through its tier models on the showroom rifle, and buy the next tier for coins. The tiers are saved
/// once for all rifles; the mission reads them for the magazine, the zoom limit and the fitted part models.</summary>
public sealed partial class UpgradationOfGuns : Script
{
    public static readonly Vector3 ScreenOffset = new(0f, 0.3f, -1f);

    // ---- scene configuration
    /// <summary>The showroom models; child 0 of each is the turning model, whose child 0 holds the part nodes.</summary>
    public List<SceneObject> Guns = new();
    public SceneObject Gun_Selection = null!, UpgradePanel = null!;
    public SceneObject BuyButton = null!, EquipButton = null!, ConfirmPanel = null!, SorryPanel = null!;
    /// <summary>Templates, spawned once per use.</summary>
    public SceneObject? ClickSound, SoundOfGunUpgrade;
    public SceneObject? TutorialTopImage;
    /// <summary>The guided first purchase, shown while the player has never left this screen.</summary>
    public SceneObject? UpgradeTutorialObject;
    public Text PriceOfPart = null!;
    public SceneObject Damage = null!, Range = null!, MaxZoom = null!, Stability = null!;
    public Text GunName = null!;
    /// <summary>The tier browser's caption and the question on the confirmation panel.</summary>
    public Text? TierText, ConfirmText;
    public List<string> gunnames = new();
    /// <summary>The four part buttons; each object is named as its part's selector string.</summary>
    public List<SceneObject> upgrade_btns = new();
    public Vector4 pressed_color, normal_color;
    public SceneObject gun_lookat_cam = null!;
    public List<SceneObject> Gun1Scopes = new(), Gun1Muzzles = new(), Gun1Magazines = new(), Gun1Ammos = new();
    public List<SceneObject> Gun2Scopes = new(), Gun2Muzzles = new(), Gun2Magazines = new(), Gun2Ammos = new();
    public List<SceneObject> Gun3Scopes = new(), Gun3Muzzles = new(), Gun3Magazines = new(), Gun3Ammos = new();
    public List<SceneObject> Gun4Scopes = new(), Gun4Muzzles = new(), Gun4Magazines = new(), Gun4Ammos = new();

    // ---- run-time state
    /// <summary>The chosen part's selector string; "" while no part page is open.</summary>
    public string Dummy = "";
    public List<SceneObject> Scopes = new(), Muzzles = new(), Magazines = new(), Ammos = new();
    /// <summary>The tier shown of scope, muzzle, magazine and ammunition.</summary>
    public int k, l, m, n;
    public int active_gun_val;

    protected override void OnStart()
    {
        k = l = m = n = 0;
        BuyButton.SetActive(false);
        if (Store.GetInt(SaveKeys.GunScope1) == 0 && Gun1Scopes.Count > 1) Gun1Scopes[1].SetActive(true);
    }

    GunPart? Chosen => Dummy switch
    {
        "Scope" => GunPart.Scope,
        "Muzzle" => GunPart.Muzzle,
        "Magazine" => GunPart.Magazine,
        "Ammo" => GunPart.Ammo,
        _ => null,
    };

    /// <summary>The tier variants of one part on showroom model <paramref name="gun"/>: the configured lists for the
    /// first four models, the part node's children for the others.</summary>
    public IReadOnlyList<SceneObject> TierModels(int gun, GunPart part) => (gun, part) switch
    {
        (0, GunPart.Scope) => Gun1Scopes,
        (0, GunPart.Muzzle) => Gun1Muzzles,
        (0, GunPart.Magazine) => Gun1Magazines,
        (0, _) => Gun1Ammos,
        (1, GunPart.Scope) => Gun2Scopes,
        (1, GunPart.Muzzle) => Gun2Muzzles,
        (1, GunPart.Magazine) => Gun2Magazines,
        (1, _) => Gun2Ammos,
        (2, GunPart.Scope) => Gun3Scopes,
        (2, GunPart.Muzzle) => Gun3Muzzles,
        (2, GunPart.Magazine) => Gun3Magazines,
        (2, _) => Gun3Ammos,
        (3, GunPart.Scope) => Gun4Scopes,
        (3, GunPart.Muzzle) => Gun4Muzzles,
        (3, GunPart.Magazine) => Gun4Magazines,
        (3, _) => Gun4Ammos,
        _ => GunSelection.PartNodeChildren(Guns[gun], part),
    };

    ref int Index(GunPart p)
    {
        switch (p)
        {
            case GunPart.Scope: return ref k;
            case GunPart.Muzzle: return ref l;
            case GunPart.Magazine: return ref m;
            default: return ref n;
        }
    }

    List<SceneObject> Variants(GunPart p) => p switch
    {
        GunPart.Scope => Scopes,
        GunPart.Muzzle => Muzzles,
        GunPart.Magazine => Magazines,
        _ => Ammos,
    };

    void SetVariants(GunPart p, List<SceneObject> list)
    {
        switch (p)
        {
            case GunPart.Scope: Scopes = list; break;
            case GunPart.Muzzle: Muzzles = list; break;
            case GunPart.Magazine: Magazines = list; break;
            default: Ammos = list; break;
        }
    }

    MyCameraFollow? Camera => gun_lookat_cam.GetComponent<MyCameraFollow>();

    // ================================================================ opening the screen

    /// <summary>The shop's upgrade button: the screen for the rifle shown in the shop.</summary>
    public void UpgradeButtonWork()
    {
        Gun_Selection.SetActive(false);
        UpgradePanel.SetActive(true);
        if (MainMenu.instance is { } menu && Alive(menu)) menu.BackString = "GunUpgradation";
        Camera?.Follow(GunSelection.GunTag, ScreenOffset, GunCatalogue.ShowroomFieldOfView);
        if (GunSelection.instance is { } shop && Alive(shop)) active_gun_val = shop.active_gun_val;
        gun_stats();
    }

    /// <summary>Name and stat bars of the shown rifle (the first rifle's follow its fitted parts).</summary>
    public void gun_stats()
    {
        int g = Math.Clamp(active_gun_val, 0, GunCatalogue.Count - 1);
        GunName.Value = g < gunnames.Count ? gunnames[g] : "";
        GunCatalogue.ShowStats(Store, g, Damage, Range, MaxZoom, Stability);
    }

    // ================================================================ part pages

    public void ScopeOpen() => PartOpen(GunPart.Scope);
    public void MuzzleOpen() => PartOpen(GunPart.Muzzle);
    public void MagazineOpen() => PartOpen(GunPart.Magazine);
    public void AmmoOpen() => PartOpen(GunPart.Ammo);

    void PartOpen(GunPart part)
    {
        // a model or node missing from the scene leaves the screen usable
        try { OpenPage(part); }
        catch (InvalidOperationException) { }
        catch (ArgumentException) { }
        catch (NullReferenceException) { }
    }

    void OpenPage(GunPart part)
    {
        int tier = GunCatalogue.Tier(Store, part);
        // the page opens on the next tier to buy (the fitted one once the part is at its top tier)
        int shown = Math.Min(tier + 1, GunCatalogue.TopTier);
        // the other parts go back to what is fitted, whatever their pages showed
        for (int g = 0; g < Guns.Count; g++)
            if (Guns[g].ActiveSelf)
                foreach (var other in GunCatalogue.Parts)
                    ShowOnly(TierModels(g, other), other == part ? shown : GunCatalogue.Tier(Store, other));
        PriceOfPart.Value = tier < GunCatalogue.TopTier ? GunCatalogue.PartPrice(part, tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

        foreach (var g in Guns) Enable(Turning(g).GetComponent<BoxCollider>(), false);
        Click();
        foreach (var g in Guns)
        {
            var turning = Turning(g);
            Enable(turning.GetComponent<rotate_object>(), false);
            turning.Transform.LocalRotation = Quaternion.Identity;
        }
        Camera?.Follow(GunCatalogue.CameraTag(part), GunCatalogue.CameraOffset(part), GunCatalogue.CameraFieldOfView(part));
        Dummy = GunCatalogue.Selector(part);
        for (int g = 0; g < Guns.Count; g++)
            if (Guns[g].ActiveSelf) SetVariants(part, GunSelection.PartNodeChildren(Guns[g], part));
        Index(part) = shown;
        buton_pressed_color();
    }

    static SceneObject Turning(SceneObject model) => model.Transform.GetChild(0).Object;

    static void Enable(Component? c, bool on)
    {
        if (c is not null) c.Enabled = on;
    }

    static void ShowOnly(IReadOnlyList<SceneObject> variants, int tier)
    {
        for (int t = 0; t < variants.Count; t++) variants[t].SetActive(t == tier);
    }

    // ================================================================ browsing the tiers

    public void Right() => Browse(+1);
    public void Left() => Browse(-1);

    void Browse(int by)
    {
        if (Chosen is not { } part) return;
        var variants = Variants(part);
        ref int i = ref Index(part);
        if (by > 0 ? i >= variants.Count - 1 : i <= 0) return;
        Click();
        variants[i].SetActive(false);
        i += by;
        variants[i].SetActive(true);
    }

    /// <summary>The tier of the chosen part's variant on show.</summary>
    public int ShownTier => Chosen is { } p ? Index(p) : 0;

    /// <summary>Whether the tier on show can be bought: any tier above the fitted one, at the price of reaching it
    /// (never one below, which would take the part back down).</summary>
    public bool ShownTierForSale => Chosen is { } p && ShownTier > GunCatalogue.Tier(Store, p);

    protected override void OnUpdate()
    {
        if (UpgradeTutorialObject is { } tutorial)
        {
            bool guided = UpgradePanel.ActiveInHierarchy && Store.GetInt(SaveKeys.UpgradeTutorial) == 0;
            if (tutorial.ActiveSelf != guided) tutorial.SetActive(guided);
        }
        if (!UpgradePanel.ActiveInHierarchy) return;
        bool forSale = ShownTierForSale;
        if (BuyButton.ActiveSelf != forSale) BuyButton.SetActive(forSale);
        if (EquipButton.ActiveSelf == forSale) EquipButton.SetActive(!forSale);
        ShowTierCaption();
        ShowPartButtons();
    }

    // ================================================================ buying

    public void BuyPart()
    {
        Click();
        if (Chosen is not { } part || !ShownTierForSale) return;
        int tier = ShownTier, price = GunCatalogue.PartPrice(part, tier);
        if (Store.GetInt(SaveKeys.Coins) >= price)
        {
            ConfirmPanel.SetActive(true);
            if (ConfirmText is not null)
                ConfirmText.Value = $"Fit the tier {tier} {PartName(part)} for {Wallet.CoinText(price)} coins?";
        }
        else SorryPanel.SetActive(true);
    }

    public void ConfirmBuyPart()
    {
        if (SoundOfGunUpgrade is not null && Alive(SoundOfGunUpgrade)) Destroy(Spawn(SoundOfGunUpgrade), 3f);
        ConfirmPanel.SetActive(false);
        TutorialTopImage?.SetActive(false);
        Find("Upgrade Image")?.SetActive(false);
        Find("Tutorial BG")?.SetActive(false);

        if (Chosen is not { } part || !ShownTierForSale) return;
        int tier = ShownTier, price = GunCatalogue.PartPrice(part, tier), coins = Store.GetInt(SaveKeys.Coins);
        // the balance may have moved since the panel opened; it never goes below zero
        if (coins < price)
        {
            SorryPanel.SetActive(true);
            return;
        }
        Store.SetInt(GunCatalogue.TierKey(part), tier);
        Store.SetInt(SaveKeys.Coins, coins - price);
        PriceOfPart.Value = tier < GunCatalogue.TopTier ? GunCatalogue.PartPrice(part, tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        gun_stats();

        if (MyLevelSelection.instance is { } map && Alive(map))
        {
            var marker = part switch
            {
                GunPart.Scope => map.HighlightedScope,
                GunPart.Muzzle => map.HighlightedMuzzle,
                GunPart.Magazine => map.HighlightedMagazine,
                _ => map.HighlightedAmmo,
            };
            if (marker is not null && marker.ActiveSelf) marker.SetActive(false);
        }
    }

    public void CancelBuyPart()
    {
        Click();
        SorryPanel.SetActive(false);
        ConfirmPanel.SetActive(false);
    }

    public void SorryGetCoins() { }

    /// <summary>Leaves the screen for the gun selection.</summary>
    public void Equip()
    {
        foreach (var g in Guns) Enable(Turning(g).GetComponent<BoxCollider>(), true);
        if (MainMenu.instance is { } menu && Alive(menu)) menu.Back();
    }

    /// <summary>The menu's way back from this screen: no part chosen, every tier browser at its start.</summary>
    public void ResetBrowsing()
    {
        k = l = m = n = 0;
        Dummy = "";
        butons_normal_color();
        BuyButton.SetActive(false);
        ConfirmPanel.SetActive(false);
        SorryPanel.SetActive(false);
    }

    // ================================================================ part buttons

    public void buton_pressed_color()
    {
        foreach (var b in upgrade_btns)
            if (b.GetComponent<Image>() is { } image) image.Color = b.Name == Dummy ? pressed_color : normal_color;
    }

    public void butons_normal_color()
    {
        foreach (var b in upgrade_btns)
            if (b.GetComponent<Image>() is { } image) image.Color = normal_color;
    }

    void Click()
    {
        if (ClickSound is null || !Alive(ClickSound)) return;
        Destroy(Spawn(ClickSound), 0.5f);
    }
}
