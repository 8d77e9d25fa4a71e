using Sniper.Engine;

namespace Sniper.Game;

/// <summary>Holds the place of the gun shop on the gun-selection panel until the shop itself is built: it shows
/// the first rifle and its equip button opens the level map with that rifle, as the shop's equip does; its
/// upgrade button opens the (still empty) upgrade panel.</summary>
public sealed class GunShopStandIn : Script
{
    public SceneObject LevelPanel = null!, GunSelectionPanel = null!, UpgradePanel = null!;
    /// <summary>The showroom models, index = gun index.</summary>
    public List<SceneObject> Guns = new();

    protected override void OnStart() => start_changed();

    /// <summary>Shows the equipped gun (only the first gun is on sale yet).</summary>
    public void start_changed()
    {
        for (int i = 0; i < Guns.Count; i++) Guns[i].SetActive(i == 0);
    }

    public void Equip()
    {
        var menu = MainMenu.instance;
        var map = MyLevelSelection.instance;
        if (Store.GetInt(SaveKeys.AdLvlsecVal) == 0)
        {
            Store.SetInt(SaveKeys.AdLvlsecVal, 1);
            if (map is not null && Alive(map)) map.show_ad_lvlsec_fun();
            if (menu is not null && Alive(menu)) menu.banner_ads_object.SetActive(false);
        }
        else if (menu is not null && Alive(menu)) menu.promo_ban_fun_show();

        Store.SetInt(SaveKeys.Gun, 0);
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

    /// <summary>The upgrade button: the upgrade panel, reached back through the menu's back state.</summary>
    public void UpgradeButtonWork()
    {
        GunSelectionPanel.SetActive(false);
        UpgradePanel.SetActive(true);
        var menu = MainMenu.instance;
        if (menu is not null && Alive(menu)) menu.BackString = "GunUpgradation";
    }
}
