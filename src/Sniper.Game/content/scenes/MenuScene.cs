using System.Numerics;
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
    public const float MapStep = 84f, MapMargin = 252f;
    public static float MapWidth => 2f * MapMargin + (MissionIndex.Count - 1) * MapStep;

    static readonly Vector4 FinishedColor = new(0.2f, 0.66f, 0.36f, 1f);
    static readonly Vector4 NextColor = new(0.98f, 0.56f, 0.1f, 1f);
    static readonly Vector4 LockedColor = new(0.27f, 0.29f, 0.34f, 1f);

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

    public static void Build(World w)
    {
        // a classic visit the game was closed in gives the campaign its keys back first
        w.CreateObject("Campaign Keys").AddComponent<CampaignKeys>();
        AdHostRules.Ensure(w);
        var p = new Parts();
        Backdrop(w, p);

        p.Controller = w.CreateObject(ControllerName);
        p.Menu = p.Controller.AddComponent<MainMenu>();
        p.Map = p.Controller.AddComponent<MyLevelSelection>();
        p.Upgrades = p.Controller.AddComponent<UpgradationOfGuns>();
        var escape = p.Controller.AddComponent<EscapeButtonWork>();
        p.Controller.AddComponent<FullScreenOption>();
        p.Controller.AddComponent<ShareApp>();

        var music = w.CreateObject("Menu Music");
        music.AddComponent<AudioSource>(a => { a.Clip = MusicClips.Menu; a.Loop = true; });
        p.Menu.MusicOfMenu = music;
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
        ClassicModesEntry.Build(w, p.Menu.MainPanel, overlays, p.Menu);

        BuildGift(w, Canvas(w, "Gift Canvas", 20), p);
        BuildLoading(w, p);

        var m = p.Menu;
        m.Guns = p.Guns;
        m.panelforquit = new List<SceneObject> { m.QuitPanel, m.SettingPanel, m.MorePanel, m.RewardPanel, m.rate_us_panel };
        m.ban_promo_links = new List<string>(GameLinks.MenuBannerPromos);
        m.quit_promo_links = new List<string>(GameLinks.QuitPromos);
        m.round_lvlSelection_promo_links = new List<string>(GameLinks.LevelMapPromos);
        escape.MainMenuPanel = m.MainPanel;
        p.Shop.LevelPanel = m.LevelSelection;
        m.gun_lookat_cam = p.ShowroomCamera;
        p.Map.main_canvas = main;

        // the display rifle turns behind the main panel only; the showroom rifle belongs to the gun selection
        var follow = w.CreateObject("Display Rifle Follows Main Panel");
        follow.AddComponent<ShowWhileActive>(s => { s.watched = m.MainPanel; s.shown = p.DisplayRifle; });
    }

    // ================================================================ the 3-D backdrop

    /// <summary>A dusk skyline seen from a rooftop, with the camera named "Main Camera". Shared with the splash.</summary>
    public static SceneObject Backdrop(World w, out SceneObject camera)
    {
        var city = w.CreateObject("Skyline");
        City.Ground(w, city, new Vector3(0f, 0f, 60f), 700f);
        City.VantageRooftop(w, city, new Vector3(0f, 0f, -24f), new Vector3(34f, 40f, 16f), 0f, 7);
        var rng = new Random(4);
        var styles = new[] { BuildingStyle.OfficeTower, BuildingStyle.Apartment, BuildingStyle.BrickBlock, BuildingStyle.OfficeTower };
        int seed = 20;
        // low blocks across the street, then ever taller rows towards the skyline
        for (int row = 0; row < 4; row++)
        {
            float z = 34f + row * 46f;
            for (float x = -190f + row * 13f; x < 190f; x += 24f + (float)rng.NextDouble() * 14f)
            {
                float height = row == 0 ? 8f + (float)rng.NextDouble() * 16f : 12f + row * 10f + (float)rng.NextDouble() * (18f + row * 16f);
                var size = new Vector3(15f + (float)rng.NextDouble() * 9f, height, 14f + (float)rng.NextDouble() * 6f);
                var style = row == 0 ? (rng.NextDouble() < 0.5 ? BuildingStyle.ShopFront : BuildingStyle.BrickBlock) : styles[rng.Next(styles.Length)];
                City.Building(w, city, new Vector3(x, 0f, z + (float)rng.NextDouble() * 8f), size, style,
                    rng.NextDouble() < 0.5 ? RoofFeatures.Antenna | RoofFeatures.Parapet : RoofFeatures.WaterTank | RoofFeatures.AcUnits,
                    180f, seed++);
            }
        }
        City.Street(w, city, new Vector3(0f, 0f, 14f), 460f, 12f, 4f, 90f);

        camera = w.CreateObject(MainCameraName);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 43.2f, -20.5f);
        camera.Transform.LookAt(new Vector3(0f, 34f, 120f));
        camera.AddComponent<Camera>(c => { c.FieldOfView = 52f; c.NearClip = 0.05f; c.FarClip = 1200f; });
        // a low evening sun behind the viewer: the fronts across the street and the rifle catch its light
        var sun = Atmosphere.Apply(w, TimeOfDay.Dusk);
        sun.Transform.LocalRotation = MathX.Euler(16f, 24f, 0f);
        sun.Intensity = 1.05f;
        w.RenderSettings.AmbientColor = new Vector4(0.46f, 0.42f, 0.48f, 1f);
        return city;
    }

    static void Backdrop(World w, Parts p)
    {
        Backdrop(w, out var camera);

        // a rifle on a turntable at the right of the screen, behind the main panel
        p.DisplayRifle = Turntable(w, camera, "Display Rifle", new Vector3(0.95f, -0.28f, 2.5f), 16f);
        p.MainCamera = camera;
        Showroom(w, p);

        p.LoadingCamera = w.CreateObject("Loading Camera");
        p.LoadingCamera.Transform.Position = new Vector3(-60f, 90f, -60f);
        p.LoadingCamera.Transform.LookAt(new Vector3(10f, 20f, 90f));
        p.LoadingCamera.AddComponent<Camera>(c => { c.Depth = 5f; c.FieldOfView = 50f; c.FarClip = 1200f; });
        p.LoadingCamera.SetActive(false);
    }

    static SceneObject Turntable(World w, SceneObject parent, string name, Vector3 at, float degreesPerSecond)
    {
        var table = w.CreateObject(name, parent);
        table.Transform.LocalPosition = at;
        table.Transform.LocalRotation = MathX.Euler(8f, 0f, 0f);
        var spin = w.CreateObject("Turntable", table);
        spin.Transform.LocalRotation = MathX.Euler(0f, 70f, 0f);
        spin.AddComponent<Spin>(s => { s.Axis = Vector3.UnitY; s.DegreesPerSecond = degreesPerSecond; });
        var rifle = Rifles.Build(w, spin, 0);
        rifle.Transform.LocalPosition = new Vector3(0f, 0f, -0.15f);
        return table;
    }

    // ================================================================ main panel

    static void BuildMainPanel(World w, SceneObject canvas, Parts p)
    {
        var m = p.Menu;
        var panel = Stretched(w, canvas, "Main Panel");
        m.MainPanel = panel;

        var side = Rect(w, panel, "Side Shade", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 2000f));
        Fill(side, new Vector4(0.02f, 0.025f, 0.045f, 0.62f));

        var title = Rect(w, panel, "Title", TopLeft, new Vector2(60f, -42f), new Vector2(460f, 170f));
        Label(Rect(w, title, "Skyline", TopLeft, Vector2.Zero, new Vector2(460f, 80f)), "SKYLINE", 78, White, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, title, "Sniper", TopLeft, new Vector2(0f, -74f), new Vector2(460f, 80f)), "SNIPER", 78, Orange, TextAlignment.MiddleLeft, true, false);
        Label(Rect(w, title, "Tagline", TopLeft, new Vector2(4f, -150f), new Vector2(460f, 26f)),
            "49 MISSIONS  ·  ONE ROOFTOP  ·  NO SECOND SHOT", 17, Mist, TextAlignment.MiddleLeft, true, false);

        m.MenuScore = CoinPill(w, panel, "Coins", TopRight, new Vector2(-36f, -28f));

        var play = Primary(w, panel, "Play", "PLAY", TopLeft, new Vector2(60f, -250f), new Vector2(370f, 96f), 44);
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
        var shown = Inset(w, frame, "Banner Picture", 3f);
        Fill(shown, Panel, 16f, true);
        shown.AddComponent<Button>().OnClick.Add(m, nameof(MainMenu.open_promo_ban_links));
        PromoFace(w, shown, "", "", 30, 18);
        var chip = Rect(w, shown, "Chip", TopLeft, new Vector2(14f, -12f), new Vector2(150f, 22f));
        Fill(chip, Gold, 6f);
        Caption(w, chip, "FROM THE STUDIO", 13, Ink);
        m.cross_promo_banner_show_img = shown;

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
        p.Menu.TopBarScore = CoinPill(w, bar, "Coins", TopRight, new Vector2(-36f, -28f));
        bar.SetActive(false);
        p.Menu.Top_Bar = bar;
    }

    static SceneObject Header(World w, SceneObject panel, string title, MainMenu menu)
    {
        // compact, so the title stays clear of the banner at the top centre
        var back = Button(w, panel, "Back", "←", TopLeft, new Vector2(36f, -24f), new Vector2(60f, 60f), PanelSoft, White, 34, 30f);
        back.OnClick.Add(menu, nameof(MainMenu.Back));
        Label(Rect(w, panel, "Title", TopLeft, new Vector2(110f, -24f), new Vector2(300f, 60f)), title, 36, White, TextAlignment.MiddleLeft, true, false);
        return back.Object;
    }

    // ================================================================ loading screen

    static void BuildLoading(World w, Parts p)
    {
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
        map._loading_bar = Fill(bar, Orange, 9f);
        map._loading_bar.FillMethod = FillMethod.Horizontal;
        map._loading_bar.FillAmount = 0f;
        Label(Rect(w, block, "Tip", TopLeft, new Vector2(0f, -100f), new Vector2(760f, 60f)),
            "Tip: hold your breath (P or Shift) to steady the scope before you fire.", 20, Mist, TextAlignment.UpperLeft, false);

        canvas.AddComponent<CallWhenShown>(c => { c.target = map; c.method = nameof(MyLevelSelection._start_loading); });
        canvas.SetActive(false);
        map.loading_canvas = canvas;
    }
}
