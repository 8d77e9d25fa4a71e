using System.Collections;
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Services;

namespace Sniper.Game.Frontend;

/// <summary>The level map of the menu scene, on the controller object "Varnel's Script": 49 mission buttons that
/// unlock in order, the highlight rings, the scroll position, the upgrade advice, and the start of a mission
/// behind the loading screen.</summary>
public sealed class MyLevelSelection : Script
{
    public static MyLevelSelection? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public const string WorkParameter = "work";
    public const string ScopeLine = "It is recommend to upgrade your gun's  Scope";
    public const string MagazineLine = "It is recommend to upgrade your gun's  Magazine";
    public const string MuzzleLine = "It is recommend to upgrade your gun's  Muzzle to increase the Range";
    public const string AmmoLine = "It is recommend to upgrade your gun's  Ammo to increase the Damage";

    // ---- scene configuration
    public Vector4 cleared_color, locked_color, mission_toplay_color, white_color = Vector4.One;
    public List<SceneObject> Levels = new();
    public List<SceneObject> LevelButtonsToBeAnimate = new();
    public SceneObject MissionDes = null!;
    public SceneObject RecommendationPanel = null!;
    public Text RecText = null!;
    public SceneObject HighlightedScope = null!, HighlightedMuzzle = null!, HighlightedMagazine = null!, HighlightedAmmo = null!;
    public SceneObject? LeftButton, RightButton;
    public Scrollbar ScrollBarOfLevels = null!;
    public SceneObject LoadingCamera = null!, main_canvas = null!, loading_canvas = null!;
    public Text _loading_percentage = null!;
    public Image _loading_bar = null!;
    public List<SceneObject> lvl_selct_ads = new();
    public Image mission_desp_frame_orignal = null!;
    /// <summary>The frame pictures of missions 1 to 35 and 36 to 49 (shape and colour).</summary>
    public Sprite? mission_desp_frame1, mission_desp_frame2;
    public Vector4 mission_desp_frame1_color = Vector4.One, mission_desp_frame2_color = Vector4.One;
    public Text mission_statment_text = null!;
    public Vector4 normal_level_color_heading, special_level_color_heading;
    public SceneObject play_btn_highlighter = null!;
    /// <summary>The chip that opens the advice panel; shown while there is advice.</summary>
    public SceneObject? advice_btn;

    // ---- run-time state
    public bool flag;
    public int _scene_index;
    public int count;

    protected override void OnCreate()
    {
        instance = this;
        flag = true;
        if (Store.GetInt(SaveKeys.LevelComplete) == 49) Store.SetInt(SaveKeys.LevelComplete, 48);
    }

    protected override void OnStart()
    {
        CallAfter(nameof(SetScrollBar), 0.05f);
        if (Store.GetInt(SaveKeys.User) == 0 && Store.GetInt(SaveKeys.TutorialLvl1) == 0)
        {
            Store.SetInt(SaveKeys.LevelNum, 0);
            Store.SetInt(SaveKeys.LevelNum1, 0);
        }

        foreach (var o in LevelButtonsToBeAnimate)
        {
            o.SetActive(true);
            var image = o.GetComponent<Image>();
            if (image is not null) image.Color = white_color;
        }

        int c = Store.GetInt(SaveKeys.LevelComplete);
        for (int i = 0; i < Levels.Count; i++)
        {
            var state = i < c ? MissionState.Finished : i > c ? MissionState.Locked : MissionState.Next;
            var image = Levels[i].GetComponent<Image>();
            if (image is not null)
                image.Color = state switch { MissionState.Finished => cleared_color, MissionState.Locked => locked_color, _ => mission_toplay_color };
            var button = Levels[i].GetComponent<Button>();
            if (button is not null) button.Interactable = state != MissionState.Locked;
            ShowBadges(Levels[i], state);
        }

        if (Store.GetInt(SaveKeys.Gun) == 0) Advise(c);
        if (c == 1) play_btn_highlighter.SetActive(true);
    }

    static MainMenu? Menu => MainMenu.instance is { } m && Alive(m) ? m : null;

    public enum MissionState { Finished, Next, Locked }

    /// <summary>The state of mission button <paramref name="index"/> for a cleared count.</summary>
    public static MissionState StateOf(int index, int levelComplete)
        => index < levelComplete ? MissionState.Finished : index > levelComplete ? MissionState.Locked : MissionState.Next;

    /// <summary>The marks on a mission button: a star when finished, a flag when next, a padlock when locked.</summary>
    static void ShowBadges(SceneObject button, MissionState state)
    {
        var t = button.Transform;
        t.FindChild("Star")?.Object.SetActive(state == MissionState.Finished);
        t.FindChild("Next")?.Object.SetActive(state == MissionState.Next);
        t.FindChild("Lock")?.Object.SetActive(state == MissionState.Locked);
    }

