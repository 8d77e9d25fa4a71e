using System.Numerics;
using Sniper.Engine;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;

namespace Sniper.Game.Content.Scenes;

/// <summary>The mission scene: the controller objects, the player rig at the vantage point, the cameras, the touch
/// controls, the heads-up display, the briefing panel and the promotion panel of the last mission. Every mission
/// is played here; the layout is chosen from saved progress when the scene opens.</summary>
public static class MyLevelsScene
{
    public const string Name = "MyLevels";

    // names other parts of the mission look up
    public const string ControllerName = "Varnel Script";
    public const string LevelsName = "Levels";
    public const string PlayerName = "Player";
    public const string BriefingCameraName = "briefing_cam";
    public const string EnemyFocusCameraName = "enemy_focus_cam";
    public const string TargetTextName = "Target Text";
    public const string TargetBackgroundName = "TargetImageBg";
    public const string WarningImageName = "Warning Image";
    public const string BriefingPanelName = "Briefing Panel";
    public const string PlayButtonName = "Play Button";

    static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    static readonly Vector4 Ink = new(0.03f, 0.04f, 0.06f, 0.76f);
    static readonly Vector4 InkSoft = new(0.06f, 0.075f, 0.1f, 0.9f);
    static readonly Vector4 Mist = new(0.78f, 0.82f, 0.88f, 1f);
    static readonly Vector4 Signal = new(0.86f, 0.12f, 0.1f, 1f);
    static readonly Vector4 Go = new(0.93f, 0.55f, 0.08f, 1f);

    public static void Build(World w)
    {
        // each layout sets its own time of day; this is the look until it does
        Atmosphere.Apply(w, TimeOfDay.Noon);
        // a session opened straight into a mission still has the advertising host and its focus rules
        AdHostRules.Ensure(w);

        // the rig comes first: its bullet display shows the pause button to a known player when it is created,
        // and the mission controller, created after it, hides it again until the hand-over
        var player = BuildPlayer(w);
        var marker = w.CreateObject("Aim Marker");
        marker.Tag = "love";
        var rifle = RifleRig.Build(w, player, marker);

        var controller = w.CreateObject(ControllerName);
        var briefing = controller.AddComponent<mission_briefing_script>();
        w.CreateObject(LevelsName);

        var enemyFocus = BuildBriefingCameras(w);
        var hud = BuildHud(w);
        var panel = BuildBriefingPanel(w, briefing);
        var promos = BuildPromotion(w, briefing);

        RifleRig.Wire(briefing, rifle);
        briefing.enemy_focus_camera = enemyFocus;
        briefing.TargetText = hud.TargetText;
        briefing.SliderButton = hud.SliderButton;
        briefing.split_screen_img_lvl13 = hud.SplitFrame;
        briefing.score_text = hud.ScoreText;
        briefing.bullet_lost_img = hud.BulletLost;
        briefing.briefing_panel = panel.Panel;
        briefing.mission_number_text = panel.Number;
        briefing.mission_short_briefing = panel.Short;
        briefing.mission_detail_briefing = panel.Detail;
        briefing.cross_promo_init_imgs = promos.Images;
        briefing.cross_promo_init_links = promos.Links;
        briefing.Texts_target = new List<string>(MissionTexts.Targets);
        briefing.short_briefing_strings = new List<string>(MissionTexts.ShortBriefings);
        briefing.detail_briefing_strings = new List<string>(MissionTexts.TableB);
        briefing.Levels = new List<Template>(LevelLayouts.All);
    }

    // ---------------------------------------------------------------- player and cameras

    /// <summary>The player object at the vantage point, with the two points gunmen aim at; the rifle rig goes on it.</summary>
    static SceneObject BuildPlayer(World w)
    {
        var player = w.CreateObject(PlayerName);
        player.Tag = "Player";
        var cube = w.CreateObject("PlayerCube", player);
        cube.Tag = "PlayerCube";
        cube.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var cube2 = w.CreateObject("PlayerCube2", player);
        cube2.Tag = "PlayerCube2";
        cube2.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        return player;
    }

