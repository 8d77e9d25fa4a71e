/*
 * Runs the rifle showroom on top of the saved store: the saved gun index picks the rifle on show,
 * and coins, prices, ownership and part choices live under their own keys. The arrow methods go
 * through Step, which swaps the active rifle and rebuilds the part lists from the new model's
 * child nodes. Looking at a part goes through follow_camera, whose static flags Kind turns back
 * into a part name. The static temp tells OnUpdate whether the index for that part has been loaded
 * yet.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Classic;

/// <summary>The classic rifle showroom: four rifles stepped through with the arrows, bought for coins, and their
/// parts looked at up close one model at a time with the following camera.</summary>
public sealed class gun_upgrade : Script
{
    /// <summary>
    /// Prices[i] belongs to guns[i]. OnStart writes them to the store each time, so a changed
    /// number here replaces the saved one.
    /// </summary>
    public static readonly int[] Prices = [1000, 2000, 10000, 20000];
    static readonly string[] Kinds = ["scope", "muzzle", "magazine", "ammo"];

    public List<SceneObject> guns = new();
    public SceneObject? gunn;
    public List<SceneObject> scope = new(), muzzle = new(), magazine = new(), ammo = new();
    public SceneObject? left_btn, right_btn, back_btn, buy_btn, parts_buy_btn;
    public int IDi, IDii, parts;
    public follow_camera? foc;
    /// <summary>
    /// False asks OnUpdate to load the part index again; follow_camera clears it whenever a part is
    /// chosen.
    /// </summary>
    public static bool temp;
    public SceneObject? Damage, Range, Zoom, Stability;
    public new Text? Name;

    [OnProgramStart]
    static void ResetStatics() => temp = false;

    /// <summary>
    /// Reads the store on every access, so the key builders below switch to the new rifle as soon
    /// as Step has saved it.
    /// </summary>
    int Gun => Store.GetInt(SaveKeys.Gun);

    protected override void OnStart()
    {
        IDi = 0;
        temp = false;
        // Rifle 0 counts as owned from the first visit, without a purchase.
        Store.SetInt(SaveKeys.GunPurchase(0), 1);
        WriteCoins();
        All_Upgrade_bars();
        int g = Gun;
        if (g >= 0 && g < guns.Count) guns[g].SetActive(true);
        gunn = FindWithTag("gun_in");
        for (int i = 0; i < Prices.Length; i++) Store.SetInt(SaveKeys.GunMoney(i), Prices[i]);
        Get_gun_refrences();
        if (Kind() is { } k) { IDii = parts = Models(k).Count; }
        // gun_up is a one-shot request from elsewhere: it is cleared before acting, so the step
        // back happens once.
        if (pause_game.gun_up) { pause_game.gun_up = false; Left_gun(); }
    }

    protected override void OnUpdate()
    {
        // Loads once per part choice. Without the temp check this would run every frame and undo
        // the IDii changes made by Left_Parts and Right_Parts.
        if (Kind() is { } kind && !temp)
        {
            var models = Models(kind);
            IDii = Store.GetInt(SelectionKey(kind));
            parts = models.Count;
            temp = true;
        }
        if (IDi >= 0 && IDi < start_game_new.RifleTable.Length && Name is not null) Name.Value = start_game_new.RifleTable[IDi].name;
        // the bars follow the rifle on show, not only the one shown when the showroom opened
        if (Gun != barsOf) All_Upgrade_bars();
    }

    /// <summary>
    /// The rifle the bars were last drawn for; OnUpdate redraws them when the saved index differs.
    /// </summary>
    int barsOf = int.MinValue;

    void WriteCoins()
    {
        if (FindWithTag("coins_text")?.GetComponent<Text>() is { } t) t.Value = Store.GetInt(SaveKeys.Coins).ToString();
    }

    public void All_Upgrade_bars()
    {
        barsOf = Gun;
        start_game_new.WriteStats(barsOf, Damage, Range, Zoom, Stability, null);
    }

    /// <summary>The part kind the showroom camera looks at, if any.</summary>
    static string? Kind() => follow_camera.scope_bool ? "scope" : follow_camera.muzzle_bool ? "muzzle"
        : follow_camera.magazine_bool ? "magazine" : follow_camera.ammo_bool ? "ammo" : null;

    /// <summary>
    /// Unlisted names fall through to ammo, so a fifth entry in Kinds needs its own case here and
    /// in both key methods.
    /// </summary>
    List<SceneObject> Models(string kind) => kind switch { "scope" => scope, "muzzle" => muzzle, "magazine" => magazine, _ => ammo };

    /// <summary>
    /// The key depends on the current rifle as well as the kind, so each rifle keeps its own
    /// selection.
    /// </summary>
    string SelectionKey(string kind) => kind switch
    {
        "scope" => SaveKeys.GunScope(Gun),
        "muzzle" => SaveKeys.GunMuzzle(Gun),
        "magazine" => SaveKeys.GunMagazine(Gun),
        _ => SaveKeys.GunAmmo(Gun),
    };

    string PurchaseKey(string kind) => kind switch
    {
        "scope" => SaveKeys.GunScopePurchase(Gun),
        "muzzle" => SaveKeys.GunMuzzlePurchase(Gun),
        "magazine" => SaveKeys.GunMagazinePurchase(Gun),
        _ => SaveKeys.GunAmmoPurchase(Gun),
    };

    /// <summary>
    /// Rebuilds the four part lists from the children of the nodes under gunn that are named after
    /// each kind. With no rifles or no live gunn the old lists stay as they are; a kind without a
    /// matching node ends with an empty list.
    /// </summary>
    public void Get_gun_refrences()
    {
        if (guns.Count == 0 || !Alive(gunn)) return;
        foreach (var kind in Kinds)
        {
            var list = Models(kind);
            list.Clear();
            var node = ChildNamed(gunn!, kind);
            if (node is null) continue;
            for (int i = 0; i < node.Transform.ChildCount; i++) list.Add(node.Transform.GetChild(i).Object);
            foreach (var m in list) m.SetActive(false);
            // The stored value is used as an index into the models: 2 shows the third child. A
            // value outside the list leaves the whole kind hidden.
            int shown = Store.GetInt(PurchaseKey(kind));
            if (shown >= 0 && shown < list.Count) list[shown].SetActive(true);
            if (kind == "scope")
                for (int i = 0; i < list.Count; i++) Store.SetInt(SaveKeys.GunScopeModel(Gun, i), i);
        }
    }

    // the rifle models name their part nodes with a capital; the showroom's names are the lower-case ones
    static SceneObject? ChildNamed(SceneObject o, string name)
    {
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var c = o.Transform.GetChild(i).Object;
            if (string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase)) return c;
        }
        return null;
    }

    /// <summary>
    /// With four rifles, a saved 3 steps to 2, while a saved 6 goes to Min(6, 4) - 1 = 3. At 0
    /// nothing moves, but the ownership display is still refreshed.
    /// </summary>
    public void Left_gun()
    {
        int g = Gun;
        // another menu may have left a rifle this showroom does not have: step back onto its own last one
        if (g > 0 && guns.Count > 0) Step(g, Math.Min(g, guns.Count) - 1);
        OwnershipOf(IDi);
    }

    public void Right_gun()
    {
        int g = Gun;
        // With four rifles this allows steps from -1 to 2. From -1 the step lands on rifle 0, and
        // Step has no rifle to switch off.
        if (g >= -1 && g < guns.Count - 1) Step(g, g + 1);
        OwnershipOf(IDi);
    }

    /// <summary>
    /// The caller must pass a valid index in to, as it is used unchecked; from may lie outside the
    /// list, and then nothing is switched off. The new index is saved before Get_gun_refrences
    /// runs, because the purchase keys read there are built from the saved rifle.
    /// </summary>
    void Step(int from, int to)
    {
        if (from >= 0 && from < guns.Count) guns[from].SetActive(false);
        Store.SetInt(SaveKeys.Gun, to);
        IDi = to;
        guns[to].SetActive(true);
        // The part lists still hold the previous rifle's models until gunn is looked up again and
        // the lists are rebuilt from it.
        gunn = FindWithTag("gun_in");
        Get_gun_refrences();
    }

    /// <summary>
    /// Lets the upgrade button be pressed only for an owned rifle and shows the buy button only for
    /// one not owned. The price goes into the Text on the buy button's first child, if there is
    /// one.
    /// </summary>
    void OwnershipOf(int i)
    {
        bool owned = Store.GetInt(SaveKeys.GunPurchase(i)) == 1;
        if (FindWithTag("upgrade")?.GetComponent<Button>() is { } upgrade) upgrade.Interactable = owned;
        buy_btn?.SetActive(!owned);
        if (!owned && buy_btn is not null && buy_btn.Transform.ChildCount > 0 && buy_btn.Transform.GetChild(0).Object.GetComponent<Text>() is { } price)
            price.Value = Store.GetInt(SaveKeys.GunMoney(Gun)).ToString();
    }

    public void check_Gun_purchase()
    {
        for (int i = 0; i < guns.Count; i++) OwnershipOf(i);
    }

    public void Left_Right_btns_on() { left_btn?.SetActive(true); right_btn?.SetActive(true); back_btn?.SetActive(true); }
    public void Left_Right_btns_off() { left_btn?.SetActive(false); right_btn?.SetActive(false); back_btn?.SetActive(false); }

    public void Left_Parts()
    {
        // Stops at the first model, and does nothing while no part is being looked at.
        if (IDii <= 0 || Kind() is not { } kind) return;
        IDii--;
        var models = Models(kind);
        foreach (var m in models) m.SetActive(false);
        if (IDii < models.Count) models[IDii].SetActive(true);
    }

    public void Right_Parts()
    {
        // parts is the number of models, so with four of them IDii stops at 3.
        if (IDii >= parts - 1 || Kind() is not { } kind) return;
        IDii++;
        var models = Models(kind);
        for (int i = 0; i < IDii && i < models.Count; i++) models[i].SetActive(false);
        if (IDii < models.Count) models[IDii].SetActive(true);
    }

    public void Scope_Upgrade() => Look("scope", f => f.scope_follow(), SaveKeys.ScopePurchased);
    public void Muzzle_Upgrade() => Look("muzzle", f => f.muzzle_follow(), SaveKeys.MuzzlePurchased);
    public void Magazine_Upgrade() => Look("magazine", f => f.magazine_follow(), SaveKeys.MagazinePurchased);
    public void Ammo_Upgrade() => Look("ammo", f => f.bullet_follow(), SaveKeys.AmmoPurchased);

    /// <summary>
    /// Sends the camera to the part first, which sets the flag that Kind reads, then switches on
    /// the model whose index is saved under shownKey. An index outside the list shows nothing
    /// extra.
    /// </summary>
    void Look(string kind, Action<follow_camera> follow, string shownKey)
    {
        if (foc is not null) follow(foc);
        var models = Models(kind);
        int shown = Store.GetInt(shownKey);
        if (shown >= 0 && shown < models.Count) models[shown].SetActive(true);
        // the camera is left gliding: stopping it here would freeze the view short of the part it was sent to
    }

    public void Buy_Gun()
    {
        int g = Gun;
        int price = Store.GetInt(SaveKeys.GunMoney(g));
        int coins = Store.GetInt(SaveKeys.Coins);
        // An exact match is enough: 1000 coins buy a rifle priced 1000 and leave 0. With too few
        // coins the method returns before anything is written.
        if (coins < price) return;
        Store.SetInt(SaveKeys.Coins, coins - price);
        if (FindWithTag("upgrade")?.GetComponent<Button>() is { } upgrade) upgrade.Interactable = true;
        buy_btn?.SetActive(false);
        Store.SetInt(SaveKeys.GunPurchase(g), 1);
        // Must come after the new balance is saved, since the text is filled from the store.
        WriteCoins();
    }

    public void Buy_Parts()
    {
        if (Kind() is { } kind && Store.GetInt(PurchaseKey(kind)) > 0) parts_buy_btn?.SetActive(true);
    }
}
