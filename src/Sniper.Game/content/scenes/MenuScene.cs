/*
 * Builds the menu scene in code: a 3-D city backdrop with cameras and rifles, one controller
 * object carrying the menu's behaviour components, then the screens on several canvases. A single
 * Parts object passes through the build methods; they create panels, bind buttons by name to
 * methods of MainMenu or MyLevelSelection, and store the references those components work with.
 * Order matters, because later steps read what earlier ones stored, and Build closes with links
 * that need finished panels. This code only does layout and wiring; what happens after a click is
 * decided in the components.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;
using Sniper.Game.Services;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The menu scene ("Menu Scene", build index 1): a dusk skyline seen from a rooftop with a rifle on a
/// turntable, the main panel, the gun-selection and upgrade places, the free-coin offers, the level map across a
/// stylised city, the settings, quit, rate-us and gift panels, and the loading screen of a mission.</summary>
public static partial class MenuScene
{
    public const string Name = SceneNames.Menu;
    public const string ControllerName = "Varnel's Script";
    public const string MainCameraName = "Main Camera";

    // the map: mission centres along the content, chosen so that every row of the scroll table shows its missions
    public const float MapViewWidth = 784f, MapViewHeight = 484f;
    /// <summary>
    /// Mission centres lie 84 pixels apart and the margin is three such steps, so the first mission
    /// is 252 pixels in from the left edge and the last one equally far from the right. Scrolled
    /// fully left, the 784-pixel view holds the centres from 252 to 756, which are missions 1 to 7.
    /// The buttons, the road and the district borders all derive from these two numbers and move
    /// together when one changes.
    /// </summary>
    public const float MapStep = 84f, MapMargin = 252f;
    /// <summary>
    /// Two margins plus one step for each gap between neighbouring missions, hence Count - 1. For
    /// 49 missions this gives 504 + 48 × 84 = 4536 pixels; 784 of them show at a time, which leaves
    /// 3752 to scroll.
    /// </summary>
    public static float MapWidth => 2f * MapMargin + (MissionIndex.Count - 1) * MapStep;

    /// <summary>
    /// These three colours serve twice: BuildLevelMap hands them to MyLevelSelection for the
    /// mission states, and Legend paints its dots with them. Sharing the fields keeps the key under
    /// the map in step with the buttons.
    /// </summary>
    static readonly Vector4 FinishedColor = new(0.2f, 0.66f, 0.36f, 1f);
    static readonly Vector4 NextColor = new(0.98f, 0.56f, 0.1f, 1f);
    static readonly Vector4 LockedColor = new(0.27f, 0.29f, 0.34f, 1f);

    /// <summary>
    /// Carries references from one build method to the next. Build makes a new one on each run, so
    /// no reference is kept from an earlier visit to the scene. The null! initialisers only quiet
    /// the compiler: a field stays null until the method that fills it has run, and reading it too
    /// early either throws or passes the null on.
    /// </summary>
    sealed class Parts
    {
        public MainMenu Menu = null!;
        public MyLevelSelection Map = null!;
        public SceneObject Controller = null!;
        public SceneObject Guns = null!, DisplayRifle = null!, LoadingCamera = null!;
        public SceneObject MainCamera = null!, ShowroomCamera = null!;
        public List<SceneObject> ShowroomGuns = new();
        public GunSelection Shop = null!;
        public UpgradationOfGuns Upgrades = null!;
    }

    /// <summary>
    /// The order is a chain of dependencies. The backdrop fills the rifle and camera fields, the
    /// controller components must exist before the panel builders write into p.Menu and p.Map, and
    /// the closing block reads panels that the builders stored. A new screen belongs after the
    /// components and before that closing block if the block has to mention it.
    /// </summary>
    public static void Build(World w)
    {
        // a classic visit the game was closed in gives the campaign its keys back first
        w.CreateObject("Campaign Keys").AddComponent<CampaignKeys>();
        AdHostRules.Ensure(w);
        var p = new Parts();
        Backdrop(w, p);

        p.Controller = w.CreateObject(ControllerName);
        // These components share one object on purpose: BuildLevelMap adds MapRatings to it later,
        // and Legend and BuildDescription find that component again through p.Controller.
        p.Menu = p.Controller.AddComponent<MainMenu>();
        p.Map = p.Controller.AddComponent<MyLevelSelection>();
        p.Upgrades = p.Controller.AddComponent<UpgradationOfGuns>();
        var escape = p.Controller.AddComponent<EscapeButtonWork>();
        p.Controller.AddComponent<FullScreenOption>();
        p.Controller.AddComponent<ShareApp>();

        var music = w.CreateObject("Menu Music");
        music.AddComponent<AudioSource>(a => { a.Clip = MusicClips.Menu; a.Loop = true; });
        p.Menu.MusicOfMenu = music;
        // Registered as a prototype, not created as a scene object like the music above.
        // PlayOnEnable lets a copy sound as soon as it is enabled, with no separate call to start
        // it.
        p.Menu.ClickSound = w.Prototype(new Template("Click Sound", root =>
            root.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("ui_click", 0.07f); a.PlayOnEnable = true; })));

        var main = Canvas(w, "Main Canvas", 0);
        BuildMainPanel(w, main, p);
        BuildGunSelection(w, main, p);
        BuildLevelMap(w, main, p);
        BuildUpgrades(w, main, p);
        BuildFreeCoins(w, main, p);
        BuildTopBar(w, main, p);

        var overlays = Canvas(w, "Overlay Canvas", 30);
        BuildSettings(w, overlays, p);
        BuildQuit(w, overlays, p);
        BuildMore(w, overlays, p);
        BuildRateUs(w, overlays, p);
        BuildMapPromotions(w, overlays, p);
        // Reads p.Menu.MainPanel and takes the overlay canvas, so it has to stay below both
        // BuildMainPanel and the creation of that canvas.
        ClassicModesEntry.Build(w, p.Menu.MainPanel, overlays, p.Menu);

        BuildGift(w, Canvas(w, "Gift Canvas", 20), p);
        BuildLoading(w, p);

        var m = p.Menu;
        m.Guns = p.Guns;
        // The list stores the references as they are at this moment and does not follow later
        // assignments. RewardPanel comes from BuildGift and the other four from the overlay
        // builders, so filling the list any earlier would put nulls into it. A new panel of this
        // kind has to be added here as well.
        m.panelforquit = new List<SceneObject> { m.QuitPanel, m.SettingPanel, m.MorePanel, m.RewardPanel, m.rate_us_panel };
        m.ban_promo_links = new List<string>(GameLinks.MenuBannerPromos);
        m.quit_promo_links = new List<string>(GameLinks.QuitPromos);
        m.round_lvlSelection_promo_links = new List<string>(GameLinks.LevelMapPromos);
        escape.MainMenuPanel = m.MainPanel;
        // Both sides must be ready by now. A missing p.Shop throws on this line, while a missing
        // LevelSelection would be handed over silently as null and show up only when it is used.
        p.Shop.LevelPanel = m.LevelSelection;
        m.gun_lookat_cam = p.ShowroomCamera;
        p.Map.main_canvas = main;

        // the display rifle turns behind the main panel only; the showroom rifle belongs to the gun selection
        var follow = w.CreateObject("Display Rifle Follows Main Panel");
        // The rifle hangs from the camera and not from the panel, so hiding the panel alone would
        // leave it in view. This component ties the two together.
        follow.AddComponent<ShowWhileActive>(s => { s.watched = m.MainPanel; s.shown = p.DisplayRifle; });
    }

    // ================================================================ the 3-D backdrop

    /// <summary>A dusk skyline seen from a rooftop, with the camera named "Main Camera". Shared with the splash.</summary>
    public static SceneObject Backdrop(World w, out SceneObject camera)
    {
        // Root of the ground, rooftop, buildings and street, and the value returned. The camera is
        // created without this parent, so moving or hiding the city leaves the camera where it is.
        var city = w.CreateObject("Skyline");
        City.Ground(w, city, new Vector3(0f, 0f, 60f), 700f);
        City.VantageRooftop(w, city, new Vector3(0f, 0f, -24f), new Vector3(34f, 40f, 16f), 0f, 7);
        // The fixed seed gives the same skyline on each build. Draws are used up in the order of
        // the code, so adding, removing or reordering one changes each building that comes after
        // it.
        var rng = new Random(4);
        var styles = new[] { BuildingStyle.OfficeTower, BuildingStyle.Apartment, BuildingStyle.BrickBlock, BuildingStyle.OfficeTower };
        int seed = 20;
        // low blocks across the street, then ever taller rows towards the skyline
        for (int row = 0; row < 4; row++)
        {
            float z = 34f + row * 46f;
            // Rows start at -190, -177, -164 and -151, so the gaps of one row do not line up with
            // those of the next. The step after a building is drawn anew, from 24 up to 38.
            // Building widths stay below 24, which keeps neighbours in a row from overlapping.
            for (float x = -190f + row * 13f; x < 190f; x += 24f + (float)rng.NextDouble() * 14f)
            {
                // The front row stays between 8 and 24 high so that the view passes over it.
                // Behind it both the base and the spread grow with the row: 22 to 56 for row 1, 32
                // to 82 for row 2 and 42 to 108 for row 3.
                float height = row == 0 ? 8f + (float)rng.NextDouble() * 16f : 12f + row * 10f + (float)rng.NextDouble() * (18f + row * 16f);
                var size = new Vector3(15f + (float)rng.NextDouble() * 9f, height, 14f + (float)rng.NextDouble() * 6f);
                // The front row is split evenly between shop fronts and brick blocks. The rows
                // behind pick from the styles array, where OfficeTower is listed twice and so
                // comes up in about half of the picks.
                var style = row == 0 ? (rng.NextDouble() < 0.5 ? BuildingStyle.ShopFront : BuildingStyle.BrickBlock) : styles[rng.Next(styles.Length)];
                // A shift of up to 8 plus a depth of up to 20 stays well under the row spacing of
                // 46, so the rows do not run into each other. The counter gives each building its
                // own seed, from 20 upwards.
                City.Building(w, city, new Vector3(x, 0f, z + (float)rng.NextDouble() * 8f), size, style,
                    rng.NextDouble() < 0.5 ? RoofFeatures.Antenna | RoofFeatures.Parapet : RoofFeatures.WaterTank | RoofFeatures.AcUnits,
                    180f, seed++);
            }
        }
        City.Street(w, city, new Vector3(0f, 0f, 14f), 460f, 12f, 4f, 90f);

        camera = w.CreateObject(MainCameraName);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 43.2f, -20.5f);
        // The target lies 9.2 below the camera and 140.5 in front of it, which tips the view down
        // by a little under 4 degrees and puts the horizon somewhat above the middle of the
        // picture.
        camera.Transform.LookAt(new Vector3(0f, 34f, 120f));
        camera.AddComponent<Camera>(c => { c.FieldOfView = 52f; c.NearClip = 0.05f; c.FarClip = 1200f; });
        // a low evening sun behind the viewer: the fronts across the street and the rifle catch its light
        var sun = Atmosphere.Apply(w, TimeOfDay.Dusk);
        sun.Transform.LocalRotation = MathX.Euler(16f, 24f, 0f);
        sun.Intensity = 1.05f;
        w.RenderSettings.AmbientColor = new Vector4(0.46f, 0.42f, 0.48f, 1f);
        return city;
    }

    /// <summary>
    /// Adds what only the menu needs to the shared city: the display rifle, the showroom and the
    /// loading camera. The splash uses the public overload, so objects created here do not appear
    /// there, while a change in the public overload affects both scenes.
    /// </summary>
    static void Backdrop(World w, Parts p)
    {
        Backdrop(w, out var camera);

        // a rifle on a turntable at the right of the screen, behind the main panel
        p.DisplayRifle = Turntable(w, camera, "Display Rifle", new Vector3(0.95f, -0.28f, 2.5f), 16f);
        p.MainCamera = camera;
        Showroom(w, p);

        // A second view of the same city from higher up, kept switched off until a mission loads.
        // BuildLoading passes it to MyLevelSelection. Its far clip matches that of the main
        // camera, so the skyline reaches equally far in both views.
        p.LoadingCamera = w.CreateObject("Loading Camera");
        p.LoadingCamera.Transform.Position = new Vector3(-60f, 90f, -60f);
        p.LoadingCamera.Transform.LookAt(new Vector3(10f, 20f, 90f));
        p.LoadingCamera.AddComponent<Camera>(c => { c.Depth = 5f; c.FieldOfView = 50f; c.FarClip = 1200f; });
        p.LoadingCamera.SetActive(false);
    }

    /// <summary>
    /// Uses three nested objects so that the movements do not mix: the outer one holds the position
    /// and a fixed 8-degree tilt, the inner one starts at 70 degrees and turns about its own
    /// vertical axis, and the rifle is its child. With tilt and spin on one object, the spin would
    /// have to preserve the tilt itself. The outer object is returned, so hiding it hides the whole
    /// display.
    /// </summary>
    static SceneObject Turntable(World w, SceneObject parent, string name, Vector3 at, float degreesPerSecond)
    {
        var table = w.CreateObject(name, parent);
        table.Transform.LocalPosition = at;
        table.Transform.LocalRotation = MathX.Euler(8f, 0f, 0f);
        var spin = w.CreateObject("Turntable", table);
        spin.Transform.LocalRotation = MathX.Euler(0f, 70f, 0f);
        spin.AddComponent<Spin>(s => { s.Axis = Vector3.UnitY; s.DegreesPerSecond = degreesPerSecond; });
        var rifle = Rifles.Build(w, spin, 0);
        // Shifts the rifle along its length so that it turns about a point other than its own
        // origin. Change this if the rifle seems to swing round and not to spin in place.
        rifle.Transform.LocalPosition = new Vector3(0f, 0f, -0.15f);
        return table;
    }

    // ================================================================ main panel

    static void BuildMainPanel(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        // The opening screen: unlike the level map, the free coins and the top bar, this panel is
        // not switched off after it is built.
        var panel = Stretched(w, canvas, "Main Panel");
        m.MainPanel = panel;

        var side = Rect(w, panel, "Side Shade", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 2000f));
        Fill(side, new Vector4(0.02f, 0.025f, 0.045f, 0.62f));

        var title = Rect(w, panel, "Title", TopLeft, new Vector2(60f, -42f), new Vector2(460f, 170f));
        Label(Rect(w, title, "Skyline", TopLeft, Vector2.Zero, new Vector2(460f, 80f)), "SKYLINE", 78, White, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, title, "Sniper", TopLeft, new Vector2(0f, -74f), new Vector2(460f, 80f)), "SNIPER", 78, Orange, TextAlignment.MiddleLeft, true, false);
        // The mission count is typed into this text, and again into a quit promotion and a map
        // promotion. It does not follow MissionIndex.Count, so a change in the number of missions
        // means editing these texts too.
        Label(Rect(w, title, "Tagline", TopLeft, new Vector2(4f, -150f), new Vector2(460f, 26f)),
            "49 MISSIONS  ·  ONE ROOFTOP  ·  NO SECOND SHOT", 17, Mist, TextAlignment.MiddleLeft, true, false);

        // The top bar has its own coin counter at the same corner and offset, so the counter keeps
        // its place when one gives way to the other. MainMenu holds both, as MenuScore and
        // TopBarScore, and each needs the current balance.
        m.MenuScore = CoinPill(w, panel, "Coins", TopRight, new Vector2(-36f, -28f));

        var play = Primary(w, panel, "Play", "PLAY", TopLeft, new Vector2(60f, -250f), new Vector2(370f, 96f), 44);
        // Click handlers are bound by target object and method name. Because of nameof, a renamed
        // or deleted method is noticed when compiling, but a changed parameter list is not, so
        // check the Add calls here whenever the signature of a handler changes.
        play.OnClick.Add(m, nameof(MainMenu.Play));
        var pointer = Rect(w, panel, "Play Pointer", TopLeft, new Vector2(444f, -266f), new Vector2(70f, 64f));
        Label(pointer, "←", 54, Gold, TextAlignment.MiddleCenter, true);
        m.anims_for_tutorial_objects = new List<SceneObject> { pointer };

        var free = Button(w, panel, "Free Coins", "FREE COINS", TopLeft, new Vector2(60f, -364f), new Vector2(370f, 66f),
            new Vector4(0.16f, 0.13f, 0.05f, 0.96f), Gold, 28, 14f);
        Coin(w, free.Object, "Coin", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 38f);
        free.OnClick.Add(m, nameof(MainMenu.free_coins_fun));

        var settings = Secondary(w, panel, "Settings", "SETTINGS", TopLeft, new Vector2(60f, -444f), new Vector2(180f, 62f));
        settings.OnClick.Add(m, nameof(MainMenu.OpenSettings));
        var rate = Secondary(w, panel, "Rate Us", "RATE US", TopLeft, new Vector2(250f, -444f), new Vector2(180f, 62f));
        rate.OnClick.Add(m, nameof(MainMenu.RateUS));
        var more = Secondary(w, panel, "More Games", "MORE GAMES", TopLeft, new Vector2(60f, -516f), new Vector2(180f, 62f), 22);
        more.OnClick.Add(m, nameof(MainMenu.OpenMore));
        var quit = Secondary(w, panel, "Quit", "QUIT", TopLeft, new Vector2(250f, -516f), new Vector2(180f, 62f));
        quit.OnClick.Add(m, nameof(MainMenu.OpenQuit));

        StatBadges.Build(w, panel);

        Label(Rect(w, panel, "Keys", BottomLeft, new Vector2(62f, 26f), new Vector2(420f, 24f)),
            "Esc  back     F5  full screen", 16, Muted, TextAlignment.MiddleLeft, false, false);

        // the house promotion banner: its frame blinks in, the picture is one of the candidates
        var frame = Rect(w, panel, "Promotion Banner", BottomRight, new Vector2(-36f, 30f), new Vector2(430f, 128f));
        Fill(frame, new Vector4(1f, 0.8f, 0.2f, 0.22f), 18f);
        m.banner_ads_object = frame;
        // The inset of 3 pixels on each side turns the 430 by 128 frame into a 424 by 122 picture,
        // the exact size that Candidate gives its pictures. Change the frame, the inset and the
        // Candidate size together.
        var shown = Inset(w, frame, "Banner Picture", 3f);
        Fill(shown, Panel, 16f, true);
        shown.AddComponent<Button>().OnClick.Add(m, nameof(MainMenu.open_promo_ban_links));
        // The texts start empty, but the Title and Line children get the same names and places as
        // those of the candidates, so the words of a candidate fit the visible picture without any
        // change to the layout.
        PromoFace(w, shown, "", "", 30, 18);
        var chip = Rect(w, shown, "Chip", TopLeft, new Vector2(14f, -12f), new Vector2(150f, 22f));
        Fill(chip, Gold, 6f);
        Caption(w, chip, "FROM THE STUDIO", 13, Ink);
        m.cross_promo_banner_show_img = shown;

        // Holds the candidates as a store of colours and texts. The holder is switched off below,
        // so none of them is drawn directly; the player sees the Banner Picture above.
        var candidates = w.CreateObject("Banner Pictures", panel);
        m.cross_promo_banner_imgs = new List<SceneObject>
        {
            Candidate(w, candidates, "Banner 0", new Vector4(0.08f, 0.1f, 0.16f, 0.97f), "MISSION MAP", "Plan your route across the city"),
            Candidate(w, candidates, "Banner 1", new Vector4(0.12f, 0.08f, 0.08f, 0.97f), "SEVEN RIFLES", "Heavier barrels, longer shots"),
            Candidate(w, candidates, "Banner 2", new Vector4(0.07f, 0.12f, 0.1f, 0.97f), "DEVELOPER NEWS", "What the next missions bring"),
        };
        candidates.SetActive(false);
    }

    /// <summary>The face of a promotion picture: a title and a line on named children.</summary>
    static void PromoFace(World w, SceneObject o, string title, string line, int titleSize, int lineSize)
    {
        Label(Rect(w, o, "Title", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 6f), new Vector2(390f, 40f)),
            title, titleSize, White, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, o, "Line", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, -30f), new Vector2(390f, 28f)),
            line, lineSize, Mist, TextAlignment.MiddleLeft, false, false);
    }

    static SceneObject Candidate(World w, SceneObject parent, string name, Vector4 color, string title, string line)
    {
        var o = Rect(w, parent, name, Centre, Vector2.Zero, new Vector2(424f, 122f));
        Fill(o, color, 16f);
        PromoFace(w, o, title, line, 30, 18);
        return o;
    }

    // ================================================================ top bar

    public const float UpgradeTipSeconds = 4f;

    static void BuildTopBar(World w, SceneObject canvas, Parts p)
    {
        var bar = Stretched(w, canvas, "Top Bar");
        // child 0: shown once, after the first return from the upgrades; it sits under the coins, clear of the
        // banner at the top centre, and goes by itself so it does not follow the player onto the other screens
        var tip = Rect(w, bar, "Upgrade Tip", TopRight, new Vector2(-36f, -96f), new Vector2(300f, 40f));
        Fill(tip, new Vector4(0.1f, 0.3f, 0.16f, 0.92f), 20f);
        Caption(w, tip, "Fitted parts now show on your rifle", 15, White, TextAlignment.MiddleCenter, false);
        tip.AddComponent<Destroyer>(d => { d.isDestructable = true; d.DestroyAfter = UpgradeTipSeconds; d.main = tip; });
        tip.SetActive(false);
        // Created after the tip, because the tip has to remain child 0 of the bar. Anything new in
        // this bar belongs below the tip as well.
        p.Menu.TopBarScore = CoinPill(w, bar, "Coins", TopRight, new Vector2(-36f, -28f));
        bar.SetActive(false);
        p.Menu.Top_Bar = bar;
    }

    /// <summary>
    /// Each header calls the same MainMenu.Back without an argument, so MainMenu itself has to know
    /// which screen is being left. The object of the back button is returned for callers that want
    /// to change it; the map and the free-coins screen ignore it.
    /// </summary>
    static SceneObject Header(World w, SceneObject panel, string title, MainMenu menu)
    {
        // compact, so the title stays clear of the banner at the top centre
        var back = Button(w, panel, "Back", "←", TopLeft, new Vector2(36f, -24f), new Vector2(60f, 60f), PanelSoft, White, 34, 30f);
        back.OnClick.Add(menu, nameof(MainMenu.Back));
        Label(Rect(w, panel, "Title", TopLeft, new Vector2(110f, -24f), new Vector2(300f, 60f)), title, 36, White, TextAlignment.MiddleLeft, true, false);
        return back.Object;
    }

    // ================================================================ level map

    static void BuildLevelMap(World w, SceneObject canvas, Parts p)
    {
        // The steps in this method depend on one another. MissionPath makes the buttons,
        // map.Levels receives them and MapRatings is added; only then can Legend and
        // BuildDescription run, since both fetch MapRatings and BuildDescription also adds click
        // handlers to each level button.
        var m = p.Menu;
        var map = p.Map;
        var panel = Stretched(w, canvas, "Level Selection");
        Fill(panel, new Vector4(0.02f, 0.03f, 0.05f, 0.55f));
        Header(w, panel, "MISSION MAP", m);
        m.LevelSelection = panel;

        map.cleared_color = FinishedColor;
        map.locked_color = LockedColor;
        map.mission_toplay_color = NextColor;
        map.white_color = White;

        // the map frame, the scrolling city and the scroll bar under it
        var frame = Rect(w, panel, "Map Frame", TopLeft, new Vector2(40f, -104f), new Vector2(MapViewWidth + 16f, MapViewHeight + 16f));
        Fill(frame, new Vector4(0.3f, 0.36f, 0.46f, 0.9f), 20f);
        var view = Inset(w, frame, "Viewport", 8f);
        Fill(view, new Vector4(0.1f, 0.12f, 0.16f, 1f), 14f, true);
        // Anchored and pivoted at the left middle of the viewport, so the content begins at the
        // left edge and overflows to the right only. Its height equals that of the view, which is
        // why vertical scrolling is off. Children placed from the bottom left use the same
        // coordinates that MissionPoint returns.
        var content = w.CreateObject("Content", view);
        content.Layer = Layers.UI;
        var contentRect = content.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0f, 0.5f);
            r.AnchorMax = new Vector2(0f, 0.5f);
            r.Pivot = new Vector2(0f, 0.5f);
            r.SizeDelta = new Vector2(MapWidth, MapViewHeight);
        });
        CityMap(w, content);
        // Runs after CityMap so that the road, the rings and the buttons come later among the
        // children and lie over the city picture.
        var (buttons, rings) = MissionPath(w, content, p);
        map.Levels = buttons;
        map.LevelButtonsToBeAnimate = rings;
        // Added here because Legend and BuildDescription below look the component up and use it
        // without a null check. Moving this line under either call would make that lookup throw.
        p.Controller.AddComponent<MapRatings>(r => r.Map = map);

        var barObject = Rect(w, panel, "Map Scroll Bar", TopLeft, new Vector2(40f, -616f), new Vector2(MapViewWidth + 16f, 18f));
        Fill(barObject, new Vector4(1f, 1f, 1f, 0.1f), 9f, true);
        var handle = w.CreateObject("Handle", barObject);
        handle.Layer = Layers.UI;
        var handleRect = handle.AddComponent<UiRect>(r => r.Stretch());
        Fill(handle, Mist, 9f);
        // The same scroll bar goes to the ScrollView and to MyLevelSelection. Setting its value
        // from the map code therefore moves the city as well, and dragging the city moves the bar.
        var bar = barObject.AddComponent<Scrollbar>(s => { s.Direction = UiDirection.LeftToRight; s.HandleRect = handleRect; });
        view.AddComponent<ScrollView>(v =>
        {
            v.Content = contentRect;
            v.Horizontal = true;
            v.Vertical = false;
            v.WheelStep = 60f;
            v.HorizontalScrollbar = bar;
        });
        map.ScrollBarOfLevels = bar;

        Legend(w, panel, p);

        map.LeftButton = Secondary(w, panel, "Left", "←", new Vector2(0f, 0.5f), new Vector2(12f, -20f), new Vector2(44f, 80f)).Object;
        map.RightButton = Secondary(w, panel, "Right", "→", new Vector2(0f, 0.5f), new Vector2(790f, -20f), new Vector2(44f, 80f)).Object;

        BuildDescription(w, panel, p);
        BuildAdvice(w, panel, p);
        panel.SetActive(false);
        // Can only be read after BuildAdvice has stored the panel. It gives MainMenu the same
        // object that MyLevelSelection has, so both refer to one advice panel.
        m.RecommendPanel = map.RecommendationPanel;
    }

    static void Legend(World w, SceneObject panel, Parts p)
    {
        var row = Rect(w, panel, "Legend", TopLeft, new Vector2(44f, -646f), new Vector2(640f, 34f));
        (string text, Vector4 color)[] keys = { ("FINISHED", FinishedColor), ("NEXT", NextColor), ("LOCKED", LockedColor) };
        // Each entry takes 150 pixels: a 22-pixel dot, then a 120-pixel text that starts 30 pixels
        // in and ends exactly where the next dot begins. The three entries fill 450 pixels, and
        // the star total starts at 470. A fourth entry would run into it.
        for (int i = 0; i < keys.Length; i++)
        {
            var dot = Rect(w, row, keys[i].text + " Dot", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * 150f, 0f), new Vector2(22f, 22f));
            Fill(dot, keys[i].color, 0f, false, Circle);
            Label(Rect(w, row, keys[i].text, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * 150f + 30f, 0f), new Vector2(120f, 30f)),
                keys[i].text, 17, Mist, TextAlignment.MiddleLeft, true, false);
        }
        var totals = Rect(w, row, "Stars Earned", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(470f, 0f), new Vector2(200f, 30f));
        // Starts empty; the MapRatings component receives the label and supplies its text. The
        // exclamation mark only silences the compiler, so this relies on BuildLevelMap having
        // added the component before calling Legend.
        p.Controller.GetComponent<MapRatings>()!.Totals = Label(totals, "", 18, Gold, TextAlignment.MiddleLeft, true, false);
        // the round promotion buttons of the map
        string[] marks = { "★", "→" };
        for (int i = 0; i < marks.Length; i++)
        {
            // The buttons start at 724 and 786, and the second one ends at 834, just inside the
            // right edge of the map frame at 840. The index i is sent with the click, so the order
            // of the marks decides which number round_btn_ads receives.
            var round = Rect(w, panel, "Round Promotion " + i, TopLeft, new Vector2(724f + i * 62f, -640f), new Vector2(48f, 48f));
            Fill(round, new Vector4(0.16f, 0.2f, 0.3f, 1f), 0f, true, Circle);
            round.AddComponent<Button>().OnClick.Add(p.Menu, nameof(MainMenu.round_btn_ads), i);
            Caption(w, round, marks[i], 22, Gold);
        }
    }

    /// <summary>Mission centre <paramref name="i"/> on the map content (reference pixels from its left, bottom).</summary>
    public static Vector2 MissionPoint(int i)
        => new(MapMargin + i * MapStep, MapViewHeight * 0.5f + 150f * MathF.Sin(i * 0.75f + 0.4f));

    /// <summary>
    /// Listed from left to right across the map, and the position in the list matters: CityMap puts
    /// the harbour water on index 2 and the river on the border between indices 4 and 5. Reordering
    /// or inserting a district means adjusting those two numbers. The districts share the width
    /// equally, 648 pixels each for 49 missions.
    /// </summary>
    static readonly (string name, Vector4 ground, Vector4 block)[] Districts =
    {
        ("OLD TOWN", new(0.16f, 0.15f, 0.15f, 1f), new(0.3f, 0.26f, 0.24f, 1f)),
        ("MARKET", new(0.15f, 0.15f, 0.13f, 1f), new(0.32f, 0.29f, 0.22f, 1f)),
        ("HARBOUR", new(0.12f, 0.15f, 0.18f, 1f), new(0.24f, 0.29f, 0.34f, 1f)),
        ("FINANCIAL DISTRICT", new(0.12f, 0.14f, 0.19f, 1f), new(0.25f, 0.31f, 0.42f, 1f)),
        ("INDUSTRIAL ZONE", new(0.15f, 0.14f, 0.12f, 1f), new(0.31f, 0.28f, 0.24f, 1f)),
        ("RIVERSIDE", new(0.12f, 0.16f, 0.15f, 1f), new(0.24f, 0.32f, 0.3f, 1f)),
        ("GOVERNMENT QUARTER", new(0.15f, 0.14f, 0.17f, 1f), new(0.31f, 0.28f, 0.36f, 1f)),
    };

    /// <summary>The stylised city the missions run across: districts of blocks, parks, a river and the harbour.</summary>
    static void CityMap(World w, SceneObject content)
    {
        float width = MapWidth, districtWidth = width / Districts.Length;
        // A fixed seed again, so the city looks the same on each visit. Its draws are separate
        // from those of the skyline, and neither sequence disturbs the other.
        var rng = new Random(11);
        var ground = w.CreateObject("City Map", content);
        ground.Layer = Layers.UI;
        ground.AddComponent<UiRect>(r => r.Stretch());
        for (int d = 0; d < Districts.Length; d++)
        {
            var (name, groundColor, blockColor) = Districts[d];
            var area = Rect(w, ground, name, BottomLeft, new Vector2(d * districtWidth, 0f), new Vector2(districtWidth, MapViewHeight));
            Fill(area, groundColor);
            // Blocks start every 86 pixels and measure 54 to 72, which leaves streets at least 14
            // pixels wide. The limit of 40 before the edge stops a block from starting too late to
            // fit. For a district 648 wide this gives 7 columns, from 14 to 530, and 5 rows, from
            // 14 to 358.
            for (float x = 14f; x < districtWidth - 40f; x += 86f)
                for (float y = 14f; y < MapViewHeight - 40f; y += 86f)
                {
                    float bw = 54f + (float)rng.NextDouble() * 18f, bh = 54f + (float)rng.NextDouble() * 18f;
                    bool park = rng.NextDouble() < 0.08;
                    var block = Rect(w, area, park ? "Park" : "Block", BottomLeft, new Vector2(x, y), new Vector2(bw, bh));
                    // Varies the block colour by up to 15 percent either way. Parks draw this
                    // number too without using it, so each block takes four draws and a change to
                    // the park colour leaves the rest of the city alone.
                    float shade = 0.85f + (float)rng.NextDouble() * 0.3f;
                    Fill(block, park ? new Vector4(0.16f, 0.33f, 0.2f, 1f) : new Vector4(blockColor.X * shade, blockColor.Y * shade, blockColor.Z * shade, 1f), 8f);
                }
            var label = Rect(w, area, "Name", TopLeft, new Vector2(18f, -10f), new Vector2(districtWidth - 36f, 30f));
            Fill(label, new Vector4(0f, 0f, 0f, 0f));
            Label(label, name, 18, new Vector4(1f, 1f, 1f, 0.42f), TextAlignment.MiddleLeft, true, false);
        }
        // the harbour's water along the bottom and a river between two districts
        var harbour = Rect(w, ground, "Harbour Water", BottomLeft, new Vector2(2f * districtWidth, 0f), new Vector2(districtWidth, 96f));
        Fill(harbour, new Vector4(0.1f, 0.22f, 0.36f, 1f));
        // Moved left by half of its 80 pixels so that it is centred on the border between the
        // districts at indices 4 and 5: 3200 to 3280 for 49 missions, around the border at 3240.
        var river = Rect(w, ground, "River", BottomLeft, new Vector2(5f * districtWidth - 40f, 0f), new Vector2(80f, MapViewHeight));
        Fill(river, new Vector4(0.1f, 0.22f, 0.36f, 1f));
    }

    /// <summary>The road through the missions, the 49 mission buttons and their highlight rings.</summary>
    static (List<SceneObject> buttons, List<SceneObject> rings) MissionPath(World w, SceneObject content, Parts p)
    {
        // The road is drawn as a chain of overlapping discs, which follows the curve without any
        // rotated pieces. It gets its own container ahead of the rings and buttons, so those lie
        // on top of it.
        var road = w.CreateObject("Road", content);
        road.Layer = Layers.UI;
        road.AddComponent<UiRect>(r => r.Stretch());
        var asphalt = new Vector4(0.42f, 0.45f, 0.5f, 1f);
        var paint = new Vector4(1f, 0.92f, 0.7f, 0.75f);
        // Walks the gaps between missions, one fewer than there are missions; i + 1 would
        // otherwise go past the last one.
        for (int i = 0; i < MissionIndex.Count - 1; i++)
        {
            var a = MissionPoint(i);
            var b = MissionPoint(i + 1);
            float length = Vector2.Distance(a, b);
            // Roughly one disc for every 17 pixels. Between missions 1 and 2 the points are (252,
            // 300.4) and (336, 378.9), about 115 apart, so there are 6 steps of some 19 pixels.
            // Since the discs are 32 wide they overlap without gaps. The minimum of 2 would matter
            // only if MapStep became very small.
            int steps = Math.Max(2, (int)(length / 17f));
            for (int s = 0; s < steps; s++)
            {
                // Runs from 0 up to but not including 1. The disc at b is left out here because
                // the next section starts with it, and at the last mission the button covers the
                // end of the road.
                var at = Vector2.Lerp(a, b, s / (float)steps);
                Fill(Rect(w, road, "Asphalt", BottomLeft, new Vector2(0.5f), at, new Vector2(32f)), asphalt, 0f, false, Circle);
            }
            // Only odd steps get a mark, which makes the centre line dashed: with 6 steps the
            // marks sit at 1, 3 and 5. Starting at 1 also keeps paint away from the mission centre
            // itself. The second loop comes after the first so that the paint lies on the asphalt.
            for (int s = 1; s < steps; s += 2)
            {
                var at = Vector2.Lerp(a, b, s / (float)steps);
                Fill(Rect(w, road, "Paint", BottomLeft, new Vector2(0.5f), at, new Vector2(7f)), paint, 0f, false, Circle);
            }
        }

        // One controller is shared by the rings, while each ring has its own StateAnimator. The
        // controller contributes the Bool parameter and a single idle state whose clip is given no
        // motion here; what the player sees comes from PulseWhileAnimating, which uses the same
        // parameter name.
        var controller = new AnimatorController("mission highlight");
        controller.AddParameter(MyLevelSelection.WorkParameter, AnimatorParameterType.Bool);
        controller.AddState("Idle", new AnimationClip("Idle", 1f, ClipWrapMode.Loop), 1f, true);

        var buttons = new List<SceneObject>();
        var rings = new List<SceneObject>();
        for (int i = 0; i < MissionIndex.Count; i++)
        {
            // Ring and button share this centre. MissionPoint swings 150 pixels around the middle
            // of the map, so y stays between 92 and 392. At the lowest point the rating badge
            // under the button reaches down to 23, and at the highest the NEXT tag reaches up to
            // 467 of 484; a larger swing would soon cut them off.
            var at = MissionPoint(i);
            var ring = Rect(w, content, "Highlight " + (i + 1), BottomLeft, new Vector2(0.5f), at, new Vector2(92f));
            Fill(ring, White, 0f, false, Ring);
            ring.AddComponent<StateAnimator>(a => a.Controller = controller);
            // A rest alpha of 0 hides the ring until its parameter is set. The ring is 92 wide and
            // the button on it 62, so a band of 15 pixels shows around the button while it pulses.
            ring.AddComponent<PulseWhileAnimating>(pw => { pw.parameter = MyLevelSelection.WorkParameter; pw.restAlpha = 0f; pw.amplitude = 0.16f; });
            rings.Add(ring);

            var button = Rect(w, content, "Mission " + (i + 1), BottomLeft, new Vector2(0.5f), at, new Vector2(62f));
            Fill(button, NextColor, 0f, true, Circle);
            // The disabled colour is nearly white, so a button that cannot be pressed still shows
            // its mission colour almost unchanged and does not fade out.
            var b = button.AddComponent<Button>();
            b.DisabledColor = new Vector4(0.9f, 0.9f, 0.9f, 1f);
            b.PressedColor = new Vector4(0.8f, 0.8f, 0.8f, 1f);
            var rim = Inset(w, button, "Rim", 3f);
            Fill(rim, new Vector4(1f, 1f, 1f, 0.22f), 0f, false, Ring);
            Label(Stretched(w, button, "Number"), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 25, White, TextAlignment.MiddleCenter, true, false);
            var star = Rect(w, button, "Star", TopRight, new Vector2(0.5f), new Vector2(-6f, -6f), new Vector2(28f, 28f));
            Label(star, "★", 24, Gold, TextAlignment.MiddleCenter, true, false);
            var next = Rect(w, button, "Next", TopMiddle, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(64f, 24f));
            Fill(next, White, 8f);
            Caption(w, next, "NEXT", 14, new Vector4(0.75f, 0.33f, 0.02f, 1f));
            Padlock(w, button, "Lock", BottomRight, new Vector2(6f, -6f), 24f, new Vector4(0.85f, 0.86f, 0.9f, 1f));
            // Added as the last child, so the rim, the number, the star, the NEXT tag and the
            // padlock keep their positions among the children of the button.
            MissionRatingBadge(w, button);
            buttons.Add(button);
        }
        // Both lists run in mission order and have the same length: index i in either one belongs
        // to mission i + 1. MyLevelSelection receives them as a pair, so they must stay parallel.
        return (buttons, rings);
    }

    /// <summary>Under a mission button: three stars and the best score, filled in by <see cref="MapRatings"/>.</summary>
    static void MissionRatingBadge(World w, SceneObject button)
    {
        // The child is named with the constant from MapRatings and not with a literal, so that the
        // name used here and the one known there cannot drift apart.
        var rating = Rect(w, button, MapRatings.RatingChild, BottomMiddle, new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(84f, 36f));
        Fill(rating, new Vector4(0.04f, 0.05f, 0.08f, 0.78f), 9f);
        // Places the stars at -20, 0 and 20 around the middle, each 20 wide, so they touch without
        // overlapping. They start in the unlit colour.
        for (int s = 0; s < 3; s++)
            Label(Rect(w, rating, "Star " + (s + 1), TopMiddle, new Vector2(0.5f, 1f), new Vector2(-20f + 20f * s, 0f), new Vector2(20f, 20f)),
                "★", 17, MapRatings.Unlit, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, rating, "Best", BottomMiddle, new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(84f, 16f)),
            "", 13, White, TextAlignment.MiddleCenter, true, false);
        // Hidden at first, so a mission shows neither stars nor a score until the badge is
        // switched on.
        rating.SetActive(false);
    }

    static void BuildDescription(World w, SceneObject panel, Parts p)
    {
        var map = p.Map;
        var frame = Rect(w, panel, "Mission Description Frame", TopRight, new Vector2(-36f, -104f), new Vector2(388f, 516f));
        var frameImage = Fill(frame, new Vector4(0.3f, 0.42f, 0.6f, 1f), 22f);
        // The image is handed over together with two sprites and two colours, so the map code can
        // restyle the frame between a normal mission and a challenge. The colour the frame is
        // built with equals the first of the two, so the panel starts out in its normal look.
        map.mission_desp_frame_orignal = frameImage;
        map.mission_desp_frame1 = new Sprite("mission frame panel", 64, 64, "panel");
        map.mission_desp_frame2 = new Sprite("challenge frame panel", 64, 64, "panel");
        map.mission_desp_frame1_color = new Vector4(0.3f, 0.42f, 0.6f, 1f);
        map.mission_desp_frame2_color = new Vector4(0.95f, 0.66f, 0.16f, 1f);
        map.normal_level_color_heading = Mist;
        map.special_level_color_heading = Gold;

        var des = Inset(w, frame, "Mission Description", 4f);
        Fill(des, new Vector4(0.06f, 0.075f, 0.11f, 1f), 19f);
        map.MissionDes = des;

        var caption = Rect(w, des, "Statement Heading", TopLeft, new Vector2(24f, -18f), new Vector2(330f, 26f));
        map.mission_statment_text = Label(caption, "MISSION BRIEF", 17, Mist, TextAlignment.MiddleLeft, true, false);
        // Relies on MapRatings already being on the controller, as Legend does. It receives the
        // label for the selected mission here, and the one for the total there.
        var ratings = p.Controller.GetComponent<MapRatings>()!;
        ratings.Selected = Label(Rect(w, des, "Best Rating", TopRight, new Vector2(1f, 1f), new Vector2(-22f, -18f), new Vector2(200f, 26f)),
            "", 17, Gold, TextAlignment.MiddleRight, true, false);
        var number = Rect(w, des, "Mission Number", TopLeft, new Vector2(22f, -44f), new Vector2(330f, 58f));
        number.Tag = AnimatedText.HeadingTag;
        Label(number, "MISSION 1", 46, White, TextAlignment.MiddleLeft, true, false);
        var headline = Rect(w, des, "Headline", TopLeft, new Vector2(24f, -108f), new Vector2(336f, 34f));
        var headlineText = Label(headline, "", 24, White, TextAlignment.MiddleLeft, true, false);
        var rule = Rect(w, des, "Rule", TopLeft, new Vector2(24f, -150f), new Vector2(332f, 2f));
        Fill(rule, Line);
        var statement = Rect(w, des, "Statement", TopLeft, new Vector2(24f, -164f), new Vector2(336f, 124f));
        var statementText = Label(statement, "", 20, Mist, TextAlignment.UpperLeft, false);
        statementText.LineSpacing = 1.2f;

        // the equipped gun, one picture per gun
        var gunRow = Rect(w, des, "Equipped Gun", TopLeft, new Vector2(24f, -294f), new Vector2(336f, 52f));
        Fill(gunRow, new Vector4(1f, 1f, 1f, 0.05f), 12f);
        // One entry per rifle in the order of Rifles.Models, so the list index is the gun index.
        // The pictures fill the same row and lie on top of one another; AnimatedText gets the list
        // as guns_img.
        var pictures = new List<SceneObject>();
        for (int i = 0; i < Rifles.Count; i++)
        {
            var pic = Stretched(w, gunRow, "Gun " + i);
            var body = Rect(w, pic, "Silhouette", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(92f, 10f));
            Fill(body, Mist, 3f);
            var stock = Rect(w, pic, "Stock", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, -6f), new Vector2(26f, 16f));
            Fill(stock, Mist, 4f);
            var scope = Rect(w, pic, "Scope", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(44f, 10f), new Vector2(34f, 8f));
            Fill(scope, Mist, 4f);
            Label(Rect(w, pic, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(122f, 8f), new Vector2(200f, 26f)),
                Rifles.Models[i].Name.ToUpperInvariant(), 20, White, TextAlignment.MiddleLeft, true, false);
            Label(Rect(w, pic, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(122f, -14f), new Vector2(200f, 20f)),
                "EQUIPPED RIFLE", 13, Muted, TextAlignment.MiddleLeft, true, false);
            pictures.Add(pic);
        }

        var advice = Rect(w, des, "Advice", TopLeft, new Vector2(24f, -354f), new Vector2(336f, 32f));
        Fill(advice, new Vector4(1f, 0.8f, 0.2f, 0.16f), 10f, true);
        advice.AddComponent<Button>().OnClick.Add(map, nameof(MyLevelSelection.RecOpen));
        Caption(w, advice, "!  UPGRADE TIP FOR THIS MISSION", 15, Gold);
        advice.SetActive(false);
        map.advice_btn = advice;

        var play = Primary(w, des, "Play", "PLAY", BottomMiddle, new Vector2(0f, 18f), new Vector2(336f, 76f), 40);
        play.OnClick.Add(map, nameof(MyLevelSelection.gameplay));
        var pointer = Rect(w, des, "Play Pointer", BottomMiddle, new Vector2(0f, 98f), new Vector2(336f, 26f));
        Fill(pointer, new Vector4(0f, 0f, 0f, 0f));
        Label(pointer, "↓  START YOUR NEXT MISSION  ↓", 16, Gold, TextAlignment.MiddleCenter, true, false);
        pointer.SetActive(false);
        map.play_btn_highlighter = pointer;

        // Two separate components work on this panel: this one has the long statement, the mission
        // number and the gun pictures, and the next has the short headline and its texts. Each
        // gets its own click handler below, so they run independently.
        var text = des.AddComponent<AnimatedText>(a =>
        {
            a.TextArea = statementText;
            a.mission_number = number;
            a.guns_img = pictures;
        });
        var shortText = des.AddComponent<AnimatedText1>(a =>
        {
            a.text_short_desp = headlineText;
            a.MissionStateMent = new List<string>(MissionTexts.ShortBriefings);
        });
        // Needs map.Levels to be filled, so the whole method has to run after MissionPath. A
        // button without a Button component would throw here.
        for (int i = 0; i < map.Levels.Count; i++)
        {
            var click = map.Levels[i].GetComponent<Button>()!.OnClick;
            // The mission number sent here counts from 1, while the two text handlers below take a
            // list index that counts from 0. A click on the third button has i = 2 and therefore
            // sends 3, 2 and 2. Mixing the two up would show the briefing of a neighbouring
            // mission.
            click.Add(map, nameof(MyLevelSelection.set_level_number), i + 1);
            click.Add(text, nameof(AnimatedText.mission_heading), i);
            click.Add(shortText, nameof(AnimatedText1.typewriter_of_heading), i);
        }
    }

    static void BuildAdvice(World w, SceneObject panel, Parts p)
    {
        var map = p.Map;
        // Modal returns the root that is switched on and off, and gives out the card that holds
        // the content. Texts and buttons go on the card, while the root is what MyLevelSelection
        // receives.
        var root = Modal(w, panel, "Recommendation Panel", new Vector2(600f, 320f), out var card, Gold);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -26f), new Vector2(540f, 44f)), "UPGRADE ADVICE", 34, Gold, TextAlignment.MiddleCenter, true, false);
        map.RecText = Label(Rect(w, card, "Line", Centre, new Vector2(0f, 14f), new Vector2(520f, 90f)), "", 23, White, TextAlignment.MiddleCenter, false);
        var go = Primary(w, card, "Go", "GO TO UPGRADES", BottomMiddle, new Vector2(0f, 30f), new Vector2(340f, 72f), 28);
        go.OnClick.Add(map, nameof(MyLevelSelection.GoToUpgrade));
        CloseButton(w, card).OnClick.Add(map, nameof(MyLevelSelection.RecClose));
        root.SetActive(false);
        map.RecommendationPanel = root;
    }

    // ================================================================ free coins

    static void BuildFreeCoins(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var panel = Stretched(w, canvas, "Free Coins");
        Fill(panel, new Vector4(0.02f, 0.03f, 0.05f, 0.6f));
        Header(w, panel, "FREE COINS", m);
        Label(Rect(w, panel, "Subtitle", TopLeft, new Vector2(44f, -100f), new Vector2(900f, 30f)),
            "Visit a page for at least five seconds, then come back to collect.", 20, Mist, TextAlignment.MiddleLeft, false, false);

        (string name, string title, string line, int reward, string method)[] offers =
        {
            ("Watch Video", "WATCH A VIDEO", "A short house video", AdRewards.FreeCoinsAmount, nameof(MainMenu.free_coins)),
            ("Video Channel", "VIDEO CHANNEL", "Visit our video page", MainMenu.VideoChannelCoins, nameof(MainMenu.youtube_free_coins_fun)),
            ("Social Page", "COMMUNITY PAGE", "Say hello to the squad", MainMenu.PageCoins, nameof(MainMenu.facebook_free_coins_fun)),
            ("Share", "SHARE THE GAME", "Copy a link for a friend", MainMenu.PageCoins, nameof(MainMenu.shareit_free_coins_fun)),
        };
        // The position in the offers list has a meaning: it selects the icon, the button text, the
        // extra timer handler and, after the loop, the MainMenu field the button is stored in.
        // Reordering the offers means changing those places as well.
        var buttons = new Button[offers.Length];
        for (int i = 0; i < offers.Length; i++)
        {
            var card = Rect(w, panel, offers[i].name, TopLeft, new Vector2(44f + i * 300f, -150f), new Vector2(280f, 360f));
            Fill(card, Panel, 22f);
            var icon = Rect(w, card, "Icon", TopMiddle, new Vector2(0f, -28f), new Vector2(96f, 96f));
            Fill(icon, i == 0 ? Orange : new Vector4(0.2f, 0.3f, 0.48f, 1f), 0f, false, Circle);
            Caption(w, icon, i switch { 0 => "5s", 1 => "TV", 2 => "@", _ => "↑" }, 36, White);
            Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -140f), new Vector2(260f, 34f)), offers[i].title, 23, White, TextAlignment.MiddleCenter, true, false);
            Label(Rect(w, card, "Line", TopMiddle, new Vector2(0f, -176f), new Vector2(260f, 26f)), offers[i].line, 17, Mist, TextAlignment.MiddleCenter, false, false);
            var reward = Rect(w, card, "Reward", TopMiddle, new Vector2(0f, -214f), new Vector2(200f, 44f));
            Coin(w, reward, "Coin", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 36f);
            // Takes the amount from the same constants the offers list names, so a changed
            // constant also changes the text on the card.
            Label(Rect(w, reward, "Amount", new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(140f, 40f)),
                "+" + Wallet.CoinText(offers[i].reward), 30, Gold, TextAlignment.MiddleLeft, true, false);
            var go = Primary(w, card, "Go", i == 0 ? "WATCH" : i == 3 ? "SHARE" : "VISIT", BottomMiddle, new Vector2(0f, 22f), new Vector2(220f, 64f), 28);
            // Registered before the timer handler that the visit offers get in addition. The video
            // at index 0 has no such handler, since the player does not leave the game for it.
            go.OnClick.Add(m, offers[i].method);
            // the visit offers start the away timer as well
            if (i > 0) go.OnClick.Add(m, nameof(MainMenu.InitilizeFreeCoinTimer));
            buttons[i] = go;
        }
        m.free_btn = buttons[0];
        m.youtube_btn = buttons[1];
        m.fb_btn = buttons[2];
        m.share_btn = buttons[3];

        var promo = Secondary(w, panel, "Promo Code", "HAVE A PROMO CODE?  MAIL US", BottomLeft, new Vector2(44f, 40f), new Vector2(420f, 62f), 21);
        promo.OnClick.Add(m, nameof(MainMenu.EmailUs_free_gift));

        // the result panel: child 1 the message, child 2 the collect button
        var result = Stretched(w, panel, "Free Coins Result");
        Fill(result, Dim, 0f, true);
        var card2 = Rect(w, result, "Card", Centre, Vector2.Zero, new Vector2(600f, 300f));
        Fill(card2, Panel, 24f, true);
        // Message and button are parented to the result panel and not to the card, which keeps
        // them at indices 1 and 2 with the card at 0. Moving them into the card, or adding
        // something before them, would break access by index.
        Label(Rect(w, result, "Message", Centre, new Vector2(0f, 46f), new Vector2(540f, 90f)), "", 30, White, TextAlignment.MiddleCenter, true);
        var collect = Primary(w, result, "Collect", "COLLECT", Centre, new Vector2(0f, -70f), new Vector2(300f, 76f), 32);
        collect.OnClick.Add(m, nameof(MainMenu.free_coins_reward_panel_off_anim));
        result.SetActive(false);
        m.free_coins_result_panel = result;

        // Starts at the height of the collect button, so the coins seem to fly out of it. The root
        // is switched off in addition to the single coins, so both have to be switched on before a
        // coin is visible.
        m.money_of_reward_freecoins = CoinBurst(w, panel, "Free Coins Burst", 8, new Vector2(0f, -70f));
        m.money_of_reward_freecoins.SetActive(false);
        panel.SetActive(false);
        m.free_coins_panel = panel;
    }

    /// <summary>Coins along an arc from a point towards the coin counter at the top right; all hidden.</summary>
    static SceneObject CoinBurst(World w, SceneObject parent, string name, int coins, Vector2 from)
    {
        var root = Stretched(w, parent, name);
        var to = new Vector2(560f, 330f);
        for (int i = 0; i < coins; i++)
        {
            // Spreads the coins evenly and leaves out both ends: 8 coins sit at 1/9 to 8/9 of the
            // way, so none covers the start or the counter. Adding 1 to the count also avoids a
            // division by zero when no coins are asked for.
            float t = (i + 1) / (float)(coins + 1);
            // A straight line plus a half sine wave that is zero at both ends and adds 90 pixels
            // in the middle. For the fourth of 8 coins from (0, -70), t is 4/9: the line gives
            // about (249, 108) and the wave adds 89, so the coin sits near (249, 196).
            var at = Vector2.Lerp(from, to, t) + new Vector2(0f, 90f * MathF.Sin(t * MathF.PI));
            Coin(w, root, "Coin " + i, Centre, at, 40f).SetActive(false);
        }
        return root;
    }

    // ================================================================ overlays

    static void BuildSettings(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var root = Modal(w, canvas, "Settings Panel", new Vector2(680f, 470f), out var card);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -28f), new Vector2(600f, 50f)), "SETTINGS", 40, White, TextAlignment.MiddleCenter, true, false);
        CloseButton(w, card).OnClick.Add(m, nameof(MainMenu.CloseSettings));

        // Music and sound use the same row and differ only in the handlers and in the fields they
        // are stored in. The out value is the on/off pair, which MainMenu keeps next to the
        // slider.
        m.MusicSlider = VolumeRow(w, card, "Music", "MUSIC", -112f, m, nameof(MainMenu.music_vol), nameof(MainMenu.music), out var musicPair);
        m.music_on_off_btns = musicPair;
        m.SoundSlider = VolumeRow(w, card, "Sound", "SOUND", -200f, m, nameof(MainMenu.sound_vol), nameof(MainMenu.sound), out var soundPair);
        m.sound_on_off_btns = soundPair;

        var rule = Rect(w, card, "Rule", TopMiddle, new Vector2(0f, -272f), new Vector2(600f, 2f));
        Fill(rule, Line);
        (string text, string method)[] links = { ("PRIVACY POLICY", nameof(MainMenu.privacy_policy)), ("ABOUT US", nameof(MainMenu.about_us)), ("LICENCE", nameof(MainMenu.licence)) };
        // Buttons of 190 pixels every 206 leave gaps of 16, and the third one ends at 642 on a
        // card 680 wide. A fourth link would not fit in this row.
        for (int i = 0; i < links.Length; i++)
            Secondary(w, card, links[i].text, links[i].text, TopLeft, new Vector2(40f + i * 206f, -298f), new Vector2(190f, 56f), 19)
                .OnClick.Add(m, links[i].method);
        Label(Rect(w, card, "Keys", BottomMiddle, new Vector2(0f, 30f), new Vector2(600f, 26f)),
            "Esc goes back  ·  F5 switches full screen", 17, Muted, TextAlignment.MiddleCenter, false, false);
        BuildPlayerSettings(w, root, card, p);
        BuildAccessibility(w, root, card, p);
        root.SetActive(false);
        m.SettingPanel = root;
    }

    /// <summary>A volume row: the name, a slider and the on/off pair (0 turns it off, 1 turns it on).</summary>
    static Slider VolumeRow(World w, SceneObject card, string name, string title, float y, MainMenu m, string slideMethod, string toggleMethod,
        out List<SceneObject> pair)
    {
        var row = Rect(w, card, name, TopLeft, new Vector2(40f, y), new Vector2(600f, 64f));
        Label(Rect(w, row, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 40f)), title, 26, White, TextAlignment.MiddleLeft, true, false);

        var slider = SliderWidget(w, row, new Vector2(140f, 0f), 300f, 280f, 10f, 32f);
        slider.OnValueChanged.Add(m, slideMethod);

        // Both buttons have the same place and size, because only one of them should show at a
        // time. Each names the present state, and pressing it asks for the opposite one.
        var on = Button(w, row, "On", "ON", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(110f, 48f), Green, White, 22, 12f);
        // The argument is the index of the pressed button in the pair and not the wanted volume:
        // ON sends 0 and turns the sound off, OFF sends 1 and turns it on again.
        on.OnClick.Add(m, toggleMethod, 0);
        var off = Button(w, row, "Off", "OFF", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(110f, 48f), Steel, Mist, 22, 12f);
        off.OnClick.Add(m, toggleMethod, 1);
        // The row starts in the ON state. The order in the list below, ON first and OFF second,
        // has to match the arguments 0 and 1 above.
        off.Object.SetActive(false);
        pair = new List<SceneObject> { on.Object, off.Object };
        return slider;
    }

    /// <summary>A horizontal slider on a row: a clear hit area of <paramref name="width"/> at <paramref name="at"/>
    /// from the row's left middle, a rounded bar of <paramref name="bar"/> by <paramref name="thickness"/>, an orange
    /// fill and a round white handle.</summary>
    static Slider SliderWidget(World w, SceneObject row, Vector2 at, float width, float bar, float thickness, float handleSize,
        float min = 0f, float max = 1f)
    {
        // The hit area is taller and wider than the visible bar, so the slider is easy to grab. An
        // alpha of 0.001 makes it look clear while it still is an image that can take the pointer.
        // For the volume rows it is 300 by 40 around a bar of 280 by 10.
        var track = Rect(w, row, "Slider", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), at, new Vector2(width, 40f));
        Fill(track, new Vector4(0f, 0f, 0f, 0.001f), 0f, true);
        var area = Rect(w, track, "Track", Centre, Vector2.Zero, new Vector2(bar, thickness));
        Fill(area, new Vector4(1f, 1f, 1f, 0.16f), thickness / 2f);
        var fill = w.CreateObject("Fill", area);
        fill.Layer = Layers.UI;
        // Both horizontal anchors are at 0 and the size is zero, so the fill begins with no width
        // and spans the full height. The Slider gets this rectangle as its FillRect and widens it
        // with the value.
        var fillRect = fill.AddComponent<UiRect>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(0f, 1f); r.SizeDelta = Vector2.Zero; });
        Fill(fill, Orange, thickness / 2f);
        var handle = w.CreateObject("Handle", area);
        handle.Layer = Layers.UI;
        var handleRect = handle.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(handleSize, handleSize));
        Fill(handle, White, 0f, false, Circle);
        // Added last because the Slider needs the fill and handle rectangles. It sits on the hit
        // area and not on the thin bar, so that the whole area responds to the pointer.
        return track.AddComponent<Slider>(sl =>
        {
            sl.Direction = UiDirection.LeftToRight;
            sl.FillRect = fillRect;
            sl.HandleRect = handleRect;
            sl.MinValue = min;
            sl.MaxValue = max;
        });
    }

    static void BuildQuit(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var root = Modal(w, canvas, "Quit Panel", new Vector2(640f, 470f), out var card, Red);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(580f, 50f)), "LEAVE THE ROOFTOP?", 38, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card, "Line", TopMiddle, new Vector2(0f, -80f), new Vector2(580f, 30f)), "Your progress is saved.", 20, Mist, TextAlignment.MiddleCenter, false, false);
        // The promotion pictures share one place on the card, so one covers the other until
        // MainMenu, which receives the list, chooses between them. The click sends the index, so
        // the order in this list and the meaning of that number belong together.
        var images = new List<SceneObject>();
        (string title, string line, Vector4 color)[] faces =
        {
            ("ALL 49 MISSIONS", "Come back for the full skyline", new Vector4(0.1f, 0.13f, 0.2f, 1f)),
            ("DEVELOPER NEWS", "Read what comes next", new Vector4(0.14f, 0.1f, 0.08f, 1f)),
        };
        for (int i = 0; i < faces.Length; i++)
        {
            var img = Rect(w, card, "Quit Promotion " + i, TopMiddle, new Vector2(0f, -126f), new Vector2(540f, 150f));
            Fill(img, faces[i].color, 16f, true);
            img.AddComponent<Button>().OnClick.Add(m, nameof(MainMenu.open_quit_ban_links), i);
            var chip = Rect(w, img, "Chip", TopLeft, new Vector2(16f, -14f), new Vector2(150f, 22f));
            Fill(chip, Gold, 6f);
            Caption(w, chip, "FROM THE STUDIO", 13, Ink);
            Label(Rect(w, img, "Title", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, -6f), new Vector2(500f, 44f)), faces[i].title, 32, White, TextAlignment.MiddleLeft, true, false);
            Label(Rect(w, img, "Line", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, -44f), new Vector2(500f, 28f)), faces[i].line, 19, Mist, TextAlignment.MiddleLeft, false, false);
            images.Add(img);
        }
        m.cross_promo_quit_imgs = images;
        var yes = Button(w, card, "Yes", "QUIT", BottomMiddle, new Vector2(-130f, 34f), new Vector2(230f, 74f), Red, White, 30, 16f);
        yes.OnClick.Add(m, nameof(MainMenu.YesQuit));
        var no = Primary(w, card, "No", "STAY", BottomMiddle, new Vector2(130f, 34f), new Vector2(230f, 74f), 30);
        no.OnClick.Add(m, nameof(MainMenu.CloseQuit));
        root.SetActive(false);
        m.QuitPanel = root;
    }

    static void BuildMore(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var root = Modal(w, canvas, "More Panel", new Vector2(600f, 320f), out var card);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(540f, 50f)), "MORE FROM THE STUDIO", 34, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card, "Line", Centre, new Vector2(0f, 10f), new Vector2(520f, 80f)), "Our other games are listed on the project page.", 22, Mist, TextAlignment.MiddleCenter, false);
        Primary(w, card, "Ok", "OK", BottomMiddle, new Vector2(0f, 30f), new Vector2(220f, 68f), 30).OnClick.Add(m, nameof(MainMenu.MoreYes));
        CloseButton(w, card).OnClick.Add(m, nameof(MainMenu.CloseMore));
        root.SetActive(false);
        m.MorePanel = root;
    }

    static void BuildRateUs(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var root = Modal(w, canvas, "Rate Us Panel", new Vector2(660f, 470f), out var card, Gold);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(600f, 50f)), "ENJOYING SKYLINE SNIPER?", 34, White, TextAlignment.MiddleCenter, true, false);
        CloseButton(w, card).OnClick.Add(m, nameof(MainMenu.RateUS_close));

        var stars = Rect(w, card, "Stars", TopMiddle, new Vector2(0f, -98f), new Vector2(460f, 86f));
        var lit = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
        {
            var star = Rect(w, stars, "Star " + (i + 1), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * 92f + 4f, 0f), new Vector2(84f, 84f));
            // Nearly transparent but still an image that can be pressed, so the whole 84-pixel
            // square takes the click and not just the outline of the star.
            Fill(star, new Vector4(0f, 0f, 0f, 0.001f), 0f, true);
            // Sends the rating itself, 1 to 5, while the lit stars are stored from index 0. A
            // rating of 3 therefore stands for the lit stars at indices 0, 1 and 2.
            star.AddComponent<Button>().OnClick.Add(m, nameof(MainMenu.rate_us_count), i + 1);
            Caption(w, star, "★", 72, new Vector4(1f, 1f, 1f, 0.18f), name: "Dim");
            var on = Stretched(w, star, "Lit");
            Label(on, "★", 72, Gold, TextAlignment.MiddleCenter, true);
            on.SetActive(false);
            lit.Add(on);
        }
        m.white_stars = lit;
        m.rate_us_txt = Label(Rect(w, card, "Message", Centre, new Vector2(0f, -26f), new Vector2(600f, 40f)), "", 22, Mist, TextAlignment.MiddleCenter, false);
        m.good_rating_text = Rect(w, card, "Good", Centre, new Vector2(0f, 20f), new Vector2(600f, 40f));
        Label(m.good_rating_text, "THANK YOU, SNIPER!", 28, Green, TextAlignment.MiddleCenter, true);
        m.bad_rating_text = Rect(w, card, "Bad", Centre, new Vector2(0f, 20f), new Vector2(600f, 40f));
        Label(m.bad_rating_text, "WE ARE SORRY TO HEAR THAT", 28, new Vector4(1f, 0.5f, 0.4f, 1f), TextAlignment.MiddleCenter, true);

        // Four buttons share two places: LATER and NO THANKS on the left both close the panel,
        // RATE NOW and FEEDBACK on the right both call Rate_now. MainMenu receives all four
        // objects so that the wording can be switched to suit the rating.
        var later = Secondary(w, card, "Later", "LATER", BottomMiddle, new Vector2(-130f, 34f), new Vector2(230f, 70f), 26);
        later.OnClick.Add(m, nameof(MainMenu.RateUS_close));
        var rate = Primary(w, card, "Rate Now", "RATE NOW", BottomMiddle, new Vector2(130f, 34f), new Vector2(230f, 70f), 28);
        rate.OnClick.Add(m, nameof(MainMenu.Rate_now));
        var no = Secondary(w, card, "No", "NO THANKS", BottomMiddle, new Vector2(-130f, 34f), new Vector2(230f, 70f), 24);
        no.OnClick.Add(m, nameof(MainMenu.RateUS_close));
        var yes = Primary(w, card, "Yes", "FEEDBACK", BottomMiddle, new Vector2(130f, 34f), new Vector2(230f, 70f), 28);
        yes.OnClick.Add(m, nameof(MainMenu.Rate_now));
        m.later_btn = later.Object;
        m.rate_us_btn = rate.Object;
        m.no_btn = no.Object;
        m.yes_btn = yes.Object;
        no.Object.SetActive(false);

        // This controller has a state but no parameter, and the pulse below names none either,
        // unlike the rings on the map. The pulse acts on the row of stars and not on the panel,
        // and a rest alpha of 1 keeps the stars visible when they are still.
        var controller = AnimatorController.Create("rate us").State("Invite").Done();
        root.AddComponent<StateAnimator>(a => a.Controller = controller);
        root.AddComponent<PulseWhileAnimating>(pw => { pw.target = stars; pw.amplitude = 0.07f; pw.restAlpha = 1f; });
        root.SetActive(false);
        m.rate_us_panel = root;
    }

    static void BuildMapPromotions(World w, SceneObject canvas, Parts p)
    {
        var map = p.Map;
        (string title, string line)[] faces =
        {
            ("NEW RIFLES IN THE SHOP", "Six rifles, four parts, three tiers each. Equip the best for the hard missions."),
            ("THE CITY IS WAITING", "49 missions across seven districts. Finish one to open the next."),
        };
        var pictures = new List<SceneObject>();
        // The children of each picture are created in a fixed order: the art is 0, the close
        // button 1 and the countdown 2. Anything new belongs inside the art or after the
        // countdown, so that the close button stays child 1.
        for (int i = 0; i < faces.Length; i++)
        {
            var root = Stretched(w, canvas, "Map Promotion " + i);
            Fill(root, Dim, 0f, true);
            var art = Rect(w, root, "Art", Centre, Vector2.Zero, new Vector2(760f, 420f));
            Fill(art, new Vector4(0.09f, 0.11f, 0.17f, 1f), 24f, true);
            var chip = Rect(w, art, "Chip", TopLeft, new Vector2(24f, -22f), new Vector2(190f, 26f));
            Fill(chip, Gold, 7f);
            Caption(w, chip, "HOUSE PROMOTION", 15, Ink);
            var scope = Rect(w, art, "Scope", new Vector2(1f, 0.5f), new Vector2(-70f, 20f), new Vector2(200f, 200f));
            Fill(scope, new Vector4(1f, 1f, 1f, 0.35f), 0f, false, Ring);
            Fill(Rect(w, scope, "H", Centre, Vector2.Zero, new Vector2(200f, 3f)), Red);
            Fill(Rect(w, scope, "V", Centre, Vector2.Zero, new Vector2(3f, 200f)), Red);
            Label(Rect(w, art, "Title", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, 50f), new Vector2(440f, 100f)), faces[i].title, 42, White, TextAlignment.MiddleLeft, true);
            Label(Rect(w, art, "Line", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, -50f), new Vector2(440f, 90f)), faces[i].line, 21, Mist, TextAlignment.UpperLeft, false);
            // child 1: the close control, shown two seconds in
            var close = Button(w, root, "Close", "CLOSE", Centre, new Vector2(0f, -250f), new Vector2(220f, 60f), Steel, White, 24, 14f);
            // One click does two things: it hides the promotion and then brings the banner back.
            // The handlers are registered in that order, and leaving out the second would close
            // the picture without restoring the banner.
            close.OnClick.Add(map, nameof(MyLevelSelection.hide_ad_lvlsec_fun));
            close.OnClick.Add(map, nameof(MyLevelSelection.show_back_the_baner_ad));
            close.Object.SetActive(false);
            // in the close control's place until it comes: the seconds left
            var wait = Rect(w, root, "Close Countdown", Centre, new Vector2(0f, -250f), new Vector2(220f, 60f));
            Fill(wait, new Vector4(1f, 1f, 1f, 0.08f), 14f);
            var count = Caption(w, wait, "CLOSE IN 2", 20, Mist);
            // The countdown gets the hidden close button and its own label, which lets it update
            // the text and reveal the button in the same place. It is part of the promotion root,
            // so it is shown and hidden together with the picture.
            wait.AddComponent<CloseCountdown>(c => { c.Close = close.Object; c.Label = count; });
            root.SetActive(false);
            pictures.Add(root);
        }
        map.lvl_selct_ads = pictures;
    }

    // ================================================================ first-time gift

    static void BuildGift(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var root = Modal(w, canvas, "Reward Panel", new Vector2(640f, 470f), out var card, Gold);
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -30f), new Vector2(580f, 50f)), "WELCOME, SNIPER!", 40, White, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card, "Line", TopMiddle, new Vector2(0f, -86f), new Vector2(560f, 56f)), "Mission 1 is done. Here is a gift to start your arsenal.", 21, Mist, TextAlignment.MiddleCenter, false);
        var amount = Rect(w, card, "Gift", Centre, new Vector2(0f, 16f), new Vector2(360f, 100f));
        Coin(w, amount, "Coin", new Vector2(0f, 0.5f), new Vector2(10f, 0f), 86f);
        Label(Rect(w, amount, "Amount", new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(250f, 96f)), Wallet.CoinText(MainMenu.GiftCoins), 76, Gold, TextAlignment.MiddleLeft, true, false);
        var balance = Rect(w, card, "Balance", Centre, new Vector2(0f, -62f), new Vector2(560f, 32f));
        // Caption and value are both anchored to the middle of the row, but the caption is held by
        // its right edge and the value by its left. They meet at the centre with a gap of 12
        // pixels, and a longer number grows to the right without moving the caption.
        Label(Rect(w, balance, "Caption", new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(200f, 30f)), "YOUR COINS", 19, Muted, TextAlignment.MiddleRight, true, false);
        m.reward_TopBarScore = Label(Rect(w, balance, "Value", new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(200f, 30f)),
            "0", 24, White, TextAlignment.MiddleLeft, true, false);
        var collect = Primary(w, card, "Collect", "COLLECT", BottomMiddle, new Vector2(0f, 34f), new Vector2(320f, 82f), 36);
        // Collecting takes two handlers, first closing the panel and then adding the coins.
        // MainMenu also gets the button itself, through reward_collect_btn.
        collect.OnClick.Add(m, nameof(MainMenu.RewardPanelClose));
        collect.OnClick.Add(m, nameof(MainMenu.AddCoinsToReward));
        m.reward_collect_btn = collect;
        root.SetActive(false);
        m.RewardPanel = root;

        // A child of the canvas and not of the panel, so the coins can still fly after the panel
        // has been switched off. They start at the height of the gift amount on the card. The root
        // stays on while the single coins are hidden.
        m.AnimatedCoinGameObject = CoinBurst(w, canvas, "Gift Coins", 10, new Vector2(0f, 16f));
    }

    // ================================================================ loading screen

    static void BuildLoading(World w, Parts p)
    {
        // Everything here belongs to MyLevelSelection, which receives the camera, the canvas, the
        // bar and the percentage. The panel builders do not depend on this step; it only needs the
        // loading camera from Backdrop and the Map component.
        var map = p.Map;
        map.LoadingCamera = p.LoadingCamera;
        var canvas = Canvas(w, "Loading Canvas", 50);
        var shade = Stretched(w, canvas, "Shade");
        Fill(shade, new Vector4(0.01f, 0.015f, 0.03f, 0.55f));
        var vignette = Stretched(w, canvas, "Vignette");
        Fill(vignette, new Vector4(0f, 0f, 0f, 0.85f), 0f, false, Vignette);

        var block = Rect(w, canvas, "Loading", BottomMiddle, new Vector2(0f, 70f), new Vector2(760f, 170f));
        Label(Rect(w, block, "Title", TopLeft, Vector2.Zero, new Vector2(560f, 50f)), "LOADING MISSION", 40, White, TextAlignment.MiddleLeft, true, false);
        map._loading_percentage = Label(Rect(w, block, "Percentage", TopRight, Vector2.Zero, new Vector2(200f, 50f)), "0 %", 36, Gold, TextAlignment.MiddleRight, true, false);
        var track = Rect(w, block, "Track", TopMiddle, new Vector2(0f, -64f), new Vector2(760f, 18f));
        Fill(track, new Vector4(1f, 1f, 1f, 0.14f), 9f);
        var bar = Stretched(w, track, "Bar");
        // Fill returns the image, and progress is shown by how much of it is filled, from 0 to 1
        // horizontally. The bar object keeps its full width, so do not resize it to show progress.
        // The percentage label is separate and has to be updated along with it.
        map._loading_bar = Fill(bar, Orange, 9f);
        map._loading_bar.FillMethod = FillMethod.Horizontal;
        map._loading_bar.FillAmount = 0f;
        Label(Rect(w, block, "Tip", TopLeft, new Vector2(0f, -100f), new Vector2(760f, 60f)),
            "Tip: hold your breath (P or Shift) to steady the scope before you fire.", 20, Mist, TextAlignment.UpperLeft, false);

        // Switching the canvas on is what starts the loading: the component then calls
        // _start_loading on the map. Code that wants to load a mission only has to activate this
        // canvas, and activating it for any other reason would start a load as well.
        canvas.AddComponent<CallWhenShown>(c => { c.target = map; c.method = nameof(MyLevelSelection._start_loading); });
        canvas.SetActive(false);
        map.loading_canvas = canvas;
    }
}
