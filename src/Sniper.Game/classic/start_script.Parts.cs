/*
 * The rifle side of the loadout menu, with its state kept mostly in saved progress. ChooseRifle
 * saves the rifle number, and the later steps read it back through Rifle. PartView and back_To_Gun
 * switch between one kind of part and the whole rifle. ShowScope and ShowPart display a part and,
 * if it is owned, fit it by saving its number; otherwise they enable its buy button. Buy charges
 * the price last given to assign_price_tag and marks the part as owned.
 */
using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

// the rifle panel: choosing a rifle, looking at its parts, browsing and buying them
public sealed partial class start_script
{
    /// <summary>
    /// The rifles count from 1, while gun and gun_name count from 0. Users of this value subtract 1
    /// and check the range, because the saved number may be neither 1 nor 2.
    /// </summary>
    int Rifle => Store.GetInt(SaveKeys.Gun);

    public void gunSingleShot() => ChooseRifle(1);
    public void gunSemiShot() => ChooseRifle(2);

    void ChooseRifle(int g)
    {
        gun_purchase?.SetActive(false);
        play?.SetActive(true);
        Store.SetInt(SaveKeys.Gun, g);
        for (int i = 0; i < gun.Count && i < 2; i++) gun[i].SetActive(i == g - 1);
        for (int i = 0; i < gun_name.Count && i < 2; i++) gun_name[i].Enabled = i == g - 1;
        // Rifle 2 gives the prefix "gun_2_" and keys such as "gun_2_Zoom", which is also the key
        // ShowScope rewrites when a scope is fitted.
        string p = "gun_" + g + "_";
        if (Damage is not null) Damage.Value = Store.GetFloat(p + "Damage");
        if (Range is not null) Range.Value = Store.GetFloat(p + "Range");
        if (Zoom is not null) Zoom.Value = Store.GetFloat(p + "Zoom");
        if (Stability is not null) Stability.Value = Store.GetFloat(p + "Stability");
    }

    // ---------------------------------------------------------------- part views

    public void Scope() => PartView(Purchase_bar_scope, scopeLeft, scopeRight, mainOff: true);
    public void muzzle() => PartView(Purchase_bar_muzzle, muzzleLeft, muzzleRight, mainOff: true);
    public void magazie() => PartView(Purchase_bar_magazine, magazineLeft, magazineRight, mainOff: false);
    public void ammo() => PartView(Purchase_bar_ammo, ammoLeft, ammoRight, mainOff: false);

    /// <summary>
    /// Turns on just the bar and the two arrows passed in and turns off the rest of their kind,
    /// along with the rifle's own arrows and name. The scope and muzzle views also turn main_cam
    /// off; the magazine and ammunition views leave it as it is.
    /// </summary>
    void PartView(SceneObject? bar, SceneObject? l, SceneObject? r, bool mainOff)
    {
        foreach (var a in Arrows) a?.SetActive(a == l || a == r);
        int i = Rifle - 1;
        if (i >= 0 && i < gun_name.Count) gun_name[i].Enabled = false;
        left?.SetActive(false);
        right?.SetActive(false);
        foreach (var b in Bars) b?.SetActive(b == bar);
        scope_cam?.SetActive(true);
        if (mainOff) main_cam?.SetActive(false);
    }

    /// <summary>
    /// Undoes PartView for any kind of part, so it need not know which one was open: it hides all
    /// part arrows and bars and turns main_cam on even where PartView had left it alone.
    /// </summary>
    public void back_To_Gun()
    {
        foreach (var a in Arrows) a?.SetActive(false);
        int i = Rifle - 1;
        if (i >= 0 && i < gun_name.Count) gun_name[i].Enabled = true;
        left?.SetActive(true);
        right?.SetActive(true);
        foreach (var b in Bars) b?.SetActive(false);
        scope_cam?.SetActive(false);
        main_cam?.SetActive(true);
    }

    // ---------------------------------------------------------------- browsing

    public void scope_right()
    {
        // panel runs from 0 to 3. A step past the end keeps the last scope and returns before
        // ShowScope, so nothing is saved and no notice appears.
        if (panel + 1 > 3) { panel = 3; return; }
        panel++;
        ShowScope();
    }

    public void scope_left()
    {
        if (panel - 1 < 0) { panel = 0; return; }
        panel--;
        ShowScope();
    }

    void ShowScope()
    {
        int g = Rifle;
        // Other rifle numbers have neither models nor keys here, so nothing changes for them.
        if (g is not (1 or 2)) return;
        int k = panel + 1;
        var models = g == 1 ? gun_single_shot_scope : gun_semi_shot_scope;
        for (int i = 0; i < models.Count; i++) models[i].SetActive(i == k - 1);
        var buttons = new[] { Purchase_scope_1, Purchase_scope_2, Purchase_scope_3, Purchase_scope_4 };
        // Two keys differ only in form: "gun_2_Scope_4" says whether scope 4 is owned,
        // "gun_2_scope" holds the number of the fitted one. With rifle 2 and panel 3, k is 4, and
        // an owned scope saves 4 and the zoom ScopeZoom2[3], 0.6.
        if (Store.GetString($"gun_{g}_Scope_{k}") == "true")
        {
            Store.SetInt($"gun_{g}_scope", k);
            Store.SetFloat($"gun_{g}_Zoom", (g == 1 ? ScopeZoom1 : ScopeZoom2)[k - 1]);
            foreach (var b in buttons) if (b is not null) b.Interactable = false;
        }
        else
        {
            // Only the button of the scope on display can be pressed, so the player cannot buy one
            // that is not in view.
            for (int i = 0; i < buttons.Length; i++) if (buttons[i] is { } b) b.Interactable = i == k - 1;
            purchase_It_first();
        }
    }