    /// <summary>The upgrade advice while the first gun is equipped: every matching rule writes its line, the last
    /// match wins the line, markers add up.</summary>
    void Advise(int c)
    {
        int scope = Store.GetInt(SaveKeys.GunScope1), magazine = Store.GetInt(SaveKeys.GunMagazine1);
        int muzzle = Store.GetInt(SaveKeys.GunMuzzle1), ammo = Store.GetInt(SaveKeys.GunAmmo1);
        bool any = false;
        void Rule(bool match, string line, SceneObject? marker)
        {
            if (!match) return;
            any = true;
            RecommendationPanel.SetActive(false);
            RecText.Value = line;
            marker?.SetActive(true);
        }
        Rule(scope == 0 && c > 2, ScopeLine, null);
        Rule(scope == 1 && c > 9, ScopeLine, HighlightedScope);
        Rule(scope == 2 && c > 17, ScopeLine, HighlightedScope);
        Rule(magazine == 0 && c > 5, MagazineLine, HighlightedMagazine);
        Rule(magazine == 1 && c > 12, MagazineLine, HighlightedMagazine);
        Rule(magazine == 2 && c > 23, MagazineLine, HighlightedMagazine);
        Rule(muzzle == 0 && c > 7, MuzzleLine, HighlightedMuzzle);
        Rule(muzzle == 1 && c > 15, MuzzleLine, HighlightedMuzzle);
        Rule(muzzle == 2 && c > 27, MuzzleLine, HighlightedMuzzle);
        Rule(ammo == 0 && c > 13, AmmoLine, HighlightedAmmo);
        Rule(ammo == 1 && c >= 30, AmmoLine, HighlightedAmmo);
        advice_btn?.SetActive(any);
    }

    protected override void OnUpdate()
    {
        if (LeftButton is not null && LeftButton.ActiveSelf) LeftButton.SetActive(false);
        if (RightButton is not null && RightButton.ActiveSelf) RightButton.SetActive(false);
    }

    // ================================================================ selection

    /// <summary>Selects mission <paramref name="n"/> (1-based) on the map.</summary>
    public void set_level_number(int n)
    {
        Store.SetInt(SaveKeys.LevelNum, n);
        flag = false;
        for (int i = 0; i < LevelButtonsToBeAnimate.Count; i++)
            LevelButtonsToBeAnimate[i].GetComponent<StateAnimator>()?.SetBool(WorkParameter, n == i + 1);
        set_theme_level_slsection_container();
    }

    /// <summary>Missions 36 to 49 are the challenge missions: their description wears the special tint and frame.</summary>
    public void set_theme_level_slsection_container()
    {
        bool special = Store.GetInt(SaveKeys.LevelNum) > 35;
        mission_statment_text.Color = special ? special_level_color_heading : normal_level_color_heading;
        mission_desp_frame_orignal.Sprite = special ? mission_desp_frame2 : mission_desp_frame1;
        mission_desp_frame_orignal.Color = special ? mission_desp_frame2_color : mission_desp_frame1_color;
    }

    public void LevelAnimate(int a)
    {
        for (int i = 0; i < LevelButtonsToBeAnimate.Count; i++) LevelButtonsToBeAnimate[i].SetActive(i == a - 1);
    }

    // ================================================================ starting a mission

    public void gameplay()
    {
        World.RenderSettings.FogEnabled = false;
        if (Menu is { } menu)
        {
            menu.promo_ban_fun_hide();
            menu.Top_Bar.SetActive(false);
            menu.FadeMusicOut();
        }
        int user = Store.GetInt(SaveKeys.User);
        if (user == 1)
        {
            int index = MissionDes.GetComponent<AnimatedText>()?.stringIndex ?? 0;
            // the map never offers more than its missions: a damaged save must not start a mission that is not there
            index = MissionIndex.Clamp(index, MissionIndex.Count);
            Store.SetInt(SaveKeys.LevelNum, index);
            Store.SetInt(SaveKeys.LevelNum1, index);
        }
        else if (Store.GetInt(SaveKeys.TutorialLvl1) == 0)
        {
            Store.SetInt(SaveKeys.LevelNum, 0);
            Store.SetInt(SaveKeys.LevelNum1, 0);
        }
        LoadingCamera.SetActive(true);
        loading_canvas.SetActive(true);
        main_canvas.SetActive(false);
        if (Store.GetFloat(SaveKeys.Sound) == 1f) World.Listener.Volume = 0f;
        StopAllSequences();
        _scene_index = 2;
        CallAfter(nameof(loading_delay), 1.5f);
    }

