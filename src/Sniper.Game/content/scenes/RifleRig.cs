using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Input;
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
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Content.Scenes;

public static class RifleRig
{
    public const string HeadName = "Head";
    public const string FpsCameraName = "FPSCamera";
    public const string GunViewName = "GunView";
    public const string TouchCanvasName = "Touch Controls";
    public const string HudName = "Rifle HUD";
    public const string ScopeName = "Scope";
    public const string SliderName = "Slider";
    public const string FireButtonName = "Fire Button";
    public const string PlayViewName = "Play View";

    public const float UnzoomedFieldOfView = 60f;
    /// <summary>Field of view per zoom step (slider 0 to 1 is step 0, 1 to 2 step 1, ...).</summary>
    public static readonly float[] ZoomTable = [40f, 30f, 22f, 16f, 12f, 9f, 7f, 5.5f];
    /// <summary>The first mission's zoom table for a new player: a gentler first step.</summary>
    public static readonly int[] TutorialZoomTable = [35, 24, 18, 14, 11, 8, 6, 5];
    /// <summary>Slider maximum until the zoom limit of the equipped scope is applied.</summary>
    public const float DefaultZoomLimit = 3f;

    static readonly Vector4 White = Vector4.One;
    static readonly Vector4 Ink = new(0.04f, 0.05f, 0.07f, 0.6f);
    static readonly Vector4 Amber = new(0.95f, 0.62f, 0.12f, 1f);
    static readonly Vector4 Brass = new(0.86f, 0.68f, 0.3f, 1f);
    static readonly Vector4 Reticle = new(0.02f, 0.02f, 0.02f, 0.92f);
    static readonly Vector4 ReadoutGreen = new(0.55f, 1f, 0.55f, 1f);

    /// <summary>Builds the rig under <paramref name="player"/>. <paramref name="aimMarker"/> is the object a killing
    /// shot hangs on the struck character (tagged "love"); <paramref name="missBullet"/> the visible bullet of a miss
    /// (a plain tracer when not given).</summary>
    public static RifleRigParts Build(World w, SceneObject player, SceneObject? aimMarker = null, Template? missBullet = null)
    {
        var look = player.AddComponent<LookController>();
        var switcher = player.AddComponent<RifleSwitcher>(s => s.SavedIndexKey = SaveKeys.Gun);
        var controls = player.AddComponent<FPSInputController>();
        player.AddComponent<CharacterMover>(m => { m.Center = new Vector3(0f, 0.9f, 0f); m.Radius = 0.3f; m.Height = 1.8f; });
        player.AddComponent<SetTimeScaleToOneOnSlider>();

        var head = w.CreateObject(HeadName, player);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        look.Head = head.Transform;

        var fps = w.CreateObject(FpsCameraName, head);
        fps.Tag = Camera.MainCameraTag;
        var aim = fps.AddComponent<Camera>(c =>
        {
            // over the briefing cameras, which the hand-over leaves running
            c.Depth = 1f;
            c.FieldOfView = UnzoomedFieldOfView;
            c.NearClip = 0.1f;
            c.FarClip = 1500f;
            c.CullingMask = Layers.AllMask & ~(1 << Layers.Rifle);
        });
        var pushIn = fps.AddComponent<CameraZoominEffect>();

        // the rifle view rides with the head, not with the aiming camera, so the push-in leaves the rifle in place
        var gunView = w.CreateObject(GunViewName, head);
        var gunViewCamera = gunView.AddComponent<Camera>(c =>
        {
            c.Depth = 2f;
            c.FieldOfView = 60f;
            c.NearClip = 0.01f;
            c.FarClip = 10f;
            c.ClearMode = CameraClear.DepthOnly;
            c.CullingMask = 1 << Layers.Rifle;
        });
        // off through the briefing; the hand-over turns it on
        gunView.SetActive(false);

        var scopePoint = w.CreateObject("VarnelScope", head);
        scopePoint.Tag = CameraZoominEffect.ScopeTag;
        scopePoint.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f);
        var bulletPoint = w.CreateObject("Bullet Spawn", head);
        bulletPoint.Transform.LocalPosition = new Vector3(0f, -0.05f, 0.6f);

        var holder = w.CreateObject("Rifles", head);
        holder.Layer = Layers.Rifle;
        holder.AddComponent<RifleViewFit>(f => f.View = gunViewCamera);
        look.GunHolder = holder;

