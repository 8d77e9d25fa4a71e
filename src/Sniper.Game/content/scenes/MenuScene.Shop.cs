/*
 * Builds the gun shop of the menu: the rifles on their stands with a camera of their own, and the
 * panel of buttons and texts laid over them. The two halves meet in the shared Parts object:
 * Showroom fills in the guns and the camera, and BuildGunSelection hands them to the GunSelection
 * component, so Showroom has to run first. The builders lay out objects, bind clicks to handler
 * methods and store references; texts left empty here wait for those components to fill them. The
 * small helpers, such as StatBars, Hint and PriceButton, also serve the upgrade screen.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Services;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

// the showroom on the rooftop's edge, the gun shop and its panels
public static partial class MenuScene
{
    public const string ShowroomCameraName = "Showroom Camera";
    /// <summary>How big the showroom rifles stand: small enough for the longest to fit beside the shop's card.</summary>
    const float ShowroomScale = 0.42f;
    /// <summary>The turning rifle sits right of the point the camera looks at, clear of the card on the left.</summary>
    static readonly Vector3 TurntableOffset = new(0.2f, 0f, 0f);

    /// <summary>
    /// Entry i has to describe Rifles.Models[i], and nothing here ties the two together.
    /// BuildGunSelection copies the lines into a list for the shop, beside the names from GunNames,
    /// so a rifle added or moved in the catalogue needs its line added or moved here too.
    /// </summary>
    public static readonly string[] GunLines =
    {
        "Bolt-action hunting rifle  ·  walnut stock",
        "Light bolt-action carbine  ·  polymer stock",
        "Long-barrel marksman rifle  ·  bipod",
        "Semi-automatic tactical rifle  ·  skeleton stock",
        "Heavy-barrel long-range rifle  ·  bipod",
        "Long classic bolt-action  ·  beech stock",
        "Thumbhole precision rifle  ·  arctic finish",
    };

    /// <summary>
    /// Paired by index with the object names inside StatBars, so "MAX ZOOM" titles the row called
    /// "MaxZoom". Reordering one array alone would put a title on the wrong bar.
    /// </summary>
    static readonly string[] statNames = { "DAMAGE", "RANGE", "MAX ZOOM", "STABILITY" };

    /// <summary>Where showroom rifle <paramref name="i"/> stands: in a row along the parapet, the street below behind it.</summary>
    public static Vector3 ShowroomSpot(int i) => new(-4.5f + 1.5f * i, 41.8f, -17.1f);

    /// <summary>
    /// Makes a new list on each call, so the shop and the upgrade screen do not share one.
    /// </summary>
    static List<string> GunNames()
    {
        var names = new List<string>();
        // Invariant upper-casing gives the same names under every culture; Turkish rules, for
        // instance, would turn "i" into a dotted capital.
        for (int i = 0; i < Rifles.Count; i++) names.Add(Rifles.Models[i].Name.ToUpperInvariant());
        return names;
    }

    // ================================================================ the showroom

    /// <summary>The seven rifles on lit stands and the camera that glides between them. The camera is the main camera
    /// while the showroom shows (turntables are dragged through it); the skyline camera rests meanwhile.</summary>
    static void Showroom(World w, Parts p)
    {
        // The rifles and their camera hang under this one object, so switching it shows or hides
        // the whole showroom at once.
        p.Guns = w.CreateObject("Guns");
        // Added in catalogue order, so ShowroomGuns[i] is rifle i; the names and the strip buttons
        // of the shop use the same index.
        for (int i = 0; i < Rifles.Count; i++) p.ShowroomGuns.Add(ShowroomRifle(w, p.Guns, i));

        var cam = w.CreateObject(ShowroomCameraName, p.Guns);
        cam.Tag = Camera.MainCameraTag;
        // The position is set before LookAt, because the aim is worked out from where the camera
        // stands. The view starts on rifle 0.
        cam.Transform.Position = ShowroomSpot(0) + GunSelection.ShowOffset;
        cam.Transform.LookAt(ShowroomSpot(0));
        cam.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.NearClip = 0.03f; c.FarClip = 1200f; });
        cam.AddComponent<MyCameraFollow>();
        p.ShowroomCamera = cam;

        // This object stays outside the "Guns" group on purpose: it has to remain active while the
        // showroom is hidden, or nothing would bring the skyline camera back. With inverse set,
        // p.MainCamera shows just when the showroom camera does not, so p.MainCamera must be
        // filled in before this runs.
        var rest = w.CreateObject("Skyline Camera Rests In The Showroom");
        rest.AddComponent<ShowWhileActive>(s => { s.watched = cam; s.shown = p.MainCamera; s.inverse = true; });
        p.Guns.SetActive(false);
    }

    /// <summary>Showroom rifle <paramref name="index"/>: the model (tagged "GUN") whose child 0 is the turntable with its
    /// collider, holding as child 0 the rifle with its part nodes; a stand and a lamp beside.</summary>
    static SceneObject ShowroomRifle(World w, SceneObject root, int index)
    {
        var model = w.CreateObject("Gun " + index, root);
        model.Tag = GunSelection.GunTag;
        // The spots are 1.5 apart and centred on x = 0 for seven rifles: rifle 0 stands at -4.5,
        // rifle 3 at 0 and rifle 6 at 4.5.
        model.Transform.Position = ShowroomSpot(index);

        // Created before the stand and the lamp so that it is child 0 of the model. Those two are
        // its siblings, not its children, and so keep still while it turns.
        var turning = w.CreateObject("Turntable", model);
        turning.Transform.LocalPosition = TurntableOffset;
        turning.Transform.LocalScale = new Vector3(ShowroomScale);
        turning.AddComponent<rotate_object>(r => r.rotSpeed = 0.6f);
        // The box sits on the same object as rotate_object, so a hit on it leads straight to the
        // component that does the turning.
        turning.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.4f, 0.36f, 0.24f));

        var rifle = Rifles.Build(w, turning, index);
        var spec = Rifles.Models[index];
        // lying along X, muzzle to the left, its left side (with the cartridge holder) to the camera, its middle
        // over the turntable's axis
        float front = 0.06f + spec.ReceiverLength * 0.5f + spec.BarrelLength + 0.12f;
        rifle.Transform.LocalRotation = MathX.Euler(0f, -90f, 0f);
        // After the rotation the rifle reaches from -front to 0.365 along X, so half the
        // difference moves its middle onto the axis. With front = 0.965 the shift is 0.3 and the
        // rifle spans -0.665 to 0.665. Without it a long barrel would swing round in a wide,
        // lopsided circle.
        rifle.Transform.LocalPosition = new Vector3((front - 0.365f) / 2f, -0.03f, 0f);
        // Every rifle needs a node for each catalogue part, named by GunCatalogue.Selector. If a
        // lookup yields null, the dereference throws here, while the scene is being built, rather
        // than later in the shop.
        foreach (var part in GunCatalogue.Parts)
            rifle.Transform.FindChild(GunCatalogue.Selector(part))!.Object.Tag = GunCatalogue.CameraTag(part);

        // a dark stand with a lit rim under the turning rifle, its column down to the roof
        var stand = w.CreateObject("Stand", model);
        // It takes the same sideways offset as the turntable, so the column stays under the
        // turning axis; change both through TurntableOffset.
        stand.Transform.LocalPosition = TurntableOffset + new Vector3(0f, -0.08f, 0f);
        stand.AddComponent<MeshRenderer>(r =>
        {
            // Taking the cylinders as centred on their origins, the plate's underside and the
            // column's top meet at -0.005, and the foot ends at -1.77. From a spot at 41.8, less
            // the stand's 0.08, that puts the foot's underside at 39.95. The key names the mesh
            // for all the stands, so a differently shaped one needs its own key.
            r.Mesh = ArtCache.Compound("showroom stand", () => new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Cylinder(0.055f, 0.03f, 24), new Vector3(0f, 0.01f, 0f)),
                ArtCache.Part(ArtCache.Cylinder(0.022f, 1.75f, 12), new Vector3(0f, -0.88f, 0f)),
                ArtCache.Part(ArtCache.Cylinder(0.18f, 0.04f, 24), new Vector3(0f, -1.75f, 0f)),
            });
            r.SharedMaterial = ArtCache.Color(new Vector4(0.08f, 0.09f, 0.11f, 1f));
        });
        var rim = w.CreateObject("Rim", stand);
        rim.AddComponent<MeshRenderer>(r =>
        {
            // The rim's radius of 0.06 is 0.005 more than the plate's, so it shows as a thin
            // glowing edge round the plate instead of vanishing inside it.
            r.Mesh = ArtCache.Offset(ArtCache.Cylinder(0.06f, 0.012f, 24), new Vector3(0f, 0.006f, 0f));
            r.SharedMaterial = ArtCache.Glow(new Vector4(1f, 0.62f, 0.2f, 1f), 0.9f);
        });

        // Belongs to the model, so it goes dark when its rifle is hidden. With a range of 3.5 and
        // neighbours 1.5 away, lamps left on would add their light to the rifle on show.
        var lamp = w.CreateObject("Lamp", model);
        lamp.Transform.LocalPosition = new Vector3(0.05f, 0.7f, -0.6f);
        lamp.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Vector4(1f, 0.9f, 0.78f, 1f);
            l.Range = 3.5f;
            l.Intensity = 1.6f;
        });
        // Hidden on its own as well as through the "Guns" group: a rifle appears once both the
        // group and its model are active.
        model.SetActive(false);
        return model;
    }

    /// <summary>The tier variants of one part of a showroom rifle, index = tier.</summary>
    static List<SceneObject> TierList(SceneObject model, GunPart part) => GunSelection.PartNodeChildren(model, part);

    // ================================================================ stat bars

    /// <summary>A stat bar: child 0 the track holding the value image (child 0) and the bar that grows to it; child 1
    /// the value text; the stat's name last.</summary>
    static SceneObject StatBar(World w, SceneObject parent, string name, string title, Vector2 at, float width)
    {
        var row = Rect(w, parent, name, TopLeft, at, new Vector2(width, 46f));
        var track = Rect(w, row, "Track", BottomLeft, new Vector2(0f, 4f), new Vector2(width, 12f));
        Fill(track, new Vector4(1f, 1f, 1f, 0.1f), 6f);
        // The pale image marks the stat's real value at once. It is made before "Shown", which
        // makes it child 0 of the track and puts it underneath.
        var value = Fill(Stretched(w, track, "Value"), new Vector4(1f, 0.8f, 0.3f, 0.28f), 6f);
        value.FillMethod = FillMethod.Horizontal;
        value.FillAmount = 0f;
        var shown = Fill(Stretched(w, track, "Shown"), Orange, 6f);
        shown.FillMethod = FillMethod.Horizontal;
        shown.FillAmount = 0f;
        // Child 1 of the track is "Shown". Whoever sets a stat writes the FillAmount of "Value"
        // alone, and the follower reads it from there; while a stat rises, the pale bar is seen
        // ahead of the orange one.
        track.Transform.GetChild(1).Object.AddComponent<FillFollower>(f => f.source = value);
        Label(Rect(w, row, "Amount", TopRight, new Vector2(0f, 0f), new Vector2(120f, 26f)), "", 20, White, TextAlignment.MiddleRight, true, false);
        Label(Rect(w, row, "Name", TopLeft, new Vector2(0f, 0f), new Vector2(200f, 26f)), title, 16, Muted, TextAlignment.MiddleLeft, true, false);
        return row;
    }

    /// <summary>
    /// Returns the rows in the fixed order damage, range, zoom, stability, which both screens
    /// unpack by index.
    /// </summary>
    static SceneObject[] StatBars(World w, SceneObject parent, float top, float step, float x, float width)
    {
        var bars = new SceneObject[4];
        string[] names = { "Damage", "Range", "MaxZoom", "Stability" };
        // Rows run downwards as y grows more negative: the shop's top of -166 and step of 62 give
        // -166, -228, -290 and -352. A row is 46 high, so the last ends at -398, inside the card's
        // 424.
        for (int i = 0; i < 4; i++) bars[i] = StatBar(w, parent, names[i], statNames[i], new Vector2(x, top - i * step), width);
        return bars;
    }

    /// <summary>A quiet line on a dark pill, readable over the showroom.</summary>
    static void Hint(World w, SceneObject panel, string text, Vector2 at)
    {
        // The width is estimated from the character count, not measured: 25 characters give 10 +
        // 25 × 8.6 = 225. A larger font or much wider letters would need a new factor.
        var pill = Rect(w, panel, "Hint", BottomLeft, at, new Vector2(10f + text.Length * 8.6f, 30f));
        Fill(pill, new Vector4(0.03f, 0.04f, 0.06f, 0.7f), 15f);
        Caption(w, pill, text, 15, Mist, TextAlignment.MiddleCenter, false);
    }

    /// <summary>A round arrow button.</summary>
    static Button Arrow(World w, SceneObject parent, string name, string glyph, Vector2 anchor, Vector2 at)
    {
        var o = Rect(w, parent, name, anchor, at, new Vector2(68f, 68f));
        Fill(o, new Vector4(0.05f, 0.06f, 0.09f, 0.82f), 0f, true, Circle);
        var b = o.AddComponent<Button>();
        b.PressedColor = new Vector4(0.8f, 0.8f, 0.8f, 1f);
        Caption(w, o, glyph, 34, White);
        return b;
    }

    /// <summary>A coin purchase button: child 0 holds a coin and, as child 1, the price; the word "BUY" last.</summary>
    static Button PriceButton(World w, SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, out Text price)
    {
        var o = Rect(w, parent, name, anchor, at, size);
        Fill(o, Orange, 18f, true);
        var b = o.AddComponent<Button>();
        b.PressedColor = new Vector4(0.8f, 0.8f, 0.8f, 1f);
        // Child order matters here: "Price" comes before "Buy", and the coin before the amount, so
        // the text can be reached as child 1 of child 0. For a 300 × 80 button the group is 190
        // wide and the amount 140, which leaves 50 for the 36-wide coin.
        var group = Rect(w, o, "Price", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(size.X - 110f, size.Y - 16f));
        Coin(w, group, "Coin", new Vector2(0f, 0.5f), Vector2.Zero, 36f);
        price = Label(Rect(w, group, "Amount", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(size.X - 160f, size.Y - 16f)),
            "", 30, Ink, TextAlignment.MiddleRight, true, false);
        Label(Rect(w, o, "Buy", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(90f, size.Y)), "BUY", 30, Ink, TextAlignment.MiddleLeft, true, false);
        return b;
    }

    // ================================================================ the gun shop

    static void BuildGunSelection(World w, SceneObject canvas, Parts p)
    {
        // Reads p.Menu, p.Upgrades, p.ShowroomGuns and p.ShowroomCamera, so all of them must be
        // set before this is called.
        var m = p.Menu;
        var panel = Stretched(w, canvas, "Gun Selection");
        Header(w, panel, "GUN SHOP", m);
        var shop = panel.AddComponent<GunSelection>();
        p.Shop = shop;

        var card = Rect(w, panel, "Rifle Card", TopLeft, new Vector2(36f, -100f), new Vector2(372f, 424f));
        Fill(card, Panel, 20f);
        shop.GunName = Label(Rect(w, card, "Name", TopLeft, new Vector2(24f, -18f), new Vector2(330f, 54f)), "", 44, White, TextAlignment.MiddleLeft, true, false);
        var equipped = Rect(w, card, "Equipped", TopLeft, new Vector2(26f, -78f), new Vector2(128f, 28f));
        Fill(equipped, Green, 8f);
        shop.EquippedTextCaption = Label(Stretched(w, equipped, "Text"), GunSelection.EquippedCaption, 15, White, TextAlignment.MiddleCenter, true, false);
        shop.GunLine = Label(Rect(w, card, "Line", TopLeft, new Vector2(24f, -114f), new Vector2(330f, 26f)), "", 16, Mist, TextAlignment.MiddleLeft, false, false);
        Fill(Rect(w, card, "Rule", TopLeft, new Vector2(24f, -150f), new Vector2(324f, 2f)), Line);
        var bars = StatBars(w, card, -166f, 62f, 24f, 324f);

        var prev = Arrow(w, panel, "Previous", "←", new Vector2(0f, 0.5f), new Vector2(440f, 40f));
        var next = Arrow(w, panel, "Next", "→", new Vector2(1f, 0.5f), new Vector2(-36f, 40f));
        prev.OnClick.Add(shop, nameof(GunSelection.Left));
        next.OnClick.Add(shop, nameof(GunSelection.Right));

        // the name strip with the highlight of the shown rifle
        var strip = Rect(w, panel, "Rifles", BottomLeft, new Vector2(36f, 20f), new Vector2(1208f, 62f));
        var names = GunNames();
        var buttons = new List<SceneObject>();
        for (int i = 0; i < names.Count; i++)
        {
            // Buttons are 161 wide at a pitch of 173, a gap of 12. The seventh starts at 1038 and
            // ends at 1199, just inside the 1208 strip; an eighth would run over.
            var b = Button(w, strip, "Rifle " + i, names[i], BottomLeft, new Vector2(i * 173f, 0f), new Vector2(161f, 62f),
                new Vector4(0.06f, 0.07f, 0.1f, 0.9f), White, 20, 14f);
            // One handler serves the whole strip, with the rifle index passed along as its
            // argument.
            b.OnClick.Add(shop, nameof(GunSelection.select_gun_fun), i);
            var lockIcon = Padlock(w, b.Object, "Lock", new Vector2(1f, 1f), new Vector2(-5f, -5f), 14f, Muted);
            // Rifle 0 starts without a padlock, in line with the price list below, which has no
            // entry for it.
            lockIcon.SetActive(i != 0);
            buttons.Add(b.Object);
        }
        // Made after the buttons so that it lies over them, and faint enough to leave the name
        // readable. It has a button's size and starts on rifle 0; for rifle i it belongs at i *
        // 173.
        var highlight = Rect(w, strip, "Highlight", BottomLeft, Vector2.Zero, new Vector2(161f, 62f));
        Fill(highlight, new Vector4(0.97f, 0.55f, 0.09f, 0.2f), 14f);
        Fill(Rect(w, highlight, "Underline", BottomMiddle, new Vector2(0f, 0f), new Vector2(161f, 5f)), Orange, 2.5f);

        var equip = Primary(w, panel, "Equip", "EQUIP", BottomRight, new Vector2(-36f, 100f), new Vector2(300f, 80f), 38);
        equip.OnClick.Add(shop, nameof(GunSelection.Equip));
        // Buy fills the same rectangle as Equip, so the two are alternatives, and the shop
        // receives both objects to switch between them. The price text is dropped because the shop
        // gets the whole button and can reach the amount through its children.
        var buy = PriceButton(w, panel, "Buy", BottomRight, new Vector2(-36f, 100f), new Vector2(300f, 80f), out _);
        buy.OnClick.Add(shop, nameof(GunSelection.BuyGun));
        var upgrade = Secondary(w, panel, "Upgrade", "UPGRADE PARTS", BottomRight, new Vector2(-350f, 100f), new Vector2(250f, 80f), 24);
        // This click goes to the upgrade component, not to the shop.
        upgrade.OnClick.Add(p.Upgrades, nameof(UpgradationOfGuns.UpgradeButtonWork));
        Hint(w, panel, "Drag the rifle to turn it", new Vector2(440f, 112f));

        // Called after the rest of the panel is laid out, so that the dialogs lie over the
        // buttons.
        BuildBuyPanels(w, panel, shop);

        shop.GunSelectionPanel = panel;
        shop.Guns = p.ShowroomGuns;
        shop.guns_name_btns = buttons;
        shop.Highlighted_img = highlight;
        (shop.Damage, shop.Range, shop.MaxZoom, shop.Stability) = (bars[0], bars[1], bars[2], bars[3]);
        shop.ClickSound = m.ClickSound;
        // A prototype with PlayOnEnable: each copy made from it plays the coin sound as it becomes
        // active, with no separate call to play.
        shop.PurchaseSound = w.Prototype(new Template("Purchase Sound", root =>
            root.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("coin", 0.5f, "coin"); a.PlayOnEnable = true; })));
        shop.EquipButton = equip.Object;
        shop.EquippedText = equipped;
        shop.UpgradeButton = upgrade.Object;
        shop.BuyButtonPrize = buy.Object;
        shop.gunnames = names;
        shop.gun_lines = new List<string>(GunLines);
        shop.guns_coins_prizes = new List<string>();
        // Starts at 1, so the list is one shorter than the rifles and entry k is the price of
        // rifle k + 1: entry 0 belongs to rifle 1.
        for (int i = 1; i < Rifles.Count; i++) shop.guns_coins_prizes.Add(Wallet.CoinText(GunCatalogue.Price(i)));
        // Throws if Showroom has not yet filled the list.
        var first = p.ShowroomGuns[0];
        shop.Gun1Scopes = TierList(first, GunPart.Scope);
        shop.Gun1Muzzles = TierList(first, GunPart.Muzzle);
        shop.Gun1Magazines = TierList(first, GunPart.Magazine);
        shop.Gun1Ammos = TierList(first, GunPart.Ammo);
        shop.gun_lookat_cam = p.ShowroomCamera;
        panel.SetActive(false);
        // BuildUpgrades reads this reference, so the shop must be built before the upgrade screen.
        m.GunSelection = panel;
    }

    static void BuildBuyPanels(World w, SceneObject panel, GunSelection shop)
    {
        // Modal returns the outer object and hands out the card that holds the content. The outer
        // one is what gets hidden and stored, and the card goes with it.
        var confirm = Modal(w, panel, "Buy Confirm Panel", new Vector2(600f, 380f), out var card, Gold);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(540f, 40f)), "BUY THIS RIFLE?", 26, Muted, TextAlignment.MiddleCenter, true, false);
        shop.ConfirmGunNameText = Label(Rect(w, card, "Name", TopMiddle, new Vector2(0f, -76f), new Vector2(540f, 64f)), "", 54, White, TextAlignment.MiddleCenter, true, false);
        var price = Rect(w, card, "Price", Centre, new Vector2(0f, -10f), new Vector2(320f, 60f));
        Coin(w, price, "Coin", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 48f);
        shop.ConfirmPriceText = Label(Rect(w, price, "Amount", new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(250f, 56f)), "", 40, Gold, TextAlignment.MiddleLeft, true, false);
        // The two buttons are 230 wide and centred at -130 and 130, which leaves a gap of 30
        // between them.
        Secondary(w, card, "No", "CANCEL", BottomMiddle, new Vector2(-130f, 32f), new Vector2(230f, 74f), 26).OnClick.Add(shop, nameof(GunSelection.CancelBuy));
        Primary(w, card, "Yes", "BUY", BottomMiddle, new Vector2(130f, 32f), new Vector2(230f, 74f), 32).OnClick.Add(shop, nameof(GunSelection.ConfirmGunBuy));
        confirm.SetActive(false);
        shop.BuyConfirmPanel = confirm;

        var sorry = Modal(w, panel, "Sorry Panel", new Vector2(620f, 400f), out var card2, Red);
        Label(Rect(w, card2, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(560f, 50f)), "NOT ENOUGH COINS", 38, White, TextAlignment.MiddleCenter, true, false);
        shop.SorryGunNameText = Label(Rect(w, card2, "Name", TopMiddle, new Vector2(0f, -90f), new Vector2(560f, 40f)), "", 30, Gold, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card2, "Line", Centre, new Vector2(0f, -10f), new Vector2(520f, 70f)),
            "Win missions for coins, or pick up free coins, and come back for it.", 21, Mist, TextAlignment.MiddleCenter, false);
        Secondary(w, card2, "Ok", "OK", BottomMiddle, new Vector2(-130f, 32f), new Vector2(230f, 74f), 28).OnClick.Add(shop, nameof(GunSelection.SorryCancel));
        // Offers a way on from the refusal: this button has its own handler, while OK just goes to
        // SorryCancel.
        var get = Button(w, card2, "Get Coins", "FREE COINS", BottomMiddle, new Vector2(130f, 32f), new Vector2(230f, 74f),
            new Vector4(0.16f, 0.13f, 0.05f, 0.96f), Gold, 26, 16f);
        get.OnClick.Add(shop, nameof(GunSelection.SorryGetCoins));
        sorry.SetActive(false);
        shop.SorryPanel = sorry;
    }
}
