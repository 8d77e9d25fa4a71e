/*
 * Builds the menu's whole object tree in code and connects each button to a handler by method
 * name; the behaviour behind those handlers belongs to components such as start_game_new,
 * gun_upgrade and unlock_level. Build runs first and calls the private helpers, which keep no
 * state of their own: they store what they create in fields of the start_game_new (m) and
 * gun_upgrade (show) components, and those two are what the helpers share. The order of calls
 * matters, since MainScreen reads m.main_menu_panel, Showroom reads show.foc and Selection reads
 * show.guns. The showroom, selection, mission and shop panels and the cards are fully wired first
 * and then deactivated, so they start hidden.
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
using Sniper.Game.Frontend;
using Sniper.Game.Services;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The classic main menu: the rooftop at dusk, the panels of <see cref="start_game_new"/>, the rifle
/// showroom with its four rifles and following camera, the shop, settings, more and quit cards, the welcome gift
/// and the older grid of the 22 classic missions.</summary>
public static class ClassicMenuScene
{
    public const string Name = "Classic Menu";
    /// <summary>
    /// Build gives this name to the canvas that holds the panels and top bars. The overlay and
    /// loading canvases have their names written inline instead.
    /// </summary>
    public const string Canvas0 = "Classic Menu Canvas";

    /// <summary>
    /// Creates the components first, then the rifles and their camera, then the interface, because
    /// later steps read fields that earlier ones fill. Moving a helper call above the step that
    /// sets its field would hand it a null or an empty list.
    /// </summary>
    public static void Build(World w)
    {
        var classic = ClassicUi.Controller(w, "Classic Controller");
        MenuScene.Backdrop(w, out var camera);
        // Both menu components live on this one object, and nearly every button below calls one of
        // the two.
        var menuObject = w.CreateObject("start_game_new");
        var m = menuObject.AddComponent<start_game_new>();
        var show = menuObject.AddComponent<gun_upgrade>();
        classic.Back = m;

        // Music and clicks have separate sources, matching the separate Music and Clicks sliders
        // that Settings stores on the same component. Only the music loops.
        m.main_sound = w.CreateObject("Main Sound").AddComponent<AudioSource>(a => { a.Clip = MusicClips.Menu; a.Loop = true; });
        m.click_sound = w.CreateObject("Click Sound").AddComponent<AudioSource>(a => a.Clip = new AudioClip("ui_click", 0.07f));

        // the showroom: four rifles on a stand in the world, and the camera that looks at them and their parts
        var stand = w.CreateObject("Showroom", camera);
        // This position is relative to the camera, because the stand is still its child here: 0.35
        // to the side, 0.15 down and 1.9 along z. It has to be set before the parent is cleared on
        // the next line, after which the stand no longer moves with the camera.
        stand.Transform.LocalPosition = new Vector3(0.35f, -0.15f, 1.9f);
        stand.Transform.SetParent(null);
        var gun = w.CreateObject("GUN", stand);
        gun.Tag = "GUN";
        // The starting angle and the turntable belong to this child, not to the stand, so the
        // stand that the camera script circles is not itself turned.
        gun.Transform.LocalRotation = MathX.Euler(6f, 70f, 0f);
        gun.AddComponent<ShowroomTurntable>();
        // Rifles are built in RifleTable order, so index i in show.guns is the same rifle as
        // RifleTable[i]. The shop reads its names and prices by that same index, so reordering one
        // of these without the others would mix rifles up.
        for (int i = 0; i < start_game_new.RifleTable.Length; i++)
        {
            var rifle = Rifles.Build(w, gun, i, "Showroom Rifle " + i);
            rifle.Tag = "gun_in";
            // Each part node found under the rifle is tagged with its own name in lower case; a
            // node called "Scope" would be tagged "scope". A rifle that lacks a node is passed
            // over without an error.
            foreach (var node in Rifles.PartNodes)
                if (rifle.Transform.FindChild(node) is { } n) n.Object.Tag = node.ToLowerInvariant();
            // Every rifle starts hidden, and nothing in this class shows one again. That is left
            // to the components that are given show.guns.
            rifle.SetActive(false);
            show.guns.Add(rifle);
        }
        var cam = w.CreateObject("Showroom Camera", camera);
        // With the offset set below, the camera sits about 0.41 units from what it follows (the
        // length of -0.25, 0.12, -0.3), so the near plane has to be very close or nearby parts
        // would be cut away.
        cam.AddComponent<Camera>(c => { c.Depth = 3f; c.FieldOfView = 40f; c.NearClip = 0.02f; c.FarClip = 1200f; });
        // Must be set before Showroom runs, because the BACK TO RIFLE button and the panel's
        // CallWhenShown both take this component as their target.
        show.foc = cam.AddComponent<follow_camera>(f => f.offset = new Vector3(-0.25f, 0.12f, -0.3f));
        // drag to walk round the rifle; the part views and Back put the camera where it stood
        cam.AddComponent<CameraScript>(c => { c.RotateTarget = stand; c.cameraRotateSpeed = OrbitDegreesPerPixel; });
        m.gun_selection_cam = cam;

        var canvas = Canvas(w, Canvas0, 0);
        // MainScreen builds inside this panel and uses the field without a null check, so this
        // line has to stay ahead of it.
        m.main_menu_panel = Stretched(w, canvas, "Main Menu Panel");
        MainScreen(w, m, classic);
        TopBars(w, canvas, m);
        Showroom(w, canvas, m, show);
        Selection(w, canvas, m, show);
        MissionGrid(w, canvas, m);
        Shop(w, canvas, m);
        // The cards go on a canvas of their own with number 30, and the loading screen on one with
        // 40, against 0 for the menu. Anything that has to share a layer with the cards belongs on
        // this canvas.
        var overlays = Canvas(w, "Classic Menu Overlays", 30);
        Settings(w, overlays, m);
        Cards(w, overlays, m, classic);
        m.loading = ClassicUi.Loading(w, Canvas(w, "Loading Canvas", 40), "Classic missions");
        ClassicUi.EscHint(w, canvas);
    }

    /// <summary>How far the showroom camera swings round the rifle per pixel dragged.</summary>
    public const float OrbitDegreesPerPixel = 0.3f;

    /// <summary>
    /// Adds the click sound and returns the same button, so the caller can chain its own handler.
    /// The sound is therefore registered ahead of the action. Buttons made without this helper,
    /// such as the part buttons, BUY and those on the quit card, get no sound handler here.
    /// </summary>
    static Button Click(Button b, start_game_new m)
    {
        b.OnClick.Add(m, nameof(start_game_new.button_click_sound));
        return b;
    }

    /// <summary>
    /// Fills the left column of the first screen. Unlike the other panels, this one is not
    /// deactivated after it is built.
    /// </summary>
    static void MainScreen(World w, start_game_new m, ClassicScene classic)
    {
        var screen = Stretched(w, m.main_menu_panel!, "Main Screen");
        m.main_screen = screen;
        // Anchored to the middle of the left edge and 2000 units tall, so it reaches both top and
        // bottom on any canvas up to that height.
        var side = Rect(w, screen, "Side Shade", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 2000f));
        Fill(side, new Vector4(0.02f, 0.025f, 0.045f, 0.62f));
        Label(Rect(w, screen, "Classic", TopLeft, new Vector2(60f, -42f), new Vector2(440f, 30f)), "CLASSIC MODE", 20, Gold, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, screen, "Title", TopLeft, new Vector2(60f, -74f), new Vector2(440f, 80f)), "SNIPER 22", 70, White, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, screen, "Tagline", TopLeft, new Vector2(62f, -152f), new Vector2(440f, 26f)), "THE FIRST MENU  ·  FOUR RIFLES  ·  22 MISSIONS", 17, Mist, TextAlignment.MiddleLeft, true, false);
        Click(Primary(w, screen, "Play", "PLAY", TopLeft, new Vector2(60f, -220f), new Vector2(370f, 90f), 42), m).OnClick.Add(m, nameof(start_game_new.level_Select_panel));
        var rifles = Click(Secondary(w, screen, "Rifles", "RIFLE SHOWROOM", TopLeft, new Vector2(60f, -324f), new Vector2(370f, 64f), 24), m);
        rifles.OnClick.Add(m, nameof(start_game_new.Gun_Upgrade_panel));
        // The half-width buttons come in pairs at x 60 and x 250, each 180 wide. Together they end
        // at 430, the same right edge as the 370-wide buttons that start at 60.
        Click(Secondary(w, screen, "Shop", "SHOP", TopLeft, new Vector2(60f, -402f), new Vector2(180f, 60f), 22), m).OnClick.Add(m, nameof(start_game_new.shop));
        Click(Secondary(w, screen, "Settings", "SETTINGS", TopLeft, new Vector2(250f, -402f), new Vector2(180f, 60f), 22), m).OnClick.Add(m, nameof(start_game_new.settings_On));
        Click(Secondary(w, screen, "More", "MORE GAMES", TopLeft, new Vector2(60f, -476f), new Vector2(180f, 60f), 20), m).OnClick.Add(m, nameof(start_game_new.More_show_panel));
        Click(Secondary(w, screen, "Rate", "RATE US", TopLeft, new Vector2(250f, -476f), new Vector2(180f, 60f), 22), m).OnClick.Add(m, nameof(start_game_new.Rate));
        // Labelled for the main menu, but it does not leave the scene itself: the call to
        // ToMainMenu is wired to YES on the quit card in Cards.
        Click(Secondary(w, screen, "Quit", "MAIN MENU", TopLeft, new Vector2(60f, -550f), new Vector2(370f, 60f), 22), m).OnClick.Add(m, nameof(start_game_new.Quit_show_panel));
    }

    /// <summary>
    /// Makes two alternative bars, one with coins only and one that adds the back arrow. Both coin
    /// pills carry the tag coins_text, so a search for that tag can meet either of them.
    /// </summary>
    static void TopBars(World w, SceneObject canvas, start_game_new m)
    {
        var main = Stretched(w, canvas, "Top Bar Main");
        CoinPill(w, main, "Coins", TopRight, new Vector2(-36f, -28f)).Object.Tag = "coins_text";
        m.top_bar_main = main;
        var bar = Stretched(w, canvas, "Top Bar");
        CoinPill(w, bar, "Coins", TopRight, new Vector2(-36f, -28f)).Object.Tag = "coins_text";
        // The arrow covers x 36 to 96, which is why the panel titles start at x 110.
        var back = Button(w, bar, "Back", "←", TopLeft, new Vector2(36f, -24f), new Vector2(60f, 60f), PanelSoft, White, 34, 30f);
        Click(back, m).OnClick.Add(m, nameof(start_game_new.Back));
        m.top_bar = bar;
    }

    /// <summary>A stat object: the slider on the object itself, its value text as child 4.</summary>
    static SceneObject Stat(World w, SceneObject parent, string name, Vector2 at, float width)
    {
        var row = Rect(w, parent, name, TopLeft, at, new Vector2(width, 34f));
        Label(Rect(w, row, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120f, 30f)), name.ToUpperInvariant(), 17, Mist, TextAlignment.MiddleLeft, true, false);
        // For the width of 372 that Stats passes, the track is 162 wide and runs from x 124 to
        // 286. The 80-wide value text starts at 292, leaving a gap of 6.
        var track = Rect(w, row, "Track", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(124f, 0f), new Vector2(width - 210f, 12f));
        Fill(track, new Vector4(1f, 1f, 1f, 0.12f), 6f);
        var fill = w.CreateObject("Fill", track);
        fill.Layer = Layers.UI;
        // The right anchor starts at 0, so the bar has no width at first and takes its height from
        // the track. The slider receives this rect as its FillRect.
        var fillRect = fill.AddComponent<UiRect>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(0f, 1f); r.SizeDelta = Vector2.Zero; });
        Fill(fill, Orange, 6f);
        // Min and Max are empty and draw nothing, but they hold places 2 and 3 in the row. With
        // Name at 0 and Track at 1, that makes Value child 4; removing or reordering any of them
        // would break a lookup by index.
        w.CreateObject("Min", row).Layer = Layers.UI;
        w.CreateObject("Max", row).Layer = Layers.UI;
        Label(Rect(w, row, "Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(80f, 30f)), "", 18, White, TextAlignment.MiddleRight, true, false);
        // A display bar only: it is full at 10 and the player cannot drag it.
        row.AddComponent<Slider>(s => { s.Direction = UiDirection.LeftToRight; s.FillRect = fillRect; s.MaxValue = 10f; s.Interactable = false; });
        return row;
    }

    /// <summary>
    /// Stacks four rows 40 units apart. Both callers pass -84, which gives -84, -124, -164 and
    /// -204, and the last row ends at -238 inside the 290-tall card. The rows come back through out
    /// parameters that callers point straight at component members, so those members must stay
    /// fields, as C# does not accept a property there.
    /// </summary>
    static void Stats(World w, SceneObject card, float y, out SceneObject d, out SceneObject r, out SceneObject z, out SceneObject s)
    {
        d = Stat(w, card, "Damage", new Vector2(24f, y), 372f);
        r = Stat(w, card, "Range", new Vector2(24f, y - 40f), 372f);
        z = Stat(w, card, "Zoom", new Vector2(24f, y - 80f), 372f);
        s = Stat(w, card, "Stability", new Vector2(24f, y - 120f), 372f);
    }

    /// <summary>
    /// Lays out the rifle card, the parts row, the part view strip and the buy and select buttons.
    /// It expects show.foc to be set already. The rifles themselves stand in the world, not in this
    /// panel.
    /// </summary>
    static void Showroom(World w, SceneObject canvas, start_game_new m, gun_upgrade show)
    {
        var panel = Stretched(w, canvas, "Gun Upgrade");
        m.Gun_upgrade = panel;
        Label(Rect(w, panel, "Title", TopLeft, new Vector2(110f, -24f), new Vector2(400f, 60f)), "SHOWROOM", 36, White, TextAlignment.MiddleLeft, true, false);
        var card = Rect(w, panel, "Rifle Card", TopLeft, new Vector2(40f, -110f), new Vector2(420f, 290f));
        Fill(card, Panel, 20f, true);
        show.Name = Label(Rect(w, card, "Name", TopLeft, new Vector2(24f, -16f), new Vector2(370f, 50f)), "", 34, White, TextAlignment.MiddleLeft, true, false);
        Stats(w, card, -84f, out show.Damage, out show.Range, out show.Zoom, out show.Stability);
        var parts = Rect(w, panel, "Parts", TopLeft, new Vector2(40f, -412f), new Vector2(420f, 60f));
        var view = Rect(w, panel, "Part View", BottomMiddle, new Vector2(0f, 150f), new Vector2(420f, 84f));
        // the switch sits on the parts row: a hidden panel cannot take calls to show itself
        var switcher = parts.AddComponent<PanelSwitch>(p => p.panel = view);
        string[] kinds = { "SCOPE", "MUZZLE", "MAGAZINE", "AMMO" };
        // Runs parallel to kinds: entry i is the handler for the button labelled kinds[i], so both
        // arrays must keep the same order and length.
        string[] ops = { nameof(gun_upgrade.Scope_Upgrade), nameof(gun_upgrade.Muzzle_Upgrade), nameof(gun_upgrade.Magazine_Upgrade), nameof(gun_upgrade.Ammo_Upgrade) };
        for (int i = 0; i < 4; i++)
        {
            var b = Secondary(w, parts, kinds[i], kinds[i], TopLeft, new Vector2(i * 106f, 0f), new Vector2(100f, 56f), 16);
            // One press registers four calls in this order: the part's own handler, hiding the
            // arrows, Buy_Parts, and showing the part view. The BACK TO RIFLE button below undoes
            // the arrows and the view, so a change to one list usually needs a matching change to
            // the other.
            b.OnClick.Add(show, ops[i]);
            b.OnClick.Add(show, nameof(gun_upgrade.Left_Right_btns_off));
            b.OnClick.Add(show, nameof(gun_upgrade.Buy_Parts));
            b.OnClick.Add(switcher, nameof(PanelSwitch.Show));
        }
        // The bottom row is laid out from the right edge: SELECT covers -300 to -40, BUY -560 to
        // -320, the right arrow -648 to -576 and the left arrow -732 to -660. Widening one means
        // shifting those to its left.
        show.left_btn = Click(Secondary(w, panel, "Left", "←", BottomRight, new Vector2(-660f, 40f), new Vector2(72f, 84f), 36), m).Object;
        show.left_btn.GetComponent<Button>()!.OnClick.Add(show, nameof(gun_upgrade.Left_gun));
        show.right_btn = Click(Secondary(w, panel, "Right", "→", BottomRight, new Vector2(-576f, 40f), new Vector2(72f, 84f), 36), m).Object;
        show.right_btn.GetComponent<Button>()!.OnClick.Add(show, nameof(gun_upgrade.Right_gun));
        var select = Primary(w, panel, "Upgrade", "SELECT", BottomRight, new Vector2(-40f, 40f), new Vector2(260f, 84f), 34);
        select.Object.Tag = "upgrade";
        Click(select, m).OnClick.Add(m, nameof(start_game_new.Gun_Select_panel));
        var buy = Button(w, panel, "Buy", "", BottomRight, new Vector2(-320f, 40f), new Vector2(240f, 84f), Gold, Ink, 30, 18f);
        Coin(w, buy.Object, "Coin", new Vector2(0f, 0.5f), new Vector2(14f, 0f), 40f);
        buy.OnClick.Add(show, nameof(gun_upgrade.Buy_Gun));
        // The button is handed to gun_upgrade and then hidden, so it appears only once something
        // activates it through this field.
        show.buy_btn = buy.Object;
        buy.Object.SetActive(false);

        // the part view: browse the models, then back to the rifle
        Fill(view, Panel, 18f, true);
        Secondary(w, view, "Previous", "←", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(80f, 64f), 30).OnClick.Add(show, nameof(gun_upgrade.Left_Parts));
        Secondary(w, view, "Next", "→", new Vector2(0f, 0.5f), new Vector2(104f, 0f), new Vector2(80f, 64f), 30).OnClick.Add(show, nameof(gun_upgrade.Right_Parts));
        var done = Secondary(w, view, "Done", "BACK TO RIFLE", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(210f, 64f), 20);
        // Sends the camera back, restores the arrows, and only then hides the strip. Hide is
        // registered last, and this button is itself inside the strip it hides.
        done.OnClick.Add(show.foc!, nameof(follow_camera.Back));
        done.OnClick.Add(show, nameof(gun_upgrade.Left_Right_btns_on));
        done.OnClick.Add(switcher, nameof(PanelSwitch.Hide));
        view.SetActive(false);
        // Despite the field's name, this is a plain line of text with no click handler, so code
        // that uses back_btn is showing or hiding a hint.
        show.back_btn = Rect(w, panel, "Back Hint", BottomLeft, new Vector2(40f, 60f), new Vector2(420f, 30f));
        Label(show.back_btn, "Pick a part to look at it up close", 18, Mist, TextAlignment.MiddleLeft, false, false);
        var bought = Rect(w, panel, "Parts Bought", BottomMiddle, new Vector2(0f, 250f), new Vector2(300f, 44f));
        Fill(bought, new Vector4(0.12f, 0.42f, 0.22f, 0.95f), 12f);
        Caption(w, bought, "FITTED ON THIS RIFLE", 18, White);
        bought.SetActive(false);
        // This too is a badge and not a button: the field holds the "FITTED ON THIS RIFLE"
        // caption, which starts hidden.
        show.parts_buy_btn = bought;
        // Ties the start of the rifle's rotation to this panel being shown, so the code that opens
        // the panel does not have to call the camera itself.
        panel.AddComponent<CallWhenShown>(c => { c.target = show.foc; c.method = nameof(follow_camera.Start_gun_Rotation); });
        panel.SetActive(false);
    }

    /// <summary>
    /// Repeats the showroom's card at the same position and size, but its name and stat rows go
    /// into fields of start_game_new instead of gun_upgrade. Build has filled show.guns by now, and
    /// the display component receives it.
    /// </summary>
    static void Selection(World w, SceneObject canvas, start_game_new m, gun_upgrade show)
    {
        var panel = Stretched(w, canvas, "Gun Selection");
        m.Gun_selection = panel;
        Label(Rect(w, panel, "Title", TopLeft, new Vector2(110f, -24f), new Vector2(400f, 60f)), "YOUR RIFLE", 36, White, TextAlignment.MiddleLeft, true, false);
        var card = Rect(w, panel, "Rifle Card", TopLeft, new Vector2(40f, -110f), new Vector2(420f, 290f));
        Fill(card, Panel, 20f, true);
        m.Name = Label(Rect(w, card, "Name", TopLeft, new Vector2(24f, -16f), new Vector2(370f, 50f)), "", 34, White, TextAlignment.MiddleLeft, true, false);
        Stats(w, card, -84f, out m.Damage, out m.Range, out m.Zoom, out m.Stability);
        // the selection's own display of the rifle and its parts
        var display = panel.AddComponent<sniper_purchase>(d => d.Gun = show.guns);
        string[] kinds = { "SCOPE", "MUZZLE", "MAGAZINE", "AMMO" };
        string[] ops = { nameof(sniper_purchase.Scope_m), nameof(sniper_purchase.Muzzle_m), nameof(sniper_purchase.Magazine_m), nameof(sniper_purchase.Ammo_m) };
        // These buttons sit directly on the panel, not in a row object, so the 40 margin is added
        // to each: x is 40, 146, 252 and 358.
        for (int i = 0; i < 4; i++)
            Secondary(w, panel, kinds[i], kinds[i], TopLeft, new Vector2(40f + i * 106f, -412f), new Vector2(100f, 56f), 16).OnClick.Add(display, ops[i], 0);
        Click(Primary(w, panel, "Play", "TO THE MISSIONS", BottomRight, new Vector2(-40f, 40f), new Vector2(340f, 84f), 30), m).OnClick.Add(m, nameof(start_game_new.level_Select_panel));
        panel.SetActive(false);
    }

    /// <summary>The older grid of the 22 classic missions: each cell cleared, current or locked.</summary>
    static void MissionGrid(World w, SceneObject canvas, start_game_new m)
    {
        var panel = Stretched(w, canvas, "Level Selection");
        Fill(panel, new Vector4(0.02f, 0.03f, 0.05f, 0.7f), 0f, true);
        m.level_selection = panel;
        Label(Rect(w, panel, "Title", TopLeft, new Vector2(110f, -24f), new Vector2(500f, 60f)), "CLASSIC MISSIONS", 36, White, TextAlignment.MiddleLeft, true, false);
        var grid = panel.AddComponent<unlock_level>();
        // The index counts from 0 while the labels show i + 1. ClassicMissions.Headings needs an
        // entry for every mission, or building the scene fails with an index error.
        for (int i = 0; i < unlock_level.Missions; i++)
        {
            // Eight cells to a row, leaving gaps of 14 across and 18 down. Mission 22 has i = 21,
            // so column 5 and row 2, which puts it at (790, -420).
            var at = new Vector2(60f + (i % 8) * 146f, -120f - (i / 8) * 150f);
            var cell = Rect(w, panel, "Mission " + (i + 1), TopLeft, at, new Vector2(132f, 132f));
            var cleared = Button(w, cell, "Cleared", (i + 1).ToString(), Centre, Vector2.Zero, new Vector2(132f, 132f), Green, White, 46, 18f);
            var current = Button(w, cell, "Current", (i + 1).ToString(), Centre, Vector2.Zero, new Vector2(132f, 132f), Orange, Ink, 46, 18f);
            // Cleared and current cells start the mission in the same way, so finished missions
            // can be replayed. The number and heading are registered before gameplay so that the
            // choice is made first. The number sent is the zero-based i: the cell marked 1 sends
            // 0. Locked cells get no handler.
            foreach (var b in new[] { cleared, current })
            {
                b.OnClick.Add(m, nameof(start_game_new.set_level_number), i);
                b.OnClick.Add(grid, nameof(unlock_level.set_level_name), ClassicMissions.Headings[i]);
                b.OnClick.Add(m, nameof(start_game_new.gameplay));
            }
            Label(Rect(w, cleared.Object, "Mark", BottomMiddle, new Vector2(0f, 8f), new Vector2(120f, 22f)), "CLEARED", 14, White, TextAlignment.MiddleCenter, true, false);
            Label(Rect(w, current.Object, "Mark", BottomMiddle, new Vector2(0f, 8f), new Vector2(120f, 22f)), "PLAY", 14, Ink, TextAlignment.MiddleCenter, true, false);
            var locked = Rect(w, cell, "Locked", Centre, Vector2.Zero, new Vector2(132f, 132f));
            Fill(locked, Steel, 18f);
            Label(Rect(w, locked, "Number", TopMiddle, new Vector2(0f, -10f), new Vector2(120f, 40f)), (i + 1).ToString(), 30, Muted, TextAlignment.MiddleCenter, true, false);
            var padlock = Padlock(w, cell, "Lock", Centre, new Vector2(0f, -14f), 46f, Muted);
            // The four states are stacked in the same cell and all left active here. Each list
            // gains exactly one entry per pass, so index i means the same mission in all four;
            // skipping an entry for one mission would shift every later one.
            grid.cleared_btn.Add(cleared.Object);
            grid.current_btn.Add(current.Object);
            grid.locked_btn.Add(locked);
            grid.lock_btn.Add(padlock);
        }
        panel.SetActive(false);
    }

    /// <summary>
    /// The rifle cards here only display information and have no buttons. Buying is wired to the
    /// BUY button in the showroom, which the one button on this panel leads to.
    /// </summary>
    static void Shop(World w, SceneObject canvas, start_game_new m)
    {
        var panel = Stretched(w, canvas, "Shop");
        Fill(panel, new Vector4(0.02f, 0.03f, 0.05f, 0.6f), 0f, true);
        m.shop_panel = panel;
        Label(Rect(w, panel, "Title", TopLeft, new Vector2(110f, -24f), new Vector2(400f, 60f)), "SHOP", 36, White, TextAlignment.MiddleLeft, true, false);
        for (int i = 0; i < start_game_new.RifleTable.Length; i++)
        {
            var card = Rect(w, panel, "Rifle " + i, TopLeft, new Vector2(60f + i * 292f, -140f), new Vector2(272f, 300f));
            Fill(card, Panel, 20f, true);
            Label(Rect(w, card, "Name", TopMiddle, new Vector2(0f, -20f), new Vector2(250f, 40f)), start_game_new.RifleTable[i].name, 28, White, TextAlignment.MiddleCenter, true, false);
            Label(Rect(w, card, "Zoom", TopMiddle, new Vector2(0f, -70f), new Vector2(250f, 30f)), "ZOOM " + start_game_new.RifleTable[i].zoom.t + "  ·  RANGE " + start_game_new.RifleTable[i].range.t, 16, Mist, TextAlignment.MiddleCenter, true, false);
            Coin(w, card, "Coin", TopMiddle, new Vector2(-60f, -130f), 40f);
            // The first rifle shows OWNED and its price entry is not read; each later rifle needs
            // an entry in gun_upgrade.Prices at its own index.
            Label(Rect(w, card, "Price", TopMiddle, new Vector2(20f, -130f), new Vector2(140f, 40f)), i == 0 ? "OWNED" : gun_upgrade.Prices[i].ToString(), 28, Gold, TextAlignment.MiddleLeft, true, false);
        }
        Click(Primary(w, panel, "Showroom", "OPEN THE SHOWROOM", BottomMiddle, new Vector2(0f, 60f), new Vector2(420f, 84f), 30), m).OnClick.Add(m, nameof(start_game_new.Gun_Upgrade_panel));
        panel.SetActive(false);
    }

    static void Settings(World w, SceneObject overlays, start_game_new m)
    {
        var root = Modal(w, overlays, "Settings", new Vector2(620f, 360f), out var card);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -34f), new Vector2(560f, 50f)), "SETTINGS", 36, White, TextAlignment.MiddleCenter, true, false);
        m.main_sound_slider = VolumeRow(w, card, "Music", -110f);
        m.click_sound_slider = VolumeRow(w, card, "Clicks", -180f);
        // DONE calls Start_game, so a change to that method also changes what this button does.
        Click(Primary(w, card, "Done", "DONE", BottomMiddle, new Vector2(0f, 30f), new Vector2(220f, 70f), 28), m).OnClick.Add(m, nameof(start_game_new.Start_game));
        root.SetActive(false);
        m.settings_panel = root;
    }

    static Slider VolumeRow(World w, SceneObject card, string title, float y)
    {
        var row = Rect(w, card, title, TopLeft, new Vector2(50f, y), new Vector2(520f, 50f));
        Label(Rect(w, row, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(140f, 40f)), title.ToUpperInvariant(), 24, White, TextAlignment.MiddleLeft, true, false);
        // The slider component sits on this 340 by 40 area, which is larger than the visible bar
        // of 320 by 10 centred in it. Its fill has an alpha of 0.001, so it is practically
        // invisible.
        var track = Rect(w, row, "Slider", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(160f, 0f), new Vector2(340f, 40f));
        Fill(track, new Vector4(0f, 0f, 0f, 0.001f), 0f, true);
        var area = Rect(w, track, "Track", Centre, Vector2.Zero, new Vector2(320f, 10f));
        Fill(area, new Vector4(1f, 1f, 1f, 0.16f), 5f);
        var fill = w.CreateObject("Fill", area);
        fill.Layer = Layers.UI;
        var fillRect = fill.AddComponent<UiRect>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(0f, 1f); r.SizeDelta = Vector2.Zero; });
        Fill(fill, Orange, 5f);
        return track.AddComponent<Slider>(s => { s.Direction = UiDirection.LeftToRight; s.FillRect = fillRect; s.Value = 1f; });
    }

    /// <summary>
    /// Builds three cards, each hidden once it is wired and then stored on start_game_new, which is
    /// how they can be shown later.
    /// </summary>
    static void Cards(World w, SceneObject overlays, start_game_new m, ClassicScene classic)
    {
        var more = Modal(w, overlays, "More Games", new Vector2(560f, 280f), out var moreCard);
        Label(Rect(w, moreCard, "Line", TopMiddle, new Vector2(0f, -50f), new Vector2(500f, 80f)), "Our other games are listed on the developer's page.", 24, Mist, TextAlignment.MiddleCenter, false);
        Primary(w, moreCard, "Yes", "OPEN", BottomMiddle, new Vector2(-110f, 30f), new Vector2(190f, 68f), 28).OnClick.Add(m, nameof(start_game_new.More_Yes));
        Secondary(w, moreCard, "No", "CLOSE", BottomMiddle, new Vector2(110f, 30f), new Vector2(190f, 68f), 26).OnClick.Add(m, nameof(start_game_new.More_No));
        more.SetActive(false);
        m.more_panel = more;

        var quit = Modal(w, overlays, "Quit", new Vector2(560f, 280f), out var quitCard);
        Label(Rect(w, quitCard, "Line", TopMiddle, new Vector2(0f, -50f), new Vector2(500f, 60f)), "BACK TO THE MAIN MENU?", 30, White, TextAlignment.MiddleCenter, true, false);
        var yes = Primary(w, quitCard, "Yes", "YES", BottomMiddle, new Vector2(-110f, 30f), new Vector2(190f, 68f), 28);
        yes.OnClick.Add(m, nameof(start_game_new.Quit_Yes));
        // YES has two handlers on different components: Quit_Yes on the menu, then ToMainMenu on
        // the scene controller.
        yes.OnClick.Add(classic, nameof(ClassicScene.ToMainMenu));
        Secondary(w, quitCard, "No", "NO", BottomMiddle, new Vector2(110f, 30f), new Vector2(190f, 68f), 26).OnClick.Add(m, nameof(start_game_new.Quit_No));
        quit.SetActive(false);
        m.quit_panel = quit;

        var gift = Modal(w, overlays, "Reward", new Vector2(560f, 320f), out var giftCard, Gold);
        Label(Rect(w, giftCard, "Title", TopMiddle, new Vector2(0f, -34f), new Vector2(500f, 50f)), "WELCOME GIFT", 36, Gold, TextAlignment.MiddleCenter, true, false);
        Coin(w, giftCard, "Coin", Centre, new Vector2(-90f, 10f), 64f);
        // The figure is read from start_game_new.Gift while the scene is built, so the card
        // follows that value. Nothing here pays out coins; COLLECT only calls close_reward_panel.
        Label(Rect(w, giftCard, "Amount", Centre, new Vector2(40f, 10f), new Vector2(200f, 60f)), start_game_new.Gift.ToString(), 48, White, TextAlignment.MiddleLeft, true, false);
        Primary(w, giftCard, "Collect", "COLLECT", BottomMiddle, new Vector2(0f, 30f), new Vector2(240f, 70f), 30).OnClick.Add(m, nameof(start_game_new.close_reward_panel));
        gift.SetActive(false);
        m.reward_panel = gift;
    }
}