        var shell = ShellCase();
        var bullets = missBullet ?? MissBullet();
        var crosshair = new Sprite("Crosshair", 44, 44, "ring");
        var rifles = new List<SceneObject>();
        var guns = new List<Gun>();
        for (int i = 0; i < Rifles.Count; i++)
        {
            var (obj, gun) = Rifle(w, holder, i);
            gun.NormalCamera = aim;
            gun.fovTemp = UnzoomedFieldOfView;
            gun.Shell = shell;
            gun.Bullets = bullets;
            gun.CrosshairImg = crosshair;
            gun.BulletInstantiatePoint = bulletPoint;
            gun.go = aimMarker;
            rifles.Add(obj);
            guns.Add(gun);
        }
        switcher.Rifles = rifles;
        var reloadSound = w.CreateObject("Reload Sound", player);
        reloadSound.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Reload Sound", 0.6f, "reload_start"); a.PlayOnEnable = true; });
        reloadSound.SetActive(false);

        // ---- interface
        var scope = ScopeOverlay(w, out var distance);
        var touch = TouchControls(w, out var rig, out var panel, out var pad, out var fire, out var pause, out var stealth);
        var hud = Hud(w, out var sliderObj, out var slider, out var zoomText, out var zoomImage, out var icons, out var ammoText, out var banner, out var fpsText,
            out var playView);
        var white = WhiteScreen(w);
        rig.LookPad = pad;
        rig.ZoomSlider = slider;
        player.AddComponent<FPS_Touch>(f => f.fps_text = fpsText);

        controls.s = slider;
        controls.FireButton = fire;
        pushIn.MyGuns = rifles;
        pushIn.MyScope = scope;

        var display = hud.AddComponent<level_loading>(d =>
        {
            d.touch_canvas = touch;
            d.action_Camera = playView;
            d.ammos = ammoText;
            d.ammo_white = icons;
            d.whiteScreen = white;
            d.FireButton = fire;
            d.ZoomSlider = slider;
            d.MyScope = scope;
            d.ReloadSound = reloadSound;
            d.pause_btn = pause;
        });
        var zoom = hud.AddComponent<MyZoomScript>(z =>
        {
            z.MyGuns = rifles;
            z.ZoomSlider = slider;
            z.GunView = gunView;
            z.ZoomingText = zoomText;
            z.ZoomImage = zoomImage;
            z.Scr = display;
            z.Scr1 = pushIn;
            z.FireButton = fire;
        });

        foreach (var gun in guns)
        {
            gun.slide = slider;
            gun.Slider = sliderObj;
            gun.FireButton = fire;
            gun.StealthButton = stealth;
            gun.MyScope = scope;
            gun.BulletsImage = icons;
            gun.CFCanvas = touch;
            gun.HeadshotImage = banner;
            gun.ZoomFOVLists = new List<float>(ZoomTable);
            gun.fov_cam_zoom_gun = new List<int>(TutorialZoomTable);
        }