    public void loading_delay()
    {
        AdCalls.DestroyBanner(World);
        StopAllSequences();
        World.Scenes.Load(_scene_index);
    }

    public void _start_loading() => StartSequence(_change_scene());

    /// <summary>The map's loading bar. The mission waits, loaded, for <see cref="loading_delay"/> to open it, so the
    /// banner is gone and the bar is full before the mission shows.</summary>
    public IEnumerator _change_scene() => ProgressLoader.Run(World, _scene_index, _loading_bar, _loading_percentage, LoaderVariant.B, hold: true);

    // ================================================================ advice

    public void RecOpen() => RecommendationPanel.SetActive(true);

    public void RecClose() => RecommendationPanel.SetActive(false);

    /// <summary>Opens the advised part on the upgrade screen, on the tier to buy next.</summary>
    public void GoToUpgrade()
    {
        int c = Store.GetInt(SaveKeys.LevelComplete);
        int scope = Store.GetInt(SaveKeys.GunScope1), magazine = Store.GetInt(SaveKeys.GunMagazine1);
        int muzzle = Store.GetInt(SaveKeys.GunMuzzle1), ammo = Store.GetInt(SaveKeys.GunAmmo1);
        var upgrades = Object.GetComponent<UpgradationOfGuns>();
        if (Menu is { } menu)
        {
            RecommendationPanel.SetActive(false);
            menu.LevelSelection.SetActive(false);
            menu.GunUpgradation.SetActive(true);
            menu.BackString = "GunUpgradation";
        }
        if (upgrades is not null)
        {
            upgrades.active_gun_val = 0;
            upgrades.gun_stats();
        }
        // a part page opens on the next tier to buy by itself
        void Rule(bool match, string page)
        {
            if (!match) return;
            if (upgrades is not null && upgrades.Guns.Count > 0) upgrades.Guns[0].SetActive(true);
            Object.SendMessage(page);
        }
        Rule(scope == 0 && c > 1, "ScopeOpen");
        Rule(scope == 1 && c > 9, "ScopeOpen");
        Rule(scope == 2 && c > 17, "ScopeOpen");
        Rule(magazine == 0 && c > 5, "MagazineOpen");
        Rule(magazine == 1 && c > 12, "MagazineOpen");
        Rule(magazine == 2 && c > 23, "MagazineOpen");
        Rule(muzzle == 0 && c > 7, "MuzzleOpen");
        Rule(muzzle == 1 && c > 15, "MuzzleOpen");
        Rule(muzzle == 2 && c > 27, "MuzzleOpen");
        Rule(ammo == 0 && c > 13, "AmmoOpen");
        Rule(ammo == 1 && c >= 30, "AmmoOpen");
        Rule(ammo == 2 && c > 23, "AmmoOpen");
    }

    // ================================================================ scrolling

    /// <summary>The scroll value that shows the current mission, by "level_complete"; negative counts keep it.</summary>
    public static float? ScrollValueFor(int levelComplete) => levelComplete switch
    {
        < 0 => null,
        <= 5 => 0f,
        <= 12 => 0.1425f,
        <= 18 => 0.297108f,
        <= 25 => 0.4342858f,
        <= 31 => 0.567756f,
        <= 37 => 0.7141544f,
        <= 43 => 0.8500826f,
        _ => 0.992302f,
    };

    public void SetScrollBar() => ApplyScroll(ScrollBarOfLevels, Store.GetInt(SaveKeys.LevelComplete));

    public static void ApplyScroll(Scrollbar bar, int levelComplete)
    {
        if (ScrollValueFor(levelComplete) is { } v) bar.Value = v;
    }

    // ================================================================ house promotion of the map

    public void show_ad_lvlsec_fun()
    {
        AdCalls.HideBanner(World);
        Menu?.Top_Bar.SetActive(false);
        count = Random.Range(0, lvl_selct_ads.Count);
        for (int i = 0; i < lvl_selct_ads.Count; i++) lvl_selct_ads[i].SetActive(i == count);
        CallAfter(nameof(off_for_Above_fun), 2f);
    }

    /// <summary>Two seconds into the promotion picture its close control appears.</summary>
    public void off_for_Above_fun()
    {
        if ((uint)count >= (uint)lvl_selct_ads.Count) return;
        var t = lvl_selct_ads[count].Transform;
        if (t.ChildCount > 1) t.GetChild(1).Object.SetActive(true);
    }

    /// <summary>The close control: the picture goes and the coin bar comes back.</summary>
    public void hide_ad_lvlsec_fun()
    {
        foreach (var o in lvl_selct_ads) o.SetActive(false);
        Menu?.Top_Bar.SetActive(true);
    }

    public void show_back_the_baner_ad() => AdCalls.MenuBanner(World, request: false);
}
