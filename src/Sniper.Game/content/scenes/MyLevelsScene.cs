using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Game.Classic;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Game.Services;
using Sniper.Kits.Indicators;

namespace Sniper.Game.Content.Scenes;

/// <summary>The mission scene: the controller objects, the player rig at the vantage point, the cameras, the touch
/// controls, the heads-up display, the briefing panel and the promotion panel of the last mission. Every mission
/// is played here; the layout is chosen from saved progress when the scene opens.</summary>
public static partial class MyLevelsScene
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

    static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    static readonly Vector4 Ink = new(0.03f, 0.04f, 0.06f, 0.76f);
    static readonly Vector4 InkSoft = new(0.06f, 0.075f, 0.1f, 0.9f);
    static readonly Vector4 InkSolid = new(0.05f, 0.06f, 0.08f, 1f);
    static readonly Vector4 Mist = new(0.78f, 0.82f, 0.88f, 1f);
    static readonly Vector4 Signal = new(0.86f, 0.12f, 0.1f, 1f);
    static readonly Vector4 Go = new(0.93f, 0.55f, 0.08f, 1f);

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
        controller.AddComponent<FallCues>(c => c.HeadShotPoint = static () => Gun.instance is { ShotZone: BoxCollider } gun ? gun.ShotPoint : null);
        w.CreateObject(LevelsName);

        var enemyFocus = BuildBriefingCameras(w);
        var hud = BuildHud(w);
        var panel = BuildBriefingPanel(w, briefing, player);
        var promos = BuildPromotion(w, briefing);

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
        briefing.cross_promo_init_imgs = promos.Images;
        briefing.cross_promo_init_links = promos.Links;
        briefing.Texts_target = new List<string>(MissionTexts.Targets);
        briefing.short_briefing_strings = new List<string>(MissionTexts.ShortBriefings);
        briefing.detail_briefing_strings = new List<string>(MissionTexts.TableB);
        briefing.Levels = new List<Template>(LevelLayouts.All);

        BuildResults(w, controller, rifle);
        TutorialOverlay.Build(w, controller, briefing, rifle);
        w.CreateObject("Analytics Starter").AddComponent<AnalyticsStarter>();
        ResultPromotions.Build(w, controller.GetComponent<GameStat>()!, w.Find("Pause Controller")!.GetComponent<pause_game>()!);
        MissionWatchHud.Build(w, rifle);
        ControlsCardBuilder.Build(w, rifle, hud.Warning);
        CaptionsBuilder.Build(w);
        KeepArrowsOff(hud, rifle);
    }

    /// <summary>The off-screen arrows slide along the edge past the heads-up display rather than sit on it.</summary>
    static void KeepArrowsOff(Hud hud, RifleRigParts rifle)
    {
        SceneObject?[] pieces =
        [
            hud.TargetBackground, hud.Warning, hud.Score, hud.SliderButton, rifle.ZoomSlider, rifle.FireButton, rifle.PauseButton,
            rifle.StealthButton, rifle.BulletIcons.Count > 0 ? rifle.BulletIcons[0].Transform.Parent?.Object : null,
        ];
        foreach (var o in pieces)
            if (o is not null && o.GetComponent<IndicatorKeepOut>() is null) o.AddComponent<IndicatorKeepOut>();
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

}