    /// <summary>The briefing camera and the enemy-focus camera of the split screen; returns the latter.</summary>
    static SceneObject BuildBriefingCameras(World w)
    {
        var cam = w.CreateObject(BriefingCameraName);
        cam.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 1500f; });
        cam.AddComponent<briefing_cam_work>(b => { b.distance = 8f; b.height = 7.5f; b.followBehind = false; b.damping = 1.2f; b.rotationDamping = 3f; });

        // a close-up riding on the briefing camera; off the screen until the split screen slides it half in,
        // turned so the followed target sits in the middle of the half that shows
        var focus = w.CreateObject(EnemyFocusCameraName, cam);
        focus.Transform.LocalEulerAngles = new Vector3(0.5f, -6.9f, 0f);
        focus.AddComponent<Camera>(c =>
        {
            c.Depth = 0.5f;
            c.FieldOfView = 16f;
            c.FarClip = 1500f;
            c.Viewport = new ViewportRect(-1f, 0f, 1f, 1f);
        });
        return focus;
    }

    // ---------------------------------------------------------------- interface

    static SceneObject CanvasObject(World w, string name, int order)
    {
        var o = w.CreateObject(name);
        o.Layer = Layers.UI;
        o.AddComponent<Canvas>(c => c.SortOrder = order);
        return o;
    }

    static SceneObject Rect(World w, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size)
    {
        var o = w.CreateObject(name, parent);
        o.Layer = Layers.UI;
        o.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = pivot;
            r.AnchoredPosition = at;
            r.SizeDelta = size;
        });
        return o;
    }

    static SceneObject Stretched(World w, SceneObject parent, string name)
    {
        var o = w.CreateObject(name, parent);
        o.Layer = Layers.UI;
        o.AddComponent<UiRect>(r => r.Stretch());
        return o;
    }

    static Image Fill(SceneObject o, Vector4 color, float radius = 0f, bool takesPointers = false)
        => o.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = radius; i.RaycastTarget = takesPointers; });

    static Text Label(SceneObject o, string text, int size, Vector4 color, TextAlignment align, FontStyle style = FontStyle.Normal)
        => o.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = align;
            t.FontStyle = style;
            t.RaycastTarget = false;
        });

    readonly record struct Hud(SceneObject TargetText, SceneObject SliderButton, SceneObject BulletLost, Text ScoreText, SceneObject SplitFrame);

    static Hud BuildHud(World w)
    {
        var canvas = CanvasObject(w, "HUD", 10);
        var top = new Vector2(0.5f, 1f);

        // the split-screen frame sits under everything else
        var split = Stretched(w, canvas, "Split Screen Frame");
        var divider = Rect(w, split, "Divider", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 2000f));
        Fill(divider, new Vector4(0.95f, 0.95f, 0.95f, 1f));
        var focusTag = Rect(w, split, "Focus Label", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -78f), new Vector2(220f, 40f));
        Fill(focusTag, InkSoft, 8f);
        Label(Stretched(w, focusTag, "Text"), "ENEMY FOCUS", 20, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        split.SetActive(false);

        var bg = Rect(w, canvas, TargetBackgroundName, top, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(520f, 46f));
        Fill(bg, InkSoft, 12f);
        var target = Rect(w, canvas, TargetTextName, top, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(500f, 46f));
        Label(target, "", 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);

        var score = Rect(w, canvas, "Score Text", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -18f), new Vector2(300f, 40f));
        var scoreText = Label(score, "", 24, White, TextAlignment.MiddleLeft, FontStyle.Bold);

        // warning banner: child 0 holds the icon (0), the message (1) and the failure mark (2)
        var warning = Rect(w, canvas, WarningImageName, top, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(560f, 64f));
        var banner = Stretched(w, warning, "Banner");
        Fill(banner, new Vector4(0.12f, 0.02f, 0.02f, 0.85f), 12f);
        var icon = Rect(w, banner, "Warning Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(40f, 40f));
        Fill(icon, Go, 20f);
        Label(Stretched(w, icon, "Mark"), "!", 30, new Vector4(0.1f, 0.05f, 0f, 1f), TextAlignment.MiddleCenter, FontStyle.Bold);
        var message = Rect(w, banner, "Message", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(440f, 56f));
        Label(message, "Target is aware of your Presence", 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        var failMark = Rect(w, banner, "Fail Mark", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(40f, 40f));
        Fill(failMark, Signal, 20f);
        Label(Stretched(w, failMark, "Cross"), "X", 26, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        failMark.SetActive(false);
        warning.AddComponent<HideAfterFirstFrame>();

        var lost = Rect(w, canvas, "Bullet Lost Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(300f, 60f));
        Fill(lost, new Vector4(0.05f, 0.05f, 0.06f, 0.75f), 14f);
        Label(Stretched(w, lost, "Text"), "Bullet lost", 26, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);

        var sliderButton = Rect(w, canvas, "Slider Button", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, -250f), new Vector2(80f, 44f));
        Fill(sliderButton, InkSoft, 10f, true);
        sliderButton.AddComponent<Button>();
        Label(Stretched(w, sliderButton, "Text"), "ZOOM", 18, White, TextAlignment.MiddleCenter, FontStyle.Bold);

        return new Hud(target, sliderButton, lost, scoreText, split);
    }

    readonly record struct BriefingParts(SceneObject Panel, SceneObject Number, SceneObject Short, SceneObject Detail);

    static BriefingParts BuildBriefingPanel(World w, mission_briefing_script briefing)
    {
        // a lower third, so the street the briefing camera shows stays in sight above it
        var canvas = CanvasObject(w, "Briefing", 20);
        var panel = Rect(w, canvas, BriefingPanelName, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(1220f, 300f));
        // the panel takes the pointer so a drag over it never reaches the look pad
        Fill(panel, Ink, 22f, true);

        var accent = Rect(w, panel, "Accent", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -30f), new Vector2(8f, 46f));
        Fill(accent, Signal, 3f);
        var number = Rect(w, panel, "Mission Number", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(54f, -22f), new Vector2(300f, 60f));
        Label(number, "", 42, White, TextAlignment.MiddleLeft, FontStyle.Bold);
        var kicker = Rect(w, panel, "Kicker", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(734f, -34f), new Vector2(320f, 36f));
        Label(kicker, "MISSION BRIEFING", 18, new Vector4(0.62f, 0.66f, 0.72f, 1f), TextAlignment.MiddleRight, FontStyle.Bold);
        var rule = Rect(w, panel, "Rule", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -92f), new Vector2(700f, 2f));
        Fill(rule, new Vector4(1f, 1f, 1f, 0.14f));

        var shortText = Rect(w, panel, "Short Briefing", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -106f), new Vector2(700f, 42f));
        Label(shortText, "", 30, White, TextAlignment.UpperLeft, FontStyle.Bold);
        var detail = Rect(w, panel, "Detail Briefing", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -156f), new Vector2(700f, 110f));
        var detailText = Label(detail, "", 22, Mist, TextAlignment.UpperLeft);
        detailText.LineSpacing = 1.2f;

        BuildTargetPicture(w, panel);

        var play = Rect(w, panel, PlayButtonName, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-34f, -30f), new Vector2(230f, 110f));
        Fill(play, Go, 20f, true);
        var button = play.AddComponent<Button>();
        button.OnClick.Add(briefing, nameof(mission_briefing_script.briefing_panel_off));
        Label(Stretched(w, play, "Text"), "PLAY", 44, new Vector4(0.08f, 0.05f, 0.02f, 1f), TextAlignment.MiddleCenter, FontStyle.Bold);
        var hint = Rect(w, panel, "Hint", new Vector2(1f, 0.5f), new Vector2(1f, 0f), new Vector2(-34f, 34f), new Vector2(230f, 60f));
        var hintText = Label(hint, "Ready when you are.", 18, new Vector4(0.58f, 0.62f, 0.68f, 1f), TextAlignment.LowerCenter);
        hintText.Wrap = true;

        return new BriefingParts(panel, number, shortText, detail);
    }

    /// <summary>A framed silhouette of the wanted person beside the text.</summary>
    static void BuildTargetPicture(World w, SceneObject panel)
    {
        var frame = Rect(w, panel, "Target Picture", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-290f, 0f), new Vector2(190f, 248f));
        Fill(frame, new Vector4(0.16f, 0.18f, 0.21f, 1f), 14f);
        var inner = Rect(w, frame, "Photo", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(170f, 196f));
        Fill(inner, new Vector4(0.36f, 0.39f, 0.43f, 1f), 10f);
        var shoulders = Rect(w, inner, "Shoulders", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(130f, 70f));
        Fill(shoulders, new Vector4(0.1f, 0.11f, 0.13f, 1f), 34f);
        var head = Rect(w, inner, "Head", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(70f, 82f));
        Fill(head, new Vector4(0.1f, 0.11f, 0.13f, 1f), 35f);
        var cross = Rect(w, inner, "Reticle", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 101f), new Vector2(100f, 100f));
        var h = Rect(w, cross, "H", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 3f));
        Fill(h, Signal);
        var v = Rect(w, cross, "V", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(3f, 100f));
        Fill(v, Signal);
        var caption = Rect(w, frame, "Caption", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(170f, 34f));
        Label(caption, "WANTED", 20, Signal, TextAlignment.MiddleCenter, FontStyle.Bold);
    }

    readonly record struct Promos(List<SceneObject> Images, List<string> Links);

    /// <summary>The house promotion shown when the player leaves the last mission.</summary>
    static Promos BuildPromotion(World w, mission_briefing_script briefing)
    {
        var canvas = CanvasObject(w, "Promotion", 30);
        var cards = new (string title, string line, string link)[]
        {
            ("SKYLINE SNIPER", "All 49 missions cleared. Play them again for head shots and higher scores.", PromotionLinks.Replay),
            ("MORE MISSIONS", "New missions are on the way. Follow the project page to hear first.", PromotionLinks.ProjectPage),
        };
        var images = new List<SceneObject>();
        var links = new List<string>();
        for (int i = 0; i < cards.Length; i++)
        {
            var card = Rect(w, canvas, "Promotion " + i, new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(720f, 420f));
            Fill(card, Ink, 22f, true);
            var title = Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(640f, 60f));
            Label(title, cards[i].title, 44, White, TextAlignment.MiddleCenter, FontStyle.Bold);
            var line = Rect(w, card, "Line", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(600f, 110f));
            Label(line, cards[i].line, 24, Mist, TextAlignment.MiddleCenter);

            var open = Rect(w, card, "Open", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-130f, 40f), new Vector2(220f, 70f));
            Fill(open, Go, 16f, true);
            open.AddComponent<Button>().OnClick.Add(briefing, nameof(mission_briefing_script.promo_init_open_link), i);
            Label(Stretched(w, open, "Text"), "OPEN", 28, new Vector4(0.08f, 0.05f, 0.02f, 1f), TextAlignment.MiddleCenter, FontStyle.Bold);

            var close = Rect(w, card, "Close", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(130f, 40f), new Vector2(220f, 70f));
            Fill(close, InkSoft, 16f, true);
            close.AddComponent<Button>().OnClick.Add(briefing, nameof(mission_briefing_script.promo_init_fun_hide));
            Label(Stretched(w, close, "Text"), "CLOSE", 28, White, TextAlignment.MiddleCenter, FontStyle.Bold);

            card.SetActive(false);
            images.Add(card);
            links.Add(cards[i].link);
        }
        return new Promos(images, links);
    }
}
