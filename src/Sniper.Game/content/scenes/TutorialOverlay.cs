using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;
using Sniper.Game.Services;

namespace Sniper.Game.Content.Scenes;

/// <summary>The first mission's lessons and intro in the mission scene: the tutorial and intro components on the
/// controller (both off until a new player's hand-over), a dimmed screen with a window onto the control of each
/// lesson, the pointer hand, the outlines round the slider and the fire button, the typed instructions, the zoom
/// limit with its red dot, and the intro card that waits for a tap.</summary>
public static class TutorialOverlay
{
    public const string CanvasName = "Tutorial";
    public const string IntroCanvasName = "Intro";
    public const string ZoomStepName = "Zoom Lesson";
    public const string AimStepName = "Aim Lesson";
    public const string ShootStepName = "Shoot Lesson";
    public const string IntroViewName = "Intro View";
    public const string TapAnywhereName = "Tap Anywhere";
    const string RimBeat = "Beat";

    /// <summary>The instructions of the three lessons (zoom, aim, shoot).</summary>
    public static readonly string[] Instructions =
    {
        "Drag the <color=#FFB020>zoom slider</color> up to look through the scope",
        "Drag the view until the scope is on <color=#FF3B30>the man in the red shirt</color>",
        "Press <color=#FF3B30>FIRE</color> (or Space) to take the shot",
    };

    /// <summary>The lessons' instructions for a controller.</summary>
    public static readonly string[] PadInstructions =
    {
        "Pull the <color=#FFB020>left trigger</color> to look through the scope",
        "Turn the view with the <color=#FFB020>right stick</color> until the scope is on <color=#FF3B30>the man in the red shirt</color>",
        "Pull the <color=#FF3B30>right trigger</color> to take the shot",
    };

    static readonly Vector4 White = Vector4.One;
    static readonly Vector4 Amber = new(1f, 0.69f, 0.13f, 1f);
    static readonly Vector4 Shade = new(0.01f, 0.015f, 0.03f, 0.62f);
    static readonly Vector4 Card = new(0.05f, 0.06f, 0.09f, 0.93f);
    static readonly Vector4 Mist = new(0.74f, 0.78f, 0.85f, 1f);
    static readonly Vector4 Glove = new(0.98f, 0.97f, 0.94f, 1f);
    static readonly Vector4 GloveLine = new(0.08f, 0.08f, 0.1f, 1f);
    static readonly Vector4 Cuff = new(0.16f, 0.36f, 0.62f, 1f);

    // where the rig puts its controls, as offsets from their anchors (the slider's centre, the fire button's centre)
    static readonly Vector2 SliderAnchor = new(1f, 0.5f), SliderCentre = new(-68f, 30f), SliderWindow = new(96f, 430f);
    static readonly Vector2 FireAnchor = new(1f, 0f), FireCentre = new(-218f, 138f), FireWindow = new(176f, 176f);

