/*
 * Builds the screen layers of a level while its scene is being put together: the play HUD, the
 * briefing panel with a live picture of the target, and the promotion cards. BuildHud,
 * BuildBriefingPanel and BuildPromotion open a canvas, hang rectangles on it and hand back a small
 * record of the objects. The briefing script must already exist, because buttons bind to its
 * methods by name. Within a canvas the order of creation counts, as later siblings draw over
 * earlier ones. SolidAround and BuildTargetPicture both work from PhotoMin and PhotoMax, so the
 * hole in the panel, its frame and the camera window coincide.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Scenes;

public static partial class MyLevelsScene
{
    // ---------------------------------------------------------------- interface

    static Text Label(SceneObject o, string text, int size, Vector4 color, TextAlignment align, FontStyle style = FontStyle.Normal)
        => FrontUi.Label(o, text, size, color, align, bold: style == FontStyle.Bold);

    /// <summary>
    /// Handles that BuildHud gives back. They are filled by position and eight of the nine share
    /// one type, so swapping two arguments still compiles and quietly wires the wrong object.
    /// </summary>
    readonly record struct Hud(SceneObject TargetText, SceneObject SliderButton, SceneObject BulletLost, Text ScoreText, SceneObject SplitFrame, SceneObject Level17Text,
        SceneObject TargetBackground, SceneObject Warning, SceneObject Score);

    /// <summary>
    /// Lays the HUD out from back to front on one canvas and returns the parts. The target and
    /// score texts start empty and need a value before they show anything.
    /// </summary>
    static Hud BuildHud(World w)
    {
        // CinematicBullet hands this same canvas name to its BulletCameraCurtain, so both must go
        // on using the HudCanvasName constant.
        var canvas = FrontUi.HudCanvas(w, HudCanvasName, 10);
        var top = new Vector2(0.5f, 1f);

        // the split-screen frame sits under everything else
        var split = FrontUi.Stretched(w, canvas, "Split Screen Frame");
        // A fixed height, not a stretched one: 2000 units centred on the screen reach 1000 above
        // and 1000 below the middle.
        var divider = FrontUi.Rect(w, split, "Divider", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 2000f));
        FrontUi.Fill(divider, new Vector4(0.95f, 0.95f, 0.95f, 1f));
        var focusTag = FrontUi.Rect(w, split, "Focus Label", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -78f), new Vector2(220f, 40f));
        FrontUi.Fill(focusTag, InkSoft, 8f);
        Label(FrontUi.Stretched(w, focusTag, "Text"), "ENEMY FOCUS", 20, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Switching off the parent takes the divider and the focus label with it, so this single
        // object is the switch for the whole split view.
        split.SetActive(false);

        // The plate and the target text are siblings, so hiding one leaves the other on show. The
        // plate comes first to lie underneath, and at 520 wide against 500 it leaves a margin of
        // 10 on either side of the text.
        var bg = FrontUi.Rect(w, canvas, TargetBackgroundName, top, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(520f, 46f));
        FrontUi.Fill(bg, InkSoft, 12f);
        var target = FrontUi.Rect(w, canvas, TargetTextName, top, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(500f, 46f));
        Label(target, "", 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        // the getaway-car mission's second line, once the car is stopped
        var passengers = FrontUi.Rect(w, canvas, Level17TextName, top, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(500f, 46f));
        // This line has exactly the place and size of the target text and shares its plate. The
        // two would print over each other if both were active, which is why this one starts
        // switched off.
        Label(passengers, "Kill the people getting out of the car", 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        passengers.SetActive(false);

        var score = FrontUi.Rect(w, canvas, "Score Text", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -18f), new Vector2(300f, 40f));
        // Both the object and its text component go into the Hud record: the component to change
        // the words, the object to hide the line.
        var scoreText = Label(score, "", 24, White, TextAlignment.MiddleLeft, FontStyle.Bold);

        // warning banner: child 0 holds the icon (0), the message (1) and the failure mark (2)
        var warning = FrontUi.Rect(w, canvas, WarningImageName, top, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(560f, 64f));
        // The banner has to stay the first child of the warning, and its three parts have to be
        // made in the order icon, message, mark. A new decoration belongs after them, or the
        // indices move.
        var banner = FrontUi.Stretched(w, warning, "Banner");
        FrontUi.Fill(banner, new Vector4(0.12f, 0.02f, 0.02f, 0.85f), 12f);
        var icon = FrontUi.Rect(w, banner, "Warning Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(40f, 40f));
        FrontUi.Fill(icon, Go, 20f);
        Label(FrontUi.Stretched(w, icon, "Mark"), "!", 30, new Vector4(0.1f, 0.05f, 0f, 1f), TextAlignment.MiddleCenter, FontStyle.Bold);
        // The shift of 20 to the right makes room for the icon. In the 560 wide banner the icon
        // ends at 54 and the message box starts at 280 + 20 - 220 = 80.
        var message = FrontUi.Rect(w, banner, "Message", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(440f, 56f));
        var line = Label(message, MissionTexts.GettingAwayLine, 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        // The component gets the text to rewrite and its own copy of the lines, so changes to its
        // list do not reach MissionTexts.
        warning.AddComponent<WarningLine>(l => { l.Message = line; l.Lines = new List<string>(MissionTexts.WarningLines); });
        var failMark = FrontUi.Rect(w, banner, "Fail Mark", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(40f, 40f));
        FrontUi.Fill(failMark, Signal, 20f);
        Label(FrontUi.Stretched(w, failMark, "Cross"), "X", 26, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        failMark.SetActive(false);
        // Unlike the split frame, the warning is not switched off here. It enters the scene active
        // and is handed to this component.
        warning.AddComponent<HideAfterFirstFrame>();

        // Centred 120 above the middle and 60 high, so it covers 90 to 150 and leaves the aiming
        // point free.
        var lost = FrontUi.Rect(w, canvas, "Bullet Lost Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(300f, 60f));
        FrontUi.Fill(lost, new Vector4(0.05f, 0.05f, 0.06f, 0.75f), 14f);
        Label(FrontUi.Stretched(w, lost, "Text"), "Bullet lost", 26, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);

        var sliderButton = FrontUi.Rect(w, canvas, "Slider Button", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, -250f), new Vector2(80f, 44f));
        // The last argument makes the fill take the pointer, which a pressable object needs. The
        // other HUD fills leave it out, so they do not catch touches meant for the play controls.
        FrontUi.Fill(sliderButton, InkSoft, 10f, true);
        sliderButton.AddComponent<Button>();
        Label(FrontUi.Stretched(w, sliderButton, "Text"), "ZOOM", 18, White, TextAlignment.MiddleCenter, FontStyle.Bold);

        return new Hud(target, sliderButton, lost, scoreText, split, passengers, bg, warning, score);
    }

    /// <summary>
    /// The panel and its three text objects, which start out blank. All four have the same type, so
    /// the order of the arguments matters here too.
    /// </summary>
    readonly record struct BriefingParts(SceneObject Panel, SceneObject Number, SceneObject Short, SceneObject Detail);

    /// <summary>
    /// Builds the panel in layers: the solid background, then the texts, the picture and the Play
    /// button over it. The briefing script is the target of the Play button, and the player is
    /// passed on to the portrait camera.
    /// </summary>
    static BriefingParts BuildBriefingPanel(World w, mission_briefing_script briefing, SceneObject player)
    {
        // a lower third, so the street the briefing camera shows stays in sight above it
        var canvas = FrontUi.Canvas(w, "Briefing", 20);
        var panel = FrontUi.Rect(w, canvas, BriefingPanelName, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), PanelSize);
        // the panel takes the pointer so a drag over it never reaches the look pad; it is solid, so the play
        // controls already laid out beneath it do not show through, all but the window of the WANTED picture
        FrontUi.Fill(panel, new Vector4(InkSolid.X, InkSolid.Y, InkSolid.Z, 0f), 22f, true);
        // Must run before the content is added, since these blocks are siblings of the texts and
        // would cover them if made later. The panel's own fill has zero alpha, so these blocks
        // give it its visible colour.
        SolidAround(w, panel, PanelSize, PhotoMin, PhotoMax, InkSolid, 22f);

        var accent = FrontUi.Rect(w, panel, "Accent", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -30f), new Vector2(8f, 46f));
        FrontUi.Fill(accent, Signal, 3f);
        var number = FrontUi.Rect(w, panel, "Mission Number", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(54f, -22f), new Vector2(300f, 60f));
        Label(number, "", 42, White, TextAlignment.MiddleLeft, FontStyle.Bold);
        // The pivot is the top right corner, so 734 is the right edge of the text. That lines it
        // up with the rule below, which runs from 34 to 34 + 700 = 734.
        var kicker = FrontUi.Rect(w, panel, "Kicker", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(734f, -34f), new Vector2(320f, 36f));
        Label(kicker, "MISSION BRIEFING", 18, new Vector4(0.62f, 0.66f, 0.72f, 1f), TextAlignment.MiddleRight, FontStyle.Bold);
        var rule = FrontUi.Rect(w, panel, "Rule", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -92f), new Vector2(700f, 2f));
        FrontUi.Fill(rule, new Vector4(1f, 1f, 1f, 0.14f));

        var shortText = FrontUi.Rect(w, panel, "Short Briefing", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -106f), new Vector2(700f, 42f));
        Label(shortText, "", 30, White, TextAlignment.UpperLeft, FontStyle.Bold);
        // The box starts 8 below the short briefing, which ends at 148, and runs down to 266 of
        // the panel's 300.
        var detail = FrontUi.Rect(w, panel, "Detail Briefing", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -156f), new Vector2(700f, 110f));
        var detailText = Label(detail, "", 22, Mist, TextAlignment.UpperLeft);
        detailText.LineSpacing = 1.2f;
        detailText.Reading = true;

        BuildTargetPicture(w, panel, player);

        // Spans 956 to 1186 across the 1220 wide panel, clear of the picture frame that ends at
        // 930.
        var play = FrontUi.Rect(w, panel, PlayButtonName, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-34f, -30f), new Vector2(230f, 110f));
        FrontUi.Fill(play, Go, 20f, true);
        var button = play.AddComponent<Button>();
        // The handler is bound by method name. Using nameof makes the compiler catch a renamed
        // method, where a plain string would not.
        button.OnClick.Add(briefing, nameof(mission_briefing_script.briefing_panel_off));
        Label(FrontUi.Stretched(w, play, "Text"), "PLAY", 44, new Vector4(0.08f, 0.05f, 0.02f, 1f), TextAlignment.MiddleCenter, FontStyle.Bold);
        // The pivot is at the bottom, unlike the button's. The hint therefore starts at 150 + 34 =
        // 184 from the panel's foot, just above the Play button, whose top is at 175.
        var hint = FrontUi.Rect(w, panel, "Hint", new Vector2(1f, 0.5f), new Vector2(1f, 0f), new Vector2(-34f, 34f), new Vector2(230f, 60f));
        var hintText = Label(hint, "Ready when you are.", 18, new Vector4(0.58f, 0.62f, 0.68f, 1f), TextAlignment.LowerCenter);
        hintText.Wrap = true;

        return new BriefingParts(panel, number, shortText, detail);
    }

    /// <summary>
    /// SolidAround computes its blocks from this size and the photo corners. The window has to stay
    /// inside the panel, or a strip gets a negative width or height.
    /// </summary>
    static readonly Vector2 PanelSize = new(1220f, 300f);
    // the WANTED picture's window in the panel, from its bottom-left corner
    static readonly Vector2 PhotoMin = new(750f, 68f), PhotoMax = new(920f, 264f);

    /// <summary>Fills the panel except for one window: a left block, strips above and below the window and a right
    /// block, overlapping so their rounded ends only show at the panel's own corners.</summary>
    static void SolidAround(World w, SceneObject panel, Vector2 size, Vector2 min, Vector2 max, Vector4 color, float radius)
    {
        // Turns two corners into a position and a size. Anchor and pivot are both zero, so
        // coordinates count from the panel's bottom left corner.
        void Piece(string name, float x0, float y0, float x1, float y1)
            => FrontUi.Fill(FrontUi.Rect(w, panel, name, Vector2.Zero, Vector2.Zero, new Vector2(x0, y0), new Vector2(x1 - x0, y1 - y0)), color, radius);
        Piece("Solid Left", 0f, 0f, min.X, size.Y);
        // The strips start two radii inside the left block, at 750 - 44 = 706. Their rounded ends
        // are over by 728, just where the block's own corners begin to curve, so no notch shows. A
        // smaller overlap would open gaps.
        Piece("Solid Top", min.X - 2f * radius, max.Y, size.X, size.Y);
        Piece("Solid Bottom", min.X - 2f * radius, 0f, size.X, min.Y);
        // Runs the full height, from 920 to 1220. The strips pass beneath it to the same right
        // edge and so fill the notches at its left corners.
        Piece("Solid Right", max.X, 0f, size.X, size.Y);
    }

    /// <summary>The WANTED picture: a frame round the window its own camera draws the mission's target into.</summary>
    static void BuildTargetPicture(World w, SceneObject panel, SceneObject player)
    {
        var edge = new Vector4(0.16f, 0.18f, 0.21f, 1f);
        void Bar(string name, float x0, float y0, float x1, float y1)
            => FrontUi.Fill(FrontUi.Rect(w, panel, name, Vector2.Zero, Vector2.Zero, new Vector2(x0, y0), new Vector2(x1 - x0, y1 - y0)), edge, 3f);
        const float Rim = 10f;
        // The side bars reach 42 below the window so that they also flank the caption plate: with
        // a rim of 10 this one covers 740 to 750 across and 26 to 274 up.
        Bar("Frame Left", PhotoMin.X - Rim, PhotoMin.Y - 42f, PhotoMin.X, PhotoMax.Y + Rim);
        Bar("Frame Right", PhotoMax.X, PhotoMin.Y - 42f, PhotoMax.X + Rim, PhotoMax.Y + Rim);
        Bar("Frame Top", PhotoMin.X - Rim, PhotoMax.Y, PhotoMax.X + Rim, PhotoMax.Y + Rim);
        // The caption plate closes the frame from below. It is 170 + 2 * 10 = 190 wide and ends at
        // 68, where the window begins.
        var frame = FrontUi.Rect(w, panel, "Target Picture", Vector2.Zero, Vector2.Zero, new Vector2(PhotoMin.X - Rim, PhotoMin.Y - 42f), new Vector2(PhotoMax.X - PhotoMin.X + 2f * Rim, 42f));
        FrontUi.Fill(frame, edge, 3f);
        var caption = FrontUi.Rect(w, frame, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(170f, 34f));
        Label(caption, "WANTED", 20, Signal, TextAlignment.MiddleCenter, FontStyle.Bold);

        // This rectangle gets no fill on purpose: it marks the area for the camera, and a fill
        // would lie over the picture.
        var window = FrontUi.Rect(w, panel, PhotoName, Vector2.Zero, Vector2.Zero, PhotoMin, PhotoMax - PhotoMin);
        var lens = w.CreateObject("Wanted Camera");
        var camera = lens.AddComponent<Camera>(c =>
        {
            // over the briefing view, in its own window only
            c.Depth = 5f;
            c.NearClip = 0.05f;
            c.FarClip = 400f;
            c.ClearMode = CameraClear.SolidColor;
            c.BackgroundColor = new Vector4(0.36f, 0.39f, 0.43f, 1f);
            // Takes every layer and clears the single bit of the rifle layer, so the weapon cannot
            // appear in the portrait.
            c.CullingMask = Layers.AllMask & ~(1 << Layers.Rifle);
            // Starts disabled, so the camera draws nothing until it is enabled.
            c.Enabled = false;
        });
        // on the camera, which stays active when the panel goes and so can switch itself off
        lens.AddComponent<WantedPortrait>(p => { p.Lens = camera; p.Window = window.GetComponent<UiRect>(); p.Player = player; });
    }

    /// <summary>
    /// Two parallel lists: the link at an index belongs to the card at the same index.
    /// </summary>
    readonly record struct Promos(List<SceneObject> Images, List<string> Links);

    /// <summary>The house promotion shown when the player leaves the last mission.</summary>
    static Promos BuildPromotion(World w, mission_briefing_script briefing)
    {
        // over the result panels: it opens from the last mission's success panel
        var canvas = FrontUi.Canvas(w, "Promotion", GameStat.PanelOrder + 1);
        // The position in this array becomes the card's index, in its name, in the Open button's
        // argument and in both lists. Reordering the rows keeps them matched, because everything
        // is derived from the loop.
        var cards = new (string title, string line, string link)[]
        {
            ("SKYLINE SNIPER", "All 49 missions cleared. Play them again for head shots and higher scores.", PromotionLinks.Replay),
            ("MORE MISSIONS", "New missions are on the way. Follow the project page to hear first.", PromotionLinks.ProjectPage),
        };
        var images = new List<SceneObject>();
        var links = new List<string>();
        for (int i = 0; i < cards.Length; i++)
        {
            // Every card is centred with the same size, so two shown together would cover each
            // other.
            var card = FrontUi.Rect(w, canvas, "Promotion " + i, new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(720f, 420f));
            FrontUi.Fill(card, Ink, 22f, true);
            var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(640f, 60f));
            Label(title, cards[i].title, 44, White, TextAlignment.MiddleCenter, FontStyle.Bold);
            var line = FrontUi.Rect(w, card, "Line", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(600f, 110f));
            Label(line, cards[i].line, 24, Mist, TextAlignment.MiddleCenter);

            var open = FrontUi.Rect(w, card, "Open", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-130f, 40f), new Vector2(220f, 70f));
            FrontUi.Fill(open, Go, 16f, true);
            // The index is stored with the listener and handed to the method on a click, which
            // lets one method serve all the cards.
            open.AddComponent<Button>().OnClick.Add(briefing, nameof(mission_briefing_script.promo_init_open_link), i);
            Label(FrontUi.Stretched(w, open, "Text"), "OPEN", 28, new Vector4(0.08f, 0.05f, 0.02f, 1f), TextAlignment.MiddleCenter, FontStyle.Bold);

            var close = FrontUi.Rect(w, card, "Close", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(130f, 40f), new Vector2(220f, 70f));
            FrontUi.Fill(close, InkSoft, 16f, true);
            close.AddComponent<Button>().OnClick.Add(briefing, nameof(mission_briefing_script.promo_init_fun_hide));
            Label(FrontUi.Stretched(w, close, "Text"), "CLOSE", 28, White, TextAlignment.MiddleCenter, FontStyle.Bold);

            card.SetActive(false);
            // The card and its link are added in the same pass, which keeps the two lists equal in
            // length and order.
            images.Add(card);
            links.Add(cards[i].link);
        }
        return new Promos(images, links);
    }
}
