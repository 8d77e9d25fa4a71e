/*
 * Builds the classic loadout menu around one start_script component, which receives nearly all the
 * objects made here and whose methods the buttons call by name. Build first sets up the
 * controller, camera, rifles and part camera, then the canvas, and then calls one helper for each
 * panel. RiflePanel calls PurchaseBar once per kind of part, and Models collects the matching part
 * objects from each rifle. Prices, part models, buttons and transaction names line up by part
 * number, so adding a part means changing all four.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels.Classic;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The classic loadout menu: the rooftop at dusk, the two classic rifles on a stand, the main panel, the
/// mission panel with the 22 classic missions, the rifle panel with its part views and purchase bars.</summary>
public static class ClassicLoadoutScene
{
    public const string Name = "Classic Loadout";

    /// <summary>What each part costs: scopes 1..4, then muzzles, magazines and ammunition 1 and 2.</summary>
    public static readonly int[] ScopePrices = [0, 300, 600, 1200];
    /// <summary>
    /// Shared by muzzles, magazines and ammunition. The index is the part number less one, 0 is
    /// captioned as free, and the length sets how many buttons a bar gets. RiflePanel reads the
    /// first two buttons, so a shorter array would throw there.
    /// </summary>
    public static readonly int[] PartPrices = [0, 400];

    public static void Build(World w)
    {
        var classic = ClassicUi.Controller(w, "Classic Controller");
        MenuScene.Backdrop(w, out var camera);
        var s = w.CreateObject("start_script").AddComponent<start_script>();
        s.main_cam = camera;
        classic.Back = s;

        // the rifles stand in the world, so the part camera can look at them while the main camera is off
        var stand = w.CreateObject("Rifle Stand", camera);
        // The pose is written while the camera is still the parent, so it means "in front of the
        // camera". After the stand is detached, the same numbers would be read as world
        // coordinates.
        stand.Transform.LocalPosition = new Vector3(0.55f, -0.2f, 2.2f);
        stand.Transform.LocalRotation = MathX.Euler(6f, 70f, 0f);
        stand.Transform.SetParent(null);
        // Index 0 is the single shot rifle and 1 the semi automatic. Rifles.Build counts from 1,
        // hence g + 1.
        for (int g = 0; g < 2; g++)
        {
            var rifle = Rifles.Build(w, stand, g + 1, "Classic Rifle " + (g + 1));
            s.gun.Add(rifle);
            // Both rifles stand in the same place, so the second starts hidden.
            if (g == 1) rifle.SetActive(false);
            // These locals refer to the component's own lists, so what Models adds lands in the
            // component directly.
            var scopes = g == 0 ? s.gun_single_shot_scope : s.gun_semi_shot_scope;
            var muzzles = g == 0 ? s.gun_single_shot_muzzle : s.gun_semi_shot_muzzle;
            var mags = g == 0 ? s.gun_single_shot_magazine : s.gun_semi_shot_magazine;
            var ammo = g == 0 ? s.gun_single_shot_ammo : s.gun_semi_shot_ammo;
            // The counts match the lengths of the price arrays: four scopes, and two of each other
            // part.
            Models(rifle, "Scope", 4, scopes);
            Models(rifle, "Muzzle", 2, muzzles);
            Models(rifle, "Magazine", 2, mags);
            Models(rifle, "Ammo", 2, ammo);
        }
        var partCam = w.CreateObject("Part Camera", stand);
        partCam.Transform.LocalPosition = new Vector3(-0.45f, 0.25f, 0.05f);
        // LookAt is given a world point, so the target is first converted from the stand's space.
        // Seen there, the camera looks along x and about 24 degrees down: 0.45 across and 0.2
        // lower.
        partCam.Transform.LookAt(stand.Transform.TransformPoint(new Vector3(0f, 0.05f, 0.05f)));
        // The camera is only about 0.49 from its target, so the near plane has to be very close or
        // it would cut into the rifle.
        partCam.AddComponent<Camera>(c => { c.Depth = 3f; c.FieldOfView = 38f; c.NearClip = 0.02f; c.FarClip = 1200f; });
        // Starts off, which leaves the view to the main camera; the component holds both.
        partCam.SetActive(false);
        s.scope_cam = partCam;

        var music = w.CreateObject("Loadout Music");
        s.aud = music.AddComponent<AudioSource>(a => { a.Clip = MusicClips.Menu; a.Loop = true; a.PlayOnEnable = true; });

        var canvas = Canvas(w, "Loadout Canvas", 0);
        var coinPill = Rect(w, canvas, "Coin Bar", TopRight, new Vector2(-36f, -28f), new Vector2(300f, 56f));
        Fill(coinPill, new Vector4(0.04f, 0.05f, 0.08f, 0.88f), 28f);
        s.coins_sprite = Coin(w, coinPill, "Coin", new Vector2(0f, 0.5f), new Vector2(8f, 0f), 42f);
        s.coins = Label(Rect(w, coinPill, "Value", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(230f, 48f)), "", 24, Gold, TextAlignment.MiddleRight, true, false);

        MainPanel(w, canvas, s);
        MissionPanel(w, canvas, s);
        RiflePanel(w, canvas, s);
        QuitPanel(w, canvas, s, classic);
        s.loading = ClassicUi.Loading(w, Canvas(w, "Loading Canvas", 40), "Classic missions");
        // Order 30 puts the notices over the menu canvas at 0 and under the loading card at 40.
        var notices = Canvas(w, "Notice Canvas", 30);
        s.no_Coins = ClassicUi.Notice(w, notices, "No Coins", "Not enough coins", new Vector4(0.6f, 0.12f, 0.1f, 0.95f));
        s.purchased = ClassicUi.Notice(w, notices, "Purchased", "Already purchased", new Vector4(0.12f, 0.42f, 0.22f, 0.95f));
        s.purchase_It = ClassicUi.Notice(w, notices, "Purchase It", "Buy this part first", new Vector4(0.5f, 0.34f, 0.06f, 0.95f));
        ClassicUi.EscHint(w, canvas);
    }

    /// <summary>
    /// Adds up to count children of the named node to the list, in child order, so that order
    /// becomes the part number. A missing node adds nothing and raises no error, and a node with
    /// three children adds three even when four are asked for.
    /// </summary>
    static void Models(SceneObject rifle, string node, int count, List<SceneObject> into)
    {
        var n = rifle.Transform.FindChild(node);
        if (n is null) return;
        for (int i = 0; i < count && i < n.ChildCount; i++) into.Add(n.GetChild(i).Object);
    }

    static void MainPanel(World w, SceneObject canvas, start_script s)
    {
        var panel = Stretched(w, canvas, "Main Panel");
        s.Start_game = panel;
        var side = Rect(w, panel, "Side Shade", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 2000f));
        Fill(side, new Vector4(0.02f, 0.025f, 0.045f, 0.62f));
        Label(Rect(w, panel, "Classic", TopLeft, new Vector2(60f, -42f), new Vector2(440f, 30f)), "CLASSIC MODE", 20, Gold, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, panel, "Title", TopLeft, new Vector2(60f, -74f), new Vector2(440f, 80f)), "LOADOUT", 70, White, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, panel, "Tagline", TopLeft, new Vector2(62f, -152f), new Vector2(440f, 26f)), "22 MISSIONS  ·  TWO RIFLES  ·  YOUR PARTS", 17, Mist, TextAlignment.MiddleLeft, true, false);
        Primary(w, panel, "Missions", "MISSIONS", TopLeft, new Vector2(60f, -230f), new Vector2(370f, 90f), 40).OnClick.Add(s, nameof(start_script.level_selection));
        Secondary(w, panel, "Rifles", "RIFLES AND PARTS", TopLeft, new Vector2(60f, -336f), new Vector2(370f, 66f), 26).OnClick.Add(s, nameof(start_script.Gun_Selection));
        // The two sound buttons lie on the same spot and name the current state, so pressing
        // "SOUND: ON" mutes. Only one should be active at a time, which is why the off button is
        // hidden below.
        var on = Secondary(w, panel, "Sound On", "SOUND: ON", TopLeft, new Vector2(60f, -418f), new Vector2(180f, 62f), 20);
        on.OnClick.Add(s, nameof(start_script.audio_mute));
        var off = Secondary(w, panel, "Sound Off", "SOUND: OFF", TopLeft, new Vector2(60f, -418f), new Vector2(180f, 62f), 20);
        off.OnClick.Add(s, nameof(start_script.audio_unmute));
        off.Object.SetActive(false);
        s.sound_on = on.Object;
        s.sound_off = off.Object;
        Secondary(w, panel, "Rate", "RATE US", TopLeft, new Vector2(250f, -418f), new Vector2(180f, 62f), 20).OnClick.Add(s, nameof(start_script.Rate));
        // Opens the question in the quit panel; the actual return to the main menu hangs on its
        // YES button.
        Secondary(w, panel, "Quit", "MAIN MENU", TopLeft, new Vector2(60f, -490f), new Vector2(370f, 62f), 22).OnClick.Add(s, nameof(start_script.quit_panel));
    }

    static void MissionPanel(World w, SceneObject canvas, start_script s)
    {
        var panel = Stretched(w, canvas, "Mission Panel");
        Fill(panel, new Vector4(0.02f, 0.03f, 0.05f, 0.5f), 0f, true);
        s.level_select = panel;
        ClassicUi.Header(w, panel, "MISSIONS", s, nameof(start_script.back_from_level_selection), "CLEAR ONE TO UNLOCK THE NEXT");
        var card = Rect(w, panel, "Card", Centre, new Vector2(0f, -10f), new Vector2(760f, 420f));
        Fill(card, Panel, 24f, true);
        var rim = Rect(w, card, "Rim", TopMiddle, new Vector2(0f, -10f), new Vector2(640f, 4f));
        Fill(rim, Orange, 2f);
        Label(Rect(w, card, "Mission Label", TopLeft, new Vector2(40f, -34f), new Vector2(200f, 30f)), "MISSION", 20, Muted, TextAlignment.MiddleLeft, true, false);
        // Number, heading and description are handed to the component as text objects; the number
        // starts at "1" and the other two are blank.
        s.mission_number = Label(Rect(w, card, "Mission Number", TopLeft, new Vector2(40f, -62f), new Vector2(200f, 90f)), "1", 84, Orange, TextAlignment.MiddleLeft, true, false);
        s.Heading = Label(Rect(w, card, "Heading", TopLeft, new Vector2(220f, -60f), new Vector2(500f, 50f)), "", 36, White, TextAlignment.MiddleLeft, true, false);
        s.Description = Label(Rect(w, card, "Description", TopLeft, new Vector2(220f, -120f), new Vector2(500f, 140f)), "", 22, Mist, TextAlignment.UpperLeft, false);
        // Copies of the mission texts, so changes to the component's lists do not reach
        // ClassicMissions. Headings and descriptions are separate lists and must keep the same
        // mission order.
        s.MissionStateMent = new List<string>(ClassicMissions.Headings);
        s.MissionDescription = new List<string>(ClassicMissions.Descriptions);
        // The arrows are children of the card but lie outside its left and right edges, so they
        // move with it.
        Secondary(w, card, "Left", "←", new Vector2(0f, 0.5f), new Vector2(-70f, 0f), new Vector2(60f, 110f), 34).OnClick.Add(s, nameof(start_script.level_select_left));
        Secondary(w, card, "Right", "→", new Vector2(1f, 0.5f), new Vector2(70f, 0f), new Vector2(60f, 110f), 34).OnClick.Add(s, nameof(start_script.level_select_right));
        var start = Primary(w, card, "Start Mission", "START MISSION", BottomMiddle, new Vector2(0f, 34f), new Vector2(360f, 84f), 32);
        start.OnClick.Add(s, nameof(start_script.gameplay));
        // The component gets the button itself, not just its object, so it can reach settings such
        // as Interactable.
        s.start_Mission = start;
        Label(Rect(w, card, "Locked Hint", BottomMiddle, new Vector2(0f, 128f), new Vector2(600f, 26f)), "Locked missions open as you clear the ones before.", 17, Muted, TextAlignment.MiddleCenter, false, false);
    }

    static void RiflePanel(World w, SceneObject canvas, start_script s)
    {
        var panel = Stretched(w, canvas, "Rifle Panel");
        s.gun_select = panel;
        ClassicUi.Header(w, panel, "RIFLES", s, nameof(start_script.back_from_gun_selection), "BUY A PART, THEN BROWSE TO IT TO FIT IT");
        var card = Rect(w, panel, "Rifle Card", TopLeft, new Vector2(40f, -120f), new Vector2(420f, 400f));
        Fill(card, Panel, 20f, true);
        // Both names are placed on the same spot and added in rifle order, so index 0 fits the
        // single shot rifle in the rifle list.
        s.gun_name.Add(Label(Rect(w, card, "Name 1", TopLeft, new Vector2(24f, -18f), new Vector2(370f, 50f)), "SINGLE SHOT", 38, White, TextAlignment.MiddleLeft, true, false));
        s.gun_name.Add(Label(Rect(w, card, "Name 2", TopLeft, new Vector2(24f, -18f), new Vector2(370f, 50f)), "SEMI AUTO", 38, White, TextAlignment.MiddleLeft, true, false));
        var pick1 = Secondary(w, card, "Rifle 1", "RIFLE 1", TopLeft, new Vector2(24f, -80f), new Vector2(180f, 54f), 22);
        pick1.OnClick.Add(s, nameof(start_script.gunSingleShot));
        var pick2 = Secondary(w, card, "Rifle 2", "RIFLE 2", TopLeft, new Vector2(216f, -80f), new Vector2(180f, 54f), 22);
        pick2.OnClick.Add(s, nameof(start_script.gunSemiShot));
        // Despite the field names, these are the pick buttons for rifle 1 and rifle 2, not browse
        // arrows.
        s.left = pick1.Object;
        s.right = pick2.Object;
        s.Damage = ClassicUi.StatBar(w, card, "Damage", TopLeft, new Vector2(24f, -156f), 370f);
        s.Range = ClassicUi.StatBar(w, card, "Range", TopLeft, new Vector2(24f, -196f), 370f);
        s.Zoom = ClassicUi.StatBar(w, card, "Zoom", TopLeft, new Vector2(24f, -236f), 370f);
        s.Stability = ClassicUi.StatBar(w, card, "Stability", TopLeft, new Vector2(24f, -276f), 370f);
        string[] kinds = { "SCOPE", "MUZZLE", "MAGAZINE", "AMMO" };
        // Runs parallel to the captions above: button i shows kinds[i] and calls views[i], so i =
        // 2 pairs "MAGAZINE" with magazie. Reorder both or neither.
        string[] views = { nameof(start_script.Scope), nameof(start_script.muzzle), nameof(start_script.magazie), nameof(start_script.ammo) };
        for (int i = 0; i < 4; i++)
            Secondary(w, card, kinds[i], kinds[i], TopLeft, new Vector2(24f + i * 94f, -326f), new Vector2(88f, 50f), 15).OnClick.Add(s, views[i]);

        var play = Primary(w, panel, "Play", "PLAY", BottomRight, new Vector2(-40f, 40f), new Vector2(280f, 84f), 38);
        // Leads to the mission panel, like MISSIONS on the main panel, and does not start a
        // mission directly.
        play.OnClick.Add(s, nameof(start_script.level_selection));
        s.play = play.Object;
        var buy = Secondary(w, panel, "Gun Purchase", "BUY RIFLE", BottomRight, new Vector2(-340f, 40f), new Vector2(220f, 84f), 24);
        s.gun_purchase = buy.Object;

        // The bar comes back as the return value, while the buttons and the two arrows come back
        // through out arguments. The arrows are written straight into the component's fields.
        s.Purchase_bar_scope = PurchaseBar(w, panel, s, "Scope", ScopePrices, out var scopeButtons, nameof(start_script.scope_left), nameof(start_script.scope_right), out s.scopeLeft, out s.scopeRight);
        (s.Purchase_scope_1, s.Purchase_scope_2, s.Purchase_scope_3, s.Purchase_scope_4) = (scopeButtons[0], scopeButtons[1], scopeButtons[2], scopeButtons[3]);
        s.Purchase_bar_muzzle = PurchaseBar(w, panel, s, "Muzzle", PartPrices, out var mb, nameof(start_script.muzzle_Left), nameof(start_script.muzzle_Right), out s.muzzleLeft, out s.muzzleRight);
        (s.Purchase_muzzle_1, s.Purchase_muzzle_2) = (mb[0], mb[1]);
        s.Purchase_bar_magazine = PurchaseBar(w, panel, s, "Magazine", PartPrices, out var gb, nameof(start_script.magazine_Left), nameof(start_script.magazine_Right), out s.magazineLeft, out s.magazineRight);
        (s.Purchase_magazine_1, s.Purchase_magazine_2) = (gb[0], gb[1]);
        s.Purchase_bar_ammo = PurchaseBar(w, panel, s, "Ammo", PartPrices, out var ab, nameof(start_script.ammo_Left), nameof(start_script.ammo_Right), out s.ammoLeft, out s.ammoRight);
        (s.Purchase_ammo_1, s.Purchase_ammo_2) = (ab[0], ab[1]);
        // Hides the card, the bars and the arrows in one go, since all of them are children of
        // this panel.
        panel.SetActive(false);
    }

    /// <summary>A bar of purchase buttons for one part kind, each passing its price before its transaction, with
    /// the two browse arrows of the kind and a done button back to the rifle.</summary>
    static SceneObject PurchaseBar(World w, SceneObject panel, start_script s, string kind, int[] prices, out Button[] buttons,
        string leftMethod, string rightMethod, out SceneObject? left, out SceneObject? right)
    {
        // The width follows the number of parts: four scopes give 720 and two parts 420. With
        // four, the last button ends at 610 and DONE begins at 620, so the 120 is the room for
        // margins and DONE.
        var bar = Rect(w, panel, "Purchase Bar " + kind, BottomMiddle, new Vector2(0f, 150f), new Vector2(120f + prices.Length * 150f, 96f));
        Fill(bar, Panel, 18f, true);
        buttons = new Button[prices.Length];
        for (int k = 0; k < prices.Length; k++)
        {
            // Part 1 of the scopes reads "SCOPE 1" over "FREE", part 2 "SCOPE 2" over "300 COINS".
            string caption = $"{kind.ToUpperInvariant()} {k + 1}\n{(prices[k] == 0 ? "FREE" : prices[k] + " COINS")}";
            var b = Button(w, bar, $"Purchase {kind} {k + 1}", caption, new Vector2(0f, 0.5f), new Vector2(20f + k * 150f, 0f), new Vector2(140f, 72f), Orange, Ink, 17, 14f);
            // The transaction handler below is added without an argument, so the price has to be
            // set by this call first. In the other order a purchase would go by the price of an
            // earlier press.
            b.OnClick.Add(s, nameof(start_script.assign_price_tag), prices[k]);
            // Scope methods start with a capital and the others with a small letter:
            // "Scope_3_transaction" but "muzzle_2_transaction". The name is put together as text,
            // so the compiler will not notice when a method is renamed or missing.
            string op = kind == "Scope" ? $"Scope_{k + 1}_transaction" : $"{kind.ToLowerInvariant()}_{k + 1}_transaction";
            b.OnClick.Add(s, op);
            buttons[k] = b;
        }
        Secondary(w, bar, "Done", "DONE", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(86f, 72f), 18).OnClick.Add(s, nameof(start_script.back_To_Gun));
        // The arrows hang on the panel and not on the bar, so hiding the bar leaves them visible.
        // That is why the caller gets them separately. Those of all four kinds share the same two
        // places.
        var l = Secondary(w, panel, kind + " Left", "←", new Vector2(0.5f, 0.5f), new Vector2(120f, 40f), new Vector2(60f, 90f), 34);
        l.OnClick.Add(s, leftMethod);
        var r = Secondary(w, panel, kind + " Right", "→", new Vector2(1f, 0.5f), new Vector2(-40f, 40f), new Vector2(60f, 90f), 34);
        r.OnClick.Add(s, rightMethod);
        left = l.Object;
        right = r.Object;
        return bar;
    }

    static void QuitPanel(World w, SceneObject canvas, start_script s, ClassicScene classic)
    {
        // Modal returns the root to show or hide and passes out the card that carries the content;
        // the component is given the root.
        var root = Modal(w, canvas, "Quit Panel", new Vector2(560f, 300f), out var card);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -40f), new Vector2(500f, 50f)), "BACK TO THE MAIN MENU?", 30, White, TextAlignment.MiddleCenter, true, false);
        var yes = Primary(w, card, "Yes", "YES", BottomMiddle, new Vector2(-120f, 40f), new Vector2(200f, 72f), 30);
        yes.OnClick.Add(s, nameof(start_script.quit_yes));
        // YES has two handlers on different targets: the menu component's own quit step is added
        // first, then the controller's change to the main menu.
        yes.OnClick.Add(classic, nameof(ClassicScene.ToMainMenu));
        Secondary(w, card, "No", "NO", BottomMiddle, new Vector2(120f, 40f), new Vector2(200f, 72f), 30).OnClick.Add(s, nameof(start_script.quit_no));
        root.SetActive(false);
        s.quit = root;
    }
}
