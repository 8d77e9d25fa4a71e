using System.Collections;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Services;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Mission;

/// <summary>The mission controller of the mission scene: builds the chosen layout, places the player, types the
/// briefing, freezes the level after two seconds and hands over to play when the briefing closes. It also runs the
/// promotion panel shown when the player leaves the last mission, and holds the references other parts of the
/// mission read through <see cref="instance"/>.</summary>
public sealed class mission_briefing_script : Script
{
    /// <summary>The controller of the open mission scene, set when it is created.</summary>
    public static mission_briefing_script? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public SceneObject player = null!;
    /// <summary>Target line per mission index (by saved "level_num").</summary>
    public List<string> Texts_target = new();
    public SceneObject TargetText = null!;
    public SceneObject GunViewCamera = null!;
    public SceneObject fps_camera = null!;
    public SceneObject enemy_focus_camera = null!;
    public SceneObject SliderButton = null!;
    public SceneObject ZoomSlider = null!;
    public SceneObject look_touch_pad = null!;
    public SceneObject briefing_panel = null!;
    public SceneObject mission_number_text = null!, mission_short_briefing = null!, mission_detail_briefing = null!;
    public SceneObject pause_btn = null!;
    public SceneObject split_screen_img_lvl13 = null!;
    /// <summary>Filled by the score missions' own scripts.</summary>
    public Text? score_text;
    /// <summary>The rifle draws its crosshair only once play has begun.</summary>
    public bool gun_cross_hair_bool;
    /// <summary>Briefings per mission index (by saved "level_num1"), with colour runs.</summary>
    public List<string> short_briefing_strings = new(), detail_briefing_strings = new();
    bool home_promo_pressed, restart_promo_pressed, next_promo_pressed;
    public Text? text_short_desp, text_long_desp;
    /// <summary>Seconds per typed character.</summary>
    public float waitTime = 0.025f;
    /// <summary>True until the hand-over; the pause key is ignored meanwhile.</summary>
    public bool briefing_bool;
    public int cross_promo_init_val;
    public List<SceneObject> cross_promo_init_imgs = new();
    public List<string> cross_promo_init_links = new();
    public SceneObject? tutorial_gameobject;
    /// <summary>One layout per mission index.</summary>
    public List<Template> Levels = new();
    /// <summary>The layout built for this visit.</summary>
    public SceneObject? mylevel;
    public SceneObject bullet_lost_img = null!;

    // ---------------------------------------------------------------- creation and start

    protected override void OnCreate()
    {
        instance = this;
        camera_single_double_fun();

        fps_camera.SetActive(false);
        briefing_bool = true;
        SliderButton.SetActive(false);
        ZoomSlider.SetActive(false);
        pause_btn.SetActive(false);
        bullet_lost_img.SetActive(false);
        SetLookPadLocked(true);

        mylevel = Spawn(Levels[MissionIndex.Clamp(Store.GetInt(SaveKeys.LevelNum1), Levels.Count)]);
        // a layout without a vantage point leaves the player where the scene put it
        var layout = mylevel.Transform;
        if (layout.ChildCount > 2)
        {
            var vantage = layout.GetChild(2);
            player.Transform.Position = vantage.Position;
            player.Transform.EulerAngles = vantage.EulerAngles;
        }
    }

    /// <summary>The split-screen briefing of the robbers' missions: the enemy-focus camera's right half fills the
    /// left half of the screen, framed by its image.</summary>
    public void camera_single_double_fun()
    {
        int level = Store.GetInt(SaveKeys.LevelNum);
        if (level != 12 && level != 41) return;
        split_screen_img_lvl13.SetActive(true);
        enemy_focus_camera.GetComponent<Camera>()!.Viewport = new ViewportRect(-0.5f, 0f, 1f, 1f);
    }

    protected override void OnStart()
    {
        int level1 = Store.GetInt(SaveKeys.LevelNum1);
        int level = Store.GetInt(SaveKeys.LevelNum);
        TextOf(mission_number_text).Value = "mission " + MissionIndex.NumberText(level1);
        TextOf(mission_short_briefing).Value = short_briefing_strings[MissionIndex.Clamp(level1, short_briefing_strings.Count)];
        TextOf(mission_detail_briefing).Value = detail_briefing_strings[MissionIndex.Clamp(level1, detail_briefing_strings.Count)];
        TextOf(TargetText).Value = Texts_target[MissionIndex.Clamp(level, Texts_target.Count)];
        TargetText.SetActive(true);

        text_short_desp = mission_short_briefing.GetComponent<Text>();
        text_long_desp = mission_detail_briefing.GetComponent<Text>();
        if (text_short_desp is not null) StartSequence(typewriter_Effect_short_desp());
        if (text_long_desp is not null) StartSequence(typewriter_Effect_long_desp());

        CallAfter(nameof(mission_init_work), 2f);
        cross_promo_init_val = Random.Range(0, cross_promo_init_imgs.Count);
        // a banner loaded now is ready when the result and pause screens show it
        AdCalls.PanelBanner(World, true);
        AdCalls.HideBanner(World);
    }