        var parts = new RifleRigParts
        {
            Player = player, Head = head, FpsCamera = fps, AimCamera = aim, GunView = gunView, RifleHolder = holder,
            Rifles = rifles, Guns = guns, Look = look, Switcher = switcher, Controls = controls,
            TouchCanvas = touch, Rig = rig, Panel = panel, LookPad = pad, FireButton = fire, PauseButton = pause, StealthButton = stealth,
            Hud = hud, ZoomSlider = sliderObj, Slider = slider, ZoomText = zoomText, AmmoText = ammoText, Display = display, Zoom = zoom, PushIn = pushIn,
            Scope = scope, DistanceText = distance, WhiteScreen = white, BulletIcons = icons, HeadshotBanner = banner, ReloadSound = reloadSound,
            PlayView = playView,
        };
        player.AddComponent<RifleRigHandle>(h => h.Parts = parts);
        player.AddComponent<PlayerControls>(c =>
        {
            (c.Look, c.Touch, c.FireButton, c.PauseButton) = (look, rig, fire, pause);
            (c.TouchCanvas, c.ZoomSlider, c.Slider) = (touch, sliderObj, slider);
        });
        return parts;
    }

    /// <summary>Hands the rig's objects to the mission controller: the cameras it switches, the look pad it locks,
    /// the zoom slider it shows and the pause button.</summary>
    public static void Wire(mission_briefing_script briefing, RifleRigParts rig)
    {
        briefing.player = rig.Player;
        briefing.fps_camera = rig.FpsCamera;
        briefing.GunViewCamera = rig.GunView;
        briefing.look_touch_pad = rig.LookPad.Object;
        briefing.ZoomSlider = rig.ZoomSlider;
        briefing.pause_btn = rig.PauseButton;
    }

    // ================================================================ rifles

    /// <summary>How each rifle of the rack handles: semi-automatic or bolt action, and its kick.</summary>
    static readonly (bool semiAuto, float kick)[] Handling =
    [
        (false, 10f), (false, 9f), (false, 10f), (true, 8f), (false, 13f), (false, 11f), (false, 10f),
    ];

    static (SceneObject, Gun) Rifle(World w, SceneObject holder, int index)
    {
        var rifle = w.CreateObject("Rifle " + index, holder);
        rifle.Tag = index == 0 ? "gun_used2" : "gun_used";
        rifle.Layer = Layers.Rifle;
        rifle.Transform.LocalPosition = Rifles.HeldPositionOf(index);
        rifle.Transform.LocalRotation = Rifles.HeldRotation;
        var model = Rifles.Build(w, rifle, index, RifleAnimations.ModelName);
        rifle.AddComponent<FittedPartModels>(f => { f.Model = model; f.ShowTier = Rifles.ShowTier; });
        RifleHands.Fit(w, model);

        // the ejection port, on the right of the receiver; the case flies out to the right
        var port = w.CreateObject("Shell Spawn", rifle);
        port.Layer = Layers.Rifle;
        port.Transform.LocalPosition = new Vector3(0.035f, 0.085f, 0.03f);

        var clips = RifleAnimations.For(model);
        rifle.AddComponent<ClipPlayer>(p =>
        {
            p.PlayAutomatically = true;
            foreach (var c in clips) p.AddClip(c);
            p.Current = RifleAnimations.Idle;
        });
        rifle.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        var (semi, kick) = Handling[index % Handling.Length];
        var gun = rifle.AddComponent<Gun>(g =>
        {
            g.ShellSpawn = port;
            g.SemiAuto = semi;
            g.KickPower = kick;
            g.SoundGunFire = Levels.PlaceSounds.ReportOf(index);
            g.SoundBoltStart = new AudioClip("Bolt Open", 0.6f, "bolt_open");
            g.SoundBoltEnd = new AudioClip("Bolt Close", 0.65f, "bolt_close");
            g.SoundReloadStart = new AudioClip("Reload Start", 0.6f, "reload_start");
            g.SoundReloadEnd = new AudioClip("Reload End", 0.65f, "reload_end");
        });
        return (rifle, gun);
    }

    /// <summary>A brass case: a small body that tumbles, falls, bounces and clinks. Its collider sits on the
    /// ignore-ray-casts layer so a shot never strikes it.</summary>
    static Template ShellCase() => new("Shell Case", root =>
    {
        var w = root.World;
        root.Layer = Layers.Rifle;
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ArtCache.Offset(ArtCache.Cylinder(0.012f, 0.05f, 8), Vector3.Zero, MathX.Euler(90f, 0f, 0f));
            r.SharedMaterial = ArtCache.Color(Brass);
        });
        root.AddComponent<Body>(b => { b.Mass = 0.02f; b.Bounciness = 0.45f; b.Friction = 0.4f; b.MaxAngularVelocity = 30f; });
        root.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Shell", 0.35f, "shell"); a.PlayOnEnable = true; a.Volume = 0.5f; });
        var hit = w.CreateObject("Collision", root);
        hit.Layer = Layers.IgnoreRaycast;
        hit.AddComponent<CapsuleCollider>(c => { c.Radius = 0.006f; c.Height = 0.05f; c.Direction = 2; });
    });

    /// <summary>The visible bullet of a miss: a small dark slug, no collider, no tag, no damage.</summary>
    static Template MissBullet() => new("Miss Bullet", root =>
    {
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ArtCache.Offset(ArtCache.Capsule(0.01f, 0.03f, 6), Vector3.Zero, MathX.Euler(90f, 0f, 0f));
            r.SharedMaterial = ArtCache.Color(new Vector4(0.25f, 0.2f, 0.12f, 1f));
        });
    });

    // ================================================================ interface building blocks

    // the rig's readouts are single bold lines
    static Text Label(SceneObject o, string text, int size, Vector4 color, TextAlignment align, FontStyle style = FontStyle.Bold)
        => FrontUi.Label(o, text, size, color, align, bold: style == FontStyle.Bold, wrap: false);

    static readonly Sprite Disc = new("Disc", 64, 64, "circle");
    static readonly Sprite RingSprite = new("Ring", 64, 64, "ring");
    static readonly Sprite VignetteSprite = new("Scope Vignette", 512, 512, "vignette");

    // ================================================================ touch controls

    static SceneObject TouchControls(World w, out TouchRig rig, out SceneObject panel, out TouchPad pad, out SceneObject fire,
        out SceneObject pause, out SceneObject stealth)
    {
        var canvas = FrontUi.HudCanvas(w, TouchCanvasName, 5);
        panel = FrontUi.Stretched(w, canvas, "Control Panel");
        var p = panel;
        rig = canvas.AddComponent<TouchRig>(r => r.Panel = p);

        // 0: the look pad covers the screen; everything later in the panel lies over it
        var padObj = FrontUi.Stretched(w, panel, "Look Pad");
        padObj.AddComponent<Image>(i => i.Color = Vector4.Zero);
        pad = padObj.AddComponent<TouchPad>();

        // 1: the fire button, offered only while the scope is up
        fire = FrontUi.Rect(w, panel, FireButtonName, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-150f, 70f), new Vector2(136f, 136f));
        FrontUi.Fill(fire, new Vector4(0.78f, 0.1f, 0.08f, 0.82f), 0f, true, Disc);
        var ring = FrontUi.Stretched(w, fire, "Ring");
        FrontUi.Fill(ring, new Vector4(1f, 1f, 1f, 0.85f), 0f, false, RingSprite);
        Label(FrontUi.Stretched(w, fire, "Label"), "FIRE", 30, White, TextAlignment.MiddleCenter);
        fire.AddComponent<TouchButton>(b => { b.ButtonName = "Fire1"; b.DeviceKeys = [Key.Space, Key.LeftControl]; b.PadButtons = [PadButton.RightTrigger]; });
        fire.SetActive(false);

        // 2: pause, left of the zoom slider's column so the two never meet at a large interface size
        pause = FrontUi.Rect(w, panel, "Pause Button", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-96f, -14f), new Vector2(56f, 56f));
        FrontUi.Fill(pause, new Vector4(0.06f, 0.075f, 0.1f, 0.9f), 14f, true);
        var barL = FrontUi.Rect(w, pause, "Bar L", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(-8f, 0f), new Vector2(8f, 26f));
        FrontUi.Fill(barL, White, 2f);
        var barR = FrontUi.Rect(w, pause, "Bar R", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(8f, 0f), new Vector2(8f, 26f));
        FrontUi.Fill(barR, White, 2f);
        pause.AddComponent<TouchButton>(b => { b.ButtonName = "Pause"; b.PadButtons = [PadButton.Start]; });
        pause.SetActive(false);

        // 3: breath hold, shown while zoomed from mission index 3 on
        stealth = FrontUi.Rect(w, panel, "Stealth Button", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-284f, 60f), new Vector2(96f, 96f));
        FrontUi.Fill(stealth, new Vector4(0.1f, 0.35f, 0.55f, 0.8f), 0f, true, Disc);
        Label(FrontUi.Stretched(w, stealth, "Label"), "HOLD\nBREATH", 16, White, TextAlignment.MiddleCenter);
        stealth.AddComponent<TouchButton>(b => b.KeyCode = Key.P);
        stealth.SetActive(false);

        // 4 to 10: the controls a phone build never offers, kept switched off so their names stay the rig's
        var move = FrontUi.Rect(w, panel, "Move Pad", new Vector2(0f, 0f), Vector2.Zero, new Vector2(30f, 30f), new Vector2(220f, 220f));
        FrontUi.Fill(move, new Vector4(1f, 1f, 1f, 0.15f), 0f, true, Disc);
        move.AddComponent<TouchPad>(m => { m.AxisX = "Horizontal"; m.AxisY = "Vertical"; m.Sensitivity = 0.02f; });
        move.SetActive(false);
        HiddenButton(w, panel, "Aim Button", "Fire2", Key.None, new Vector2(-150f, 230f));
        HiddenButton(w, panel, "Jump Button", "Jump", Key.None, new Vector2(-300f, 200f));
        HiddenButton(w, panel, "Reload Button", null, Key.R, new Vector2(-420f, 60f));
        HiddenButton(w, panel, "Switch Button", null, Key.Q, new Vector2(-420f, 170f));
        HiddenButton(w, panel, "Offset Left", null, Key.C, new Vector2(-540f, 60f));
        HiddenButton(w, panel, "Offset Right", null, Key.V, new Vector2(-540f, 170f));

        // 11: the bomb timer of the timed missions, with its text
        var timer = FrontUi.Rect(w, panel, "Bomb Timer", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(200f, 56f));
        FrontUi.Fill(timer, new Vector4(0.3f, 0.03f, 0.03f, 0.85f), 12f);
        Label(FrontUi.Stretched(w, timer, "Text"), "", 30, White, TextAlignment.MiddleCenter);
        timer.SetActive(false);
        return canvas;
    }

    static void HiddenButton(World w, SceneObject panel, string name, string? button, Key key, Vector2 at)
    {
        var o = FrontUi.Rect(w, panel, name, new Vector2(1f, 0f), new Vector2(1f, 0f), at, new Vector2(96f, 96f));
        FrontUi.Fill(o, new Vector4(1f, 1f, 1f, 0.2f), 0f, true, Disc);
        o.AddComponent<TouchButton>(b => { b.ButtonName = button; b.KeyCode = key; });
        o.SetActive(false);
    }

    // ================================================================ scope overlay

    /// <summary>The scope view: a dark round vignette with a fine reticle (heavy posts from the edge, thin cross, mil
    /// dots, a red centre dot) and the distance readout below the centre.</summary>
    /// <summary>Marksman mode's marks on the glass: the true mil-dot ladder and the wind, shown only in that mode.</summary>
    static void MarksmanReticle(World w, SceneObject scope, SceneObject image, List<SceneObject> plainDots)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var marks = scope.AddComponent<MarksmanScope>(m => m.PlainDots = plainDots);
        var group = FrontUi.Stretched(w, image, "Marksman");
        marks.Group = group;
        for (int i = 0; i < MarksmanScope.LadderDots + 2 * MarksmanScope.SideDots; i++)
        {
            var dot = FrontUi.Rect(w, group, "Mil " + i, centre, new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 6f));
            FrontUi.Fill(dot, Reticle, 0f, false, Disc);
            marks.Dots.Add(dot);
        }
        for (int i = 1; i <= MarksmanScope.LadderDots / 2; i++)
        {
            var number = FrontUi.Rect(w, group, "Mils " + 2 * i, centre, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(30f, 16f));
            Label(number, (2 * i).ToString(System.Globalization.CultureInfo.InvariantCulture), 12, Reticle, TextAlignment.MiddleLeft);
            marks.Numbers.Add(number);
        }
        // the wind in the upper left of the glass: where it blows as seen through the scope, and how hard
        var wind = FrontUi.Rect(w, group, "Wind", centre, new Vector2(0.5f), new Vector2(-150f, 150f), new Vector2(110f, 74f));
        FrontUi.Fill(wind, new Vector4(0f, 0f, 0f, 0.45f), 10f);
        Label(FrontUi.Rect(w, wind, "Label", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(100f, 18f)),
            "WIND", 13, ReadoutGreen, TextAlignment.MiddleCenter);
        var arrow = FrontUi.Rect(w, wind, "Arrow", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(6f, 6f), new Vector2(40f, 40f));
        float[] sizes = [3f, 3.5f, 4f, 4.5f, 5f, 6f, 9f];
        foreach (float size in sizes)
        {
            var mark = FrontUi.Rect(w, arrow, "Mark", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
            FrontUi.Fill(mark, ReadoutGreen, 0f, false, Disc);
            marks.WindArrow.Add(mark);
        }
        marks.WindValue = Label(FrontUi.Rect(w, wind, "Value", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-6f, 10f), new Vector2(66f, 30f)),
            "", 17, ReadoutGreen, TextAlignment.MiddleRight);
        group.SetActive(false);
    }

    static SceneObject ScopeOverlay(World w, out Text distance)
    {
        var canvas = FrontUi.Canvas(w, "Scope Overlay", 4);
        var scope = FrontUi.Stretched(w, canvas, ScopeName);

        // child 0: the picture, a square centred on the screen with black wings out to the sides
        var image = FrontUi.Rect(w, scope, "Scope Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(650f, 650f));
        FrontUi.Fill(image, new Vector4(0f, 0f, 0f, 1f), 0f, false, VignetteSprite);
        var left = FrontUi.Rect(w, image, "Left Wing", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0f), new Vector2(2400f, 3000f));
        FrontUi.Fill(left, new Vector4(0f, 0f, 0f, 1f));
        var right = FrontUi.Rect(w, image, "Right Wing", new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-1f, 0f), new Vector2(2400f, 3000f));
        FrontUi.Fill(right, new Vector4(0f, 0f, 0f, 1f));
        var top = FrontUi.Rect(w, image, "Top Wing", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, -1f), new Vector2(700f, 2000f));
        FrontUi.Fill(top, new Vector4(0f, 0f, 0f, 1f));
        var bottom = FrontUi.Rect(w, image, "Bottom Wing", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(700f, 2000f));
        FrontUi.Fill(bottom, new Vector4(0f, 0f, 0f, 1f));

        var centre = new Vector2(0.5f, 0.5f);
        // fine cross through the middle
        FrontUi.Fill(FrontUi.Rect(w, image, "Cross H", centre, new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 1.6f)), Reticle);
        FrontUi.Fill(FrontUi.Rect(w, image, "Cross V", centre, new Vector2(0.5f), Vector2.Zero, new Vector2(1.6f, 420f)), Reticle);
        // heavy posts from the rim towards the middle
        // (they stop short of the rim, which lies at 0.47 of the picture)
        FrontUi.Fill(FrontUi.Rect(w, image, "Post Left", centre, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(190f, 7f)), Reticle);
        FrontUi.Fill(FrontUi.Rect(w, image, "Post Right", centre, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(190f, 7f)), Reticle);
        FrontUi.Fill(FrontUi.Rect(w, image, "Post Bottom", centre, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(7f, 190f)), Reticle);
        // mil dots along the thin lines
        var plainDots = new List<SceneObject>();
        for (int i = 1; i <= 4; i++)
        {
            float d = i * 22f;
            foreach (var at in new[] { new Vector2(d, 0f), new Vector2(-d, 0f), new Vector2(0f, d), new Vector2(0f, -d) })
            {
                var dot = FrontUi.Rect(w, image, "Mil Dot", centre, new Vector2(0.5f), at, new Vector2(5f, 5f));
                FrontUi.Fill(dot, Reticle, 0f, false, Disc);
                plainDots.Add(dot);
            }
        }
        MarksmanReticle(w, scope, image, plainDots);
        FrontUi.Fill(FrontUi.Rect(w, image, "Centre Dot", centre, new Vector2(0.5f), Vector2.Zero, new Vector2(5f, 5f)), new Vector4(0.95f, 0.1f, 0.08f, 1f), 0f, false, Disc);

        // child 1: the readout; its child 0 is the distance text
        var readout = FrontUi.Rect(w, scope, "Readout", centre, new Vector2(0.5f), new Vector2(0f, -150f), new Vector2(150f, 34f));
        FrontUi.Fill(readout, new Vector4(0f, 0f, 0f, 0.45f), 8f);
        distance = Label(FrontUi.Stretched(w, readout, "Distance"), "10 ft", 22, ReadoutGreen, TextAlignment.MiddleCenter);
        scope.GetComponent<MarksmanScope>()!.Range = distance;

        scope.AddComponent<ClipPlayer>(p =>
        {
            p.PlayAutomatically = false;
            p.AddClip(RifleAnimations.ScopeJolt());
        });
        scope.SetActive(false);
        return scope;
    }

    // ================================================================ the rifle's heads-up display

    static SceneObject Hud(World w, out SceneObject sliderObj, out Slider slider, out Text zoomText, out SceneObject zoomImage,
        out List<SceneObject> icons, out Text ammoText, out SceneObject banner, out SceneObject fpsText, out SceneObject playView)
    {
        var canvas = FrontUi.HudCanvas(w, HudName, 10);
        // the zoom slider is the pad's triggers and bumpers, not a place for the menu focus
        canvas.GetComponent<Canvas>()!.Navigable = false;
        // what only play shows: hidden at the start and while paused
        playView = FrontUi.Stretched(w, canvas, PlayViewName);

        // the vertical zoom slider at the right edge
        sliderObj = FrontUi.Rect(w, canvas, SliderName, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-36f, 30f), new Vector2(64f, 400f));
        FrontUi.Fill(sliderObj, Ink, 32f, true);
        var area = FrontUi.Rect(w, sliderObj, "Fill Area", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 330f));
        FrontUi.Fill(area, new Vector4(1f, 1f, 1f, 0.2f), 5f);
        var fill = w.CreateObject("Fill", area);
        fill.Layer = Layers.UI;
        var fillRect = fill.AddComponent<UiRect>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(1f, 0f); r.SizeDelta = Vector2.Zero; });
        FrontUi.Fill(fill, Amber, 5f);
        var handle = w.CreateObject("Handle", area);
        handle.Layer = Layers.UI;
        var handleRect = handle.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(44f, 44f));
        var handleImage = FrontUi.Fill(handle, White, 0f, false, Disc);
        var plus = FrontUi.Rect(w, sliderObj, "Plus", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(40f, 30f));
        Label(plus, "+", 26, White, TextAlignment.MiddleCenter);
        var minus = FrontUi.Rect(w, sliderObj, "Minus", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(40f, 30f));
        Label(minus, "-", 26, White, TextAlignment.MiddleCenter);
        var s = sliderObj.AddComponent<Slider>();
        s.Direction = UiDirection.BottomToTop;
        s.MinValue = 0f;
        s.MaxValue = DefaultZoomLimit;
        s.FillRect = fillRect;
        s.HandleRect = handleRect;
        s.TargetGraphic = handleImage;
        slider = s;

        var power = FrontUi.Rect(w, sliderObj, "Zoom Text", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(90f, 40f));
        zoomText = Label(power, "", 28, White, TextAlignment.MiddleRight);
        zoomImage = FrontUi.Rect(w, sliderObj, "Zoom Image", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(40f, 40f));
        FrontUi.Fill(zoomImage, new Vector4(1f, 1f, 1f, 0.8f), 0f, false, RingSprite);
        zoomImage.SetActive(false);

        // the bullets of the magazine and its readout, bottom left
        var row = FrontUi.Rect(w, playView, "Bullets", Vector2.Zero, Vector2.Zero, new Vector2(28f, 26f), new Vector2(260f, 60f));
        FrontUi.Fill(row, Ink, 12f);
        icons = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            var icon = FrontUi.Rect(w, row, "Bullet " + i, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f + i * 26f, -2f), new Vector2(14f, 40f));
            var casing = FrontUi.Rect(w, icon, "Case", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(14f, 28f));
            FrontUi.Fill(casing, Brass, 3f);
            var tip = FrontUi.Rect(w, icon, "Tip", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(10f, 14f));
            FrontUi.Fill(tip, new Vector4(0.72f, 0.45f, 0.25f, 1f), 5f);
            icon.SetActive(false);
            icons.Add(icon);
        }
        var ammo = FrontUi.Rect(w, row, "Ammo Text", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(120f, 40f));
        ammoText = Label(ammo, "", 24, White, TextAlignment.MiddleRight);

        banner = FrontUi.Rect(w, canvas, "Headshot Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(360f, 70f));
        FrontUi.Fill(banner, new Vector4(0.55f, 0.05f, 0.04f, 0.85f), 14f);
        Label(FrontUi.Stretched(w, banner, "Text"), "HEADSHOT", 40, White, TextAlignment.MiddleCenter);
        banner.SetActive(false);

        fpsText = FrontUi.Rect(w, canvas, "FPS Text", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -70f), new Vector2(160f, 30f));
        var fps = Label(fpsText, "", 18, new Vector4(0.7f, 1f, 0.7f, 1f), TextAlignment.MiddleLeft, FontStyle.Normal);
        fpsText.AddComponent<FrameRateText>(f => f.Target = fps);
        fpsText.SetActive(false);
        return canvas;
    }

    static Image WhiteScreen(World w)
    {
        var canvas = FrontUi.Canvas(w, "White Screen", 60);
        var white = FrontUi.Stretched(w, canvas, "White");
        var image = FrontUi.Fill(white, White);
        // clear to begin with: the opening fade brings it up to a soft veil and away again, instead of the mission
        // opening on a solid white screen
        image.CrossFadeAlpha(0f, 0f, true);
        return image;
    }
}
