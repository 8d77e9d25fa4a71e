/*
 * Assembles the mission scene as objects, components and interface rectangles, then connects them
 * by assigning references. Build is the entry point: it creates the player and rifle rig, the
 * controller, the cameras, the heads-up display and the panels, keeps what each step returns, and
 * copies those references into the briefing script, GameStat and pause_game. The order of calls
 * matters, because later steps take objects made earlier or look them up by name. Buttons are
 * bound to a component and a method name, so a click runs on the controller scripts and not here.
 * CinematicBullet is separate: it yields a template that the guns and the shot judgement share.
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
using Sniper.Game.Classic;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;
using Sniper.Game.Services;
using Sniper.Kits.Effects;
using Sniper.Kits.Indicators;

namespace Sniper.Game.Content.Scenes;

/// <summary>The mission scene: the controller objects, the player rig at the vantage point, the cameras, the touch
/// controls, the heads-up display, the briefing panel and the promotion panel of the last mission. Every mission
/// is played here; the layout is chosen from saved progress when the scene opens.</summary>
public static class MyLevelsScene
{
    public const string Name = SceneNames.MyLevels;

    // names other parts of the mission look up
    public const string ControllerName = "Varnel Script";
    public const string LevelsName = "Levels";
    public const string PlayerName = "Player";
    public const string BriefingCameraName = "briefing_cam";
    public const string EnemyFocusCameraName = "enemy_focus_cam";
    public const string TargetTextName = "Target Text";
    public const string TargetBackgroundName = "TargetImageBg";
    public const string WarningImageName = "Warning Image";
    public const string Level17TextName = "Level 17 Text";
    public const string BriefingPanelName = "Briefing Panel";
    public const string PlayButtonName = "Play Button";
    public const string HudCanvasName = "HUD";
    public const string PhotoName = "Wanted Photo";

    /// <summary>
    /// Colours are red, green, blue and alpha from 0 to 1. The inks differ mainly in alpha: 0.76
    /// and 0.9 let the scene show through, while InkSolid is 1 and is used where something lies
    /// beneath that must stay hidden.
    /// </summary>
    static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    static readonly Vector4 Ink = new(0.03f, 0.04f, 0.06f, 0.76f);
    static readonly Vector4 InkSoft = new(0.06f, 0.075f, 0.1f, 0.9f);
    static readonly Vector4 InkSolid = new(0.05f, 0.06f, 0.08f, 1f);
    static readonly Vector4 Mist = new(0.78f, 0.82f, 0.88f, 1f);
    static readonly Vector4 Signal = new(0.86f, 0.12f, 0.1f, 1f);
    static readonly Vector4 Go = new(0.93f, 0.55f, 0.08f, 1f);

    /// <summary>
    /// Runs in three stages: create the parts, wire them into the briefing script, then add the
    /// result screens and overlays. The wiring needs the rig, the cameras, the display and both
    /// panels to exist, and the overlays at the end need what BuildResults creates, so a new step
    /// has to go after whatever it reads.
    /// </summary>
    public static void Build(World w)
    {
        // a classic visit the game was closed in gives the campaign its keys back first
        w.CreateObject("Campaign Keys").AddComponent<CampaignKeys>();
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
        w.CreateObject("Soundscape").AddComponent<MissionSoundscape>(s => s.Guns = rifle.Guns);

        var controller = w.CreateObject(ControllerName);
        var briefing = controller.AddComponent<mission_briefing_script>();
        // The delegate reads Gun.instance each time it is called, so it follows whichever gun is
        // current at that moment. It gives the gun's ShotPoint only when the ShotZone is a
        // BoxCollider; with another kind of zone, or no gun, it gives null.
        controller.AddComponent<FallCues>(c => c.HeadShotPoint = static () => Gun.instance is { ShotZone: BoxCollider } gun ? gun.ShotPoint : null);
        w.CreateObject(LevelsName);

        var enemyFocus = BuildBriefingCameras(w);
        var hud = BuildHud(w);
        var panel = BuildBriefingPanel(w, briefing, player);
        var promos = BuildPromotion(w, briefing);

        // From here on references are only handed over. The briefing script gets most of them, but
        // the text for the car's passengers goes to the rifle's display instead, so look there for
        // what switches it on.
        RifleRig.Wire(briefing, rifle);
        briefing.enemy_focus_camera = enemyFocus;
        briefing.TargetText = hud.TargetText;
        rifle.Display.level17_text = hud.Level17Text;
        briefing.SliderButton = hud.SliderButton;
        briefing.split_screen_img_lvl13 = hud.SplitFrame;
        briefing.score_text = hud.ScoreText;
        briefing.bullet_lost_img = hud.BulletLost;
        briefing.briefing_panel = panel.Panel;
        briefing.mission_number_text = panel.Number;
        briefing.mission_short_briefing = panel.Short;
        briefing.mission_detail_briefing = panel.Detail;
        // The two promotion lists run in parallel: the card at an index belongs to the link at the
        // same index, and the OPEN button of that card passes that index to the script.
        briefing.cross_promo_init_imgs = promos.Images;
        briefing.cross_promo_init_links = promos.Links;
        // Each text table is copied into a new list, so adding to or removing from the script's
        // list leaves the shared table as it was.
        briefing.Texts_target = new List<string>(MissionTexts.Targets);
        briefing.short_briefing_strings = new List<string>(MissionTexts.ShortBriefings);
        briefing.detail_briefing_strings = new List<string>(MissionTexts.TableB);
        briefing.Levels = new List<Template>(LevelLayouts.All);

        // Has to come before ResultPromotions.Build, which reads the GameStat added here and finds
        // the object named "Pause Controller" made here. In the other order the Find would give
        // null and the scene would fail while being built.
        BuildResults(w, controller, rifle);
        TutorialOverlay.Build(w, controller, briefing, rifle);
        w.CreateObject("Analytics Starter").AddComponent<AnalyticsStarter>();
        ResultPromotions.Build(w, controller.GetComponent<GameStat>()!, w.Find("Pause Controller")!.GetComponent<pause_game>()!);
        MissionWatchHud.Build(w, rifle);
        ControlsCardBuilder.Build(w, rifle, hud.Warning);
        CaptionsBuilder.Build(w);
        // Comes after the rig and the display are built, since it marks objects from both.
        KeepArrowsOff(hud, rifle);
    }

    /// <summary>The off-screen arrows slide along the edge past the heads-up display rather than sit on it.</summary>
    static void KeepArrowsOff(Hud hud, RifleRigParts rifle)
    {
        // The ammunition row is reached through the parent of its first icon, so one mark covers
        // the row. With no icons, or an icon without a parent, the entry is null and the loop
        // passes over it.
        SceneObject?[] pieces =
        [
            hud.TargetBackground, hud.Warning, hud.Score, hud.SliderButton, rifle.ZoomSlider, rifle.FireButton, rifle.PauseButton,
            rifle.StealthButton, rifle.BulletIcons.Count > 0 ? rifle.BulletIcons[0].Transform.Parent?.Object : null,
        ];
        // An object that already carries the component is left alone, so a piece listed twice, or
        // marked earlier by its own builder, does not get a second one.
        foreach (var o in pieces)
            if (o is not null && o.GetComponent<IndicatorKeepOut>() is null) o.AddComponent<IndicatorKeepOut>();
    }

    // ---------------------------------------------------------------- player and cameras

    /// <summary>The player object at the vantage point, with the two points gunmen aim at; the rifle rig goes on it.</summary>
    static SceneObject BuildPlayer(World w)
    {
        // Both cubes are children, so they move with the player and keep their heights of 1.3 and
        // 1.6 above its origin. They have no mesh or collider here; they are only tagged points in
        // space.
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
        // The camera has no fixed position here: its place comes from this follow script, which is
        // given a distance of 8 and a height of 7.5.
        cam.AddComponent<briefing_cam_work>(b => { b.distance = 8f; b.height = 7.5f; b.followBehind = false; b.damping = 1.2f; b.rotationDamping = 3f; });

        // a close-up riding on the briefing camera; off the screen until the split screen slides it half in,
        // turned so the followed target sits in the middle of the half that shows
        var focus = w.CreateObject(EnemyFocusCameraName, cam);
        focus.Transform.LocalEulerAngles = new Vector3(0.5f, -6.9f, 0f);
        focus.AddComponent<Camera>(c =>
        {
            // A camera with a higher depth draws later, over the lower ones. This 0.5 leaves room
            // for the portrait camera at 5 and the bullet camera at 20 to draw above it.
            c.Depth = 0.5f;
            c.FieldOfView = 16f;
            c.FarClip = 1500f;
            // The rectangle is x, y, width and height in screen fractions. At x = -1 with width 1
            // it ends exactly at the left edge, so nothing shows. Slid half in, to x = -0.5, it
            // ends at 0.5, and the right half of its picture fills the left half of the screen.
            c.Viewport = new ViewportRect(-1f, 0f, 1f, 1f);
        });
        return focus;
    }

    // ---------------------------------------------------------------- interface

    static Text Label(SceneObject o, string text, int size, Vector4 color, TextAlignment align, FontStyle style = FontStyle.Normal)
        => FrontUi.Label(o, text, size, color, align, bold: style == FontStyle.Bold);

    /// <summary>
    /// Carries the display's objects back to Build. Most go to the briefing script; the target
    /// background, the warning and the score are kept so that the arrows can be held off them, and
    /// the warning also goes to the controls card.
    /// </summary>
    readonly record struct Hud(SceneObject TargetText, SceneObject SliderButton, SceneObject BulletLost, Text ScoreText, SceneObject SplitFrame, SceneObject Level17Text,
        SceneObject TargetBackground, SceneObject Warning, SceneObject Score);

    static Hud BuildHud(World w)
    {
        // The last number is the drawing order among canvases. The display at 10 lies under the
        // briefing at 20, the skip hint at 30, the pause menu at 40 and the loading cover at 60,
        // so a new canvas needs a number that fits this ladder.
        var canvas = FrontUi.HudCanvas(w, HudCanvasName, 10);
        var top = new Vector2(0.5f, 1f);

        // the split-screen frame sits under everything else
        var split = FrontUi.Stretched(w, canvas, "Split Screen Frame");
        // The bar stands on the middle of the screen, which is where the close-up ends when it is
        // half in, so it covers the seam between the two pictures.
        var divider = FrontUi.Rect(w, split, "Divider", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 2000f));
        FrontUi.Fill(divider, new Vector4(0.95f, 0.95f, 0.95f, 1f));
        // Shares the top left corner with the score. The score starts 18 down and is 40 tall, so
        // it ends at 58; starting this label at 78 leaves 20 between them.
        var focusTag = FrontUi.Rect(w, split, "Focus Label", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -78f), new Vector2(220f, 40f));
        FrontUi.Fill(focusTag, InkSoft, 8f);
        Label(FrontUi.Stretched(w, focusTag, "Text"), "ENEMY FOCUS", 20, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Hidden as a whole, with the divider and the label inside it, so one switch on this
        // object shows or hides all of the split-screen dressing.
        split.SetActive(false);

        // The bar and the target text are siblings with the same top, not parent and child, so
        // hiding one does not hide the other. The bar is made first because later siblings draw
        // over earlier ones. It is 520 wide against 500 for the text, leaving 10 at each side.
        var bg = FrontUi.Rect(w, canvas, TargetBackgroundName, top, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(520f, 46f));
        FrontUi.Fill(bg, InkSoft, 12f);
        var target = FrontUi.Rect(w, canvas, TargetTextName, top, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(500f, 46f));
        Label(target, "", 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        // the getaway-car mission's second line, once the car is stopped
        var passengers = FrontUi.Rect(w, canvas, Level17TextName, top, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(500f, 46f));
        // Takes the same place as the target text, so the two must not be shown together or their
        // words would overprint. It starts hidden, and its wording is fixed here, unlike the
        // target text, which starts empty.
        Label(passengers, "Kill the people getting out of the car", 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        passengers.SetActive(false);

        var score = FrontUi.Rect(w, canvas, "Score Text", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -18f), new Vector2(300f, 40f));
        var scoreText = Label(score, "", 24, White, TextAlignment.MiddleLeft, FontStyle.Bold);

        // warning banner: child 0 holds the icon (0), the message (1) and the failure mark (2)
        var warning = FrontUi.Rect(w, canvas, WarningImageName, top, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(560f, 64f));
        // Must stay the first child of the warning, and its own three pieces must keep their
        // order, because they are found by position. Add anything new after the failure mark. The
        // "!" and "X" texts sit inside the icon and the mark, so they do not shift the count.
        var banner = FrontUi.Stretched(w, warning, "Banner");
        FrontUi.Fill(banner, new Vector4(0.12f, 0.02f, 0.02f, 0.85f), 12f);
        var icon = FrontUi.Rect(w, banner, "Warning Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(40f, 40f));
        FrontUi.Fill(icon, Go, 20f);
        Label(FrontUi.Stretched(w, icon, "Mark"), "!", 30, new Vector4(0.1f, 0.05f, 0f, 1f), TextAlignment.MiddleCenter, FontStyle.Bold);
        var message = FrontUi.Rect(w, banner, "Message", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(440f, 56f));
        var line = Label(message, MissionTexts.GettingAwayLine, 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        warning.AddComponent<WarningLine>(l => { l.Message = line; l.Lines = new List<string>(MissionTexts.WarningLines); });
        var failMark = FrontUi.Rect(w, banner, "Fail Mark", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(40f, 40f));
        FrontUi.Fill(failMark, Signal, 20f);
        Label(FrontUi.Stretched(w, failMark, "Cross"), "X", 26, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        failMark.SetActive(false);
        warning.AddComponent<HideAfterFirstFrame>();

        // Left active here, unlike the split-screen frame; when it is seen is up to the briefing
        // script, which receives it as bullet_lost_img.
        var lost = FrontUi.Rect(w, canvas, "Bullet Lost Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(300f, 60f));
        FrontUi.Fill(lost, new Vector4(0.05f, 0.05f, 0.06f, 0.75f), 14f);
        Label(FrontUi.Stretched(w, lost, "Text"), "Bullet lost", 26, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);

        var sliderButton = FrontUi.Rect(w, canvas, "Slider Button", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, -250f), new Vector2(80f, 44f));
        // The final true makes the shape take the pointer, which a button needs. Shapes that are
        // only decoration leave it out, so clicks pass them by.
        FrontUi.Fill(sliderButton, InkSoft, 10f, true);
        sliderButton.AddComponent<Button>();
        Label(FrontUi.Stretched(w, sliderButton, "Text"), "ZOOM", 18, White, TextAlignment.MiddleCenter, FontStyle.Bold);

        // The values are matched by position and most share one type, so two swapped arguments
        // would still compile and wire the wrong objects. Keep this order in step with the record:
        // the split frame comes fifth and the passengers' line sixth.
        return new Hud(target, sliderButton, lost, scoreText, split, passengers, bg, warning, score);
    }

    /// <summary>
    /// The briefing script fills in the three texts for the chosen mission; they are handed over as
    /// objects, not as Text components.
    /// </summary>
    readonly record struct BriefingParts(SceneObject Panel, SceneObject Number, SceneObject Short, SceneObject Detail);

    /// <summary>
    /// Must run after the controller has its briefing script, since the PLAY button is bound to it.
    /// The player is only passed through to the portrait. Later siblings draw on top, so the solid
    /// pieces are laid first and the writing after them.
    /// </summary>
    static BriefingParts BuildBriefingPanel(World w, mission_briefing_script briefing, SceneObject player)
    {
        // a lower third, so the street the briefing camera shows stays in sight above it
        var canvas = FrontUi.Canvas(w, "Briefing", 20);
        var panel = FrontUi.Rect(w, canvas, BriefingPanelName, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), PanelSize);
        // the panel takes the pointer so a drag over it never reaches the look pad; it is solid, so the play
        // controls already laid out beneath it do not show through, all but the window of the WANTED picture
        FrontUi.Fill(panel, new Vector4(InkSolid.X, InkSolid.Y, InkSolid.Z, 0f), 22f, true);
        SolidAround(w, panel, PanelSize, PhotoMin, PhotoMax, InkSolid, 22f);

        var accent = FrontUi.Rect(w, panel, "Accent", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -30f), new Vector2(8f, 46f));
        FrontUi.Fill(accent, Signal, 3f);
        var number = FrontUi.Rect(w, panel, "Mission Number", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(54f, -22f), new Vector2(300f, 60f));
        Label(number, "", 42, White, TextAlignment.MiddleLeft, FontStyle.Bold);
        // The pivot is the top right corner, so x = 734 is where the text ends. That matches the
        // right end of the rule, which starts at 34 and is 700 long.
        var kicker = FrontUi.Rect(w, panel, "Kicker", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(734f, -34f), new Vector2(320f, 36f));
        Label(kicker, "MISSION BRIEFING", 18, new Vector4(0.62f, 0.66f, 0.72f, 1f), TextAlignment.MiddleRight, FontStyle.Bold);
        var rule = FrontUi.Rect(w, panel, "Rule", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -92f), new Vector2(700f, 2f));
        FrontUi.Fill(rule, new Vector4(1f, 1f, 1f, 0.14f));

        var shortText = FrontUi.Rect(w, panel, "Short Briefing", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -106f), new Vector2(700f, 42f));
        Label(shortText, "", 30, White, TextAlignment.UpperLeft, FontStyle.Bold);
        // The text column runs from 34 to 734 and the picture frame begins at 740, so widening the
        // column would put words under the frame. From 156 down with a height of 110 it ends at
        // 266, inside the panel's 300.
        var detail = FrontUi.Rect(w, panel, "Detail Briefing", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -156f), new Vector2(700f, 110f));
        var detailText = Label(detail, "", 22, Mist, TextAlignment.UpperLeft);
        detailText.LineSpacing = 1.2f;
        detailText.Reading = true;

        BuildTargetPicture(w, panel, player);

        // Measured on the panel, the button covers x from 956 to 1186, clear of the frame's right
        // edge at 930, and y from 65 to 175. The hint has its pivot at the bottom and starts at
        // 184, so it sits just above the button.
        var play = FrontUi.Rect(w, panel, PlayButtonName, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-34f, -30f), new Vector2(230f, 110f));
        FrontUi.Fill(play, Go, 20f, true);
        var button = play.AddComponent<Button>();
        // The click is bound by component and method name. Using nameof makes a renamed method
        // fail at compile time or follow the rename, where a plain string would not.
        button.OnClick.Add(briefing, nameof(mission_briefing_script.briefing_panel_off));
        Label(FrontUi.Stretched(w, play, "Text"), "PLAY", 44, new Vector4(0.08f, 0.05f, 0.02f, 1f), TextAlignment.MiddleCenter, FontStyle.Bold);
        var hint = FrontUi.Rect(w, panel, "Hint", new Vector2(1f, 0.5f), new Vector2(1f, 0f), new Vector2(-34f, 34f), new Vector2(230f, 60f));
        var hintText = Label(hint, "Ready when you are.", 18, new Vector4(0.58f, 0.62f, 0.68f, 1f), TextAlignment.LowerCenter);
        hintText.Wrap = true;

        return new BriefingParts(panel, number, shortText, detail);
    }

    /// <summary>
    /// Shared by the panel, the solid pieces and the picture, so that the hole, the frame and the
    /// camera window line up. The window is 170 wide, from 750 to 920, and 196 tall, from 68 to
    /// 264.
    /// </summary>
    static readonly Vector2 PanelSize = new(1220f, 300f);
    // the WANTED picture's window in the panel, from its bottom-left corner
    static readonly Vector2 PhotoMin = new(750f, 68f), PhotoMax = new(920f, 264f);

    /// <summary>Fills the panel except for one window: a left block, strips above and below the window and a right
    /// block, overlapping so their rounded ends only show at the panel's own corners.</summary>
    static void SolidAround(World w, SceneObject panel, Vector2 size, Vector2 min, Vector2 max, Vector4 color, float radius)
    {
        // Turns two corners into a rectangle: the first corner is its place from the panel's
        // bottom left, the difference is its size. The corners must be given as lower left then
        // upper right, or the size comes out negative.
        void Piece(string name, float x0, float y0, float x1, float y1)
            => FrontUi.Fill(FrontUi.Rect(w, panel, name, Vector2.Zero, Vector2.Zero, new Vector2(x0, y0), new Vector2(x1 - x0, y1 - y0)), color, radius);
        // With a radius of 22 the left block ends at 750 and starts to round at 728. The strips
        // begin 44 before the window, at 706, and are past their own rounding at 728, so each
        // hides the other's curve. The overlaps stay unseen only because the colour is opaque;
        // with a lower alpha they would show as darker patches.
        Piece("Solid Left", 0f, 0f, min.X, size.Y);
        Piece("Solid Top", min.X - 2f * radius, max.Y, size.X, size.Y);
        Piece("Solid Bottom", min.X - 2f * radius, 0f, size.X, min.Y);
        Piece("Solid Right", max.X, 0f, size.X, size.Y);
    }

    /// <summary>The WANTED picture: a frame round the window its own camera draws the mission's target into.</summary>
    static void BuildTargetPicture(World w, SceneObject panel, SceneObject player)
    {
        var edge = new Vector4(0.16f, 0.18f, 0.21f, 1f);
        void Bar(string name, float x0, float y0, float x1, float y1)
            => FrontUi.Fill(FrontUi.Rect(w, panel, name, Vector2.Zero, Vector2.Zero, new Vector2(x0, y0), new Vector2(x1 - x0, y1 - y0)), edge, 3f);
        // With a rim of 10 the side bars cover x from 740 to 750 and from 920 to 930, and the top
        // bar y from 264 to 274. The bars reach 42 below the window, down to y = 26, where the
        // caption plate fills the space between them.
        const float Rim = 10f;
        Bar("Frame Left", PhotoMin.X - Rim, PhotoMin.Y - 42f, PhotoMin.X, PhotoMax.Y + Rim);
        Bar("Frame Right", PhotoMax.X, PhotoMin.Y - 42f, PhotoMax.X + Rim, PhotoMax.Y + Rim);
        Bar("Frame Top", PhotoMin.X - Rim, PhotoMax.Y, PhotoMax.X + Rim, PhotoMax.Y + Rim);
        var frame = FrontUi.Rect(w, panel, "Target Picture", Vector2.Zero, Vector2.Zero, new Vector2(PhotoMin.X - Rim, PhotoMin.Y - 42f), new Vector2(PhotoMax.X - PhotoMin.X + 2f * Rim, 42f));
        FrontUi.Fill(frame, edge, 3f);
        var caption = FrontUi.Rect(w, frame, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(170f, 34f));
        Label(caption, "WANTED", 20, Signal, TextAlignment.MiddleCenter, FontStyle.Bold);

        // Has no fill on purpose of its place: it lies exactly over the hole in the solid pieces,
        // and its rectangle tells the portrait component where on the screen to draw.
        var window = FrontUi.Rect(w, panel, PhotoName, Vector2.Zero, Vector2.Zero, PhotoMin, PhotoMax - PhotoMin);
        var lens = w.CreateObject("Wanted Camera");
        var camera = lens.AddComponent<Camera>(c =>
        {
            // over the briefing view, in its own window only
            c.Depth = 5f;
            // The short near distance keeps a lens placed close to its subject from cutting into
            // it, and the solid clear gives the portrait a plain grey backdrop instead of the sky.
            c.NearClip = 0.05f;
            c.FarClip = 400f;
            c.ClearMode = CameraClear.SolidColor;
            c.BackgroundColor = new Vector4(0.36f, 0.39f, 0.43f, 1f);
            // Starts from the mask with the layers on and clears one bit: 1 shifted by the rifle's
            // layer number marks that layer, and the inverted mask removes it. The player's rifle
            // therefore does not appear in the portrait.
            c.CullingMask = Layers.AllMask & ~(1 << Layers.Rifle);
            // Starts off, so nothing is drawn in the window until the camera is switched on. The
            // portrait component gets this camera as its Lens for that.
            c.Enabled = false;
        });
        // on the camera, which stays active when the panel goes and so can switch itself off
        lens.AddComponent<WantedPortrait>(p => { p.Lens = camera; p.Window = window.GetComponent<UiRect>(); p.Player = player; });
    }

    readonly record struct Promos(List<SceneObject> Images, List<string> Links);

    /// <summary>The house promotion shown when the player leaves the last mission.</summary>
    static Promos BuildPromotion(World w, mission_briefing_script briefing)
    {
        // over the result panels: it opens from the last mission's success panel
        var canvas = FrontUi.Canvas(w, "Promotion", GameStat.PanelOrder + 1);
        // The position in this array becomes the card's index in the images, in the links and in
        // the button's argument, so adding a card here is enough and the three stay in step.
        var cards = new (string title, string line, string link)[]
        {
            ("SKYLINE SNIPER", "All 49 missions cleared. Play them again for head shots and higher scores.", PromotionLinks.Replay),
            ("MORE MISSIONS", "New missions are on the way. Follow the project page to hear first.", PromotionLinks.ProjectPage),
        };
        var images = new List<SceneObject>();
        var links = new List<string>();
        for (int i = 0; i < cards.Length; i++)
        {
            // The cards share the same centre, so they would cover one another if more than one
            // were active. Each starts hidden.
            var card = FrontUi.Rect(w, canvas, "Promotion " + i, new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(720f, 420f));
            FrontUi.Fill(card, Ink, 22f, true);
            var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(640f, 60f));
            Label(title, cards[i].title, 44, White, TextAlignment.MiddleCenter, FontStyle.Bold);
            var line = FrontUi.Rect(w, card, "Line", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(600f, 110f));
            Label(line, cards[i].line, 24, Mist, TextAlignment.MiddleCenter);

            var open = FrontUi.Rect(w, card, "Open", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-130f, 40f), new Vector2(220f, 70f));
            FrontUi.Fill(open, Go, 16f, true);
            // The index is passed by value when the click is bound, so each button keeps its own
            // number. A lambda that captured the loop variable would instead see its final value.
            open.AddComponent<Button>().OnClick.Add(briefing, nameof(mission_briefing_script.promo_init_open_link), i);
            Label(FrontUi.Stretched(w, open, "Text"), "OPEN", 28, new Vector4(0.08f, 0.05f, 0.02f, 1f), TextAlignment.MiddleCenter, FontStyle.Bold);

            var close = FrontUi.Rect(w, card, "Close", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(130f, 40f), new Vector2(220f, 70f));
            FrontUi.Fill(close, InkSoft, 16f, true);
            close.AddComponent<Button>().OnClick.Add(briefing, nameof(mission_briefing_script.promo_init_fun_hide));
            Label(FrontUi.Stretched(w, close, "Text"), "CLOSE", 28, White, TextAlignment.MiddleCenter, FontStyle.Bold);

            card.SetActive(false);
            images.Add(card);
            links.Add(cards[i].link);
        }
        return new Promos(images, links);
    }

    // ---------------------------------------------------------------- results, pause and the bullet camera

    public const string ResultCanvasName = "Result Panels";
    public const string CompletePanelName = "Complete Panel";
    public const string FailPanelName = "Fail Panel";
    public const string HintButtonName = "Hint";
    public const string PauseCanvasName = "Pause Menu";
    public const string CinematicBulletName = "Cinematic Bullet";

    static readonly Vector4 Gold = new(1f, 0.78f, 0.2f, 1f);
    static readonly Vector4 Dim = new(0f, 0f, 0f, 0.55f);
    static readonly Vector4 Dark = new(0.08f, 0.05f, 0.02f, 1f);
    static readonly Vector4 Secondary = new(0.2f, 0.23f, 0.28f, 1f);

    /// <summary>Coin reward per mission index.</summary>
    public static readonly int[] LevelRewards = MakeRewards();

    /// <summary>
    /// The whole-number division groups missions in fives: indices 0 to 4 give 500, 5 to 9 give
    /// 550, and index 12 gives 500 + 50 * 2 = 600. The array has one entry per mission, so the
    /// index is valid for any mission index below the count.
    /// </summary>
    static int[] MakeRewards()
    {
        var r = new int[MissionIndex.Count];
        for (int i = 0; i < r.Length; i++) r[i] = 500 + 50 * (i / 5);
        return r;
    }

    /// <summary>The shot judgement, the completion watcher and the result screens on the controller; the result
    /// panels, the pause menu and the earlier result watcher with its canvases hidden.</summary>
    static void BuildResults(World w, SceneObject controller, RifleRigParts rifle)
    {
        var touchCanvas = rifle.TouchCanvas;
        // One template is made and shared by the guns and the shot judgement, so both refer to the
        // same bullet. A gun added to the rig after this loop would not receive it.
        var bullet = CinematicBullet();
        foreach (var g in rifle.Guns) g.my_Bullet = bullet;
        controller.AddComponent<ShotResolution>(s =>
        {
            s.CinematicBullet = bullet;
            s.Impact = (world, hit) => ShotImpacts.Strike(world, hit);
        });
        // the missions that keep the scene's own count have one target each
        controller.AddComponent<EnemyCounter>(e => e.TotalEnemies = 1);
        // Has to exist before the panels are built, since their buttons are bound to it and the
        // builders store their texts and objects in it.
        var stat = controller.AddComponent<GameStat>(g => g.fail_reason_statements = new List<string>(MissionTexts.FailReasons));
        controller.AddComponent<EscapeButtonGamePlay>();

        // Created at order 0, below the display. The promotion, which must open above these
        // panels, is ordered from GameStat.PanelOrder and not from this number, so the two have to
        // be looked at together.
        var canvas = FrontUi.Canvas(w, ResultCanvasName, 0);
        stat.CanvasOfPanel = canvas;
        stat.CFCanvas = touchCanvas;
        stat.GunView = rifle.GunView;
        stat.Scope = rifle.Scope;
        stat.AmmoPanel = rifle.BulletIcons.Count > 0 ? rifle.BulletIcons[0].Transform.Parent?.Object : null;
        stat.StealthButton = rifle.StealthButton;

        // Build looks this object up by the same literal name to pass its pause_game on, so a
        // change of the name has to be made in both places.
        var pauseObj = w.CreateObject("Pause Controller");
        var pause = pauseObj.AddComponent<pause_game>();
        pause.touch_canvas = touchCanvas;
        pause.action_Camera = rifle.PlayView;
        pause.gun = new List<Gun>(rifle.Guns);

        // The order of these calls is also the drawing order on the shared canvas: the reward
        // panel comes after the complete panel it opens over, and the loading panel comes last so
        // that it covers the rest.
        var complete = BuildCompletePanel(w, canvas, stat, pause);
        var fail = BuildFailPanel(w, canvas, stat, pause);
        // The bars are siblings of the panels and not inside them, so each needs to be shown and
        // hidden along with its panel. GameStat holds the bars for that, while pause_game holds
        // the texts with the amounts.
        stat.TopBar_complete = CoinBar(w, canvas, "Top Bar Complete", out var coinsComplete);
        stat.TopBar_fail = CoinBar(w, canvas, "Top Bar Fail", out var coinsFail);
        stat.TopBar_complete.SetActive(false);
        stat.TopBar_fail.SetActive(false);
        BuildRatingPanel(w, canvas, stat, pause);
        BuildRewardPanel(w, canvas, stat);
        var loading = FrontUi.Stretched(w, canvas, "Loading Panel");
        FrontUi.Fill(loading, new Vector4(0.02f, 0.03f, 0.04f, 0.96f), 0f, true);
        Label(FrontUi.Stretched(w, loading, "Text"), "LOADING...", 40, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        loading.SetActive(false);
        stat.loading_panel = loading;

        pause.CompletePanel = complete;
        pause.FailPanel = fail;
        pause.coins_complete = coinsComplete;
        pause.coins_text_fail = coinsFail;
        // Uses both GameStat and pause_game, and reuses the coin bar in a third place with a text
        // of its own.
        BuildPauseMenu(w, stat, pause);

        BuildClassicWatcher(w, touchCanvas);
    }

    /// <summary>
    /// Gives two objects. The returned one is the full-screen dimmer, which is what callers show or
    /// hide; the card inside it is where they place content. The dimmer takes the pointer, so
    /// buttons beneath an open panel cannot be clicked through it.
    /// </summary>
    static SceneObject Card(World w, SceneObject parent, string name, Vector2 size, Vector4 accent, out SceneObject card)
    {
        var panel = FrontUi.Stretched(w, parent, name);
        FrontUi.Fill(panel, Dim, 0f, true);
        card = FrontUi.Rect(w, panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, size);
        // solid: a card opened over another (the double reward over the tally) must hide the rows beneath
        FrontUi.Fill(card, InkSolid, 24f, true);
        var band = FrontUi.Rect(w, card, "Band", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 10f));
        FrontUi.Fill(band, accent, 4f);
        return panel;
    }

    /// <summary>
    /// Placed from the middle of the parent's bottom edge, with the button's own bottom centre as
    /// its pivot, so the y given is the gap under the button. Returns the Button; callers that need
    /// to show or hide it take its Object.
    /// </summary>
    static Button PanelButton(World w, SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Vector4 color,
        Component target, string method)
    {
        var o = FrontUi.Rect(w, parent, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), at, size);
        FrontUi.Fill(o, color, 16f, true);
        var b = o.AddComponent<Button>();
        b.OnClick.Add(target, method);
        // Adds the three colour parts, without alpha, to choose a readable caption. Gold gives
        // 1.98 and Go 1.56, so both get dark text; Secondary gives 0.71 and gets white. Go is only
        // just over the limit, so a slightly darker orange would turn its caption white.
        bool light = color.X + color.Y + color.Z > 1.5f;
        Label(FrontUi.Stretched(w, o, "Text"), caption, 26, light ? Dark : White, TextAlignment.MiddleCenter, FontStyle.Bold);
        return b;
    }

    /// <summary>
    /// A corner radius of half the size makes the square a circle. For a size of 38 the outer
    /// radius is 19, and the inner disc is 22.8 across with a radius of 11.4. The pivot is the
    /// centre, so the position given is the coin's middle.
    /// </summary>
    static SceneObject Coin(World w, SceneObject parent, string name, Vector2 anchor, Vector2 at, float size)
    {
        var coin = FrontUi.Rect(w, parent, name, anchor, new Vector2(0.5f), at, new Vector2(size, size));
        FrontUi.Fill(coin, Gold, size / 2f);
        var inner = FrontUi.Rect(w, coin, "Inner", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        FrontUi.Fill(inner, new Vector4(0.86f, 0.6f, 0.1f, 1f), size * 0.3f);
        return coin;
    }

    /// <summary>
    /// The radius of 28 is half the height of 56, which rounds the ends fully. The coin, 38 wide
    /// around x = 30, ends at 49, and the number starts at 62. The caller gets the bar to show or
    /// hide, and the text's object to write the amount in.
    /// </summary>
    static SceneObject CoinBar(World w, SceneObject parent, string name, out SceneObject text)
    {
        var bar = FrontUi.Rect(w, parent, name, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -16f), new Vector2(220f, 56f));
        FrontUi.Fill(bar, InkSoft, 28f);
        Coin(w, bar, "Coin", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 38f);
        text = FrontUi.Rect(w, bar, "Coins", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(140f, 50f));
        Label(text, "0", 28, Gold, TextAlignment.MiddleLeft, FontStyle.Bold);
        return bar;
    }

    static SceneObject BuildCompletePanel(World w, SceneObject canvas, GameStat stat, pause_game pause)
    {
        var panel = Card(w, canvas, CompletePanelName, new Vector2(660f, 610f), Gold, out var card);
        // raised clear of the advertising strip along the bottom edge
        card.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, 30f);
        // Made before the title so that it lies behind it; the tally is given the object later on.
        var glow = FrontUi.Rect(w, card, "Glow", new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(560f, 110f));
        FrontUi.Fill(glow, new Vector4(1f, 0.8f, 0.3f, 0.22f), 55f);
        var kicker = FrontUi.Rect(w, card, "Kicker", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(600f, 30f));
        Label(kicker, "MISSION COMPLETE", 20, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);
        var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(600f, 64f));
        stat.CompleteText = Label(title, "MISSION COMPLETE", 48, Gold, TextAlignment.MiddleCenter, FontStyle.Bold);

        // The rating component goes on the controller and not on this panel, so it is there while
        // the panel is still hidden. The strip starts 128 down and is 96 tall, ending at 224, just
        // above the first row at 232.
        RatingStrip(w, card, stat.Object, new Vector2(0f, -128f));

        // Sits on the panel itself, which is hidden at the end of this method, so it becomes
        // active together with the panel.
        var tally = panel.AddComponent<CompleteMissionAnimatedScore>(t => t.LevelRewards = new List<int>(LevelRewards));
        string[] labels = { "Mission Reward", "Body Shots", "Head Shots", "Total" };
        var texts = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            // The rows step down by 52 and are 46 tall, leaving 6 between them: they start at 232,
            // 284 and 336. The total gets 10 more and starts at 398, set apart from the rows it
            // sums up. It ends at 444, while the reward offer's top is 456 below the card's top
            // edge.
            bool total = i == 3;
            // below the rating strip; the row's place is laid out from the start, so the card is never an empty frame while the tally runs
            var at = new Vector2(0f, -232f - 52f * i - (total ? 10f : 0f));
            // The slot is a faint twin behind the row at the same place, so the layout stays
            // visible when the row itself is not shown.
            var slot = FrontUi.Rect(w, card, "Slot " + labels[i], new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(560f, 46f));
            FrontUi.Fill(slot, new Vector4(1f, 1f, 1f, 0.025f), 12f);
            var row = FrontUi.Rect(w, card, "Row " + labels[i], new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(560f, 46f));
            FrontUi.Fill(row, total ? new Vector4(1f, 0.78f, 0.2f, 0.16f) : new Vector4(1f, 1f, 1f, 0.05f), 12f);
            var label = FrontUi.Rect(w, row, "Label", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(300f, 50f));
            Label(label, labels[i].ToUpperInvariant(), total ? 26 : 22, total ? Gold : White, TextAlignment.MiddleLeft, FontStyle.Bold);
            Coin(w, row, "Coin", new Vector2(1f, 0.5f), new Vector2(-200f, 0f), 30f);
            var value = FrontUi.Rect(w, row, "Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(160f, 50f));
            texts[i] = Label(value, "0", total ? 30 : 26, total ? Gold : White, TextAlignment.MiddleRight, FontStyle.Bold);
        }
        // The indices follow the labels array above. Reordering the labels without these lines
        // would put amounts beside the wrong names.
        tally.MissionRewardText = texts[0];
        tally.EnemiesKilledReward = texts[1];
        tally.HeadshotText = texts[2];
        tally.TotalText = texts[3];
        tally.Glow = glow;

        // These plates mark the places of the two buttons that the tally controls; HOME is not
        // given to the tally and has none. They are made first to lie behind the buttons, and
        // their x values must match the ones used below.
        foreach (var (name, x) in new[] { ("Restart", -200f), ("Next", 0f) })
            FrontUi.Fill(FrontUi.Rect(w, card, name + " Slot", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 24f), new Vector2(180f, 70f)),
                new Vector4(1f, 1f, 1f, 0.04f), 16f);
        tally.RestartButton = PanelButton(w, card, "Restart", "RESTART", new Vector2(-200f, 24f), new Vector2(180f, 70f), Secondary, stat, nameof(GameStat.RestartFun));
        tally.NextButton = PanelButton(w, card, "Next", "NEXT", new Vector2(0f, 24f), new Vector2(180f, 70f), Go, stat, nameof(GameStat.NextButton));
        var home = PanelButton(w, card, "Home", "HOME", new Vector2(200f, 24f), new Vector2(180f, 70f), Secondary, pause, nameof(pause_game.load_home));
        stat.home_btn = home.Object;
        // the offer to watch a video for twice the total: the caption on the left, the doubled amount on the right
        var doubler = PanelButton(w, card, "Double Reward", "", new Vector2(0f, 104f), new Vector2(320f, 50f), Gold, stat, nameof(GameStat.double_rewrd_ad_function));
        // The button was made with an empty caption because its centred text would run into the
        // coin and the amount. This caption spans 18 to 188 from the left edge, and the coin
        // begins at 195.
        var caption = FrontUi.Rect(w, doubler.Object, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(170f, 44f));
        Label(caption, "WATCH FOR x2", 20, Dark, TextAlignment.MiddleLeft, FontStyle.Bold);
        Coin(w, doubler.Object, "Coin", new Vector2(1f, 0.5f), new Vector2(-112f, 0f), 26f);
        var amount = FrontUi.Rect(w, doubler.Object, "Amount", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 44f));
        tally.double_reward_text1 = Label(amount, "0", 24, Dark, TextAlignment.MiddleRight, FontStyle.Bold);
        panel.SetActive(false);
        stat.CompletePanel = panel;
        return panel;
    }

    /// <summary>The rating under the title: three stars, the score with its "NEW BEST" mark, what earned it and what
    /// the stars ask for.</summary>
    static void RatingStrip(World w, SceneObject card, SceneObject controller, Vector2 at)
    {
        // Fills a component on the controller with the texts and marks it will write to. Nothing
        // is computed here: the texts start empty and the stars start in the unlit colour.
        var rating = controller.AddComponent<MissionRating>();
        var strip = FrontUi.Rect(w, card, "Rating", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(560f, 96f));
        FrontUi.Fill(strip, new Vector4(1f, 1f, 1f, 0.05f), 12f);
        for (int i = 0; i < 3; i++)
        {
            var star = FrontUi.Rect(w, strip, "Star " + (i + 1), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f + 44f * i, -4f), new Vector2(44f, 48f));
            // Added from left to right, so entry 0 is the first star to light. The stars stand 44
            // apart and the third ends at 156, short of the score at 168.
            rating.StarMarks.Add(Label(star, "★", 40, MissionRating.Unlit, TextAlignment.MiddleCenter, FontStyle.Bold));
        }
        var score = FrontUi.Rect(w, strip, "Score", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(168f, -8f), new Vector2(250f, 40f));
        rating.ScoreText = Label(score, "", 28, White, TextAlignment.MiddleLeft, FontStyle.Bold);
        var best = FrontUi.Rect(w, strip, "New Best", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -12f), new Vector2(130f, 32f));
        FrontUi.Fill(best, Gold, 8f);
        Label(FrontUi.Stretched(w, best, "Text"), "NEW BEST", 18, Dark, TextAlignment.MiddleCenter, FontStyle.Bold);
        best.SetActive(false);
        rating.NewBest = best;
        var breakdown = FrontUi.Rect(w, strip, "Breakdown", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 30f), new Vector2(504f, 24f));
        rating.Breakdown = Label(breakdown, "", 16, Mist, TextAlignment.MiddleLeft);
        var thresholds = FrontUi.Rect(w, strip, "Thresholds", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 6f), new Vector2(504f, 22f));
        rating.Thresholds = Label(thresholds, "", 15, new Vector4(0.62f, 0.66f, 0.72f, 1f), TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// Built like the complete panel, but its buttons go to three different components: GameStat
    /// restarts and handles the skip, the hint component opens the hints, and pause_game goes home.
    /// </summary>
    static SceneObject BuildFailPanel(World w, SceneObject canvas, GameStat stat, pause_game pause)
    {
        var panel = Card(w, canvas, FailPanelName, new Vector2(640f, 420f), Signal, out var card);
        var kicker = FrontUi.Rect(w, card, "Kicker", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 60f));
        Label(kicker, "MISSION FAILED", 46, Signal, TextAlignment.MiddleCenter, FontStyle.Bold);
        var reason = FrontUi.Rect(w, card, "Reason", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 90f));
        var reasonText = Label(reason, "", 28, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Reasons differ in length, so the text may break over lines within its 560 by 90 box.
        reasonText.Wrap = true;
        stat.FailReason = reasonText;
        PanelButton(w, card, "Restart", "RESTART", new Vector2(-200f, 40f), new Vector2(180f, 76f), Go, stat, nameof(GameStat.RestartFun));
        // the mission's hint page, in the browser
        var hints = panel.AddComponent<HintOnLevelFail>();
        var hint = PanelButton(w, card, HintButtonName, "HINT", new Vector2(0f, 40f), new Vector2(180f, 76f), Secondary, hints, nameof(HintOnLevelFail.OpenHint));
        hints.HintButton = hint.Object;
        var home = PanelButton(w, card, "Home", "HOME", new Vector2(200f, 40f), new Vector2(180f, 76f), Secondary, pause, nameof(pause_game.load_home));
        stat.home_btn ??= home.Object;

        // the skip offer sits under the reason, over the buttons
        var skip = FrontUi.Rect(w, card, "Skip Offer", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(560f, 70f));
        // From the card's bottom the offer covers 136 to 206. The buttons end at 116 below it and
        // the reason begins at 220 above it, so there is little room for it to grow.
        FrontUi.Fill(skip, new Vector4(1f, 1f, 1f, 0.06f), 14f, true);
        var skipLine = FrontUi.Rect(w, skip, "Line", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(250f, 60f));
        Label(skipLine, "Stuck? Skip this mission.", 20, Mist, TextAlignment.MiddleLeft);
        // Ends 70 from the right edge to leave room for the close mark, which covers the part from
        // 60 to 12.
        var skipBtn = FrontUi.Rect(w, skip, "Skip", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(170f, 52f));
        FrontUi.Fill(skipBtn, Gold, 12f, true);
        skipBtn.AddComponent<Button>().OnClick.Add(stat, nameof(GameStat.skip_level_by_reward_fun));
        Label(FrontUi.Stretched(w, skipBtn, "Text"), "SKIP", 24, Dark, TextAlignment.MiddleCenter, FontStyle.Bold);
        var adSign = FrontUi.Rect(w, skipBtn, "Video Sign", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(22f, 0f), new Vector2(28f, 20f));
        FrontUi.Fill(adSign, Signal, 4f);
        Label(FrontUi.Stretched(w, adSign, "Play"), ">", 16, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        var close = FrontUi.Rect(w, skip, "Close", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(48f, 48f));
        FrontUi.Fill(close, InkSoft, 24f, true);
        close.AddComponent<Button>().OnClick.Add(stat, nameof(GameStat.close_skip_level_panel));
        Label(FrontUi.Stretched(w, close, "X"), "X", 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        skip.SetActive(false);
        // GameStat gets the offer as an object to show; it stays hidden otherwise, and closing it
        // hides only this strip and not the whole panel.
        stat.skip_level_panel = skip;
        // the skip offer's place is never left empty: without the offer it points at the hints
        var tip = FrontUi.Rect(w, card, "Hint Line", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(560f, 70f));
        Label(tip, "Stuck? HINT opens the tips for this mission.", 20, Mist, TextAlignment.MiddleCenter);
        // The inverse setting shows the tip while the offer is hidden and hides it while the offer
        // is open, since both use the same rectangle. The component sits on the panel because it
        // has to keep running while the tip is switched off.
        panel.AddComponent<ShowWhileActive>(s => { s.watched = skip; s.shown = tip; s.inverse = true; });
        stat.skip_btn_ad_img = adSign;
        panel.SetActive(false);
        stat.FailPanel = panel;
        return panel;
    }

    static void BuildRatingPanel(World w, SceneObject canvas, GameStat stat, pause_game pause)
    {
        var panel = Card(w, canvas, "Rate Us Panel", new Vector2(560f, 360f), Gold, out var card);
        var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(500f, 50f));
        Label(title, "ENJOYING THE GAME?", 32, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        for (int i = 0; i < 5; i++)
        {
            // The five stars are centred on the card: 80 apart from -160, they land at -160, -80,
            // 0, 80 and 160. The click passes i + 1, a rating from 1 to 5, while the lit marks are
            // stored from index 0, so a rating of 3 covers entries 0 to 2.
            var star = FrontUi.Rect(w, card, "Star " + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(-160f + 80f * i, 30f), new Vector2(64f, 64f));
            FrontUi.Fill(star, new Vector4(1f, 1f, 1f, 0.15f), 32f, true);
            star.AddComponent<Button>().OnClick.Add(pause, nameof(pause_game.rate_us_count), i + 1);
            // Made before the mark so the sign stays readable on top of it. It does not take the
            // pointer, so a click on a lit star still reaches the button beneath.
            var lit = FrontUi.Rect(w, star, "Lit", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(52f, 52f));
            FrontUi.Fill(lit, Gold, 26f);
            Label(FrontUi.Stretched(w, star, "Mark"), "*", 40, Dark, TextAlignment.MiddleCenter, FontStyle.Bold);
            lit.SetActive(false);
            pause.white_stars.Add(lit);
        }
        var message = FrontUi.Rect(w, card, "Message", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(500f, 44f));
        pause.rate_us_txt = Label(message, "Click a star to rate us", 20, Mist, TextAlignment.MiddleCenter);
        // The two answers share one place and both start hidden, so only one of them should be
        // shown at a time.
        var good = FrontUi.Rect(w, card, "Good Rating", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -75f), new Vector2(500f, 30f));
        Label(good, "Thank you!", 20, Gold, TextAlignment.MiddleCenter, FontStyle.Bold);
        var bad = FrontUi.Rect(w, card, "Bad Rating", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -75f), new Vector2(500f, 30f));
        Label(bad, "Tell us what to fix.", 20, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);
        good.SetActive(false);
        bad.SetActive(false);
        pause.good_rating_text = good;
        pause.bad_rating_text = bad;
        // The four buttons use two places: SEND and RATE on the left, NO and LATER on the right.
        // They are meant to be shown as pairs, so pause_game gets each one as an object it can
        // switch. RATE has its own method; the other three close the panel.
        pause.yes_btn = PanelButton(w, card, "Yes", "SEND", new Vector2(-100f, 24f), new Vector2(170f, 60f), Go, pause, nameof(pause_game.close_rate_us_panel)).Object;
        pause.no_btn = PanelButton(w, card, "No", "NO", new Vector2(100f, 24f), new Vector2(170f, 60f), Secondary, pause, nameof(pause_game.close_rate_us_panel)).Object;
        pause.rate_us_btn = PanelButton(w, card, "Rate", "RATE", new Vector2(-100f, 24f), new Vector2(170f, 60f), Gold, pause, nameof(pause_game.Rate)).Object;
        pause.later_btn = PanelButton(w, card, "Later", "LATER", new Vector2(100f, 24f), new Vector2(170f, 60f), Secondary, pause, nameof(pause_game.close_rate_us_panel)).Object;
        panel.SetActive(false);
        // Both scripts hold the same panel, so either can open or close it and neither can assume
        // it is the only one doing so.
        pause.rateus_panel = panel;
        stat.RateUsPanel = panel;
    }

    /// <summary>
    /// Opens over the complete panel, whose rows it hides with its solid card. GameStat writes the
    /// amount before and after doubling into the two texts, and COLLECT calls it back to pay out.
    /// </summary>
    static void BuildRewardPanel(World w, SceneObject canvas, GameStat stat)
    {
        var panel = Card(w, canvas, "Reward Panel", new Vector2(520f, 340f), Gold, out var card);
        var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(480f, 50f));
        Label(title, "DOUBLE REWARD", 36, Gold, TextAlignment.MiddleCenter, FontStyle.Bold);
        var was = FrontUi.Rect(w, card, "Reward", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(-110f, 20f), new Vector2(180f, 60f));
        stat.total_reward_mission_text = Label(was, "0", 34, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);
        var arrow = FrontUi.Rect(w, card, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(40f, 60f));
        Label(arrow, ">", 34, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        var now = FrontUi.Rect(w, card, "Doubled", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(110f, 20f), new Vector2(180f, 60f));
        stat.double_reward_text = Label(now, "0", 40, Gold, TextAlignment.MiddleCenter, FontStyle.Bold);
        PanelButton(w, card, "Collect", "COLLECT", new Vector2(0f, 30f), new Vector2(240f, 72f), Go, stat, nameof(GameStat.AddCoinsToReward));
        panel.SetActive(false);
        stat.reward_panel = panel;
    }

    static void BuildPauseMenu(World w, GameStat stat, pause_game pause)
    {
        // At 40 the menu lies over the display, the briefing and the skip hint, but under the
        // loading canvas at 60, which has to cover it when a button leads to another scene.
        var canvas = FrontUi.Canvas(w, PauseCanvasName, 40);
        var panel = Card(w, canvas, "Pause Panel", new Vector2(460f, 470f), Go, out var card);
        var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(400f, 60f));
        Label(title, "PAUSED", 46, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        (string name, string caption, string method, Vector4 color)[] buttons =
        {
            ("Resume", "RESUME", nameof(pause_game.resume_game), Go),
            ("Restart", "RESTART", nameof(pause_game.restart_level), Secondary),
            ("Level Map", "LEVEL MAP", nameof(pause_game.load_levels), Secondary),
            ("Home", "HOME", nameof(pause_game.load_home), Secondary),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            // Counted from the bottom, the buttons sit at 300, 218, 136 and 54. Each is 68 tall,
            // so there are 14 between them, and the first ends at 368, under the title at 380. A
            // fifth entry would land at -28, outside the card, so the card would need more height
            // first.
            PanelButton(w, card, b.name, b.caption, new Vector2(0f, 300f - 82f * i), new Vector2(320f, 68f), b.color, pause, b.method);
        }
        // A child of the canvas and not of the card, so it stays in the screen's corner, and
        // pause_game can switch it apart from the panel.
        pause.top_bar = CoinBar(w, canvas, "Top Bar", out var coins);
        pause.coins_text = coins;
        pause.pause_canvas = canvas;
        stat.PausePanel = panel;

        // On a canvas of its own, so it can be shown whether or not the pause menu is open. Its
        // fill is fully opaque and takes the pointer, which blocks further clicks while it is up.
        var loading = FrontUi.Canvas(w, "Loading Canvas", 60);
        var cover = FrontUi.Stretched(w, loading, "Cover");
        FrontUi.Fill(cover, new Vector4(0.02f, 0.03f, 0.04f, 1f), 0f, true);
        Label(FrontUi.Stretched(w, cover, "Text"), "LOADING...", 40, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        loading.SetActive(false);
        pause.loading_canvas = loading;
    }

    /// <summary>The earlier flow's result watcher: nothing in this flow writes its key, but it must reset it.</summary>
    static void BuildClassicWatcher(World w, SceneObject touchCanvas)
    {
        // The watcher's object stays active so that its component runs, while the two canvases it
        // may show are empty and hidden. The touch canvas is the same one that GameStat and
        // pause_game hold.
        var watcher = w.CreateObject("Classic Result Watcher");
        var failed = FrontUi.Canvas(w, "Classic Failed Canvas", 50);
        var complete = FrontUi.Canvas(w, "Classic Complete Canvas", 50);
        failed.SetActive(false);
        complete.SetActive(false);
        watcher.AddComponent<level_failed_complete>(l =>
        {
            l.failed_canvas = failed;
            l.complete_canvas = complete;
            l.touch_canvas = touchCanvas;
        });
    }

    /// <summary>The bullet of a killing shot: a spinning slug with a trail and its whoosh, the camera riding behind
    /// it, and the flash and sound of the arrival.</summary>
    public static Template CinematicBullet() => new(CinematicBulletName, root =>
    {
        // This body runs on the root it is handed, so it describes one bullet and creates nothing
        // when the template itself is made. The root carries the behaviour, the collider and the
        // sound; its children carry what is seen.
        var w = root.World;
        root.Tag = "Bullet";
        var action = root.AddComponent<bullet_follow_action>();
        // The objects are given by name: the play view and the display, which would otherwise
        // clutter the chase picture.
        root.AddComponent<BulletCameraCurtain>(c => c.HiddenNames = [RifleRig.PlayViewName, HudCanvasName]);
        root.AddComponent<KillCamControl>();
        // The trigger reports contact without pushing anything, and the kinematic body below is
        // moved by script and not by forces, so the bullet keeps to its path.
        root.AddComponent<SphereCollider>(c => { c.Radius = 0.05f; c.IsTrigger = true; });
        root.AddComponent<Body>(b => b.IsKinematic = true);
        root.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Bullet Whoosh", 1.2f, "bullet_whoosh", true); a.Loop = true; a.PlayOnEnable = true; a.Volume = 0.7f; });

        // The root's children are made in the order bullet, flash, camera, arrival and skip hint,
        // giving them positions 0 to 4. Put a new child after the hint, or the positions of those
        // behind it shift.
        var bullet = w.CreateObject("Bullet", root);
        bullet.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Bullet Flight", 1.2f, "bullet_whoosh", true); a.Loop = true; a.PlayOnEnable = true; a.Volume = 0.5f; });
        // The slug's pieces have a parent of their own so that the spin turns them and leaves the
        // trail alone. At 2400 degrees a second they make about 6.7 turns each second.
        var parts = w.CreateObject("Parts", bullet);
        var brass = ArtCache.Color(new Vector4(0.78f, 0.58f, 0.24f, 1f));
        var copper = ArtCache.Color(new Vector4(0.72f, 0.36f, 0.18f, 1f));
        // Turns shapes that stand along Y so that they lie along Z, the direction of flight.
        var along = MathX.Euler(90f, 0f, 0f);
        // The offsets are built into the shapes, so the pieces stay at the parent's origin and
        // spin about the flight axis without wobbling. They meet end to end along Z: the case from
        // -0.075 to -0.005, the jacket on to 0.025 and the tip on to 0.065.
        ArtCache.Piece(w, parts, "Case", ArtCache.Offset(ArtCache.Cylinder(0.03f, 0.07f, 12), new Vector3(0f, 0f, -0.04f), along), brass, Vector3.Zero);
        ArtCache.Piece(w, parts, "Jacket", ArtCache.Offset(ArtCache.Cylinder(0.026f, 0.03f, 12), new Vector3(0f, 0f, 0.01f), along), copper, Vector3.Zero);
        ArtCache.Piece(w, parts, "Tip", ArtCache.Offset(ArtCache.Cone(0.026f, 0.04f, 12), new Vector3(0f, 0f, 0.045f), along), copper, Vector3.Zero);
        // the rifling spins the bullet about its own flight axis
        parts.AddComponent<Spin>(r => { r.Axis = Vector3.UnitZ; r.DegreesPerSecond = 2400f; });
        // a hot core close behind the bullet and a faint wake of heat haze that widens away from it
        var trail = w.CreateObject("Trail", bullet);
        // Centred at -0.28 with a length of 0.5, the cone runs from -0.03 back to -0.53. It is
        // turned the opposite way to the tip, so its wide end is at the bullet and it narrows
        // backwards.
        ArtCache.Draw(trail, ArtCache.Offset(ArtCache.Cone(0.022f, 0.5f, 8), new Vector3(0f, 0f, -0.28f), MathX.Euler(-90f, 0f, 0f)),
            ArtCache.Glow(new Vector4(1f, 0.86f, 0.6f, 0.55f), 0.9f));
        var haze = w.CreateObject("Haze", trail);
        // Turned like the tip, so its point is near the bullet and it widens backwards, from -0.05
        // to -1.05. It is a child of the trail and goes wherever that goes.
        ArtCache.Draw(haze, ArtCache.Offset(ArtCache.Cone(0.09f, 1.0f, 10), new Vector3(0f, 0f, -0.55f), MathX.Euler(90f, 0f, 0f)),
            ArtCache.Glow(new Vector4(0.95f, 0.93f, 0.88f, 0.12f), 0.15f));
        // The minus sign turns the haze slowly against the slug, a little under one turn a second.
        haze.AddComponent<Spin>(r => { r.Axis = Vector3.UnitZ; r.DegreesPerSecond = -300f; });

        var flash = w.CreateObject("Flash", root);
        ArtCache.Draw(flash, ArtCache.Sphere(0.05f, 10), ArtCache.Glow(new Vector4(1f, 0.8f, 0.4f, 1f), 1.5f));
        // The flash starts active and is seen as the bullet appears; the value of 0.08 keeps it
        // brief. The arrival further down uses the same component but starts hidden.
        flash.AddComponent<self_off>(s => s.self_off_val = 0.08f);

        var cam = w.CreateObject("Bullet Camera", root);
        // close behind the bullet and a little above it, looking down the line of flight so the target shows ahead
        cam.Transform.LocalPosition = new Vector3(-0.38f, 0.12f, -1.5f);
        cam.Transform.LocalRotation = MathX.LookRotation(new Vector3(0.38f, -0.12f, 6.5f));
        // The depth of 20 puts the chase above the other cameras set up here, and the near
        // distance of 0.01 keeps the close parts of the trail from being cut away.
        cam.AddComponent<Camera>(c => { c.Depth = 20f; c.FieldOfView = 40f; c.NearClip = 0.01f; c.FarClip = 1500f; });
        cam.AddComponent<SettingFOVforBulletCam>(s => s.Bullet = bullet);
        // the impact jolts the riding camera
        cam.AddComponent<CameraShake>(s => { s.Duration = 0.45f; s.Amplitude = 0.05f; s.Enabled = false; });
        action.BulletCamera = cam;

        var arrival = w.CreateObject("Arrival", root);
        ArtCache.Draw(arrival, ArtCache.Sphere(0.12f, 10), ArtCache.Glow(new Vector4(1f, 0.9f, 0.6f, 1f), 2f));
        arrival.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Bullet Impact", 0.7f, "bullet_impact"); a.PlayOnEnable = true; });
        arrival.AddComponent<self_off>(s => s.self_off_val = 0.12f);
        // Hidden until the bullet lands. Because the sound plays on enable, switching this object
        // on starts the flash and the impact sound together.
        arrival.SetActive(false);

        // child 4: the way out of the chase, low on the screen while the bullet flies
        var hintCanvas = FrontUi.Canvas(w, "Skip Hint", 30, root);
        var hint = FrontUi.Rect(w, hintCanvas, "Hint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(340f, 36f));
        FrontUi.Fill(hint, new Vector4(0.03f, 0.04f, 0.06f, 0.6f), 18f);
        Label(FrontUi.Stretched(w, hint, "Text"), "CLICK, SPACE OR ESC TO SKIP", 16, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Only the hint's rectangle is hidden, not its canvas, so the canvas keeps its place among
        // the root's children.
        hint.SetActive(false);
        // The control was added before the hint existed, so it is fetched again here to receive
        // it; the null mark relies on it having been added above.
        root.GetComponent<KillCamControl>()!.Hint = hint;
    });
}