    public IEnumerator typewriter_Effect_short_desp() => Typewriter.Type(text_short_desp!, waitTime);

    public IEnumerator typewriter_Effect_long_desp() => Typewriter.Type(text_long_desp!, waitTime);

    // ---------------------------------------------------------------- freeze and hand-over

    /// <summary>Two seconds into the briefing: the level stops and the head-shot markers show.</summary>
    public void mission_init_work()
    {
        var record = Record;
        record.disableNewGameObject();
        record.headshot_indicator_show();
    }

    public void mission_init_work_redo() => Record.enableNewGameObject();

    /// <summary>The play button: from the briefing to the rifle.</summary>
    public void briefing_panel_off()
    {
        int user = Store.GetInt(SaveKeys.User);
        int level = Store.GetInt(SaveKeys.LevelNum);

        briefing_panel.SetActive(false);
        if (user == 1) pause_btn.SetActive(true);

        fps_camera.SetActive(true);
        enemy_focus_camera.SetActive(false);
        split_screen_img_lvl13.SetActive(false);
        GunViewCamera.SetActive(true);

        var slider = ZoomSlider.GetComponentInChildren<Slider>();
        if (level != 0 || user != 0)
        {
            ZoomSlider.SetActive(true);
            if (slider is not null) slider.Interactable = true;
            SetLookPadLocked(false);
        }
        else if (slider is not null)
        {
            // a new player's first mission: the tutorial brings the slider and the look pad in
            slider.Interactable = true;
        }

        // the rifle switcher shows only the equipped rifle; should it be missing, play goes on without the raise
        string rifleTag = Store.GetInt(SaveKeys.Gun) != 0 ? "gun_used" : "gun_used2";
        var raise = FindWithTag(rifleTag)?.GetComponent<ClipPlayer>();
        if (raise is not null) raise.Play("StartGunAnimation");
        else Log.WarnOnce($"no rifle tagged {rifleTag} to raise");

        var record = Record;
        record.indicator_work_fun();
        gun_cross_hair_bool = true;

        if (user == 0 && Store.GetInt(SaveKeys.TutorialLvl1) == 0)
        {
            // the first mission opens on its intro card, which brings the lessons in once the player has tapped
            var intro = level == 0 ? Object.GetComponent<HandAnimationScript>() : null;
            if (intro is not null) intro.Enabled = true;
            else if (Object.GetComponent<TutorialLevel>() is { } tutorial) tutorial.Enabled = true;
        }

        briefing_bool = false;
        CancelCalls(nameof(mission_init_work));
        mission_init_work_redo();
        record.headshot_indicator_hide();
    }

    // ---------------------------------------------------------------- promotion panel of the last mission

    public void promo_init_fun_show_last_level_home()
    {
        promo_init_fun_show();
        AdCalls.HideBanner(World);
        home_promo_pressed = true;
    }

    public void promo_init_fun_show_last_level_restart()
    {
        promo_init_fun_show();
        AdCalls.HideBanner(World);
        restart_promo_pressed = true;
    }

    public void promo_init_fun_show_last_level_next()
    {
        promo_init_fun_show();
        AdCalls.HideBanner(World);
        next_promo_pressed = true;
    }

    public void promo_init_fun_show() => ChosenPromo?.SetActive(true);

    /// <summary>The promotion panel's close button; then back to wherever the player was heading.</summary>
    public void promo_init_fun_hide()
    {
        ChosenPromo?.SetActive(false);
        if (home_promo_pressed) World.Scenes.Load(SceneNames.Menu);
        if (restart_promo_pressed) World.Scenes.Load(SceneNames.MyLevels);
        if (next_promo_pressed) World.Scenes.Load(SceneNames.Menu);
    }

    public void promo_init_open_link(int val)
    {
        if ((uint)val >= (uint)cross_promo_init_links.Count)
        {
            Log.Warning($"promotion link {val} does not exist");
            return;
        }
        Shell.OpenUrl(cross_promo_init_links[val]);
    }

    // ---------------------------------------------------------------- helpers

    mission_initial_work Record => mylevel!.GetComponent<mission_initial_work>()!;

    SceneObject? ChosenPromo
        => (uint)cross_promo_init_val < (uint)cross_promo_init_imgs.Count ? cross_promo_init_imgs[cross_promo_init_val] : null;

    static Text TextOf(SceneObject o) => o.GetComponent<Text>() ?? throw new InvalidOperationException($"'{o.Name}' has no text element");

    void SetLookPadLocked(bool locked)
    {
        var pad = look_touch_pad.GetComponent<TouchPad>();
        if (pad is not null) pad.Locked = locked;
    }
}