    public static void Build(World w, SceneObject controller, mission_briefing_script briefing, RifleRigParts rig)
    {
        var canvas = FrontUi.Canvas(w, CanvasName, 12);
        var tutorial = controller.AddComponent<TutorialLevel>(t => t.Enabled = false);
        tutorial.Slider = rig.ZoomSlider;
        tutorial.ZoomImage = rig.Scope;
        tutorial.FireButton = rig.FireButton;
        tutorial.StealthButton = rig.StealthButton;
        tutorial.look_touch_pad = rig.LookPad.Object;
        briefing.tutorial_gameobject = canvas;

        // the badge that says this is training, from the first lesson on
        var overlay = FrontUi.Rect(w, canvas, "Training Badge", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(210f, 40f));
        FrontUi.Fill(overlay, Amber, 20f);
        FrontUi.Label(FrontUi.Stretched(w, overlay, "Text"), "BASIC TRAINING", 18, new Vector4(0.1f, 0.06f, 0f, 1f), TextAlignment.MiddleCenter, bold: true);
        overlay.SetActive(false);
        tutorial.ObjectOfTutorial = overlay;

        // lesson 1: a dimmed screen with a window onto the slider, the hand sliding the handle up
        var zoom = FrontUi.Stretched(w, canvas, ZoomStepName);
        Spotlight(w, zoom, SliderAnchor, SliderCentre, SliderWindow, Shade);
        var t0 = Instruction(w, zoom, 1, Instructions[0]);
        var slideHand = PointerHand(w, zoom, "Hand", SliderAnchor);
        slideHand.AddComponent<TutorialMotion>(m =>
        {
            m.Kind = TutorialMotionKind.Drag;
            m.From = SliderCentre + new Vector2(4f, -150f);
            m.To = SliderCentre + new Vector2(4f, 120f);
            m.Period = 1.8f;
        });
        zoom.SetActive(false);
        tutorial.Hand = zoom;
        tutorial.tutorial_handle_outline = Outline(w, rig.ZoomSlider, "Tutorial Outline", 8f, 5f);

        // lesson 2: no shade, so the street stays clear; the hand drags across the middle of the screen
        var aim = FrontUi.Stretched(w, canvas, AimStepName);
        var t1 = Instruction(w, aim, 2, Instructions[1]);
        var arrows = FrontUi.Rect(w, aim, "Arrows", FrontUi.Centre, new Vector2(0.5f), new Vector2(0f, -270f), new Vector2(440f, 40f));
        FrontUi.Label(arrows, "<   DRAG   >", 26, White, TextAlignment.MiddleCenter, bold: true);
        var dragHand = PointerHand(w, aim, "Hand", FrontUi.Centre);
        dragHand.AddComponent<TutorialMotion>(m =>
        {
            m.Kind = TutorialMotionKind.Drag;
            m.From = new Vector2(-170f, -205f);
            m.To = new Vector2(170f, -205f);
            m.Period = 2f;
        });
        aim.SetActive(false);
        tutorial.RotationObject = aim;

        // lesson 3: the shade comes back with a window onto the fire button, the hand tapping it
        var shoot = FrontUi.Stretched(w, canvas, ShootStepName);
        // lighter, so the man stays plain in the scope
        Spotlight(w, shoot, FireAnchor, FireCentre, FireWindow, Shade with { W = 0.4f });
        var t2 = Instruction(w, shoot, 3, Instructions[2]);
        var tapHand = PointerHand(w, shoot, "Hand", FireAnchor);
        tapHand.AddComponent<TutorialMotion>(m =>
        {
            m.Kind = TutorialMotionKind.Tap;
            m.From = FireCentre + new Vector2(6f, -12f);
            m.Period = 1.2f;
        });
        shoot.SetActive(false);
        tutorial.FireArrow = shoot;
        tutorial.tutorial_firebtn_outline = Outline(w, rig.FireButton, "Tutorial Outline", 6f, 5f, round: true);
        var rim = FrontUi.Inset(w, rig.FireButton, "Tutorial Rim", -16f);
        FrontUi.Fill(rim, new Vector4(1f, 0.69f, 0.13f, 0.7f), 0f, false, FrontUi.Ring);
        // the rim beats while its animator's switch is on, and the switch goes on when the rim first shows
        var beat = new AnimatorController("tutorial rim");
        beat.AddParameter(RimBeat, AnimatorParameterType.Bool);
        beat.AddState("Idle", new AnimationClip("Idle", 1f, ClipWrapMode.Loop), 1f, true);
        rim.AddComponent<StateAnimator>(a => a.Controller = beat);
        rim.AddComponent<PulseWhileAnimating>(p => { p.parameter = RimBeat; p.amplitude = 0.18f; });
        rim.AddComponent<onAnimatoionOnStartOfAnimator>(a => a.NameOfAnim = RimBeat);
        rim.SetActive(false);
        tutorial.next_btn_rim = rim;

        tutorial.texts_of_aniamtions = new List<Text> { t0, t1, t2 };
        tutorial.pad_texts = [.. PadInstructions];

        // breath hold: offered by scene binding only
        var stealthText = FrontUi.Rect(w, canvas, "Stealth Text", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-410f, 90f), new Vector2(300f, 60f));
        FrontUi.Label(stealthText, "Hold your breath to steady the scope", 20, White, TextAlignment.MiddleRight, bold: true);
        stealthText.SetActive(false);
        var stealthArrow = FrontUi.Rect(w, canvas, "Stealth Arrow", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-396f, 96f), new Vector2(40f, 40f));
        FrontUi.Label(stealthArrow, ">", 34, Amber, TextAlignment.MiddleCenter, bold: true);
        stealthArrow.SetActive(false);
        tutorial.StealthText = stealthText;
        tutorial.StealthArrow = stealthArrow;

        // the zoom limit and its red dot at the top of the slider
        var dot = FrontUi.Rect(w, rig.ZoomSlider, "Red Dot", new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-6f, -6f), new Vector2(18f, 18f));
        FrontUi.Fill(dot, new Vector4(0.92f, 0.12f, 0.1f, 1f), 0f, false, FrontUi.Circle);
        dot.SetActive(false);
        controller.AddComponent<UpgradationWorkOnLevels>(u => { u.ZoomSlider = rig.ZoomSlider; u.RedDot = dot; });

        BuildIntro(w, controller, rig);
    }

    /// <summary>The intro card: the man to find, a hand showing the tap, and the wait for a tap anywhere.</summary>
    static void BuildIntro(World w, SceneObject controller, RifleRigParts rig)
    {
        var canvas = FrontUi.Canvas(w, IntroCanvasName, 14);
        var intro = controller.AddComponent<HandAnimationScript>(h => h.Enabled = false);

        var view = FrontUi.Stretched(w, canvas, IntroViewName);
        FrontUi.Fill(view, Shade);
        var tap = FrontUi.Stretched(w, view, "Slide Button");
        FrontUi.Fill(tap, Vector4.Zero, 0f, true);
        var tapButton = tap.AddComponent<Button>(b => b.Interactable = false);
        tapButton.OnClick.Add(intro, nameof(HandAnimationScript.SetTimeScaleOne));

        var card = FrontUi.Rect(w, view, "Card", FrontUi.Centre, new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(560f, 380f));
        FrontUi.Fill(card, Card, 24f);
        var band = FrontUi.Rect(w, card, "Band", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560f, 10f));
        FrontUi.Fill(band, Amber, 4f);
        var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(500f, 50f));
        FrontUi.Label(title, "YOUR TARGET", 38, White, TextAlignment.MiddleCenter, bold: true);

        var frame = FrontUi.Rect(w, card, "Target Image", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, -30f), new Vector2(160f, 200f));
        var picture = FrontUi.Fill(frame, new Vector4(0.36f, 0.39f, 0.43f, 1f), 12f);
        var shoulders = FrontUi.Rect(w, frame, "Shoulders", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(120f, 64f));
        FrontUi.Fill(shoulders, new Vector4(0.78f, 0.1f, 0.09f, 1f), 30f);
        var head = FrontUi.Rect(w, frame, "Head", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(64f, 76f));
        FrontUi.Fill(head, new Vector4(0.85f, 0.66f, 0.5f, 1f), 32f);

        var line = FrontUi.Rect(w, card, "Line", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-36f, 10f), new Vector2(300f, 150f));
        FrontUi.Label(line, "The dealer in the red shirt is on the street below. Zoom in, find him and take the shot.", 22, Mist, TextAlignment.UpperLeft);

        var tapText = FrontUi.Rect(w, view, TapAnywhereName, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(600f, 50f));
        FrontUi.Label(tapText, "CLICK ANYWHERE TO START", 30, Amber, TextAlignment.MiddleCenter, bold: true);
        tapText.AddComponent<TutorialMotion>(m => { m.Kind = TutorialMotionKind.Pulse; m.PressScale = 0.06f; m.Period = 1.1f; });
        tapText.SetActive(false);
        view.SetActive(false);

        // the hand showing the tap, animated by its clip
        var handObject = FrontUi.Stretched(w, canvas, "Hand Animation");
        var hand = PointerHand(w, handObject, "Hand", new Vector2(0.5f, 0f));
        hand.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(345f, 136f);
        handObject.AddComponent<ClipPlayer>(p =>
        {
            p.PlayAutomatically = false;
            p.AddClip(new AnimationClip(HandAnimationScript.HandAnimation, 1f, ClipWrapMode.Loop)
                .Scale("Hand", K(0f, 1f), K(0.4f, 1f), K(0.55f, 0.82f), K(0.75f, 1f), K(1f, 1f)));
        });
        handObject.SetActive(false);

        var black = FrontUi.Stretched(w, canvas, "Black Shade");
        FrontUi.Fill(black, new Vector4(0f, 0f, 0f, 1f));
        black.AddComponent<TutorialMotion>(m => { m.Kind = TutorialMotionKind.FadeOut; m.Period = 0.7f; });
        black.SetActive(false);

        intro.HandAnimationCamera = view;
        intro.HandAnimationGameObject = handObject;
        intro.GunViewCamera = rig.GunView;
        intro.BlackShade = black;
        intro.TapAnywhere = tapText;
        intro.SlideButton = tapButton;
        intro.ZoomSlider = rig.Slider;
        intro.TargetImage = picture;
        intro.ImagesOfTarget = Enumerable.Range(1, MissionIndex.Count).Select(n => new Sprite("Target " + n + " panel", 160, 200, "panel")).ToList();
    }

    static VectorKey K(float t, float s) => new(t, new Vector3(s, s, 1f));

    /// <summary>The card at the top of the screen with the lesson's number and its instruction.</summary>
    static Text Instruction(World w, SceneObject step, int number, string text)
    {
        // the card drops in from above the screen to its place
        var place = FrontUi.Rect(w, step, "Instruction Place", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(700f, 96f));
        var card = FrontUi.Rect(w, step, "Instruction", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 120f), new Vector2(700f, 96f));
        card.AddComponent<move_image_code>(m => { m.toward_point = place; m.smoothTime = 0.18f; });
        FrontUi.Fill(card, Card, 18f);
        var accent = FrontUi.Rect(w, card, "Accent", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(8f, 96f));
        FrontUi.Fill(accent, Amber, 4f);
        var kicker = FrontUi.Rect(w, card, "Step", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -10f), new Vector2(300f, 26f));
        FrontUi.Label(kicker, "STEP " + number + " OF 3", 16, Amber, TextAlignment.MiddleLeft, bold: true);
        var body = FrontUi.Rect(w, card, "Text", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 10f), new Vector2(650f, 52f));
        return FrontUi.Label(body, text, 24, White, TextAlignment.MiddleLeft, bold: true);
    }

    /// <summary>A dim over the whole screen but a window of <paramref name="size"/> round a control at
    /// <paramref name="centre"/> from <paramref name="anchor"/>; four pieces, none of which takes the pointer.</summary>
    static void Spotlight(World w, SceneObject parent, Vector2 anchor, Vector2 centre, Vector2 size, Vector4 shade)
    {
        float x0 = centre.X - size.X / 2f, x1 = centre.X + size.X / 2f, y0 = centre.Y - size.Y / 2f, y1 = centre.Y + size.Y / 2f;
        Piece("Shade Left", Vector2.Zero, new Vector2(anchor.X, 1f), Vector2.Zero, new Vector2(x0, 0f));
        Piece("Shade Right", new Vector2(anchor.X, 0f), Vector2.One, new Vector2(x1, 0f), new Vector2(-x1, 0f));
        Piece("Shade Below", new Vector2(anchor.X, 0f), new Vector2(anchor.X, anchor.Y), new Vector2(x0, 0f), new Vector2(size.X, y0));
        Piece("Shade Above", new Vector2(anchor.X, anchor.Y), new Vector2(anchor.X, 1f), new Vector2(x0, y1), new Vector2(size.X, -y1));

        void Piece(string name, Vector2 min, Vector2 max, Vector2 at, Vector2 delta)
        {
            var o = w.CreateObject(name, parent);
            o.Layer = Layers.UI;
            o.AddComponent<UiRect>(r => { r.AnchorMin = min; r.AnchorMax = max; r.Pivot = Vector2.Zero; r.AnchoredPosition = at; r.SizeDelta = delta; });
            FrontUi.Fill(o, shade);
        }
    }

    /// <summary>An amber frame just outside <paramref name="control"/>, hidden until its lesson.</summary>
    static SceneObject Outline(World w, SceneObject control, string name, float gap, float thickness, bool round = false)
    {
        var frame = FrontUi.Inset(w, control, name, -gap);
        if (round)
            FrontUi.Fill(frame, Amber, 0f, false, FrontUi.Ring);
        else
        {
            (string n, Vector2 min, Vector2 max, Vector2 pivot, Vector2 delta)[] bars =
            {
                ("Left", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(thickness, 0f)),
                ("Right", new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0f), new Vector2(thickness, 0f)),
                ("Bottom", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, thickness)),
                ("Top", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(0f, thickness)),
            };
            foreach (var b in bars)
            {
                var o = w.CreateObject(b.n, frame);
                o.Layer = Layers.UI;
                o.AddComponent<UiRect>(r => { r.AnchorMin = b.min; r.AnchorMax = b.max; r.Pivot = b.pivot; r.SizeDelta = b.delta; });
                FrontUi.Fill(o, Amber, thickness / 2f);
            }
        }
        frame.AddComponent<TutorialMotion>(m => { m.Kind = TutorialMotionKind.Pulse; m.PressScale = 0.04f; m.Period = 1.2f; });
        frame.SetActive(false);
        return frame;
    }

    /// <summary>A white-gloved pointing hand drawn from rounded shapes, its fingertip at the pivot, so placing the
    /// hand puts the fingertip on the spot.</summary>
    public static SceneObject PointerHand(World w, SceneObject parent, string name, Vector2 anchor)
    {
        var hand = FrontUi.Rect(w, parent, name, anchor, new Vector2(0.36f, 1f), Vector2.Zero, new Vector2(80f, 124f));
        (string n, float x, float y, float width, float height, float radius)[] shapes =
        {
            ("Finger", 19f, 58f, 20f, 62f, 10f),
            ("Palm", 11f, 14f, 60f, 52f, 16f),
            ("Knuckle 1", 38f, 52f, 16f, 20f, 8f),
            ("Knuckle 2", 52f, 50f, 15f, 19f, 7f),
            ("Knuckle 3", 62f, 44f, 12f, 17f, 6f),
            ("Thumb", 2f, 28f, 20f, 30f, 10f),
        };
        // outlines first so no outline covers the glove
        foreach (var s in shapes) Shape(s.n + " Line", s.x - 3f, s.y - 3f, s.width + 6f, s.height + 6f, s.radius + 3f, GloveLine);
        Shape("Cuff", 14f, 0f, 54f, 20f, 6f, Cuff);
        foreach (var s in shapes) Shape(s.n, s.x, s.y, s.width, s.height, s.radius, Glove);
        return hand;

        void Shape(string n, float x, float y, float width, float height, float radius, Vector4 color)
        {
            var o = FrontUi.Rect(w, hand, n, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
            FrontUi.Fill(o, color, radius);
        }
    }
}