    /// <summary>
    /// With two parts of each kind, the arrows name the part directly: right is 2 and left is 1,
    /// with no position to remember.
    /// </summary>
    public void muzzle_Right() => ShowPart("Muzzle", 2);
    public void muzzle_Left() => ShowPart("Muzzle", 1);
    public void magazine_Right() => ShowPart("Magazine", 2);
    public void magazine_Left() => ShowPart("Magazine", 1);
    public void ammo_Right() => ShowPart("Ammo", 2);
    public void ammo_Left() => ShowPart("Ammo", 1);

    /// <summary>
    /// Works as ShowScope does, but fitting a part changes no stat. For "Muzzle", rifle 1 and k = 2
    /// it tests "gun_1_Muzzle_2" and, if owned, saves 2 under "gun_1_muzzle".
    /// </summary>
    void ShowPart(string kind, int k)
    {
        int g = Rifle;
        if (g is not (1 or 2)) return;
        var models = PartModels(kind, g);
        for (int i = 0; i < models.Count && i < 2; i++) models[i].SetActive(i == k - 1);
        var (b1, b2) = PartButtons(kind);
        if (Store.GetString($"gun_{g}_{kind}_{k}") == "true")
        {
            Store.SetInt($"gun_{g}_{kind.ToLowerInvariant()}", k);
            if (b1 is not null) b1.Interactable = false;
            if (b2 is not null) b2.Interactable = false;
        }
        else
        {
            if (b1 is not null) b1.Interactable = k == 1;
            if (b2 is not null) b2.Interactable = k == 2;
            purchase_It_first();
        }
    }

    /// <summary>
    /// The last arm takes in anything not matched above as rifle 2 ammunition, so a new kind needs
    /// its own arms here and in PartButtons.
    /// </summary>
    List<SceneObject> PartModels(string kind, int g) => (kind, g) switch
    {
        ("Muzzle", 1) => gun_single_shot_muzzle,
        ("Magazine", 1) => gun_single_shot_magazine,
        ("Ammo", 1) => gun_single_shot_ammo,
        ("Muzzle", _) => gun_semi_shot_muzzle,
        ("Magazine", _) => gun_semi_shot_magazine,
        _ => gun_semi_shot_ammo,
    };

    (Button?, Button?) PartButtons(string kind) => kind switch
    {
        "Muzzle" => (Purchase_muzzle_1, Purchase_muzzle_2),
        "Magazine" => (Purchase_magazine_1, Purchase_magazine_2),
        _ => (Purchase_ammo_1, Purchase_ammo_2),
    };

    // ---------------------------------------------------------------- buying

    public void Scope_1_transaction() => Buy("Scope", 1);
    public void Scope_2_transaction() => Buy("Scope", 2);
    public void Scope_3_transaction() => Buy("Scope", 3);
    public void Scope_4_transaction() => Buy("Scope", 4);
    public void muzzle_1_transaction() => Buy("Muzzle", 1);
    public void muzzle_2_transaction() => Buy("Muzzle", 2);
    public void magazine_1_transaction() => Buy("Magazine", 1);
    public void magazine_2_transaction() => Buy("Magazine", 2);
    public void ammo_1_transaction() => Buy("Ammo", 1);
    public void ammo_2_transaction() => Buy("Ammo", 2);

    /// <summary>Buying does not fit the part: the player fits it by browsing to it again.</summary>
    void Buy(string kind, int k)
    {
        int g = Rifle;
        if (g is not (1 or 2)) return;
        string key = $"gun_{g}_{kind}_{k}";
        // Ownership is tested before the balance, so a part already owned is not charged again,
        // and the player is told so even when short of coins.
        if (Store.GetString(key) == "true") { already_Purchased(); return; }
        int balance = Store.GetInt(SaveKeys.Coins);
        // A balance equal to the price is enough: 300 coins at a price of 300 leaves 0. A refusal
        // returns before anything is saved.
        if (balance < price) { not_Enough_Coins(); return; }
        Store.SetInt(SaveKeys.Coins, balance - price);
        Store.SetString(key, "true");
    }

    // ---------------------------------------------------------------- notices

    public void already_Purchased() => StartSequence(Notice(purchased, 3f));
    public void not_Enough_Coins() => StartSequence(Notice(no_Coins, 3f));
    public void purchase_It_first() => StartSequence(Notice(purchase_It, 1f));

    /// <summary>
    /// Runs as a sequence, so the caller goes on at once while the message stays up for the given
    /// seconds.
    /// </summary>
    static IEnumerator Notice(SceneObject? o, float seconds)
    {
        o?.SetActive(true);
        yield return Wait.Seconds(seconds);
        o?.SetActive(false);
    }
}
