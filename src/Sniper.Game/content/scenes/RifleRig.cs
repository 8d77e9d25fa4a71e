/*
 * Assembles the player's rifle rig and connects its parts. Build works in stages: components on
 * the player, then the head with its two cameras, then the rifles, then the interface canvases,
 * and last the references between them. The rifles exist before the interface does, so each gun is
 * filled in twice, first with the world objects and later with the slider, buttons and scope. The
 * finished set is returned as RifleRigParts and also kept on the player by a RifleRigHandle. Wire
 * is a separate step that needs those parts, so it comes after Build.
 */
using System.Numerics;
using Sniper.Engine.Animation;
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

namespace Sniper.Game.Content.Scenes;

public static partial class RifleRig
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

    /// <summary>
    /// The aiming camera and the fovTemp of each gun both start from this value, so they agree
    /// before the first zoom.
    /// </summary>
    public const float UnzoomedFieldOfView = 60f;
    /// <summary>Field of view per zoom step (slider 0 to 1 is step 0, 1 to 2 step 1, ...).</summary>
    public static readonly float[] ZoomTable = [40f, 30f, 22f, 16f, 12f, 9f, 7f, 5.5f];
    /// <summary>The first mission's zoom table for a new player: a gentler first step.</summary>
    public static readonly int[] TutorialZoomTable = [35, 24, 18, 14, 11, 8, 6, 5];
    /// <summary>Slider maximum until the zoom limit of the equipped scope is applied.</summary>
    public const float DefaultZoomLimit = 3f;

    /// <summary>
    /// Colours are red, green, blue and alpha from 0 to 1, so Vector4.One is opaque white.
    /// </summary>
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
        // The look controller is added first but is not complete until its head and gun holder are
        // assigned further down, once those objects exist.
        var look = player.AddComponent<LookController>();
        var switcher = player.AddComponent<RifleSwitcher>(s => s.SavedIndexKey = SaveKeys.Gun);
        var controls = player.AddComponent<FPSInputController>();
        // A height of 1.8 centred at 0.9 reaches from 0 to 1.8, which puts the player's origin at
        // the feet. Change the centre together with the height, or the capsule sinks into the
        // ground or floats.
        player.AddComponent<CharacterMover>(m => { m.Center = new Vector3(0f, 0.9f, 0f); m.Radius = 0.3f; m.Height = 1.8f; });
        player.AddComponent<SetTimeScaleToOneOnSlider>();

        var head = w.CreateObject(HeadName, player);
        // Eye height: the cameras, the bullet point and the rifles all hang below this node, so
        // moving it moves the whole view.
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
            // Draws all layers but the rifle's. The rifle view draws that one, and without this
            // exclusion the rifle would appear twice.
            c.CullingMask = Layers.AllMask & ~(1 << Layers.Rifle);
        });
        var pushIn = fps.AddComponent<CameraZoominEffect>();

        // the rifle view rides with the head, not with the aiming camera, so the push-in leaves the rifle in place
        var gunView = w.CreateObject(GunViewName, head);
        var gunViewCamera = gunView.AddComponent<Camera>(c =>
        {
            // A higher depth than the aiming camera's 1, so this view is drawn after the world and
            // on top of it.
            c.Depth = 2f;
            c.FieldOfView = 60f;
            // The rifle sits very close to the eye; the aiming camera's near plane of 0.1 would
            // cut into anything nearer than that.
            c.NearClip = 0.01f;
            c.FarClip = 10f;
            // Clearing only the depth keeps the world picture behind the rifle, while walls drawn
            // by the aiming camera can no longer hide the barrel.
            c.ClearMode = CameraClear.DepthOnly;
            c.CullingMask = 1 << Layers.Rifle;
        });
        // off through the briefing; the hand-over turns it on
        gunView.SetActive(false);

        var scopePoint = w.CreateObject("VarnelScope", head);
        // The push-in effect owns this tag, so the marker has to carry it; its position is a
        // quarter unit straight ahead of the eye.
        scopePoint.Tag = CameraZoominEffect.ScopeTag;
        scopePoint.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f);
        var bulletPoint = w.CreateObject("Bullet Spawn", head);
        // Slightly below the eye and 0.6 ahead of it. As a child of the head it follows pitch as
        // well as turning.
        bulletPoint.Transform.LocalPosition = new Vector3(0f, -0.05f, 0.6f);

        var holder = w.CreateObject("Rifles", head);
        holder.Layer = Layers.Rifle;
        // The fit works against the rifle-view camera, not the aiming camera, because only the
        // former draws the rifles.
        holder.AddComponent<RifleViewFit>(f => f.View = gunViewCamera);
        look.GunHolder = holder;

        // The shell template, the miss bullet and the crosshair are made once and shared by all
        // the guns, so a change to one of them reaches every rifle.
        var shell = ShellCase();
        var bullets = missBullet ?? MissBullet();
        var crosshair = new Sprite("Crosshair", 44, 44, "ring");
        var rifles = new List<SceneObject>();
        var guns = new List<Gun>();
        // Both lists grow together, so entry i of rifles and entry i of guns belong to the same
        // rifle. Keep that pairing and the order, since the switcher's saved index selects by
        // position.
        for (int i = 0; i < Rifles.Count; i++)
        {
            var (obj, gun) = Rifle(w, holder, i);
            gun.NormalCamera = aim;
            gun.fovTemp = UnzoomedFieldOfView;
            gun.Shell = shell;
            gun.Bullets = bullets;
            gun.CrosshairImg = crosshair;
            gun.BulletInstantiatePoint = bulletPoint;
            // May be null when the caller gave no marker; it is passed on as it is, with no
            // substitute like the one the miss bullet gets.
            gun.go = aimMarker;
            rifles.Add(obj);
            guns.Add(gun);
        }
        switcher.Rifles = rifles;
        var reloadSound = w.CreateObject("Reload Sound", player);
        // The clip starts when the object is enabled, so playing it again means switching the
        // object off and then on.
        reloadSound.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Reload Sound", 0.6f, "reload_start"); a.PlayOnEnable = true; });
        reloadSound.SetActive(false);

        // ---- interface
        var scope = ScopeOverlay(w, out var distance);
        var touch = TouchControls(w, out var rig, out var panel, out var pad, out var fire, out var pause, out var stealth);
        var hud = Hud(w, out var sliderObj, out var slider, out var zoomText, out var zoomImage, out var icons, out var ammoText, out var banner, out var fpsText,
            out var playView);
        var white = WhiteScreen(w);
        // The touch controls were built before the slider existed, so their rig gets both
        // references here.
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
            // Despite the name this receives no camera but the play view, the part of the display
            // that is shown only during play.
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
        // Has to follow the display, since it takes a reference to it along with the push-in
        // effect.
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

        // Second pass over the guns, for the interface objects that did not exist when the rifles
        // were built.
        foreach (var gun in guns)
        {
            // Two similar names for two things: slide is the Slider component, while Slider is the
            // scene object that carries it.
            gun.slide = slider;
            gun.Slider = sliderObj;
            gun.FireButton = fire;
            gun.StealthButton = stealth;
            gun.MyScope = scope;
            gun.BulletsImage = icons;
            gun.CFCanvas = touch;
            gun.HeadshotImage = banner;
            // Each gun gets its own copy of the tables, so a gun that edits its list changes
            // neither the shared array nor the other rifles.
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
        // Keeps the same parts object on the player, so code that holds only the scene can still
        // reach it.
        player.AddComponent<RifleRigHandle>(h => h.Parts = parts);
        // The tuples pair up by position. FireButton and PauseButton have the same type, so
        // swapping them on one side would still compile and exchange the two.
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
        // Mostly whole scene objects are handed over, not components: the look pad gives its
        // owning object, and ZoomSlider is the slider's object, with the component itself in
        // rig.Slider.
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

    /// <summary>
    /// Builds one rifle under the holder and returns its object with its Gun. The model comes
    /// first, because the part display, the hands and the animation clips are all made from it. The
    /// gun's cameras and interface references are still unset on return, and Build fills them in.
    /// </summary>
    static (SceneObject, Gun) Rifle(World w, SceneObject holder, int index)
    {
        var rifle = w.CreateObject("Rifle " + index, holder);
        // Only rifle 0 gets the separate tag, so a search for "gun_used" alone misses it.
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
            // Names the clip that automatic play begins with, so a rifle starts in its idle pose;
            // the clips are added just before.
            p.Current = RifleAnimations.Idle;
        });
        // Blend 0 makes the sound flat, with no direction or distance fading, as suits a rifle
        // held at the listener.
        rifle.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        // The remainder keeps the index inside the seven entries: rifle 3 reads entry 3,
        // semi-automatic with kick 8, and an eighth rifle, index 7, would wrap to entry 0 instead
        // of failing.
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
        // On the rifle layer the case is drawn by the rifle view, in the same picture as the port
        // it leaves.
        root.Layer = Layers.Rifle;
        root.AddComponent<MeshRenderer>(r =>
        {
            // The quarter turn about X lays the upright cylinder along Z, the length axis the
            // collider uses as well.
            r.Mesh = ArtCache.Offset(ArtCache.Cylinder(0.012f, 0.05f, 8), Vector3.Zero, MathX.Euler(90f, 0f, 0f));
            r.SharedMaterial = ArtCache.Color(Brass);
        });
        root.AddComponent<Body>(b => { b.Mass = 0.02f; b.Bounciness = 0.45f; b.Friction = 0.4f; b.MaxAngularVelocity = 30f; });
        root.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Shell", 0.35f, "shell"); a.PlayOnEnable = true; a.Volume = 0.5f; });
        // The collider needs a child of its own because an object has one layer, and the root
        // already uses its layer for drawing.
        var hit = w.CreateObject("Collision", root);
        hit.Layer = Layers.IgnoreRaycast;
        // Direction 2 is the Z axis, matching the turned mesh. The height equals the mesh's 0.05,
        // so change both together.
        hit.AddComponent<CapsuleCollider>(c => { c.Radius = 0.006f; c.Height = 0.05f; c.Direction = 2; });
    });

    /// <summary>The visible bullet of a miss: a small dark slug, no collider, no tag, no damage.</summary>
    static Template MissBullet() => new("Miss Bullet", root =>
    {
        // Unlike the shell case, the slug is not put on the rifle layer, which the aiming camera
        // leaves out.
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

    /// <summary>
    /// Shared shapes for round fills: callers pass corner radius 0 and let the sprite give the
    /// outline.
    /// </summary>
    static readonly Sprite Disc = new("Disc", 64, 64, "circle");
    static readonly Sprite RingSprite = new("Ring", 64, 64, "ring");
    static readonly Sprite VignetteSprite = new("Scope Vignette", 512, 512, "vignette");

}
